/*
 * Pins the text forms the save uses for tasks: "id,step;" entries for those in progress and "id;"
 * for finished ones. The Rewrites table feeds one theory that goes through either SetStep or
 * Remove, and FinishedIds is checked on its own.
 */
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Story;

public class TaskSaveStringsTests
{
    public static TheoryData<string, string, string, int, int, string> Rewrites => new()
    {
        // case, in-progress before, report, task, step (-1: removed), after
        { "first step of a new task is appended", "5,0;", "step", 7, 0, "5,0;7,0;" },
        { "into an empty string", "", "step", 3, 0, "3,0;" },
        { "the first of two entries moves on in place", "5,0;7,1;", "step", 5, 1, "5,1;7,1;" },
        { "the second of two entries moves on in place", "5,0;7,0;", "step", 7, 1, "5,0;7,1;" },
        { "removing the first keeps the second", "5,0;7,1;", "remove", 5, -1, "7,1;" },
        { "removing the last empties the string", "5,0;", "remove", 5, -1, "" },
        { "removing a task without an entry changes nothing", "5,0;", "remove", 8, -1, "5,0;" },
        { "empty pieces are dropped", "5,0;;7,1;", "step", 7, 2, "5,0;7,2;" },
        { "an unreadable entry is kept where it stands", "x,0;7,1;", "step", 7, 2, "x,0;7,2;" },
    };

    [Theory]
    [MemberData(nameof(Rewrites))]
    public void The_in_progress_string_is_rewritten_in_place_each_entry_ending_with_a_semicolon(string name, string before, string report, int task, int step, string after)
    {
        // The report column picks the call. A removal has no step, so its -1 is not passed on, and
        // the out value is not checked.
        var result = report == "step" ? TaskSaveStrings.SetStep(before, task, step) : TaskSaveStrings.Remove(before, task, out _);
        Assert.True(after == result, $"{name}: \"{result}\"");
    }

    /// <summary>
    /// Order is kept: "3;;x;4;" gives 3 and 4, with the empty piece and the "x" passed over.
    /// </summary>
    [Theory]
    [InlineData("", new int[0])]
    [InlineData("3;1;4;", new[] { 3, 1, 4 })]
    [InlineData("3;;x;4;", new[] { 3, 4 })]
    public void The_finished_string_reads_its_ids_in_order_and_skips_empty_and_unreadable_entries(string finished, int[] ids) =>
        Assert.Equal(ids, TaskSaveStrings.FinishedIds(finished));
}
