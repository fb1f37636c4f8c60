using System.Collections;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// Plays every sound of the game: effects by name (with an optional cool-down), looping effects at a
/// pitch, background music with cross-fades, music ducking, and the music and effect steps of plots and
/// idle characters. Every clip of "Sound", "PlotSound" and "Music" gets its own source when the manager
/// is created, so playing never loads anything. The save's switches mute sources; nothing is skipped.
/// </summary>
public class AudioManager : Component
{
    /// <summary>The resource template the start-up creates the manager from.</summary>
    public const string TemplatePath = "Prefabs/Common/AudioManager";

    static readonly string[] effectFolders = { "Sound", "PlotSound" };
    const string musicFolder = "Music";

    public Dictionary<string, AudioSource> soundDictionary = new();
    public Dictionary<string, AudioSource> musicDictionary = new();
    /// <summary>Unused source slots.</summary>
    public AudioSource? musicAudioSource, effectAudioSource;
    public Routine? musicRoutine, effectRoutine;
    public Routine? idleEffectRoutine, idleMusicRoutine;
    /// <summary>Cool-downs: effect name to seconds left.</summary>
    public Dictionary<string, float> AudioEffectDic = new();
    public List<string> delList = new();
    /// <summary>The current background track; empty when none.</summary>
    public string PlayingMusicName = "";

    readonly List<KeyValuePair<string, float>> coolDownWalk = new();
    readonly HashSet<string> missingLogged = new();
    bool coolDownRunning;

    public static AudioManager? Instance => EngineHost.Current?.State.Find<AudioManager>();

    /// <summary>Registers the template "Prefabs/Common/AudioManager": an object carrying the manager.</summary>
    public static void RegisterTemplate(EngineHost host) =>
        host.Templates.Register(TemplatePath, parent =>
        {
            var obj = new SceneObject("AudioManager", parent);
            obj.AddComponent<AudioManager>();
            return obj;
        });

    protected override void Awake()
    {
        DebugUtils.Log(DebugType.Other, "load audio listener");
        Host.State.Set(this);
        foreach (var folder in effectFolders)
            foreach (var clip in Host.Resources.LoadAllClips(folder)) AddSource(soundDictionary, clip, false, folder);
        foreach (var clip in Host.Resources.LoadAllClips(musicFolder))
        {
            DebugUtils.Log(DebugType.Other, "load music " + clip.Name);
            AddSource(musicDictionary, clip, true, musicFolder);
        }
        StartCoolDownStep(false);
    }

    void AddSource(Dictionary<string, AudioSource> into, AudioClip clip, bool loop, string folder)
    {
        if (into.ContainsKey(clip.Name))
        {
            DebugUtils.LogError(DebugType.Other, "Sound clip '" + clip.Name + "' of '" + folder + "' has the name of one loaded before; the first is kept.");
            return;
        }
        var source = AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.PlayOnAwake = false;
        into.Add(clip.Name, source);
    }

