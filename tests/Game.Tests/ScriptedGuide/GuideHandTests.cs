/*
 * Plays one guide step, the cross of step 2.4, and checks where the hand is at chosen moments of
 * its looping sequence. The guide is started by message, the sequence is stepped to a given
 * elapsed time, and the hand is compared with the screen position of a board square.
 */
using System.Numerics;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;

using Hearthmere.Game.Tests.LevelUI;

namespace Hearthmere.Game.Tests.ScriptedGuide;

/// <summary>The hand's loop on the fixed clock: 1.9 s per end, each end starting again from the hand's start.</summary>
public class GuideHandTests
{
    [Fact]
    public void A_cross_loops_in_7_6_s_from_the_centre_to_each_neighbour_and_restarts_from_the_centre()
    {
        using var g = new LevelGame(2, LevelGame.Plain(squares: (2, 4, 'F')), guide: true);
        g.UntilShowing("step 2.1");
        var guide = g.Guide;
        // The start message shows the step after this value, hence step 4 below.
        guide.Step = 3;
        guide.PauseGuide(0, null);
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.StartGuide, null);
        Assert.Equal(4, guide.Showing?.Step);
        Assert.False(g.Logic.isCanDoubleActiveBomb);
        Assert.Equal(13, guide.collider!.Holes.Single().Length);
        // Four ends at 1.9 s each make 7.6 s.
        Assert.Equal(7.6f, guide.seq!.Duration, 3);

        Vector2 Hand() => new(guide.hand!.Position.X, guide.hand.Position.Y);
        // Steps only run forward, so calls must go in rising time. Each later sample adds whole
        // legs to the first: 3.22 = 1.9 + 1.32 and 7.02 = 5.7 + 1.32.
        void At(float seconds, int row, int col, string label)
        {
            g.Host.StepUntil(() => guide.seq!.Elapsed >= seconds, 60 * 20, label);
            Assert.True(Vector2.Distance(g.ScreenOf(row, col), Hand()) < 1f, $"{label}: the hand is at {Hand()}, not on ({row},{col})");
        }
        At(0.05f, 2, 4, "the start");
        At(1.32f, 1, 4, "after the first move, below");
        At(1.92f, 2, 4, "back at the centre");
        At(3.22f, 2, 3, "after the second move, left");
        At(5.12f, 3, 4, "after the third move, above");
        At(7.02f, 2, 5, "after the last move, right");
        g.Host.StepUntil(() => guide.seq!.CompletedLoops >= 1, 60, "the first loop's end");
        g.Host.Step(2);
        Assert.True(Vector2.Distance(g.ScreenOf(2, 4), Hand()) < 1f, "the second loop does not start from the centre");

        // Pausing must give back the double tap and the hand's normal scale.
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PauseGuide, null);
        Assert.True(g.Logic.isCanDoubleActiveBomb);
        Assert.Equal(1f, guide.hand!.LocalScale.X);
    }
}
