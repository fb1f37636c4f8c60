/*
 * Runs the game's start-up on a headless host and checks it frame by frame: the loading bar, the
 * dialogs made along the way, the scene opened at the end, the loading texts, and the purchase and
 * analytics work that goes on beside them. Tests start the game through StartGame and then advance
 * it with Host.Step. Where a particular save is needed, FolderWithSave first runs a short game of
 * its own to write one, and a second host is then started on that folder. Singletons such as
 * InitGame.Instance are read only after the start, since the game's state belongs to the current
 * host.
 */
using Hearthmere.Engine;
using Hearthmere.Dialogs;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Purchases;
using Hearthmere.Match3.Presentation;
using Hearthmere.Services;

namespace Hearthmere.Game.Tests.Framework;

public class StartUpTests
{
    // Enough frames for the 0.1 s delay, the 40 bar steps, the waits and the background load.
    const int LoadingFrames = 90;

    /// <summary>A host on the folder whose game is started; <paramref name="configure"/> runs on the host before the start.</summary>
    static GameTestHost StartGame(string? folder = null, DateTime? now = null, Action? configure = null)
    {
        var game = new GameTestHost(folder, now);
        // Has to run between these two calls: a new host starts with clean state, so a switch set
        // before it would be lost, and one set after the start could come too late to be read.
        configure?.Invoke();
        GameEntry.Start(game.Host);
        return game;
    }

    /// <summary>
    /// Makes a save by running a real game: it starts one on a new folder, lets the caller change
    /// the user data and saves it. The host is disposed on return, before the caller opens the same
    /// folder again.
    /// </summary>
    static string FolderWithSave(Action<UserData> change, DateTime? now = null)
    {
        // Because the folder is passed in, the host does not own it and leaves it on disk when
        // disposed; deleting it falls to the caller.
        var folder = GameTestHost.NewFolder();
        using var game = StartGame(folder, now);
        change(UserDataManager.Instance.GetService());
        UserDataManager.Instance.Save();
        return folder;
    }

