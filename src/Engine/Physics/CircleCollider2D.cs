using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>A circle centred on the offset; a non-uniform scale makes it an ellipse.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in local units.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override bool ContainsLocal(Vector2 p) => p.LengthSquared() <= Radius * Radius;
}
