using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>A font loaded by the platform, with the metrics text layout needs.</summary>
public interface IFontHandle : IDisposable
{
    /// <summary>Width and height of one line of text at a pixel size.</summary>
    Vector2 Measure(string text, float size);
    /// <summary>Horizontal advance of one character at a pixel size.</summary>
    float Advance(char c, float size);
    /// <summary>Makes sure the font holds every character of <paramref name="text"/>, adding the missing ones.</summary>
    void AddGlyphs(string text);
    /// <summary>Whether the font's file has a glyph for <paramref name="codepoint"/> (true when the file does not say).</summary>
    bool Has(int codepoint);
    /// <summary>
    /// Stroke weight added to the drawn glyphs, as a share of the text's size: a synthetic bold for a face
    /// lighter than the one beside it. 0 draws the file's own weight; a backend that draws nothing keeps it unused.
    /// </summary>
    float Embolden { get => 0f; set { } }
}
