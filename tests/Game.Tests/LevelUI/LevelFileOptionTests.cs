using Hearthmere.Framework;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>A developer's level file opens from start-up in the level scene, in place of the shipped level.</summary>
public class LevelFileOptionTests
{
    const int ToBoard = 200;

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
        Assert.Equal(new int?[] { 10000, 11000, 12000, 13000 }, Enumerable.Range(1, 4).Select(col => board.cells[5, col].topElement?.color));
        Assert.DoesNotContain(test.Errors, e => e.Contains("Level") || e.Contains("picture"));
    }

    [Fact]
    public void A_malformed_level_file_is_refused_with_its_name_and_no_board_is_built()
    {
        using var test = Start("{\"move\": 20}", "fixtures/broken.json");
        Assert.Contains(test.Errors, e => e.Contains("'fixtures/broken.json' is malformed"));
        Assert.Null(GameLogic.Instance?.currentBoard);
    }
}
