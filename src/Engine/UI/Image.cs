using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// Draws a sprite in its rectangle, tinted by its colour; without a sprite, a solid rectangle.
/// Sliced images keep the sprite's nine-slice borders at their pixel size (one pixel per canvas unit);
/// filled images draw only the part given by <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;
    int fillOrigin;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 to 1: the part of a filled image that is drawn.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial360: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set
        {
            if (value < 0 || value > 3) { EngineLog.Error($"Image '{Name}': fill origin {value} is out of range 0..3."); return; }
            fillOrigin = value;
        }
    }

    /// <summary>Radial fills sweep clockwise on screen when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images), placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Draw(DrawList list, float groupAlpha, float screenHeight)
    {
        var color = DrawColor(groupAlpha);
        if (color.A <= 0f) return;
        var rt = RectTransform;
        var r = rt.Rect;
        if (r.Width <= 0 || r.Height <= 0) return;
        var m = Transform.LocalToWorldMatrix;
        var sprite = Sprite;
        var texture = sprite?.Texture.Handle;

        // Texture bounds: u across, vTop at the top edge, vBottom at the bottom (texture v grows downwards).
        float u0 = 0, u1 = 1, vTop = 0, vBottom = 1;
        if (sprite != null)
        {
            var (tl, _, br, _) = sprite.Uvs();
            u0 = tl.X; vTop = tl.Y; u1 = br.X; vBottom = br.Y;
        }

        if (PreserveAspect && sprite != null && Type != ImageType.Sliced && sprite.Rect.Width > 0 && sprite.Rect.Height > 0)
            r = FitAspect(r, sprite.Rect.Width / (float)sprite.Rect.Height, rt.Pivot);

        switch (Type)
        {
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                DrawSliced(list, texture, m, screenHeight, r, sprite, u0, u1, vTop, vBottom, color);
                break;
            case ImageType.Filled:
                DrawFilled(list, texture, m, screenHeight, r, u0, u1, vTop, vBottom, color);
                break;
            default:
                DrawRect(list, texture, m, screenHeight, r.XMin, r.YMin, r.XMax, r.YMax, u0, u1, vTop, vBottom, color);
                break;
        }
    }

    static Rect FitAspect(Rect r, float aspect, Vector2 pivot)
    {
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }

    static void DrawRect(DrawList list, ITextureHandle? texture, in Matrix4x4 m, float screenHeight,
        float x0, float y0, float x1, float y1, float u0, float u1, float vTop, float vBottom, Color color)
    {
        if (x1 <= x0 || y1 <= y0) return;
        EmitQuad(list, texture, m, screenHeight,
            new(x0, y1), new(x1, y1), new(x1, y0), new(x0, y0),
            new(u0, vTop), new(u1, vTop), new(u1, vBottom), new(u0, vBottom), color);
    }

    static void DrawSliced(DrawList list, ITextureHandle? texture, in Matrix4x4 m, float screenHeight, Rect r, Sprite sprite,
        float u0, float u1, float vTop, float vBottom, Color color)
    {
        var b = sprite.Border; // left, bottom, right, top in sprite pixels
        float texW = sprite.Texture.Width, texH = sprite.Texture.Height;
        // Borders wider than the rectangle shrink together so the corners still meet.
        float sx = b.X + b.Z > r.Width ? r.Width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > r.Height ? r.Height / (b.Y + b.W) : 1f;
        Span<float> xs = [r.XMin, r.XMin + b.X * sx, r.XMax - b.Z * sx, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + b.Y * sy, r.YMax - b.W * sy, r.YMax];
        Span<float> us = [u0, u0 + b.X / texW, u1 - b.Z / texW, u1];
        Span<float> vs = [vBottom, vBottom - b.Y / texH, vTop + b.W / texH, vTop];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
                DrawRect(list, texture, m, screenHeight, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], us[i + 1], vs[j + 1], vs[j], color);
    }

    void DrawFilled(DrawList list, ITextureHandle? texture, in Matrix4x4 m, float screenHeight, Rect r,
        float u0, float u1, float vTop, float vBottom, Color color)
    {
        float f = fillAmount;
        if (f <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (fillOrigin == 1)
                    DrawRect(list, texture, m, screenHeight, r.XMax - r.Width * f, r.YMin, r.XMax, r.YMax, u1 - (u1 - u0) * f, u1, vTop, vBottom, color);
                else
                    DrawRect(list, texture, m, screenHeight, r.XMin, r.YMin, r.XMin + r.Width * f, r.YMax, u0, u0 + (u1 - u0) * f, vTop, vBottom, color);
                break;
            case FillMethod.Vertical:
                if (fillOrigin == 1)
                    DrawRect(list, texture, m, screenHeight, r.XMin, r.YMax - r.Height * f, r.XMax, r.YMax, u0, u1, vTop, vTop + (vBottom - vTop) * f, color);
                else
                    DrawRect(list, texture, m, screenHeight, r.XMin, r.YMin, r.XMax, r.YMin + r.Height * f, u0, u1, vBottom - (vBottom - vTop) * f, vBottom, color);
                break;
            case FillMethod.Radial360:
                DrawRadial(list, texture, m, screenHeight, r, u0, u1, vTop, vBottom, color, f);
                break;
        }
    }

    /// <summary>
    /// A sweep around the centre, one quad per quarter turn. Angles are taken in the rectangle's normalised
    /// space, so a fill of 1/8 always ends exactly at a corner.
    /// </summary>
    void DrawRadial(DrawList list, ITextureHandle? texture, in Matrix4x4 m, float screenHeight, Rect r,
        float u0, float u1, float vTop, float vBottom, Color color, float f)
    {
        var start = fillOrigin switch { 0 => new Vector2(0, -1), 1 => new Vector2(1, 0), 2 => new Vector2(0, 1), _ => new Vector2(-1, 0) };
        // y is up here, so turning clockwise on screen takes (x, y) to (y, -x).
        var side = FillClockwise ? new Vector2(start.Y, -start.X) : new Vector2(-start.Y, start.X);
        float total = f * 360f;
        var centre = new Vector2(0.5f, 0.5f);
        for (int q = 0; q < 4; q++)
        {
            float a0 = q * 90f;
            if (a0 >= total) break;
            float a1 = MathF.Min(a0 + 90f, total);
            float corner = a0 + 45f;
            var p0 = Edge(a0);
            var p1 = Edge(a1);
            var mid = a1 > corner ? Edge(corner) : p1;
            Corner(centre, out var c0, out var t0);
            Corner(p0, out var c1, out var t1);
            Corner(mid, out var c2, out var t2);
            Corner(p1, out var c3, out var t3);
            EmitQuad(list, texture, m, screenHeight, c0, c1, c2, c3, t0, t1, t2, t3, color);
        }

        Vector2 Edge(float degrees)
        {
            float rad = degrees * MathF.PI / 180f;
            var dir = start * MathF.Cos(rad) + side * MathF.Sin(rad);
            float reach = MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
            return centre + dir * (0.5f / reach);
        }

        void Corner(Vector2 n, out Vector2 position, out Vector2 uv)
        {
            position = new Vector2(r.X + n.X * r.Width, r.Y + n.Y * r.Height);
            uv = new Vector2(u0 + n.X * (u1 - u0), vBottom + n.Y * (vTop - vBottom));
        }
    }
}
