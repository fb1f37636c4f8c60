using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>
/// A camera controller for a camera that looks straight at a flat map: pans move along world x and y
/// only and are clamped into a box of world distances around the object named "Land", which grows
/// as the view zooms in. It is placed in no scene of the game.
/// </summary>
public sealed class Camera2DManager : PanZoomCamera<Camera2DManager>
{
    /// <summary>The soft margin inside each end of the box, in world units.</summary>
    const float Margin = 2f;

    /// <summary>The world position of the object named "Land" when the component is created.</summary>
    public Vector3 mapStartPos;
    public Vector3 dragEndPosition;

    protected override void Awake()
    {
        lastCameraSize = GeneralConfig.StartCameraSize;
        cam = GetComponent<Camera>();
        Size = 3.2f;
        DealCameraMoveLimit();
        mapStartPos = SceneObject.Find("Land")?.Transform.Position ?? Vector3.Zero;
        AdjustSpeed();
    }

    protected override void Update()
    {
        if (cam == null || GlobalVariables.UnderChangeItemControl) return;
        PassOnSize();
        if (xControlMove || yControlMove)
        {
            UpdateControlMove();
            return;
        }
        if (controlScale)
        {
            UpdateControlScale();
            return;
        }
        HandleInput();
        HandleScaleBack();
        DealCameraMoveLimit();
    }

    /// <summary>The move box for the current size: it widens as the view zooms in.</summary>
    public void DealCameraMoveLimit()
    {
        float s = Size;
        GeneralConfig.MaxMoveDistanceX = GeneralConfig.FixedMaxMoveDistanceX + (8 - s) / 6 * 10.7f;
        GeneralConfig.MinMoveDistanceX = GeneralConfig.FixedMinMoveDistanceX + (8 - s) / -6 * 10.7f;
        GeneralConfig.MaxMoveDistanceY = GeneralConfig.FixedMaxMoveDistanceY + (8 - s) / 6 * 5.98f;
        GeneralConfig.MinMoveDistanceY = GeneralConfig.FixedMinMoveDistanceY + (8 - s) / -6 * 5.98f;
    }

    float MinX => mapStartPos.X + GeneralConfig.MinMoveDistanceX;
    float MaxX => mapStartPos.X + GeneralConfig.MaxMoveDistanceX;
    float MinY => mapStartPos.Y + GeneralConfig.MinMoveDistanceY;
    float MaxY => mapStartPos.Y + GeneralConfig.MaxMoveDistanceY;

    protected override void AfterUserZoom() => DealCameraMoveLimit();

    protected override bool InputBlocked => (PlotManager.Instance?.currStep ?? 0) > 0 || GlobalVariables.UnderChangeItemControl;

    /// <summary>
    /// The interface test by the objects' names, each with the canvas that draws it (its own or the
    /// nearest above it); it leaves the touch count to its callers.
    /// </summary>
    protected override bool TouchOnInterface()
    {
        var control = CameraControl.Instance;
        if (control == null || Input.TouchCount == 0) return false;
        var touch = Input.GetTouch(0).Position;
        var tutorial = SceneObject.Find(TutorialManager.ObjectName);
        var tutorialChild = tutorial != null && tutorial.Transform.ChildCount > 0 ? tutorial.Transform.GetChild(0).SceneObject : null;
        foreach (var owner in new[] { SceneObject.Find("Dialogs"), SceneObject.Find(CastleSceneUIBuilder.ObjectName), tutorialChild })
            if (CanvasOf(owner) is { } canvas && control.IsPointerOverUIObject(canvas, touch.X, touch.Y)) return true;
        return false;
    }

    static Canvas? CanvasOf(SceneObject? owner)
    {
        for (var t = owner?.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }

    /// <summary>A pan always moves, as far as the box allows.</summary>
    protected override void Pan(Vector3 off)
    {
        var p = Transform.Position;
        p.X = Math.Clamp(p.X + off.X * PanSpeedX, MinX, MaxX);
        p.Y = Math.Clamp(p.Y + off.Y * PanSpeedY, MinY, MaxY);
        Transform.Position = p;
    }

    protected override void HandleDelayMove()
    {
        float k = DecayFactor;
        if (dragSpeedX != 0) slowDown = k * MathF.Abs(dragSpeedX);
        var p = Transform.Position;
        float decrementY = k * MathF.Abs(dragSpeedY);
        float sx = InertiaAxis(ref delayMoveX, ref dragSpeedX, dragDis.X, slowDown);
        if (sx != 0) delayMoveX = GlideAxis(ref p.X, sx, MinX, MaxX);
        float sy = InertiaAxis(ref delayMoveY, ref dragSpeedY, dragDis.Y, decrementY);
        if (sy != 0) delayMoveY = GlideAxis(ref p.Y, sy, MinY, MaxY);
        Transform.Position = p;
    }

    /// <summary>Moves by the speed; reaching or passing an end stops there and ends the axis' glide.</summary>
    static bool GlideAxis(ref float value, float speed, float min, float max)
    {
        value += speed;
        if (value <= min) { value = min; return false; }
        if (value >= max) { value = max; return false; }
        return true;
    }

    protected override void HandleDelayMoveBack()
    {
        if (panActive) return;
        if (!delayMoveX && Transform.Position.X >= MaxX - Margin) Transform.Position -= new Vector3(PanSpeedX * 0.01f, 0, 0);
        if (!delayMoveX && Transform.Position.X <= MinX + Margin) Transform.Position += new Vector3(PanSpeedX * 0.01f, 0, 0);
        if (!delayMoveY && Transform.Position.Y >= MaxY - Margin) Transform.Position -= new Vector3(0, PanSpeedY * 0.01f, 0);
        if (!delayMoveY && Transform.Position.Y <= MinY + Margin) Transform.Position += new Vector3(0, PanSpeedY * 0.01f, 0);
    }

    /// <summary>A scripted move on x and y, then a zoom over <paramref name="scaleTime"/> (none when it is 0).</summary>
    public void MoveTo(Vector3 targetPosition, float moveTime, float scale, float scaleTime, bool underControl)
    {
        underBuildControl = underControl;
        controlMoveTime = moveTime;
        controlScaleIndex = scale;
        xControlMove = yControlMove = true;
        controlScaleTime = scaleTime;
        if (moveTime != 0)
        {
            targetPos = targetPosition;
            var d = targetPosition - Transform.Position;
            underControlSpeedX = d.X == 0 ? 0 : d.X / moveTime;
            underControlSpeedY = d.Y == 0 ? 0 : d.Y / moveTime;
        }
        else
        {
            Transform.Position = targetPosition;
            underControlSpeedX = underControlSpeedY = 0;
        }
        controlScaleSpeed = scaleTime > 0 ? (scale - Size) / scaleTime : 0;
    }

    void UpdateControlMove()
    {
        var p = Transform.Position;
        if (xControlMove) xControlMove = MoveAxis(ref p.X, targetPos.X, underControlSpeedX);
        if (yControlMove) yControlMove = MoveAxis(ref p.Y, targetPos.Y, underControlSpeedY);
        Transform.Position = p;
        if (!xControlMove && !yControlMove) FinishMove();
    }

    void UpdateControlScale()
    {
        float size = Size;
        if ((size > controlScaleIndex && controlScaleSpeed < 0) || (size < controlScaleIndex && controlScaleSpeed > 0))
            Size = size + controlScaleSpeed * Time.DeltaTime;
        else controlScale = false;
    }
}
