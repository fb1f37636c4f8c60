using Hearthmere.Engine;

namespace Hearthmere.Story;

/// <summary>
/// A part handler of the plot runner: it remembers the step it was started for and reports that step
/// to the runner at most once. A skip sets the step to -2, so a report still on its way is dropped.
/// </summary>
public abstract class PlotStepPart : Component
{
    /// <summary>The step the part was started for; -2 after a skip.</summary>
    public int plotStep;
    /// <summary>The part has reported or been stopped.</summary>
    public bool isStepFinished = true;

    /// <summary>A part of <paramref name="step"/> has begun: its one report is still to come.</summary>
    public void BeginStep(int step)
    {
        plotStep = step;
        isStepFinished = false;
    }

    /// <summary>Reports the part finished, once; later calls and calls after a stop do nothing.</summary>
    public virtual void FinishStep()
    {
        if (isStepFinished) return;
        isStepFinished = true;
        OnReport();
        PlotManager.Instance?.FinishOneCondition(plotStep);
    }

    /// <summary>Runs just before the report reaches the runner.</summary>
    protected virtual void OnReport() { }

    public void RestortPlotStep() => plotStep = -2;
}
