using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// Tween shortcuts on a transform; each tween has the transform as its target, so it dies with its
/// object and <c>Tweens.Kill(transform)</c> stops it. Rotations are Euler degrees.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position; <paramref name="snapping"/> rounds to whole units.</summary>
    public static Tween<Vector3> MoveTo(this Transform transform, Vector3 end, float duration, bool snapping = false) =>
        Of(transform).To<Vector3, Vector3Math>(transform, static t => ((Transform)t).Position, static (t, v) => ((Transform)t).Position = v, end, duration)
            .SetSnapping(snapping).SetTarget(transform);

    public static Tween<float> MoveXTo(this Transform transform, float x, float duration, bool snapping = false) =>
        Of(transform).To(() => transform.Position.X, v => { var p = transform.Position; p.X = v; transform.Position = p; }, x, duration)
            .SetSnapping(snapping).SetTarget(transform);

    public static Tween<float> MoveYTo(this Transform transform, float y, float duration, bool snapping = false) =>
        Of(transform).To(() => transform.Position.Y, v => { var p = transform.Position; p.Y = v; transform.Position = p; }, y, duration)
            .SetSnapping(snapping).SetTarget(transform);

    /// <summary>Moves the local position; <paramref name="snapping"/> rounds to whole units.</summary>
    public static Tween<Vector3> LocalMoveTo(this Transform transform, Vector3 end, float duration, bool snapping = false) =>
        Of(transform).To<Vector3, Vector3Math>(transform, static t => ((Transform)t).LocalPosition, static (t, v) => ((Transform)t).LocalPosition = v, end, duration)
            .SetSnapping(snapping).SetTarget(transform);

    public static Tween<float> LocalMoveXTo(this Transform transform, float x, float duration, bool snapping = false) =>
        Of(transform).To(() => transform.LocalPosition.X, v => { var p = transform.LocalPosition; p.X = v; transform.LocalPosition = p; }, x, duration)
            .SetSnapping(snapping).SetTarget(transform);

    public static Tween<float> LocalMoveYTo(this Transform transform, float y, float duration, bool snapping = false) =>
        Of(transform).To(() => transform.LocalPosition.Y, v => { var p = transform.LocalPosition; p.Y = v; transform.LocalPosition = p; }, y, duration)
            .SetSnapping(snapping).SetTarget(transform);

    /// <summary>Tweens the local scale.</summary>
    public static Tween<Vector3> ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Of(transform).To<Vector3, Vector3Math>(transform, static t => ((Transform)t).LocalScale, static (t, v) => ((Transform)t).LocalScale = v, end, duration)
            .SetTarget(transform);

    /// <summary>Tweens the local scale to the same value on every axis.</summary>
    public static Tween<Vector3> ScaleTo(this Transform transform, float end, float duration) => transform.ScaleTo(new Vector3(end), duration);

    /// <summary>
    /// Turns the world rotation to Euler angles: the shortest way, or with <see cref="RotationMode.Full"/>
    /// following the angles from the current ones (0 to 360) as given, so 360 more is a whole turn.
    /// </summary>
    public static Tween RotateTo(this Transform transform, Vector3 euler, float duration, RotationMode mode = RotationMode.Shortest) =>
        mode == RotationMode.Full
            ? Of(transform).To(() => transform.EulerAngles, v => transform.EulerAngles = v, euler, duration).SetTarget(transform)
            : Of(transform).To(() => transform.Rotation, q => transform.Rotation = q, Transform.FromEuler(euler), duration).SetTarget(transform);

    /// <summary>Turns the local rotation to Euler angles (see <see cref="RotateTo"/>).</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 euler, float duration, RotationMode mode = RotationMode.Shortest) =>
        mode == RotationMode.Full
            ? Of(transform).To(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, euler, duration).SetTarget(transform)
            : Of(transform).To(() => transform.LocalRotation, q => transform.LocalRotation = q, Transform.FromEuler(euler), duration).SetTarget(transform);

    /// <summary>Moves the world position through <paramref name="points"/>, from where it is, at constant speed.</summary>
    public static Tween MoveAlongPath(this Transform transform, Vector3[] points, float duration, PathType type = PathType.Linear) =>
        Of(transform).Path(() => transform.Position, v => transform.Position = v, points, duration, type).SetTarget(transform);

    /// <summary>Moves the local position through <paramref name="points"/>, from where it is, at constant speed.</summary>
    public static Tween LocalMoveAlongPath(this Transform transform, Vector3[] points, float duration, PathType type = PathType.Linear) =>
        Of(transform).Path(() => transform.LocalPosition, v => transform.LocalPosition = v, points, duration, type).SetTarget(transform);

    /// <summary>Jumps the local position to <paramref name="end"/> in <paramref name="jumps"/> hops of <paramref name="jumpPower"/> height.</summary>
    public static Sequence LocalJumpTo(this Transform transform, Vector3 end, float jumpPower, int jumps, float duration, bool snapping = false) =>
        Of(transform).Jump(() => transform.LocalPosition, v => transform.LocalPosition = v, end, jumpPower, jumps, duration, snapping).SetTarget(transform);

    /// <summary>
    /// Moves the local position to <paramref name="end"/> at <paramref name="speed"/> units a second,
    /// linearly, then calls <paramref name="arrived"/>; <paramref name="id"/> finds it for pausing.
    /// Nothing is handed back, so the engine reuses the tween; <c>Tweens.Kill(transform)</c> stops it.
    /// </summary>
    public static void LocalTravel(this Transform transform, Vector3 end, float speed, Action? arrived, object? id = null) =>
        Of(transform).Travel(transform, end, speed, arrived, id);

    /// <summary>
    /// One hop of the local position to <paramref name="end"/>, as <see cref="LocalJumpTo"/> with one hop
    /// plays it; nothing is handed back, so the engine reuses what it is made of. <c>Tweens.Kill(transform)</c> stops it.
    /// </summary>
    public static void LocalHop(this Transform transform, Vector3 end, float power, float duration) =>
        Of(transform).Hop(transform, end, power, duration);

    /// <summary>Punches the local scale toward scale + <paramref name="punch"/> and back (see <see cref="TweenManager.Punch"/>).</summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Of(transform).Punch(() => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(transform);

    /// <summary>Punches the local rotation by <paramref name="punch"/> Euler degrees and back.</summary>
    public static Tween PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var origin = Quaternion.Identity;
        return Of(transform).Punch(() => { origin = transform.LocalRotation; return Vector3.Zero; },
                                   v => transform.LocalRotation = origin * Transform.FromEuler(v), punch, duration, vibrato, elasticity)
            .SetTarget(transform);
    }

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> on every axis (see <see cref="TweenManager.Shake"/>).</summary>
    public static Tween ShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.ShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> per axis.</summary>
    public static Tween ShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Of(transform).Shake(() => transform.LocalScale, v => transform.LocalScale = v, duration, strength, vibrato, randomness, fadeOut, Random(transform))
            .SetTarget(transform);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees about every axis.</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.ShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis (a 2D turn: (0, 0, z)).</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var origin = Quaternion.Identity;
        return Of(transform).Shake(() => { origin = transform.LocalRotation; return Vector3.Zero; },
                                   v => transform.LocalRotation = origin * Transform.FromEuler(v), duration, strength, vibrato, randomness, fadeOut,
                                   Random(transform))
            .SetTarget(transform);
    }

    static TweenManager Of(Transform? transform) => TweenManager.Of(transform?.SceneObject.Host, "transform");

    static GameRandom? Random(Transform? transform) => transform?.SceneObject.Host.CosmeticRandom;
}
