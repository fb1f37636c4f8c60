using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// Runs an action with its state on the first level frame after more than a number of seconds. The
/// action is a static lambda handed its state, and the delay goes back to its host's spares once the
/// frame dispatcher has let it go, so a delayed call makes no garbage once the spares have grown.
/// </summary>
internal sealed class LevelDelay<TState> : IUpdate
{
    float seconds, elapsed;
    bool done;
    TState state = default!;
    Action<TState>? action;
    Stack<LevelDelay<TState>>? spares;

    /// <summary>Queues <paramref name="action"/>(<paramref name="state"/>) as a level step; nothing happens without a frame dispatcher.</summary>
    public static void Start(float seconds, TState state, Action<TState> action)
    {
        var updates = UpdateManager.Instance;
        if (updates == null) return;
        var spares = updates.Host.State.Get<Stack<LevelDelay<TState>>>();
        var delay = spares.TryPop(out var spare) ? spare : new LevelDelay<TState>();
        delay.seconds = seconds;
        delay.elapsed = 0;
        delay.done = false;
        delay.state = state;
        delay.action = action;
        delay.spares = spares;
        updates.AddUpdateToManager(delay);
    }

    public void ToUpdate(float deltaTime)
    {
        if (done) return;
        elapsed += deltaTime;
        if (elapsed <= seconds) return;
        action!(state);
        done = true;
    }

    public bool IsFinish() => done;

    // The dispatcher calls this once, just before it lets the step go; a step dropped with the level's
    // steps is never called and is left to the collector.
    public void Finish()
    {
        state = default!;
        action = null;
        spares?.Push(this);
        spares = null;
    }
}
