using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>Tween shortcuts registered with the frame dispatcher, so that a level pause stops them.</summary>
public static class ExtendMethod
{
    static T Register<T>(T tween) where T : Tween
    {
        UpdateManager.Instance?.AddTweenToList(tween);
        return tween;
    }

    public static Tween<Vector3> DOGameTweenMove(this Transform tran, Vector3 endValue, float duration, bool snapping = false) =>
        Register(tran.MoveTo(endValue, duration, snapping));

    public static Tween<Vector3> DOGameTweenLocalMove(this Transform tran, Vector3 endValue, float duration, bool snapping = false) =>
        Register(tran.LocalMoveTo(endValue, duration, snapping));

    /// <summary>
    /// A speed-based, linear local move to <paramref name="endValue"/> that calls <paramref name="arrived"/>
    /// there, stopped by a level pause as the registered tweens are. Nothing is handed back, so the engine
    /// reuses the tween.
    /// </summary>
    public static void DOGameTravel(this Transform tran, Vector3 endValue, float speed, Action arrived)
    {
        var manager = UpdateManager.Instance;
        tran.LocalTravel(endValue, speed, arrived, manager);
        if (manager is { isPause: true }) Tweens.Pause(manager);
    }

    public static Tween<Vector3> DOGameTweenScale(this Transform tran, Vector3 endValue, float duration) =>
        Register(tran.ScaleTo(endValue, duration));

    public static Tween<float> DOGameTweenFade(this SpriteRenderer render, float endValue, float duration) =>
        Register(render.FadeTo(endValue, duration));

    public static Tween<Color> DOGameTweenColor(this Material material, Color endValue, float duration) =>
        Register(material.ColorTo(endValue, duration));

    public static Tween<Vector2> DOGameTweenOffset(this Material material, Vector2 endValue, float duration) =>
        Register(material.OffsetTo(endValue, duration));

    public static Tween<Color> DOGameTweenColor(this Material material, Color endValue, string property, float duration) =>
        Register(material.ColorTo(property, endValue, duration));

    /// <summary>A local path through the points, full 3D, 10 samples per segment.</summary>
    public static Tween DOGameLocalPath(this Transform transform, Vector3[] path, float duration, PathType pathType = PathType.Linear) =>
        Register(transform.LocalMoveAlongPath(path, duration, pathType));

    /// <summary>A local jump; a sequence, so it goes in the dispatcher's sequence list.</summary>
    public static Sequence DOGameLocalJump(this Transform transform, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping = false)
    {
        var jump = transform.LocalJumpTo(endValue, jumpPower, numJumps, duration, snapping);
        UpdateManager.Instance?.AddSequenceToList(jump);
        return jump;
    }

    public static Tween DOGameLocalPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10) =>
        Register(transform.PunchScale(punch, duration, vibrato, 1f));

    public static Tween DOGameLocalPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10) =>
        Register(transform.PunchRotation(punch, duration, vibrato, 1f));

    public static Tween DOGameLocalShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10) =>
        Register(transform.ShakeScale(duration, strength, vibrato, 90f, true));
}
