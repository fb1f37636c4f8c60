/*
 * Plays the story through WholeStoryRunner on a save folder and checks two things: the text the
 * runner writes and the user data it leaves. Run starts the game and a runner on one folder; a
 * test then steps the host until the runner is done or the save reaches a wanted state, and reads
 * both. Three tests dispose that run and open the same folder again, one with a second runner and
 * two with the game alone, so only the save on disk carries over. The managers are reached through
 * static instances, so each host is disposed before the next is made.
 */
using System.Text.RegularExpressions;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Story;

/// <summary>The whole-story run of --play-story --all on the whole game: from a new save, stopped in a chapter and started again on its save.</summary>
public class WholeStoryRunTests
{
    // Enough for chapters 1 and 2 with every scene change, the opening's level among them.
    const int RunFrames = 12000;

    sealed class Run : IDisposable
    {
        public readonly GameTestHost Game;
        public readonly StringWriter Output = new();
        public readonly WholeStoryRunner Runner;

        /// <summary>
        /// The order counts: the host steps one frame, the game starts on it, and only then is the
        /// runner made on the started game. The tests that open the castle without a runner start
        /// the game with the same two steps.
        /// </summary>
        public Run(string folder, StoryRunOptions options)
        {
            Game = new GameTestHost(folder, drawsFrames: false);
            Game.Host.Step();
            GameEntry.Start(Game.Host, Hearthmere.Art.ArtLoad.SizesOnly);
            Runner = WholeStoryRunner.Create(options, Output);
        }

        /// <summary>
        /// Fetched from the manager at each use, so a wait condition sees the save as it stands in
        /// that frame. A value needed after Dispose has to be copied out before it.
        /// </summary>
        public UserData Save => UserDataManager.Instance.GetService();
        /// <summary>
        /// The plots played so far, in order, parsed from the lines the runner wrote. "chapter 1,
        /// task 3, step 0 plays" becomes "1.3.0", and a line without a step, as for task 4, becomes
        /// "1.4". Multiline lets ^ match at each line of the output.
        /// </summary>
        public string[] Played => Regex.Matches(Output.ToString(), @"^chapter (\d+), task (\d+)(?:, step (\d+))? plays", RegexOptions.Multiline)
            .Select(m => $"{m.Groups[1]}.{m.Groups[2]}" + (m.Groups[3].Success ? "." + m.Groups[3] : "")).ToArray();

        public void Dispose()
        {
            // The writer goes last, because a write to a disposed StringWriter throws and the game
            // may still be running its shutdown before this.
            Game.Dispose();
            Output.Dispose();
        }
    }

    /// <summary>
    /// The base options; each test takes a changed copy by "with", so this shared value stays as it
    /// is.
    /// </summary>
    static readonly StoryRunOptions All = new(1, 0) { All = true };

    /// <summary>
    /// The longest run: it covers all chapters, hence three times the frame limit. The text proves
    /// the order of plots and chests, the save proves what they left behind.
    /// </summary>
    [Fact]
    public void A_new_save_with_the_scrolls_of_the_levels_plays_the_story_to_chapter_9_with_nothing_offered()
    {
        using var folder = new TempFolder();
        using var run = new Run(folder.Path, All with { Scrolls = 43 });
        run.Game.Host.StepUntil(() => run.Runner.IsDone, RunFrames * 3, "the run stops");
        Assert.Contains("stop: the story is over: chapter 9, 0 offered", run.Output.ToString());
        Assert.False(Hearthmere.Castle.CastleSceneUIManager.Instance!.skipButton!.SceneObject.ActiveSelf, "the last plot's skip button is gone with it");
        // Each chapter's chest opened from the task list and paid by a tap.
        Assert.Equal(Enumerable.Range(1, 8), Regex.Matches(run.Output.ToString(), @"^chapter (\d)'s chest collected: award", RegexOptions.Multiline).Select(m => int.Parse(m.Groups[1].Value)));
        Assert.Equal(["1.0", "1.1", "1.2", "1.3.0", "1.3.1", "1.4", "1.5", "1.6", "2.1", "2.2.0", "2.2.1", "2.2.2", "2.3", "2.4", "2.5",
            "3.1", "3.2", "4.1", "4.2", "5.1", "5.2", "6.1", "6.2", "7.1", "7.2", "8.1", "8.2"], run.Played);
        // Chapter 9 is the stage after the last one played, 2 scrolls are left over, and the list
        // of finished tasks is empty again because it holds those of the current chapter.
        Assert.Equal((9, 2, ""), (run.Save.stage, run.Save.scrollNum, run.Save.finishTaskString));
        // Every slot of the castle built, each once.
        int slots = Hearthmere.Castle.CastleLayout.Rooms.Sum(r => r.Items.Count);
        Assert.Equal(15, slots);
        Assert.Equal(slots, run.Save.unlockItemInfo!.Select(i => (i.roomID, i.itemID)).Distinct().Count());
        // The distinct count above shows that no slot is missing; the plain count here shows that
        // none has a second record.
        Assert.Equal(slots, run.Save.unlockItemInfo!.Count);
    }

