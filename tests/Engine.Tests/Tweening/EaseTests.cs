/*
 * Checks the easing curves mostly as plain functions: both ends, the exact height at the middle,
 * and whether the overshooting ones leave the range 0 to 1. Only the last test needs a host, as it
 * runs a custom curve through a real tween.
 */
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class EaseTests
{
    /// <summary>
    /// The list is read from the enum, so a newly added ease is put through the end checks without
    /// a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_gives_0_at_0_and_1_at_1_and_meets_them_smoothly(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // The formula itself must reach the ends, not only the clamp at them.
        Near.Equal(0f, Easing.Evaluate(ease, 1e-4f), $"{ease} just after 0:", 0.01f);
        // A tolerance of 0.01 at a distance of 0.0001 still lets a curve be steep, up to a slope
        // of about 100.
        Near.Equal(1f, Easing.Evaluate(ease, 1f - 1e-4f), $"{ease} just before 1:", 0.01f);
    }

    /// <summary>
    /// An out ease mirrors its in ease, so their middles add up to 1, as in -0.08770 + 1.08770; the
    /// in-out ones cross at 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.Linear, 0.5f)]
    public void Eases_have_their_shape_at_the_middle(Ease ease, float atHalf)
    {
        Near.Equal(atHalf, Easing.Evaluate(ease, 0.5f), $"{ease}:");
    }

    [Theory]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.OutElastic)]
    public void Back_and_elastic_eases_overshoot(Ease ease)
    {
        // Starting from the normal range, only samples outside it move these; leaving on one side
        // is enough, as InBack dips below 0 and OutBack rises above 1.
        float min = 0, max = 1;
        for (int i = 1; i < 100; i++)
        {
            float v = Easing.Evaluate(ease, i / 100f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        Assert.True(min < -0.01f || max > 1.01f, $"{ease} stays within 0..1");
    }

    [Fact]
    public void A_custom_curve_shapes_the_tween_and_ends_where_the_curve_ends()
    {
        using var t = new TestHost();
        float value = 0;
        // Out and back: the curve returns to 0, so the tween ends at its start.
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(x => MathF.Sin(x * MathF.PI));
        t.Step(30);
        Near.Equal(10f, value, "the top of the curve at half time:");
        // The end is 10 times the curve's value at 1, and sin(pi) is about 0, so the value returns
        // to 0 and not to 10.
        t.Step(30);
        Near.Equal(0f, value, "the curve's end:");
    }
}
