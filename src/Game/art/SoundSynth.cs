namespace Hearthmere.Art;

/// <summary>
/// A small synthesiser: oscillators with pitch sweeps and envelopes, filtered noise, and mixing into
/// mono sample buffers. Everything is plain arithmetic on floats, so a sound is the same every run.
/// </summary>
internal static class SoundSynth
{
    public const int Rate = 22050;

    public enum Wave { Sine, Triangle, Square, Saw }

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * Rate))];

    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    static float Shape(Wave wave, float phase)
    {
        float p = phase - MathF.Floor(phase);
        return wave switch
        {
            Wave.Sine => MathF.Sin(p * MathF.Tau),
            Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            // Softened edges keep the square and saw from buzzing at this sample rate.
            Wave.Square => MathF.Tanh(MathF.Sin(p * MathF.Tau) * 4f) * 0.8f,
            _ => (2f * p - 1f) * 0.7f,
        };
    }

    /// <summary>
    /// Adds a tone from <paramref name="start"/> s: pitch glides from f0 to f1 (exponentially), the
    /// volume rises over <paramref name="attack"/> and falls to nothing by the end (power <paramref name="curve"/>).
    /// </summary>
    public static void Tone(float[] buf, Wave wave, float f0, float f1, float start, float length, float volume,
        float attack = 0.005f, float curve = 1.5f, float vibrato = 0f)
    {
        int i0 = (int)(start * Rate), n = (int)(length * Rate);
        double phase = 0;
        float ratio = f1 / f0;
        for (int i = 0; i < n && i0 + i < buf.Length; i++)
        {
            if (i0 + i < 0) continue;
            float t = i / (float)n, sec = i / (float)Rate;
            float f = ratio == 1f ? f0 : f0 * MathF.Pow(ratio, t);
            if (vibrato != 0f) f *= 1f + vibrato * MathF.Sin(sec * MathF.Tau * 6f);
            phase += f / Rate;
            float fall = 1f - t;
            float env = (sec < attack ? sec / attack : 1f) * (curve == 1f ? fall : curve == 2f ? fall * fall : MathF.Pow(fall, curve));
            buf[i0 + i] += Shape(wave, (float)phase) * env * volume;
        }
    }

    /// <summary>Adds noise through a low-pass whose cut-off glides from c0 to c1 Hz, with the same envelope as <see cref="Tone"/>.</summary>
    public static void Noise(float[] buf, float start, float length, float volume, float c0, float c1, float attack = 0.002f, float curve = 2f, uint seed = 1)
    {
        int i0 = (int)(start * Rate), n = (int)(length * Rate);
        uint state = seed * 2654435761u + 1;
        float low = 0;
        for (int i = 0; i < n && i0 + i < buf.Length; i++)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = (state / (float)uint.MaxValue) * 2f - 1f;
            float t = i / (float)n, sec = i / (float)Rate;
            float cutoff = c0 + (c1 - c0) * t;
            float k = 1f - MathF.Exp(-MathF.Tau * cutoff / Rate);
            low += (white - low) * k;
            float env = (sec < attack ? sec / attack : 1f) * MathF.Pow(1f - t, curve);
            if (i0 + i >= 0) buf[i0 + i] += low * env * volume;
        }
    }

    /// <summary>Notes one after another, each <paramref name="step"/> s apart and <paramref name="hold"/> s long.</summary>
    public static void Arpeggio(float[] buf, Wave wave, int[] notes, float start, float step, float hold, float volume)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Note(notes[i]);
            Tone(buf, wave, f, f, start + i * step, hold, volume, 0.004f, 1.6f);
            Tone(buf, Wave.Sine, f * 2, f * 2, start + i * step, hold * 0.7f, volume * 0.25f, 0.004f, 2f);
        }
    }

    /// <summary>A short echo: the buffer plus delayed, quieter copies of itself.</summary>
    public static void Echo(float[] buf, float delay, float feedback, int repeats)
    {
        int d = (int)(delay * Rate);
        for (int r = 1; r <= repeats; r++)
        {
            float g = MathF.Pow(feedback, r);
            for (int i = buf.Length - 1; i >= d * r; i--) buf[i] += buf[i - d * r] * g * 0.5f;
        }
    }

    /// <summary>
    /// Scales the buffer to the given peak, rounds off loud spots softly and (unless it is a loop that
    /// must join its own start) fades its last milliseconds to silence.
    /// </summary>
    public static float[] Finish(float[] buf, float peak = 0.8f, bool fadeEnd = true)
    {
        float max = 0;
        foreach (var v in buf) max = MathF.Max(max, MathF.Abs(v));
        float g = max > 0 ? peak / max : 0;
        int fade = fadeEnd ? Math.Min(buf.Length, Rate / 200) : 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float f = i >= buf.Length - fade ? (buf.Length - i) / (float)fade : 1f;
            buf[i] = MathF.Tanh(buf[i] * g * 1.1f) * f;
        }
        return buf;
    }
}
