using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// Draws its material's main texture ("_MainTex") on a mesh: a quad of <see cref="Size"/> in the
/// object's plane, or, with two or more <see cref="Bones"/>, a strip of <see cref="Width"/> through
/// their world positions, so the mesh follows the bones as they move. The mesh's texture coordinates
/// run 0 to 1 along its length (u) and across it (v); the material's offset and scale of "_MainTex"
/// shift and stretch them, and u repeats the texture's picture, which may be a sprite of an atlas.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>Tint, multiplied by the material's "_Color".</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>World size of the quad (without bones).</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>Point of the quad at the object's position, 0 to 1 from the bottom left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Transforms the strip runs through, in order; fewer than two draws the quad.</summary>
    public Transform[]? Bones { get; set; }
    /// <summary>World width of the strip.</summary>
    public float Width { get; set; } = 0.2f;

    // Most pieces a strip segment is cut into where the texture repeats; a larger scale draws its first repeats only.
    const int MaxRepeats = 64;

    internal override void Draw(DrawList list, Camera camera)
    {
        var mat = MaterialOrNull;
        var sprite = mat?.MainTexture;
        var color = mat != null ? Color * mat.Color : Color;
        if (sprite == null || color.A <= 0) return;
        var scale = mat!.MainTextureScale;
        var offset = mat.MainTextureOffset;
        var bones = Bones;
        ref readonly var view = ref camera.WorldToTargetMatrix;
        if (bones == null || bones.Length < 2)
        {
            float left = -Pivot.X * Size.X, bottom = -Pivot.Y * Size.Y;
            var m = PlaneProjection.ToTarget(Transform.LocalToWorldMatrix, view);
            var bl = PlaneProjection.Map(m, left, bottom);
            var br = PlaneProjection.Map(m, left + Size.X, bottom);
            var tl = PlaneProjection.Map(m, left, bottom + Size.Y);
            var tr = PlaneProjection.Map(m, left + Size.X, bottom + Size.Y);
            Band(list, sprite, color, scale, offset, bl, tl, br, tr, 0f, 1f);
            return;
        }
        float length = 0;
        for (int i = 1; i < bones.Length; i++) length += Vector3.Distance(bones[i - 1].Position, bones[i].Position);
        if (length <= 0) return;
        float pixels = new Vector2(view.M11, view.M12).Length() * Width / 2;
        float walked = 0;
        for (int i = 1; i < bones.Length; i++)
        {
            Vector3 a = bones[i - 1].Position, b = bones[i].Position;
            float step = Vector3.Distance(a, b);
            if (step <= 0) continue;
            Vector2 pa = Target(a, view), pb = Target(b, view);
            var along = pb - pa;
            if (along.LengthSquared() < 1e-8f) { walked += step; continue; }
            // Across the strip, v = 1 lies to the left of the bones' direction on screen (y down).
            var side = Vector2.Normalize(new Vector2(along.Y, -along.X)) * pixels;
            Band(list, sprite, color, scale, offset, pa - side, pa + side, pb - side, pb + side, walked / length, (walked + step) / length);
            walked += step;
        }
    }

    /// <summary>
    /// One piece of mesh from its start edge (bottom, top) to its end edge, with mesh u from
    /// <paramref name="u0"/> to <paramref name="u1"/>, cut where the scaled and shifted u crosses a whole number.
    /// </summary>
    static void Band(DrawList list, Sprite sprite, Color color, Vector2 scale, Vector2 offset,
        Vector2 startBottom, Vector2 startTop, Vector2 endBottom, Vector2 endTop, float u0, float u1)
    {
        var (tl, tr, _, bl) = sprite.Uvs();
        // Texture v runs down the atlas while mesh v runs up: v = 0 is the sprite's bottom row.
        float vBottom = offset.Y, vTop = offset.Y + scale.Y;
        float shift = MathF.Floor(MathF.Min(vBottom, vTop));
        vBottom -= shift; vTop -= shift;
        Vector2 At(float u, float v) => new(tl.X + (tr.X - tl.X) * u, bl.Y + (tl.Y - bl.Y) * Math.Clamp(v, 0f, 1f));

        float t0 = u0 * scale.X + offset.X, t1 = u1 * scale.X + offset.X;
        if (t0 == t1) return;
        float lo = MathF.Min(t0, t1), hi = MathF.Max(t0, t1), x = lo;
        for (int piece = 0; piece < MaxRepeats && hi - x > 1e-6f; piece++)
        {
            float whole = MathF.Floor(x);
            float y = MathF.Min(whole + 1, hi);
            float a = (x - t0) / (t1 - t0), b = (y - t0) / (t1 - t0);
            float ua = x - whole, ub = y - whole;
            var sb = Vector2.Lerp(startBottom, endBottom, a);
            var st = Vector2.Lerp(startTop, endTop, a);
            var eb = Vector2.Lerp(startBottom, endBottom, b);
            var et = Vector2.Lerp(startTop, endTop, b);
            list.Quad(sprite.Texture.Handle, st, et, eb, sb, At(ua, vTop), At(ub, vTop), At(ub, vBottom), At(ua, vBottom), color);
            x = y;
        }
    }

    static Vector2 Target(Vector3 p, in Matrix4x4 m) =>
        new(p.X * m.M11 + p.Y * m.M21 + p.Z * m.M31 + m.M41, p.X * m.M12 + p.Y * m.M22 + p.Z * m.M32 + m.M42);
}
