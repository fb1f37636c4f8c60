using System.Collections;

namespace Hearthmere.Engine;

/// <summary>
/// Runs the routines of all components. Routines started during a pass wait for the next pass, so the
/// list being walked never changes under the walk.
/// </summary>
public sealed class RoutineScheduler
{
    readonly List<Routine> routines = new();
    readonly FrameTime time;

    internal RoutineScheduler(FrameTime time) { this.time = time; }

    public int Count => routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled && owner.SceneObject.ActiveInHierarchy == false)
        {
            EngineLog.Warning($"Routine not started: '{owner.SceneObject.Name}' is inactive.");
            r.Stop();
            return r;
        }
        r.Advance(time);
        if (!r.IsDone) routines.Add(r);
        return r;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines) if (r.Owner == owner) r.Stop();
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in routines) if (r.Owner.SceneObject == obj) r.Stop();
    }

    /// <summary>The main pass, after Update: resumes routines whose wait is over.</summary>
    internal void Tick() => Pass(r => r.Ready(time));

    internal void TickEndOfFrame() => Pass(r => r.Waiting is WaitEndOfFrame);

    internal void TickFixedStep() => Pass(r => r.Waiting is WaitFixedStep);

    void Pass(Func<Routine, bool> due)
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone) continue;
            bool ready;
            try { ready = due(r); }
            catch (Exception e) { EngineLog.Exception(e); r.Stop(); continue; }
            if (ready) r.Advance(time);
        }
        routines.RemoveAll(static r => r.IsDone);
    }
}
