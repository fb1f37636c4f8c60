namespace Hearthmere.Framework;

/// <summary>A timed step made of a function of the frame's seconds that returns true when done.</summary>
public class ActionUpdate : IUpdate
{
    bool isFinish;
    readonly Func<float, bool> action;
    readonly Action? finishAction;

    public ActionUpdate(Func<float, bool> action, Action? finishAction = null)
    {
        this.action = action;
        this.finishAction = finishAction;
    }

    public void ToUpdate(float deltaTime)
    {
        if (!isFinish) isFinish = action(deltaTime);
    }

    public bool IsFinish() => isFinish;

    public void Finish() => finishAction?.Invoke();
}
