using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Presentation;
using Hearthmere.Story;

namespace Hearthmere.Castle;

/// <summary>
/// The castle scene's entry point to its camera. At its start it turns the castle land into its
/// isometric pose and puts the camera at the start place of a new game or where the player left it;
/// it forwards the scripted moves of plots and builds, follows a character, and answers whether a
/// touch lies on the interface.
/// </summary>
public sealed class CameraControl : Component
{
    /// <summary>The land's isometric pose: the camera is turned the same way, so the land faces it.</summary>
    public static readonly Vector3 LandEulerAngles = new(30f, -45f, 0f);
    public static readonly Vector3 LandPosition = new(33.95f, 13.2f, -37.8f);

    public Camera3DManager? camera3D;
    /// <summary>A point of the castle land; its parent is the land that is turned.</summary>
    public SceneObject? landPivot;
    /// <summary>The camera the castle's depth order is measured with.</summary>
    public Camera? defaultCamera;
    public Vector3 cameraStartPosition = new(78.5f, 66.1f, -102f);
    /// <summary>The followed character's position at the previous frame.</summary>
    public Vector3 roleStartPos;
    /// <summary>The land pivot's world position as placed in the scene, before the land is turned.</summary>
    public Vector3 landScreenPivotPos;
    public bool lockToRole;
    public Role? targetRole;

    readonly List<Graphic> hits = new();

    public static CameraControl? Instance => EngineHost.Current?.State.Find<CameraControl>();

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy() => Host.State.Remove(this);

    protected override void Start()
    {
        if (landPivot != null)
        {
            landScreenPivotPos = landPivot.Transform.Position;
            if (landPivot.Transform.Parent is { } land)
            {
                land.LocalEulerAngles = LandEulerAngles;
                land.Position = LandPosition;
            }
        }
        if (camera3D == null) return;
        var save = UserDataManager.Instance.GetService();
        if (save.tutorialProgress < 3 || save.cameraSavePositioin is not { } p) camera3D.Transform.Position = cameraStartPosition;
        else camera3D.Transform.Position = new Vector3(p.x, p.y, p.z);
    }

    protected override void Update()
    {
        if (GameSettings.Current.DeveloperKeys && Input.GetKeyDown(KeyCode.O))
        {
            lockToRole = false;
            if (PlotManager.Instance is { } plot) plot.isPlotFinish = true;
        }
        if (lockToRole && targetRole != null && camera3D != null) Follow(targetRole.Transform.Position);
    }

    /// <summary>
    /// Moves the camera by the character's floor move since the last frame so that the character keeps
    /// its place on the screen; a change of height alone does not move it.
    /// </summary>
    void Follow(Vector3 rolePosition)
    {
        var d = rolePosition - roleStartPos;
        float a = (d.Z + d.X) * Camera3DManager.Cos45 * Camera3DManager.Cos45;
        float b = (d.Z - d.X) * Camera3DManager.Cos45 * 0.49999997f / Camera3DManager.Cos30;
        camera3D!.Transform.Position += new Vector3(a, b, a);
        roleStartPos = rolePosition;
    }

    float CurrentSize => camera3D?.cam?.OrthographicSize ?? GeneralConfig.StartCameraSize;

    /// <summary>A plot's camera move; the zoom runs after the move and takes the move's time.</summary>
    public void MoveTo2DPosition(Vector3 targetPosition, float moveTime, float scale, float sacleTime) =>
        camera3D?.MoveTo(targetPosition, moveTime, scale, false);

    public void GoTo2DPosition(Vector3 targetPosition, float scale, float tm) =>
        camera3D?.MoveTo(targetPosition, tm, scale, false);

    /// <summary>
    /// A build move: the target is a point of the land as the scene lays it flat, before the turn (the
    /// frame of <see cref="landScreenPivotPos"/>); the camera keeps its size. A turned world position would
    /// carry the land's whole turn and shift and leave the view below the castle.
    /// </summary>
    public void BuildControlMoveToPosition(Vector3 targetPosition, float moveTime)
    {
        if (camera3D == null) return;
        camera3D.MoveTo(camera3D.camStartPosition + (targetPosition - landScreenPivotPos), moveTime, CurrentSize, true);
    }

