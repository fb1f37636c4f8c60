/*
 * Checks how the task model turns played plots into offered tasks, progress and the two task
 * strings of the save. A run registers chapter tables, calls Open, which adds the story components
 * and steps the host one frame, then reports plots through Play and reads the save, the offered
 * ids and the journalled requests. Tables must be registered before Open, and so must save or
 * TestConfig values that the scene start is to read.
 */
using Hearthmere.Framework;
using Hearthmere.Story;
using static Hearthmere.Game.Tests.Story.TaskRig;

namespace Hearthmere.Game.Tests.Story;

public class TaskManagerTests
{
    [Fact]
    public void A_new_save_offers_the_ready_ordinary_tasks_in_order_and_asks_for_the_ready_automatic_one_at_scene_start()
    {
        // Row 3 waits on task 1, so it is not offered, yet its step counts in the chapter's total:
        // rows 1, 3 and 4 give one each, which makes 3. The request carries frame 1 because Open
        // steps the host once.
        using var rig = new TaskRig().Table(1, Row(1), Row(2, auto: 1, steps: 0), Row(3, "1"), Row(4)).Open();
        Assert.Equal([1, 4], rig.Offered);
        Assert.Equal([(2, -1, 0.2f, true, 1)], rig.Requests);
        Assert.Equal(3, rig.Tasks.stageAllStep);
    }

    [Fact]
    public void A_three_step_task_stands_in_progress_in_place_then_finishes_and_opens_the_next()
    {
        using var rig = new TaskRig().Table(1, Row(1, steps: 3), Row(2, steps: 1), Row(3, "1")).Open();
        // An entry for task 2 stands first, so task 1 is seen appended behind it, moved on in its
        // place and removed without touching its neighbour. An entry adds the index of its last
        // played step to stageCurrStep, 0 and then 1; the full 3 steps count once the task is
        // finished.
        rig.Save.currDoTaskString = "2,0;";
        var seen = new List<(string CurrDo, string Finished, float Step, int[] Offered)>();
        for (int step = 0; step < 3; step++)
        {
            rig.Play(1, step);
            seen.Add((rig.Save.currDoTaskString, rig.Save.finishTaskString, rig.Tasks.stageCurrStep, rig.Offered));
        }
        Assert.Equal(
        [
            ("2,0;1,0;", "", 0f, [1, 2]),
            ("2,0;1,1;", "", 1f, [1, 2]),
            ("2,0;", "1;", 3f, [2, 3]),
        ], seen.Select(s => (s.CurrDo, s.Finished, s.Step, s.Offered)).ToList(), new TupleComparer());
        Assert.Equal((1, 1), (rig.Save.LastFinishTaskID, rig.Save.LastFinishTaskStage));
        Assert.Equal(0.6f, rig.Tasks.taskProgress, 4);
    }

    [Theory]
    [InlineData("one step, played whole", 1, -1)]
    [InlineData("no steps, played whole", 0, -1)]
    [InlineData("two steps, the last reported", 2, 1)]
    [InlineData("three steps, past the last reported", 3, 5)]
    public void A_task_reported_whole_or_at_its_last_step_is_finished_at_once(string name, int steps, int step)
    {
        using var rig = new TaskRig().Table(1, Row(1, steps: steps)).Open();
        // Step -1 reports the task as a whole and finishes it whatever its step count. Otherwise a
        // step finishes it from the last index on, so 1 of two steps and 5 of three both do.
        rig.Play(1, step);
        Assert.True(rig.Save.finishTaskString == "1;" && rig.Save.currDoTaskString == "", name);
        Assert.True(rig.Offered.Length == 0 && rig.Tasks.JudgeStageFinish(), name);
    }

    [Fact]
    public void The_chapters_last_task_leaves_nothing_offered_and_full_progress_without_moving_on()
    {
        using var rig = new TaskRig().Table(1, Row(1), Row(2, "1", steps: 2)).Open();
        rig.Play(1);
        rig.Play(2, 0);
        rig.Play(2, 1);
        Assert.Equal((1f, 1), (rig.Tasks.taskProgress, rig.Save.stage));
        Assert.Empty(rig.Offered);
    }

