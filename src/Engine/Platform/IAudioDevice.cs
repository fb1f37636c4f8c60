namespace Hearthmere.Engine;

/// <summary>The platform's sound output. With no device it is silent, never failing.</summary>
public interface IAudioDevice
{
    /// <summary>Makes a playable clip from mono or interleaved stereo samples in -1..1.</summary>
    IAudioClipHandle CreateClip(string name, float[] samples, int sampleRate, int channels);

    /// <summary>Starts a voice of the clip.</summary>
    IAudioVoice Play(IAudioClipHandle clip, float volume, float pitch, bool loop);

    /// <summary>Called once a frame, for streaming and ended voices.</summary>
    void Update(float deltaSeconds);
}

/// <summary>A clip held by the audio device.</summary>
public interface IAudioClipHandle : IDisposable
{
    string Name { get; }
    float Length { get; }
}

/// <summary>One playing instance of a clip.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    float Volume { get; set; }
    float Pitch { get; set; }
    void Pause();
    void Resume();
    void Stop();
}
