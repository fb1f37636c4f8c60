/*
 * Does rotation arithmetic with changes held relative to the starting rotation, so Add(from,
 * Difference(from, to)) gives the orientation of to.
 */
using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>Rotations: lerp is the shortest-arc slerp, adding composes (a then b about a's axes).</summary>
internal readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
    public static Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Normalize(a * b);
    public static Quaternion Difference(Quaternion from, Quaternion to) => Quaternion.Normalize(Quaternion.Inverse(from) * to);

    public static Quaternion Scale(Quaternion change, float k)
    {
        var q = Quaternion.Normalize(change);
        // q and -q are the same rotation; a non-negative W keeps the angle within 180 degrees, so
        // scaling follows the shorter turn.
        if (q.W < 0) q = Quaternion.Negate(q);
        float angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f));
        float s = MathF.Sqrt(MathF.Max(0f, 1f - q.W * q.W));
        // A turn this small has no reliable axis, and dividing by s could give NaN.
        if (s < 1e-6f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(new Vector3(q.X, q.Y, q.Z) / s, angle * k);
    }

    /// <summary>The angle between the two rotations, in degrees.</summary>
    public static float Distance(Quaternion a, Quaternion b)
    {
        // The absolute value makes q and -q count as equal, and Min below keeps rounding from
        // pushing Acos out of range.
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b)));
        return 2f * MathF.Acos(MathF.Min(1f, dot)) * 180f / MathF.PI;
    }

    public static Quaternion Round(Quaternion value) => value;
}