    [Theory]
    [InlineData("the first plot stands for step 1", 11, "1,1;", "")]
    [InlineData("the second plot, read before its dot, stands for the last step", 12, "", "1;")]
    [InlineData("a plot no offered task names", 99, "", "")]
    public void The_older_plot_path_records_the_step_a_plot_stands_for(string name, int plotID, string currDo, string finished)
    {
        using var rig = new TaskRig().Table(1, Row(1, steps: 3)).Open();
        // The plot at index 0 of the list stands for step 1 and the one at index 1 for step 2.
        // With three steps, 11 leaves the entry "1,1;", while 12, read from "12.1" by the part
        // before the dot, reaches the last index and finishes the task.
        rig.Tasks.showTaskList[0].PlotID = "11,12.1,13";
        rig.Tasks.currDoTask = rig.Tasks.showTaskList[0];
        rig.Tasks.DealPlotFinish(plotID);
        Assert.True((currDo, finished, (TaskConfigData?)null) == (rig.Save.currDoTaskString, rig.Save.finishTaskString, rig.Tasks.currDoTask), name);
    }

    [Fact]
    public void A_report_for_a_task_not_offered_changes_nothing()
    {
        using var rig = new TaskRig().Table(1, Row(1), Row(2, "1")).Open();
        rig.Tasks.currDoTask = rig.Tasks.GetTaskWithID(2);
        rig.Play(2);
        Assert.Equal(("", "", null), (rig.Save.finishTaskString, rig.Save.currDoTaskString, rig.Tasks.currDoTask));
    }

    [Fact]
    public void An_automatic_follow_up_is_asked_for_after_a_tenth_and_holds_its_id_until_the_next_plot_starts()
    {
        using var rig = new TaskRig().Table(1, Row(1), Row(2, "1", steps: 0, auto: 1), Row(3, "2")).Open();
        rig.Play(1);
        Assert.Equal([(2, -1, 0.1f, false, 1)], rig.Requests);
        // While the automatic task is pending, task 1 is already in the finished string but
        // LastFinishTaskID is still 0; it is written when task 2 ends.
        Assert.Equal((2, 0, "1;"), (rig.Tasks.currAutoTaskID, rig.Save.LastFinishTaskID, rig.Save.finishTaskString));
        // Asking whether a plot is the queued automatic one also takes the id off the queue, hence
        // the -1 right after.
        Assert.True(rig.Tasks.JudgeAutoPlotInclude(2));
        Assert.Equal(-1, rig.Tasks.currAutoTaskID);
        rig.Tasks.DealAutoTaskFinish(2);
        Assert.Equal(("1;2;", 2), (rig.Save.finishTaskString, rig.Save.LastFinishTaskID));
        Assert.Equal([3], rig.Offered);
        Assert.Single(rig.Requests);
    }

    [Theory]
    [InlineData("at scene start, after a fifth", "", 12, -1, "1,3")]
    [InlineData("after the task it waits on, after a tenth", "1", 6, 2, "3")]
    public void The_plot_runner_plays_an_automatic_task_on_the_step_clock_and_its_end_offers_the_next(string name, string start, int frames, int queued, string offered)
    {
        const string plain = "<Action1 Time=\"-1\" />";
        using var rig = new TaskRig().Table(1, Row(1), Row(2, start, steps: 0, auto: 1), Row(3, "2"))
            .File(1, $"<Task0 /><Task1>{plain}</Task1><Task2>{plain}</Task2><Task3>{plain}</Task3>");
        rig.Save.tutorialProgress = 3; // past the opening plot
        rig.Open(realRunner: true);
        var plot = PlotManager.Instance!;
        // Frames are counted from after Open's own step. At 60 steps a second the delays of 0.2 s
        // and 0.1 s are the 12 and 6 frames of the cases.
        int from = rig.Frame;
        if (start != "") rig.Play(1);
        var journal = new List<string>();
        for (int frame = 0; frame < 40 && journal.Count < 2; frame++)
        {
            // Read before the step, since the start of the plot resets the id: the follow-up shows
            // 2 and then -1, the scene-start request -1 both times.
            int auto = rig.Tasks.currAutoTaskID;
            rig.Game.Host.Step();
            if (journal.Count == 0 && plot.currTaskPlot?.taskElem?.Name == "Task2") journal.Add($"started after {rig.Frame - from} frames, queued id {auto} then {rig.Tasks.currAutoTaskID}");
            if (journal.Count == 1 && rig.Save.finishTaskString.EndsWith("2;")) journal.Add($"finished, offered {string.Join(",", rig.Offered)}");
        }
        string[] expected = [$"started after {frames} frames, queued id {queued} then -1", $"finished, offered {offered}"];
        Assert.True(expected.SequenceEqual(journal), $"{name}: {string.Join(" / ", journal)}");
    }

