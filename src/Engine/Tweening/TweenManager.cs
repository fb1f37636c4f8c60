using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hearthmere.Engine;

/// <summary>
/// Makes and runs the tweens of a host; the host calls <see cref="Update"/> once a frame, after routines
/// and before LateUpdate. Timing rules:
/// <list type="bullet">
/// <item>A tween made before the tween pass of a frame (in Update, say) advances by that frame's delta in
/// that pass: a 0.5 s tween made in frame 1 is halfway after frame 15 and ends in frame 30's pass.</item>
/// <item>Its delay is spent first, and what is left of the frame goes to the tween.</item>
/// <item>Times within a hundred-thousandth of a second of an end count as reaching it, so sums of frame
/// deltas end on whole frames; at the end the end value is set exactly, then OnComplete runs.</item>
/// <item>Tweens made inside a callback during the pass start advancing on the next pass; tweens killed
/// during the pass are skipped from then on. The list is never changed while it is walked.</item>
/// <item>Unscaled tweens advance by the unscaled delta, so they run while the time scale is 0.</item>
/// <item>A tween whose target is a destroyed object, component or transform is killed quietly.</item>
/// <item>An exception in a callback is logged and the tween goes on; one from a getter or setter is
/// logged and kills that tween. Other tweens are never affected.</item>
/// </list>
/// Running tweens allocate nothing per frame.
/// </summary>
public sealed class TweenManager
{
    /// <summary>Stands in for a manager when no host is running: what it makes is dead at once.</summary>
    internal static readonly TweenManager Inert = new() { inert = true };

    /// <summary>The manager of <paramref name="host"/>; with none, the inert one, logged as a tween asked of a null <paramref name="target"/>.</summary>
    internal static TweenManager Of(EngineHost? host, string target)
    {
        if (host != null) return host.Tweens;
        EngineLog.Error($"A tween was asked of a null {target}; it does nothing.");
        return Inert;
    }

    static bool Gone(Tween t) => t.killed || t.parent != null;
    [ThreadStatic] static GameRandom? fallbackRandom;

    readonly List<Tween> tweens = new();
    // What owned tweens leave behind, reused by the next ones (see Compact).
    readonly Stack<HopTween> spareHops = new();
    // Sized for the renewed sequences of a busy level, so giving tweens back on a waiting board does not grow them.
    readonly Stack<ValueTween<Vector3, Vector3Math>> spareMoves = new(128);
    readonly Stack<ValueTween<float, FloatMath>> spareFloats = new(128);
    // Live top-level tweens by target and by id, each a chain through the tweens in the order of the main
    // list, so a kill, pause or play by key reaches only its own tweens instead of walking every live one.
    readonly Dictionary<object, Chain> byTarget = new(), byId = new();
    // What a command by key walks: a copy of the key's chain, so callbacks may kill or add tweens meanwhile.
    readonly Stack<List<Tween>> spareMatches = new();
    long registered;

    struct Chain(Tween first, Tween last)
    {
        public Tween First = first, Last = last;
    }
    bool inert, walking, dirty, clearAfterPass;
    int live;

    /// <summary>Live tweens and sequences (a sequence counts once, with what it holds).</summary>
    public int Count => live;

    /// <summary>Tweens a float from its current value to <paramref name="end"/>.</summary>
    public Tween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Checked(getter, setter) ? new ValueTween<float, FloatMath>(this, getter, setter, end, duration) : Dead<float, FloatMath>(end);

    public Tween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Checked(getter, setter) ? new ValueTween<Vector2, Vector2Math>(this, getter, setter, end, duration) : Dead<Vector2, Vector2Math>(end);

    public Tween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Checked(getter, setter) ? new ValueTween<Vector3, Vector3Math>(this, getter, setter, end, duration) : Dead<Vector3, Vector3Math>(end);

    public Tween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Checked(getter, setter) ? new ValueTween<Color, ColorMath>(this, getter, setter, end, duration) : Dead<Color, ColorMath>(end);

    /// <summary>Tweens a rotation the shortest way to <paramref name="end"/>; relative ends are turned by.</summary>
    public Tween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Checked(getter, setter) ? new ValueTween<Quaternion, QuaternionMath>(this, getter, setter, end, duration) : Dead<Quaternion, QuaternionMath>(end);

