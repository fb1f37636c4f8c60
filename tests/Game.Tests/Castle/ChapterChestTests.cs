/*
 * Plays the end of a chapter in a CastleGame stepped frame by frame and checks the save after each
 * tap. The chest is opened through the HUD's task button or straight through ShowDialog, and is
 * then read through StageRewardDlg.Instance. Its flags give the order the tests must wait in:
 * animFinished once the chest shows, then a tap, then rewardShowFinish once the rewards are laid
 * out, then the collecting tap. Stage, coins and tools in the save must stay put until that last
 * tap.
 */
using System.Numerics;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Story;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Castle;

/// <summary>
/// Chapter 1 done: the task button's panel shakes its chest, which flies into the chest dialog; a tap
/// opens it and lays the rewards out, a second tap flies them to the counters, pays and opens chapter 2.
/// </summary>
public class ChapterChestTests
{
    /// <summary>
    /// Tasks 0 to 6 are marked finished. The small known balances make the payment readable as a
    /// difference: 10 coins become 310 and 0 mallets become 1.
    /// </summary>
    static CastleGame ChapterOneDone() => new(d => { d.finishTaskString = "0;1;2;3;4;5;6;"; d.coin = 10; d.malletNumber = 0; });

    /// <summary>
    /// Replaces the host's input script with one click on the coming frame, then runs three frames
    /// so that the click is handled before the caller checks anything.
    /// </summary>
    static void TapScreen(CastleGame g)
    {
        int next = g.Host.FrameTime.FrameCount + 1;
        g.Host.InputScript = new InputScript().Click(next, 640, 200);
        g.Host.Step(3);
    }

    /// <summary>
    /// Returns as soon as the dialog is listed as open, which is before the chest has finished
    /// appearing. A caller that wants its tap to open the chest must first wait for animFinished.
    /// </summary>
    static StageRewardDlg OpenChest(CastleGame g)
    {
        g.Hud.TaskBtnClick();
        g.Host.StepUntil(() => g.OpenList.Contains(D.StageRewardDlg), 150, "the chest dialog");
        return StageRewardDlg.Instance!;
    }

    // A running plot's chapter-end step waits for the tap; it is armed again before each tap.
    static bool TapReports(CastleGame g)
    {
        var finish = PlotFinishStageManager.Instance!;
        finish.BeginStep(-1);
        TapScreen(g);
        return finish.isStepFinished;
    }

    /// <summary>
    /// Joins the labels in list order, so a comparison checks the order of the rewards as well as
    /// their amounts.
    /// </summary>
    static string Laid(StageRewardDlg chest) =>
        string.Join(" | ", chest.rewardItems.Select(o => o.GetComponent<RewardItem>()!.detailText!.Value));

    [Fact]
    public void Each_tap_reports_the_plot_step_and_only_the_collecting_tap_pays_and_opens_the_next_chapter()
    {
        using var g = ChapterOneDone();
        var chest = OpenChest(g);
        // With the chapter finished, the task button must lead to the chest and not to the task
        // dialog.
        Assert.DoesNotContain(D.TaskAndRoleDlg, g.OpenList);
        Assert.False(chest.boxImage!.SceneObject.ActiveSelf);

        // A tap that comes before animFinished still reports to the plot but must leave the chest
        // closed.
        Assert.True(TapReports(g), "before the chest");
        Assert.False(chest.showBoxEffect);

        g.Host.StepUntil(() => chest.animFinished, 120, "the chest shows");
        Assert.False(g.Hud.stageRewardImage!.SceneObject.ActiveSelf);
        Assert.True(TapReports(g), "opening");
        Assert.True(chest.showBoxEffect);
        Assert.False(chest.boxImage.SceneObject.ActiveSelf);

        // A tap during the layout also reports, yet isClick stays false: it must not count as the
        // collecting tap.
        Assert.True(TapReports(g), "mid-layout");
        Assert.False(chest.isClick);
        g.Host.StepUntil(() => chest.rewardShowFinish, 120, "the rewards laid out");
        // Chapter 1's chest: 300 coins and a spoon, on the first two landing places.
        Assert.Equal("300 | x1", Laid(chest));
        Assert.Equal([true, true, false, false, false, false, false, false], chest.endPosition.Select(p => p.ActiveSelf));
        // Laying out pays nothing, so the starting values still stand.
        Assert.Equal((1, 10, 0), (g.Save.stage, g.Save.coin, g.Save.malletNumber));

        Assert.True(TapReports(g), "collecting");
        // 10 + 300 coins and 0 + 1 mallet. This is checked within three frames of the tap, so the
        // payment does not wait for the flights or for the dialog to close.
        Assert.Equal((2, 310, 1), (g.Save.stage, g.Save.coin, g.Save.malletNumber));
        Assert.Equal(("", ""), (g.Save.finishTaskString, g.Save.currDoTaskString));
        Assert.Equal([1], TaskManager.Instance!.showTaskList.Select(r => r.ID));
        g.Host.StepUntil(() => !g.OpenList.Contains(D.StageRewardDlg), 60, "the chest closes");
        Assert.All(chest.rewardItems, o => Assert.True(o.IsDestroyed));
        // A late tap on the closed chest must not pay a second time.
        TapScreen(g);
        Assert.Equal((2, 310), (g.Save.stage, g.Save.coin));
    }

