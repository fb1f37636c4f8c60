using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// A rectangle of the world inside which sprites set to <see cref="SpriteMaskInteraction.VisibleInsideMask"/>
/// are drawn. The rectangle is <see cref="Size"/> in the object's local units, centred on the object; on
/// screen it clips by its axis-aligned bounds. Several masks add up; they are expected not to overlap
/// (a masked sprite is drawn once per mask it touches, as a board's squares are masked). With
/// <see cref="IsCustomRangeActive"/> the mask acts only on sprites whose sorting order lies above
/// <see cref="BackSortingOrder"/> and at most <see cref="FrontSortingOrder"/>.
/// </summary>
public sealed class SpriteMask : Component
{
    /// <summary>Width and height in local units; one by one by default.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The mask acts only on the sorting orders of its range; on every sprite otherwise.</summary>
    public bool IsCustomRangeActive { get; set; }
    /// <summary>Highest sorting order the mask acts on (included).</summary>
    public int FrontSortingOrder { get; set; }
    /// <summary>The sorting order just below the lowest the mask acts on (excluded).</summary>
    public int BackSortingOrder { get; set; }

    /// <summary>Whether the mask acts on a sprite of sorting order <paramref name="order"/>.</summary>
    public bool Covers(int order) => !IsCustomRangeActive || (order > BackSortingOrder && order <= FrontSortingOrder);

    internal override void EngineEnable() => Host.Rendering.Add(this);
    internal override void EngineDisable() => Host.Rendering.Remove(this);

    /// <summary>The mask's bounds in target pixels as x, y, width, height.</summary>
    internal Vector4 TargetRect(Camera camera)
    {
        var m = PlaneProjection.ToTarget(Transform.LocalToWorldMatrix, camera.WorldToTargetMatrix);
        float hx = Size.X / 2, hy = Size.Y / 2;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -hx : hx, y = (i & 2) == 0 ? -hy : hy;
            var p = PlaneProjection.Map(m, x, y);
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        return new Vector4(minX, minY, maxX - minX, maxY - minY);
    }
}
