using Raylib_cs;

namespace Hearthmere.Engine.Raylib;

/// <summary>
/// Sound through raylib's audio device. Each play is a sound alias of the clip, so one clip can
/// overlap itself; looping voices are restarted from <see cref="Update"/> when they end. The device
/// opens at <see cref="Start"/>, once the window's first picture is up, since opening it is not needed
/// to draw one: clips made before are loaded then, and a play asked for before then is silent.
/// </summary>
sealed class RaylibAudio : IAudioDevice
{
    readonly List<RaylibVoice> voices = new();
    List<(RaylibClip Clip, float[] Samples, int SampleRate, int Channels)>? waiting = new();
    bool deviceOpen;

    RaylibAudio() { }

    /// <summary>A device that opens at <see cref="Start"/>.</summary>
    public static RaylibAudio Deferred() => new();

    /// <summary>Closed, or no sound device could be opened: every clip and voice is silent.</summary>
    internal bool Closed { get; private set; }

    /// <summary>Whether <see cref="Start"/> has run.</summary>
    internal bool Started => waiting == null;

    /// <summary>Opens the default sound device and loads the clips made so far; without a device the game plays silently.</summary>
    public void Start()
    {
        if (waiting is not { } clips) return;
        waiting = null;
        if (Closed) return;
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Closed = true;
            EngineLog.Log("No sound device is ready; sound is silent.");
            return;
        }
        deviceOpen = true;
        foreach (var (clip, samples, rate, channels) in clips) clip.Load(Load(samples, rate, channels));
    }

    public IAudioClipHandle CreateClip(string name, float[] samples, int sampleRate, int channels)
    {
        if (samples == null || samples.Length == 0 || sampleRate <= 0 || channels is not (1 or 2) || samples.Length % channels != 0)
        {
            EngineLog.Error($"Audio clip '{name}' is unusable ({samples?.Length ?? 0} samples, {sampleRate} Hz, {channels} channels); it stays silent.");
            return new RaylibClip(this, name, null, 0);
        }
        float length = samples.Length / (float)(sampleRate * channels);
        if (Closed) return new RaylibClip(this, name, null, length);
        if (waiting != null)
        {
            var clip = new RaylibClip(this, name, null, length);
            waiting.Add((clip, samples, sampleRate, channels));
            return clip;
        }
        return new RaylibClip(this, name, Load(samples, sampleRate, channels), length);
    }

    static Sound Load(float[] samples, int sampleRate, int channels)
    {
        var pcm = Pcm16.FromFloats(samples);
        unsafe
        {
            fixed (short* data = pcm)
            {
                var wave = new Wave
                {
                    // Raylib counts frames here: one sample per channel.
                    SampleCount = (uint)(pcm.Length / channels),
                    SampleRate = (uint)sampleRate,
                    SampleSize = 16,
                    Channels = (uint)channels,
                    Data = data,
                };
                return Raylib_cs.Raylib.LoadSoundFromWave(wave);
            }
        }
    }

    /// <summary>A clip let go before the device opened is not loaded.</summary>
    internal void Forget(RaylibClip clip) => waiting?.RemoveAll(w => w.Clip == clip);

    public IAudioVoice Play(IAudioClipHandle clip, float volume, float pitch, bool loop)
    {
        if (clip is not RaylibClip c || c.Device != this)
        {
            EngineLog.Error($"Audio clip '{clip?.Name}' does not belong to this sound device; not played.");
            return RaylibVoice.Silent(this, volume, pitch);
        }
        if (Closed || c.Sound is not { } sound) return RaylibVoice.Silent(this, volume, pitch);
        var voice = new RaylibVoice(this, c, Raylib_cs.Raylib.LoadSoundAlias(sound), volume, pitch, loop);
        voices.Add(voice);
        return voice;
    }

    public void Update(float deltaSeconds)
    {
        if (Closed) return;
        voices.RemoveAll(static v => !v.Tick());
    }

    internal void ReleaseVoicesOf(RaylibClip clip)
    {
        foreach (var v in voices) if (v.Clip == clip) v.Release();
        voices.RemoveAll(v => v.Clip == clip);
    }

    internal void Close()
    {
        if (Closed) return;
        waiting?.Clear();
        foreach (var v in voices) v.Release();
        voices.Clear();
        Closed = true;
        if (deviceOpen) Raylib_cs.Raylib.CloseAudioDevice();
        deviceOpen = false;
    }
}
