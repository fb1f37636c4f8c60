/*
 * Drives AudioManager on a headless host whose audio device records each sound that is started,
 * and steps frames by hand so that fades, cool-downs and delays can be checked to the frame. Each
 * test builds a Fixture, calls the manager, steps the host and then compares the device's list,
 * the sources' state or the log. The tests cover effects first, then background music and its
 * cross-fades, and last the requests of plot and idle steps, which report their end through
 * PlotMusicManager and IdleMusicManager.
 */
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Audio;

/// <summary>
/// Times in these tests convert at 60 frames a second: Step(30) is half a second. Ranges such as 29
/// to 31 allow a frame of slack for when a step begins or ends.
/// </summary>
public class AudioManagerTests
{
    /// <summary>
    /// A host with the frame dispatcher and the audio player made from its template, over these clips:
    /// effects "general_button" 0.5 s, "swap" 0.25 s, plot effect "door" 1 s; music "music_main" 2 s, "music_castle" 3 s.
    /// </summary>
    sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host exists by the time the
        /// constructor makes scene objects and registers clips.
        /// </summary>
        public readonly GameTestHost Game = new();

        public Fixture(bool sound = true, bool music = true, Action<Fixture>? moreClips = null)
        {
            // The dispatcher comes first because the manager is instantiated beneath its
            // transform.
            Dispatcher = new SceneObject("GameManager").AddComponent<UpdateManager>();
            Clip("Sound", "general_button", 0.5f);
            Clip("Sound", "swap", 0.25f);
            Clip("PlotSound", "door", 1f);
            Clip("Music", "music_main", 2f);
            Clip("Music", "music_castle", 3f);
            // Extra clips must go in before the manager is instantiated, so that they get sources
            // along with the standard ones.
            moreClips?.Invoke(this);
            // The switches are set on the user data before the manager exists, so a test can see
            // it start up muted instead of being switched later.
            UserDataManager.Instance.userData.soundEnabled = sound;
            UserDataManager.Instance.userData.musicEnabled = music;
            AudioManager.RegisterTemplate(Host);
            Audio = SceneObject.Instantiate(AudioManager.TemplatePath, Dispatcher.Transform)!.GetComponent<AudioManager>()!;
            // One frame passes before the test body, so counts in the tests start from a manager
            // that has already run.
            Host.Step();
        }

        public EngineHost Host => Game.Host;
        public UpdateManager Dispatcher { get; }
        public AudioManager Audio { get; }
        public HeadlessAudio Device => ((HeadlessPlatform)Host.Platform).Audio;

        /// <summary>
        /// Makes a silent clip at 100 samples a second, as only its length matters here: 0.25 s
        /// becomes 25 samples. Rounding keeps a product just below a whole number from losing a
        /// sample.
        /// </summary>
        public AudioClip Clip(string folder, string name, float seconds)
        {
            var clip = AudioClip.Create(name, new float[(int)MathF.Round(100 * seconds)], 100);
            Host.Resources.RegisterClip(folder + "/" + name, clip);
            return clip;
        }

        /// <summary>
        /// Counts starts since the fixture was made, finished ones included; what still sounds is
        /// in Device.ActiveVoices.
        /// </summary>
        public int Plays(string name) => Device.Played.Count(p => p.ClipName == name);
        public AudioSource Music(string name) => Audio.musicDictionary[name];
        public AudioSource Effect(string name) => Audio.soundDictionary[name];

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Every_clip_of_the_three_folders_gets_its_own_idle_source_on_the_manager()
    {
        using var f = new Fixture();
        Assert.Same(f.Audio, AudioManager.Instance);
        // Effects are compared in order, the Sound folder before PlotSound; the music names are
        // sorted first, so their order is left open.
        Assert.Equal(new[] { "general_button", "swap", "door" }, f.Audio.soundDictionary.Keys);
        Assert.Equal(new[] { "music_castle", "music_main" }, f.Audio.musicDictionary.Keys.Order());
        Assert.All(f.Audio.soundDictionary.Values, s => Assert.False(s.Loop));
        Assert.All(f.Audio.musicDictionary.Values, s => Assert.True(s.Loop));
        Assert.All(f.Audio.SceneObject.GetComponents<AudioSource>(), s => Assert.False(s.IsPlaying));
        // Three effects and two tracks make five sources, all on the manager's own object.
        Assert.Equal(5, f.Audio.SceneObject.GetComponents<AudioSource>().Count);
        Assert.Empty(f.Device.Played);
        Assert.Equal("", f.Audio.PlayingMusicName);
        Assert.Contains(f.Game.Log, l => l.Message == " Other : load audio listener");
        Assert.Contains(f.Game.Log, l => l.Message == " Other : load music music_main");
    }

