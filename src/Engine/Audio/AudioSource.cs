namespace Hearthmere.Engine;

/// <summary>
/// Plays clips on the platform's audio device. <see cref="Play"/> restarts the source's clip;
/// <see cref="PlayOneShot"/> overlaps extra voices. Volume, pitch and mute apply to voices already
/// playing. Everything stops when the source is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    readonly List<(IAudioVoice Voice, float Scale)> oneShots = new();
    IAudioVoice? voice;
    float volume = 1f, pitch = 1f;
    bool mute, paused, started;

    public AudioClip? Clip { get; set; }
    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped (read when it starts).</summary>
    public bool Loop { get; set; }
    /// <summary>Plays the clip when the source starts and whenever it is enabled again.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    /// <summary>Playback speed; 1 is normal.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Max(0f, value);
            if (voice != null) voice.Pitch = pitch;
            foreach (var (v, _) in oneShots) v.Pitch = pitch;
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set { mute = value; ApplyVolume(); }
    }

    /// <summary>True while the clip started by <see cref="Play"/> sounds: not paused, stopped or ended.</summary>
    public bool IsPlaying => voice != null && voice.IsPlaying && !paused;

    /// <summary>Starts the clip from the beginning, stopping the previous play of it.</summary>
    public void Play()
    {
        voice?.Stop();
        voice = null;
        ResumeOneShots();
        if (Clip == null)
        {
            EngineLog.Warning($"AudioSource on '{Name}' has no clip to play.");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            EngineLog.Warning($"AudioSource on '{Name}' cannot play while disabled.");
            return;
        }
        voice = Host.Platform.Audio.Play(Clip.Handle, EffectiveVolume(1f), pitch, Loop);
    }

    /// <summary>Plays a clip once over whatever is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            EngineLog.Warning($"AudioSource on '{Name}' was asked to play a missing clip.");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            EngineLog.Warning($"AudioSource on '{Name}' cannot play while disabled.");
            return;
        }
        oneShots.RemoveAll(static s => !s.Voice.IsPlaying);
        float scale = Math.Max(0f, volumeScale);
        oneShots.Add((Host.Platform.Audio.Play(clip.Handle, EffectiveVolume(scale), pitch, false), scale));
    }

    /// <summary>Pauses every voice of the source; <see cref="UnPause"/> continues them.</summary>
    public void Pause()
    {
        if (paused) return;
        paused = true;
        voice?.Pause();
        foreach (var (v, _) in oneShots) v.Pause();
    }

    /// <summary>Continues the voices paused by <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        if (!paused) return;
        voice?.Resume();
        ResumeOneShots();
    }

    /// <summary>Stops every voice of the source.</summary>
    public void Stop()
    {
        voice?.Stop();
        voice = null;
        foreach (var (v, _) in oneShots) v.Stop();
        oneShots.Clear();
        paused = false;
    }

    void ResumeOneShots()
    {
        if (!paused) return;
        paused = false;
        foreach (var (v, _) in oneShots) v.Resume();
    }

    float EffectiveVolume(float scale) => mute ? 0f : volume * scale;

    void ApplyVolume()
    {
        if (voice != null) voice.Volume = EffectiveVolume(1f);
        foreach (var (v, scale) in oneShots) v.Volume = EffectiveVolume(scale);
    }

    protected internal override void Start()
    {
        started = true;
        if (PlayOnAwake && !IsPlaying) Play();
    }

    protected internal override void OnEnable()
    {
        // The first enable comes before the builder has set the clip; Start covers it.
        if (started && PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
