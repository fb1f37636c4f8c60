using System.Numerics;

namespace Hearthmere.Match3.Presentation;

/// <summary>
/// A bee's flight over its path: L, the path's length to the nearest whole unit, gives L / speed
/// seconds and a sway phase running 0 to L × π, so the bee sways L half-waves. A path under half a
/// unit (or a speed not above 0) flies no time and does not sway.
/// </summary>
public readonly record struct BeeFlightPlan(float Seconds, float EndPhase)
{
    public static BeeFlightPlan For(Vector3 path, float speed)
    {
        float whole = MathF.Round(path.Length());
        return whole > 0 && speed > 0 ? new BeeFlightPlan(whole / speed, whole * MathF.PI) : new BeeFlightPlan(0f, 0f);
    }

    /// <summary>The sway phase after <paramref name="clock"/> seconds of flight.</summary>
    public float Sway(float clock) => Seconds > 0 ? EndPhase * clock / Seconds : 0f;
}
