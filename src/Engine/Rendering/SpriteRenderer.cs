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
        var m = PlaneProjection.ToTarget(Transform.LocalToWorldMatrix, camera.WorldToTargetMatrix);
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

    static Vector2 Corner(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);
}
