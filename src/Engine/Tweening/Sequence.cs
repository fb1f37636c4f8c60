using System.Runtime.InteropServices;

namespace Hearthmere.Engine;

/// <summary>
/// Tweens and callbacks on one timeline, run as one tween. Build it before it starts (it starts on the
/// tween pass after it is made); once added, a tween's options are fixed and the sequence drives it.
/// A tween in a sequence reads its start values when the timeline first reaches it, so appended moves
/// chain. Callbacks run when the timeline plays forward over their time (not on the way back of a yoyo).
/// Sequences ease linearly unless told otherwise; Incremental loops play as Restart.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<SequenceItem> items = new();
    double lastTime;
    double lastStart;
    bool inclusiveStart = true;

    internal Sequence(TweenManager manager) : base(manager, 0f) { ease = Ease.Linear; }

    /// <summary>The state the constructor leaves, on a recycled sequence; its tweens were taken out first.</summary>
    internal void Reuse()
    {
        items.Clear();
        lastTime = lastStart = 0;
        inclusiveStart = true;
        Reuse(0f, Ease.Linear);
    }

    /// <summary>Times the sequence was renewed; a <see cref="SequenceHandle"/> reaches only the round it was taken in.</summary>
    public int Version { get; private set; }

    /// <summary>A handle to this round of the sequence, which does nothing once the sequence is renewed.</summary>
    public SequenceHandle Handle => new(this, Version);

    /// <summary>
    /// Makes the sequence new again for the owner that keeps it: a live one is killed first (OnKill
    /// runs), then its timeline is emptied, its options and callbacks cleared and it plays from the
    /// next tween pass as a new one; <see cref="Version"/> goes up. The tweens it held are made again
    /// for later tweens, so nothing may keep them. Killed in this frame, the manager still lists it
    /// until its pass is over: then a new sequence is returned and this one is left as it is.
    /// </summary>
    public Sequence Renew()
    {
        if (!killed) Kill();
        if (listed) return manager.NewSequence();
        TakeTweens(manager.Given);
        manager.Spare(manager.Given);
        Version++;
        Reuse();
        return this;
    }

    /// <summary>The tweens placed in the sequence, for the manager to take back with it.</summary>
    internal void TakeTweens(List<Tween> into)
    {
        foreach (var item in items)
            if (item.Tween != null) into.Add(item.Tween);
        items.Clear();
    }

    internal override bool SupportsSpeed => false;

    /// <summary>Places a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Add(duration, tween);

    /// <summary>Places a tween at the start of the last one added, so they run together.</summary>
    public Sequence Join(Tween tween) => Add(lastStart, tween);

    /// <summary>Places a tween at <paramref name="time"/> seconds of the timeline.</summary>
    public Sequence Insert(float time, Tween tween) => Add(time, tween);

    /// <summary>Adds empty time at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!Editable()) return this;
        lastStart = duration;
        duration += ValidSeconds(seconds, "interval");
        return this;
    }

    /// <summary>Adds empty time at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!Editable()) return this;
        float s = ValidSeconds(seconds, "interval");
        var placed = CollectionsMarshal.AsSpan(items);
        for (int i = 0; i < placed.Length; i++) placed[i].At += s;
        lastStart += s;
        duration += s;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> at the end of the timeline as it is now.</summary>
    public Sequence AppendCallback(Action callback) => AddCallback(duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback) => AddCallback(time, callback);

    Sequence Add(double at, Tween tween)
    {
        if (!Editable()) return this;
        if (tween == null) { EngineLog.Error("A null tween cannot go into a sequence."); return this; }
        for (Tween? p = this; p != null; p = p.parent)
            if (p == tween) { EngineLog.Error("A sequence cannot contain itself."); return this; }
        if (tween.killed) { EngineLog.Error("A killed tween cannot go into a sequence."); return this; }
        if (tween.parent != null) { EngineLog.Error("The tween is already in a sequence."); return this; }
        if (tween.announced || tween.elapsed > 0) { EngineLog.Error("A tween that has started cannot go into a sequence."); return this; }
        if (tween.manager != manager) { EngineLog.Error("The tween belongs to another host."); return this; }
        if (tween.loops < 0) { EngineLog.Error("Endless loops cannot go into a sequence; the tween plays once."); tween.loops = 1; }
        if (tween.speedBased) { EngineLog.Error("A speed-based tween cannot go into a sequence; its speed is read as seconds."); tween.speedBased = false; }
        if (!(at >= 0)) { EngineLog.Error($"A sequence time of {at} is not valid; 0 is used."); at = 0; }
        tween.parent = this;
        manager.Forget(tween);
        var item = new SequenceItem(at, tween, null);
        items.Add(item);
        lastStart = at;
        duration = (float)Math.Max(duration, item.End);
        return this;
    }

    Sequence AddCallback(double at, Action callback)
    {
        if (!Editable()) return this;
        if (callback == null) { EngineLog.Error("A null callback cannot go into a sequence."); return this; }
        if (!(at >= 0)) { EngineLog.Error($"A sequence time of {at} is not valid; 0 is used."); at = 0; }
        items.Add(new SequenceItem(at, null, callback));
        lastStart = at;
        duration = (float)Math.Max(duration, at);
        return this;
    }

    bool Editable()
    {
        if (killed) return false;
        if (announced || elapsed > 0) { EngineLog.Error("A sequence cannot change once it has started."); return false; }
        if (parent != null) { EngineLog.Error("A sequence cannot change once it is inside another."); return false; }
        return true;
    }

    internal override void Capture() { }

    internal override void Evaluate(float fraction, int loop) { }

    internal override void OnRewound() => inclusiveStart = true;

    internal override void Render(double from, double to, int loop, double position, bool fire)
    {
        if (to < from)
        {
            Traverse(lastTime, TimelineAt(loop, position), false);
            return;
        }
        int fromLoop = Math.Min(loop, LoopAt(from));
        // Loops skipped in one step only need the timeline in the right place, which Traverse ensures.
        if (loop - fromLoop > 2) fromLoop = loop - 1;
        for (int k = fromLoop; k <= loop; k++)
        {
            if (k > fromLoop) BeginLoop(k);
            Traverse(lastTime, TimelineAt(k, k == loop ? position : duration), fire);
            if (killed) return;
        }
    }

    void BeginLoop(int loop)
    {
        if (loopType != LoopType.Yoyo)
        {
            Traverse(lastTime, 0, false);
            inclusiveStart = true;
        }
        else if ((loop & 1) == 0) inclusiveStart = true;
    }

    /// <summary>The timeline time for a play head at <paramref name="position"/> of loop <paramref name="loop"/>.</summary>
    double TimelineAt(int loop, double position)
    {
        if (duration <= 0) return 0;
        double t = loopType == LoopType.Yoyo && (loop & 1) == 1 ? duration - position : position;
        if (curve == null && ease == Ease.Linear) return t;
        return EaseValue((float)(t / duration)) * (double)duration;
    }

    /// <summary>
    /// Moves the timeline from <paramref name="a"/> to <paramref name="b"/>: forward in order (callbacks
    /// included), backward in reverse order, so the earliest tween on a value has the last word.
    /// </summary>
    void Traverse(double a, double b, bool fire)
    {
        if (b >= a)
        {
            bool inclusive = inclusiveStart;
            inclusiveStart = false;
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                double s = item.At;
                if (item.Callback != null)
                {
                    if (fire && s <= b && (s > a || (inclusive && s >= a))) Fire(item.Callback);
                }
                else
                {
                    double e = item.End;
                    if (b < s || a > e || (a == e && !inclusive)) continue;
                    var t = item.Tween!;
                    if (!t.killed && !t.TargetGone()) t.RenderAsChild(b - s, fire);
                }
                if (killed) return;
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                var t = item.Tween;
                if (t == null || a < item.At || b > item.End) continue;
                if (!t.killed && !t.TargetGone()) t.RenderAsChild(b - item.At, false);
                if (killed) return;
            }
            // Back at the start: callbacks there fire again when it plays on.
            if (b <= 0) inclusiveStart = true;
        }
        lastTime = b;
    }

    internal override void OnKilled()
    {
        foreach (var item in items) item.Tween?.KillCore();
    }

    internal override void Drop()
    {
        base.Drop();
        foreach (var item in items) item.Tween?.Drop();
    }
}