    /// <summary>
    /// Only progress 2 opens the level scene; its neighbours 1 and 3 both lead to the castle.
    /// </summary>
    [Theory]
    [InlineData(1, InitGame.CastleSceneName)]
    [InlineData(2, InitGame.GameSceneName)]
    [InlineData(3, InitGame.CastleSceneName)]
    public void The_loading_routine_fills_the_bar_and_then_opens_the_castle_or_the_first_level(int tutorialProgress, string scene)
    {
        var folder = FolderWithSave(d => d.tutorialProgress = tutorialProgress);
        try
        {
            using var game = StartGame(folder, configure: () => TestConfig.isEnableDebug = true);
            var init = InitGame.Instance!;
            var bar = init.loadingBar!;
            // No frame has been stepped yet, so this is the state the start itself leaves: the
            // routine is running and the bar stands at 0.1.
            Assert.True(init.isStarting);
            Assert.Equal(0.1f, bar.Value, 3);
            game.Host.Step(LoadingFrames);
            Assert.Equal(1f, bar.Value);
            Assert.False(init.isStarting);
            Assert.Equal(scene, game.Host.Scenes.ActiveScene.Name);
            Assert.NotNull(TutorialManager.Instance);
            // Creating the level-start dialog builds the resource tables and the effect pools.
            Assert.Equal(GeneralConfig.EffectPools.Select(p => p.id).Distinct().Count(), PoolManager.Ins.PoolScriptsDic.Count);
            Assert.Contains(game.Log, l => l.Message.Contains("loadingBar.value 1") && l.Message.Contains("_resCount 40"));
            // The root object and the dialog canvas live on across the scene change.
            Assert.NotNull(SceneObject.Find("GameManager"));
            Assert.NotNull(DialogManagerTemp.Instance);
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    [Fact]
    public void The_bar_steps_once_a_frame_through_the_overlay_the_tutorials_and_every_dialog_but_the_two_update_dialogs()
    {
        using var game = StartGame();
        var init = InitGame.Instance!;
        var bar = init.loadingBar!;
        var steps = new List<int>();
        // Keeps the flag for each frame number, because the frame on which the routine ends can be
        // worked out only after the loop has found the first bar step.
        var startedAt = new Dictionary<int, bool>();
        float last = bar.Value;
        for (int i = 0; i < LoadingFrames; i++)
        {
            game.Host.Step();
            int frame = game.Host.FrameTime.FrameCount;
            // Notes a frame only when the bar moved, so the frames after it is full leave no entry
            // even though the routine is still working.
            if (bar.Value != last) steps.Add(frame);
            last = bar.Value;
            startedAt[frame] = init.isStarting;
        }
        // 1/36 a step from 0.1: the 33rd step fills the bar; the 40 steps run on 40 frames in a row.
        int first = steps[0];
        // After 32 steps the bar is at 0.1 + 32/36, about 0.989; a 33rd full step would pass 1,
        // where the bar stops. The remaining 7 of the 40 steps therefore do not show in this list.
        Assert.Equal(Enumerable.Range(first, 33), steps);
        // DialogType.None is counted here, because the routine spends a frame on it although it
        // makes no dialog.
        int dialogSteps = Enum.GetValues<DialogType>().Count(t => t is not (DialogType.UpdateDlg or DialogType.ForceUpdateDlg));
        Assert.Equal(38, dialogSteps);
        // The overlay and the tutorials take the first two steps, so the last dialog step falls on
        // frame first + 2 + 38 - 1, which is first + 39.
        int lastStep = first + 2 + dialogSteps - 1;
        // The flag still holds on the frame of the last step and drops on the one after it.
        Assert.True(startedAt[lastStep]);
        Assert.False(startedAt[lastStep + 1]);
        // The overlay was made in the first step, under the root object.
        Assert.Same(SceneObject.Find("GameManager")!.Transform, SceneTransition.Instance!.Transform.Parent);
    }

    [Fact]
    public void Every_dialog_but_the_two_update_dialogs_is_created_hidden_one_a_frame_in_ascending_order()
    {
        // A player past the opening plot, whose black screen would show over the castle.
        using var game = StartGame(FolderWithSave(d => d.tutorialProgress = 2));
        game.Host.Step();
        var manager = DialogManagerTemp.Instance!;
        var counts = new List<int>();
        for (int i = 0; i < LoadingFrames; i++)
        {
            game.Host.Step();
            counts.Add(manager.dialogRegisterDic.Count);
        }
        // None is left out here, unlike in the bar test, because this is the list of dialogs that
        // must exist: 37 of the 38 steps.
        var expected = Enum.GetValues<DialogType>().Where(t => t is not (DialogType.None or DialogType.UpdateDlg or DialogType.ForceUpdateDlg)).ToList();
        // This compares order as well as content: GetValues returns ascending values, and a
        // dictionary from which nothing was removed lists its keys as they were added.
        Assert.Equal(expected, manager.dialogRegisterDic.Keys);
        // One more dialog a frame; the frame of None adds none.
        var grew = counts.Zip(counts.Skip(1), (a, b) => b - a).Where(d => d != 0).ToList();
        // Each count is subtracted from the next: 0, 0, 1, 2, 2 gives 0, 1, 1, 0, and once the
        // zeros are dropped every growth left must be 1.
        Assert.All(grew, d => Assert.Equal(1, d));
        int firstGrowth = counts.FindIndex(c => c == 1);
        // From the first frame with one dialog the counts must read 1, 2, 3 and so on up to 37, so
        // a pause between two dialogs would fail here although the check above would accept it.
        Assert.Equal(Enumerable.Range(1, expected.Count), counts.Skip(firstGrowth).Take(expected.Count));
        var parent = SceneObject.Find("Dialogs")!.Transform;
        Assert.All(manager.dialogRegisterDic, e =>
        {
            // Ties each enum member to the class of the same name, so renaming one without the
            // other breaks this.
            Assert.Equal(e.Key.ToString(), e.Value.GetType().Name);
            Assert.Same(parent, e.Value.Transform.Parent);
            Assert.False(e.Value.SceneObject.ActiveSelf);
            // The target notice and the win banner have layouts of their own: a moving panel without a close button;
            // the black screen is a full-screen black with one line.
            if (e.Key is DialogType.TargetNoticeDlg or DialogType.CongratulationDlg or DialogType.BlankScreenDlg) return;
            // Each other is at least the common painted panel with its title and a close button.
            var panel = e.Value.Transform.Find(DialogTemplates.PanelName)!.SceneObject.GetComponent<Image>()!;
            Assert.Equal(ImageType.Sliced, panel.Type);
            Assert.NotSame(game.Host.Resources.Placeholder, panel.Sprite);
            // The dialogs are hidden, so the search has to include inactive objects.
            Assert.Equal(e.Key.ToString(), e.Value.SceneObject.GetComponentInChildren<LocalizationText>(true)!.Key);
            Assert.NotNull(e.Value.Transform.Find(DialogTemplates.PanelName + "/" + DialogTemplates.CloseName)!.SceneObject.GetComponent<Button>());
        });
        Assert.False(manager.IsDialogShowing());
        Assert.DoesNotContain(game.Errors, e => e.Contains("Prefabs/Dialogs/") || e.Contains(DialogTemplates.PanelSprite) || e.Contains(DialogTemplates.CloseSprite));
    }

    /// <summary>
    /// Two rows expect borrowed text: traditional Chinese gets the same strings as Chinese, and
    /// Portuguese gets the English ones.
    /// </summary>
    [Theory]
    [InlineData(LanguageCode.English, "Checking for updates...", "Loading...")]
    [InlineData(LanguageCode.Chinese, "正在检查更新…", "正在加载…")]
    [InlineData(LanguageCode.ChineseTraditional, "正在检查更新…", "正在加载…")]
    [InlineData(LanguageCode.French, "Recherche de mises à jour...", "Chargement...")]
    [InlineData(LanguageCode.Spanish, "Buscando actualizaciones...", "Cargando...")]
    [InlineData(LanguageCode.German, "Suche nach Updates...", "Wird geladen...")]
    [InlineData(LanguageCode.Portuguese, "Checking for updates...", "Loading...")]
    public void The_loading_panel_speaks_the_saved_language(LanguageCode saved, string updating, string loading)
    {
        var folder = FolderWithSave(d => d.language = saved);
        try
        {
            using var game = StartGame(folder);
            var init = InitGame.Instance!;
            game.Host.Step();
            Assert.Equal(updating, init.slideText!.Value);
            // The test does not fix which of the five tips is shown, so it collects them all in
            // the current language and accepts any one.
            var tips = Enumerable.Range(1, 5).Select(i => LanguageConfig.GetString("MainLoadingText" + i)).ToList();
            Assert.Contains(init.loadingText!.Value, tips);
            Assert.Same(Fonts.ForLanguage(LanguageConfig.GetCurrentLanguage()), init.loadingText.Font);
            // The first text is checked after one frame; ten more are enough for the panel to move
            // on to the second.
            game.Host.Step(10);
            Assert.Equal(loading, init.slideText.Value);
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    [Fact]
    public void The_scene_does_not_activate_before_the_routine_has_walked_every_dialog()
    {
        using var game = StartGame();
        // Thirty frames are fewer than the 40 loading steps, so the routine cannot be through yet.
        // The load waits at 0.9 without being done, as in Unity when activation is held back.
        game.Host.Step(30);
        Assert.Equal(LoadingScene.Name, game.Host.Scenes.ActiveScene.Name);
        Assert.True(InitGame.Instance!.asyncMainScene is { IsDone: false, Progress: 0.9f });
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Escape_sends_PressEsc_unless_a_tutorial_is_showing(bool tutorialShowing, int expected)
    {
        using var game = StartGame();
        game.Host.Step();
        int received = 0;
        MessageHandler count = (_, _) => received++;
        Singleton<MessageDispatcher>.Instance().RegisterMessageHandler(MessageDispatcherType.PressEsc, count);
        GlobalVariables.ShowingTutorial = tutorialShowing;
        // The key is set for the frame that the next Step runs, which is the current count plus
        // one.
        game.Host.InputScript = new InputScript().Key(Time.FrameCount + 1, KeyCode.Escape);
        game.Host.Step();
        Assert.Equal(expected, received);
    }

    /// <summary>
    /// Frames last 1/60 s, so 600 of them make ten seconds and bring no repeat yet, while 602 bring
    /// one. After 1300, more than twenty seconds, it is still one, because only the first request
    /// was scripted to fail and the repeat succeeds.
    /// </summary>
    [Theory]
    [InlineData(false, 600, 0)]
    [InlineData(false, 602, 1)]
    [InlineData(false, 1300, 1)]
    [InlineData(true, 1300, 0)]
    public void Purchases_are_set_up_from_the_first_frame_after_ten_seconds_until_they_report_ready(bool readyAtOnce, int frames, int requests)
    {
        using var game = StartGame();
        // The purchase component's own start asks once, on the first frame; a store not ready at once fails that request only.
        Purchaser.Instance!.Store = new ScriptedStore { FailingInits = readyAtOnce ? 0 : 1 };
        game.Host.Step();
        // The first frame's own request is already in this number, so the difference below counts
        // only the repeats.
        int before = Purchaser.Instance!.InitializeRequests;
        // One frame has been stepped above, which makes the total exactly the given number.
        game.Host.Step(frames - 1);
        Assert.Equal(requests, Purchaser.Instance.InitializeRequests - before);
    }

    [Fact]
    public void Day_pass_events_go_once_for_each_day_mark_already_passed()
    {
        var now = GameTestHost.DefaultNow;
        // Eight and a half days back, in whole seconds as the save keeps it, so the marks of days
        // 1 to 7 have all passed.
        long firstStart = now.AddDays(-8.5).Ticks / SystemConfig.TickToSecnd;
        var folder = FolderWithSave(d => { d.FirstDownloadTime = firstStart; d.level = 12; }, now);
        try
        {
            using (var game = StartGame(folder, now))
            {
                game.Host.Step(LoadingFrames);
                var events = AnalyticsService.Recorded.Where(e => e.Contains("PassLevel")).ToList();
                // Each day sends two events, and days come in ascending order. The level reported
                // is 11 for a saved level of 12, the last one passed.
                var expected = new[] { 1, 2, 3, 4, 5, 6, 7 }.SelectMany(d => new[]
                {
                    $"DayPassLevel Day{d}PassLevel=11",
                    $"Day{d}PassLevel PassLevel=11 [11]",
                });
                Assert.Equal(expected, events);
            }
            // The same folder and clock again: the first run must have saved which marks it sent,
            // or all fourteen events would be repeated.
            using (var again = StartGame(folder, now))
            {
                again.Host.Step(LoadingFrames);
                Assert.DoesNotContain(AnalyticsService.Recorded, e => e.Contains("PassLevel"));
            }
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }

    [Fact]
    public void A_save_that_was_never_stamped_sends_no_day_pass_events()
    {
        // Zero stands for a missing stamp. Taken as a real time it would lie some two thousand
        // years back, and every day mark would count as passed.
        var folder = FolderWithSave(d => d.FirstDownloadTime = 0);
        try
        {
            using var game = StartGame(folder);
            game.Host.Step(LoadingFrames);
            Assert.DoesNotContain(AnalyticsService.Recorded, e => e.Contains("PassLevel"));
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }
}
