/*
 * Feeds faulty chapter files to the stage manager through ChapterHost and checks what comes out by
 * three routes. Loading the whole chapter logs one Plot error and leaves the task list empty.
 * Looking up a task by chapter and position reads the file without a load before it, logs the
 * fault and returns null. Reading a single action throws ChapterFormatException to the caller. A
 * file has to be set on the host before the call that reads it.
 */
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Story;

/// <summary>A chapter file with an authoring slip: one Plot error saying where, no tasks for that chapter, nothing thrown.</summary>
public class MalformedChapterTests
{
    /// <summary>
    /// A sound task, put before the faulty one in some rows. The chapter must still come out empty,
    /// which shows that tasks read before the fault are dropped as well.
    /// </summary>
    const string Good = """<Task1><Action1 Time="1" /></Task1>""";

    /// <summary>
    /// Each row holds a case name, the file's text, and a piece the error must contain. Several
    /// rows pin down strict reading: "1,5" is no number, "olwen" fails for its small letter, and
    /// "1" is refused as a character although Enum.Parse would take a number. In the last row the
    /// second SubTask is named as step 2, so steps are counted from 1 in messages.
    /// </summary>
    public static TheoryData<string, string, string> Files => new()
    {
        { "not XML", "<Chapter1><Task1>", "is not XML" },
        { "wrong root", "<Chapter2>" + Good + "</Chapter2>", "has no root \"Chapter1\"" },
        { "action without time", ChapterHost.Chapter(1, Good + """<Task2><Action1 Time="1" /><Action2 /></Task2>"""), "task \"Task2\", action \"Action2\": Action2 has no \"Time\"" },
        { "time with a comma", ChapterHost.Chapter(1, """<Task1><Action1 Time="1,5" /></Task1>"""), "action \"Action1\": Action1 \"Time\" \"1,5\" is not a number" },
        { "camera without size", ChapterHost.Chapter(1, """<Task1><Action1 Time="1"><Camera Pos="(1, 2, 3)" Time="1" IsFollow="False" FollowTarget="None" /></Action1></Task1>"""), "Camera has no \"Size\"" },
        { "camera position of two numbers", ChapterHost.Chapter(1, """<Task1><Action1 Time="1"><Camera Pos="(1, 2)" Size="3" Time="1" IsFollow="False" FollowTarget="None" /></Action1></Task1>"""), "Camera \"Pos\" \"(1, 2)\" is not a vector" },
        { "follow target no character", ChapterHost.Chapter(1, """<Task1><Action1 Time="1"><Camera Pos="(1, 2, 3)" Size="3" Time="1" IsFollow="True" FollowTarget="olwen" /></Action1></Task1>"""), "\"FollowTarget\" \"olwen\" names no RoleType" },
        { "follow flag no bool", ChapterHost.Chapter(1, """<Task1><Action1 Time="1"><Camera Pos="(1, 2, 3)" Size="3" Time="1" IsFollow="yes" FollowTarget="None" /></Action1></Task1>"""), "\"IsFollow\" \"yes\" is neither True nor False" },
        { "character named twice", ChapterHost.Chapter(1, """<Task1><Action1 Time="1"><Role><John Anim="Wave" /><John Anim="Jump" /></Role></Action1></Task1>"""), "Role names John twice" },
        { "unknown character", ChapterHost.Chapter(1, """<Task1><Action1 Time="1"><Role><Luna Anim="Wave" /></Role></Action1></Task1>"""), "a character element \"Luna\" names no RoleType" },
        { "character number", ChapterHost.Chapter(1, """<Task1><Action1 Time="1"><Camera Pos="(1, 2, 3)" Size="3" Time="1" IsFollow="True" FollowTarget="1" /></Action1></Task1>"""), "\"FollowTarget\" \"1\" names no RoleType" },
        { "build of one field", ChapterHost.Chapter(1, """<Task1><Action1 Time="1"><Build Data="2" /></Action1></Task1>"""), "Build \"Data\" \"2\" has fewer than a room and an item" },
        { "build room no number", ChapterHost.Chapter(1, """<Task1><Action1 Time="1"><Build Data="x;2" /></Action1></Task1>"""), "Build room \"x\" is not a whole number" },
        { "music without its times", ChapterHost.Chapter(1, """<Task1><Action1 Time="1"><Audio IsMusicSet="True" MusicName="sound_horn" IsMusicLoop="False" IsMusicStop="False" /></Action1></Task1>"""), "Audio has no \"MusicMinTime\"" },
        { "unknown music", ChapterHost.Chapter(1, """<Task1><Action1 Time="1"><Audio IsEffectSet="True" EffectName="sound_bell" IsEffectLoop="False" IsEffectStop="False" EffectMinTime="0" EffectMaxTime="0" /></Action1></Task1>"""), "\"EffectName\" \"sound_bell\" names no EffectClip" },
        { "fault in a step", ChapterHost.Chapter(1, Good + """<Task2><SubTask><Action1 Time="1" /></SubTask><SubTask><Action1 Time="1" /><Action2 Time="?" /></SubTask></Task2>"""), "task \"Task2\", step 2, action \"Action2\"" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_chapter_is_reported_once_and_stays_empty(string name, string xml, string where)
    {
        using var h = new ChapterHost();
        h.File(1, xml);

        h.Stage.LoadChapterInfo();

        // One error for the whole chapter: reading stops at the first fault and is not reported
        // again further up.
        var error = Assert.Single(h.PlotErrors);
        Assert.True(error.StartsWith("Plot : Chapter 1 is not read: ", StringComparison.Ordinal) && error.Contains(where, StringComparison.Ordinal), $"{name}: {error}");
        Assert.Empty(h.Stage.taskList);
        // Comes after the error count, so whatever this lookup may log has no part in the check
        // for a single error.
        Assert.Null(h.Stage.GetActionWithTaskId(0, -1));
    }

    [Fact]
    public void A_missing_file_is_reported_and_a_lookup_by_position_gets_nothing()
    {
        // LoadChapterInfo takes no argument; the 3 given here is the chapter it goes for. Without
        // the shipped chapters there is no file under that path.
        using var h = new ChapterHost(3, shippedChapters: false);
        h.Stage.LoadChapterInfo();
        Assert.Null(h.Stage.GetActionWithStageAndTaskId(3, 0));
        // Two errors, one from the load and one from the lookup: each tries the file for itself,
        // and a failed load is not remembered.
        Assert.Equal(2, h.PlotErrors.Count(e => e.Contains("Chapter 3 is not read: \"Config/Plot/Chapter3\" is missing", StringComparison.Ordinal)));
        Assert.Empty(h.Stage.taskList);
    }

    /// <summary>
    /// Positions count from 0, so 0 is Task1 and 1 is Task2. The fault in Task2 must not spoil the
    /// lookup of Task1 in the same file.
    /// </summary>
    [Fact]
    public void A_lookup_by_position_of_a_faulty_task_reports_it_and_gets_nothing()
    {
        using var h = new ChapterHost(2);
        h.File(2, ChapterHost.Chapter(2, Good + """<Task2><Action1 Time="1"><Build Data="1" /></Action1></Task2>"""));
        Assert.NotNull(h.Stage.GetActionWithStageAndTaskId(2, 0));
        Assert.Null(h.Stage.GetActionWithStageAndTaskId(2, 1));
        // Being the single error, it also proves that the lookup of the sound task logged nothing.
        Assert.Contains("task \"Task2\", action \"Action1\"", Assert.Single(h.PlotErrors));
    }

    /// <summary>
    /// The same Build fault is logged and turned into null by the lookup above. Here it must come
    /// through as an exception, so the catching belongs in the callers of LoadAction and not in
    /// LoadAction itself.
    /// </summary>
    [Fact]
    public void Reading_one_action_alone_throws_the_format_fault_for_the_authoring_tool_to_show()
    {
        using var h = new ChapterHost();
        var doc = new System.Xml.XmlDocument();
        doc.LoadXml("""<Action1 Time="1"><Build Data="1" /></Action1>""");
        var e = Assert.Throws<ChapterFormatException>(() => h.Stage.LoadAction(doc.DocumentElement!));
        Assert.Contains("fewer than a room and an item", e.Message);
    }
}
