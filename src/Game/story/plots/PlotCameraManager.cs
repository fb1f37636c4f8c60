using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>The plot's camera part: the castle camera reports the end of every scripted zoom here.</summary>
public class PlotCameraManager : Component
{
    public static PlotCameraManager? Instance => EngineHost.Current?.State.Find<PlotCameraManager>();

    /// <summary>The current step's camera part is still to report.</summary>
    public bool isCameraPending;
    /// <summary>The plot step the camera part was started for.</summary>
    public int cameraStep;

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
    }

    /// <summary>A camera part of <paramref name="step"/> has begun.</summary>
    public void BeginStep(int step)
    {
        cameraStep = step;
        isCameraPending = true;
    }

    /// <summary>Reports a pending camera part finished to the plot runner; with none pending it does nothing.</summary>
    public void FinishStep()
    {
        if (!isCameraPending) return;
        DebugUtils.Log(DebugType.Plot, "PlotCameraFinish");
        isCameraPending = false;
        Castle.CameraControl.Instance?.UnlockToOlwen();
        PlotManager.Instance?.FinishOneCondition(cameraStep);
    }
}
