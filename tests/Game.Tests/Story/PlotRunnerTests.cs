/*
 * Drives PlotManager frame by frame through PlotRig and checks how long steps last, how reports
 * are counted, and what a skip, a cancel and a plot's end leave behind. Play hands over the
 * actions, then Run or Host.Step lets frames pass. The parts of a step report when they are done,
 * and the runner moves on after the last report or when the action's time is up. The camera
 * reports when a test calls FinishStep, except in the last test, where a real castle camera does
 * the work. An action made without a time has -1 and waits for its parts.
 */
using Hearthmere.Framework;
using Hearthmere.Services;
using Hearthmere.Story;
using static Hearthmere.Game.Tests.Story.PlotRig;

namespace Hearthmere.Game.Tests.Story;

public class PlotRunnerTests
{
    /// <summary>
    /// The host runs 60 frames a second, so time 2 is 120 frames and time 3 is 180. Music never
    /// holds a step open: alone it leaves the time to decide, beside a camera the camera. Three
    /// lines take one frame each and one more for the report, which makes 4.
    /// </summary>
    public static TheoryData<string, Func<CDAction>, int, int> Durations => new()
    {
        // case, the action, frame after its start the camera reports (-1 never), frames from the step's first frame to the next step's
        { "camera and time 2: the time, though the camera reported early", () => Camera_(Action(2)), 30, 120 },
        { "camera and time 2: the time, though the camera never reports", () => Camera_(Action(2)), -1, 120 },
        { "camera, no time: the camera's report", () => Camera_(Action()), 30, 30 },
        { "three lines, no conversation box, time 2: each line shown a frame on, read at once, the report a frame later, the time ignored", () => Lines(Action(2), "@a|n|Olwen|Olwen|Left", "@b|n|John|John|right", "@c|n|Olwen|Olwen|Left"), -1, 4 },
        { "music alone and time 3: the time", () => Music(Action(3)), -1, 180 },
        { "music beside a camera, no time: the camera's report", () => Music(Camera_(Action())), 30, 30 },
        { "no part and time 2: ended, seen at the next frame", () => Action(2), -1, 1 },
    };

    [Theory]
    [MemberData(nameof(Durations))]
    public void A_step_lasts_its_time_when_timed_and_else_until_its_parts_have_reported(string name, Func<CDAction> make, int cameraReport, int frames)
    {
        using var rig = new PlotRig();
        // The empty second action gives the first step a successor, whose first frame marks where
        // the measured step ends.
        rig.Play(3, make(), Action());
        int start = rig.Frame;
        // The callback runs before each frame. A report at start + 30 is thus seen in frame start
        // + 31, which is 30 frames after the step began in start + 1. With -1 the frame asked for
        // has already passed, so no report is made.
        rig.Run(400, frame => { if (frame == start + cameraReport) rig.Camera.FinishStep(); });
        Assert.True(rig.Runner.isPlotFinish, $"{name}: the plot ends");
        Assert.True(frames == rig.Lengths()[0], $"{name}: {rig.Lengths()[0]} frames");
    }

    /// <summary>
    /// Each part adds an entry to the step's conditions, and a report ticks off one of them without
    /// saying which part it came from. The number passed is the step the report belongs to.
    /// </summary>
    [Fact]
    public void Reports_mark_entries_without_part_identity_and_count_only_for_the_current_step()
    {
        using var rig = new PlotRig();
        var three = Lines(Role(Camera_(Action()), "Idle"), "@a|n|Olwen|Olwen|Left");
        rig.Play(3, Action(), three);
        // The empty action takes the first frame, so the step with three parts is number 2 and
        // begins in the second.
        rig.Host.Step(2);
        Assert.Same(three, rig.Runner.currPlotAction);
        Assert.Equal(3, rig.Runner.stepFinishCondition.Count);
        // The character and the conversation stand-ins report within a few frames; the camera has not.
        rig.Host.Step(5);
        Assert.Equal(1, rig.Runner.pendingConditions);
        // A late report for step 1 while step 2 runs: it must leave the count alone, or a leftover
        // from an earlier step would end this one.
        rig.Runner.FinishOneCondition(1);
        Assert.Equal(1, rig.Runner.pendingConditions);
        // With -1 the report counts for whichever step is running, so the last open entry closes.
        rig.Runner.FinishOneCondition(-1);
        Assert.True(rig.Runner.isStepFinished);
    }

