using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>
/// The castle's one camera, turned like the land: a horizontal view move of h world units moves it by
/// h × cos 45° along world x and z, a vertical one of v by v / cos 30° along world y. It keeps the view's
/// bottom-left corner inside the four limit markers, plays the scripted moves and zooms of plots,
/// builds and the tutorial, and writes its position into the save when it goes away.
/// </summary>
public sealed class Camera3DManager : PanZoomCamera<Camera3DManager>
{
    public const float Cos45 = 0.70710677f;
    public const float Cos30 = 0.8660254f;
    /// <summary>Pull-back steps: one hundredth of the screen per frame (0.01 × cos 45°, 0.01 / cos 30°).</summary>
    const float PullBackX = 0.0070710676f, PullBackY = 0.011547005f;
    /// <summary>The soft margins inside the hard limits, in pixels.</summary>
    const float MarginX = 200f, MarginY = 100f;

    /// <summary>The camera's place in the scene, taken when the component is created.</summary>
    public Vector3 camStartPosition;
    public bool zControlMove;
    public float underControlSpeedZ;
    /// <summary>The zoom pull-back is paused (tutorial zoom).</summary>
    public bool underTutorialControl;
    /// <summary>An authoring panel is open; pauses inertia.</summary>
    public bool isUnderCinemaControl;

    bool missingLimitsLogged;

    protected override void Awake()
    {
        camStartPosition = Transform.Position;
        lastCameraSize = GeneralConfig.StartCameraSize;
        Input.MultiTouchEnabled = true;
        cam = GetComponent<Camera>();
        Size = GeneralConfig.StartCameraSize;
        AdjustSpeed();
    }

    /// <summary>
    /// The view shift in pixels nearest <paramref name="shift"/> after which the view rests inside the
    /// pull-back's margins (a pixel in): a scripted move past them would be pulled back each frame and
    /// never arrive. Unchanged without limits.
    /// </summary>
    public Vector2 RestingShift(Vector2 shift)
    {
        if (Limits is not { } limits) return shift;
        return new Vector2(
            Within(shift.X, limits.GetLeftLimitPosition() + MarginX + 1, limits.GetRightLimitPosition() - MarginX - 1),
            Within(shift.Y, limits.GetDownLimitPosition() + MarginY + 1, limits.GetUpLimitPosition() - MarginY - 1));
    }

    static float Within(float value, float low, float high) => low > high ? (low + high) / 2 : Math.Clamp(value, low, high);

    protected override void Update()
    {
        if (cam == null) return;
        PassOnSize();
        if (xControlMove || yControlMove || zControlMove) UpdateControlMove();
        if (controlScale)
        {
            UpdateControlScale();
            return;
        }
        HandleInput();
        if (!underTutorialControl) HandleScaleBack();
    }

    protected override bool InputBlocked => !(PlotManager.Instance?.isPlotFinish ?? true);

    protected override bool InertiaPaused => isUnderPlot || isUnderCinemaControl;

    protected override bool TouchOnInterface() => CameraControl.Instance?.JudgeClickOnUI() ?? false;

    /// <summary>The limit manager with all four markers; without one the limits are off, said once.</summary>
    CameraMoveLimitManager? Limits
    {
        get
        {
            var limits = CameraMoveLimitManager.Instance;
            if (limits != null && limits.HasAllMarkers) return limits;
            if (!missingLimitsLogged)
            {
                missingLimitsLogged = true;
                DebugUtils.LogWarning(DebugType.Other, limits == null ? "Camera3DManager: no limit manager, the camera moves without limits." : "Camera3DManager: a limit marker is missing, the camera moves without limits.");
            }
            return null;
        }
    }

    bool OutOfLimit => Limits?.JudgeOutOfLimit() ?? false;

    protected override void Pan(Vector3 off)
    {
        if (OutOfLimit) return;
        float h = off.X * Cos45 * PanSpeedX;
        Transform.Position += new Vector3(h, off.Y / Cos30 * PanSpeedY, h);
    }

    protected override void HandleDelayMove()
    {
        float k = DecayFactor;
        if (dragSpeedX != 0) slowDown = k * MathF.Abs(dragSpeedX);
        bool outOfLimit = OutOfLimit;
        var p = Transform.Position;
        float decrementY = k * MathF.Abs(dragSpeedY);
        float sx = InertiaAxis(ref delayMoveX, ref dragSpeedX, dragDis.X, slowDown);
        if (sx != 0)
        {
            p.X += sx * Cos45;
            p.Z += sx * Cos45;
            if (outOfLimit) delayMoveX = false;
        }
        float sy = InertiaAxis(ref delayMoveY, ref dragSpeedY, dragDis.Y, decrementY);
        if (sy != 0)
        {
            p.Y += sy / Cos30;
            if (outOfLimit) delayMoveY = false;
        }
        if (!outOfLimit) Transform.Position = p;
    }

