using static Hearthmere.Art.SoundSynth;

namespace Hearthmere.Art;

/// <summary>
/// The music: short loops built from a chord progression, a bass line, an arpeggio, a melody and
/// light drums. A loop's tail is folded back onto its start, so it repeats without a seam.
/// </summary>
internal static class MusicComposer
{
    /// <summary>One piece: tempo, key, chords per bar (scale degrees 0 to 6) and the melody as (degree, eighths) pairs; degree -1 rests.</summary>
    sealed record Piece(int Bpm, int Key, int[] Chords, (int Degree, int Eighths)[] Melody, Wave Lead, bool Drums, bool Snare, float Swing = 0f);

    static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };

    static int Pitch(int key, int degree)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        int d = degree - octave * 7;
        return key + Major[d] + 12 * octave;
    }

    public static float[] Main() => Render(new Piece(100, 60, new[] { 0, 4, 5, 3 },
        new[] { (4, 2), (5, 1), (4, 1), (2, 4), (1, 2), (2, 2), (4, 2), (7, 2), (5, 3), (4, 1), (2, 2), (0, 2), (3, 2), (2, 2), (1, 4) }, Wave.Triangle, true, false));

    public static float[] Castle() => Render(new Piece(92, 65, new[] { 0, 5, 3, 4 },
        new[] { (2, 3), (3, 1), (4, 2), (2, 2), (0, 4), (-1, 2), (5, 2), (4, 3), (3, 1), (2, 2), (0, 2), (1, 6), (-1, 2) }, Wave.Sine, false, false, 0.08f));

    public static float[] Game() => Render(new Piece(124, 67, new[] { 5, 3, 0, 4 },
        new[] { (5, 1), (4, 1), (5, 2), (7, 2), (5, 2), (3, 1), (2, 1), (3, 2), (5, 2), (3, 2), (2, 1), (0, 1), (2, 2), (4, 2), (2, 2), (1, 2), (2, 1), (4, 1), (1, 4) }, Wave.Square, true, true));

    public static float[] Win() => Render(new Piece(116, 60, new[] { 0, 3, 4, 0 },
        new[] { (0, 1), (2, 1), (4, 1), (7, 3), (4, 2), (5, 2), (7, 2), (9, 4), (8, 1), (7, 1), (4, 2), (5, 2), (6, 2), (7, 6) }, Wave.Square, true, true));

    /// <summary>The short victory tune of the win dialog (about 3.3 s, not a loop).</summary>
    public static float[] RewardJingle()
    {
        var b = Buffer(3.3f);
        int[] run = { 60, 64, 67, 72, 76, 79 };
        Arpeggio(b, Wave.Square, run, 0, 0.11f, 0.2f, 0.35f);
        foreach (int n in new[] { 72, 76, 79, 84 })
        {
            Tone(b, Wave.Square, Note(n), Note(n), 0.75f, 2.4f, 0.22f, 0.02f, 1.4f, vibrato: 0.004f);
            Tone(b, Wave.Triangle, Note(n - 12), Note(n - 12), 0.75f, 2.4f, 0.2f, 0.02f, 1.4f);
        }
        Tone(b, Wave.Sine, Note(48), Note(48), 0.75f, 2.2f, 0.5f, 0.01f, 1.2f);
        for (int i = 0; i < 8; i++) Tone(b, Wave.Sine, Note(96 + (i % 3) * 4), Note(96 + (i % 3) * 4), 0.8f + i * 0.12f, 0.25f, 0.12f, 0.002f, 2f);
        Noise(b, 0.75f, 0.5f, 0.3f, 9000, 4000, 0.001f, 2f, seed: 200);
        Echo(b, 0.14f, 0.3f, 2);
        return Finish(b, 0.7f);
    }

    static float[] Render(Piece p)
    {
        float beat = 60f / p.Bpm, eighth = beat / 2f, bar = beat * 4f;
        float length = bar * p.Chords.Length;
        var b = Buffer(length + 1.5f);
        for (int k = 0; k < p.Chords.Length; k++)
        {
            float t0 = k * bar;
            int root = p.Chords[k];
            int[] chord = { Pitch(p.Key, root), Pitch(p.Key, root + 2), Pitch(p.Key, root + 4) };
            // Bass on the first and third beats.
            for (int q = 0; q < 4; q += 2)
            {
                float f = Note(chord[0] - 24 + (q == 2 ? 0 : 0));
                Tone(b, Wave.Triangle, f, f, t0 + q * beat, beat * 1.6f, 0.5f, 0.01f, 1.2f);
                Tone(b, Wave.Sine, f, f, t0 + q * beat, beat * 1.6f, 0.35f, 0.01f, 1.2f);
            }
            // Arpeggio in eighths, up and down the chord.
            int[] order = { 0, 1, 2, 1, 0, 1, 2, 1 };
            for (int e = 0; e < 8; e++)
            {
                float swing = e % 2 == 1 ? p.Swing * beat : 0f;
                float f = Note(chord[order[e]] - 12 + (e == 2 || e == 6 ? 12 : 0));
                Tone(b, Wave.Triangle, f, f, t0 + e * eighth + swing, eighth * 1.6f, 0.16f, 0.004f, 2f);
            }
            // A soft pad holds the chord.
            foreach (int n in chord) Tone(b, Wave.Sine, Note(n), Note(n), t0, bar, 0.06f, 0.2f, 1f, vibrato: 0.003f);
            if (p.Drums)
                for (int q = 0; q < 4; q++)
                {
                    float t = t0 + q * beat;
                    if (q % 2 == 0) Tone(b, Wave.Sine, 130, 42, t, 0.22f, 0.9f, 0.001f, 2f);
                    else if (p.Snare) Noise(b, t, 0.16f, 0.45f, 5000, 1500, 0.001f, 2.5f, seed: (uint)(k * 4 + q + 1));
                    Noise(b, t + eighth, 0.05f, 0.18f, 9000, 7000, 0.001f, 3f, seed: (uint)(k * 8 + q + 50));
                    Noise(b, t, 0.04f, 0.12f, 9000, 7000, 0.001f, 3f, seed: (uint)(k * 8 + q + 90));
                }
        }
        // The melody over the whole loop.
        float at = 0;
        foreach (var (degree, eighths) in p.Melody)
        {
            float len = eighths * eighth;
            if (degree >= 0)
            {
                float f = Note(Pitch(p.Key, degree) + 12);
                float vol = p.Lead == Wave.Square ? 0.16f : 0.3f;
                Tone(b, p.Lead, f, f, at, len * 1.1f, vol, 0.01f, 0.7f, vibrato: 0.005f);
                Tone(b, Wave.Sine, f * 2, f * 2, at, len * 0.8f, vol * 0.2f, 0.01f, 1.2f);
            }
            at += len;
        }
        Echo(b, beat * 0.75f, 0.25f, 2);
        // Fold the tail onto the start so that the loop is seamless.
        int total = (int)(length * Rate);
        var loop = new float[total];
        for (int i = 0; i < b.Length; i++) loop[i % total] += b[i];
        return Finish(loop, 0.7f, fadeEnd: false);
    }
}