    [Fact]
    public void A_second_clip_of_the_same_name_is_logged_and_the_first_kept()
    {
        AudioClip? first = null;
        using var f = new Fixture(moreClips: x =>
        {
            first = x.Clip("Sound", "bell", 0.5f);
            x.Clip("PlotSound", "bell", 2f);
        });
        Assert.Same(first, f.Effect("bell").Clip);
        // The five standard sources and one for "bell": the second clip of that name gets no
        // source.
        Assert.Equal(6, f.Audio.SceneObject.GetComponents<AudioSource>().Count);
        Assert.Single(f.Game.Errors, e => e.Contains("bell"));
    }

    /// <summary>
    /// A cool-down of 0.6 s is 36 frames, so 18 frames fall inside it and 42 beyond it.
    /// </summary>
    [Theory]
    [InlineData(18, false)] // 0.3 s after the first: still cooling down
    [InlineData(42, true)]  // 0.7 s after the first: free again
    public void A_cooled_effect_is_heard_once_per_cool_down(int framesBetween, bool secondHeard)
    {
        using var f = new Fixture();
        f.Audio.PlayAudioEffect("swap", 0.6f);
        f.Host.Step(framesBetween);
        f.Audio.PlayAudioEffect("swap", 0.6f);
        Assert.Equal(secondHeard ? 2 : 1, f.Plays("swap"));
    }

    [Fact]
    public void A_cool_down_of_zero_blocks_until_the_next_run_of_the_step_and_other_names_are_free()
    {
        using var f = new Fixture();
        // Even a cool-down of 0 s is entered and is cleared only when the frame step runs, so the
        // second call within the same frame is dropped.
        f.Audio.PlayAudioEffect("swap", 0f);
        f.Audio.PlayAudioEffect("swap", 0f);
        f.Audio.PlayAudioEffect("general_button", 0f);
        Assert.Equal(1, f.Plays("swap"));
        Assert.Equal(1, f.Plays("general_button"));
        f.Host.Step();
        f.Audio.PlayAudioEffect("swap", 0f);
        Assert.Equal(2, f.Plays("swap"));
        f.Audio.PlayAudioEffect("nope", 1f);
        // An unknown name must not leave a cool-down entry behind.
        Assert.False(f.Audio.AudioEffectDic.ContainsKey("nope"));
    }

    [Fact]
    public void Plain_plays_overlap_on_one_source_and_a_looping_play_keeps_its_pitch_afterwards()
    {
        using var f = new Fixture();
        f.Audio.PlayAudioEffect("general_button", false, 1f);
        // Six frames are 0.1 s of a 0.5 s clip, so the first voice still sounds when the second
        // starts.
        f.Host.Step(6);
        f.Audio.PlayAudioEffect("general_button", false, 3f);
        Assert.Equal(2, f.Device.ActiveVoices.Count);
        // The pitch of 3 asked for in a play without loop is not applied; both plays run at the
        // source's pitch of 1.
        Assert.All(f.Device.Played, p => Assert.Equal(1f, p.Pitch));

        f.Audio.PlayAudioEffect("swap", true, 1.5f);
        // Two seconds are eight times the clip's 0.25 s, so only a real loop is still playing.
        f.Host.Step(120);
        var swap = f.Effect("swap");
        Assert.True(swap.IsPlaying);
        Assert.True(swap.Loop);
        f.Audio.PlayAudioEffect("swap");
        // The plain play does not loop, yet it takes over the pitch of 1.5 that the looping play
        // left on the shared source.
        Assert.Equal(new PlayedSound("swap", 1f, 1.5f, false), f.Device.Played[^1]);

        f.Audio.StopAudioEffect("swap", false);
        Assert.False(swap.IsPlaying);
    }

