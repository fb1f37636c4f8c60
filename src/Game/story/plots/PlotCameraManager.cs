using System.Collections;
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The plot's camera part: a scripted move and zoom of the castle camera, reported when the castle
/// camera says both have ended, or a follow of a character, reported one frame after it starts. It
/// also hands the runner's plot lock to the castle camera.
/// </summary>
public class PlotCameraManager : PlotStepPart
{
    public static PlotCameraManager? Instance => EngineHost.Current?.State.Find<PlotCameraManager>();

    /// <summary>The current step's camera part is still to report.</summary>
    public bool isCameraPending => !isStepFinished;

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy() => Host.State.Remove(this);

    static CameraControl? Camera => CameraControl.Instance;

    /// <summary>Starts the camera part; the runner has set the step first.</summary>
    public void RunCameraAction(CDCameraConfig config)
    {
        if (!config.isFollow)
        {
            Camera?.GoTo2DPosition(config.pos, config.size, config.tm);
            return;
        }
        Camera?.LockToRole(config.followRole);
        StartRoutine(FollowReport());
    }

    public void StartCameraAction(CDCameraConfig config, int step)
    {
        BeginStep(step);
        RunCameraAction(config);
    }

    IEnumerator FollowReport()
    {
        yield return null;
        FinishStep();
    }

    protected override void OnReport()
    {
        DebugUtils.Log(DebugType.Plot, "PlotCameraFinish");
        UnlockToRole();
    }

    /// <summary>Ends the part without a report and halts any scripted move or zoom.</summary>
    public void StopStep()
    {
        isStepFinished = true;
        StopAllRoutines();
        Camera?.StopMove();
    }

    /// <summary>The build step's camera move to a point of the land as the scene lays it flat, keeping the camera's size.</summary>
    public void BuildMoveTo(Vector3 position, float moveTime) => Camera?.BuildControlMoveToPosition(position, moveTime);

    public void LockCamera() => Camera?.LockCamera();

    public void UnlockCamera() => Camera?.UnlockCamra();

    /// <summary>Clears the camera's heroine follow; a character follow is ended by the runner after each step.</summary>
    public void UnlockToRole() => Camera?.UnlockToOlwen();
}
