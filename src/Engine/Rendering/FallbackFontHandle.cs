using System.Numerics;
using System.Text;

namespace Hearthmere.Engine;

/// <summary>
/// A font that measures and draws the characters its own file lacks with a second font, in runs on the
/// same line and at the same size. A character neither file has stays with the primary font.
/// </summary>
public sealed class FallbackFontHandle : IFontHandle
{
    public FallbackFontHandle(IFontHandle primary, IFontHandle fallback) { Primary = primary; Fallback = fallback; }

    public IFontHandle Primary { get; }
    public IFontHandle Fallback { get; }

    /// <summary>Whether <paramref name="codepoint"/> is drawn with the fallback font.</summary>
    public bool UsesFallback(int codepoint) => codepoint >= 32 && !Primary.Has(codepoint) && Fallback.Has(codepoint);

    /// <summary>
    /// End (exclusive) of the run that starts at <paramref name="start"/> and is drawn with one font,
    /// and whether that font is the fallback.
    /// </summary>
    public int RunEnd(ReadOnlySpan<char> text, int start, out bool fallback)
    {
        fallback = false;
        int i = start;
        bool first = true;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
            bool other = UsesFallback(rune.Value);
            if (first) { fallback = other; first = false; }
            else if (other != fallback) break;
            i += used;
        }
        return i;
    }

    public float Advance(char c, float size) => (UsesFallback(c) ? Fallback : Primary).Advance(c, size);

    public Vector2 Measure(string text, float size)
    {
        if (!NeedsFallback(text)) return Primary.Measure(text, size);
        float width = 0, height = 0;
        for (int start = 0; start < text.Length;)
        {
            int end = RunEnd(text, start, out bool fallback);
            var run = (fallback ? Fallback : Primary).Measure(text[start..end], size);
            width += run.X;
            height = MathF.Max(height, run.Y);
            start = end;
        }
        return new Vector2(width, height);
    }

    /// <summary>Adds each character to the font that draws it.</summary>
    public void AddGlyphs(string text)
    {
        if (!NeedsFallback(text)) { Primary.AddGlyphs(text); return; }
        var own = new StringBuilder(text.Length);
        var other = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
            (UsesFallback(rune.Value) ? other : own).Append(rune.ToString());
        Primary.AddGlyphs(own.ToString());
        Fallback.AddGlyphs(other.ToString());
    }

    public bool Has(int codepoint) => Primary.Has(codepoint) || Fallback.Has(codepoint);

    /// <summary>The two fonts belong to their own <see cref="Font"/>s, which dispose them.</summary>
    public void Dispose() { }

    bool NeedsFallback(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (UsesFallback(rune.Value)) return true;
        return false;
    }
}
