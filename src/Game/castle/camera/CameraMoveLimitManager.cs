using Hearthmere.Engine;

namespace Hearthmere.Castle;

/// <summary>
/// The four limit markers of the castle camera. Each is projected with the castle camera; the screen's
/// bottom-left corner must stay inside the rectangle they span, so they are placed for that corner.
/// </summary>
public sealed class CameraMoveLimitManager : Component
{
    public SceneObject? leftLimit, rightLimit, upLimit, downLimit;
    /// <summary>The last projected screen coordinate of each marker, in pixels.</summary>
    public float leftLimitNumber, rightLimitNumber, upLimitNumber, downLimitNumber;

    public static CameraMoveLimitManager? Instance => EngineHost.Current?.State.Find<CameraMoveLimitManager>();

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy() => Host.State.Remove(this);

    public bool HasAllMarkers => leftLimit != null && rightLimit != null && upLimit != null && downLimit != null;

    public float GetLeftLimitPosition() => leftLimitNumber = Project(leftLimit).X;
    public float GetRightLimitPosition() => rightLimitNumber = Project(rightLimit).X;
    public float GetUpLimitPosition() => upLimitNumber = Project(upLimit).Y;
    public float GetDownLimitPosition() => downLimitNumber = Project(downLimit).Y;

    /// <summary>True when the screen's bottom-left corner lies outside the markers' rectangle.</summary>
    public bool JudgeOutOfLimit() =>
        GetLeftLimitPosition() > 0 | GetRightLimitPosition() < 0 | GetUpLimitPosition() < 0 | GetDownLimitPosition() > 0;

    static System.Numerics.Vector3 Project(SceneObject? marker)
    {
        var camera = CameraControl.Instance?.camera3D?.cam;
        if (marker == null || camera == null) return default;
        return camera.WorldToScreenPoint(marker.Transform.Position);
    }
}
