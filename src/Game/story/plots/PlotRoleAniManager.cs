using System.Collections;
using Hearthmere.Engine;

namespace Hearthmere.Story;

/// <summary>The plot's character part. The characters do not act yet: the part reports one frame after each start.</summary>
public class PlotRoleAniManager : PlotStepPart
{
    public static PlotRoleAniManager? Instance => EngineHost.Current?.State.Find<PlotRoleAniManager>();

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy() => Host.State.Remove(this);

    public void StartRoleAction(CDRoleConfig config, int step)
    {
        BeginStep(step);
        StartRoutine(ReportNextFrame());
    }

    IEnumerator ReportNextFrame()
    {
        yield return null;
        FinishStep();
    }

    public void StopStep()
    {
        isStepFinished = true;
        StopAllRoutines();
    }
}
