using System.Numerics;

namespace Hearthmere.Engine.Raylib;

/// <summary>A raylib font atlas with the advances of its glyphs.</summary>
sealed class RaylibFont : IFontHandle
{
    readonly RaylibPlatform owner;
    readonly GlyphAdvances advances;
    bool disposed;

    public RaylibFont(RaylibPlatform owner, Raylib_cs.Font font, GlyphAdvances advances)
    {
        this.owner = owner;
        Font = font;
        this.advances = advances;
    }

    public Raylib_cs.Font Font { get; }

    public Vector2 Measure(string text, float size) => advances.Measure(text, size);

    public float Advance(char c, float size) => advances.Advance(c, size);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (owner.IsOpen) Raylib_cs.Raylib.UnloadFont(Font);
    }
}
