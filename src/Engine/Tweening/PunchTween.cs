using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// Swings toward the punch vector and back, each swing weaker than the last. Odd swings go the other way,
/// scaled by the elasticity (0: never past the start, 1: as far as the forward swing).
/// </summary>
internal sealed class PunchTween : OffsetTween
{
    readonly Vector3 punch;
    readonly int swings;
    readonly float elasticity;

    public PunchTween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(manager, getter, setter, duration)
    {
        this.punch = punch;
        swings = Math.Max(1, (int)MathF.Round(vibrato * this.duration));
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override Vector3 Offset(float t)
    {
        float x = t * swings;
        int swing = Math.Min((int)x, swings - 1);
        float amplitude = (swings - swing) / (float)swings;
        if ((swing & 1) == 1) amplitude *= elasticity;
        // sin(pi x) is positive on even swings and negative on odd ones, and zero between them.
        return punch * (amplitude * MathF.Sin(MathF.PI * x));
    }
}
