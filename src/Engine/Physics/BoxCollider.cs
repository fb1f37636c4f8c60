using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// A 3D box in the object's local space (its centre and size), turned and scaled with the transform.
/// A trigger box reports the boxes that come to overlap it and leave it (see <see cref="Physics"/>).
/// It takes part while enabled on an active object.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
    /// <summary>Reports overlaps as enter and leave events instead of blocking.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The eight corners in world space.</summary>
    internal void Corners(Span<Vector3> into)
    {
        var m = Transform.LocalToWorldMatrix;
        var h = Size / 2f;
        for (int i = 0; i < 8; i++)
        {
            var local = Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            into[i] = Vector3.Transform(local, m);
        }
    }

    internal override void EngineEnable() => Physics.WorldOf(Host).Add(this);
    internal override void EngineDisable() => Physics.WorldOf(Host).Remove(this);
}
