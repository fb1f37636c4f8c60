using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// The tweens of the running host (<see cref="EngineHost.Current"/>); see <see cref="TweenManager"/> for
/// the timing and <see cref="TweenOptions"/> for the settings. With no host running, what is made does nothing.
/// </summary>
public static class Tweens
{
    /// <summary>The running host's manager; with none, the inert one (logged).</summary>
    internal static TweenManager Manager
    {
        get
        {
            var host = EngineHost.Current;
            if (host != null) return host.Tweens;
            EngineLog.Error("No engine host is running; the tween does nothing.");
            return TweenManager.Inert;
        }
    }

    /// <summary>Live tweens and sequences of the running host.</summary>
    public static int Count => EngineHost.Current?.Tweens.Count ?? 0;

    /// <summary>Tweens a float from its current value to <paramref name="end"/>.</summary>
    public static Tween<float> To(Func<float> getter, Action<float> setter, float end, float duration) => Manager.To(getter, setter, end, duration);
    public static Tween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Manager.To(getter, setter, end, duration);
    public static Tween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Manager.To(getter, setter, end, duration);
    public static Tween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Manager.To(getter, setter, end, duration);
    /// <summary>Tweens a rotation the shortest way to <paramref name="end"/>.</summary>
    public static Tween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) => Manager.To(getter, setter, end, duration);

    /// <inheritdoc cref="TweenManager.NewSequence"/>
    public static Sequence NewSequence() => Manager.NewSequence();

    /// <inheritdoc cref="TweenManager.After"/>
    public static Sequence After(float seconds, Action callback, bool unscaled = false) => Manager.After(seconds, callback, unscaled);

    /// <inheritdoc cref="TweenManager.KillAll"/>
    public static int KillAll(bool complete = false) => EngineHost.Current?.Tweens.KillAll(complete) ?? 0;

    /// <inheritdoc cref="TweenManager.Kill"/>
    public static int Kill(object targetOrId, bool complete = false) => EngineHost.Current?.Tweens.Kill(targetOrId, complete) ?? 0;

    /// <inheritdoc cref="TweenManager.Pause"/>
    public static int Pause(object targetOrId) => EngineHost.Current?.Tweens.Pause(targetOrId) ?? 0;

    /// <inheritdoc cref="TweenManager.Play"/>
    public static int Play(object targetOrId) => EngineHost.Current?.Tweens.Play(targetOrId) ?? 0;

    /// <inheritdoc cref="TweenManager.IsTweening"/>
    public static bool IsTweening(object targetOrId) => EngineHost.Current?.Tweens.IsTweening(targetOrId) ?? false;

    /// <inheritdoc cref="TweenManager.Clear"/>
    public static void Clear() => EngineHost.Current?.Tweens.Clear();
}