    [Fact]
    public void With_the_sound_switch_off_effects_play_muted_and_turning_it_on_unmutes_a_running_loop()
    {
        using var f = new Fixture(sound: false);
        f.Audio.PlayAudioEffect("swap", true, 1f);
        f.Audio.PlayAudioEffect("general_button");
        // Muted effects are still started, at volume 0, and not skipped; that is what lets a loop
        // become audible later.
        Assert.Equal(2, f.Device.Played.Count);
        Assert.All(f.Device.Played, p => Assert.Equal(0f, p.Volume));
        Assert.False(f.Music("music_main").Mute);

        UserDataManager.Instance.SetSoundEnabled(true);
        f.Host.Step(60);
        // The 0.5 s button sound has run out after 60 frames, so the single voice left is the
        // loop, now at full volume.
        var voice = Assert.Single(f.Device.ActiveVoices);
        Assert.Equal(1f, voice.Volume);
        Assert.True(UserDataManager.Instance.userData.soundEnabled);
    }

    [Fact]
    public void The_music_switch_mutes_only_the_music()
    {
        using var f = new Fixture(music: false);
        Assert.All(f.Audio.musicDictionary.Values, s => Assert.True(s.Mute));
        Assert.All(f.Audio.soundDictionary.Values, s => Assert.False(s.Mute));
        // No frame is stepped between switch and check: the mute must follow within the call.
        UserDataManager.Instance.SetMusicEnabled(true);
        Assert.All(f.Audio.musicDictionary.Values, s => Assert.False(s.Mute));
        UserDataManager.Instance.SetMusicEnabled(false);
        Assert.All(f.Audio.musicDictionary.Values, s => Assert.True(s.Mute));
    }

    [Fact]
    public void Background_music_fades_in_over_a_second_after_half_a_second_of_fading_out()
    {
        using var f = new Fixture();
        f.Audio.PlayAudioMusic("music_main");
        Assert.Equal("music_main", f.Audio.PlayingMusicName);
        // The half second of fading out is waited for even though no track was playing, hence
        // about 30 frames before the start.
        int start = f.Host.FramesUntil(() => f.Plays("music_main") == 1, 600, "the main music");
        Assert.InRange(start, 29, 31);
        var main = f.Music("music_main");
        Assert.True(main.Loop);
        Assert.True(main.Volume < 0.05f);
        f.Host.Step(30);
        // Halfway through the one-second fade; the tolerance of 0.04 is a little over two frames,
        // each worth 1/60.
        Assert.Equal(0.5f, main.Volume, 0.04f);
        int full = f.Host.FramesUntil(() => main.Volume >= 1f, 600, "the full volume");
        Assert.InRange(full, 29, 31);
        Assert.True(main.IsPlaying);
    }

