using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// The hint routine: a level timed step that shows its hint once more than the wait has passed, unless
/// stopped first. Made through <see cref="TipTimerTool.TipShow"/>, it goes back to its host's spares
/// once the frame dispatcher lets it go, so showing a hint again makes no new one.
/// </summary>
public class TipRoutine : IUpdate
{
    readonly GameLogic logic;
    RemoveCheckInfo info;
    float elapsed;
    bool done;
    Stack<TipRoutine>? spares;

    public TipRoutine(GameLogic logic, RemoveCheckInfo info)
    {
        this.logic = logic;
        this.info = info;
        info.Holds++;
    }

    /// <summary>A spare of <paramref name="logic"/>'s host, or a new routine; it goes back there when finished.</summary>
    internal static TipRoutine For(GameLogic logic, RemoveCheckInfo info)
    {
        var spares = logic.Host.State.Get<Stack<TipRoutine>>();
        while (spares.TryPop(out var spare))
        {
            // A spare belongs to the controller it was made for.
            if (spare.logic != logic) continue;
            spare.info = info;
            info.Holds++;
            spare.elapsed = 0;
            spare.done = false;
            spare.spares = spares;
            return spare;
        }
        return new TipRoutine(logic, info) { spares = spares };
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

    public void Finish()
    {
        if (info != null) info.Holds--;
        info = null!;
        spares?.Push(this);
        spares = null;
    }
}
