using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// A dim layer over its rectangle except inside the holes of the <see cref="PolygonCollider2D"/> on its
/// object (local units, the same space as the rectangle). It takes the pointer only where it draws:
/// inside the rectangle and in no hole, so a touch in a hole reaches what lies below.
/// </summary>
public sealed class DimOverlay : Graphic
{
    readonly List<HoleCut.Trapezoid> pieces = new();
    IReadOnlyList<Vector2[]>? cutHoles;
    Rect cutRect;
    PolygonCollider2D? collider;

    public DimOverlay() { Color = new Color(0f, 0f, 0f, 0.6f); }

    IReadOnlyList<Vector2[]> Holes =>
        (collider is { IsDestroyed: false } ? collider : collider = SceneObject.GetComponent<PolygonCollider2D>())?.Holes ?? Array.Empty<Vector2[]>();

    internal override bool Accepts(Vector2 screenPoint)
    {
        if (!RectTransform.ScreenPointToLocalPoint(screenPoint, out var local)) return false;
        var holes = Holes;
        for (int i = 0; i < holes.Count; i++)
            if (PolygonCollider2D.Inside(holes[i], local)) return false;
        return true;
    }

    internal override void Draw(DrawList list, float groupAlpha, float screenHeight)
    {
        var color = DrawColor(groupAlpha);
        if (color.A <= 0f) return;
        var r = RectTransform.Rect;
        var holes = Holes;
        // The cut is redone only when the holes are given anew or the rectangle changes.
        if (!ReferenceEquals(holes, cutHoles) || r != cutRect)
        {
            HoleCut.Outside(r, holes, pieces);
            cutHoles = holes;
            cutRect = r;
        }
        var m = Transform.LocalToWorldMatrix;
        foreach (var p in pieces)
            EmitQuad(list, null, m, screenHeight,
                new(p.LeftAt1, p.Y1), new(p.RightAt1, p.Y1), new(p.RightAt0, p.Y0), new(p.LeftAt0, p.Y0),
                Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, color);
    }
}
