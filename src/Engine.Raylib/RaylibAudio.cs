using Raylib_cs;

namespace Hearthmere.Engine.Raylib;

/// <summary>
/// Sound through raylib's audio device. Each play is a sound alias of the clip, so one clip can
/// overlap itself; looping voices are restarted from <see cref="Update"/> when they end.
/// </summary>
sealed class RaylibAudio : IAudioDevice
{
    readonly List<RaylibVoice> voices = new();

    RaylibAudio() { }

    internal bool Closed { get; private set; }

    /// <summary>Opens the default sound device; without one the game plays silently.</summary>
    public static IAudioDevice Open(out RaylibAudio? device)
    {
        Raylib_cs.Raylib.InitAudioDevice();
        if (Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            device = new RaylibAudio();
            return device;
        }
        device = null;
        EngineLog.Log("No sound device is ready; sound is silent.");
        return new HeadlessAudio();
    }

    public IAudioClipHandle CreateClip(string name, float[] samples, int sampleRate, int channels)
    {
        if (samples == null || samples.Length == 0 || sampleRate <= 0 || channels is not (1 or 2) || samples.Length % channels != 0)
        {
            EngineLog.Error($"Audio clip '{name}' is unusable ({samples?.Length ?? 0} samples, {sampleRate} Hz, {channels} channels); it stays silent.");
            return new RaylibClip(this, name, null, 0);
        }
        if (Closed) return new RaylibClip(this, name, null, samples.Length / (float)(sampleRate * channels));
        var pcm = Pcm16.FromFloats(samples);
        Sound sound;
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
                sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            }
        }
        return new RaylibClip(this, name, sound, samples.Length / (float)(sampleRate * channels));
    }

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
        foreach (var v in voices) v.Release();
        voices.Clear();
        Closed = true;
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
