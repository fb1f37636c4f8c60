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

    // Cached so a frame's passes allocate nothing.
    readonly Func<Routine, bool> dueMain, dueEndOfFrame, dueFixed;
    static readonly Predicate<Routine> leave = static r =>
    {
        if (!r.IsDone) return false;
        r.Owner.SceneObject.RoutinesListed--;
        return true;
    };

    internal RoutineScheduler(FrameTime time)
    {
        this.time = time;
        dueMain = r => r.Ready(this.time);
        dueEndOfFrame = static r => r.Waiting is WaitEndOfFrame;
        dueFixed = static r => r.Waiting is WaitFixedStep;
    }

    public int Count => routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            EngineLog.Warning($"Routine not started: '{owner.SceneObject.Name}' is inactive.");
            r.Stop();
            return r;
        }
        r.Advance(time);
        if (r.IsDone) return r;
        routines.Add(r);
        owner.SceneObject.RoutinesListed++;
        return r;
    }

    internal void StopAll(Component owner)
    {
        if (owner.SceneObject.RoutinesListed == 0) return;
        foreach (var r in routines) if (r.Owner == owner) r.Stop();
    }

    // Objects going inactive are many (pooled copies), objects with routines few: most need no walk.
    internal void StopAllOn(SceneObject obj)
    {
        if (obj.RoutinesListed == 0) return;
        foreach (var r in routines) if (r.Owner.SceneObject == obj) r.Stop();
    }

    /// <summary>The main pass, after Update: resumes routines whose wait is over.</summary>
    internal void Tick() => Pass(dueMain);

    internal void TickEndOfFrame() => Pass(dueEndOfFrame);

    internal void TickFixedStep() => Pass(dueFixed);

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
        if (count > 0) routines.RemoveAll(leave);
    }
}
