/*
 * Looks up castle pictures by short name through InitGame and compares each with the sprite
 * painted under the full resource path.
 */
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Castle;

public class CastleAtlasTests
{
    [Fact]
    public void The_castle_items_ask_the_three_atlases_for_their_pictures_by_name()
    {
        using var g = new CastleGame();
        var init = InitGame.Instance!;
        // name -> the painted sprite it shows
        var cases = new (string Name, string? Path)[]
        {
            ("Bed/Style1", "Castle/Items/Bed/Style1"),
            ("Chandelier/Unbuilt", "Castle/Items/Chandelier/Unbuilt"),
            ("Fireplace/Icon2", "Castle/Items/Fireplace/Icon2"),
            ("Wall/Left/RoyalWindow", "Castle/Wall/Left/RoyalWindow"),
            ("Floor/Base", "Castle/Floor/Base"),
            ("Globe/Style0", null),
            ("Nothing", null),
        };
        foreach (var (name, path) in cases)
        {
            // A null path marks a name that must find nothing; "Globe/Style0" has the form of an
            // item name and still has to give null.
            var sprite = init.GetAtlasImage(name);
            if (path == null) { Assert.True(sprite == null, name + " is in no castle atlas"); continue; }
            var painted = g.Host.Resources.LoadSprite(path);
            // Equal texture and rectangle mean the same picture area, whether or not both lookups
            // return the same sprite object.
            Assert.True(sprite != null && sprite.Texture == painted.Texture && sprite.Rect.Equals(painted.Rect), name + " shows " + path);
        }
        // The lookup goes by name alone, so the three atlas fields are checked separately.
        Assert.NotNull(init.antechAtlas);
        Assert.NotNull(init.bedRoomAtlas);
        Assert.NotNull(init.wallAtlas);
    }
}