    /// <summary>
    /// The number is a level of progress, not a count of taps: 0 leaves after 20 frames, 1 waits
    /// until the chest shows, and 2 also makes the one tap that lays out the rewards.
    /// </summary>
    [Theory]
    [InlineData("before the chest shows", 0)]
    [InlineData("chest shown", 1)]
    [InlineData("rewards laid out", 2)]
    public void The_back_key_before_collecting_closes_the_chest_unpaid_and_the_panel_offers_it_again(string moment, int taps)
    {
        using var g = ChapterOneDone();
        var chest = OpenChest(g);
        g.Host.Step(20);
        if (taps > 0) g.Host.StepUntil(() => chest.animFinished, 120, "the chest shows");
        if (taps > 1)
        {
            TapScreen(g);
            g.Host.StepUntil(() => chest.rewardShowFinish, 120, "the rewards laid out");
        }
        chest.PressEsc(0, null);
        g.Host.Step(30);
        Assert.Empty(g.OpenList);
        Assert.True((1, 10, 0) == (g.Save.stage, g.Save.coin, g.Save.malletNumber), moment);
        g.Host.Step(30);
        g.Hud.TaskBtnClick();
        g.Host.StepUntil(() => g.OpenList.Contains(D.StageRewardDlg), 150, "the chest again");
        // The chest must start unopened again, even in the row that had opened it before the back
        // key.
        Assert.False(chest.showBoxEffect, moment);
    }

    [Fact]
    public void Rewards_fly_on_a_curve_to_their_counters_and_end_there_at_their_kinds_scale()
    {
        using var g = new CastleGame(d => d.stage = 8);
        g.Dialogs.ShowDialog(D.StageRewardDlg);
        var chest = StageRewardDlg.Instance!;
        g.Host.StepUntil(() => chest.animFinished, 120, "the chest shows");
        TapScreen(g);
        g.Host.StepUntil(() => chest.rewardShowFinish, 120, "the rewards laid out");
        // Lets the laid-out rewards come to rest, since laidAt serves below as the start of the
        // flight.
        g.Host.Step(40);
        // The order matters further down: index 0 is the life reward, 1 the coins, and the rest
        // are items.
        Assert.Equal("2:00:00 | 2000 | x2 | x2 | x2 | x2 | x2 | x2", Laid(chest));
        var coin = chest.rewardItems[1].Transform;
        var laidAt = coin.Position;

        // A copy taken before the collecting tap, so later checks do not depend on what the dialog
        // does with its own list.
        var items = chest.rewardItems.ToList();
        TapScreen(g);
        g.Host.Step(15);
        var start = laidAt;
        // Off the straight line: the curve bends through the coin's middle point.
        var end = chest.coinEndPosition!.Transform.Position;
        // The point of the straight line nearest to the coin. With end - start = (100, 0, 0) and
        // the coin at (50, 30, 0) from the start, the factor is 5000 / 10000 = 0.5, the point is
        // (50, 0, 0) and the distance is 30.
        var onLine = start + (end - start) * Vector3.Dot(coin.Position - start, end - start) / (end - start).LengthSquared();
        Assert.True(Vector3.Distance(coin.Position, onLine) > 20, "mid-curve " + coin.Position);

        // The flights take 0.6 s from the frame after the tap; the dialog closes 0.7 s after it.
        g.Host.Step(20);
        var ends = items.Select(o => (o.Transform.Position, o.Transform.LocalScale.X)).ToList();
        Assert.Equal((chest.lifeEndPosition!.Transform.Position, 1.1f), ends[0]);
        Assert.Equal((end, 0.6f), ends[1]);
        Assert.All(ends.Skip(2), e => Assert.Equal((chest.itemEndPosition!.Transform.Position, 1.1f), e));
    }

    [Fact]
    public void An_award_longer_than_the_landing_places_is_all_paid_and_the_rest_is_logged()
    {
        using var g = new CastleGame(d => { d.stage = 8; d.coin = 0; d.gloveNumber = 0; });
        g.Dialogs.ShowDialog(D.StageRewardDlg);
        var chest = StageRewardDlg.Instance!;
        // Must be cut before the tap that lays out the rewards. Stage 8 awards eight, so five
        // places leave three without one, hence three logged errors.
        chest.endPosition = chest.endPosition[..5];
        g.Host.StepUntil(() => chest.animFinished, 120, "the chest shows");
        TapScreen(g);
        g.Host.StepUntil(() => chest.rewardShowFinish, 120, "the rewards laid out");
        Assert.Equal(5, chest.rewardItems.Count);
        Assert.Equal(3, g.Test.Errors.Count(e => e.Contains("has no landing place")));
        TapScreen(g);
        Assert.Equal((2000, 2, 9), (g.Save.coin, g.Save.gloveNumber, g.Save.stage));
    }
}
