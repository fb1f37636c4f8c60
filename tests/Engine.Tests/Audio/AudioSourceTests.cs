/*
 * Checks AudioSource playback on a headless platform by comparing what the component reports with
 * what reached the audio device. Each test opens a TestHost, builds a source on a new scene object
 * and moves time on by stepping frames, 60 to the second. The asserts use two views of the device:
 * Played logs the sounds started and keeps entries that have ended or been replaced, while
 * ActiveVoices holds what is still sounding.
 */
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class AudioSourceTests
{
    /// <summary>
    /// The cast holds because the test host runs on the headless platform. The device comes from
    /// the given host, so a test reads its own sounds.
    /// </summary>
    static HeadlessAudio Device(TestHost t) => ((HeadlessPlatform)t.Host.Platform).Audio;

    /// <summary>A silent mono clip of the given length.</summary>
    static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(44100 * seconds)], 44100);

    /// <summary>
    /// The component is added before its clip is set, so it first exists without one. Tests that
    /// need PlayOnAwake, Loop or Volume set them on the returned source before the first step.
    /// </summary>
    static AudioSource NewSource(AudioClip? clip = null)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    [Fact]
    public void A_clip_plays_for_its_length_and_is_recorded()
    {
        using var t = new TestHost();
        var clip = Clip("Swap", 0.5f);
        Assert.Equal(0.5f, clip.Length, 3);
        var source = NewSource(clip);
        source.Volume = 0.8f;
        source.Pitch = 1.25f;
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(new[] { new PlayedSound("Swap", 0.8f, 1.25f, false) }, Device(t).Played);
        t.Step(18); // 0.3 s of a 0.5 s clip at 1.25 pitch: 0.375 s played
        Assert.True(source.IsPlaying);
        t.Step(6); // 0.4 s: 0.5 s played
        Assert.False(source.IsPlaying);
        Assert.Empty(Device(t).ActiveVoices);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_until_stopped()
    {
        using var t = new TestHost();
        var source = NewSource(Clip("Music", 0.1f));
        source.Loop = true;
        source.Play();
        // 120 frames are 2 s, twenty times the clip's 0.1 s, so only looping can keep it going.
        t.Step(120);
        Assert.True(source.IsPlaying);
        Assert.True(Device(t).Played[0].Loop);
        source.Stop();
        Assert.False(source.IsPlaying);
        t.Step();
        Assert.Empty(Device(t).ActiveVoices);
    }

    [Fact]
    public void Play_restarts_while_one_shots_overlap()
    {
        using var t = new TestHost();
        var source = NewSource(Clip("Theme", 1f));
        source.Volume = 0.5f;
        source.Play();
        t.Step(30);
        source.Play();
        t.Step(40); // the restarted clip is 0.67 s in; the first would have ended at 0.5 s from here
        Assert.True(source.IsPlaying);
        // Play on a source that is already playing replaces its voice instead of adding one.
        Assert.Single(Device(t).ActiveVoices);

        var pop = Clip("Pop", 2f);
        source.PlayOneShot(pop, 0.5f);
        source.PlayOneShot(pop);
        Assert.Equal(3, Device(t).ActiveVoices.Count);
        // Played still lists both Play calls, hence the skip of two. A one-shot's volume is the
        // source volume times its scale: 0.5 x 0.5 = 0.25, then 0.5 x 1 = 0.5.
        Assert.Equal(new[] { 0.25f, 0.5f }, Device(t).Played.Skip(2).Select(p => p.Volume));
        Assert.All(Device(t).Played.Skip(2), p => Assert.False(p.Loop));
    }

    [Fact]
    public void Volume_and_mute_reach_voices_already_playing()
    {
        using var t = new TestHost();
        var source = NewSource(Clip("Theme", 5f));
        source.Play();
        source.PlayOneShot(Clip("Pop", 5f), 0.5f);
        // Taken once and read again after each change. No frame is stepped in between, so volume,
        // mute and pitch must reach the voices at once.
        var voices = Device(t).ActiveVoices;
        source.Volume = 0.6f;
        Assert.Equal(new[] { 0.6f, 0.3f }, voices.Select(v => v.Volume));
        source.Mute = true;
        Assert.Equal(new[] { 0f, 0f }, voices.Select(v => v.Volume));
        Assert.True(source.IsPlaying);
        // Volume set while muted must be remembered: unmuting gives 0.4 for the clip and 0.4 x 0.5
        // = 0.2 for the one-shot.
        source.Volume = 0.4f;
        source.Mute = false;
        Assert.Equal(new[] { 0.4f, 0.2f }, voices.Select(v => v.Volume));
        source.Pitch = 2f;
        Assert.All(voices, v => Assert.Equal(2f, v.Pitch));
    }

    [Fact]
    public void A_paused_source_holds_its_place_until_unpaused()
    {
        using var t = new TestHost();
        var source = NewSource(Clip("Theme", 0.5f));
        source.Play();
        t.Step(15);
        source.Pause();
        Assert.False(source.IsPlaying);
        // The pause lasts 2 s, four times the clip, and must not count. 15 frames before it (0.25
        // s) and 12 after make 0.45 s, still inside the 0.5 s; 6 more make 0.55 s, past the end.
        t.Step(120);
        source.UnPause();
        Assert.True(source.IsPlaying);
        t.Step(12);
        Assert.True(source.IsPlaying);
        t.Step(6);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Public because the public test method takes it as a parameter.
    /// </summary>
    public enum Silencer { Stop, Disable, DeactivateObject, DestroyComponent, DestroyObject }

    [Theory]
    [InlineData(Silencer.Stop)]
    [InlineData(Silencer.Disable)]
    [InlineData(Silencer.DeactivateObject)]
    [InlineData(Silencer.DestroyComponent)]
    [InlineData(Silencer.DestroyObject)]
    public void Stopping_disabling_or_destroying_silences_every_voice(Silencer how)
    {
        using var t = new TestHost();
        var source = NewSource(Clip("Theme", 5f));
        // With a looping clip and a 5 s one-shot, neither voice can run out by itself in the two
        // frames stepped.
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("Pop", 5f));
        t.Step();
        switch (how)
        {
            case Silencer.Stop: source.Stop(); break;
            case Silencer.Disable: source.Enabled = false; break;
            case Silencer.DeactivateObject: source.SceneObject.SetActive(false); break;
            case Silencer.DestroyComponent: SceneObject.Destroy(source); break;
            case Silencer.DestroyObject: SceneObject.Destroy(source.SceneObject); break;
        }
        // Destroy takes effect at the end of a frame, so the destroying cases need this step
        // before the voices are checked.
        t.Step();
        Assert.False(source.IsPlaying);
        Assert.Empty(Device(t).ActiveVoices);
    }

    [Fact]
    public void Play_on_awake_starts_at_start_and_again_on_each_enable()
    {
        using var t = new TestHost();
        var source = NewSource();
        source.Clip = Clip("Ambience", 5f);
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);
        t.Step();
        Assert.True(source.IsPlaying);
        // Enabling again starts the clip without waiting for a frame, which makes the second entry
        // in Played.
        source.Enabled = false;
        source.Enabled = true;
        Assert.True(source.IsPlaying);
        Assert.Equal(2, Device(t).Played.Count);
    }

    [Fact]
    public void Playing_without_a_clip_or_while_disabled_is_a_logged_no_op()
    {
        using var t = new TestHost();
        var source = NewSource();
        source.Play();
        source.PlayOneShot(null);
        source.Clip = Clip("Theme", 1f);
        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Empty(Device(t).Played);
        // One warning for each refused call: Play without a clip, PlayOneShot with null, and Play
        // while disabled, by which time the clip is set.
        Assert.Equal(3, t.Log.Count(l => l.Type == LogType.Warning));
    }

    [Fact]
    public void A_bad_sample_format_is_logged_and_still_gives_a_clip()
    {
        using var t = new TestHost();
        var clip = AudioClip.Create("odd", new float[100], 0, 5);
        Assert.Equal("odd", clip.Name);
        // 100 samples at 44100 a second last about 0.00227 s, so neither the zero rate nor the 5
        // enters the length.
        Assert.Equal(100 / 44100f, clip.Length, 5);
        Assert.Equal(2, t.Errors.Count());
    }
}