    /// <summary>
    /// The number left is counted from the end of the plot. In the second case the target is the
    /// third of four actions, so 2 remain: the conversation with the move, and the camera.
    /// </summary>
    public static TheoryData<string, Func<CDAction[]>, int[]> Skips => new()
    {
        // case, the plot (skipped in its second step), the number of actions left to play after the skip (empty: the plot ended)
        { "two conversations, then a camera: the camera becomes step 1", () => [Action(), Lines(Action(), "@a|n|Olwen|Olwen|Left"), Lines(Action(), "@b|n|Olwen|Olwen|Left"), Lines(Action(), "@c|n|Olwen|Olwen|Left"), Camera_(Action())], [1] },
        { "a conversation with a move command is a target", () => [Action(), Lines(Action(), "@a|n|Olwen|Olwen|Left"), Role(Lines(Action(), "@b|n|Olwen|Olwen|Left"), "W(1,0,0)"), Camera_(Action())], [2] },
        { "a conversation with a plain animation is not", () => [Action(), Lines(Action(), "@a|n|Olwen|Olwen|Left"), Role(Lines(Action(), "@b|n|Olwen|Olwen|Left"), "Magic"), Camera_(Action())], [1] },
        { "conversations only: the plot ends", () => [Action(), Lines(Action(), "@a|n|Olwen|Olwen|Left"), Lines(Action(), "@b|n|Olwen|Olwen|Left")], [] },
    };

    [Theory]
    [MemberData(nameof(Skips))]
    public void A_skip_restarts_at_the_next_action_that_is_not_conversation_only_or_ends_the_plot(string name, Func<CDAction[]> make, int[] left)
    {
        using var rig = new PlotRig();
        // The record is static and outlives a test, so it is emptied before looking for this
        // plot's event.
        AnalyticsService.Clear();
        var actions = make();
        var conversation = actions[1];
        // Makes the conversation outlast Run(3). It begins in the second frame and, with two
        // lines, needs 3 frames, so it is still running when the skip comes.
        conversation.convConfig.convList.Insert(0, "@x|n|Olwen|Olwen|Left");
        rig.Play(4, actions);
        rig.Run(3);
        Assert.Same(conversation, rig.Runner.currPlotAction);
        rig.Runner.SkipNewStep();
        if (left.Length == 0)
        {
            Assert.True(rig.Runner.isPlotFinish, name);
            Assert.Contains("Skip_1_4 IsSkip=True", AnalyticsService.Recorded);
            return;
        }
        Assert.Equal(left[0], rig.Runner.currTaskPlot!.actions!.Count);
        rig.Host.Step();
        Assert.Equal(1, rig.Runner.currStep);
        // The very same action object, now played as step 1 of the shortened plot.
        Assert.Same(actions[^left[0]], rig.Runner.currPlotAction);
    }

    /// <summary>
    /// The first action waits 5 seconds, or 300 frames, and is skipped after 10. If the skip left
    /// the wait standing, the restarted plot could not end within the 10 frames it gets below.
    /// </summary>
    [Fact]
    public void A_skip_during_a_timed_wait_lets_the_restarted_plot_go_on()
    {
        using var rig = new PlotRig();
        var talk = Lines(Action(), "@a|n|Olwen|Olwen|Left");
        rig.Play(4, Camera_(Action(5)), talk, Camera_(Action()));
        rig.Host.Step(10);
        Assert.False(rig.Runner.delayTimeFinish);
        rig.Runner.SkipNewStep();
        Assert.True(rig.Runner.delayTimeFinish);
        rig.Run(10, frame => rig.Camera.FinishStep());
        Assert.True(rig.Runner.isPlotFinish);
    }

    [Fact]
    public void Cancel_charges_nothing_finishes_nothing_unlocks_nothing_and_drops_the_task_being_done()
    {
        using var rig = new PlotRig();
        rig.Save.scrollNum = 5;
        rig.Tasks.currDoTask = new TaskConfigData { ID = 2, CostScrollNum = 3 };
        // Unlocked by the very task being played, so an unlock wrongly made by the cancel would
        // show.
        rig.Roles.roleConfig = [new RoleConfigData { ID = 3, UnlockPlotId = $"{rig.Save.stage},2" }];
        rig.Play(2, Camera_(Action()));
        rig.Host.Step(3);
        rig.Runner.CancelAllStep();
        // A report that arrives after the cancel must not bring the plot back to life or finish
        // the task.
        rig.Camera.FinishStep();
        rig.Host.Step(3);
        Assert.Equal((true, 0), (rig.Runner.isPlotFinish, rig.Runner.currStep));
        Assert.Equal(5, rig.Save.scrollNum);
        Assert.Null(rig.Tasks.currDoTask);
        Assert.Empty(rig.Tasks.finishedPlots);
        Assert.DoesNotContain(3, rig.Save.UnlockRoleIDList);
    }