    /// <summary>
    /// The first run is cut off by its save state, not by its own stop, and a second one picks up
    /// from the folder. The two Played lists together must give chapters 1 and 2 without a gap or a
    /// repeat.
    /// </summary>
    [Fact]
    public void A_run_stopped_in_chapter_2_goes_on_from_its_save_and_the_repair_adds_no_record_twice()
    {
        using var folder = new TempFolder();
        string[] first;
        using (var run = new Run(folder.Path, All with { Scrolls = 43 }))
        {
            run.Game.Host.StepUntil(() => run.Save.stage == 2 && run.Save.finishTaskString == "1;2;", RunFrames, "chapter 2 with tasks 1 and 2 finished");
            // Copied while the host lives, since the list is checked after the run has been
            // disposed.
            first = run.Played;
            // The host ends here as a run killed between two plots would, the automatic task 3 asked for and not yet played.
            Assert.False(run.Runner.IsDone);
        }
        Assert.Equal(["1.0", "1.1", "1.2", "1.3.0", "1.3.1", "1.4", "1.5", "1.6", "2.1", "2.2.0", "2.2.1", "2.2.2"], first);

        // No scrolls are asked for here, so the run has to live on the 31 in the save; the output
        // confirms that 0 were granted.
        using var again = new Run(folder.Path, All with { UntilChapter = 3 });
        again.Game.Host.StepUntil(() => again.Runner.IsDone, RunFrames, "the second run stops where chapter 3 begins");
        // The text is compared with "\n" further down, so its line endings are normalised there;
        // StringWriter would write "\r\n" on Windows.
        var output = again.Output.ToString();
        Assert.StartsWith("the story from chapter 2: scrolls 31 (0 granted), until chapter 3", output);
        // The castle opens on the save, takes task 2 as the last finished and asks for the automatic task it waited on.
        Assert.Contains("castle opened in chapter 2\n  finishTaskString \"1;2;\"; currDoTaskString \"\"; LastFinishTaskID 2; LastFinishTaskStage 2; progress 0.667; offered []; automatic requests [task 3 after 0.2 s (buttons hidden)]", output.ReplaceLineEndings("\n"));
        Assert.Equal(["2.3", "2.4", "2.5"], again.Played);
        Assert.Contains("stop: chapter 3 begins", output);
        // The 31 scrolls at the start have come down to 27, and both task strings are empty at the
        // start of chapter 3.
        Assert.Equal((3, 27, "", ""), (again.Save.stage, again.Save.scrollNum, again.Save.finishTaskString, again.Save.currDoTaskString));

        // Every item of chapters 1 and 2 has one record, the staged ones at the stage they reached.
        var records = again.Save.unlockItemInfo!.Select(i => (i.roomID, i.itemID, i.selectIndex)).OrderBy(r => r).ToArray();
        // Room and item numbers count from 1 here. Item 2 of room 3 ends at index 2 and item 4 at
        // index 3, each as a single record; the others stay at 0.
        Assert.Equal([(1, 1, 0), (2, 3, 0), (2, 4, 0), (3, 1, 0), (3, 2, 2), (3, 4, 3)], records);
    }

