using Raylib_cs;

namespace Hearthmere.Engine.Raylib;

/// <summary>One playing alias of a clip. Once released it stays stopped and ignores every call.</summary>
sealed class RaylibVoice : IAudioVoice
{
    readonly RaylibAudio device;
    readonly Sound alias;
    readonly bool loop;
    bool loaded, paused;
    float volume, pitch;

    public RaylibVoice(RaylibAudio device, RaylibClip clip, Sound alias, float volume, float pitch, bool loop)
    {
        this.device = device;
        Clip = clip;
        this.alias = alias;
        this.loop = loop;
        loaded = true;
        Volume = volume;
        Pitch = pitch;
        Raylib_cs.Raylib.PlaySound(alias);
    }

    RaylibVoice(RaylibAudio device, float volume, float pitch)
    {
        this.device = device;
        this.volume = volume;
        this.pitch = pitch;
    }

    /// <summary>A voice that never sounds, for clips that could not be loaded.</summary>
    public static RaylibVoice Silent(RaylibAudio device, float volume, float pitch) => new(device, volume, pitch);

    public RaylibClip? Clip { get; }

    bool Live => loaded && !device.Closed;

    public bool IsPlaying => Live && !paused && (loop || Raylib_cs.Raylib.IsSoundPlaying(alias));

    public float Volume
    {
        get => volume;
        set { volume = value; if (Live) Raylib_cs.Raylib.SetSoundVolume(alias, Math.Max(0f, value)); }
    }

    public float Pitch
    {
        get => pitch;
        // The device cannot play at zero or negative speed.
        set { pitch = value; if (Live) Raylib_cs.Raylib.SetSoundPitch(alias, Math.Max(0.01f, value)); }
    }

    public void Pause()
    {
        if (!Live || paused) return;
        paused = true;
        Raylib_cs.Raylib.PauseSound(alias);
    }

    public void Resume()
    {
        if (!Live || !paused) return;
        paused = false;
        Raylib_cs.Raylib.ResumeSound(alias);
    }

    public void Stop() => Release();

    /// <summary>Restarts a loop that ended; false once the voice is done.</summary>
    internal bool Tick()
    {
        if (!Live) return false;
        if (paused || Raylib_cs.Raylib.IsSoundPlaying(alias)) return true;
        if (loop) { Raylib_cs.Raylib.PlaySound(alias); return true; }
        Release();
        return false;
    }

    internal void Release()
    {
        if (!loaded) return;
        loaded = false;
        if (device.Closed) return;
        Raylib_cs.Raylib.StopSound(alias);
        Raylib_cs.Raylib.UnloadSoundAlias(alias);
    }
}