    /// <summary>
    /// Progress is set to 3 before each plot, so a 3 in that column means no tutorial hook ran. The
    /// coin limit itself still sends the event: 5,000,000 does, 5,000,001 does not.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool> Ends => new()
    {
        // case, saved chapter, task, coins, tutorial progress after, analytics event sent
        { "chapter 1, task 1: progress 6", 1, 1, 0, 6, true },
        { "chapter 2, task 1: no tutorial hook", 2, 1, 0, 3, true },
        { "chapter 1, task 5: the restyle tutorial is due", 1, 5, 5_000_000, 7, true },
        { "over five million coins: no analytics event", 1, 2, 5_000_001, 3, false },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_plots_end_charges_the_task_finishes_it_unlocks_its_characters_and_runs_the_chapter_hooks(string name, int chapter, int task, int coins, int progress, bool sent)
    {
        using var rig = new PlotRig();
        AnalyticsService.Clear();
        rig.Save.stage = chapter;
        rig.Save.coin = coins;
        rig.Save.tutorialProgress = 3;
        rig.Save.scrollNum = 5;
        rig.Tasks.currDoTask = new TaskConfigData { ID = task, CostScrollNum = 2 };
        // Both characters belong to the plot that ends, but the one with ID -1 must not get into
        // the save.
        rig.Roles.roleConfig = [new RoleConfigData { ID = -1, UnlockPlotId = $"{chapter},{task}" }, new RoleConfigData { ID = 2, UnlockPlotId = $"{chapter},{task}" }];
        rig.Play(task, Action());
        rig.Run(5);
        Assert.True(rig.Runner.isPlotFinish, name);
        Assert.Equal(3, rig.Save.scrollNum);
        // The entry holds the task, the step, with -1 for a task without steps, and whether it was
        // automatic.
        Assert.Equal([(task, -1, false)], rig.Tasks.finishedPlots);
        Assert.Null(rig.Tasks.currDoTask);
        Assert.Equal(progress, rig.Save.tutorialProgress);
        Assert.Equal(sent, AnalyticsService.Recorded.Contains($"Skip_{chapter}_{task} IsSkip=False"));
        // Saved at once: the record on disk already holds the character.
        var stored = FileIOHelper.Instance.ReadFile<UserData>(rig.Game.DataFile);
        Assert.Contains(2, stored!.UnlockRoleIDList);
        Assert.DoesNotContain(-1, stored.UnlockRoleIDList);
    }

    [Fact]
    public void An_automatic_task_ends_as_automatic()
    {
        using var rig = new PlotRig();
        // Being listed here is what marks the task as automatic at its end; no task is set as the
        // one being done.
        rig.Tasks.autoTaskConfig.Add(new TaskConfigData { ID = 3, IsAuto = 1 });
        rig.Play(3, Action());
        rig.Run(5);
        Assert.Equal([(3, -1, true)], rig.Tasks.finishedPlots);
    }

    /// <summary>
    /// Tasks 1 to 4 exist, and Task4 consists of a single SubTask. Task 9 and step 7 are therefore
    /// missing, and asking for Task4 with step -1 finds no actions outside its step.
    /// </summary>
    [Theory]
    [InlineData("a task the chapter lacks", 9, -1)]
    [InlineData("a step the task lacks", 4, 7)]
    [InlineData("a task with steps asked for whole", 4, -1)]
    public void A_plot_with_nothing_to_play_is_logged_and_leaves_the_castle_free_at_once(string name, int task, int step)
    {
        using var chapter = new ChapterHost();
        chapter.File(1, ChapterHost.Chapter(1, """
            <Task1><Action1 Time="-1" /></Task1><Task2><Action1 Time="-1" /></Task2><Task3><Action1 Time="-1" /></Task3>
            <Task4><SubTask><Action1 Time="-1" /></SubTask></Task4>
            """));
        chapter.Stage.LoadChapterInfo();
        var runner = new Engine.SceneObject("PlotManager").AddComponent<PlotManager>();
        chapter.Game.Host.Step();
        runner.StartNewPlotWithTaskId(task, step);
        // Checked with no frame in between: the runner must be finished when the call returns, or
        // the castle would stay blocked by a plot that has no step to end it.
        Assert.True(runner.isPlotFinish, name);
        Assert.Equal(0, runner.currStep);
        Assert.Contains(chapter.PlotErrors, e => e.Contains($"Task {task} step {step}"));
    }

    /// <summary>
    /// No test code reports for the camera here, so the step ends only if the handler hears from
    /// the castle camera. A move of 1 second takes 60 frames. A follow has no arrival to wait for
    /// and reports after 1.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_camera_move_reports_when_the_castle_camera_arrives_and_a_follow_one_frame_after_it_starts(bool follow)
    {
        using var rig = new PlotRig();
        // The castle has to be built first, since CameraControl.Instance is read from it below.
        Hearthmere.Castle.CastleLand.Build();
        var tina = new Engine.SceneObject("Tina").AddComponent<Role>();
        tina.roleType = RoleType.Tina;
        rig.Roles.roleDictionary[RoleType.Tina] = tina;
        var control = Hearthmere.Castle.CameraControl.Instance!;
        var action = Camera_(Action());
        action.camConfig.isFollow = follow;
        action.camConfig.followRole = RoleType.Tina;
        action.camConfig.pos = control.camera3D!.Transform.Position + new System.Numerics.Vector3(1, 0, 0);
        // The size stays as it is, so the move is one of position alone, by 1 along x.
        action.camConfig.size = control.camera3D.cam!.OrthographicSize;
        action.camConfig.tm = 1f;
        rig.Play(3, action, Action());
        rig.Run(200);
        Assert.True(rig.Runner.isPlotFinish);
        Assert.Equal(follow ? 1 : 60, rig.Lengths()[0]);
        // The follow lasts while its step runs; the runner ends it between steps.
        Assert.False(control.lockToRole);
    }
}
