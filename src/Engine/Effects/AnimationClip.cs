namespace Hearthmere.Engine;

/// <summary>
/// A named keyframed animation of an object and its descendants: a set of tracks, a length and
/// whether it loops. Plain data, shared by every object that plays it.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> tracks = new();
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
