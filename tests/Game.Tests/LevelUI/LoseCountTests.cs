using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.LevelUI;

/// <summary>The lose dialog after a last move that collects targets shows what the rules still need, as the panel does.</summary>
public class LoseCountTests
{
    // One move; swapping the right-hand 1 down lines up three of the ten wanted, far from their icon.
    const string LastMoveCollects = """
        .......
        .......
        .......
        ......1
        ....11.
        """;

    [Theory]
    // a flight's distance per frame: the scene's own curve, and one so slow (as at a low frame rate)
    // that the pieces are still on their way when the still board's wait ends
    [InlineData(null)]
    [InlineData(0.01f)]
    public void The_dialog_opens_once_the_pieces_have_landed_with_the_count_the_rules_still_need(float? distancePerFrame)
    {
        using var game = new LevelGame(2, LevelText.OneMap(LastMoveCollects, moves: 1));
        if (distancePerFrame is { } d) RenderManager.Instance!.curve = AnimationCurve.Constant(d);
        Assert.True(SwapRunner.Play(game.Logic.currentBoard!, 1, 6, Direction.Down));
        game.Host.StepUntil(() => game.OpenList.Contains(DialogType.GameLoseDlg), 60 * 30, "the lose dialog");

        var need = game.Logic.levelData!.targetListByCollect[0];
        Assert.Equal(7, need);
        var copy = Assert.Single(GameLoseDlg.Instance!.target);
        Assert.Equal(need.ToString(), copy.GetComponentInChildren<Text>()!.Value);
        Assert.Equal(need.ToString(), game.Display.targetTextArray[1]!.Value);
        Assert.False(game.Logic.TargetsInFlight());
    }
}
