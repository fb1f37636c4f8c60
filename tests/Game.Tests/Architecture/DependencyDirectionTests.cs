using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Architecture;

/// <summary>
/// The fixed directions inside the game: the framework knows no other subsystem, and the board and
/// its rules never reach the level's presentation. Each failure names the offending type and what it refers to.
/// </summary>
public class DependencyDirectionTests
{
    static readonly Lazy<TypeReferences> GameTypes = new(() => new TypeReferences(typeof(UpdateManager).Assembly));

    public static readonly TheoryData<string, string[], string[]> Directions = new()
    {
        { "Hearthmere.Framework", ["Hearthmere"], ["Hearthmere.Framework"] },
        { "Hearthmere.Match3.Rules", ["Hearthmere.Match3.Presentation"], [] },
        { "Hearthmere.Match3.Boards", ["Hearthmere.Match3.Presentation"], [] },
    };

    /// <summary>References let through on purpose, each with the reason it stays.</summary>
    static readonly HashSet<(string From, string To)> Allowed =
    [
        // HotFixScript.LoadLevelData is the hot-fix host's entry point for a level's replaced copy and
        // hands back the checked level record; it stays on the host under that name.
        ("Hearthmere.Framework.HotFixScript", "Hearthmere.Match3.Boards.LevelData"),
        ("Hearthmere.Framework.HotFixScript", "Hearthmere.Match3.Boards.LevelReader"),
    ];

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_subsystem_refers_to_no_namespace_it_must_not_know(string subsystem, string[] forbidden, string[] except)
    {
        var offences = Offences(GameTypes.Value, subsystem, forbidden, except)
            .Where(o => !Allowed.Contains((o.From, o.To)))
            .Select(o => $"{o.From} -> {o.To}")
            .ToList();

        Assert.True(offences.Count == 0,
            $"{subsystem} refers to what it must not know:\n  " + string.Join("\n  ", offences));
    }

    [Theory]
    [InlineData("Hearthmere.Dialogs.QuitGameDlg", "Hearthmere.Framework.BaseDialog")]
    [InlineData("Hearthmere.Match3.Presentation.RenderManager", "Hearthmere.Framework.IRenderQueue")]
    [InlineData("Hearthmere.Framework.UpdateManager", "Hearthmere.Framework.IRenderQueue")]
    [InlineData("Hearthmere.Match3.Boards.LogicMessageHandlers", "Hearthmere.Match3.Rules.RemoveMatchTool")]
    [InlineData("Hearthmere.Match3.Boards.LogicMessageHandlers", "Hearthmere.Match3.Boards.SwitchMessage")]
    public void The_reader_sees_base_types_interfaces_fields_bodies_and_generic_arguments(string from, string to) =>
        Assert.Contains(to, GameTypes.Value.ByType[from]);

    [Fact]
    public void Every_allowed_reference_still_exists()
    {
        var refs = GameTypes.Value.ByType;
        var stale = Allowed.Where(a => !refs.TryGetValue(a.From, out var to) || !to.Contains(a.To)).ToList();

        Assert.True(stale.Count == 0, "allowed but no longer there: " + string.Join(", ", stale));
    }

    static IEnumerable<(string From, string To)> Offences(TypeReferences types, string subsystem, string[] forbidden, string[] except) =>
        from pair in types.ByType
        where Within(TypeReferences.NamespaceOf(pair.Key), subsystem)
        from to in pair.Value
        let ns = TypeReferences.NamespaceOf(to)
        where forbidden.Any(f => Within(ns, f)) && !except.Any(e => Within(ns, e))
        orderby pair.Key, to
        select (pair.Key, to);

    static bool Within(string ns, string root) => ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal);
}
