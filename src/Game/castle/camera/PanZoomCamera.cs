using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Castle;

/// <summary>
/// What the castle's camera controllers share: a drag pans, a release lets the drag run on with the
/// drag's mean speed and a per-frame decay, a pinch or the wheel zooms about the screen centre, an
/// over-zoomed view creeps back into its resting sizes, and scripted moves run axis by axis. How a pan
/// moves the camera, what counts as out of limits and how the view is pulled back are the subclass's.
/// </summary>
public abstract class PanZoomCamera : Component
{
    /// <summary>The camera on the same object.</summary>
    public Camera? cam;
    public bool panActive;
    /// <summary>Inertia is running on the horizontal, the vertical view axis.</summary>
    public bool delayMoveX, delayMoveY;
    /// <summary>Pointer position of the last pan step, in pixels.</summary>
    public Vector3 lastPanPosition;
    public int panFingerId;
    public bool zoomActive;
    public Vector2[] lastZoomPositions = new Vector2[2];
    /// <summary>How long the current or last drag has lasted, in seconds.</summary>
    public float dragTM;
    public Vector3 dragStartPosition;
    /// <summary>Start minus last position of the released drag, in viewport units.</summary>
    public Vector3 dragDis;
    /// <summary>Inertia speeds in world units of view move per frame.</summary>
    public float dragSpeedX, dragSpeedY;
    /// <summary>The horizontal speed decrement of the current frame.</summary>
    public float slowDown;
    public float perSlowDown = 0.01f;
    public bool xControlMove, yControlMove;
    public bool controlScale;
    public Vector3 targetPos;
    public float underControlSpeedX, underControlSpeedY;
    public float controlMoveTime, controlScaleIndex, controlScaleTime, controlScaleSpeed;
    public float lastCameraSize;
    /// <summary>The running scripted move is a build move.</summary>
    public bool underBuildControl;
    /// <summary>Set while a plot runs; pauses inertia.</summary>
    public bool isUnderPlot;

    /// <summary>The class-wide values of the concrete controller.</summary>
    protected abstract CameraSpeeds Speeds { get; }

    /// <summary>Touch and mouse input are ignored (a plot runs).</summary>
    protected abstract bool InputBlocked { get; }

    /// <summary>Whether the first finger lies on one of the scene's interface canvases.</summary>
    protected abstract bool TouchOnInterface();

    /// <summary>Moves the camera for a pan of <paramref name="off"/> viewport units.</summary>
    protected abstract void Pan(Vector3 off);

    /// <summary>One frame of inertia once the decay has been applied.</summary>
    protected abstract void HandleDelayMove();

    /// <summary>Pulls a view that stands near or beyond its limits back inside.</summary>
    protected abstract void HandleDelayMoveBack();

    protected float Size
    {
        get => cam?.OrthographicSize ?? GeneralConfig.StartCameraSize;
        set { if (cam != null) cam.OrthographicSize = value; }
    }

    bool OverInterface => Host.UI.IsPointerOverUI;

    /// <summary>A size changed since the last frame goes to every castle camera.</summary>
    protected void PassOnSize()
    {
        if (Size == lastCameraSize) return;
        CameraControl.Instance?.SetAllCameraSize(Size);
        lastCameraSize = Size;
    }

    /// <summary>One frame of the player's input, touch or mouse with its inertia, then the pull-back into the limits.</summary>
    protected void HandleInput()
    {
        if (Input.TouchSupported) HandleTouch();
        else
        {
            HandleMouse();
            HandleDelayMoveStep();
        }
        HandleDelayMoveBack();
    }

