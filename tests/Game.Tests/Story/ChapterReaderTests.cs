/*
 * Feeds chapter XML to the plot reader and checks the tasks, steps and actions it builds, along
 * with the lookup of a task by id or by position. A test creates a ChapterHost, registers its XML
 * in place of the shipped chapter, loads, and then inspects Stage.taskList; the text has to be
 * registered before the load that reads it. The chapter number given to the host is written to the
 * save, and LoadChapterInfo goes by that number. Tests of a single action go through ReadAction,
 * which wraps the action in a one-task file for chapter 1 and fails on any logged plot error.
 */
using System.Numerics;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Story;

/// <summary>Reading chapter files into tasks and actions, and finding the task of a task id.</summary>
public class ChapterReaderTests
{
    [Fact]
    public void Every_part_of_an_action_reads_as_written()
    {
        using var h = new ChapterHost();
        // The sample mixes "true" with "True" and puts blanks after the commas of vectors, so both
        // spellings have to be accepted.
        var a = h.ReadAction("""
            <Action1 Time="2.5">
              <Camera Pos="(1.5, -2.0, 10.0)" Size="3.2" Time="0.8" IsFollow="true" FollowTarget="John" />
              <Role><Cat Anim="Jump;;W(1.0, 0.0, 2.0)(0.0, 0.0, 0.0, 1.0)" /><Olwen Anim="Wave" /></Role>
              <Conversation Content="@Line_1|RoleName_Olwen|Olwen|Olwen|Left;@Line_2|RoleName_John|John|John|right" />
              <Build Data="2;3;1;1.5" />
              <Other IsCastleRename="True" IsChapterEnd="False" />
              <Audio IsMusicSet="True" MusicName="sound_horn" IsMusicLoop="True" IsMusicStop="False" MusicMinTime="2" MusicMaxTime="5"
                     IsEffectSet="True" EffectName="sound_cat" IsEffectLoop="False" IsEffectStop="True" EffectMinTime="0.25" EffectMaxTime="0.5" />
            </Action1>
            """);

        Assert.Equal(2.5f, a.tm);
        Assert.Equal("Action1", a.actionElem!.Name);
        var cam = a.camConfig;
        Assert.Equal((true, new Vector3(1.5f, -2f, 10f), 3.2f, 0.8f, true, RoleType.John, "Camera"),
            (cam.isSet, cam.pos, cam.size, cam.tm, cam.isFollow, cam.followRole, cam.camElem!.Name));
        Assert.True(a.roleConfig.isSet);
        Assert.Equal(new[] { RoleType.Cat, RoleType.Olwen }, a.roleConfig.roles.Keys);
        // The animation text is cut at semicolons and the empty piece between two of them is kept,
        // so ";;" yields an empty second entry. Commas and brackets inside a piece don't split it.
        Assert.Equal(new[] { "Jump", "", "W(1.0, 0.0, 2.0)(0.0, 0.0, 0.0, 1.0)" }, a.roleConfig.roles[RoleType.Cat].anim);
        // The numbers inside W(...) stay part of the text at this stage: position and rotation are
        // still zero. The default quaternion is all zeros, which differs from the identity with
        // its W of 1.
        Assert.Equal((Vector3.Zero, default(Quaternion)), (a.roleConfig.roles[RoleType.Cat].pos, a.roleConfig.roles[RoleType.Cat].rotation));
        // Only the semicolon separates lines of talk; the fields between the bars stay joined in
        // one string.
        Assert.Equal(new[] { "@Line_1|RoleName_Olwen|Olwen|Olwen|Left", "@Line_2|RoleName_John|John|John|right" }, a.convConfig.convList);
        var b = a.buildConfig;
        // Data="2;3;1;1.5" fills room, item, stage and delay in that order. The build type is
        // Select although the element names none.
        Assert.Equal((true, 2, 3, 1, 1.5f, BuildType.Select), (b.isSet, b.roomID, b.itemID, b.stageID, b.delayTime, b.buildType));
        var o = a.otherConfig;
        // A flag written as "False" and a flag left out both read as false, while the element's
        // presence alone sets isSet.
        Assert.Equal((true, true, false, false, false), (o.isSet, o.isCastleRename, o.isChapterEnd, o.isCatRename, o.isBlackScreen));
        var s = a.audioConfig;
        Assert.Equal((true, true, MusicClip.sound_horn, true, false, 2f, 5f), (s.isSet, s.isMusicSet, s.musicName, s.isMusicLoop, s.isMusicStop, s.musicMinTime, s.musicMaxTime));
        Assert.Equal((true, EffectClip.sound_cat, false, true, 0.25f, 0.5f), (s.isEffectSet, s.effectName, s.isEffectLoop, s.isEffectStop, s.effectMinTime, s.effectMaxTime));
    }

