using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// The rectangle of an interface object, placed by anchors in its parent's rectangle.
/// <para>
/// The object's <see cref="Transform.LocalPosition"/> is the one truth for where it is: the position of
/// this pivot relative to the parent's pivot, in the parent's units. <see cref="AnchoredPosition"/> is
/// derived from it (the pivot relative to the anchor reference point) and setting it writes LocalPosition,
/// so tweens of LocalPosition move interface objects. Rotation about z and scale of the transforms apply
/// to drawing and hit tests.
/// </para>
/// <para>
/// When the parent's rectangle changes (size, anchors or pivot), children keep their anchored positions:
/// their LocalPosition is moved along. Moving an object to a new parent keeps the Transform pose that
/// <see cref="Transform.SetParent"/> chose; set AnchoredPosition afterwards to place it by its anchors.
/// On a screen canvas, world coordinates are screen pixels with the origin at the bottom left.
/// </para>
/// A new RectTransform starts at anchored position zero: its LocalPosition is set to match when it
/// awakes or is first used, whichever comes first.
/// Interface components add one when their object has none: fetch it with GetComponent (or
/// <see cref="Of"/>) rather than adding a second.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), sizeDelta = new(100f, 100f);
    Transform? cachedParent;
    Rect cachedParentRect;
    bool hasCache, placed;

    /// <summary>The object's rectangle component, added when missing.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    protected internal override void Awake()
    {
        foreach (var c in SceneObject.Components)
        {
            if (c == this) break;
            if (c is RectTransform other && !other.IsDestroyed)
            {
                EngineLog.Error($"'{Name}' already has a RectTransform; this second one is ignored. Use GetComponent<RectTransform>().");
                return;
            }
        }
        Sync();
    }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle. Changing it keeps the anchored position.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (value == anchorMin) return; var ap = AnchoredPosition; anchorMin = value; AnchoredPosition = ap; Changed(); }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle. Changing it keeps the anchored position.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (value == anchorMax) return; var ap = AnchoredPosition; anchorMax = value; AnchoredPosition = ap; Changed(); }
    }

    /// <summary>The point the rectangle turns and scales about, as a fraction of its own size from the bottom left.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { if (value == pivot) return; var ap = AnchoredPosition; pivot = value; AnchoredPosition = ap; Changed(); }
    }

    /// <summary>Size beyond the span between the anchors (the plain size when both anchors are equal).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (value == sizeDelta) return; Sync(); sizeDelta = value; Changed(); }
    }

    /// <summary>The pivot's position relative to the anchor reference point, read from and written to LocalPosition.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            var lp = Transform.LocalPosition;
            return new Vector2(lp.X, lp.Y) - AnchorReference(cachedParentRect);
        }
        set
        {
            Sync();
            var p = AnchorReference(cachedParentRect) + value;
            var lp = Transform.LocalPosition;
            if (lp.X != p.X || lp.Y != p.Y) Transform.LocalPosition = new Vector3(p.X, p.Y, lp.Z);
        }
    }

    /// <summary>The rectangle in this object's own space, relative to its pivot.</summary>
    public Rect Rect
    {
        get
        {
            var canvas = DrivingCanvas();
            if (canvas != null) return canvas.LocalRect;
            Sync();
            return ComputeRect(cachedParentRect);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (sizeDelta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Sync();
        var parentSize = cachedParentRect.Size;
        var d = sizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>
    /// Writes the four world corners: bottom-left, top-left, top-right, bottom-right. On a screen canvas
    /// these are screen pixels, origin bottom left.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) { EngineLog.Error("GetWorldCorners needs room for four corners."); return; }
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>
    /// The point of this rectangle's plane under a screen point, in its local space (relative to the pivot).
    /// False when the plane cannot be hit (zero scale, or seen edge on).
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        if (!placed) Sync();
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var inverse)) return false;
        // Screen canvases look along +z; intersect that ray with the local z = 0 plane.
        var origin = Vector3.Transform(new Vector3(screenPoint, 0), inverse);
        var dir = Vector3.TransformNormal(Vector3.UnitZ, inverse);
        if (MathF.Abs(dir.Z) < 1e-6f) return false;
        float t = -origin.Z / dir.Z;
        localPoint = new Vector2(origin.X + dir.X * t, origin.Y + dir.Y * t);
        return true;
    }

    /// <summary>True when the screen point lies inside this rectangle (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>The pivot offset inside the parent that anchors map to, in the parent's space.</summary>
    Vector2 AnchorReference(Rect parent)
    {
        float ax = anchorMin.X + (anchorMax.X - anchorMin.X) * pivot.X;
        float ay = anchorMin.Y + (anchorMax.Y - anchorMin.Y) * pivot.Y;
        return new Vector2(parent.X + parent.Width * ax, parent.Y + parent.Height * ay);
    }

    Rect ComputeRect(Rect parent)
    {
        float w = parent.Width * (anchorMax.X - anchorMin.X) + sizeDelta.X;
        float h = parent.Height * (anchorMax.Y - anchorMin.Y) + sizeDelta.Y;
        return new Rect(-pivot.X * w, -pivot.Y * h, w, h);
    }

    Canvas? DrivingCanvas()
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        return canvas != null && canvas.Enabled && canvas.IsRootCanvas ? canvas : null;
    }

    /// <summary>
    /// Brings the cached parent rectangle up to date. If the same parent's rectangle changed behind our
    /// back, LocalPosition follows so the anchored position stays; a new parent keeps the pose as it is.
    /// </summary>
    void Sync()
    {
        var parent = Transform.Parent;
        var parentRect = parent?.SceneObject.GetComponent<RectTransform>()?.Rect ?? default;
        if (hasCache && parent == cachedParent && parentRect != cachedParentRect)
        {
            var delta = AnchorReference(parentRect) - AnchorReference(cachedParentRect);
            if (delta != Vector2.Zero)
            {
                var lp = Transform.LocalPosition;
                Transform.LocalPosition = new Vector3(lp.X + delta.X, lp.Y + delta.Y, lp.Z);
            }
        }
        cachedParent = parent;
        cachedParentRect = parentRect;
        hasCache = true;
        if (!placed)
        {
            // Start on the anchors, so a stretched child fills its parent whatever the parent's pivot.
            placed = true;
            var p = AnchorReference(parentRect);
            Transform.LocalPosition = new Vector3(p.X, p.Y, Transform.LocalPosition.Z);
        }
    }

    /// <summary>This rectangle changed: children move along with their anchors at once.</summary>
    void Changed()
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.GetComponent<RectTransform>()?.ParentChanged();
    }

    void ParentChanged()
    {
        if (!hasCache) { Sync(); return; }
        var before = ComputeRect(cachedParentRect);
        Sync();
        if (ComputeRect(cachedParentRect) != before) Changed();
    }
}
