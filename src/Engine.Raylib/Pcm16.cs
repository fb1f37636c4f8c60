namespace Hearthmere.Engine.Raylib;

/// <summary>Converts float samples to signed 16-bit ones, the wave format the sound device takes.</summary>
public static class Pcm16
{
    /// <summary>Samples outside -1..1 are clipped rather than wrapped; NaN becomes silence.</summary>
    public static short[] FromFloats(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (float.IsNaN(s)) continue;
            pcm[i] = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }
}
