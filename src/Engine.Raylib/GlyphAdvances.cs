using System.Numerics;
using System.Text;

namespace Hearthmere.Engine.Raylib;

/// <summary>
/// Horizontal advances of a font's loaded glyphs at the size it was generated at, scaled to any size.
/// A character the font did not load advances like '?' (or the first glyph), which is what gets drawn
/// in its place.
/// </summary>
public sealed class GlyphAdvances
{
    readonly Dictionary<int, float> advances;
    readonly float fallback;

    /// <param name="baseSize">Pixel size the advances were measured at.</param>
    /// <param name="glyphs">Codepoints and their advances, in the font's glyph order.</param>
    public GlyphAdvances(int baseSize, IReadOnlyList<(int Codepoint, float Advance)> glyphs)
    {
        BaseSize = Math.Max(baseSize, 1);
        advances = new Dictionary<int, float>(glyphs.Count);
        foreach (var (cp, adv) in glyphs) advances.TryAdd(cp, adv);
        fallback = advances.TryGetValue('?', out var q) ? q : glyphs.Count > 0 ? glyphs[0].Advance : 0;
    }

    public int BaseSize { get; }

    /// <summary>Advance of one codepoint at a pixel size; line breaks and other control characters take no room.</summary>
    public float Advance(int codepoint, float size)
    {
        if (codepoint < 32 && codepoint != '\t') return 0;
        return (advances.TryGetValue(codepoint, out var a) ? a : fallback) * size / BaseSize;
    }

    /// <summary>Width of one line at a pixel size, and the size as its height.</summary>
    public Vector2 Measure(string text, float size) => Measure(text.AsSpan(), size);

    /// <summary>Width of part of a line at a pixel size, and the size as its height.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        float w = 0;
        foreach (var rune in text.EnumerateRunes()) w += Advance(rune.Value, size);
        return new Vector2(w, size);
    }

    /// <summary>Advance of one UTF-16 unit; half of a surrogate pair measures as the fallback glyph.</summary>
    public float Advance(char c, float size) => Advance(char.IsSurrogate(c) ? '?' : (int)c, size);
}
