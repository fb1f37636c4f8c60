/*
 * Checks the shipped task tables against what the tutorials rely on, then plays a new save through
 * the eight chapters. The playthrough repeats one round: play the first offered task, finish the
 * automatic tasks requested meanwhile, and move to the next chapter when neither is left. Each
 * task is noted as chapter.id, and the final list fixes the order of the whole story.
 */
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Story;

/// <summary>The shipped task tables: where the tutorials find their tasks, and a new save played through them; the rules every table keeps are the story lint's.</summary>
public class ShippedTaskTableTests
{
    static readonly int[] Shipped = [1, 2, 3, 4, 5, 6, 7, 8];

    [Fact]
    public void The_chapters_hold_their_multi_step_and_automatic_tasks_where_the_tutorials_expect_them()
    {
        using var game = new GameTestHost();
        var one = TaskTable.Read(1)!;
        var two = TaskTable.Read(2)!;
        // Single already fails unless exactly one row has two steps; chapter 2 likewise has one
        // row with three.
        Assert.Equal(2, one.Single(r => r.FinishConditionNum == 2).FinishConditionNum);
        Assert.Equal(3, two.Single(r => r.FinishConditionNum == 3).FinishConditionNum);
        Assert.Single(two, r => r.IsAuto == 1);
        // StartCondition is a comma-separated list and may be null, which is read as an empty one.
        Assert.DoesNotContain(one, r => r.IsAuto == 1 && (r.StartCondition ?? "").Split(',').Contains("5"));
        Assert.True(one.Single(r => r.ID == 1).CostScrollNum <= 1, "the second overlay presses task 1 right after level 1");
        // A task's cost is paid for each step: 2 scrolls over 3 steps count as 6, and a step count
        // of 0 still counts once.
        int cost = Shipped.SelectMany(c => TaskTable.Read(c)!).Sum(r => r.CostScrollNum * Math.Max(1, r.FinishConditionNum));
        Assert.True(cost <= Lint.StoryLint.ScrollsOfTheLevels, $"the story costs {cost} scrolls");
    }

    [Fact]
    public void A_new_save_plays_through_the_shipped_chapters_offer_by_offer()
    {
        using var rig = new TaskRig().Open();
        var played = new List<string>();
        while (rig.Save.stage <= Shipped.Length)
        {
            // Taken before anything is played, so the loop below handles only the requests this
            // round raises.
            int requests = rig.Requests.Count;
            if (rig.Offered.Length > 0)
            {
                var row = rig.Tasks.showTaskList[0];
                // A task with two or more steps is played as 0, 1 and so on; a single one is
                // played once with -1.
                for (int step = 0; step < Math.Max(1, row.FinishConditionNum); step++) rig.Play(row.ID, row.FinishConditionNum >= 2 ? step : -1);
                played.Add($"{rig.Save.stage}.{row.ID}");
            }
            // ToList makes a copy, so a request added while these are handled does not break the
            // enumeration.
            foreach (var request in rig.Requests.Skip(requests).ToList())
            {
                rig.Tasks.JudgeAutoPlotInclude(request.Task);
                rig.Tasks.DealAutoTaskFinish(request.Task);
                played.Add($"{rig.Save.stage}.{request.Task} auto");
            }
            // With nothing offered or requested, the chapter must be finished or the story is
            // stuck. DealStageTask then has to advance the saved chapter, which is what ends the
            // outer loop.
            if (rig.Offered.Length == 0 && rig.Requests.Count == requests)
            {
                Assert.True(rig.Tasks.JudgeStageFinish(), $"chapter {rig.Save.stage} is stuck after {string.Join(" ", played)}");
                Assert.True(rig.Tasks.taskProgress >= 1, $"chapter {rig.Save.stage}: progress {rig.Tasks.taskProgress}");
                rig.Tasks.DealStageTask();
            }
        }
        Assert.Equal(["1.0", "1.1", "1.2", "1.3", "1.4", "1.5", "1.6", "2.1", "2.2", "2.3 auto", "2.4", "2.5",
            "3.1", "3.2", "4.1", "4.2", "5.1", "5.2", "6.1", "6.2", "7.1", "7.2", "8.1", "8.2"], played);
    }
}
