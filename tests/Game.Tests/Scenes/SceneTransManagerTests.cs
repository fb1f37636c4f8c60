/*
 * Steps a started headless game frame by frame and checks when a scene switch plays its sounds,
 * shows its tip, loads, masks the dialogs and removes old interfaces. StartedGame does the
 * start-up and then swaps the switcher's sound and effect-return hooks for recorders, which the
 * tests read back. ChangeSceneWithEffect closes the curtain and runs an action, and it takes a
 * TransToSwitch call inside that action to load the scene and open the curtain; TransTo switches
 * without a curtain. StepFrame turns a delay in seconds into the frame on which it should be
 * noticed.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Castle;
using Hearthmere.Dialogs;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;
using Hearthmere.Services;

namespace Hearthmere.Game.Tests.Scenes;

public class SceneTransManagerTests
{
    /// <summary>
    /// The tests take the castle scene as their starting point, so this has to cover the whole
    /// start-up load.
    /// </summary>
    const int LoadingFrames = 90;

    /// <summary>A started game in its castle scene, with the curtain's sounds and the pool returns recorded.</summary>
    sealed class StartedGame : IDisposable
    {
        public readonly GameTestHost Game;
        public readonly List<(int Frame, string Name)> Sounds = new();
        public readonly List<string> EffectReturnsIn = new();

        /// <summary>
        /// The hooks are replaced after the loading steps, so nothing played or returned during
        /// start-up gets into the lists. The tests rely on that when they expect exactly one or two
        /// sounds.
        /// </summary>
        public StartedGame()
        {
            Game = new GameTestHost();
            GameEntry.Start(Game.Host);
            Game.Host.Step(LoadingFrames);
            Switcher.PlaySound = name => Sounds.Add((Frame, name));
            Switcher.ReturnAllEffects = () => EffectReturnsIn.Add(Host.Scenes.ActiveScene.Name);
        }

        /// <summary>
        /// These properties read the live game on each call, so a value taken before a step has to
        /// be kept in a local to be compared later.
        /// </summary>
        public EngineHost Host => Game.Host;
        public int Frame => Host.FrameTime.FrameCount;
        public SceneTransManager Switcher => SceneTransManager.Instance!;
        public bool TipShown => Switcher.EffectArray.Any(t => t.ActiveSelf);
        public float LeftDrapeX => RectTransform.Of(Switcher.BuLian!.Transform.Find("CurtainLeft")!.SceneObject).AnchoredPosition.X;

        /// <summary>An interface manager that, like the real ones, lives under the objects kept across loads.</summary>
        public RecordingUIManager Interface(string name)
        {
            // Being kept across loads, this object does not go away with the old scene. When a
            // test finds it destroyed, the switcher did it.
            var obj = new SceneObject(name);
            SceneObject.DontDestroyOnLoad(obj);
            return obj.AddComponent<RecordingUIManager>();
        }

        public void Dispose()
        {
            Game.Dispose();
        }
    }

    /// <summary>The frame, counted from the one after a step was added, on which the step's clock first meets the condition.</summary>
    static int StepFrame(Func<float, bool> reached)
    {
        // The condition is tested before the clock moves, so one that holds at 0 gives frame 1 and
        // one that first holds after two additions gives frame 3. Adding up floats, rather than
        // dividing the delay by the frame length, keeps the same rounding as a clock that grows
        // frame by frame. A condition that is never met loops forever.
        float clock = 0;
        for (int frame = 1; ; frame++)
        {
            if (reached(clock)) return frame;
            clock += HeadlessPlatform.FrameSeconds;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_shows_one_tip_after_half_a_second_and_runs_the_action_at_one_and_a_half_even_in_a_paused_level(bool levelPaused)
    {
        using var game = new StartedGame();
        // With the level paused the expected frames stay the same, which proves the curtain does
        // not run on the clock that PauseGame stops.
        if (levelPaused) UpdateManager.Instance!.PauseGame();
        var switcher = game.Switcher;
        int start = game.Frame;
        var actions = new List<int>();
        switcher.ChangeSceneWithEffect(() => actions.Add(game.Frame));
        Assert.True(switcher.isReadySwitch);
        Assert.True(GlobalVariables.IsMaskDialog);
        Assert.True(DialogManagerTemp.Instance!.DlgMask!.ActiveSelf);
        Assert.True(switcher.BuLian!.ActiveSelf);
        Assert.Equal(new[] { (start, SceneTransManager.CurtainCloseSound) }, game.Sounds);

        // The comparisons differ on purpose: the tip needs the clock to be past its delay, while
        // the action already runs when the clock equals the closing time. Swapping them can move
        // the expected frame by one.
        int tipFrame = start + StepFrame(c => c > SceneTransManager.TipDelay);
        int actionFrame = start + StepFrame(c => c >= SceneTransManager.CloseSeconds);
        int appearances = 0;
        float shownAlpha = 0;
        // Going 60 frames past the action leaves time for a second run of it, or a second tip, to
        // show up in the counts.
        while (game.Frame < actionFrame + 60)
        {
            game.Host.Step();
            var shown = switcher.EffectArray.Where(t => t.ActiveSelf).ToList();
            Assert.True(shown.Count <= 1, "two tips at once");
            if (shown.Count == 1)
            {
                // A tip shown again would start its fade-in from the beginning.
                float alpha = shown[0].GetComponentInChildren<Text>()!.Color.A;
                // A shownAlpha of 0 means that no tip has been seen yet, so this branch marks the
                // first sight of one.
                if (shownAlpha == 0) { appearances++; Assert.Equal(tipFrame, game.Frame); }
                Assert.True(alpha >= shownAlpha, "the tip restarted");
                // A tip may still have alpha 0 on its first frame. Raising the stored value to
                // float.Epsilon keeps it above 0, so the next frame is not counted as another
                // appearance.
                shownAlpha = Math.Max(alpha, float.Epsilon);
            }
            // The flag is up through the frame before the action and already down on the action's
            // own frame.
            Assert.Equal(game.Frame < actionFrame, switcher.isReadySwitch);
        }
        Assert.Equal(1, appearances);
        Assert.Equal(new[] { actionFrame }, actions);
        // The left drape rests at 0 when closed and at -680 when open, as the tests that finish a
        // switch check.
        Assert.Equal(0f, game.LeftDrapeX);
        // Only the switch that the action starts opens the curtain and frees the dialogs again.
        Assert.True(GlobalVariables.IsMaskDialog);
        Assert.Single(game.Sounds);
    }

    [Fact]
    public void A_switch_loads_the_scene_then_opens_the_curtain_with_its_sound_and_frees_the_dialogs_a_second_later()
    {
        using var game = new StartedGame();
        var switcher = game.Switcher;
        // Both start at -1 for "not seen"; maskFreed then keeps the first frame without the mask,
        // whatever happens later.
        int loadedFrame = -1, maskFreed = -1;
        game.Host.Scenes.SceneLoaded += _ => loadedFrame = game.Frame;
        switcher.ChangeSceneWithEffect(() => switcher.TransToSwitch(SceneType.GameScene));
        for (int i = 0; i < 300; i++)
        {
            game.Host.Step();
            if (maskFreed < 0 && !GlobalVariables.IsMaskDialog) maskFreed = game.Frame;
        }

        Assert.Equal(InitGame.GameSceneName, game.Host.Scenes.ActiveScene.Name);
        Assert.Equal(SceneType.GameScene, GlobalVariables.targetScene);
        Assert.Equal(new[] { SceneTransManager.CurtainCloseSound, SceneTransManager.CurtainOpenSound }, game.Sounds.Select(s => s.Name));
        // Index 1 is there because the check above found exactly two sounds. StepFrame counts from
        // 1, so a wait spans one frame less than it returns, and two waits in a row take 2 from
        // the sum: a result of 20 would ask for at least 38 frames.
        int openSound = game.Sounds[1].Frame;
        // The curtain waits 0.3 s after the load and sounds 0.3 s into its opening.
        Assert.True(openSound - loadedFrame >= 2 * StepFrame(c => c > SceneTransManager.OpenSoundDelay) - 2, $"opened {openSound - loadedFrame} frames after the load");
        // Mask and sound are both timed from the start of the opening, so the unknown start frame
        // and the count from 1 cancel out in the difference, and the match can be exact.
        Assert.Equal(StepFrame(c => c > SceneTransManager.OpenMaskSeconds) - StepFrame(c => c > SceneTransManager.OpenSoundDelay), maskFreed - openSound);
        Assert.False(game.TipShown);
        Assert.False(DialogManagerTemp.Instance!.DlgMask!.ActiveSelf);
        Assert.Equal(-680f, game.LeftDrapeX);
        Assert.True(switcher.BuLian!.ActiveSelf);
        // The single entry names the castle, so the effects went back to their pool while the old
        // scene was still active, before the load replaced it.
        Assert.Equal(new[] { InitGame.CastleSceneName }, game.EffectReturnsIn);
    }

    /// <summary>
    /// The flags say which interface must go: a switch to the castle removes the level's, a switch
    /// to the level removes the castle's, and a switch to a third scene removes both.
    /// </summary>
    [Theory]
    [InlineData(SceneType.CastleScene, true, false)]
    [InlineData(SceneType.GameScene, false, true)]
    [InlineData(SceneType.LoadingScene, true, true)]
    public void A_switch_removes_the_interface_of_every_scene_but_the_one_it_goes_to(SceneType target, bool levelRemoved, bool castleRemoved)
    {
        using var game = new StartedGame();
        var level = game.Interface("GameSceneUIManager");
        var castle = game.Interface("CastleSceneUIManager");
        SceneTransManager.GameSceneUI = level;
        SceneTransManager.CastleSceneUI = castle;

        game.Switcher.TransToSwitch(target);
        // Checked before any step, because the interface has to be hidden at once although its
        // destruction is only checked a frame later.
        if (castleRemoved) Assert.False(castle.SceneObject.ActiveSelf);
        game.Host.Step();

        Assert.Equal(levelRemoved, level.SceneObject.IsDestroyed);
        Assert.Equal(castleRemoved, castle.SceneObject.IsDestroyed);
        // Exactly one call to Destroy is expected, so unregistering twice fails just as leaving it
        // out does.
        Assert.Equal(castleRemoved ? 1 : 0, castle.Unregistered);
        Assert.Equal(new[] { InitGame.CastleSceneName }, game.EffectReturnsIn);
    }

    [Fact]
    public void A_switch_to_a_scene_that_does_not_exist_is_an_error_and_the_curtain_opens_on_the_scene_that_was_left()
    {
        using var game = new StartedGame();
        var castle = game.Interface("CastleSceneUIManager");
        SceneTransManager.CastleSceneUI = castle;
        var switcher = game.Switcher;
        switcher.ChangeSceneWithEffect(() => switcher.TransToSwitch(SceneType.LogoScene));
        game.Host.Step(300);

        Assert.Contains(game.Game.Errors, e => e.Contains("_Scenes/LogoScene"));
        Assert.Equal(InitGame.CastleSceneName, game.Host.Scenes.ActiveScene.Name);
        // The old interface must survive and stay active, and no effects may be returned, since
        // the player remains in the scene that was left. The target therefore has to be rejected
        // before any clean-up begins.
        Assert.False(castle.SceneObject.IsDestroyed);
        Assert.True(castle.SceneObject.ActiveSelf);
        Assert.Empty(game.EffectReturnsIn);
        Assert.False(GlobalVariables.IsMaskDialog);
        Assert.False(game.TipShown);
        Assert.Equal(-680f, game.LeftDrapeX);
        Assert.Equal(new[] { SceneTransManager.CurtainCloseSound, SceneTransManager.CurtainOpenSound }, game.Sounds.Select(s => s.Name));
    }

    [Fact]
    public void A_plain_switch_holds_the_ready_flag_until_its_load_is_done_and_shows_nothing()
    {
        using var game = new StartedGame();
        var switcher = game.Switcher;
        int loadedFrame = -1;
        game.Host.Scenes.SceneLoaded += _ => loadedFrame = game.Frame;
        switcher.TransTo(SceneType.GameScene);
        var flags = new List<(int Frame, bool Ready)>();
        for (int i = 0; i < 40; i++)
        {
            game.Host.Step();
            flags.Add((game.Frame, switcher.isReadySwitch));
            Assert.False(GlobalVariables.IsMaskDialog);
            Assert.False(game.TipShown);
        }
        Assert.Equal(InitGame.GameSceneName, game.Host.Scenes.ActiveScene.Name);
        // The flag is still up on the frame of the load and down from the next one. If no load
        // happened, loadedFrame would stay -1 and every raised flag would fail here.
        Assert.All(flags, f => Assert.Equal(f.Frame <= loadedFrame, f.Ready));
        Assert.Empty(game.Sounds);
        Assert.Equal(new[] { InitGame.CastleSceneName }, game.EffectReturnsIn);
    }

    [Fact]
    public void A_plain_switch_to_a_scene_that_does_not_exist_is_an_error_and_clears_the_ready_flag()
    {
        using var game = new StartedGame();
        game.Switcher.TransTo(SceneType.SwitchScene);
        // No step has run yet, so the flag must be cleared within the call itself; left up, it
        // would report a switch that no load will ever finish.
        Assert.False(game.Switcher.isReadySwitch);
        Assert.Contains(game.Game.Errors, e => e.Contains("_Scenes/SwitchScene"));
        game.Host.Step(20);
        Assert.Equal(InitGame.CastleSceneName, game.Host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_failing_switch_action_is_logged_once_and_does_not_stop_the_curtain_steps()
    {
        using var game = new StartedGame();
        int runs = 0;
        // The counter goes up before the throw, so an action tried again on later frames would
        // show as more than one run.
        game.Switcher.ChangeSceneWithEffect(() => { runs++; throw new InvalidOperationException("no such level"); });
        game.Host.Step(200);
        Assert.Equal(1, runs);
        Assert.Single(game.Game.Errors, e => e.Contains("no such level"));
        Assert.False(game.Switcher.isReadySwitch);
    }
}
