namespace Hearthmere.Engine;

/// <summary>
/// A value tween whose arithmetic comes from <typeparamref name="TMath"/> as static calls. The value is
/// read and written by closures, or by static accessors handed the object they act on (the shortcuts on
/// transforms and renderers), which makes no closure per tween.
/// </summary>
internal sealed class ValueTween<T, TMath> : Tween<T>
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    // Not readonly: a tween the manager owns is made again in place (see Reuse).
    Func<T>? getter;
    Action<T>? setter;
    object? owner;
    Func<object, T>? ownerGetter;
    Action<object, T>? ownerSetter;
    T given;
    T start, end;
    bool reversed;

    public ValueTween(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration) : base(manager, duration)
    {
        this.getter = getter;
        this.setter = setter;
        given = end;
        this.end = end;
    }

    public ValueTween(TweenManager manager, object owner, Func<object, T> getter, Action<object, T> setter, T end, float duration) : base(manager, duration)
    {
        this.owner = owner;
        ownerGetter = getter;
        ownerSetter = setter;
        given = end;
        this.end = end;
    }

    /// <summary>The state the owner-accessor constructor leaves, on a recycled tween.</summary>
    internal void Reuse(object owner, Func<object, T> getter, Action<object, T> setter, T end, float duration)
    {
        this.getter = null;
        this.setter = null;
        this.owner = owner;
        ownerGetter = getter;
        ownerSetter = setter;
        given = end;
        this.end = end;
        start = default;
        reversed = false;
        Reuse(duration, Ease.OutQuad);
    }

    T Get() => getter != null ? getter() : ownerGetter!(owner!);

    public override T StartValue => start;
    public override T EndValue => end;

    internal override void Capture()
    {
        if (reversed) return;
        start = Get();
        end = relative ? TMath.Add(start, given) : given;
    }

    internal override float MeasureLength() => TMath.Distance(start, end);

    internal override void Evaluate(float fraction, int loop)
    {
        float e = EaseValue(fraction);
        // The exact end points, so a finished tween leaves exactly its end (or start) value.
        T value = e == 1f ? end : e == 0f ? start : TMath.Lerp(start, end, e);
        if (loop > 0 && loopType == LoopType.Incremental) value = TMath.Add(value, TMath.Scale(TMath.Difference(start, end), loop));
        Set(value);
    }

    void Set(T value)
    {
        if (snapping) value = TMath.Round(value);
        if (setter != null) setter(value);
        else ownerSetter!(owner!, value);
    }

    public override Tween<T> From(bool relative = false) => Reverse(given, relative);

    public override Tween<T> From(T value, bool relative = false) => Reverse(value, relative);

    Tween<T> Reverse(T from, bool fromRelative)
    {
        if (killed) return this;
        if (captured) { EngineLog.Error("From must be set before the tween starts."); return this; }
        try
        {
            T current = Get();
            start = fromRelative ? TMath.Add(current, from) : from;
            end = current;
            reversed = true;
            Set(start);
        }
        catch (Exception e) { EngineLog.Exception(e); }
        return this;
    }
}
