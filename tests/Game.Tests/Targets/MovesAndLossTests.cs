using Hearthmere.Game.Tests.Boards;
using Hearthmere.Match3.Boards;
using Hearthmere.Services;

namespace Hearthmere.Game.Tests.Targets;

/// <summary>Spent moves, the loss once the board has settled after the last one, and its reports.</summary>
public class MovesAndLossTests
{
    // Colour 1 wants 3 and grass 2; the level has 20 moves.
    static TargetScene Scene()
    {
        var scene = TargetScene.Build(LevelText.Targets((0, 3), (8, 2)));
        scene.Logic.currentBoard = scene.Board;
        scene.Data.level = 9;
        AnalyticsService.Clear();
        return scene;
    }

    [Fact]
    public void The_moves_left_shown_never_go_below_0()
    {
        using var scene = Scene();
        var shown = new List<int>();
        GameLogic.ShowMovesLeft = shown.Add;
        scene.Logic.TotleMoveCount = 19;
        Assert.True(scene.Logic.isDestroyAnyThing);
        scene.Logic.TotleMoveCount = 23;
        Assert.Equal(new[] { 1, 0 }, shown);
    }

    [Fact]
    public void The_last_move_loses_after_the_board_stood_still_for_1_5_s()
    {
        using var scene = Scene();
        scene.Data.targetList[0] = 2;
        scene.Logic.TotleMoveCount = 20;
        scene.Host.Step(85);
        Assert.Equal(0, scene.Logic.continueNum);
        scene.Host.Step(10);
        Assert.Equal(1, scene.Logic.continueNum);
        Assert.Equal(new[] { 2, 2, 0, 0 }, scene.Logic.target);
        Assert.Contains(scene.Test.Log, l => l.Message.Contains("Game Lose Level 9"));
        Assert.Contains("LevelFail 9", AnalyticsService.Recorded);
        // No endpoint is set: the lost attempt's line stays in the local log.
        Assert.Contains(",0,0,1,", scene.Host.Data.ReadAllText(LevelResultUpload.LogFile));

        // A second loss keeps the first loss's counts.
        scene.Data.targetList[0] = 1;
        scene.Logic.LoseStep();
        Assert.Equal(2, scene.Logic.continueNum);
        Assert.Equal(new[] { 2, 2, 0, 0 }, scene.Logic.target);
    }

    [Fact]
    public void Every_loss_line_carries_the_counts_left_at_the_first_loss()
    {
        using var scene = Scene();
        scene.Data.targetList[0] = 2;
        scene.Logic.TotleMoveCount = 20;
        scene.Logic.LoseStep();
        scene.Data.targetList[0] = 1;
        scene.Logic.LoseStep();
        // No endpoint is set: both lines stay in the local log, oldest first; each ends with the four
        // counts and the moves left of a win (none here).
        var lines = scene.Host.Data.ReadAllText(LevelResultUpload.LogFile)!.Split('|');
        Assert.Equal(2, lines.Length);
        Assert.All(lines, line => Assert.EndsWith(",2,2,0,0,0", line));
    }

    [Fact]
    public void A_last_move_that_wins_opens_no_loss()
    {
        using var scene = Scene();
        scene.Logic.TotleMoveCount = 20;
        scene.Logic.isFinish = true;
        scene.Host.Step(120);
        Assert.Equal(0, scene.Logic.continueNum);
        Assert.False(scene.Host.Data.Exists(LevelResultUpload.LogFile));
    }

    [Fact]
    public void The_no_life_report_goes_out_once_and_not_for_the_wealthy()
    {
        using var scene = Scene();
        var save = scene.Test.Manager.GetService();
        save.life = 0;
        scene.Logic.LoseStep();
        scene.Logic.LoseStep();
        Assert.Single(AnalyticsService.Recorded, r => r.StartsWith("NoLifeLevel ") || r == "NoLifeLevel");
        Assert.Single(AnalyticsService.Recorded, r => r.StartsWith("NoLifeLevelCalculate") && r.EndsWith("[9]"));
        Assert.True(save.NoLifeLevelSend);

        using var rich = Scene();
        var richSave = rich.Test.Manager.GetService();
        richSave.life = 0;
        richSave.coin = 5_000_000;
        rich.Logic.LoseStep();
        Assert.Empty(AnalyticsService.Recorded);
    }
}
