/*
 * Drives the task-and-character dialog over a task model and plot runner and checks what its rows,
 * bar, chest and tabs show. TaskPanelRig's constructor registers chapter 1's rows and applies the
 * save edit before it builds the scene, so a starting state is given there. Plays are reported to
 * the model while the dialog is closed, and the next showing plays out the difference. Timings are
 * counted in host frames, 60 to the second; tests that time a showing call ShowDialog directly and
 * step the host themselves.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Story;
using static Hearthmere.Game.Tests.Story.TaskPanelRig;
using D = Hearthmere.Framework.DialogType;

namespace Hearthmere.Game.Tests.Story;

public class TaskPanelTests
{
    [Fact]
    public void Showings_keep_the_offered_rows_light_a_pip_per_played_step_and_bring_new_rows_after_a_finished_one_slides_out()
    {
        // A one-step row shows no pips, hence 0/0 for task 2, and task 3 stays out until task 1 is
        // finished.
        using var rig = new TaskPanelRig(null, Row(1, steps: 2), Row(2), Row(3, "1"));
        rig.Show();
        Assert.Equal(["1:0/2", "2:0/0"], rig.Shown);
        var first = rig.Rows[0];
        rig.Close();

        rig.Played(1, 0);
        rig.Show();
        Assert.Same(first, rig.Rows[0]);
        Assert.Equal(["1:1/2", "2:0/0"], rig.Shown);
        rig.Close();

        rig.Played(1, 1);
        // The finished row is shown once more with both pips lit and its button gone. It stands
        // still with its finish image at frame 45, has slid over 1000 units left by frame 85, and
        // task 3 comes in at about frame 90, 1.5 s after the showing.
        rig.Dialogs.Manager.ShowDialog(D.TaskAndRoleDlg);
        int shown = rig.Frame;
        Assert.True(rig.Panel.mask!.ActiveSelf, "the panel is blocked while the row goes");
        Assert.Equal(["1:2/2", "2:0/0"], rig.Shown);
        Assert.False(first.doTaskBtn!.SceneObject.ActiveSelf);
        var body = first.body!;
        float rest = body.LocalPosition.X;
        rig.Host.Step(45);
        Assert.True(first.finishImage!.SceneObject.ActiveSelf);
        Assert.Equal(rest, body.LocalPosition.X);
        Assert.Equal(0, rig.Plays("new_task"));
        rig.Host.Step(40);
        Assert.True(body.LocalPosition.X < rest - 1000, $"the finished row slides left, at {body.LocalPosition.X}");
        rig.Host.StepUntil(() => rig.Plays("new_task") == 1, 30, "the new row's sound");
        Assert.InRange(rig.Frame - shown, 89, 92);
        rig.Host.Step(2);
        Assert.Equal(["2:0/0", "3:0/0"], rig.Shown);
        Assert.False(rig.Panel.mask.ActiveSelf);
        Assert.Equal(1, rig.Plays("collected_tick"));
    }

    [Fact]
    public void A_rows_name_stands_over_its_step_pips_and_in_the_middle_of_a_row_without_them()
    {
        using var rig = new TaskPanelRig(null, Row(1, steps: 2), Row(2));
        rig.Show();
        var names = rig.Rows.OrderBy(r => r.currTaskID).Select(r => r.nameText!.RectTransform.AnchoredPosition.Y);
        Assert.Equal([TaskRowTemplates.NameOverStepsY, 0f], names);
    }

    [Fact]
    public void The_bar_grows_by_one_tasks_share_over_a_second_when_a_row_goes()
    {
        // Four equal rows make a share of 0.25. fills[30] is taken after 31 of 60 frames, where
        // even growth gives 0.25 * 31 / 60, about 0.13; the first sample, about 0.004, still
        // rounds to 0.
        using var rig = new TaskPanelRig(null, Row(1), Row(2), Row(3), Row(4));
        rig.Show();
        rig.Close();
        rig.Played(1);
        rig.Dialogs.Manager.ShowDialog(D.TaskAndRoleDlg);
        var fills = new List<float>();
        for (int i = 0; i < 64; i++)
        {
            rig.Host.Step();
            fills.Add(rig.Panel.slideImage!.FillAmount);
        }
        Assert.Equal(0f, fills[0], 2);
        Assert.InRange(fills[30], 0.11f, 0.14f);
        Assert.Equal(0.25f, fills[^1], 2);
        Assert.Equal("25%", rig.Panel.slideProgressText!.Value);
    }

    [Theory]
    [InlineData("one step: played whole", 1, "", -1, "0/0")]
    [InlineData("three steps, none played", 3, "", 0, "0/3")]
    [InlineData("three steps, one played", 3, "1,0;", 1, "1/3")]
    [InlineData("three steps, two played", 3, "1,1;", 2, "2/3")]
    [InlineData("two steps, none played", 2, "", 0, "0/2")]
    public void A_row_offers_the_step_to_play_next_and_lights_a_pip_per_played_step(string name, int steps, string inProgress, int step, string pips)
    {
        // An entry holds the index of the last played step: "1,1;" means steps 0 and 1 are played,
        // so the row offers step 2 and lights two pips. A one-step row is played whole as step -1
        // and has no pips.
        using var rig = new TaskPanelRig(s => s.currDoTaskString = inProgress, Row(1, steps: steps));
        rig.Show();
        var row = rig.Rows.Single();
        Assert.True((step, "1:" + pips) == (row.CurrStep, rig.Shown[0]), $"{name}: step {row.CurrStep}, pips {rig.Shown[0]}");
    }

    [Fact]
    public void With_too_few_scrolls_the_do_task_opens_the_lack_of_scroll_dialog_in_place_of_the_task_dialog_and_leaves_the_row()
    {
        // One scroll short of the cost: the press must stop before it sets currDoTask, charges
        // scrolls or asks for the plot, and the button stays usable for another try.
        using var rig = new TaskPanelRig(s => s.scrollNum = 4, Row(1, cost: 5));
        rig.Show();
        var row = rig.Rows.Single();
        row.doTaskBtn!.OnClick.Invoke();
        rig.Dialogs.PassAnimation();
        Assert.Equal([D.LackOfScrollDlg], rig.Dialogs.OpenList);
        Assert.Null(rig.Tasks.currDoTask);
        Assert.True(row.doTaskBtn.Interactable);
        Assert.Equal(4, rig.Save.scrollNum);
        Assert.True(rig.Plot.isPlotFinish);
    }

    [Theory]
    [InlineData("none done", "", "0%", false)]
    [InlineData("all but a thousandth", "1;", "99%", false)]
    [InlineData("all done", "1;2;", "100%", true)]
    public void The_bar_shows_the_whole_percent_and_a_finished_chapter_starts_the_chest_with_close_disabled(string name, string finished, string text, bool chest)
    {
        // With 999 of 1000 steps done the progress is 99.9%, which is cut to 99% and not rounded
        // up, so the text does not claim a finished chapter early.
        using var rig = new TaskPanelRig(s => s.finishTaskString = finished, Row(1, steps: 999), Row(2));
        rig.Show();
        Assert.True(text == rig.Panel.slideProgressText!.Value, $"{name}: {rig.Panel.slideProgressText.Value}");
        Assert.Equal(!chest, rig.Panel.closeBtn!.Interactable);
        if (!chest) return;
        Assert.True(rig.Panel.mask!.ActiveSelf);
        rig.Host.StepUntil(() => rig.Plays("gift_get") == 1, 120, "the chest's sound");
        Assert.DoesNotContain(D.TaskAndRoleDlg, rig.Dialogs.OpenList);
        Assert.False(rig.Panel.rewardBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void After_the_last_chapter_the_panel_shows_the_eighth_chapters_title_all_done_and_no_rows()
    {
        // The model has no table at stage 9 and reports a progress of 0, so the full bar and the
        // title of chapter 8 come from the panel's own handling of a stage past the last.
        using var rig = new TaskPanelRig(s => s.stage = 9);
        rig.Show();
        var p = rig.Panel;
        Assert.Equal(("Chapter 8:", "A Home Again", "100%", 1f), (p.stageText!.Value, p.stageNameText!.Value, p.slideProgressText!.Value, p.slideImage!.FillAmount));
        Assert.True(p.finishImage!.ActiveSelf);
        Assert.False(p.grid!.SceneObject.ActiveSelf);
        Assert.Empty(p.taskSonPanelList);
    }

    /// <summary>
    /// Either kind of colon cuts, and the chapter part keeps the one that ended it. A second colon
    /// cuts off the rest, so "New Guests:Extra" leaves "New Guests"; a title with no colon gets a
    /// Latin one added and a null name.
    /// </summary>
    [Theory]
    [InlineData("Chapter 3:New Guests", "Chapter 3:", "New Guests")]
    [InlineData("第三章：新的客人", "第三章：", "新的客人")]
    [InlineData("第三章:新的客人", "第三章:", "新的客人")]
    [InlineData("Chapter 3:New Guests:Extra", "Chapter 3:", "New Guests")]
    [InlineData("第三章：新的:客人", "第三章：", "新的")]
    [InlineData("Chapter 3", "Chapter 3:", null)]
    public void A_chapter_title_splits_at_its_first_colon_Latin_or_full_width(string title, string chapter, string? name) =>
        Assert.Equal((chapter, name), TaskPanelManager.SplitTitle(title));

    [Theory]
    [InlineData(LanguageCode.English, "Chapter 3:", "New Guests")]
    [InlineData(LanguageCode.Chinese, "第三章：", "新的客人")]
    public void The_panel_shows_the_chapter_and_its_name_apart_in_each_language(LanguageCode language, string chapter, string name)
    {
        using var rig = new TaskPanelRig(s => s.stage = 3);
        LanguageConfig.ChangeLangage(language);
        rig.Show();
        Assert.Equal((chapter, name), (rig.Panel.stageText!.Value, rig.Panel.stageNameText!.Value));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    [InlineData(0)]
    public void Do_task_flies_one_scroll_per_cost_along_a_curve_then_closes_and_starts_the_plot(int cost)
    {
        using var rig = new TaskPanelRig(null, Row(7, steps: 3, cost: cost));
        rig.Show();
        var row = rig.Rows.Single();
        var dialog = rig.Dialog;
        row.doTaskBtn!.OnClick.Invoke();
        Assert.Same(row.currTaskData, rig.Tasks.currDoTask);
        Assert.False(rig.Panel.closeBtn!.Interactable);
        var launched = new List<int>();
        var collected = new List<int>();
        int closed = -1, plotAsked = -1, seen = 0, collects = 0;
        Vector3? midFlight = null;
        var start = dialog.flyScrollStartPos!.Position;
        var mid = dialog.flyScrollMidPos!.Position;
        var target = row.scrollPosition!.Position;
        for (int f = 0; f <= 180; f++)
        {
            if (f > 0) rig.Host.Step();
            // An icon is a child of the start position. The third of three leaves at frame 24,
            // before the first lands at 49, so each rise of the highest count marks one launch.
            int icons = dialog.flyScrollStartPos.Children.Count(c => c.SceneObject.Name.StartsWith("FlyScroll"));
            if (icons > seen) launched.Add(f);
            seen = Math.Max(seen, icons);
            if (f == 24 && cost > 0) midFlight = dialog.flyScrollStartPos.Children.First(c => c.SceneObject.Name.StartsWith("FlyScroll")).Position;
            if (rig.Plays("scroll_collect") > collects) { collected.Add(f); collects++; }
            if (closed < 0 && !rig.Dialogs.OpenList.Contains(D.TaskAndRoleDlg)) closed = f;
            if (plotAsked < 0 && !rig.Plot.isPlotFinish) plotAsked = f;
        }
        Assert.Equal(Enumerable.Range(0, cost).Select(i => 12 * i).ToArray(), launched.ToArray());
        // Each lands on the first frame past its 0.8 s.
        Assert.Equal(launched.Select(f => f + 49).ToArray(), collected.ToArray());
        // A scroll adds 12 frames to a fixed 90: cost 3 closes at 126, cost 1 at 102 and cost 0 at
        // 90, within the 180 frames watched.
        Assert.Equal(12 * cost + 90, closed);
        Assert.Equal(closed, plotAsked);
        Assert.Equal(7, rig.Plot.currTaskID);
        Assert.Equal(0, rig.Plot.currTaskStepID);
        if (midFlight is { } at)
        {
            // The first icon left with the press: 24 frames of 48 flown.
            float u = 24f / 48f;
            // A quadratic Bezier curve from start to target, pulled towards mid; at u = 0.5 the
            // weights are 0.25, 0.5 and 0.25.
            var curve = (1 - u) * (1 - u) * start + 2 * u * (1 - u) * mid + u * u * target;
            Assert.True(Vector3.Distance(curve, at) < 0.01f, $"on the curve at {curve}, not {at}");
        }
    }

    [Fact]
    public void Each_showing_opens_on_the_task_tab_and_the_chosen_tab_takes_its_picture_and_size()
    {
        using var rig = new TaskPanelRig(null, Row(1));
        rig.Show();
        var d = rig.Dialog;
        // One digit per page, 1 for active, in the order task, role, friend list, role detail.
        string Pages() => string.Concat(new[] { d.taskPanel, d.rolePanel, d.friendListPanel, d.roleDetailPanel }.Select(p => p!.ActiveSelf ? '1' : '0'));
        // S marks a tab whose image is entry 0 of its sprites, the selected picture; u marks the
        // rest.
        string Pictures() => string.Concat(d.buttonArray.Select((b, i) => b.GetComponent<Image>()!.Sprite == d.buttonImageArray[i].spriteArray[0] ? 'S' : 'u'));
        Assert.Equal(("1000", "Suu"), (Pages(), Pictures()));
        d.buttonArray[2].OnClick.Invoke();
        Assert.Equal(("0010", "uuS"), (Pages(), Pictures()));
        var selected = d.buttonImageArray[2].spriteArray[0]!;
        Assert.Equal(new Vector2(selected.Rect.Width, selected.Rect.Height), d.buttonArray[2].RectTransform.SizeDelta);
        d.buttonArray[1].OnClick.Invoke();
        Assert.Equal(("0100", "uSu"), (Pages(), Pictures()));
        rig.Close();
        rig.Show();
        Assert.Equal(("1000", "Suu"), (Pages(), Pictures()));
    }

    [Fact]
    public void The_panel_outlives_a_castle_scene_and_reads_the_new_scenes_task_model()
    {
        using var rig = new TaskPanelRig(null, Row(1), Row(2, "1"));
        rig.Show();
        var panel = rig.Panel;
        rig.Close();
        // The old model goes with the destroyed PlotManager object while the panel stays, so its
        // rows must be refilled from the new showTaskList; a row bound to the old data would fail
        // the identity check below.
        rig.NewScene();
        rig.Show();
        Assert.Same(panel, rig.Panel);
        Assert.Equal(["1:0/0"], rig.Shown);
        Assert.Same(rig.Tasks.showTaskList[0], rig.Rows[0].currTaskData);
        rig.Close();

        rig.Played(1);
        rig.Show();
        rig.Host.Step(60);
        Assert.Equal(["2:0/0"], rig.Shown);
    }

    [Fact]
    public void A_watched_video_pays_its_coins_and_saves_before_they_fly_so_closing_mid_flight_keeps_them()
    {
        using var rig = new TaskPanelRig(s => s.coin = 100, Row(1));
        rig.Show();
        // From 100 coins the payment is 40, 50 or 60. The dialog closes one frame into the flight,
        // so the amount and the counter found in memory and on disk must not depend on the icons
        // landing.
        rig.Panel.FlyIcon(Vector3.Zero);
        rig.Host.Step();
        rig.Close();
        Assert.Contains(rig.Save.coin, new[] { 140, 150, 160 });
        Assert.Equal(1, rig.Save.watchVideoTime);
        Assert.Equal((rig.Save.coin, 1), (rig.Saved!.coin, rig.Saved.watchVideoTime));
    }
}
