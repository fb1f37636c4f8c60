using Hearthmere.Game.Tests.Boards;

namespace Hearthmere.Game.Tests.Targets;

/// <summary>The level's end message: the attempt's kept state dropped, the win reported, the board hidden after its fade.</summary>
public class GameEndTests
{
    [Fact]
    public void The_end_pauses_the_level_drops_the_kept_weights_and_hides_the_board_after_0_3_s()
    {
        using var scene = TargetScene.Build(LevelText.Targets((0, 1)));
        scene.Logic.currentBoard = scene.Board;
        scene.Data.level = 12;
        GlobalVariables.ChallenageNum = 3;
        GlobalVariables.probabilityList = new[] { 1, 2 };
        AnalyticsService.Clear();
        try
        {
            scene.Logic.GameEnd((uint)MessageDispatcherType.GameEnd, null);
            Assert.True(scene.Scene.Updates.isPause);
            Assert.Equal(-1, GlobalVariables.ChallenageNum);
            Assert.Null(GlobalVariables.probabilityList);
            Assert.Contains("LevelFinish 12", AnalyticsService.Recorded);
            Assert.Contains("UserLevel 13", AnalyticsService.Recorded);
            var container = scene.Board.container!;
            scene.Host.Step(16);
            Assert.True(container.ActiveSelf);
            scene.Host.Step(3);
            Assert.False(container.ActiveSelf);
        }
        finally
        {
            GlobalVariables.ChallenageNum = -1;
            GlobalVariables.probabilityList = null;
        }
    }
}