    [Theory]
    [InlineData("automatic tasks weigh nothing", 0, 0.5f)]
    [InlineData("a weighted automatic task lifts the progress past its share", 2, 1.5f)]
    public void Finished_automatic_tasks_count_with_their_weight_over_the_ordinary_tasks_weight(string name, int autoWeight, float progress)
    {
        // For an automatic row the steps value is a weight that counts when finished but not in
        // the total. The ordinary rows weigh 1 + 1 = 2, so the result is (1 + 0) / 2 = 0.5 or (1 +
        // 2) / 2 = 1.5.
        using var rig = new TaskRig().Table(1, Row(1), Row(2, "1", steps: autoWeight, auto: 1), Row(3, "2")).Open();
        rig.Play(1);
        rig.Tasks.DealAutoTaskFinish(2);
        Assert.True(progress == rig.Tasks.taskProgress, $"{name}: {rig.Tasks.taskProgress}");
    }

    [Fact]
    public void The_chapter_advance_empties_both_strings_and_starts_the_next_chapters_automatic_task()
    {
        using var rig = new TaskRig().Table(1, Row(1)).Table(2, Row(1, auto: 1, steps: 0, stage: 2), Row(2, "1", stage: 2)).Open();
        // Playing task 1 does not touch this entry, so finding the string empty shows that the
        // advance clears it.
        rig.Save.currDoTaskString = "9,0;";
        rig.Play(1);
        rig.Tasks.DealStageTask();
        Assert.Equal((2, "", "", 1), (rig.Save.stage, rig.Save.finishTaskString, rig.Save.currDoTaskString, rig.Save.LastFinishTaskStage));
        Assert.Equal([(1, -1, 0.2f, true, 1)], rig.Requests);
        Assert.Empty(rig.Offered);
    }

    [Fact]
    public void After_the_last_chapter_there_is_no_table_nothing_offered_and_no_progress()
    {
        using var rig = new TaskRig().Table(8, Row(1, stage: 8));
        rig.Save.stage = 8;
        rig.Open();
        rig.Play(1);
        rig.Tasks.DealStageTask();
        Assert.Equal((9, 0f, 0), (rig.Save.stage, rig.Tasks.taskProgress, rig.Tasks.stageAllStep));
        Assert.Null(rig.Tasks.taskConfig);
        Assert.Empty(rig.Offered);
        Assert.Empty(rig.Tasks.currStageTask);
        Assert.Empty(rig.Stage.taskList);
    }

