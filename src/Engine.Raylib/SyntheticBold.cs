using System.Numerics;

namespace Hearthmere.Engine.Raylib;

/// <summary>
/// A face drawn heavier than its file: the text again at small diagonal offsets around its place, which
/// thickens every stroke whatever its direction, each copy a little fainter so the whole keeps the text's alpha.
/// </summary>
public static class SyntheticBold
{
    /// <summary>Where the copies go around the text's place, in units of <see cref="Radius"/>; the text itself is drawn last, in place.</summary>
    public static readonly Vector2[] Offsets = [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];

    /// <summary>
    /// How far each copy is moved along each axis for a weight (a share of <paramref name="size"/>) added to
    /// the upright and level strokes: half the weight on each side.
    /// </summary>
    public static float Radius(float weight, float size) => weight * size * 0.5f;

    /// <summary>The alpha of each of the copies and the text, so that where all of them overlap they stack to <paramref name="alpha"/>.</summary>
    public static float CopyAlpha(float alpha) =>
        alpha >= 1 ? alpha : alpha <= 0 ? 0 : 1 - MathF.Pow(1 - alpha, 1f / (Offsets.Length + 1));
}
