/*
 * Checks the values an AnimationCurve gives between, on and outside its keys, including curves
 * with no key or a constant value. The curves are evaluated directly, so no host or frame is
 * needed.
 */
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class AnimationCurveTests
{
    /// <summary>
    /// Between the keys the value is 2 + 2 x time, so 0.5 gives 3; before the first key and after
    /// the last the end value is held.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 3f)]
    [InlineData(1f, 4f)]
    [InlineData(5f, 4f)]
    public void A_linear_curve_is_straight_between_its_keys_and_holds_outside(float time, float expected)
    {
        var curve = AnimationCurve.Linear(0, 2, 1, 4);
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Flat_keys_give_a_smooth_step_through_every_key_whatever_order_they_are_given_in()
    {
        // The keys are given out of time order on purpose; the curve has to sort them to rise to 1
        // and fall again.
        var curve = new AnimationCurve(new CurveKey(2, 0), new CurveKey(0, 0), new CurveKey(1, 1));
        Assert.Equal(0f, curve.Evaluate(0), 5);
        Assert.Equal(1f, curve.Evaluate(1), 5);
        Assert.Equal(0f, curve.Evaluate(2), 5);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        Assert.True(curve.Evaluate(0.25f) < 0.25f, "flat tangents start slowly");
        // The two halves mirror each other about time 1, so points equally far from it match.
        Assert.Equal(curve.Evaluate(0.75f), curve.Evaluate(1.25f), 5);
    }

    [Fact]
    public void An_empty_curve_is_zero_and_a_constant_is_the_same_everywhere()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3));
        Assert.Equal(7f, AnimationCurve.Constant(7).Evaluate(-2));
        // NaN compares false with every number, so a key search has to cope with it and still
        // return the constant.
        Assert.Equal(7f, AnimationCurve.Constant(7).Evaluate(float.NaN));
    }
}