    [Fact]
    public void The_repair_records_every_item_of_the_earlier_chapters_and_the_finished_tasks_once_keeping_styles()
    {
        // Data starts with room and item. Room 0 is recorded as room 1, so the finished task's
        // Build(0, 1) gives (1, 1, 0), while Task0's Build(0, 0) leaves no record.
        const string build = "<Action1 Time=\"-1\"><Build Data=\"{0};{1};0;0\" /></Action1>";
        string Build(int room, int item) => string.Format(build, room, item);
        using var rig = new TaskRig()
            .File(1, $"<Task0>{Build(0, 0)}</Task0><Task1><SubTask>{Build(2, 3)}</SubTask><SubTask>{Build(2, 3)}</SubTask></Task1>")
            .File(2, $"<Task1>{Build(1, 2)}</Task1>")
            .File(3, $"<Task1>{Build(0, 1)}</Task1><Task2>{Build(0, 2)}</Task2>")
            .Table(3, Row(1, stage: 3), Row(2, stage: 3));
        rig.Save.stage = 3;
        rig.Save.finishTaskString = "1;";
        UserDataManager.Instance.AddUnlockItemInfo(3, 4, 2);
        rig.Open();
        rig.Tasks.DealOldTaskData();
        var records = rig.Save.unlockItemInfo!.Select(i => (i.roomID, i.itemID, i.selectIndex)).OrderBy(r => r).ToList();
        Assert.Equal([(1, 1, 0), (1, 2, 0), (2, 3, 0), (3, 4, 2)], records);
        // Reading the files of chapters 1 and 2 must leave the loader holding chapter 3's own two
        // tasks.
        Assert.Equal(2, rig.Stage.taskList.Count);
    }

    [Fact]
    public void The_row_of_the_last_finished_task_comes_from_its_chapters_table_and_is_blank_before_any()
    {
        using var rig = new TaskRig().Table(1, Row(1, roles: "3"), Row(2, roles: "3,1")).Open();
        var blank = rig.Tasks.GetShowRoleData();
        Assert.Equal((0, null, null), (blank.ID, blank.ExistRoleID, blank.Name));
        rig.Play(2);
        Assert.Equal("3,1", rig.Tasks.GetShowRoleData().ExistRoleID);
    }

    [Fact]
    public void The_developer_start_task_writes_its_prerequisites_and_theirs_into_the_finished_string()
    {
        using var rig = new TaskRig().Table(2, Row(1, stage: 2), Row(2, "1", stage: 2), Row(3, "2.1", stage: 2), Row(4, "3,1", stage: 2));
        TestConfig.active = true;
        TestConfig.startStage = 2;
        TestConfig.startTask = 4;
        TestConfig.scrollNum = 9;
        rig.Save.finishTaskString = "7;";
        // Scene start walks back from task 4 depth first: 3, then 2 from "2.1", then 1, which is
        // written once though several rows name it. The result replaces the "7;" the save held.
        rig.Open();
        Assert.Equal((2, "3;2;1;", 9), (rig.Save.stage, rig.Save.finishTaskString, rig.Save.scrollNum));
        Assert.Equal([4], rig.Offered);
    }

    [Theory]
    [InlineData("an id that does not parse", """{"data": [{"ID": "x", "Stage": 1}, {"ID": 2, "Stage": 1, "FinishConditionNum": 1}]}""")]
    [InlineData("an id twice in the chapter", """{"data": [{"ID": 2, "Stage": 1, "FinishConditionNum": 1}, {"ID": 2, "Stage": 1, "FinishConditionNum": 5}]}""")]
    public void A_bad_row_is_skipped_and_logged_and_the_rest_loads(string name, string table)
    {
        using var rig = new TaskRig();
        // Registered as raw text because Table takes typed rows, which cannot hold an id of "x".
        // Of two rows with the same id the first is kept, which the total of 1 rather than 5
        // shows.
        rig.Game.Host.Resources.RegisterText(TaskTable.PathPrefix + 1, table);
        rig.Open();
        Assert.True(rig.Offered.SequenceEqual([2]) && rig.Tasks.stageAllStep == 1, name);
        Assert.Single(rig.Game.Errors);
    }

    /// <summary>
    /// Tuple equality would compare the int arrays by reference, so the offered ids are compared
    /// element by element here.
    /// </summary>
    sealed class TupleComparer : IEqualityComparer<(string, string, float, int[])>
    {
        public bool Equals((string, string, float, int[]) a, (string, string, float, int[]) b) =>
            a.Item1 == b.Item1 && a.Item2 == b.Item2 && a.Item3 == b.Item3 && a.Item4.SequenceEqual(b.Item4);

        public int GetHashCode((string, string, float, int[]) t) => t.Item1.GetHashCode();
    }
}
