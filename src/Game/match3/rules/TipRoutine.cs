using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>The hint routine: a level timed step that shows its hint once more than the wait has passed, unless stopped first.</summary>
public class TipRoutine : IUpdate
{
    readonly GameLogic logic;
    readonly RemoveCheckInfo info;
    float elapsed;
    bool done;

    public TipRoutine(GameLogic logic, RemoveCheckInfo info)
    {
        this.logic = logic;
        this.info = info;
    }

    /// <summary>Ends the routine without showing anything.</summary>
    public void Stop() => done = true;

    public void ToUpdate(float deltaTime)
    {
        if (done) return;
        elapsed += deltaTime;
        if (elapsed <= logic.maxWaitTime) return;
        done = true;
        if (!logic.isFinish) info.Tip();
        if (logic.coroutin == this) logic.coroutin = null;
    }

    public bool IsFinish() => done;

    public void Finish() { }
}
