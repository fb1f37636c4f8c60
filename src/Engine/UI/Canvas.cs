using System.Numerics;
using System.Runtime.InteropServices;

namespace Hearthmere.Engine;

/// <summary>
/// The root of an interface tree, drawn in screen space over the world. Canvases draw by
/// <see cref="SortingOrder"/>, ties by creation; the tree under one draws depth first in sibling order.
/// Its rectangle covers the screen: the canvas places its own object at the screen centre with the
/// scale factor as scale, so world coordinates below it are screen pixels (origin bottom left).
/// A canvas under another canvas is an ordinary part of that canvas's tree.
/// </summary>
public sealed class Canvas : Component
{
    internal readonly List<UINode> Nodes = new();
    int sortingOrder;
    Vector2 referenceResolution = new(1280f, 720f);
    int rootCheckVersion = -1;
    bool isRoot;

    /// <summary>Set when something in this canvas's subtree changed since its nodes were built.</summary>
    internal bool TreeChanged = true;

    /// <summary>How many times the nodes were built.</summary>
    internal int Builds { get; private set; }

    /// <summary>Times <see cref="EnsurePose"/> checked the pose rather than finding its inputs as last settled.</summary>
    internal int PoseChecks { get; private set; }

    // What a parentless root was last posed from: its transform's version and the screen and scale.
    int posedVersion = -1;
    float posedScale, posedWidth, posedHeight;

    /// <summary>Higher orders draw later (on top) and get the pointer first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set { if (sortingOrder == value) return; sortingOrder = value; if (SceneObject != null) Host.UI.MarkOrderChanged(); }
    }

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenOverlay;

    /// <summary>The camera of <see cref="CanvasRenderMode.ScreenCamera"/> mode.</summary>
    public Camera? RenderCamera { get; set; }

    /// <summary>Distance from the render camera in <see cref="CanvasRenderMode.ScreenCamera"/> mode.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>The resolution the interface is laid out for; the scale factor is 1 when the screen has this size.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (value.X <= 0 || value.Y <= 0) { EngineLog.Error($"Canvas '{Name}': reference resolution {value} must be positive."); return; }
            referenceResolution = value;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => Host.Options.Width / referenceResolution.X;

    /// <summary>The canvas size in canvas units (the screen divided by the scale factor).</summary>
    public Vector2 Size => new Vector2(Host.Options.Width, Host.Options.Height) / ScaleFactor;

    internal Rect LocalRect
    {
        get { var s = Size; return new Rect(-s.X / 2f, -s.Y / 2f, s.X, s.Y); }
    }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>True when no enabled canvas lies above this one; only root canvases draw on their own.</summary>
    public bool IsRootCanvas
    {
        get
        {
            if (rootCheckVersion == Host.CanvasRootVersion) return isRoot;
            isRoot = true;
            for (var t = Transform.Parent; t != null && isRoot; t = t.Parent)
            {
                var components = t.SceneObject.Components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is Canvas other && other.IsActiveAndEnabled) { isRoot = false; break; }
            }
            rootCheckVersion = Host.CanvasRootVersion;
            return isRoot;
        }
    }

    internal Span<UINode> NodeSpan => CollectionsMarshal.AsSpan(Nodes);

    /// <summary>
    /// A world point seen by <paramref name="camera"/> as a position on this canvas: canvas units relative
    /// to its centre, y up (the anchored position of a centre-anchored child).
    /// </summary>
    public Vector2 WorldToCanvasPosition(Camera camera, Vector3 worldPosition)
    {
        if (camera == null) { EngineLog.Error($"Canvas '{Name}': WorldToCanvasPosition needs a camera."); return Vector2.Zero; }
        var screen = camera.WorldToScreenPoint(worldPosition);
        return ScreenToCanvasPosition(new Vector2(screen.X, screen.Y));
    }

    /// <summary>A screen point (origin bottom left) as a position on this canvas, relative to its centre.</summary>
    public Vector2 ScreenToCanvasPosition(Vector2 screenPoint)
    {
        EnsurePose();
        return RectTransform.ScreenPointToLocalPoint(screenPoint, out var local) ? local : Vector2.Zero;
    }

    /// <summary>A position on this canvas (relative to its centre) as a screen point, origin bottom left.</summary>
    public Vector2 CanvasToScreenPoint(Vector2 canvasPosition)
    {
        EnsurePose();
        var p = Transform.TransformPoint(new Vector3(canvasPosition, 0));
        return new Vector2(p.X, p.Y);
    }

    internal override void EngineEnable()
    {
        _ = RectTransform;
        EnsurePose();
        Host.UI.Add(this);
    }

    internal override void EngineDisable() => Host.UI.Remove(this);

    /// <summary>Keeps a root canvas's object centred on the screen, unrotated, scaled by the scale factor.</summary>
    internal void EnsurePose()
    {
        if (!IsRootCanvas) return;
        float s = ScaleFactor, width = Host.Options.Width, height = Host.Options.Height;
        var t = Transform;
        // A parentless pose moves only through its own setters, which bump the version.
        if (t.Parent == null && t.Version == posedVersion && s == posedScale && width == posedWidth && height == posedHeight) return;
        PoseChecks++;
        var centre = new Vector3(width / 2f, height / 2f, 0f);
        var scale = new Vector3(s, s, 1f);
        if (t.Parent == null)
        {
            if (t.LocalPosition != centre) t.LocalPosition = centre;
            if (t.LocalRotation != Quaternion.Identity) t.LocalRotation = Quaternion.Identity;
            if (t.LocalScale != scale) t.LocalScale = scale;
            posedVersion = t.Version;
            posedScale = s;
            posedWidth = width;
            posedHeight = height;
            return;
        }
        // Under a plain object: undo the parent's pose; compare loosely so float noise does not rewrite it each frame.
        if (Vector3.DistanceSquared(t.Position, centre) > 1e-6f) t.Position = centre;
        if (MathF.Abs(Quaternion.Dot(t.Rotation, Quaternion.Identity)) < 0.999999f) t.Rotation = Quaternion.Identity;
        if (Vector3.DistanceSquared(t.LossyScale, scale) > 1e-8f)
        {
            var ps = t.Parent.LossyScale;
            t.LocalScale = new Vector3(ps.X == 0 ? s : s / ps.X, ps.Y == 0 ? s : s / ps.Y, ps.Z == 0 ? 1 : 1 / ps.Z);
        }
    }

    /// <summary>Flattens the active tree under this canvas, depth first in sibling order.</summary>
    internal void BuildNodes()
    {
        TreeChanged = false;
        Builds++;
        Nodes.Clear();
        AddNode(Transform, -1, -1);
    }

    void AddNode(Transform t, int parent, int clipParent)
    {
        int index = Nodes.Count;
        var o = t.SceneObject;
        var node = new UINode
        {
            Transform = t,
            Rect = o.GetComponent<RectTransform>(),
            Graphic = o.GetComponent<Graphic>(),
            Group = o.GetComponent<CanvasGroup>(),
            Mask = o.GetComponent<RectMask>(),
            Parent = parent,
            ClipParent = clipParent,
        };
        Nodes.Add(node);
        int childClip = node.Mask != null && node.Rect != null ? index : clipParent;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveInHierarchy) AddNode(children[i], index, childClip);
        NodeSpan[index].End = Nodes.Count;
    }
}
