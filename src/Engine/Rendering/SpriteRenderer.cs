using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>Draws a sprite as a quad in the object's plane, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    internal override void Draw(DrawList list, Camera camera)
    {
        var sprite = Sprite;
        if (sprite == null || Color.A <= 0) return;
        var size = sprite.Size;
        float left = -sprite.Pivot.X * size.X, bottom = -sprite.Pivot.Y * size.Y;
        float right = left + size.X, top = bottom + size.Y;
        // One matrix from sprite space to target pixels; the corners lie in the sprite's z = 0 plane.
        var m = PlaneToTarget(Transform.LocalToWorldMatrix, camera.WorldToTargetMatrix);
        var tl = Corner(m, left, top);
        var tr = Corner(m, right, top);
        var br = Corner(m, right, bottom);
        var bl = Corner(m, left, bottom);
        var (uTl, uTr, uBr, uBl) = sprite.Uvs();
        if (FlipX) { (uTl, uTr) = (uTr, uTl); (uBl, uBr) = (uBr, uBl); }
        if (FlipY) { (uTl, uBl) = (uBl, uTl); (uTr, uBr) = (uBr, uTr); }
        var color = Color;
        var mat = MaterialOrNull;
        if (mat != null)
        {
            color *= mat.Color;
            var off = mat.MainTextureOffset;
            if (off != Vector2.Zero) { uTl += off; uTr += off; uBr += off; uBl += off; }
        }
        list.Quad(sprite.Texture.Handle, tl, tr, br, bl, uTl, uTr, uBr, uBl, color);
    }

    /// <summary>The x and y rows and the translation of world * view: all a z = 0 corner needs.</summary>
    static Matrix4x4 PlaneToTarget(in Matrix4x4 w, in Matrix4x4 c)
    {
        Matrix4x4 m = default;
        m.M11 = w.M11 * c.M11 + w.M12 * c.M21 + w.M13 * c.M31;
        m.M12 = w.M11 * c.M12 + w.M12 * c.M22 + w.M13 * c.M32;
        m.M21 = w.M21 * c.M11 + w.M22 * c.M21 + w.M23 * c.M31;
        m.M22 = w.M21 * c.M12 + w.M22 * c.M22 + w.M23 * c.M32;
        m.M41 = w.M41 * c.M11 + w.M42 * c.M21 + w.M43 * c.M31 + c.M41;
        m.M42 = w.M41 * c.M12 + w.M42 * c.M22 + w.M43 * c.M32 + c.M42;
        return m;
    }

    static Vector2 Corner(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);
}