    /// <summary>Tweens a value of <paramref name="owner"/> through static accessors, which make no closure per tween.</summary>
    /// A spare tween of the kind is made again when there is one.
    internal Tween<T> To<T, TMath>(object? owner, Func<object, T> getter, Action<object, T> setter, T end, float duration)
        where T : struct where TMath : struct, ITweenMath<T>
    {
        if (owner == null || !Checked(getter, setter)) return Dead<T, TMath>(end);
        if (Spares<T, TMath>() is { } spares && spares.TryPop(out var spare))
        {
            spare.Reuse(owner, getter, setter, end, duration);
            return spare;
        }
        return new ValueTween<T, TMath>(this, owner, getter, setter, end, duration);
    }

    Stack<ValueTween<T, TMath>>? Spares<T, TMath>() where T : struct where TMath : struct, ITweenMath<T> =>
        spareMoves as Stack<ValueTween<T, TMath>> ?? spareFloats as Stack<ValueTween<T, TMath>>;

    /// <summary>Tweens only the alpha of a colour; the other channels are read afresh each frame.</summary>
    public Tween<float> ToAlpha(Func<Color> getter, Action<Color> setter, float alpha, float duration)
    {
        if (!Checked(getter, setter)) return Dead<float, FloatMath>(alpha);
        return new ValueTween<float, FloatMath>(this, () => getter().A, a => setter(getter().WithAlpha(a)), alpha, duration);
    }

    /// <summary>An empty sequence to append to.</summary>
    public Sequence NewSequence() => new(this);

    /// <summary>
    /// A sequence's tweens, taken out by <see cref="Sequence.Renew"/>: the value tweens of the kinds kept
    /// spare are reused by the next ones made. The sequence was off the list, so they are too.
    /// </summary>
    // Sized for a long sequence, so the first renewal in a host (a hint's pulse in the player's pause) does not grow it.
    internal readonly List<Tween> Given = new(16);

    internal void Spare(List<Tween> given)
    {
        foreach (var t in given)
        {
            t.parent = null;
            if (t is ValueTween<Vector3, Vector3Math> move) spareMoves.Push(move);
            else if (t is ValueTween<float, FloatMath> value) spareFloats.Push(value);
        }
        given.Clear();
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> (of unscaled time when asked).</summary>
    public Sequence After(float seconds, Action callback, bool unscaled = false)
    {
        var s = NewSequence().AppendInterval(seconds).AppendCallback(callback);
        s.unscaled = unscaled;
        return s;
    }

    /// <summary>
    /// Moves a point along <paramref name="points"/>, starting from its current value, at constant speed.
    /// A curved path takes 10 samples per segment.
    /// </summary>
    public Tween Path(Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, float duration, PathType type = PathType.Linear)
    {
        if (!Checked(getter, setter)) return new PathTween(Inert, () => default, _ => { }, [], 0, type);
        if (points == null || points.Length == 0)
        {
            EngineLog.Error("A path needs at least one point; the tween stays where it is.");
            points = [];
        }
        return new PathTween(this, getter, setter, points, duration, type);
    }

    /// <summary>
    /// Pushes a value toward <paramref name="punch"/> and lets it swing back to where it was.
    /// </summary>
    /// <param name="getter">Reads the value; the punch ends exactly there.</param>
    /// <param name="setter">Writes the value.</param>
    /// <param name="punch">The furthest offset, reached on the first swing.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="vibrato">Swings per second (at least one in all).</param>
    /// <param name="elasticity">0 to 1: how far the swings back go past the start.</param>
    public Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        if (!Checked(getter, setter)) return new PunchTween(Inert, () => default, _ => { }, punch, 0, 1, 0);
        return new PunchTween(this, getter, setter, punch, duration, vibrato, elasticity);
    }

