/*
 * Pins down which DebugUtils calls reach the engine log and in what form. Log and LogWarning
 * depend on both DebugMode and the category, LogError is written in either mode, and Assert
 * depends on the mode and its condition. The tests set the static DebugMode after creating the
 * host and compare the whole captured log, so an extra line fails them too. The last test uses
 * LoggingFixture to see the mode being set at start-up.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Logging;

public class DebugUtilsTests
{
    [Theory]
    [InlineData(true, DebugType.UI, " UI : hello")]
    [InlineData(true, DebugType.NetWork, " NetWork : hello")]
    [InlineData(true, DebugType.Other, " Other : hello")]
    [InlineData(true, DebugType.Battle, null)]
    [InlineData(true, DebugType.Effect, null)]
    [InlineData(true, DebugType.Plot, null)]
    [InlineData(true, DebugType.IO, null)]
    [InlineData(true, DebugType.SDK, null)]
    [InlineData(false, DebugType.UI, null)]
    [InlineData(false, DebugType.NetWork, null)]
    [InlineData(false, DebugType.Other, null)]
    [InlineData(false, DebugType.IO, null)]
    public void Lines_and_warnings_are_written_only_in_debug_mode_and_only_for_tagged_categories(bool debug, DebugType type, string? expected)
    {
        using var game = new GameTestHost();
        DebugUtils.DebugMode = debug;
        DebugUtils.Log(type, "hello");
        DebugUtils.LogWarning(type, "hello");
        // The cast selects the object overload. A null is written as the word "Null", so the UI
        // case gives " UI : Null".
        DebugUtils.Log(type, (object?)null);

        var want = expected == null
            ? Array.Empty<(LogType, string)>()
            : new[] { (LogType.Log, expected), (LogType.Warning, expected), (LogType.Log, expected.Replace("hello", "Null")) };
        Assert.Equal(want, game.Log);
    }

    [Theory]
    [InlineData(true, DebugType.NetWork, "NetWork : failed")]
    [InlineData(false, DebugType.NetWork, "NetWork : failed")]
    [InlineData(false, DebugType.Plot, "Plot : failed")]
    [InlineData(false, DebugType.Battle, "Battle : failed")]
    public void Errors_are_always_written_as_the_category_name_and_the_message(bool debug, DebugType type, string expected)
    {
        using var game = new GameTestHost();
        DebugUtils.DebugMode = debug;
        DebugUtils.LogError(type, "failed");
        // Unlike the lines and warnings above, an error has no space before the category name.
        Assert.Equal(new[] { (LogType.Error, expected) }, game.Log);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void Assert_raises_the_message_only_in_debug_mode_on_a_false_condition(bool debug, bool condition, bool raises)
    {
        using var game = new GameTestHost();
        DebugUtils.DebugMode = debug;
        // Record.Exception returns null when nothing is thrown, so one comparison covers both
        // outcomes.
        var e = Record.Exception(() => DebugUtils.Assert(condition, "board is inconsistent"));
        Assert.Equal(raises, e != null);
        if (raises) Assert.Equal("board is inconsistent", e!.Message);
    }

    [Theory]
    [InlineData(false, "Debug mode is off")]
    [InlineData(true, "Debug mode is on")]
    public void Init_takes_debug_mode_from_the_developer_switch_and_says_so(bool debug, string line)
    {
        using var f = new LoggingFixture(debug: debug);
        Assert.Equal(debug, DebugUtils.DebugMode);
        // This line has no category prefix and appears even with debug mode off, when
        // DebugUtils.Log would write nothing.
        Assert.Contains((LogType.Log, line), f.Game.Log);
        // The root object carries no error window as shipped.
        Assert.Null(f.Root.GetComponent<DebugToScreen>());
    }
}