    /// <summary>
    /// Fields missing at the end read as zero: "2;5" gives stage 0 and delay 0, the same as if they
    /// had been written out.
    /// </summary>
    [Theory]
    [InlineData("2;5", 2, 5, 0, 0f)]
    [InlineData("2;5;3", 2, 5, 3, 0f)]
    [InlineData("2;5;3;1.5", 2, 5, 3, 1.5f)]
    [InlineData("0;0;0;0", 0, 0, 0, 0f)]
    public void A_build_reads_room_and_item_and_optionally_stage_and_delay(string data, int room, int item, int stage, float delay)
    {
        using var h = new ChapterHost();
        var b = h.ReadAction($"""<Action1 Time="-1"><Build Data="{data}" /></Action1>""").buildConfig;
        Assert.Equal((room, item, stage, delay), (b.roomID, b.itemID, b.stageID, b.delayTime));
    }

    [Fact]
    public void Parts_left_out_stay_unset_and_empty_other_and_audio_parts_are_set()
    {
        using var h = new ChapterHost();
        var a = h.ReadAction("""<Action1 Time="-1"><Other IsBlackScreen="True" /><Audio /></Action1>""");

        Assert.Equal(-1f, a.tm);
        Assert.Equal((true, true, false, false, false), (a.otherConfig.isSet, a.otherConfig.isBlackScreen, a.otherConfig.isChapterEnd, a.otherConfig.isCatRename, a.otherConfig.isCastleRename));
        // An Audio element without attributes still marks the part as set, but neither its music
        // nor its effect.
        Assert.Equal((true, false, false), (a.audioConfig.isSet, a.audioConfig.isMusicSet, a.audioConfig.isEffectSet));
        Assert.False(a.camConfig.isSet || a.roleConfig.isSet || a.convConfig.isSet || a.buildConfig.isSet);
        // Roles and conversation lines that were left out are empty collections, not null.
        Assert.Empty(a.roleConfig.roles);
        Assert.Empty(a.convConfig.convList);
        // A read action's camera is a zeroed record; only the factory's has the 0.5 s move.
        Assert.Equal(0f, a.camConfig.tm);
        // The factory's time is -1 without any XML, whereas the -1 above was read from the Time
        // attribute.
        var made = CDActionManager.CreateAction();
        Assert.Equal((-1f, 0.5f, false), (made.tm, made.camConfig.tm, made.camConfig.isSet || made.roleConfig.isSet || made.convConfig.isSet || made.buildConfig.isSet || made.otherConfig.isSet || made.audioConfig.isSet));
    }

