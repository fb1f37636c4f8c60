namespace Hearthmere.Engine;

/// <summary>A sound held by the platform's audio device, played through an <see cref="AudioSource"/>.</summary>
public sealed class AudioClip
{
    public AudioClip(IAudioClipHandle handle) { Handle = handle; }

    /// <summary>The name the clip was made with.</summary>
    public string Name => Handle.Name;
    /// <summary>Length in seconds at normal pitch.</summary>
    public float Length => Handle.Length;
    public IAudioClipHandle Handle { get; }

    /// <summary>
    /// Makes a clip from mono or interleaved stereo samples in -1..1 on the running host's audio device.
    /// A bad sample rate or channel count is logged and replaced by a usable one.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        if (sampleRate <= 0)
        {
            EngineLog.Error($"Audio clip '{name}': sample rate {sampleRate} is not valid; using 44100.");
            sampleRate = 44100;
        }
        if (channels is not (1 or 2))
        {
            EngineLog.Error($"Audio clip '{name}': {channels} channels are not supported; using mono.");
            channels = 1;
        }
        samples ??= Array.Empty<float>();
        if (channels == 2 && samples.Length % 2 != 0) Array.Resize(ref samples, samples.Length - 1);
        return new AudioClip(EngineHost.RequireCurrent().Platform.Audio.CreateClip(name, samples, sampleRate, channels));
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