    [Fact]
    public void Changing_track_fades_the_old_one_out_linearly_and_stops_it_before_the_new_one_comes_in()
    {
        using var f = new Fixture();
        f.Audio.PlayAudioMusic("music_main");
        // Half a second of waiting and one second of fading in take 90 frames, so after 100 the
        // track is at full volume.
        f.Host.Step(100);
        var main = f.Music("music_main");
        var castle = f.Music("music_castle");
        Assert.Equal(1f, main.Volume);

        f.Audio.PlayAudioMusic("music_castle");
        // The name changes with the call, while the old track can still be heard.
        Assert.Equal("music_castle", f.Audio.PlayingMusicName);
        f.Host.Step(14);
        // After 14 of 30 frames a linear fade stands at 1 - 14/30, about 0.53.
        Assert.Equal(0.5f, main.Volume, 0.04f);
        Assert.True(main.IsPlaying);
        int stopped = f.Host.FramesUntil(() => !main.IsPlaying, 600, "the old track's stop");
        // Together with the 14 frames above, the stop comes 28 to 31 frames after the call.
        Assert.InRange(stopped, 14, 17);
        Assert.Equal(0, f.Plays("music_castle"));
        f.Host.FramesUntil(() => f.Plays("music_castle") == 1, 3, "the new track");
        Assert.Equal(1, f.Plays("music_castle"));
        f.Host.Step(60);
        Assert.Equal(1f, castle.Volume);
        Assert.False(main.IsPlaying);
    }

    [Fact]
    public void Playing_the_track_already_playing_fades_it_out_and_starts_it_again_from_the_beginning()
    {
        using var f = new Fixture();
        f.Audio.PlayAudioMusic("music_main");
        f.Host.Step(100);
        var main = f.Music("music_main");
        f.Audio.PlayAudioMusic("music_main");
        int restart = f.Host.FramesUntil(() => f.Plays("music_main") == 2, 600, "the restart");
        // The same half-second fade-out applies when old and new track are one, so the restart
        // comes after about 30 frames and not at once.
        Assert.InRange(restart, 28, 31);
        Assert.True(main.Volume < 0.05f);
        Assert.Equal(2, f.Device.Played.Count(p => p.ClipName == "music_main" && p.Loop));
        f.Host.Step(62);
        Assert.Equal(1f, main.Volume);
    }

    [Fact]
    public void Two_quick_track_changes_run_side_by_side_and_the_last_names_the_current_track()
    {
        using var f = new Fixture();
        f.Audio.PlayAudioMusic("music_main");
        // The second call does not cancel the first: both bring their track in, so both play at
        // the end, and only the name tells which is current.
        f.Audio.PlayAudioMusic("music_castle");
        f.Host.Step(100);
        Assert.Equal("music_castle", f.Audio.PlayingMusicName);
        Assert.True(f.Music("music_main").IsPlaying);
        Assert.True(f.Music("music_castle").IsPlaying);
    }

    [Fact]
    public void Music_volume_moves_at_once_or_linearly_even_in_a_paused_level()
    {
        using var f = new Fixture();
        f.Audio.PlayAudioMusic("music_main");
        f.Host.Step(100);
        var main = f.Music("music_main");
        f.Audio.ChangeMusicVolume(0.1f);
        Assert.Equal(0.1f, main.Volume);

        // Pausing the game must not freeze the fade, as the volume is also changed while a level
        // is paused.
        f.Dispatcher.PauseGame();
        f.Audio.ChangeMusicVolume(1f, 1f);
        f.Host.Step(30);
        // Halfway from 0.1 to 1 is 0.1 + 0.9 * 0.5 = 0.55.
        Assert.Equal(0.55f, main.Volume, 0.02f);
        f.Host.Step(32);
        Assert.Equal(1f, main.Volume);
    }

    [Fact]
    public void Without_a_current_track_the_volume_calls_do_nothing()
    {
        using var f = new Fixture();
        f.Audio.PlayAudioMusic("music_main");
        f.Host.Step(100);
        // Stopping everything also clears the current name, which leaves both forms of
        // ChangeMusicVolume with no track to act on.
        f.Audio.StopAllBackgroundMusic();
        Assert.Equal("", f.Audio.PlayingMusicName);
        Assert.False(f.Music("music_main").IsPlaying);
        f.Audio.ChangeMusicVolume(0.2f);
        f.Audio.ChangeMusicVolume(0.2f, 0.5f);
        // Longer than the 30 frames of the timed change, so a fade started by mistake would have
        // reached 0.2.
        f.Host.Step(40);
        Assert.All(f.Audio.musicDictionary.Values, s => Assert.NotEqual(0.2f, s.Volume));
    }

