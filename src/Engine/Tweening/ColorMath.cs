/*
 * Does a tween's colour arithmetic channel by channel, alpha included, so fades and colour changes
 * follow the same steps.
 */
namespace Hearthmere.Engine;

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);
    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static Color Difference(Color from, Color to) => new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);
    public static Color Scale(Color change, float k) => new(change.R * k, change.G * k, change.B * k, change.A * k);

    /// <summary>
    /// Treats the four channels as one vector: 0,0,0 to 1,1,1 at equal alpha is sqrt(3), about
    /// 1.73.
    /// </summary>
    public static float Distance(Color a, Color b)
    {
        float r = b.R - a.R, g = b.G - a.G, bl = b.B - a.B, al = b.A - a.A;
        return MathF.Sqrt(r * r + g * g + bl * bl + al * al);
    }

    // Colours have no whole units; snapping leaves them alone.
    public static Color Round(Color value) => value;
}
