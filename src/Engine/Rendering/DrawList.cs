using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>The frame's drawing commands in order; the storage is reused frame to frame.</summary>
public sealed class DrawList
{
    DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    public void Clear()
    {
        // Drop references so textures and strings of old frames can be collected.
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public ref DrawCommand Add(DrawCommandKind kind)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count++];
        c.Kind = kind;
        return ref c;
    }

    /// <summary>Adds a quad; corners top-left, top-right, bottom-right, bottom-left.</summary>
    public void Quad(ITextureHandle? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
                     Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        ref var c = ref Add(DrawCommandKind.Quad);
        c.Texture = texture; c.P0 = p0; c.P1 = p1; c.P2 = p2; c.P3 = p3;
        c.Uv0 = uv0; c.Uv1 = uv1; c.Uv2 = uv2; c.Uv3 = uv3; c.Color = color;
    }

    /// <summary>Adds an axis-aligned solid rectangle.</summary>
    public void Rect(float x, float y, float w, float h, Color color) =>
        Quad(null, new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h), Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, color);

    public void Text(IFontHandle font, string text, Vector2 topLeft, float size, Color color)
    {
        ref var c = ref Add(DrawCommandKind.Text);
        c.Font = font; c.Text = text; c.P0 = topLeft; c.FontSize = size; c.Color = color;
    }

    public void PushClip(float x, float y, float w, float h)
    {
        ref var c = ref Add(DrawCommandKind.PushClip);
        c.Clip = new Vector4(x, y, w, h);
    }

    public void PopClip() => Add(DrawCommandKind.PopClip);
}