    [Fact]
    public void Stopping_an_effect_under_plot_control_halts_a_cross_fade_where_it_is_but_not_the_cool_downs()
    {
        using var f = new Fixture();
        f.Audio.PlayAudioMusic("music_main");
        f.Host.Step(100);
        f.Audio.PlayAudioEffect("swap", 0.2f);
        f.Audio.PlayAudioMusic("music_castle");
        f.Host.Step(10);
        var main = f.Music("music_main");
        float reached = main.Volume;
        // Ten of the 30 fade-out frames leave the volume near 0.67; the range only makes sure that
        // the fade is under way.
        Assert.InRange(reached, 0.5f, 0.8f);

        f.Audio.StopAudioEffect("swap", true);
        // Ninety frames would have finished the whole change of track, so an unchanged volume
        // shows that the fade has been halted and not slowed.
        f.Host.Step(90);
        Assert.Equal(reached, main.Volume);
        Assert.True(main.IsPlaying);
        Assert.Equal(0, f.Plays("music_castle"));
        f.Audio.PlayAudioEffect("swap", 0.2f);
        // The 0.2 s cool-down ran out during those frames, so the second play is heard: cool-downs
        // outlive the halt.
        Assert.Equal(2, f.Plays("swap"));
    }

    [Fact]
    public void An_unknown_effect_name_is_logged_once_however_often_it_is_asked_for()
    {
        using var f = new Fixture();
        // Three overloads ask for the same missing name, and the log must hold one error for them
        // together.
        f.Audio.PlayAudioEffect("nope");
        f.Audio.PlayAudioEffect("nope", true, 2f);
        f.Audio.PlayAudioEffect("nope", 1f);
        f.Audio.PlayAudioEffect("swap");
        Assert.Single(f.Game.Errors, e => e.Contains("'nope'"));
        Assert.DoesNotContain(f.Game.Errors, e => e.Contains("'swap'"));
    }

    [Fact]
    public void Unknown_names_are_ignored_by_every_call()
    {
        using var f = new Fixture();
        f.Audio.PlayAudioMusic("music_main");
        f.Host.Step(5);
        f.Audio.PlayAudioEffect("nope");
        f.Audio.PlayAudioEffect("nope", true, 2f);
        // For a known effect, stopping under plot control halts a running music fade. An unknown
        // name must not, so the track still starts within the 40 frames that follow.
        f.Audio.StopAudioEffect("nope", true);
        f.Host.Step(40);
        Assert.Equal(1, f.Plays("music_main"));
        Assert.DoesNotContain(f.Device.Played, p => p.ClipName == "nope");
    }

    /// <summary>A plot music step and the manager that counts its reports.</summary>
    static (PlotMusicManager Plot, List<int> Reports) PlotRunner(Fixture f)
    {
        var plot = new SceneObject("PlotManager").AddComponent<PlotMusicManager>();
        var reports = new List<int>();
        // Stores the frame number of each report, so a test can check both how many came and when.
        plot.EffectStepFinished += () => reports.Add(f.Host.FrameTime.FrameCount);
        plot.StartEffectStep();
        return (plot, reports);
    }

    [Fact]
    public void A_plot_effect_step_that_neither_loops_nor_fades_reports_its_end_after_one_clip_length_once()
    {
        using var f = new Fixture();
        var (plot, reports) = PlotRunner(f);
        int begun = f.Host.FrameTime.FrameCount;
        f.Audio.PlotPlayEffect(new EffectConfigData { EffectName = "door" });
        Assert.Equal(1, f.Plays("door"));
        // The clip lasts 1 s, or 60 frames: nothing may be reported after 59, and the report is
        // due on the next frame.
        f.Host.Step(59);
        Assert.Empty(reports);
        f.Host.Step();
        Assert.Equal(new[] { begun + 60 }, reports);
        Assert.True(plot.isEffectStepFinished);
        // Finishing a step that is already finished must not raise the event again, or the story
        // would advance twice.
        plot.FinishEffectStep();
        Assert.Single(reports);
    }

