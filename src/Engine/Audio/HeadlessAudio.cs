namespace Hearthmere.Engine;

/// <summary>
/// Silent sound output that records what was played, for tests and runs without a device. Voices end
/// after their clip's length (divided by pitch) as <see cref="Update"/> advances time, unless they loop,
/// so playing state behaves as on a real device.
/// </summary>
public sealed class HeadlessAudio : IAudioDevice
{
    readonly List<Voice> voices = new();

    /// <summary>Every voice started, in order.</summary>
    public List<PlayedSound> Played { get; } = new();

    /// <summary>Voices still sounding or paused, oldest first.</summary>
    public IReadOnlyList<IAudioVoice> ActiveVoices
    {
        get
        {
            voices.RemoveAll(static v => !v.Alive);
            return voices;
        }
    }

    public IAudioClipHandle CreateClip(string name, float[] samples, int sampleRate, int channels) =>
        new Clip(name, samples.Length / (float)Math.Max(1, sampleRate * channels));

    public IAudioVoice Play(IAudioClipHandle clip, float volume, float pitch, bool loop)
    {
        Played.Add(new PlayedSound(clip.Name, volume, pitch, loop));
        var voice = new Voice(clip.Length, loop) { Volume = volume, Pitch = pitch };
        voices.Add(voice);
        return voice;
    }

    public void Update(float deltaSeconds)
    {
        foreach (var v in voices) v.Advance(deltaSeconds);
        voices.RemoveAll(static v => !v.Alive);
    }

    sealed class Clip(string name, float length) : IAudioClipHandle
    {
        public string Name { get; } = name;
        public float Length { get; } = length;
        public void Dispose() { }
    }

    sealed class Voice(float length, bool loop) : IAudioVoice
    {
        float played;
        bool paused;

        /// <summary>Not stopped and not ended; a paused voice is alive but silent.</summary>
        public bool Alive { get; private set; } = true;
        public bool IsPlaying => Alive && !paused;
        public float Volume { get; set; }
        public float Pitch { get; set; }
        public void Pause() => paused = true;
        public void Resume() => paused = false;
        public void Stop() => Alive = false;

        public void Advance(float seconds)
        {
            if (!Alive || paused || loop) return;
            played += seconds * Math.Max(0f, Pitch);
            if (played >= length) Alive = false;
        }
    }
}