    /// <summary>
    /// The point to give <see cref="BuildControlMoveToPosition"/> so that the move brings
    /// <paramref name="world"/> to the middle of the screen, or as near as a view can rest: the camera
    /// slides in its own plane, its depth kept, and stops inside the limits' margins.
    /// </summary>
    public Vector3 BuildMovePointOf(Vector3 world)
    {
        if (camera3D?.cam is not { } cam) return landScreenPivotPos;
        var screen = cam.WorldToScreenPoint(world);
        var shift = camera3D.RestingShift(new Vector2(screen.X - cam.PixelWidth / 2f, screen.Y - cam.PixelHeight / 2f));
        float unitsPerPixel = 2f * cam.OrthographicSize / cam.PixelHeight;
        var view = camera3D.Transform;
        var slide = Vector3.Transform(Vector3.UnitX, view.Rotation) * shift.X + Vector3.Transform(Vector3.UnitY, view.Rotation) * shift.Y;
        return landScreenPivotPos + (view.Position + slide * unitsPerPixel - camera3D.camStartPosition);
    }

    public void LockCamera() { if (camera3D != null) camera3D.isUnderPlot = true; }

    public void UnlockCamra() { if (camera3D != null) camera3D.isUnderPlot = false; }

    public void StopMove() => camera3D?.StopMove();

    /// <summary>
    /// Follows a character; any other value keeps following the previous one. With none followed before,
    /// such a value is ignored.
    /// </summary>
    public void LockToRole(RoleType followRole)
    {
        if (followRole is >= RoleType.Olwen and <= RoleType.Tina)
        {
            if (RoleManager.Instance?.roleDictionary.TryGetValue(followRole, out var role) == true) targetRole = role;
            else
            {
                DebugUtils.LogWarning(DebugType.Other, "LockToRole " + followRole + ": the character is not in the castle.");
                return;
            }
        }
        else if (targetRole == null)
        {
            DebugUtils.LogWarning(DebugType.Other, "LockToRole " + followRole + " with no character followed before: ignored.");
            return;
        }
        roleStartPos = targetRole.Transform.Position;
        lockToRole = true;
    }

    public void UnlockToRole() => lockToRole = false;

    public void LockToOlwen(string actor) { }

    public void UnlockToOlwen() { }

    public void SetAllCameraSize(float size)
    {
        if (camera3D?.cam is { } camera) camera.OrthographicSize = size;
    }

    public void TutorialScaleCamera(float scaleIndex, float scaleTime) => camera3D?.ScaleTo(scaleIndex, scaleTime);

    public void FinishTutorialScale() => camera3D?.FinishTutorialScale();

    public void RestortCameraDealyMove() => camera3D?.RestoreDelayMove();

    /// <summary>True when the canvas has an interface graphic under the screen position.</summary>
    public bool IsPointerOverUIObject(Canvas canvas, float x, float y)
    {
        Host.UI.RaycastAll(canvas, new Vector2(x, y), hits);
        bool hit = hits.Count > 0;
        hits.Clear();
        return hit;
    }

    /// <summary>Whether the first finger lies on the dialogs, the castle interface or a shown tutorial; false without fingers.</summary>
    public bool JudgeClickOnUI()
    {
        if (Input.TouchCount == 0) return false;
        var touch = Input.GetTouch(0).Position;
        return OnCanvas(DialogManagerTemp.Instance?.SceneObject, touch)
            || OnCanvas(CastleSceneUIManager.Instance?.SceneObject, touch)
            || OnCanvas(FirstChild(TutorialManager.Instance?.SceneObject), touch);
    }

    static SceneObject? FirstChild(SceneObject? o) => o != null && o.Transform.ChildCount > 0 ? o.Transform.GetChild(0).SceneObject : null;

    bool OnCanvas(SceneObject? owner, Vector2 point) =>
        owner?.GetComponent<Canvas>() is { } canvas && IsPointerOverUIObject(canvas, point.X, point.Y);
}
