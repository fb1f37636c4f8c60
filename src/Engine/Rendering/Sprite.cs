using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// A region of a texture drawn as a quad. The rectangle is in texture pixels from the top left; the
/// pivot is a fraction of the region from its bottom left; <see cref="PixelsPerUnit"/> texture pixels
/// make one world unit.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectangleI rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name; Texture = texture; Rect = rect; Pivot = pivot; PixelsPerUnit = pixelsPerUnit; Border = border;
    }

    /// <summary>A sprite of a whole texture, pivot in the centre.</summary>
    public static Sprite Whole(Texture texture, float pixelsPerUnit = 100f) =>
        new(texture.Name, texture, new RectangleI(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public string Name { get; }
    public Texture Texture { get; }
    public RectangleI Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Texture coordinates of the region's corners: top-left, top-right, bottom-right, bottom-left.</summary>
    public (Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl) Uvs() => uvs ??= ComputeUvs();

    (Vector2, Vector2, Vector2, Vector2)? uvs;

    (Vector2, Vector2, Vector2, Vector2) ComputeUvs()
    {
        float u0 = (float)Rect.X / Texture.Width, v0 = (float)Rect.Y / Texture.Height;
        float u1 = (float)(Rect.X + Rect.Width) / Texture.Width, v1 = (float)(Rect.Y + Rect.Height) / Texture.Height;
        return (new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1));
    }

    public override string ToString() => $"Sprite '{Name}'";
}
