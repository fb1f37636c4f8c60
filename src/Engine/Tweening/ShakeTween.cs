using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// Jumps between random offsets within the strength (per axis), each roughly opposite the last: the
/// next direction is the previous one reversed and turned by up to the randomness in degrees. The offsets
/// are drawn when the shake starts, from the cosmetic generator.
/// </summary>
internal sealed class ShakeTween : OffsetTween
{
    readonly Vector3 strength;
    readonly Vector3 axes;
    readonly int shakes;
    readonly float randomness;
    readonly bool fadeOut;
    readonly GameRandom random;
    Vector3[] points = [];

    public ShakeTween(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
                      int vibrato, float randomness, bool fadeOut, GameRandom random)
        : base(manager, getter, setter, duration)
    {
        this.strength = strength;
        axes = new Vector3(strength.X != 0 ? 1 : 0, strength.Y != 0 ? 1 : 0, strength.Z != 0 ? 1 : 0);
        shakes = Math.Max(2, (int)MathF.Round(vibrato * this.duration));
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        this.random = random;
    }

    private protected override void Prepare()
    {
        points = new Vector3[shakes + 1];
        if (axes == Vector3.Zero) return;
        var direction = InAxes(RandomUnit(), Vector3.Normalize(axes));
        for (int i = 1; i < shakes; i++)
        {
            if (i > 1) direction = InAxes(Turn(-direction), -direction);
            float fade = fadeOut ? (shakes - i) / (float)shakes : 1f;
            points[i] = direction * strength * fade;
        }
    }

    private protected override Vector3 Offset(float t)
    {
        float x = t * shakes;
        int i = Math.Min((int)x, shakes - 1);
        return Vector3.Lerp(points[i], points[i + 1], x - i);
    }

    Vector3 RandomUnit()
    {
        for (int tries = 0; tries < 8; tries++)
        {
            var v = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            float l = v.LengthSquared();
            if (l > 1e-4f && l <= 1f) return v / MathF.Sqrt(l);
        }
        return Vector3.UnitX;
    }

    /// <summary>Turns a direction by a random angle up to the randomness, about a random axis across it.</summary>
    Vector3 Turn(Vector3 direction)
    {
        var axis = Vector3.Cross(direction, RandomUnit());
        if (axis.LengthSquared() < 1e-6f) return direction;
        float degrees = random.Range(-randomness, randomness);
        return Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f));
    }

    /// <summary>Keeps only the axes that have a strength; <paramref name="fallback"/> when nothing is left.</summary>
    Vector3 InAxes(Vector3 v, Vector3 fallback)
    {
        v *= axes;
        float l = v.LengthSquared();
        return l > 1e-6f ? v / MathF.Sqrt(l) : fallback;
    }
}