    [Fact]
    public void A_task_with_a_SubTask_anywhere_below_it_is_read_as_its_steps_only()
    {
        using var h = new ChapterHost();
        // Task2 mixes the cases: an action of its own (time 9) that must vanish, two direct steps,
        // and an empty step nested inside another element.
        h.File(1, ChapterHost.Chapter(1, """
            <Task1><Action1 Time="1" /><Action2 Time="2" /></Task1>
            <Task2>
              <Action1 Time="9" />
              <SubTask><Action1 Time="3" /><Action2 Time="4" /></SubTask>
              <Wrapper><SubTask /></Wrapper>
              <SubTask><Action1 Time="5" /></SubTask>
            </Task2>
            <Task3 />
            """));
        h.Stage.LoadChapterInfo();

        Assert.Empty(h.PlotErrors);
        Assert.Equal(3, h.Stage.taskList.Count);
        var (plain, stepped, empty) = (h.Stage.taskList[0], h.Stage.taskList[1], h.Stage.taskList[2]);
        Assert.Equal(new[] { 1f, 2f }, plain.actions!.Select(a => a.tm));
        // A task fills either its actions or its list of steps, and the other one stays null; code
        // that walks a task has to check which it has.
        Assert.Null(plain.subTaskList);
        Assert.Null(stepped.actions);
        // Steps come in document order whatever their depth, so the nested empty one stands
        // between "3 4" and "5". The 9 of the task's own action appears nowhere.
        Assert.Equal(new[] { "3 4", "", "5" }, stepped.subTaskList!.Select(s => string.Join(" ", s.actions!.Select(a => a.tm))));
        Assert.All(stepped.subTaskList!, s => Assert.Equal("SubTask", s.taskElem!.Name));
        // A task with no content has an empty action list rather than null, unlike a task made of
        // steps.
        Assert.Empty(empty.actions!);
    }

    // Chapter 1 alone has a task 0 (the opening plot); elsewhere the first task is task 1.
    [Theory]
    [InlineData(1, 0, -1, "first")]
    [InlineData(1, 2, -1, "third")]
    [InlineData(2, 1, -1, "first")]
    [InlineData(2, 3, -1, "third")]
    [InlineData(2, 2, 1, "second, step 2")]
    [InlineData(2, 2, 2, null)]
    [InlineData(2, 4, -1, null)]
    [InlineData(2, 0, -1, null)]
    public void A_task_id_finds_its_task_or_step_of_the_saved_chapter(int chapter, int taskId, int step, string? expected)
    {
        // The same three tasks serve each case, so only the chapter number changes the meaning of
        // an id: id 2 is the third task in chapter 1, but the second in chapter 2.
        using var h = new ChapterHost(chapter);
        h.File(chapter, ChapterHost.Chapter(chapter, """
            <Task1><Action1 Time="1" /></Task1>
            <Task2><SubTask><Action1 Time="21" /></SubTask><SubTask><Action1 Time="22" /></SubTask></Task2>
            <Task3><Action1 Time="3" /></Task3>
            """));
        h.Stage.LoadChapterInfo();

        // The step is counted from zero and -1 asks for the task itself. With two steps, step 1
        // finds the second and step 2 finds nothing, which gives null, as do ids before the first
        // or after the last task.
        var found = h.Stage.GetActionWithTaskId(taskId, step);
        // The result is matched against the loaded objects themselves, so an equal-looking copy of
        // the first or third task would not pass. Adding 1 to the index turns step 1 into the
        // label "step 2".
        string? name = found == null ? null
            : ReferenceEquals(found, h.Stage.taskList[0]) ? "first"
            : ReferenceEquals(found, h.Stage.taskList[2]) ? "third"
            : h.Stage.taskList[1].subTaskList!.IndexOf(found) is var i and >= 0 ? $"second, step {i + 1}" : "something else";
        Assert.Equal(expected, name);
    }

