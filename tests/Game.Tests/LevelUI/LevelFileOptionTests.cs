/*
 * Starts the game with a level text and a source name placed in the test configuration, runs it up
 * to the board, and checks what the level scene made of them. The text supplies the board and its
 * moves, while the source name can supply the level number and identifies the file in error
 * messages. All tests go through Start, which returns the running host for the caller to dispose.
 */
using Hearthmere.Dialogs;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>A developer's level file opens from start-up in the level scene, in place of the shipped level.</summary>
public class LevelFileOptionTests
{
    /// <summary>
    /// Frames enough for start-up to load the scene and build the board.
    /// </summary>
    const int ToBoard = 200;

    /// <summary>
    /// The host is created first, then the level text and source are set, and only then does the
    /// game start, because start-up reads them.
    /// </summary>
    static GameTestHost Start(string text, string source)
    {
        var test = new GameTestHost();
        TestConfig.testLevelText = text;
        TestConfig.testLevelSource = source;
        GameEntry.Start(test.Host);
        test.Host.Step(ToBoard);
        return test;
    }

    [Fact]
    public void A_level_file_opens_in_the_level_scene_with_its_own_board_as_the_level_of_the_progress()
    {
        var file = Fixtures.PathOf("bramble_honey_butterflies");
        using var test = Start(File.ReadAllText(file), file);
        Assert.Equal(InitGame.GameSceneName, test.Host.Scenes.ActiveScene?.Name);
        var logic = GameLogic.Instance!;
        Assert.Equal(1, logic.levelData!.level);
        Assert.Equal(25, logic.levelData.move);
        var board = logic.currentBoard!;
        Assert.Equal((6, 7), (board.cells.GetLength(0), board.cells.GetLength(1)));
        // Row 5 is the last of the six, read from column 1 to 4; a lost or shifted row or column
        // would change these colours.
        Assert.Equal(new int?[] { 10000, 11000, 12000, 13000 }, Enumerable.Range(1, 4).Select(col => board.cells[5, col].topElement?.color));
        Assert.DoesNotContain(test.Errors, e => e.Contains("Level") || e.Contains("picture"));
    }

    // The progress is level 1. The guide follows the level played, and the retry form over the level names the same level as the ribbon.
    [Theory]
    [InlineData("levels/Level_12.json", 12)]
    [InlineData("Level_30", 30)]
    [InlineData("Level/level_7.txt", 1)]
    [InlineData("fixtures/bramble.json", 1)]
    [InlineData("fixtures/Level_.json", 1)]
    [InlineData("fixtures/Level_2b.json", 1)]
    [InlineData("fixtures/Level_0.json", 1)]
    [InlineData("fixtures/Level_-3.json", 1)]
    public void The_level_screen_shows_the_number_the_files_name_gives_and_else_the_progress(string source, int shown)
    {
        // The same text is used in every case, so only the name can change the number.
        // "Level_12.json" gives 12, while a missing number, trailing letters, zero or a negative
        // number falls back to progress level 1.
        using var test = Start(File.ReadAllText(Fixtures.PathOf("bramble_honey_butterflies")), source);
        Assert.Equal(shown, GameLogic.Instance!.levelData!.level);
        Assert.Equal(shown, Guide.Instance!.level);
        Assert.Equal(string.Format(LanguageConfig.GetString(GameSceneUIManager.LevelKey), shown), GameSceneUIManager.Instance!.levelText!.Value);
        DialogManagerTemp.Instance!.ShowDialog(DialogType.EnterGameDlg, 1);
        Assert.Equal(string.Format(LanguageConfig.GetString(EnterGameDlg.TitleKey), shown), EnterGameDlg.Instance!.titleText!.Value);
    }

    [Fact]
    public void A_malformed_level_file_is_refused_with_its_name_and_no_board_is_built()
    {
        using var test = Start("{\"move\": 20}", "fixtures/broken.json");
        // The error must quote the source name as given, since that is how a developer finds the
        // file.
        Assert.Contains(test.Errors, e => e.Contains("'fixtures/broken.json' is malformed"));
        Assert.Null(GameLogic.Instance?.currentBoard);
    }
}
