/*
 * Turns a sprite into one textured quad in target pixels, or one clipped quad per mask it meets.
 * RenderSystem calls Draw for each camera after refilling MaskRects for that camera, so the bounds
 * compared here share the quad's pixel space.
 */
using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>Draws a sprite as a quad in the object's plane, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Whether the scene's sprite masks limit where this sprite shows; none by default.</summary>
    public SpriteMaskInteraction MaskInteraction { get; set; }

    internal override void Draw(DrawList list, Camera camera)
    {
        var sprite = Sprite;
        if (sprite == null || Color.A <= 0) return;
        var size = sprite.Size;
        // The pivot lands on the object's origin: a sprite 2 units wide with pivot X 0.25 runs
        // from -0.5 to 1.5.
        float left = -sprite.Pivot.X * size.X, bottom = -sprite.Pivot.Y * size.Y;
        float right = left + size.X, top = bottom + size.Y;
        // One matrix from sprite space to target pixels; the corners lie in the sprite's z = 0 plane.
        var m = PlaneProjection.ToTarget(Transform.LocalToWorldMatrix, camera.WorldToTargetMatrix);
        var tl = PlaneProjection.Map(m, left, top);
        var tr = PlaneProjection.Map(m, right, top);
        var br = PlaneProjection.Map(m, right, bottom);
        var bl = PlaneProjection.Map(m, left, bottom);
        var (uTl, uTr, uBr, uBl) = sprite.Uvs();
        // Only texture coordinates swap, so the image mirrors within an unmoved quad, even when
        // the pivot is off centre.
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
        if (MaskInteraction == SpriteMaskInteraction.None)
        {
            list.Quad(sprite.Texture.Handle, tl, tr, br, bl, uTl, uTr, uBr, uBl, color);
            return;
        }
        // Rotation or negative scale can put any corner outermost, so the bounds take all four.
        float minX = MathF.Min(MathF.Min(tl.X, tr.X), MathF.Min(br.X, bl.X)), maxX = MathF.Max(MathF.Max(tl.X, tr.X), MathF.Max(br.X, bl.X));
        float minY = MathF.Min(MathF.Min(tl.Y, tr.Y), MathF.Min(br.Y, bl.Y)), maxY = MathF.Max(MathF.Max(tl.Y, tr.Y), MathF.Max(br.Y, bl.Y));
        var rects = Host.Rendering.MaskRects;
        for (int i = 0; i < rects.Count; i++)
        {
            var (r, mask) = rects[i];
            // This tests the renderer's own order, even inside a sorting group.
            if (!mask.Covers(SortingOrder)) continue;
            // Z and W are width and height; bounds that merely touch count as a miss. With no mask
            // left, nothing is drawn.
            if (r.X >= maxX || r.X + r.Z <= minX || r.Y >= maxY || r.Y + r.W <= minY) continue;
            list.PushClip(r.X, r.Y, r.Z, r.W);
            list.Quad(sprite.Texture.Handle, tl, tr, br, bl, uTl, uTr, uBr, uBl, color);
            list.PopClip();
        }
    }
}
