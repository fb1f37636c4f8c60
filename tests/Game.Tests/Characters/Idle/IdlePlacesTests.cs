/*
 * Loads the idle configuration found beside the test binary and collects the walk target of each
 * element whose Anim starts with W(. The test fails if two differently named elements end closer
 * together than Apart on the floor.
 */
using System.Globalization;
using System.Numerics;
using System.Xml.Linq;

namespace Hearthmere.Game.Tests.Characters.Idle;

// The shipped idle file's walk targets: characters idling at once must not stand on one another.
public class IdlePlacesTests
{
    const float Apart = 0.3f;

    [Fact]
    public void No_two_characters_idle_on_the_same_spot()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Resources", "Config", "IdleAction", "IdleActionConfig.xml");
        var places = new List<(string Role, Vector2 At)>();
        foreach (var role in XDocument.Load(file).Descendants())
        {
            if (role.Attribute("Anim")?.Value is not { } anim || !anim.StartsWith("W(", StringComparison.Ordinal)) continue;
            // The slice runs from after "W(" to the first ')', so W(4, 0, 5)(0, 0, 0, 1) gives 4,
            // 0, 5; height is then dropped.
            var v = anim[2..anim.IndexOf(')')].Split(',').Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            places.Add((role.Name.LocalName, new Vector2(v[0], v[2])));
        }
        // Without a target the crowding check would pass on nothing.
        Assert.NotEmpty(places);
        // The ordinal comparison takes each pair once and leaves out two targets of the same role.
        var crowded = from a in places from b in places
                      where string.CompareOrdinal(a.Role, b.Role) < 0 && Vector2.Distance(a.At, b.At) < Apart
                      select $"{a.Role} {a.At} and {b.Role} {b.At}";
        Assert.Empty(crowded);
    }
}
