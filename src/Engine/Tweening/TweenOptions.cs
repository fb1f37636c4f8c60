namespace Hearthmere.Engine;

/// <summary>
/// Chainable settings of a tween; each returns the tween itself with its own type, so
/// <c>transform.MoveTo(p, 0.3f).SetEase(Ease.OutBack).OnComplete(done)</c> stays a move tween.
/// Set them before the tween starts; a tween in a sequence keeps the ones it had when it was added.
/// Each callback setter replaces the callback set before.
/// </summary>
public static class TweenOptions
{
    /// <summary>The ease of the progress (default OutQuad; Linear for sequences, punches and shakes).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        if (!Usable(tween)) return tween;
        tween.ease = ease;
        tween.curve = null;
        return tween;
    }

    /// <summary>A custom ease: progress 0 to 1 in, eased progress out.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        if (!Usable(tween)) return tween;
        if (curve == null) { EngineLog.Error("A null ease curve was given; the ease is unchanged."); return tween; }
        tween.curve = curve;
        return tween;
    }

    /// <summary>Seconds to wait before starting (and before each restart).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!Usable(tween) || !Unplaced(tween, "delay")) return tween;
        tween.delay = Tween.ValidSeconds(seconds, "delay");
        if (!tween.announced) tween.delayLeft = tween.delay;
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> times (-1: endless, until killed).</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        if (!Usable(tween) || !Unplaced(tween, "loops")) return tween;
        if (count < -1) { EngineLog.Error($"{count} loops is not valid; endless is used."); count = -1; }
        tween.loops = count == 0 ? 1 : count;
        tween.loopType = type;
        return tween;
    }

    /// <summary>Reads the duration as units per second (degrees for rotations); the time is found at the start.</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        if (!Usable(tween) || !Unplaced(tween, "speed")) return tween;
        if (speedBased && !tween.SupportsSpeed) { EngineLog.Error($"A {tween.GetType().Name} cannot be speed-based."); return tween; }
        if (tween.captured) { EngineLog.Error("A tween cannot become speed-based after it has started."); return tween; }
        tween.speedBased = speedBased;
        return tween;
    }

    /// <summary>With false the finished tween is kept, so it can be restarted; kill it when done with it.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween =>
        Set(tween, autoKill, static (t, v) => t.autoKill = v);

    /// <summary>With true the tween runs on unscaled time (it goes on while the time scale is 0).</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween =>
        Set(tween, unscaled, static (t, v) => t.unscaled = v);

    /// <summary>The object the tween animates, for killing and pausing by target.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween =>
        Set(tween, target, static (t, v) => t.Target = v);

    /// <summary>A name or key for killing and pausing by id.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween =>
        Set(tween, id, static (t, v) => t.Id = v);

    /// <summary>The end value (or path points) is taken as an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        if (!Usable(tween)) return tween;
        if (tween.captured) EngineLog.Error("A tween cannot become relative after it has started.");
        else tween.relative = relative;
        return tween;
    }

    /// <summary>Values are rounded to whole units (colours and rotations are left alone).</summary>
    public static T SetSnapping<T>(this T tween, bool snapping = true) where T : Tween =>
        Set(tween, snapping, static (t, v) => t.snapping = v);

    /// <summary>Runs when the tween starts after its delay, and again after a restart or rewind.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween =>
        Set(tween, callback, static (t, v) => t.onStart = v);

    /// <summary>Runs every frame the tween advances, after the value is set.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween =>
        Set(tween, callback, static (t, v) => t.onUpdate = v);

    /// <summary>Runs each time a loop ends.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween =>
        Set(tween, callback, static (t, v) => t.onStepComplete = v);

    /// <summary>Runs once the last loop ended, after the end value is set.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween =>
        Set(tween, callback, static (t, v) => t.onComplete = v);

    /// <summary>Runs when the tween is killed, by hand, on finishing, or with its target.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween =>
        Set(tween, callback, static (t, v) => t.onKill = v);

    static T Set<T, V>(T tween, V value, Action<T, V> set) where T : Tween
    {
        if (Usable(tween)) set(tween, value);
        return tween;
    }

    static bool Usable(Tween? tween)
    {
        if (tween != null) return true;
        EngineLog.Error("A tween option was set on null.");
        return false;
    }

    static bool Unplaced(Tween tween, string what)
    {
        if (tween.parent == null) return true;
        EngineLog.Error($"The {what} of a tween inside a sequence is fixed when it is added.");
        return false;
    }
}