    protected override void HandleDelayMoveBack()
    {
        if (Limits is not { } limits) return;
        bool holdX = panActive || delayMoveX, holdY = panActive || delayMoveY;
        float stepX = PanSpeedX * PullBackX, stepY = PanSpeedY * PullBackY;
        if (limits.GetRightLimitPosition() < MarginX && !holdX) Transform.Position -= new Vector3(stepX, 0, stepX);
        if (limits.GetLeftLimitPosition() > -MarginX && !holdX) Transform.Position += new Vector3(stepX, 0, stepX);
        if (limits.GetUpLimitPosition() < MarginY && !holdY) Transform.Position -= new Vector3(0, stepY, 0);
        if (limits.GetDownLimitPosition() > -MarginY && !holdY) Transform.Position += new Vector3(0, stepY, 0);
    }

    /// <summary>
    /// A scripted move to <paramref name="targetPosition"/>, then a zoom to <paramref name="scale"/>, each
    /// taking <paramref name="moveTime"/>; speeds under 0.01 are dropped. The zoom's end reports to the plot.
    /// </summary>
    public void MoveTo(Vector3 targetPosition, float moveTime, float scale, bool underControl)
    {
        controlMoveTime = moveTime;
        controlScaleIndex = scale;
        underBuildControl = underControl;
        xControlMove = yControlMove = zControlMove = true;
        controlScale = false;
        controlScaleTime = moveTime;
        if (moveTime != 0)
        {
            targetPos = targetPosition;
            var d = targetPosition - Transform.Position;
            underControlSpeedX = ControlSpeed(d.X, moveTime);
            underControlSpeedY = ControlSpeed(d.Y, moveTime);
            underControlSpeedZ = ControlSpeed(d.Z, moveTime);
            controlScaleSpeed = (scale - Size) / moveTime;
        }
        else
        {
            Transform.Position = targetPosition;
            underControlSpeedX = underControlSpeedY = underControlSpeedZ = 0;
            Size = scale;
            controlScaleSpeed = 0;
        }
        if (MathF.Abs(controlScaleSpeed) < 0.01f) controlScaleSpeed = 0;
    }

    static float ControlSpeed(float distance, float time)
    {
        if (distance == 0) return 0;
        float speed = distance / time;
        return MathF.Abs(speed) < 0.01f ? 0 : speed;
    }

    void UpdateControlMove()
    {
        var p = Transform.Position;
        if (xControlMove) xControlMove = MoveAxis(ref p.X, targetPos.X, underControlSpeedX);
        if (yControlMove) yControlMove = MoveAxis(ref p.Y, targetPos.Y, underControlSpeedY);
        if (zControlMove) zControlMove = MoveAxis(ref p.Z, targetPos.Z, underControlSpeedZ);
        Transform.Position = p;
        if (!xControlMove && !yControlMove && !zControlMove) FinishMove();
    }

    /// <summary>One frame of the scripted zoom; its end reports the plot's camera part.</summary>
    void UpdateControlScale()
    {
        float size = Size;
        if ((size - controlScaleIndex > 0.01f && controlScaleSpeed < 0) || (controlScaleIndex - size > 0.01f && controlScaleSpeed > 0))
            Size = size + controlScaleSpeed * Time.DeltaTime;
        else
        {
            PlotCameraManager.Instance?.FinishStep();
            controlScale = false;
        }
    }

    /// <summary>The tutorial zoom: the zoom pull-back pauses until <see cref="FinishTutorialScale"/>.</summary>
    public void ScaleTo(float scaleIndex, float scaleTime)
    {
        underTutorialControl = true;
        controlScaleIndex = scaleIndex;
        controlScaleTime = scaleTime;
        controlScale = true;
        if (scaleTime == 0)
        {
            Size = scaleIndex;
            controlScaleSpeed = 0;
        }
        else controlScaleSpeed = (scaleIndex - Size) / scaleTime;
    }

    public void FinishTutorialScale() => underTutorialControl = false;

    public void UnderCinemaControl() => isUnderCinemaControl = true;

    public void ReleaseCinemaControl()
    {
        isUnderCinemaControl = false;
        delayMoveX = false;
        delayMoveY = false;
    }

    public override void StopMove()
    {
        base.StopMove();
        zControlMove = false;
    }

    /// <summary>Cancels inertia; a drag in progress is measured from the current pointer at its release.</summary>
    public void RestoreDelayMove()
    {
        delayMoveX = false;
        delayMoveY = false;
        dragSpeedX = 0;
        dragSpeedY = 0;
        dragStartPosition = Input.TouchSupported && Input.TouchCount > 0 ? new Vector3(Input.GetTouch(0).Position, 0) : new Vector3(Input.MousePosition, 0);
    }

    protected override void OnDisable() => SavePosition();

    protected override void OnDestroy() => SavePosition();

    void SavePosition()
    {
        var save = UserDataManager.Instance.GetService();
        var p = Transform.Position;
        save.cameraSavePositioin ??= new PositionInfo();
        save.cameraSavePositioin.x = p.X;
        save.cameraSavePositioin.y = p.Y;
        save.cameraSavePositioin.z = p.Z;
        UserDataManager.Instance.Save();
    }
}