    /// <summary>Touch handling: pinch with two fingers, drag with one, release with none.</summary>
    protected void HandleTouch()
    {
        if (InputBlocked || OverInterface) return;
        int count = Input.TouchCount;
        if (count == 2)
        {
            if (TouchOnInterface()) return;
            panActive = false;
            Vector2 a = Input.GetTouch(0).Position, b = Input.GetTouch(1).Position;
            if (zoomActive)
            {
                float change = Vector2.Distance(a, b) - Vector2.Distance(lastZoomPositions[0], lastZoomPositions[1]);
                ZoomCamera(change, Speeds.ZoomSpeedTouch);
            }
            else zoomActive = true;
            lastZoomPositions[0] = a;
            lastZoomPositions[1] = b;
        }
        else if (count == 1)
        {
            if (TouchOnInterface()) return;
            zoomActive = false;
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began) BeginDrag(new Vector3(touch.Position, 0), touch.FingerId);
            else if (touch.FingerId == panFingerId && touch.Phase == TouchPhase.Moved) PanCamera(new Vector3(touch.Position, 0));
            if (panActive) dragTM += Time.DeltaTime;
        }
        else
        {
            if (panActive) Release(lastPanPosition);
            // Does nothing in the frame of the release: panActive is still set, so inertia starts next frame.
            HandleDelayMoveStep();
            panActive = false;
            zoomActive = false;
        }
    }

    /// <summary>Mouse handling: the left button drags, the wheel zooms.</summary>
    protected void HandleMouse()
    {
        if (InputBlocked) return;
        var pointer = new Vector3(Input.MousePosition, 0);
        bool over = OverInterface;
        if (Input.GetMouseButtonDown(0) && !over) BeginDrag(pointer, panFingerId);
        else if (Input.GetMouseButtonUp(0) && !over)
        {
            // A release whose press the camera never took (it fell on the interface, as a chooser's
            // confirm does) has no drag to fling.
            if (panActive) Release(pointer);
            panActive = false;
        }
        else if (Input.GetMouseButton(0) && !over) PanCamera(pointer);
        if (panActive) dragTM += Time.DeltaTime;
        zoomActive = true;
        ZoomCamera(Input.MouseWheel, Speeds.ZoomSpeedMouse);
        zoomActive = false;
    }

    void BeginDrag(Vector3 position, int fingerId)
    {
        lastPanPosition = position;
        dragStartPosition = position;
        panFingerId = fingerId;
        panActive = true;
        delayMoveX = false;
        delayMoveY = false;
        slowDown = 0;
        dragTM = 0;
    }

    void PanCamera(Vector3 pointer)
    {
        if (!panActive) return;
        Pan(ToViewport(lastPanPosition - pointer));
        lastPanPosition = pointer;
    }

    /// <summary>Arms inertia with the drag's mean speed: total displacement over total time.</summary>
    void Release(Vector3 last)
    {
        slowDown = 0;
        delayMoveX = true;
        delayMoveY = true;
        dragDis = ToViewport(dragStartPosition - last);
        float size = Size;
        dragSpeedX = dragDis.X / dragTM * size * 0.125f;
        dragSpeedY = dragDis.Y / dragTM * size * 0.125f;
        DealDragSpeed();
    }

    void DealDragSpeed()
    {
        var s = Speeds;
        dragSpeedX = Math.Clamp(dragSpeedX, -GeneralConfig.DragSpeed, GeneralConfig.DragSpeed);
        float limitY = GeneralConfig.DragSpeed * s.PanSpeedY / s.PanSpeedX;
        dragSpeedY = Math.Clamp(dragSpeedY, -limitY, limitY);
    }

    Vector3 ToViewport(Vector3 pixels) => new(pixels.X / Screen.Width, pixels.Y / Screen.Height, 0);

    /// <summary>The inertia step: gates, then the subclass's move.</summary>
    protected void HandleDelayMoveStep()
    {
        if (!(delayMoveX || delayMoveY) || panActive || InertiaPaused) return;
        HandleDelayMove();
    }

    /// <summary>Further reasons to hold inertia (the 3D camera's plot and cinema flags).</summary>
    protected virtual bool InertiaPaused => false;

    /// <summary>The per-frame factor k of the decay: the speed shrinks by k of itself each frame.</summary>
    protected float DecayFactor => perSlowDown / GeneralConfig.DragSpeed;

    /// <summary>
    /// One frame of one axis' inertia: the speed to move by this frame, 0 once the axis has stopped (no
    /// drag time, or no speed left).
    /// </summary>
    protected float InertiaAxis(ref bool running, ref float speed, float drag, float decrement)
    {
        if (!running) return 0;
        if (dragTM <= 0) { running = false; return 0; }
        speed = Decay(speed, drag, decrement);
        if (speed == 0) running = false;
        return speed;
    }

    /// <summary>
    /// One frame of decay of one axis' speed: toward zero by <paramref name="decrement"/> while it has the
    /// drag's sign, else zero. Never zero by decay alone.
    /// </summary>
    protected static float Decay(float speed, float drag, float decrement)
    {
        if (drag == 0 || speed == 0 || MathF.Sign(speed) != MathF.Sign(drag)) return 0;
        return speed > 0 ? speed - decrement : speed + decrement;
    }

    /// <summary>A user zoom by <paramref name="offset"/> at <paramref name="speed"/>, clamped, then the speed refresh.</summary>
    protected void ZoomCamera(float offset, float speed)
    {
        if (offset == 0 || !zoomActive || OverInterface || cam == null) return;
        float size = MathF.Max(Size - offset * speed, 0.1f);
        size = Math.Clamp(size, GeneralConfig.MinCameraSize, GeneralConfig.MaxCameraSize);
        Size = size;
        lastCameraSize = size;
        AdjustSpeed();
        AfterUserZoom();
    }

    protected virtual void AfterUserZoom() { }

    /// <summary>Pan speeds and decay follow the size: at creation and after user zooms only.</summary>
    protected void AdjustSpeed()
    {
        var s = Speeds;
        float size = Size;
        s.PanSpeedX = size * 0.125f * 30f;
        s.PanSpeedY = size * 0.125f * 16f;
        perSlowDown = size * 0.125f * GeneralConfig.CameraSlowDownSpeed;
    }

    /// <summary>Brings a size beyond the resting range back by 0.1 a frame once no pinch is active.</summary>
    protected void HandleScaleBack()
    {
        if (cam == null) return;
        if (Size > GeneralConfig.MaxCameraSize - 0.5f && !zoomActive) Size -= 0.1f;
        if (Size < GeneralConfig.MinCameraSize + 0.5f && !zoomActive) Size += 0.1f;
        lastCameraSize = Size;
    }

    /// <summary>One frame of a scripted move along one axis; false once the axis has arrived.</summary>
    protected static bool MoveAxis(ref float current, float target, float speed)
    {
        if (speed == 0 || (speed > 0 && current >= target) || (speed < 0 && current <= target)) return false;
        current = speed > 0 ? MathF.Min(current + speed * Time.DeltaTime, target) : MathF.Max(current + speed * Time.DeltaTime, target);
        return true;
    }

    /// <summary>The end of a scripted move: the zoom starts, and a build move tells the build step.</summary>
    protected void FinishMove()
    {
        controlScale = true;
        if (!underBuildControl) return;
        BuildManager.Instance?.MoveFinish();
        underBuildControl = false;
    }

    /// <summary>Ends a scripted move and zoom where they stand, without a report.</summary>
    public virtual void StopMove()
    {
        underControlSpeedX = 0;
        underControlSpeedY = 0;
        controlScaleSpeed = 0;
        xControlMove = false;
        yControlMove = false;
        controlScale = false;
    }

    /// <summary>Clamps x into <see cref="CameraSpeeds.BoundsX"/> and z into <see cref="CameraSpeeds.BoundsZ"/>.</summary>
    public void ClampToBounds()
    {
        var s = Speeds;
        var p = Transform.Position;
        Transform.Position = new Vector3(Math.Clamp(p.X, s.BoundsX[0], s.BoundsX[1]), p.Y, Math.Clamp(p.Z, s.BoundsZ[0], s.BoundsZ[1]));
    }
}

/// <summary>A controller class with its own class-wide pan and zoom values, one set per running host.</summary>
public abstract class PanZoomCamera<TSelf> : PanZoomCamera where TSelf : PanZoomCamera<TSelf>
{
    static CameraSpeeds Values => HostState.Current.Get<ClassSpeeds>();
    protected override CameraSpeeds Speeds => Values;

    public static float PanSpeedX { get => Values.PanSpeedX; set => Values.PanSpeedX = value; }
    public static float PanSpeedY { get => Values.PanSpeedY; set => Values.PanSpeedY = value; }
    public static float ZoomSpeedTouch { get => Values.ZoomSpeedTouch; set => Values.ZoomSpeedTouch = value; }
    public static float ZoomSpeedMouse { get => Values.ZoomSpeedMouse; set => Values.ZoomSpeedMouse = value; }
    public static float[] BoundsX => Values.BoundsX;
    public static float[] BoundsZ => Values.BoundsZ;
    public static float[] ZoomBounds => Values.ZoomBounds;

    sealed class ClassSpeeds : CameraSpeeds { }
}
