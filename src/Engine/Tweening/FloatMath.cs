/*
 * Supplies the plain float arithmetic of value tweens.
 */
namespace Hearthmere.Engine;

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
    public static float Add(float a, float b) => a + b;
    public static float Difference(float from, float to) => to - from;
    public static float Scale(float change, float k) => change * k;
    public static float Distance(float a, float b) => MathF.Abs(b - a);
    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4.
    /// </summary>
    public static float Round(float value) => MathF.Round(value);
}
