namespace Hearthmere.Engine;

/// <summary>
/// Something that changes over time: a value through a getter and setter, a path, a punch or a shake,
/// or a <see cref="Sequence"/> of them. Made through <see cref="Tweens"/> or the shortcuts on transforms,
/// sprite renderers and materials; set up with the chainable options of <see cref="TweenOptions"/>; run by
/// the host's <see cref="TweenManager"/> (see there for the frame timing).
/// A tween plays as soon as it is made (call <see cref="Pause"/> at once to hold it). It reads its start
/// value when it starts, after its delay. Each frame it is advanced the value is set, then OnUpdate runs,
/// then OnStepComplete once per loop that ended, then OnComplete when the last loop ended; the last
/// frame sets the end value exactly. A finished tween is killed unless auto-kill was turned off.
/// A tween placed in a sequence belongs to it: its own options are fixed and the sequence controls it.
/// </summary>
public abstract class Tween
{
    /// <summary>Times this close to an end count as reaching it, so sums of frame times land on whole frames.</summary>
    internal const double Epsilon = 1e-5;

    internal TweenManager manager;
    internal Sequence? parent;

    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease = Ease.OutQuad;
    internal Func<float, float>? curve;
    internal bool autoKill = true, unscaled, speedBased, relative, snapping;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;

    internal bool killed, paused, captured, announced, complete;
    internal double delayLeft, elapsed;
    internal int completedLoops;

    /// <summary>Set by the manager on tweens it made for itself and hands out to no one; those are reused once over.</summary>
    internal bool owned;

    /// <summary>True while the manager's list holds the tween (it leaves at the compaction after its kill).</summary>
    internal bool listed;

    private protected Tween(TweenManager manager, float duration)
    {
        this.manager = manager;
        this.duration = ValidSeconds(duration, "duration");
        manager.Register(this);
    }

    /// <summary>
    /// Puts a recycled tween back in the state the constructor leaves (every field above), then registers
    /// it again; only for tweens the manager owns, once they are off its list.
    /// </summary>
    private protected void Reuse(float duration, Ease ease)
    {
        owned = false;
        parent = null;
        delay = 0;
        this.duration = ValidSeconds(duration, "duration");
        loops = 1;
        loopType = default;
        this.ease = ease;
        curve = null;
        autoKill = true;
        unscaled = speedBased = relative = snapping = false;
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
        killed = paused = captured = announced = complete = false;
        delayLeft = elapsed = 0;
        completedLoops = 0;
        SetKeys(null, null);
        manager.Register(this);
    }

    object? target, id;

    /// <summary>The object the tween animates (shortcuts set it); tweens on a destroyed object are killed.</summary>
    public object? Target
    {
        get => target;
        internal set
        {
            manager.Unfile(this);
            target = value;
            manager.File(this);
        }
    }

    /// <summary>A name or key to find the tween by in the manager.</summary>
    public object? Id
    {
        get => id;
        internal set
        {
            manager.Unfile(this);
            id = value;
            manager.File(this);
        }
    }

    /// <summary>Sets the target and the id at once, filing the tween under them once.</summary>
    internal void SetKeys(object? target, object? id)
    {
        manager.Unfile(this);
        this.target = target;
        this.id = id;
        manager.File(this);
    }

    /// <summary>Where the manager's list has the tween: kills by target or id go in this order.</summary>
    internal long order;

    /// <summary>True while the manager files the tween under its target and id (see <see cref="TweenManager.File"/>).</summary>
    internal bool filed;

    /// <summary>The next tween with the same target, and with the same id, while filed.</summary>
    internal Tween? nextOfTarget, nextOfId;

    /// <summary>False once killed.</summary>
    public bool IsActive => !killed;
    public bool IsPlaying => !killed && !paused && !complete;
    /// <summary>True once the last loop has ended (until rewound).</summary>
    public bool IsComplete => complete;
    /// <summary>Seconds played since the tween started, over all loops, the delay not counted.</summary>
    public float Elapsed => (float)elapsed;
    /// <summary>Seconds of one loop; for a speed-based tween known once it has started.</summary>
    public float Duration => speedBased && !captured ? 0f : duration;
    /// <summary>Seconds of all loops; infinite for endless loops.</summary>
    public float TotalDuration => loops < 0 ? float.PositiveInfinity : Duration * loops;
    /// <summary>Number of loops; -1 for endless.</summary>
    public int Loops => loops;
    public int CompletedLoops => completedLoops;

