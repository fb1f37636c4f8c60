using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>Where a ray met a box: the world point, the distance along the ray and the box.</summary>
public readonly record struct RaycastHit(Vector3 Point, float Distance, BoxCollider Collider)
{
    public Transform Transform => Collider.Transform;
}
