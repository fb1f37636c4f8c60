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

    /// <summary>How far along a ray (unit <paramref name="direction"/>) it enters the box; 0 from inside, null when it misses.</summary>
    internal float? RayDistance(Vector3 origin, Vector3 direction)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toLocal)) return null;
        var o = Vector3.Transform(origin, toLocal) - Center;
        var d = Vector3.TransformNormal(direction, toLocal);
        var h = Size / 2f;
        float near = 0f, far = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float ha = axis == 0 ? h.X : axis == 1 ? h.Y : h.Z;
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -ha || oa > ha) return null;
                continue;
            }
            float t1 = (-ha - oa) / da, t2 = (ha - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return null;
        }
        // The local parameter is the world one: the ray maps linearly, and its direction had unit length.
        return near;
    }

    internal override void EngineEnable() => Physics.WorldOf(Host).Add(this);
    internal override void EngineDisable() => Physics.WorldOf(Host).Remove(this);
}
