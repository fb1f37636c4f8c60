/*
 * Lets ValueTween blend, offset, measure and snap Vector3 values through static calls.
 */
using System.Numerics;

namespace Hearthmere.Engine;

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Difference(Vector3 from, Vector3 to) => to - from;
    public static Vector3 Scale(Vector3 change, float k) => change * k;
    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
    /// <summary>
    /// Halves go to the even neighbour, so 0.5 snaps to 0 and 1.5 to 2.
    /// </summary>
    public static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