    protected override void Start()
    {
        // The frame dispatcher may come up after the manager; the cool-downs must still count.
        StartCoolDownStep(true);
        var data = UserDataManager.Instance.userData;
        if (!data.soundEnabled) SetAudioEffectMute(true);
        if (!data.musicEnabled) SetAudioMusicMute(true);
    }

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
    }

    void StartCoolDownStep(bool lastChance)
    {
        if (coolDownRunning) return;
        var dispatcher = UpdateManager.Instance;
        if (dispatcher == null)
        {
            if (lastChance) DebugUtils.LogError(DebugType.Other, "No frame dispatcher runs the sound cool-downs; a cooled name stays blocked.");
            return;
        }
        coolDownRunning = true;
        dispatcher.AddNormalUpdateToManager(new ActionUpdate(CoolDown));
    }

    bool CoolDown(float d)
    {
        if (AudioEffectDic.Count == 0) return false;
        coolDownWalk.Clear();
        coolDownWalk.AddRange(AudioEffectDic);
        foreach (var (name, left) in coolDownWalk)
        {
            if (left <= 0) delList.Add(name);
            else AudioEffectDic[name] = left - d;
        }
        foreach (var name in delList) AudioEffectDic.Remove(name);
        delList.Clear();
        return false;
    }

    static AudioSource? Find(Dictionary<string, AudioSource> sources, string? name) =>
        name != null && sources.TryGetValue(name, out var s) && !s.IsDestroyed ? s : null;

    /// <summary>The effect's source; a name without one is logged the first time it is asked for.</summary>
    AudioSource? Effect(string? name)
    {
        var source = Find(soundDictionary, name);
        if (source == null && missingLogged.Add(name ?? ""))
            DebugUtils.LogError(DebugType.Other, "Sound effect '" + name + "' is not loaded; it plays nothing.");
        return source;
    }

    AudioSource? CurrentTrack => string.IsNullOrEmpty(PlayingMusicName) ? null : Find(musicDictionary, PlayingMusicName);

    /// <summary>
    /// Plays an effect. Without loop: once on its source, over earlier plays of it, at the source's pitch.
    /// With loop: the source loops at pitch <paramref name="speed"/> and is started again; it keeps both.
    /// </summary>
    public void PlayAudioEffect(string audioEffectName, bool loop = false, float speed = 1f)
    {
        var source = Effect(audioEffectName);
        if (source == null) return;
        if (!loop)
        {
            source.PlayOneShot(source.Clip);
            return;
        }
        source.Loop = true;
        source.Pitch = speed;
        source.Play();
    }

    /// <summary>Plays an effect once unless it is cooling down, then cools it down for <paramref name="time"/> seconds.</summary>
    public void PlayAudioEffect(string audioEffectName, float time)
    {
        if (Effect(audioEffectName) == null || AudioEffectDic.ContainsKey(audioEffectName)) return;
        PlayAudioEffect(audioEffectName, false, 1f);
        AudioEffectDic[audioEffectName] = time;
    }

    /// <summary>Stops an effect; under plot control every routine of the manager stops too (timed steps go on).</summary>
    public void StopAudioEffect(string audioEffectName, bool underPlotControl)
    {
        var source = Find(soundDictionary, audioEffectName);
        if (source == null) return;
        source.Stop();
        if (underPlotControl) StopAllRoutines();
    }

    public void SetAudioEffectMute(bool isMute)
    {
        foreach (var s in soundDictionary.Values) s.Mute = isMute;
    }

    public void SetAudioMusicMute(bool isMute)
    {
        foreach (var s in musicDictionary.Values) s.Mute = isMute;
    }

    /// <summary>Cross-fades to a looping background track: 0.5 s out, 1 s in.</summary>
    public void PlayAudioMusic(string musicName) => StartRoutine(MusicFadeInOut(0.5f, musicName, 1f));

    /// <summary>Stops every music source and forgets the current track.</summary>
    public void StopAllBackgroundMusic()
    {
        foreach (var s in musicDictionary.Values) s.Stop();
        PlayingMusicName = "";
    }

    /// <summary>Sets the current track's volume at once; nothing without a current track.</summary>
    public void ChangeMusicVolume(float volume)
    {
        var track = CurrentTrack;
        if (track != null) track.Volume = volume;
    }

    /// <summary>Moves the current track's volume linearly to <paramref name="volume"/> over <paramref name="time"/> seconds (a normal step).</summary>
    public void ChangeMusicVolume(float volume, float time)
    {
        var track = CurrentTrack;
        if (track == null) return;
        float start = track.Volume, counter = 0;
        var dispatcher = UpdateManager.Instance;
        if (dispatcher == null)
        {
            DebugUtils.LogError(DebugType.Other, "No frame dispatcher runs the music volume move; the volume is set at once.");
            track.Volume = volume;
            return;
        }
        dispatcher.AddNormalUpdateToManager(new ActionUpdate(d =>
        {
            if (counter > time)
            {
                track.Volume = volume;
                return true;
            }
            track.Volume = start + (volume - start) * (time > 0 ? counter / time : 1f);
            counter += d;
            return false;
        }));
    }

    /// <summary>Starts or stops the music step of <paramref name="name"/>; returns the routine handle to keep.</summary>
    public Routine? MusicRequest(AudioRequest? data, string name, Routine? kept)
    {
        if (data == null)
        {
            DebugUtils.LogError(DebugType.Other, "A music request without data was ignored.");
            return kept;
        }
        switch (data.Stop)
        {
            case 0:
                return StartRoutine(data.Fade == 1
                    ? MusicFadeIn(name, data.FadeInTime, data.Loop, data.LoopDelayTime)
                    : MusicPlay(name, data.Loop, data.LoopDelayTime));
            case 1:
                StopRoutine(kept);
                if (data.Fade == 1) StartRoutine(MusicFadeOut(name, data.FadeOutTime));
                else StopAllBackgroundMusic();
                return kept;
            default:
                return kept;
        }
    }

    /// <summary>Starts or stops the effect step of <paramref name="name"/>, played without a fade by <paramref name="play"/>; returns the routine handle to keep.</summary>
    public Routine? EffectRequest(AudioRequest? data, string name, Routine? kept, Func<IEnumerator> play)
    {
        if (data == null)
        {
            DebugUtils.LogError(DebugType.Other, "An effect request without data was ignored.");
            return kept;
        }
        switch (data.Stop)
        {
            case 0:
                return StartRoutine(data.Fade == 1
                    ? EffectFadeIn(name, data.FadeInTime, data.Loop, data.LoopDelayTime)
                    : play());
            case 1:
                StopRoutine(kept);
                if (data.Fade == 1) StartRoutine(EffectFadeOut(name, data.FadeOutTime));
                else Find(soundDictionary, name)?.Stop();
                return kept;
            default:
                return kept;
        }
    }

    // ---- Routines ----

    /// <summary>The volume change of one frame for a fade over <paramref name="seconds"/> (all at once for none).</summary>
    static float FadeStep(float seconds) => seconds > 0 ? Time.DeltaTime / seconds : 1f;

    /// <summary>Fades every sounding music source out over <paramref name="fadeOutTime"/>, stopping each at 0.</summary>
    public IEnumerator MusicFadeInOut(float fadeOutTime)
    {
        float t = 0;
        while (t < fadeOutTime)
        {
            t += Time.DeltaTime;
            float step = FadeStep(fadeOutTime);
            foreach (var s in musicDictionary.Values)
            {
                if (s.Volume <= 0) continue;
                s.Volume -= step;
                if (s.Volume <= 0) s.Stop();
            }
            yield return null;
        }
    }

    /// <summary>Fades all music out, then the named track in from silence, looping. Calls do not cancel each other.</summary>
    public IEnumerator MusicFadeInOut(float fadeOutTime, string musicName2, float fadeInTime)
    {
        PlayingMusicName = musicName2 ?? "";
        yield return MusicFadeInOut(fadeOutTime);
        var track = Find(musicDictionary, musicName2);
        if (track == null) yield break;
        track.Volume = 0;
        track.Loop = true;
        track.Play();
        while (track.Volume < 1)
        {
            track.Volume += FadeStep(fadeInTime);
            yield return null;
        }
    }

    public IEnumerator MusicPlay(string musicName, int loop, float loopDelayTime)
    {
        var track = Find(musicDictionary, musicName);
        if (track == null) yield break;
        track.Volume = 1;
        track.Loop = false;
        track.Play();
        if (loop != 1) yield break;
        float length = track.Clip!.Length;
        while (true)
        {
            yield return Wait.Seconds(length);
            StopAllBackgroundMusic();
            yield return Wait.Seconds(loopDelayTime);
            track.Play();
        }
    }

    public IEnumerator MusicFadeIn(string musicName, float fadeInTime, int loop, float loopDelayTime)
    {
        var track = Find(musicDictionary, musicName);
        if (track == null) yield break;
        yield return FadeInAndRepeat(track, fadeInTime, loop, loopDelayTime, StopAllBackgroundMusic);
    }

    public IEnumerator MusicFadeOut(string musicName, float fadeOutTime)
    {
        var track = Find(musicDictionary, musicName);
        if (track == null) yield break;
        yield return FadeOutThen(track, fadeOutTime, () =>
        {
            StopAllBackgroundMusic();
            track.Volume = 1;
        });
    }

    /// <summary>A story effect step: plays once and reports its end with <paramref name="reportEnd"/>, or repeats with a delay.</summary>
    public IEnumerator PlayEffectStep(string name, int loop, float delay, Action reportEnd)
    {
        var source = Find(soundDictionary, name);
        if (source == null)
        {
            // A story step waiting on a sound that does not exist would never go on.
            DebugUtils.LogError(DebugType.Other, "Sound effect '" + name + "' is not loaded; its step ends at once.");
            if (loop != 1) reportEnd();
            yield break;
        }
        source.Volume = 1;
        source.Loop = false;
        source.Play();
        float length = source.Clip!.Length;
        yield return Wait.Seconds(length);
        if (loop != 1)
        {
            reportEnd();
            yield break;
        }
        while (true)
        {
            source.Stop();
            yield return Wait.Seconds(delay);
            source.Play();
            yield return Wait.Seconds(length);
        }
    }

    public IEnumerator EffectFadeIn(string audioEffectName, float fadeInTime, int loop, float loopDelayTime)
    {
        var source = Find(soundDictionary, audioEffectName);
        if (source == null) yield break;
        yield return FadeInAndRepeat(source, fadeInTime, loop, loopDelayTime, source.Stop);
    }

    public IEnumerator EffectFadeOut(string audioEffectName, float fadeOutTime)
    {
        var source = Find(soundDictionary, audioEffectName);
        if (source == null) yield break;
        yield return FadeOutThen(source, fadeOutTime, () =>
        {
            source.Stop();
            source.Volume = 1;
        });
    }

    /// <summary>Starts a source from silence, raises it to full, then (when looping) repeats it with a delay, stopping with <paramref name="stop"/>.</summary>
    static IEnumerator FadeInAndRepeat(AudioSource source, float fadeInTime, int loop, float delay, Action stop)
    {
        source.Volume = 0;
        source.Loop = false;
        source.Play();
        while (source.Volume < 1)
        {
            source.Volume += FadeStep(fadeInTime);
            yield return null;
        }
        if (loop != 1) yield break;
        float length = source.Clip!.Length;
        yield return Wait.Seconds(length - fadeInTime);
        while (true)
        {
            stop();
            yield return Wait.Seconds(delay);
            source.Play();
            yield return Wait.Seconds(length);
        }
    }

    static IEnumerator FadeOutThen(AudioSource source, float fadeOutTime, Action end)
    {
        source.Volume = 1;
        while (true)
        {
            source.Volume -= FadeStep(fadeOutTime);
            if (source.Volume <= 0)
            {
                end();
                yield break;
            }
            yield return null;
        }
    }
}