    [Fact]
    public void A_task_read_afresh_by_position_leaves_the_current_tasks_as_they_are()
    {
        using var h = new ChapterHost(2);
        h.File(2, ChapterHost.Chapter(2, """<Task1><Action1 Time="1" /></Task1><Task2><Action1 Time="2"><Build Data="1;4" /></Action1></Task2>"""));
        h.Stage.LoadChapterInfo();
        // The list is copied because comparing taskList with itself later would hide a change.
        var current = h.Stage.taskList.ToList();

        // The second argument is a position from zero, not a task id: 1 is the second task in the
        // file.
        var second = h.Stage.GetActionWithStageAndTaskId(2, 1);

        Assert.Equal((1, 4), (second!.actions![0].buildConfig.roomID, second.actions[0].buildConfig.itemID));
        Assert.NotSame(current[1], second);
        Assert.Equal(current, h.Stage.taskList);
        // The root and task nodes of the loaded chapter must also survive the extra read, not just
        // the task list.
        Assert.Equal("Chapter2", h.Stage._plotRoot!.Name);
        Assert.Equal(2, h.Stage._xmlTaskNodes!.Count);
        // A position past the end gives null and, as the next check shows, logs no plot error.
        Assert.Null(h.Stage.GetActionWithStageAndTaskId(2, 2));
        Assert.Empty(h.PlotErrors);
    }

    [Fact]
    public void Past_the_last_chapter_nothing_is_read_and_nothing_is_reported()
    {
        using var h = new ChapterHost(9);
        h.Stage.LoadChapterInfo();
        Assert.Empty(h.Stage.taskList);
        // The whole error list is checked here, not only the entries that start with "Plot : ".
        Assert.Empty(h.Game.Errors);
    }

    [Fact]
    public void Reading_appends_and_the_chapter_info_starts_afresh()
    {
        using var h = new ChapterHost();
        h.File(1, ChapterHost.Chapter(1, """<Task1><Action1 Time="1" /></Task1>"""));
        // LoadChapter adds to the tasks already there, so reading a one-task file twice leaves
        // two. LoadChapterInfo clears them first and ends with one.
        h.Stage.LoadChapter(1);
        h.Stage.LoadChapter(1);
        Assert.Equal(2, h.Stage.taskList.Count);
        h.Stage.LoadChapterInfo();
        Assert.Single(h.Stage.taskList);
    }

    [Fact]
    public void Numbers_read_with_a_decimal_point_whatever_the_culture()
    {
        // The culture is switched before the host is built, so set-up runs under it too, and it is
        // restored only after the host is disposed.
        using var comma = new CommaCulture();
        using var h = new ChapterHost();
        // Parsed under this culture, "0.5" would become 5, since the point separates groups of
        // digits there.
        var a = h.ReadAction("""<Action1 Time="0.5"><Camera Pos="(1.5, 2.25, -3.5)" Size="3.2" Time="1.5" IsFollow="False" FollowTarget="None" /><Build Data="1;2;0;0.75" /></Action1>""");
        Assert.Equal((0.5f, new Vector3(1.5f, 2.25f, -3.5f), 3.2f, 1.5f, 0.75f), (a.tm, a.camConfig.pos, a.camConfig.size, a.camConfig.tm, a.buildConfig.delayTime));
    }

    [Fact]
    public void The_special_plots_log_each_time_and_leave_the_delay_out()
    {
        using var h = new ChapterHost();
        // The special plots come from a resource of their own, with a root that carries no chapter
        // number.
        h.Game.Host.Resources.RegisterText(SpecialPlotManager.ResourcePath, """<MagicPlot><Task1><Action1 Time="0.5"><Build Data="1;2;3;4.5" /></Action1></Task1></MagicPlot>""");
        var special = h.Stage.AddComponent<SpecialPlotManager>();
        special.GetSpecialPlotData();

        var b = Assert.Single(Assert.Single(special.taskList).actions!).buildConfig;
        // The data holds a fourth field, 4.5, yet the delay stays 0; a chapter file with the same
        // text would give 4.5.
        Assert.Equal((1, 2, 3, 0f), (b.roomID, b.itemID, b.stageID, b.delayTime));
        Assert.Contains(h.Game.Log, l => l.Message == " Other : time0.5");
    }
}
