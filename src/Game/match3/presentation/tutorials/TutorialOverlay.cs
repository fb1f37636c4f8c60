using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// What every overlay tutorial shares: when it starts its canvas is pointed at the interface camera
/// and its one live control is bound; every frame its live area (the live button, with the arrow on
/// it) is laid over the real control it stands for, wherever that has moved, and the mask keeps one
/// hole there: outside it a touch finds the mask, inside it the live area or what lies below.
/// </summary>
public abstract class TutorialOverlay : Component
{
    public const string UICameraName = "UICamera";

    public Canvas? canvas;
    /// <summary>Where the overlay lets the player through: the live button, or the place over the live castle item.</summary>
    public RectTransform? liveArea;
    /// <summary>The mask's shape: the whole overlay less the hole over the live area.</summary>
    public PolygonCollider2D? maskShape;

    Vector2 placedMin, placedMax;
    readonly Vector3[] corners = new Vector3[4];

    protected override void Start()
    {
        if (canvas != null && SceneObject.Find(UICameraName)?.GetComponent<Camera>() is { } camera)
        {
            canvas.RenderMode = CanvasRenderMode.ScreenCamera;
            canvas.RenderCamera = camera;
        }
        Bind();
        // The live button clicks as the real one does.
        BaseUI.AddClickSound(SceneObject);
        if (maskShape != null)
        {
            var r = RectTransform.Of(maskShape.SceneObject).Rect;
            maskShape.Points = [new(r.XMin, r.YMin), new(r.XMin, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.YMin)];
        }
        if (liveArea != null) OpenHole(liveArea);
        Follow();
    }

    protected override void LateUpdate() => Follow();

    /// <summary>Binds the live control to what the real one does.</summary>
    protected abstract void Bind();

    /// <summary>The interface control the live area stands over; null leaves the template's place.</summary>
    protected virtual RectTransform? Target => null;

    /// <summary>The real control's rectangle on the screen (pixels, origin bottom left); false when there is none.</summary>
    protected virtual bool TargetOnScreen(out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (Target is not { IsDestroyed: false } target || !target.SceneObject.ActiveInHierarchy) return false;
        target.GetWorldCorners(corners);
        min = new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y));
        max = new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
        return true;
    }

    void Follow()
    {
        if (liveArea == null || !TargetOnScreen(out var min, out var max)) return;
        if (min == placedMin && max == placedMax) return;
        var root = RectTransform.Of(SceneObject);
        if (!root.ScreenPointToLocalPoint(min, out var localMin) || !root.ScreenPointToLocalPoint(max, out var localMax)) return;
        placedMin = min;
        placedMax = max;
        liveArea.AnchoredPosition = (localMin + localMax) / 2f;
        liveArea.SizeDelta = Vector2.Abs(localMax - localMin);
        OpenHole(liveArea);
    }

    // The mask fills the overlay as the live area's parent does, so both share one space.
    void OpenHole(RectTransform area)
    {
        if (maskShape == null) return;
        var c = area.AnchoredPosition;
        var h = area.SizeDelta / 2f;
        maskShape.Holes = [[new(c.X - h.X, c.Y - h.Y), new(c.X - h.X, c.Y + h.Y), new(c.X + h.X, c.Y + h.Y), new(c.X + h.X, c.Y - h.Y)]];
    }
}
