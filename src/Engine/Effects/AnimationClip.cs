namespace Hearthmere.Engine;

/// <summary>
/// A named keyframed animation of an object and its descendants: a set of tracks, a length and
/// whether it loops. Plain data, shared by every object that plays it.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> tracks = new();
    readonly List<AnimationEvent> events = new();
    float? length;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; set; }

    /// <summary>Seconds; the time of the last key unless set. Setting a negative value is logged and ignored.</summary>
    public float Length
    {
        get
        {
            if (length is { } l) return l;
            float max = 0;
            foreach (var t in tracks) max = Math.Max(max, t.Length);
            return max;
        }
        set
        {
            if (!(value >= 0)) { EngineLog.Error($"Animation clip '{Name}': length {value} is not valid."); return; }
            length = value;
        }
    }

    /// <summary>Adds a track; returns the clip for chaining.</summary>
    public AnimationClip Add(AnimationTrack track)
    {
        if (track == null) { EngineLog.Error($"Animation clip '{Name}': a null track was added."); return this; }
        tracks.Add(track);
        return this;
    }

    /// <summary>The clip's events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds an event; one outside 0 to the clip's length never fires. Returns the clip for chaining.</summary>
    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > animationEvent.Time) at--;
        events.Insert(at, animationEvent);
        return this;
    }

    /// <summary>
    /// Sends the events whose time lies in (<paramref name="from"/>, <paramref name="to"/>] of play time
    /// (also at <paramref name="from"/> itself when <paramref name="fromIncluded"/>) to the receivers on
    /// <paramref name="target"/>. A looping clip sends them again on every turn; a clip that does not
    /// loop only up to its length.
    /// </summary>
    internal void FireEvents(SceneObject target, float from, float to, bool fromIncluded)
    {
        if (events.Count == 0 || to < from) return;
        float len = Length;
        if (!Loop || len <= 0)
        {
            Fire(target, from, Math.Min(to, len), fromIncluded);
            return;
        }
        float turn = MathF.Floor(from / len) * len;
        // A long frame over a short looping clip still sends each turn's events, a few turns at most.
        for (int i = 0; i < 64 && turn <= to; i++, turn += len)
        {
            Fire(target, from - turn, Math.Min(to - turn, len), fromIncluded);
            fromIncluded = false;
            from = turn + len;
        }
    }

    void Fire(SceneObject target, float from, float to, bool fromIncluded)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time > to) break;
            if (e.Time < from || (e.Time == from && !fromIncluded)) continue;
            var comps = target.Components;
            for (int c = 0; c < comps.Count; c++)
            {
                if (comps[c] is not IAnimationEventReceiver receiver || comps[c].IsDestroyed) continue;
                try { receiver.OnAnimationEvent(e); }
                catch (Exception ex) { EngineLog.Exception(ex); }
            }
        }
    }

    /// <summary>The target of each track below <paramref name="root"/>, in track order; null where a path finds nothing.</summary>
    internal Transform?[] Bind(Transform root, Transform?[]? reuse = null)
    {
        var bound = reuse != null && reuse.Length == tracks.Count ? reuse : new Transform?[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var path = tracks[i].Path;
            bound[i] = path.Length == 0 ? root : root.Find(path);
            if (bound[i] == null) EngineLog.Warning($"Animation clip '{Name}': '{root.SceneObject.Name}' has no object at '{path}'.");
        }
        return bound;
    }

    /// <summary>Sets every bound target to the clip's values at <paramref name="time"/> (wrapped when looping, else clamped).</summary>
    internal void Sample(Transform?[] bound, float time)
    {
        float len = Length;
        if (len > 0) time = Loop ? PositiveModulo(time, len) : Math.Clamp(time, 0f, len);
        else time = 0;
        for (int i = 0; i < tracks.Count && i < bound.Length; i++)
        {
            var target = bound[i];
            if (target == null || target.SceneObject.IsDestroyed) continue;
            tracks[i].Apply(target, time);
        }
    }

    static float PositiveModulo(float t, float len)
    {
        // A looping clip at its exact end shows its last frame, not its first.
        if (t > 0 && t % len == 0) return len;
        float m = t % len;
        return m < 0 ? m + len : m;
    }
}