    /// <summary>
    /// Shakes a value around where it is, then puts it back.
    /// </summary>
    /// <param name="getter">Reads the value; the shake ends exactly there.</param>
    /// <param name="setter">Writes the value.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="strength">The largest offset on each axis (0 keeps an axis still).</param>
    /// <param name="vibrato">Shakes per second (at least two in all).</param>
    /// <param name="randomness">Up to how many degrees each shake turns away from straight back (0 to 180).</param>
    /// <param name="fadeOut">Whether the shakes weaken toward the end.</param>
    /// <param name="random">Where the offsets come from; default the running host's cosmetic generator.</param>
    public Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10,
                       float randomness = 90f, bool fadeOut = true, GameRandom? random = null)
    {
        random ??= EngineHost.Current?.CosmeticRandom ?? (fallbackRandom ??= new GameRandom(0));
        if (!Checked(getter, setter)) return new ShakeTween(Inert, () => default, _ => { }, 0, strength, 1, 0, false, random);
        return new ShakeTween(this, getter, setter, duration, strength, vibrato, randomness, fadeOut, random);
    }

    /// <summary>
    /// Jumps a point to <paramref name="end"/>: it moves there linearly over the duration while hopping
    /// <paramref name="jumps"/> times up by <paramref name="power"/> (on y). Ends exactly at the end.
    /// </summary>
    public Sequence Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration, bool snapping = false)
    {
        var s = NewSequence();
        if (!Checked(getter, setter)) return s;
        var state = new JumpState();
        state.Set(getter, setter, snapping);
        BuildJump(s, state, end, power, jumps, duration);
        return s;
    }

    /// <summary>
    /// A one-hop jump of the local position, as <c>LocalJumpTo(end, power, 1, duration)</c> plays it, that
    /// is handed to no one: it is reused once it is over.
    /// </summary>
    internal void Hop(Transform transform, Vector3 end, float power, float duration)
    {
        if (inert) return;
        HopTween hop;
        if (spareHops.TryPop(out var spare)) { hop = spare; hop.Reuse(transform, end, power, duration); }
        else hop = new HopTween(this, transform, end, power, duration);
        hop.owned = true;
        hop.SetKeys(transform, null);
    }

    /// <summary>
    /// A speed-based, linear move of the local position, as <c>LocalMoveTo(end, speed).SetSpeedBased()
    /// .SetEase(Ease.Linear).OnComplete(arrived).SetId(id)</c> makes it, that is handed to no one: it is
    /// reused once it is over.
    /// </summary>
    internal void Travel(Transform transform, Vector3 end, float speed, Action? arrived, object? id)
    {
        if (inert) return;
        ValueTween<Vector3, Vector3Math> move;
        if (spareMoves.TryPop(out var spare)) { move = spare; move.Reuse(transform, LocalPoint, SetLocalPoint, end, speed); }
        else move = new ValueTween<Vector3, Vector3Math>(this, transform, LocalPoint, SetLocalPoint, end, speed);
        move.owned = true;
        move.speedBased = true;
        move.ease = Ease.Linear;
        move.onComplete = arrived;
        move.SetKeys(transform, id);
    }

    /// <summary>
    /// A fade of a renderer's alpha, as <c>FadeTo(alpha, duration).SetLoops(loops, type).SetId(id)</c> makes
    /// it (held when <paramref name="paused"/>), that is handed to no one: it is reused once it is over.
    /// </summary>
    internal void Fade(SpriteRenderer renderer, float alpha, float duration, int loops, LoopType type, object? id, bool paused)
    {
        if (inert) return;
        ValueTween<float, FloatMath> fade;
        if (spareFloats.TryPop(out var spare)) { fade = spare; fade.Reuse(renderer, ReadAlpha, WriteAlpha, alpha, duration); }
        else fade = new ValueTween<float, FloatMath>(this, renderer, ReadAlpha, WriteAlpha, alpha, duration);
        fade.owned = true;
        fade.SetLoops(loops, type);
        fade.SetKeys(renderer, id);
        fade.paused = paused;
    }

    internal static readonly Func<object, float> ReadAlpha = static r => ((SpriteRenderer)r).Color.A;
    internal static readonly Action<object, float> WriteAlpha = static (r, a) => { var s = (SpriteRenderer)r; s.Color = s.Color.WithAlpha(a); };

    static readonly Func<object, Vector3> LocalPoint = static t => ((Transform)t).LocalPosition;
    static readonly Action<object, Vector3> SetLocalPoint = static (t, v) => ((Transform)t).LocalPosition = v;

    /// <summary>The ground point moves linearly over the duration while the height rises and falls once per hop.</summary>
    void BuildJump(Sequence s, JumpState state, Vector3 end, float power, int jumps, float duration)
    {
        if (jumps < 1) { EngineLog.Error($"A jump needs at least one hop, not {jumps}; one is used."); jumps = 1; }
        duration = Tween.ValidSeconds(duration, "duration");
        s.Insert(0, new ValueTween<Vector3, Vector3Math>(this, state, JumpState.ReadPoint, JumpState.WriteGround, end, duration).SetEase(Ease.Linear));
        float half = duration / jumps / 2f;
        for (int i = 0; i < jumps; i++)
        {
            s.Insert(2 * i * half, HeightTween(state, power, half).SetEase(Ease.OutQuad));
            s.Insert((2 * i + 1) * half, HeightTween(state, 0f, half).SetEase(Ease.InQuad));
        }
    }

    ValueTween<float, FloatMath> HeightTween(JumpState state, float end, float duration) =>
        new(this, state, JumpState.ReadHeight, JumpState.WriteHeight, end, duration);

    /// <summary>Kills every tween (completing each first when asked); returns how many.</summary>
    public int KillAll(bool complete = false) => ForEachMatch(null, complete ? Command.KillComplete : Command.Kill);

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false) =>
        Needed(targetOrId) ? ForEachMatch(targetOrId, complete ? Command.KillComplete : Command.Kill) : 0;

    /// <summary>Pauses the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Pause(object targetOrId) => Needed(targetOrId) ? ForEachMatch(targetOrId, Command.Pause) : 0;

    /// <summary>Plays the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Play(object targetOrId) => Needed(targetOrId) ? ForEachMatch(targetOrId, Command.Play) : 0;

    /// <summary>True while a live, unfinished tween has this target or id.</summary>
    public bool IsTweening(object targetOrId) => Needed(targetOrId) && ForEachMatch(targetOrId, Command.Count) > 0;

    /// <summary>Drops every tween at once, without callbacks, and frees what the lists held.</summary>
    public void Clear()
    {
        foreach (var t in tweens)
        {
            t.Drop();
            t.filed = false;
            t.nextOfTarget = t.nextOfId = null;
        }
        byTarget.Clear();
        byId.Clear();
        live = 0;
        if (!walking) foreach (var t in tweens) t.listed = false;
        if (walking) { clearAfterPass = true; return; }
        tweens.Clear();
        tweens.TrimExcess();
        dirty = false;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        walking = true;
        try
        {
            // Tweens made during the pass are added after this count, so they wait for the next pass.
            int count = tweens.Count;
            for (int i = 0; i < count; i++)
            {
                var t = tweens[i];
                if (t.killed || t.parent != null) continue;
                if (t.TargetGone()) { t.KillCore(); continue; }
                if (t.paused || t.complete) continue;
                try { t.Advance(t.unscaled ? unscaledDeltaTime : deltaTime); }
                catch (Exception e) { EngineLog.Exception(e); t.KillCore(); }
            }
        }
        finally { walking = false; }
        if (dirty || clearAfterPass)
        {
            Compact();
            if (clearAfterPass) tweens.TrimExcess();
            dirty = clearAfterPass = false;
        }
    }

    /// <summary>
    /// Takes killed tweens and tweens placed in sequences off the list. Owned tweens that are over go to
    /// the spares: nothing outside the manager holds them, and once off the list nothing inside does either.
    /// </summary>
    void Compact()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!Gone(t)) { tweens[kept++] = t; continue; }
            t.listed = false;
            if (!t.owned || t.parent != null) continue;
            if (t is HopTween hop) spareHops.Push(hop);
            else if (t is ValueTween<Vector3, Vector3Math> move) spareMoves.Push(move);
            else if (t is ValueTween<float, FloatMath> fade) spareFloats.Push(fade);
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    internal void Register(Tween tween)
    {
        if (inert) { tween.killed = true; tween.paused = true; return; }
        live++;
        tween.listed = true;
        tween.order = registered++;
        tweens.Add(tween);
    }

    /// <summary>A top-level tween leaves the list: it was killed, or it went into a sequence.</summary>
    internal void Forget(Tween tween)
    {
        if (inert) return;
        live--;
        dirty = true;
        Unfile(tween);
    }

    /// <summary>
    /// Files a listed, live, top-level tween under its target and its id (once when they are equal);
    /// called whenever one of them is set.
    /// </summary>
    internal void File(Tween tween)
    {
        if (inert || !tween.listed || tween.killed || tween.parent != null) return;
        if (tween.Target == null && tween.Id == null) return;
        if (tween.Target != null) Link(byTarget, tween.Target, tween, false);
        if (tween.Id != null && !Equals(tween.Id, tween.Target)) Link(byId, tween.Id, tween, true);
        tween.filed = true;
    }

    internal void Unfile(Tween tween)
    {
        if (!tween.filed) return;
        tween.filed = false;
        if (tween.Target != null) Unlink(byTarget, tween.Target, tween, false);
        if (tween.Id != null && !Equals(tween.Id, tween.Target)) Unlink(byId, tween.Id, tween, true);
    }

    static ref Tween? Next(Tween t, bool ofId) => ref ofId ? ref t.nextOfId : ref t.nextOfTarget;

    static void Link(Dictionary<object, Chain> chains, object key, Tween tween, bool ofId)
    {
        Next(tween, ofId) = null;
        ref var chain = ref CollectionsMarshal.GetValueRefOrAddDefault(chains, key, out bool known);
        if (!known) { chain = new Chain(tween, tween); return; }
        if (chain.Last.order < tween.order)
        {
            Next(chain.Last, ofId) = tween;
            chain.Last = tween;
            return;
        }
        // A key set late on an older tween: it goes back to its place.
        Tween? before = null;
        for (var t = chain.First; t != null && t.order < tween.order; t = Next(t, ofId)) before = t;
        if (before == null) { Next(tween, ofId) = chain.First; chain.First = tween; return; }
        Next(tween, ofId) = Next(before, ofId);
        Next(before, ofId) = tween;
    }

    static void Unlink(Dictionary<object, Chain> chains, object key, Tween tween, bool ofId)
    {
        ref var after = ref Next(tween, ofId);
        ref var chain = ref CollectionsMarshal.GetValueRefOrNullRef(chains, key);
        if (!Unsafe.IsNullRef(ref chain) && Before(chain, tween, ofId, out var before))
        {
            if (before != null) Next(before, ofId) = after;
            if (before == null && after == null) chains.Remove(key);
            else if (before == null) chain.First = after!;
            else if (after == null) chain.Last = before;
        }
        after = null;
    }

    /// <summary>The tween before <paramref name="tween"/> in its chain (null when it is first); false when the chain does not hold it.</summary>
    static bool Before(Chain chain, Tween tween, bool ofId, out Tween? before)
    {
        before = null;
        for (var t = chain.First; t != null; t = Next(t, ofId))
        {
            if (t == tween) return true;
            before = t;
        }
        return false;
    }

    enum Command { Kill, KillComplete, Pause, Play, Count }

    int ForEachMatch(object? key, Command command)
    {
        int n = 0;
        if (key == null)
        {
            // Walk by index over the count of now: callbacks may add tweens, which are left alone.
            int count = tweens.Count;
            for (int i = 0; i < count && i < tweens.Count; i++)
                if (Apply(tweens[i], null, command)) n++;
            return n;
        }
        var matches = spareMatches.TryPop(out var spare) ? spare : new List<Tween>();
        // The tweens with the key as target and those with it as id (never both), in the order of the main list.
        var ofTarget = byTarget.TryGetValue(key, out var a) ? a.First : null;
        var ofId = byId.TryGetValue(key, out var b) ? b.First : null;
        while (ofTarget != null || ofId != null)
        {
            if (ofId == null || (ofTarget != null && ofTarget.order < ofId.order)) { matches.Add(ofTarget!); ofTarget = ofTarget!.nextOfTarget; }
            else { matches.Add(ofId); ofId = ofId.nextOfId; }
        }
        foreach (var t in matches) if (Apply(t, key, command)) n++;
        matches.Clear();
        spareMatches.Push(matches);
        return n;
    }

    /// <summary>Runs <paramref name="command"/> on <paramref name="t"/> if it is live, on top and (with a key) still has it.</summary>
    static bool Apply(Tween t, object? key, Command command)
    {
        if (t.killed || t.parent != null) return false;
        if (key != null && !Equals(t.Target, key) && !Equals(t.Id, key)) return false;
        switch (command)
        {
            case Command.Kill: t.Kill(); break;
            case Command.KillComplete: t.Kill(true); break;
            case Command.Pause: t.Pause(); break;
            case Command.Play: t.Play(); break;
            case Command.Count: if (t.complete) return false; break;
        }
        return true;
    }

    bool Checked(Delegate? getter, Delegate? setter)
    {
        if (inert) return false;
        if (getter != null && setter != null) return true;
        EngineLog.Error("A tween needs both a getter and a setter.");
        return false;
    }

    static bool Needed(object? key)
    {
        if (key != null) return true;
        EngineLog.Error("No target or id was given.");
        return false;
    }

    static Tween<T> Dead<T, TMath>(T end) where T : struct where TMath : struct, ITweenMath<T> =>
        new ValueTween<T, TMath>(Inert, static () => default, static _ => { }, end, 0);
}