    internal double TotalSpan => duration <= 0 ? 0 : loops < 0 ? double.PositiveInfinity : (double)duration * loops;

    /// <summary>The delay and all loops: the room the tween takes in a sequence.</summary>
    internal double Span => delay + TotalSpan;

    internal virtual bool SupportsSpeed => true;

    /// <summary>Plays on from where it is (does nothing once complete; use <see cref="Restart"/>).</summary>
    public void Play() { if (Controllable()) paused = false; }

    /// <summary>Holds the tween where it is.</summary>
    public void Pause() { if (Controllable()) paused = true; }

    public void TogglePause() { if (Controllable()) paused = !paused; }

    /// <summary>Goes back to the start values and plays again, delay included; start values are kept.</summary>
    public void Restart()
    {
        if (!Controllable()) return;
        Guarded(static t => t.RewindCore());
        if (!killed) paused = false;
    }

    /// <summary>Goes back to the start values and holds there.</summary>
    public void Rewind()
    {
        if (!Controllable()) return;
        Guarded(static t => t.RewindCore());
        if (!killed) paused = true;
    }

    /// <summary>Jumps to the end (of the current loop when endless), then OnComplete.</summary>
    public void Complete()
    {
        if (!Controllable()) return;
        Guarded(static t => t.CompleteCore());
    }

