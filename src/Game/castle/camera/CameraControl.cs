using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Castle;

/// <summary>
/// The castle scene's entry point to its camera. At its start it turns the castle land into its
/// isometric pose and puts the camera at the start place of a new game or where the player left it.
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
    /// <summary>The land pivot's world position as placed in the scene, before the land is turned.</summary>
    public Vector3 landScreenPivotPos;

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
        if (save.tutorialProgress < 3) camera3D.Transform.Position = cameraStartPosition;
        else
        {
            var p = save.cameraSavePositioin;
            camera3D.Transform.Position = new Vector3(p.x, p.y, p.z);
        }
    }

    /// <summary>Releases the request to follow the heroine; the camera itself does not move.</summary>
    public void UnlockToOlwen() { }
}
