using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// A scroll view: a drag moves <see cref="Content"/> inside the viewport (this object's rectangle,
/// which a <see cref="RectMask"/> on it clips), the content is held so that it never leaves a gap at an
/// edge it overhangs, and after a release it glides on, slowing down, until it stops or meets an edge.
/// The hold is applied every frame after the updates, so content that grows or shrinks is refitted.
/// Only the scrolling axes are held. Content is expected to be a direct child of the viewport, unscaled.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The moving child.</summary>
    public RectTransform? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }
    /// <summary>Whether a release glides on.</summary>
    public bool Inertia { get; set; } = true;
    /// <summary>The share of the glide speed that is left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Below this speed (viewport units a second) a glide stops.</summary>
    public float StopSpeed { get; set; } = 1f;

    /// <summary>The glide's speed in viewport units a second; zero while held still or dragged.</summary>
    public Vector2 Velocity { get; private set; }
    public bool Dragging { get; private set; }
    bool movedThisFrame;

    /// <summary>Raised when the content moved, with the new <see cref="NormalizedPosition"/>.</summary>
    public event Action<Vector2>? OnValueChanged;

    public RectTransform Viewport => RectTransform.Of(SceneObject);

    /// <summary>
    /// Where the view stands along each axis the content overhangs: 0 at the left (bottom) edge, 1 at
    /// the right (top) one; 0 along an axis it does not overhang.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var (view, content) = Bounds(Content);
            float x = content.Width > view.Width ? (view.XMin - content.XMin) / (content.Width - view.Width) : 0f;
            float y = content.Height > view.Height ? (view.YMin - content.YMin) / (content.Height - view.Height) : 0f;
            return new Vector2(x, y);
        }
        set
        {
            if (Content == null) return;
            var (view, content) = Bounds(Content);
            var shift = Vector2.Zero;
            if (content.Width > view.Width) shift.X = view.XMin - Math.Clamp(value.X, 0f, 1f) * (content.Width - view.Width) - content.XMin;
            if (content.Height > view.Height) shift.Y = view.YMin - Math.Clamp(value.Y, 0f, 1f) * (content.Height - view.Height) - content.YMin;
            Velocity = Vector2.Zero;
            Move(Content, shift);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        Dragging = true;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Content == null) return;
        var step = ToViewport(eventData.Delta);
        var moved = Move(Content, Allowed(step));
        movedThisFrame = true;
        float dt = Host.FrameTime.UnscaledDeltaTime;
        if (dt > 0f) Velocity = Vector2.Lerp(Velocity, moved / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        Dragging = false;
        if (!Inertia) Velocity = Vector2.Zero;
    }

    /// <summary>Stops a glide where it is.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Host.FrameTime.UnscaledDeltaTime;
        // A press held still lets go of its speed: releasing it then does not glide.
        if (Dragging && !movedThisFrame) Velocity = Vector2.Zero;
        movedThisFrame = false;
        if (!Dragging && Velocity != Vector2.Zero && dt > 0f)
        {
            var wanted = Velocity * dt;
            var moved = Move(Content, wanted);
            var v = Velocity * MathF.Pow(DecelerationRate, dt);
            // Meeting an edge ends the glide along that axis.
            if (MathF.Abs(moved.X - wanted.X) > 1e-3f) v.X = 0f;
            if (MathF.Abs(moved.Y - wanted.Y) > 1e-3f) v.Y = 0f;
            Velocity = v.Length() < StopSpeed ? Vector2.Zero : v;
        }
        Move(Content, Vector2.Zero);
    }

    Vector2 Allowed(Vector2 step) => new(Horizontal ? step.X : 0f, Vertical ? step.Y : 0f);

    Vector2 ToViewport(Vector2 screenDelta)
    {
        var scale = Transform.LossyScale;
        return new Vector2(scale.X == 0 ? 0 : screenDelta.X / scale.X, scale.Y == 0 ? 0 : screenDelta.Y / scale.Y);
    }

    /// <summary>Moves the content by <paramref name="shift"/>, then holds it inside the edges; returns how far it went.</summary>
    Vector2 Move(RectTransform content, Vector2 shift)
    {
        var (view, rect) = Bounds(content);
        var target = new Vector2(rect.XMin + shift.X, rect.YMin + shift.Y);
        if (Horizontal) target.X = Hold(target.X, rect.Width, view.XMin, view.Width);
        if (Vertical) target.Y = Hold(target.Y, rect.Height, view.YMin, view.Height);
        var moved = target - new Vector2(rect.XMin, rect.YMin);
        if (moved == Vector2.Zero) return moved;
        var lp = content.Transform.LocalPosition;
        content.Transform.LocalPosition = new Vector3(lp.X + moved.X, lp.Y + moved.Y, lp.Z);
        OnValueChanged?.Invoke(NormalizedPosition);
        return moved;
    }

    // Content narrower than the view rests on its low edge; wider content covers the view.
    static float Hold(float min, float size, float viewMin, float viewSize) =>
        size <= viewSize ? viewMin : Math.Clamp(min, viewMin + viewSize - size, viewMin);

    (Rect View, Rect Content) Bounds(RectTransform content)
    {
        var view = Viewport.Rect;
        var r = content.Rect;
        var lp = content.Transform.LocalPosition;
        return (view, new Rect(lp.X + r.X, lp.Y + r.Y, r.Width, r.Height));
    }
}
