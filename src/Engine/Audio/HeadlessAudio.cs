namespace Hearthmere.Engine;

/// <summary>Silent sound output that records what was played, for tests and runs without a device.</summary>
public sealed class HeadlessAudio : IAudioDevice
{
    public List<string> Played { get; } = new();

    public IAudioClipHandle CreateClip(string name, float[] samples, int sampleRate, int channels) =>
        new Clip(name, samples.Length / (float)Math.Max(1, sampleRate * channels));

    public IAudioVoice Play(IAudioClipHandle clip, float volume, float pitch, bool loop)
    {
        Played.Add(clip.Name);
        return new Voice(clip.Length, loop) { Volume = volume, Pitch = pitch };
    }

    public void Update(float deltaSeconds) { }

    sealed class Clip(string name, float length) : IAudioClipHandle
    {
        public string Name { get; } = name;
        public float Length { get; } = length;
        public void Dispose() { }
    }

    sealed class Voice(float length, bool loop) : IAudioVoice
    {
        bool stopped;
        public bool IsPlaying => !stopped;
        public float Volume { get; set; }
        public float Pitch { get; set; }
        public void Pause() { }
        public void Resume() { }
        public void Stop() => stopped = true;
    }
}
