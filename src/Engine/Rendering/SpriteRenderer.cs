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
        var m = Transform.LocalToWorldMatrix;
        var tl = camera.WorldToTarget(Vector3.Transform(new Vector3(left, top, 0), m));
        var tr = camera.WorldToTarget(Vector3.Transform(new Vector3(right, top, 0), m));
        var br = camera.WorldToTarget(Vector3.Transform(new Vector3(right, bottom, 0), m));
        var bl = camera.WorldToTarget(Vector3.Transform(new Vector3(left, bottom, 0), m));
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
}
