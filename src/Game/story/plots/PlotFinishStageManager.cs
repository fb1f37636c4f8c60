using Hearthmere.Engine;

namespace Hearthmere.Story;

/// <summary>The plot's chapter-end part: the chapter-renovated display, whose close reports the step.</summary>
public class PlotFinishStageManager : PlotStepPart
{
    public static PlotFinishStageManager? Instance => EngineHost.Current?.State.Find<PlotFinishStageManager>();

    protected override void Awake()
    {
        isStepFinished = false;
        Host.State.Set(this);
    }

    protected override void OnDestroy() => Host.State.Remove(this);

    public void StartFinishStage(int step)
    {
        plotStep = step;
        StageManage.Instance?.ShowStageFinish();
        isStepFinished = false;
    }
}