    [Fact]
    public void The_castle_opened_where_the_run_left_chapter_3_shows_each_item_built_before_in_its_style_and_the_rest_unbuilt()
    {
        using var folder = new TempFolder();
        using (var run = new Run(folder.Path, All with { Scrolls = 43, UntilChapter = 3 }))
            run.Game.Host.StepUntil(() => run.Runner.IsDone, RunFrames, "the run stops where chapter 3 begins");

        using var game = new GameTestHost(folder.Path, drawsFrames: false);
        game.Host.Step();
        GameEntry.Start(game.Host, Hearthmere.Art.ArtLoad.SizesOnly);
        // The wait needs the scene, the castle manager and a finished transition. While
        // SceneTransManager has no instance the last comparison is null == false, which is false,
        // so the wait goes on.
        game.Host.StepUntil(() => game.Host.Scenes.ActiveScene.Name == InitGame.CastleSceneName && Hearthmere.Castle.CastleManager.Instance != null
            && SceneTransManager.Instance?.isReadySwitch == false, 1200, "the castle");
        game.Host.Step(10);
        // Saved ids count from 1 and the castle's rooms and items from 0, so record (3, 2) gets
        // the key (2, 1). ToDictionary throws on a repeated key, so a doubled record would fail
        // here.
        var records = UserDataManager.Instance.GetService().unlockItemInfo!.ToDictionary(i => (i.roomID - 1, i.itemID - 1), i => i.selectIndex);
        Assert.Equal(6, records.Count);
        var castle = Hearthmere.Castle.CastleManager.Instance!;
        var wrong = new List<string>();
        for (int r = 0; r < castle.rooms.Count; r++)
            for (int i = 0; castle.GetItem(r, i) is { } item; i++)
            {
                // An item without a record must show -1, the unbuilt state. The inner loop ends at
                // the first index for which GetItem gives null.
                int expected = records.GetValueOrDefault((r, i), -1);
                if (item.selectImage != expected) wrong.Add($"({r}, {i}) {item.Name} shows {item.selectImage}, not {expected}");
            }
        // Mismatches are gathered first, so one failure lists every wrong item.
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Fact]
    public void A_run_stopped_at_chapter_1s_chest_leaves_it_unpaid_and_the_castle_on_its_save_offers_it()
    {
        using var folder = new TempFolder();
        // Declared outside the run's block to compare the coins before the stop with those loaded
        // by the next host.
        int coins;
        using (var run = new Run(folder.Path, All with { Scrolls = 43, UntilChest = 1 }))
        {
            run.Game.Host.StepUntil(() => run.Runner.IsDone, RunFrames, "the run stops at chapter 1's chest");
            var output = run.Output.ToString();
            Assert.Contains("stop: chapter 1's chest is offered", output);
            Assert.DoesNotContain("chest collected", output);
            coins = run.Save.coin;
        }

        using var game = new GameTestHost(folder.Path, drawsFrames: false);
        game.Host.Step();
        GameEntry.Start(game.Host, Hearthmere.Art.ArtLoad.SizesOnly);
        game.Host.StepUntil(() => game.Host.Scenes.ActiveScene.Name == InitGame.CastleSceneName && Hearthmere.Castle.CastleManager.Instance != null
            && SceneTransManager.Instance?.isReadySwitch == false, 1200, "the castle");
        var save = UserDataManager.Instance.GetService();
        // Still chapter 1 with the same coins: stopping at the offered chest neither paid it nor
        // moved the story on.
        Assert.Equal((1, coins), (save.stage, save.coin));
        Assert.True(Hearthmere.Story.TaskManager.Instance!.JudgeStageFinish(), "chapter 1's tasks are all done");
        game.Host.Step(10);
        Hearthmere.Castle.CastleSceneUIManager.Instance!.TaskBtnClick();
        // The chest dialog must come up from the task button alone, with no runner to help; the
        // wait ends when its opening animation has finished.
        game.Host.StepUntil(() => Hearthmere.Dialogs.StageRewardDlg.Instance is { animFinished: true }, 1200, "the chest shows");
    }
}
