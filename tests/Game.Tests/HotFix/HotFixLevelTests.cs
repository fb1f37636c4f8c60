/*
 * Checks which level data wins when the hot update has left a copy in the data folder. The
 * built-in level 12 is registered as a text resource, WriteCopy puts a file beside it, and the
 * tests compare HotFixScript.LoadLevelData, which looks only at the copy, with LevelReader.Load,
 * which falls back to the built-in level.
 */
using LevelReader = Hearthmere.Match3.Boards.LevelReader;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.HotFix;

public class HotFixLevelTests
{
    static GameTestHost HostWithBuiltInLevel12()
    {
        var t = new GameTestHost();
        // The number given to UpdateServer.Level comes back as the level's move count, so 12 marks
        // the built-in text and 34 the copy.
        t.Host.Resources.RegisterText("Levels/Level_12", UpdateServer.Level(12));
        return t;
    }

    static void WriteCopy(GameTestHost t, string text)
    {
        t.Host.Data.CreateDirectory("Level");
        t.Host.Data.WriteAllText("Level/level_12.txt", text);
    }

    [Fact]
    public void Without_a_copy_the_host_gives_none_and_the_built_in_level_is_read()
    {
        using var t = HostWithBuiltInLevel12();
        Assert.Null(HotFixScript.LoadLevelData(12));
        Assert.Equal(12, LevelReader.Load(12)!.move);
    }

    [Fact]
    public void A_copy_wins_over_the_built_in_level()
    {
        using var t = HostWithBuiltInLevel12();
        WriteCopy(t, UpdateServer.Level(34));
        Assert.Equal(34, HotFixScript.LoadLevelData(12)!.move);
        Assert.Equal(34, LevelReader.Load(12)!.move);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("   ")]
    public void A_copy_that_holds_no_document_counts_as_missing(string copy)
    {
        using var t = HostWithBuiltInLevel12();
        WriteCopy(t, copy);
        Assert.Null(HotFixScript.LoadLevelData(12));
        Assert.Equal(12, LevelReader.Load(12)!.move);
        // A copy without content is passed over silently, unlike a malformed one, which is logged.
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_malformed_copy_is_a_logged_error_and_no_record()
    {
        using var t = HostWithBuiltInLevel12();
        // The text breaks off after the key, so it cannot be parsed.
        WriteCopy(t, "{ \"move\": ");
        Assert.Null(HotFixScript.LoadLevelData(12));
        Assert.Contains(t.Errors, e => e.StartsWith("Other : Level file 'Level/level_12.txt' is malformed: not valid JSON"));
    }
}
