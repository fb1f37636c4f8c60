/*
 * Tests the helpers of PlotItemAniManager: reading an effect offset from text, fading an item's
 * sprite and running a step text. The offset is a plain static call. For the others, Rig supplies
 * a manager whose current item has one child sprite and two open conditions; a test starts the
 * helper as a routine, steps the clock and reads the sprite and the conditions.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Castle;

/// <summary>The build helpers for the older item: effect offsets, fades and step texts on the headless clock.</summary>
public class ItemBuildHelperTests
{
    /// <summary>
    /// The picture number picks an entry between semicolons: picture 1 of "P1.5,2;P-3,4" gives (-3,
    /// 4, 0). An absent entry, a missing y, an unreadable number and null all give zero.
    /// </summary>
    [Theory]
    [InlineData("P1.5,2;P-3,4", 0, 1.5f, 2f)]
    [InlineData("P1.5,2;P-3,4", 1, -3f, 4f)]
    [InlineData("P1.5,2", 3, 0f, 0f)]
    [InlineData("", 0, 0f, 0f)]
    [InlineData(null, 0, 0f, 0f)]
    [InlineData("P1.5", 0, 0f, 0f)]
    [InlineData("Px,2", 0, 0f, 0f)]
    public void An_effects_offset_for_the_chosen_picture(string? positions, int picture, float x, float y) =>
        Assert.Equal(new Vector3(x, y, 0), PlotItemAniManager.EffectOffset(positions, picture));

    sealed class Rig : IDisposable
    {
        public readonly GameTestHost Game = new();
        public readonly PlotItemAniManager Helpers;
        public readonly SpriteRenderer Sprite;

        public Rig()
        {
            Helpers = new SceneObject("Plot").AddComponent<PlotItemAniManager>();
            var item = new SceneObject("Item");
            Sprite = new SceneObject("Picture", item.Transform).AddComponent<SpriteRenderer>();
            Helpers.currItem = item.AddComponent<Item>();
            Helpers.stepFinishCondition.AddRange([false, false]);
            Game.Host.Step();
        }

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fade_runs_its_seconds_then_finishes_one_condition(bool rising)
    {
        using var rig = new Rig();
        rig.Helpers.StartRoutine(rising ? rig.Helpers.ItemFadeIn(0.5f) : rig.Helpers.ItemFadeOut(0.5f));
        rig.Game.Host.Step(15);
        // Frame 15 of 30 is the midpoint, so one range fits both directions.
        Assert.InRange(rig.Sprite.Color.A, 0.4f, 0.6f);
        Assert.Equal([false, false], rig.Helpers.stepFinishCondition);
        rig.Game.Host.Step(20);
        Assert.Equal([true, false], rig.Helpers.stepFinishCondition);
        Assert.False(rig.Helpers.isAnimStepFinish);
    }

    [Fact]
    public void A_step_text_scales_every_node_and_finishes_after_its_total_time()
    {
        using var rig = new Rig();
        // With one condition left, the step text alone can finish the step.
        rig.Helpers.stepFinishCondition.RemoveAt(1);
        rig.Helpers.StartRoutine(rig.Helpers.DoAnimator("S(2,2,1)0.2|D0.3;M(1,0,0)0.1"));
        rig.Game.Host.Step(25);
        Assert.Equal(new Vector3(2, 2, 1), rig.Sprite.Transform.LocalScale);
        Assert.False(rig.Helpers.isAnimStepFinish);
        rig.Game.Host.Step(15);
        Assert.True(rig.Helpers.isAnimStepFinish);
    }
}
