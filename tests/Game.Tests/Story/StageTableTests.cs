/*
 * Checks what StageManage reads from the stage table and which built items it finds in chapter
 * files. The shipped table is read as it is, while the item tests replace chapter files with small
 * XML texts put together from B and Talk. GetUnlockItemID answers for one task and
 * GetItemWithStageId for a whole chapter, and both are compared in order and with repeats kept.
 */
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Story;

public class StageTableTests
{
    /// <summary>
    /// The first two numbers of Data are room and item, so B(2, 1) writes 2;1;0;0.
    /// </summary>
    const string Build = "<Action1 Time=\"-1\"><Build Data=\"{0};{1};0;0\" /></Action1>";
    static string B(int room, int item) => string.Format(Build, room, item);
    /// <summary>
    /// An action that builds nothing, used to show that such actions add no item.
    /// </summary>
    static string Talk => "<Action1 Time=\"-1\"><Conversation Content=\"@Line|RoleName_Olwen|Olwen|Olwen|Left\" /></Action1>";

    [Theory]
    [InlineData(1, "TaskAndRoleDlg_Stage1", "7,300;4,1")]
    [InlineData(8, "TaskAndRoleDlg_Stage8", "0,120;7,2000;1,2;2,2;3,2;4,2;5,2;6,2")]
    [InlineData(9, "", "")]
    public void The_shipped_stage_table_gives_each_chapters_name_and_chest_and_nothing_past_the_last(int chapter, string name, string award)
    {
        using var chapters = new ChapterHost();
        Assert.Equal((name, award), (chapters.Stage.GetStageName(chapter), chapters.Stage.GetStageAward(chapter)));
    }

    /// <summary>
    /// Chapter 1 counts its tasks from 0 and chapter 2 from 1, so task 1 of chapter 2 is the first
    /// element. An item built twice is listed twice, and a task past the last gives an empty list.
    /// </summary>
    public static TheoryData<string, int, int, string, (int, int)[]> Tasks => new()
    {
        // case, saved chapter, task id, the chapter's tasks, items built
        { "steps in order, the second with two builds", 2, 1, $"<Task1><SubTask>{Talk}</SubTask><SubTask>{B(2, 1)}<Action2 Time=\"-1\"><Build Data=\"2;4;0;0\" /></Action2></SubTask><SubTask /></Task1>", [(2, 1), (2, 4)] },
        { "no build", 2, 1, $"<Task1>{Talk}</Task1>", [] },
        { "chapter 1's task 0 is its first element", 1, 0, $"<Task1>{B(0, 0)}</Task1><Task2>{B(0, 1)}</Task2>", [(0, 0)] },
        { "chapter 2's task 1 is its first element", 2, 1, $"<Task1>{B(0, 0)}</Task1><Task2>{B(0, 1)}</Task2>", [(0, 0)] },
        { "the same item twice", 2, 2, $"<Task1 /><Task2>{B(1, 1)}{B(1, 1).Replace("Action1", "Action2")}</Task2>", [(1, 1), (1, 1)] },
        { "past the chapter's last task", 2, 3, $"<Task1>{B(0, 0)}</Task1>", [] },
    };

    [Theory]
    [MemberData(nameof(Tasks))]
    public void A_tasks_built_items_are_read_afresh_in_plot_order(string name, int chapter, int task, string xml, (int, int)[] items)
    {
        using var chapters = new ChapterHost(chapter);
        // The file is replaced after the host is made and LoadChapterInfo is not called, so the
        // items can only come from a fresh read.
        chapters.File(chapter, ChapterHost.Chapter(chapter, xml));
        var found = chapters.Stage.GetUnlockItemID(chapter, task).Select(i => (i.roomIndex, i.itemIndex)).ToArray();
        Assert.True(items.SequenceEqual(found), $"{name}: {string.Join(" ", found)}");
    }

    [Fact]
    public void A_whole_chapters_items_leave_the_current_chapters_tasks_alone()
    {
        using var chapters = new ChapterHost(2);
        chapters.File(1, ChapterHost.Chapter(1, $"<Task1>{B(0, 0)}</Task1><Task2><SubTask>{B(2, 3)}</SubTask><SubTask>{Talk}</SubTask></Task2><Task3>{B(1, 2)}</Task3>"));
        chapters.File(2, ChapterHost.Chapter(2, $"<Task1>{Talk}</Task1>"));
        chapters.Stage.LoadChapterInfo();
        // Copied because taskList may be the very list a later load changes; comparing it with
        // itself would prove nothing.
        var before = chapters.Stage.taskList.ToList();
        var items = chapters.Stage.GetItemWithStageId(1).Select(i => (i.roomIndex, i.itemIndex));
        // The order is by task and then by step: (2, 3) comes from a step of the second task,
        // between the builds of the first and third.
        Assert.Equal([(0, 0), (2, 3), (1, 2)], items);
        Assert.Equal(before, chapters.Stage.taskList);
    }
}
