using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// A 2D shape for point hit tests, in the object's local x-y plane, so the transform's position,
/// rotation and scale all count. It takes part while enabled on an active object; its layer is the
/// object's layer. A collider inside an interface canvas has its shape in canvas space (world units
/// there are screen pixels): a world point is seen through the main camera first, and it lies over
/// every collider of the world, as the interface draws over the world.
/// </summary>
public abstract class Collider2D : Component
{
    int canvasCheckVersion = -1;
    bool inCanvas;

    /// <summary>Shift of the shape from the object's origin, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>True when the world point (x, y) falls inside the shape as seen along the world z axis.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (!IsActiveAndEnabled) return false;
        // The local x-y plane projected on the world x-y plane; invert that 2x2 map plus translation.
        var m = Transform.LocalToWorldMatrix;
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < 1e-12f) return false;
        float dx = worldPoint.X - m.M41, dy = worldPoint.Y - m.M42;
        var local = new Vector2((dx * m.M22 - dy * m.M21) / det, (dy * m.M11 - dx * m.M12) / det);
        return ContainsLocal(local - Offset);
    }

    /// <summary>
    /// True when the ray meets the shape's plane (the object's local x-y plane, however it is turned)
    /// inside the shape; a ray along the plane never does.
    /// </summary>
    public bool OverlapRay(Vector3 origin, Vector3 direction)
    {
        if (!IsActiveAndEnabled || !Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toLocal)) return false;
        var o = Vector3.Transform(origin, toLocal);
        var d = Vector3.TransformNormal(direction, toLocal);
        if (MathF.Abs(d.Z) < 1e-9f) return false;
        float t = -o.Z / d.Z;
        return ContainsLocal(new Vector2(o.X + d.X * t, o.Y + d.Y * t) - Offset);
    }

    /// <summary>True when an enabled canvas lies at or above the collider's object.</summary>
    public bool InCanvas
    {
        get
        {
            if (canvasCheckVersion == Host.HierarchyVersion) return inCanvas;
            inCanvas = false;
            for (var t = Transform; t != null && !inCanvas; t = t.Parent)
            {
                var components = t.SceneObject.Components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is Canvas c && c.IsActiveAndEnabled) { inCanvas = true; break; }
            }
            canvasCheckVersion = Host.HierarchyVersion;
            return inCanvas;
        }
    }

    /// <summary>True when a point in the shape's own space (offset removed) is inside it; edges count.</summary>
    internal abstract bool ContainsLocal(Vector2 point);

    /// <summary>
    /// Hit-test ranking: the key of a renderer on the same object (sorting layer, order, creation), or,
    /// without one, the Default layer at order 0 and the collider's own creation.
    /// </summary>
    internal (bool Canvas, int Layer, int Order, long Sequence) SortKey()
    {
        if (InCanvas) return (true, 0, 0, Sequence);
        var r = SceneObject.GetComponent<Renderer>();
        return r != null ? (false, r.SortingLayerIndex, r.SortingOrder, r.Sequence) : (false, SortingLayers.IndexOf("Default"), 0, Sequence);
    }

    internal override void EngineEnable() => Physics2D.WorldOf(Host).Colliders.Add(this);
    internal override void EngineDisable() => Physics2D.WorldOf(Host).Remove(this);
}
