/*
 * Checks the numbers behind SyntheticBold's thickened text: the alpha given to each copy and the
 * offsets at which the copies are laid around the text.
 */
using System.Numerics;
using Hearthmere.Engine.Raylib;

namespace Hearthmere.Engine.Tests;

public class SyntheticBoldTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.1f)]
    [InlineData(0f)]
    public void The_copies_and_the_text_stack_to_the_texts_alpha_where_they_all_overlap(float alpha)
    {
        float each = SyntheticBold.CopyAlpha(alpha);
        float covered = 0;
        // Runs once more than there are offsets, because the text itself is a layer too. Each
        // layer covers its share of what still shows through: two layers of 0.5 give 0.5 + 0.5 *
        // 0.5 = 0.75.
        for (int i = 0; i <= SyntheticBold.Offsets.Length; i++) covered += each * (1 - covered);
        Assert.True(MathF.Abs(alpha - covered) < 1e-4f, $"alpha {alpha}: the copies stack to {covered}");
        Assert.InRange(each, 0f, alpha);
    }

    [Fact]
    public void The_copies_thicken_upright_and_level_strokes_by_the_weight()
    {
        // A weight of a twentieth at size 40 adds two pixels: one each side.
        float r = SyntheticBold.Radius(0.05f, 40);
        var xs = SyntheticBold.Offsets.Select(o => o.X * r).ToArray();
        var ys = SyntheticBold.Offsets.Select(o => o.Y * r).ToArray();
        Assert.Equal((2f, 2f), (xs.Max() - xs.Min(), ys.Max() - ys.Min()));
        Assert.Equal(Vector2.Zero, SyntheticBold.Offsets.Aggregate(Vector2.Zero, (a, o) => a + o));
    }
}
