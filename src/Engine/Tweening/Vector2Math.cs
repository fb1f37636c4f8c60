/*
 * Gives ValueTween its Vector2 arithmetic through static calls on a type parameter, component by
 * component.
 */
using System.Numerics;

namespace Hearthmere.Engine;

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    /// <summary>
    /// Unclamped: from 0 to 10, an overshooting t of 1.1 gives 11.
    /// </summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static Vector2 Difference(Vector2 from, Vector2 to) => to - from;
    public static Vector2 Scale(Vector2 change, float k) => change * k;
    public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
    public static Vector2 Round(Vector2 v) => new(MathF.Round(v.X), MathF.Round(v.Y));
}