    [Fact]
    public void A_fading_plot_effect_step_reports_nothing_and_fades_in()
    {
        using var f = new Fixture();
        var (_, reports) = PlotRunner(f);
        f.Audio.PlotPlayEffect(new EffectConfigData { EffectName = "door", Fade = 1, FadeInTime = 0.5f });
        var door = f.Effect("door");
        // Half of the 0.5 s fade-in is 15 frames, hence a volume near 0.5.
        f.Host.Step(15);
        Assert.Equal(0.5f, door.Volume, 0.05f);
        // Runs well past the end of the 1 s clip, so the lack of a report is not just a matter of
        // waiting too briefly.
        f.Host.Step(120);
        Assert.Equal(1f, door.Volume);
        Assert.Empty(reports);
    }

    [Fact]
    public void A_looping_plot_effect_repeats_after_its_delay_until_a_stop_request()
    {
        using var f = new Fixture();
        var (_, reports) = PlotRunner(f);
        var request = new EffectConfigData { EffectName = "door", Loop = 1, LoopDelayTime = 0.5f };
        f.Audio.PlotPlayEffect(request);
        // One round is 1 s of clip and 0.5 s of delay, or 90 frames. The second play falls on
        // frame 90 and the third on 180; frame 240, reached below, still comes before the fourth
        // at 270.
        f.Host.Step(89);
        Assert.Equal(1, f.Plays("door"));
        f.Host.Step();
        Assert.Equal(2, f.Plays("door"));
        f.Host.Step(150);
        Assert.Equal(3, f.Plays("door"));
        Assert.Empty(reports);

        f.Audio.PlotPlayEffect(new EffectConfigData { EffectName = "door", Stop = 1 });
        Assert.False(f.Effect("door").IsPlaying);
        // More than three rounds without a new play show that the stop also ended the pending
        // repeat, not just the sound.
        f.Host.Step(300);
        Assert.Equal(3, f.Plays("door"));
    }

    [Fact]
    public void An_idle_effect_step_reports_for_its_character()
    {
        using var f = new Fixture();
        var idle = new SceneObject("RoleManager").AddComponent<IdleMusicManager>();
        var reports = new List<RoleType>();
        idle.EffectStepFinished += r => reports.Add(r);
        f.Audio.IdlePlayEffect(new EffectConfigData { EffectName = "swap" }, RoleType.Cat);
        // The 0.25 s clip ends after 15 frames, so 20 are enough for the report.
        f.Host.Step(20);
        Assert.Equal(new[] { RoleType.Cat }, reports);
        // Finished flags are kept by role, so the end of the cat's step must leave John's
        // untouched.
        Assert.True(idle.isEffectStepFinished[(int)RoleType.Cat]);
        Assert.False(idle.isEffectStepFinished[(int)RoleType.John]);
        Assert.Contains(f.Game.Log, l => l.Message == " Other : IdleMusicFinish");
    }

    [Fact]
    public void A_plot_step_on_a_missing_sound_logs_and_reports_its_end_at_once_so_the_story_goes_on()
    {
        using var f = new Fixture();
        var (_, reports) = PlotRunner(f);
        f.Audio.PlotPlayEffect(new EffectConfigData { EffectName = "no_such_sound" });
        // No frame is stepped: the report must come within the call, since a missing clip has no
        // end to wait for.
        Assert.Single(reports);
        Assert.Contains(f.Game.Errors, e => e.Contains("no_such_sound"));
    }

