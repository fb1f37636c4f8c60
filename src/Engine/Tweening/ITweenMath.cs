namespace Hearthmere.Engine;

/// <summary>
/// The arithmetic a value tween needs, as static members so a running tween calls them without
/// boxing or virtual dispatch.
/// </summary>
internal interface ITweenMath<T> where T : struct
{
    static abstract T Lerp(T a, T b, float t);
    static abstract T Add(T a, T b);
    /// <summary>The change that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    static abstract T Difference(T from, T to);
    static abstract T Scale(T change, float k);
    /// <summary>How far apart two values are, for speed-based tweens.</summary>
    static abstract float Distance(T a, T b);
    /// <summary>Rounds to whole units, for snapping.</summary>
    static abstract T Round(T value);
}
