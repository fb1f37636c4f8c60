using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// A closed polygon through its points in order (convex or not), in local units, less the areas of
/// its <see cref="Holes"/>.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = Array.Empty<Vector2>();

    /// <summary>
    /// Closed polygons cut out of the shape: a point inside any of them, or on its edge, is outside the
    /// collider, however the holes overlap one another or the outline.
    /// </summary>
    public IReadOnlyList<Vector2[]> Holes { get; set; } = Array.Empty<Vector2[]>();

    internal override bool ContainsLocal(Vector2 p) => Inside(Points, p) && !InAnyHole(p);

    /// <summary>True when a local point lies inside one of the holes or on its edge.</summary>
    public bool InAnyHole(Vector2 p)
    {
        var holes = Holes;
        for (int i = 0; i < holes.Count; i++)
            if (Inside(holes[i], p)) return true;
        return false;
    }

    /// <summary>Even-odd inside test of one closed path; a point on an edge counts as inside.</summary>
    internal static bool Inside(Vector2[]? pts, Vector2 p)
    {
        if (pts == null || pts.Length < 3) return false;
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            Vector2 a = pts[i], b = pts[j];
            if (OnSegment(p, a, b)) return true;
            // Even-odd rule: count edge crossings of a ray going right from p.
            if (a.Y > p.Y != b.Y > p.Y && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    static bool OnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // A path closed by repeating its first point has an edge of no length.
        if (ab.LengthSquared() == 0) return p == a;
        float cross = ab.X * (p.Y - a.Y) - ab.Y * (p.X - a.X);
        if (MathF.Abs(cross) > 1e-5f * MathF.Max(1f, ab.Length())) return false;
        float dot = Vector2.Dot(p - a, ab);
        return dot >= 0 && dot <= ab.LengthSquared();
    }
}
