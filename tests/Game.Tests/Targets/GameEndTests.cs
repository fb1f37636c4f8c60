/*
 * Calls the level's GameEnd handler directly and checks what it does at once and what follows over
 * the next frames. Pausing, dropping the kept attempt state and reporting happen within the call;
 * the fade and the hiding of the board need the host to step on, although the level's own updates
 * are paused by then.
 */
using Hearthmere.Engine;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Services;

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
        // The recorded events are static, so those of earlier tests are dropped before the end is
        // reported.
        AnalyticsService.Clear();
        scene.Logic.GameEnd((uint)MessageDispatcherType.GameEnd, null);
        Assert.True(scene.Scene.Updates.isPause);
        Assert.Equal(-1, GlobalVariables.ChallenageNum);
        Assert.Null(GlobalVariables.probabilityList);
        Assert.Contains("LevelFinish 12", AnalyticsService.Recorded);
        // The level reported for the user is the next one, 12 + 1.
        Assert.Contains("UserLevel 13", AnalyticsService.Recorded);
        var container = scene.Board.container!;
        // 0.3 s is 18 frames: the board is still active after 16 and hidden after 19.
        scene.Host.Step(16);
        Assert.True(container.ActiveSelf);
        scene.Host.Step(3);
        Assert.False(container.ActiveSelf);
    }

    [Fact]
    public void The_end_fades_the_effects_under_the_board_though_the_level_is_paused()
    {
        using var scene = TargetScene.Build(LevelText.Targets((0, 1)));
        scene.Logic.currentBoard = scene.Board;
        var effect = new SceneObject("Effect", scene.Board.container!.Transform);
        effect.AddComponent<ParticleSystem>();
        // A child of the effect, to show that the fade reaches sprites deeper in the tree as well
        // as the particle material.
        var trail = new SceneObject("Trail", effect.Transform).AddComponent<SpriteRenderer>();
        var tinted = new Material("Tinted");
        effect.GetComponent<ParticleSystem>()!.Material = tinted;
        scene.Logic.GameEnd((uint)MessageDispatcherType.GameEnd, null);
        scene.Host.Step(10);
        // Ten frames are about 0.17 s, so the fade must be under way but not over; after twenty it
        // has reached 0, compared to three decimals.
        Assert.InRange(tinted.Color.A, 0.01f, 0.99f);
        scene.Host.Step(10);
        Assert.Equal(0f, tinted.Color.A, 3);
        Assert.Equal(0f, trail.Material.Color.A, 3);
    }
}
