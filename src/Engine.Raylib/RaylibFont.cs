using System.Numerics;
using System.Text;

namespace Hearthmere.Engine.Raylib;

/// <summary>
/// A raylib font atlas with the advances of its glyphs. It keeps the font data, so a text with characters
/// the atlas lacks rebuilds it with them added. Raylib fits the file's line to the size it draws at; a text's
/// size here is drawn <see cref="Scale"/> times larger, so every font shows the same em at one size.
/// </summary>
sealed class RaylibFont : IFontHandle
{
    readonly RaylibPlatform owner;
    readonly byte[] data;
    readonly int baseSize;
    readonly SortedSet<int> codepoints;
    readonly FontCharacterMap? map;
    GlyphAdvances advances;
    bool disposed;

    public RaylibFont(RaylibPlatform owner, byte[] data, int baseSize, SortedSet<int> codepoints, Raylib_cs.Font font, GlyphAdvances advances, FontCharacterMap? map)
    {
        this.map = map;
        this.owner = owner;
        this.data = data;
        this.baseSize = baseSize;
        this.codepoints = codepoints;
        Font = font;
        this.advances = advances;
    }

    public Raylib_cs.Font Font { get; private set; }

    public Vector2 Measure(string text, float size) => new(Width(text, size), size);

    /// <summary>Width of part of a line, for drawing it in runs without copying it.</summary>
    public float Width(ReadOnlySpan<char> text, float size) => advances.Measure(text, size * Scale).X;

    /// <summary>How much larger than a text's size raylib draws this font.</summary>
    public float Scale => map?.SizeScale ?? 1f;

    /// <summary>Distance from a line's top to its baseline as a share of the text's size, where <see cref="Top"/> places the glyphs.</summary>
    public float Baseline => map?.LineBaseline ?? 0.8f;

    /// <summary>How far below a line's top raylib is asked to draw, so the font's taller or shorter line is centred on it.</summary>
    public float Top(float size) => (1 - Scale) / 2 * size;

    public float Embolden { get; set; }

    public bool Has(int codepoint) => map?.Has(codepoint) ?? true;

    public float Advance(char c, float size) => advances.Advance(c, size * Scale);

    public void AddGlyphs(string text)
    {
        if (disposed || string.IsNullOrEmpty(text)) return;
        List<int>? missing = null;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && !codepoints.Contains(rune.Value)) (missing ??= new()).Add(rune.Value);
        if (missing == null || !owner.IsOpen) return;
        foreach (var c in missing) codepoints.Add(c);
        if (owner.BuildFont(data, baseSize, codepoints) is not { } built) return;
        Raylib_cs.Raylib.UnloadFont(Font);
        (Font, advances) = built;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (owner.IsOpen) Raylib_cs.Raylib.UnloadFont(Font);
    }
}
