using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// Keyframes of one property of one object, found by a path of names below the animated object ("" is
/// the object itself). Numbers are blended linearly between keys; the active flag and pictures step.
/// Before the first key the first value holds, after the last the last.
/// </summary>
public sealed class AnimationTrack
{
    readonly AnimationKey[] keys;

    AnimationTrack(string path, AnimatedProperty property, IEnumerable<AnimationKey> keys)
    {
        Path = path ?? "";
        Property = property;
        this.keys = keys.OrderBy(k => k.Time).ToArray();
        if (this.keys.Length == 0) EngineLog.Error($"Animation track {property} of '{Path}' has no keys; it does nothing.");
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }

    /// <summary>Time of the last key.</summary>
    public float Length => keys.Length == 0 ? 0f : keys[^1].Time;

    /// <summary>Keys of the local position.</summary>
    public static AnimationTrack LocalPosition(string path, params (float Time, Vector3 Position)[] keys) =>
        new(path, AnimatedProperty.LocalPosition, keys.Select(k => new AnimationKey(k.Time, k.Position)));

    /// <summary>Keys of the local scale.</summary>
    public static AnimationTrack LocalScale(string path, params (float Time, Vector3 Scale)[] keys) =>
        new(path, AnimatedProperty.LocalScale, keys.Select(k => new AnimationKey(k.Time, k.Scale)));

    /// <summary>Keys of the z rotation in degrees.</summary>
    public static AnimationTrack RotationZ(string path, params (float Time, float Degrees)[] keys) =>
        new(path, AnimatedProperty.RotationZ, keys.Select(k => new AnimationKey(k.Time, new Vector3(k.Degrees, 0, 0))));

    /// <summary>Keys of the alpha of the sprite renderer and interface graphic.</summary>
    public static AnimationTrack Alpha(string path, params (float Time, float Alpha)[] keys) =>
        new(path, AnimatedProperty.Alpha, keys.Select(k => new AnimationKey(k.Time, new Vector3(k.Alpha, 0, 0))));

    /// <summary>Keys of the active flag.</summary>
    public static AnimationTrack Active(string path, params (float Time, bool Active)[] keys) =>
        new(path, AnimatedProperty.Active, keys.Select(k => new AnimationKey(k.Time, new Vector3(k.Active ? 1 : 0, 0, 0))));

    /// <summary>Keys of the picture of the sprite renderer and image.</summary>
    public static AnimationTrack Sprite(string path, params (float Time, Sprite? Sprite)[] keys) =>
        new(path, AnimatedProperty.Sprite, keys.Select(k => new AnimationKey(k.Time, Vector3.Zero, k.Sprite)));

    /// <summary>Sets the property of <paramref name="target"/> to its value at <paramref name="time"/>.</summary>
    internal void Apply(Transform target, float time)
    {
        if (keys.Length == 0) return;
        switch (Property)
        {
            case AnimatedProperty.LocalPosition: target.LocalPosition = Blend(time); break;
            case AnimatedProperty.LocalScale: target.LocalScale = Blend(time); break;
            case AnimatedProperty.RotationZ:
                var e = target.LocalEulerAngles;
                target.LocalEulerAngles = new Vector3(e.X, e.Y, Blend(time).X);
                break;
            case AnimatedProperty.Alpha: SetAlpha(target.SceneObject, Blend(time).X); break;
            case AnimatedProperty.Active: target.SceneObject.SetActive(Step(time).Value.X > 0.5f); break;
            case AnimatedProperty.Sprite: SetSprite(target.SceneObject, Step(time).Sprite); break;
        }
    }

    Vector3 Blend(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            return span <= 0 ? b.Value : Vector3.Lerp(a.Value, b.Value, (time - a.Time) / span);
        }
        return keys[^1].Value;
    }

    AnimationKey Step(float time)
    {
        var key = keys[0];
        for (int i = 1; i < keys.Length && keys[i].Time <= time; i++) key = keys[i];
        return key;
    }

    static void SetAlpha(SceneObject o, float alpha)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is SpriteRenderer s) s.Color = s.Color with { A = alpha };
            else if (comps[i] is Graphic g) g.Color = g.Color with { A = alpha };
        }
    }

    static void SetSprite(SceneObject o, Sprite? sprite)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is SpriteRenderer s) s.Sprite = sprite;
            else if (comps[i] is Image img) img.Sprite = sprite;
        }
    }
}
