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

    protected override void Awake()
    {
        Host.State.Set(this);
        cameraConfig = PlotTables.LoadCameraConfig();
    }

    protected override void OnDestroy() => Host.State.Remove(this);

    static CameraControl? Camera => CameraControl.Instance;

    /// <summary>The camera table of plot-table rows.</summary>
    public List<CameraConfigData> cameraConfig = new();
    public CameraConfigData? currCameraData;
    public bool isLockToRole;
    public string lockActor = "";
    public int currStep;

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

    /// <summary>
    /// A plot-table camera move to the last row with <paramref name="key"/>, reported for
    /// <paramref name="step"/> when the castle camera has ended it; a key with no row reports at once.
    /// </summary>
    public void StartCamera(string key, bool lockToRole, string actor, int step)
    {
        isLockToRole = lockToRole;
        lockActor = actor;
        currStep = step;
        BeginStep(step);
        currCameraData = cameraConfig.LastOrDefault(r => r.Key == key);
        if (currCameraData == null)
        {
            FinishStep();
            return;
        }
        var (position, size) = CameraTarget(currCameraData.Position, lockToRole);
        Camera?.MoveTo2DPosition(position, currCameraData.MoveTime, size, currCameraData.ScaleTime);
    }

    /// <summary>
    /// The place and size of a camera row's "(x,y,z);size"; a locked move keeps (1, 1, 1) and reads the
    /// whole text as the size. Unreadable numbers count as 0.
    /// </summary>
    public static (Vector3 Position, float Size) CameraTarget(string text, bool lockToRole)
    {
        if (string.IsNullOrEmpty(text)) return (Vector3.Zero, 3f);
        if (lockToRole) return (Vector3.One, Number(text));
        var pieces = text.Split(',');
        string Piece(int i) => i < pieces.Length ? pieces[i] : "";
        string x = Piece(0).Length > 0 ? Piece(0)[1..] : "", z = Piece(2);
        int close = z.IndexOf(')');
        int semi = text.IndexOf(';');
        return (new Vector3(Number(x), Number(Piece(1)), Number(close < 0 ? z : z[..close])), semi < 0 ? 0f : Number(text[(semi + 1)..]));
    }

    static float Number(string text) =>
        float.TryParse(text.Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v) ? v : 0f;

    /// <summary>The first camera row with <paramref name="key"/>, storing the lock arguments; none without one.</summary>
    public CameraConfigData? GetCameraMove(string key, bool lockToRole, string actor)
    {
        isLockToRole = lockToRole;
        lockActor = actor;
        return cameraConfig.FirstOrDefault(r => r.Key == key);
    }

    /// <summary>The camera follows the character of a plot-table letter ("A" the heroine to "E" the cat).</summary>
    public void LockToRoleLetter(string letter)
    {
        if (PlotRoleMoveManager.RoleOfLetter(letter) is { } role) Camera?.LockToRole(role);
    }
}