    [Fact]
    public void A_plot_music_stop_without_fade_stops_all_music_and_forgets_the_track()
    {
        using var f = new Fixture();
        f.Audio.PlayAudioMusic("music_main");
        f.Host.Step(100);
        f.Audio.PlotPlayMusic(new MusicConfigData { MusicName = "music_main", Stop = 1 });
        Assert.False(f.Music("music_main").IsPlaying);
        Assert.Equal("", f.Audio.PlayingMusicName);
        f.Audio.ChangeMusicVolume(0.3f);
        // With the track forgotten, the volume change has no target, and the source keeps the 1 it
        // had.
        Assert.Equal(1f, f.Music("music_main").Volume);
    }

    [Fact]
    public void A_plot_music_stop_with_fade_fades_the_track_then_stops_everything_and_restores_its_volume()
    {
        using var f = new Fixture();
        f.Audio.PlotPlayMusic(new MusicConfigData { MusicName = "music_castle", Fade = 1, FadeInTime = 0.5f });
        var castle = f.Music("music_castle");
        // Unlike PlayAudioMusic, a plot track starts within the call, with no half second of
        // fading out before it.
        Assert.True(castle.IsPlaying);
        Assert.False(castle.Loop);
        f.Host.Step(40);
        Assert.Equal(1f, castle.Volume);

        f.Audio.PlotPlayMusic(new MusicConfigData { MusicName = "music_castle", Stop = 1, Fade = 1, FadeOutTime = 1f });
        f.Host.Step(30);
        Assert.Equal(0.5f, castle.Volume, 0.04f);
        Assert.True(castle.IsPlaying);
        f.Host.Step(32);
        Assert.False(castle.IsPlaying);
        // The fade ends at silence, so the volume must be put back after the stop; otherwise the
        // source would be left at 0.
        Assert.Equal(1f, castle.Volume);
    }

    [Fact]
    public void A_looping_plot_track_stops_at_its_end_and_starts_again_after_the_delay()
    {
        using var f = new Fixture();
        f.Audio.PlotPlayMusic(new MusicConfigData { MusicName = "music_main", Loop = 1, LoopDelayTime = 0.5f });
        var main = f.Music("music_main");
        // The source itself does not loop: the manager repeats the track, which is what makes room
        // for the delay.
        Assert.False(main.Loop);
        // The 2 s track ends at frame 120 and the 0.5 s delay at 150, so frame 121 falls in the
        // pause and 151 after the restart.
        f.Host.Step(121);
        Assert.False(main.IsPlaying);
        Assert.Equal(1, f.Plays("music_main"));
        f.Host.Step(30);
        Assert.Equal(2, f.Plays("music_main"));
        Assert.True(main.IsPlaying);

        f.Audio.IdlePlayMusic(new MusicConfigData { Stop = 1 }, RoleType.None);
        f.Audio.PlotPlayMusic(new MusicConfigData { Stop = 1 });
        // Two full rounds of 150 frames pass without a third start, so the repeat itself has been
        // cancelled.
        f.Host.Step(300);
        Assert.Equal(2, f.Plays("music_main"));
    }

    [Fact]
    public void A_request_with_another_stop_value_or_no_data_changes_nothing()
    {
        using var f = new Fixture();
        // A Stop of 0 plays and 1 stops; 2 is neither, so the request starts nothing although its
        // name is known.
        f.Audio.PlotPlayMusic(new MusicConfigData { MusicName = "music_main", Stop = 2 });
        f.Audio.PlotPlayEffect(new EffectConfigData { EffectName = "door", Stop = 2 });
        f.Audio.PlotPlayMusic(null!);
        f.Audio.IdlePlayEffect(null!, RoleType.Olwen);
        f.Host.Step(10);
        Assert.Empty(f.Device.Played);
        // Only the two null requests log this error, one each; those with a Stop of 2 do not.
        Assert.Equal(2, f.Game.Errors.Count(e => e.Contains("without data")));
    }
}