    /// <summary>
    /// Jumps to <paramref name="time"/> seconds after the start (over all loops, the delay skipped) and
    /// holds there, or plays on from there when <paramref name="andPlay"/> is set.
    /// </summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!Controllable()) return;
        try
        {
            if (!announced) { delayLeft = 0; Begin(); }
            if (!killed) SeekCore(time, true);
        }
        catch (Exception e) { EngineLog.Exception(e); }
        if (!killed) paused = !andPlay;
    }

    /// <summary>Stops the tween for good (completing it first when asked), then OnKill.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (parent != null) { EngineLog.Error("A tween inside a sequence is killed with its sequence."); return; }
        if (complete) Complete();
        KillCore();
    }

    bool Controllable()
    {
        if (killed) return false;
        if (parent == null) return true;
        EngineLog.Error("A tween inside a sequence is controlled by its sequence.");
        return false;
    }

    void Guarded(Action<Tween> action)
    {
        try { action(this); }
        catch (Exception e) { EngineLog.Exception(e); }
    }

    internal void RewindCore()
    {
        if (captured) SeekCore(0, false);
        elapsed = 0;
        completedLoops = 0;
        complete = false;
        delayLeft = delay;
        announced = false;
        OnRewound();
    }

    void CompleteCore()
    {
        if (!announced) { delayLeft = 0; Begin(); if (killed) return; }
        if (loops >= 0 || duration <= 0) { SeekCore(TotalSpan, true); return; }
        // Endless: finish the loop under way.
        SeekCore((Math.Floor(elapsed / duration) + 1) * duration, true, finishLoop: true);
    }

    /// <summary>One frame of a top-level tween: the delay first, then the time that is left.</summary>
    internal void Advance(float deltaTime)
    {
        double step = deltaTime;
        if (delayLeft > 0)
        {
            delayLeft -= step;
            if (delayLeft > Epsilon) return;
            // What is left of the frame after the delay; a rounding crumb counts as nothing.
            step = -delayLeft > Epsilon ? -delayLeft : 0;
            delayLeft = 0;
        }
        if (!announced)
        {
            Begin();
            if (killed || paused) return;
        }
        SeekCore(elapsed + step, true);
    }

    /// <summary>Reads the start values (the first time only), then OnStart.</summary>
    internal void Begin()
    {
        if (!captured)
        {
            captured = true;
            Capture();
            if (speedBased) ResolveSpeed();
        }
        announced = true;
        Fire(onStart);
    }

    void ResolveSpeed()
    {
        float speed = duration;
        if (speed <= 0) { EngineLog.Error("A speed-based tween needs a speed above zero."); duration = 0; return; }
        duration = MeasureLength() / speed;
    }

    /// <summary>
    /// Moves the play head to <paramref name="target"/> seconds (delay excluded) and sets the value there;
    /// with <paramref name="fire"/> the callbacks run, and a finished top-level tween may be killed.
    /// </summary>
    internal void SeekCore(double target, bool fire, bool finishLoop = false)
    {
        double total = finishLoop ? target : TotalSpan;
        if (double.IsNaN(target) || target < Epsilon) target = 0;
        if (target >= total - Epsilon) target = total;
        double from = elapsed;
        int loopsBefore = completedLoops;
        bool wasComplete = complete;
        bool done = target >= total;
        int loop;
        double position;
        if (duration <= 0) { loop = 0; position = 0; completedLoops = done ? Math.Max(1, loops) : 0; }
        else if (done) { completedLoops = (int)Math.Round(total / duration); loop = completedLoops - 1; position = duration; }
        // One loop, not at its end: the play head is the time itself (what the general case works out too).
        else if (loops == 1) { loop = 0; position = target; completedLoops = 0; }
        else
        {
            loop = LoopAt(target);
            position = Math.Clamp(target - loop * (double)duration, 0, duration);
            if (position >= duration - Epsilon) { position = duration; target = (loop + 1) * (double)duration; }
            completedLoops = position == duration ? loop + 1 : loop;
        }
        elapsed = target;
        complete = done;
        Render(from, target, loop, position, fire);
        if (killed || !fire) return;
        Fire(onUpdate);
        for (int i = loopsBefore; i < completedLoops && !killed; i++) Fire(onStepComplete);
        // A callback may have restarted or killed the tween; then it did not finish here.
        if (!done || wasComplete || killed || !complete) return;
        Fire(onComplete);
        if (!killed && complete && autoKill && parent == null) KillCore();
    }

    /// <summary>
    /// The loop a time falls in. A time on a loop's end belongs to that loop, so the frame a loop ends
    /// shows its end value (and OnStepComplete sees it); the next loop starts after it.
    /// </summary>
    internal int LoopAt(double time)
    {
        if (duration <= 0 || time <= 0) return 0;
        double k = Math.Round(time / duration);
        if (k >= 1 && Math.Abs(time - k * duration) <= Epsilon) return (int)k - 1;
        return (int)Math.Floor(time / duration);
    }

    /// <summary>Sets the value for a play head in <paramref name="loop"/> at <paramref name="position"/> seconds.</summary>
    internal virtual void Render(double from, double to, int loop, double position, bool fire)
    {
        float f = duration > 0 ? (float)(position / duration) : 1f;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) f = 1f - f;
        Evaluate(f, loop);
    }

    /// <summary>A tween inside a sequence, at <paramref name="local"/> seconds after its place (its delay included).</summary>
    internal void RenderAsChild(double local, bool fire)
    {
        double t = local - delay;
        if (!announced)
        {
            if (t < 0) return;
            Begin();
            if (killed) return;
        }
        SeekCore(t, fire);
    }

    /// <summary>Sets the value at <paramref name="fraction"/> (0 to 1, not yet eased) of loop <paramref name="loop"/>.</summary>
    internal abstract void Evaluate(float fraction, int loop);

    /// <summary>Reads the start values when the tween starts.</summary>
    internal abstract void Capture();

    /// <summary>The distance covered in one loop, for speed-based tweens.</summary>
    internal virtual float MeasureLength() => 0f;

    internal virtual void OnRewound() { }

    internal float EaseValue(float fraction) => curve != null ? curve(fraction) : Easing.Evaluate(ease, fraction);

    /// <summary>True when the target is a destroyed object, component or transform.</summary>
    // Transforms first: most tweens have one, and the sealed types are told apart by a plain type compare.
    internal bool TargetGone() => target switch
    {
        null => false,
        Transform t => t.SceneObject.IsDestroyed || t.SceneObject.DestroyPending,
        SceneObject o => o.IsDestroyed || o.DestroyPending,
        Component c => c.IsDestroyed,
        _ => false,
    };

    internal void KillCore()
    {
        if (killed) return;
        killed = true;
        paused = true;
        if (parent == null) manager.Forget(this);
        OnKilled();
        Fire(onKill);
    }

    /// <summary>Kills without callbacks (the manager being cleared).</summary>
    internal virtual void Drop()
    {
        killed = true;
        paused = true;
    }

    internal virtual void OnKilled() { }

    internal static void Fire(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { EngineLog.Exception(e); }
    }

    internal static float ValidSeconds(float seconds, string what)
    {
        if (seconds >= 0 && float.IsFinite(seconds)) return seconds;
        EngineLog.Error($"A tween {what} of {seconds} is not a valid number of seconds; 0 is used.");
        return 0f;
    }
}
