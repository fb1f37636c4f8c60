using System.Collections;

namespace Hearthmere.Engine;

/// <summary>A running frame-driven routine: a stack of iterators and what the top one waits for.</summary>
public sealed class Routine : IAsyncOperation
{
    // The running iterator; the ones it was yielded from wait below it, made only when one nests.
    IEnumerator? top;
    Stack<IEnumerator>? below;
    internal object? Waiting;
    internal double WaitUntilTime;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        top = body;
    }

    public Component Owner { get; }
    /// <summary>True once the routine finished or was stopped.</summary>
    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1 : 0;

    public void Stop() { IsDone = true; top = null; below?.Clear(); Waiting = null; }

    /// <summary>Runs the routine until it yields something to wait for, or ends.</summary>
    internal void Advance(FrameTime time)
    {
        while (!IsDone)
        {
            var top = this.top;
            if (top == null) { Stop(); return; }
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                EngineLog.Exception(e);
                Stop();
                return;
            }
            if (IsDone) return;
            if (!more)
            {
                this.top = below != null && below.TryPop(out var outer) ? outer : null;
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                (below ??= new Stack<IEnumerator>()).Push(top);
                this.top = nested;
                continue;
            }
            Waiting = y;
            if (y is WaitSeconds s) WaitUntilTime = (s.Unscaled ? time.UnscaledTime : time.Time) + s.Duration;
            return;
        }
    }

    /// <summary>True when what the routine waits for has happened (for the per-frame pass).</summary>
    internal bool Ready(FrameTime time) => Waiting switch
    {
        null => true,
        WaitSeconds s => (s.Unscaled ? time.UnscaledTime : time.Time) >= WaitUntilTime - 1e-9,
        WaitCondition c => c.Satisfied(),
        WaitEndOfFrame or WaitFixedStep => false,
        IAsyncOperation op => op.IsDone,
        Task t => t.IsCompleted,
        _ => true,
    };
}
