/*
 * Runs the four choice kinds of item through an ItemFixture, which counts finish reports and keeps
 * the effect instances made. Make gives each kind the effect fields it needs; the build tests then
 * call PlayEffect, choose a style, and confirm with ShowImage and FinishBuild. Shown turns the
 * looks left at the end into a short string to compare. The last test leaves builds aside and
 * follows the colour of a previewed look over time, at 60 frames a second.
 */
using Hearthmere.Castle;
using Hearthmere.Engine;

namespace Hearthmere.Game.Tests.Castle;

public class ChoiceItemTests
{
    /// <summary>What shows, as "unbuilt hidden-object looks"; these kinds leave the hidden object as the scene has it.</summary>
    static string Shown(ItemAnim item) =>
        $"{Bit(item.originalImage!)} {Bit(item.hideObject!)} {string.Concat(item.imageArray.Select(Bit))}";

    /// <summary>
    /// Reads the object's own flag, so an inactive parent does not change the result.
    /// </summary>
    static char Bit(SceneObject o) => o.ActiveSelf ? '1' : '0';

    /// <summary>
    /// The withEffect flag matters to ItemSelect and ItemSelectWithDiffEffect, which make an effect
    /// instance. The other two animate the item itself and ignore it. An unknown kind throws.
    /// </summary>
    static ItemAnim Make(ItemFixture f, string kind, bool withEffect = true) => kind switch
    {
        nameof(ItemSelect) => f.Choice<ItemSelect>(i => i.effectObj = withEffect ? ItemFixture.AnimatedEffect : null),
        nameof(ItemFixedSelected) => f.Choice<ItemFixedSelected>(i =>
        {
            i.effect = new SceneObject("Dust", i.Transform);
            i.effect.SetActive(false);
            i.effectAnimator = ItemFixture.Animated(i.SceneObject);
        }),
        nameof(ItemSelectSingleAnim) => f.Choice<ItemSelectSingleAnim>(i => i.effectAnimator = ItemFixture.Animated(i.SceneObject)),
        nameof(ItemSelectWithDiffEffect) => f.Choice<ItemSelectWithDiffEffect>(i =>
        {
            // One effect and one offset for each of the three styles. The entries are added even
            // when the effect is null, so an index by style stays in range.
            for (int k = 0; k < 3; k++)
            {
                i.effectArray.Add(withEffect ? ItemFixture.AnimatedEffect : null);
                i.positionOffset.Add(new System.Numerics.Vector3(0, k, 0));
            }
            i.isImageAfterEffectShow = true;
        }),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// At 60 frames a second a 0.5 s delay is 30 frames, so ItemSelectSingleAnim reports at 30 + 30
    /// + 1 = 61. Kinds with an effect instance report later than the animation's end because they
    /// wait for the next 0.1 s test: 37 frames without a delay.
    /// </summary>
    [Theory]
    // kind, build delay in seconds, frames from the confirm to the report, instances made, what shows at the end.
    // The animation is 30 frames; an effect instance's report is tested every 0.1 s.
    [InlineData(nameof(ItemSelect), 0f, 37, 1, "0 1 010")]
    [InlineData(nameof(ItemSelect), 0.5f, 66, 1, "0 1 010")]
    [InlineData(nameof(ItemFixedSelected), 0f, 32, 0, "0 1 010")]
    [InlineData(nameof(ItemSelectSingleAnim), 0.5f, 61, 0, "0 1 010")]
    [InlineData(nameof(ItemSelectWithDiffEffect), 0f, 37, 1, "0 1 010")]
    public void A_choice_build_waits_for_the_confirm_then_plays_its_effect_and_reports_once(string kind, float delay, int reportFrame, int instances, string shown)
    {
        using var f = new ItemFixture();
        var item = Make(f, kind);
        item.PlayEffect(delay);
        // Two seconds, longer than the longest delay and animation together, so a build that did
        // not wait for the confirm would have reported by now.
        f.Host.Step(120);
        Assert.True(f.Reports == 0, $"{kind}: reported before the confirm");
        item.SelectShowImage(1);
        item.ShowImage(1);
        item.FinishBuild();
        int frames = f.FramesToReport();
        Assert.True(frames == reportFrame, $"{kind}: reported {frames} frames after the confirm");
        Assert.True(shown == Shown(item), $"{kind}: shows {Shown(item)}");
        Assert.Equal(instances, f.Made.Count);
        // This passes on an empty list too, which is why the count is checked first.
        Assert.All(f.Made, o => Assert.True(o.IsDestroyed, $"{kind}: the effect instance stays"));
        // One more second, in which a second report would show up.
        f.Host.Step(60);
        Assert.Equal(1, f.Reports);
    }

    [Theory]
    [InlineData(nameof(ItemSelect))]
    [InlineData(nameof(ItemSelectWithDiffEffect))]
    public void A_choice_build_that_makes_no_effect_instance_reports_at_once_and_leaves_its_look(string kind)
    {
        using var f = new ItemFixture();
        var item = Make(f, kind, withEffect: false);
        item.PlayEffect(0f);
        // Sets the choice directly instead of through SelectShowImage, so no preview turns a style
        // on. Without an effect nothing else does either, and the look ends as "000".
        item.selectImage = 2;
        item.ShowImage(2);
        item.FinishBuild();
        Assert.InRange(f.FramesToReport(), 1, 3);
        Assert.Equal("0 1 000", Shown(item));
        Assert.Contains(f.Game.Log, l => l.Message.Contains("made no effect instance"));
    }

    static Color Tint(SceneObject look) => look.GetComponent<SpriteRenderer>()!.Color;
    /// <summary>
    /// Reads the sprite of the look's first child, so each look needs a child that carries a
    /// sprite.
    /// </summary>
    static Color TrimTint(SceneObject look) => look.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Color;

    [Theory]
    // kind, whether the child sprite of a look is tinted too, whether ShowImage(-1) stops the tint
    [InlineData(nameof(ItemSelect), false, true)]
    [InlineData(nameof(ItemFixedSelected), true, false)]
    [InlineData(nameof(ItemSelectSingleAnim), true, false)]
    [InlineData(nameof(ItemSelectWithDiffEffect), true, true)]
    public void A_preview_pulses_white_to_grey_and_a_show_stops_it_by_the_kinds_rule(string kind, bool tintsChildren, bool unbuiltStops)
    {
        using var f = new ItemFixture();
        var item = Make(f, kind);
        item.SelectShowImage(0);
        // A second preview with no show in between: it must take over the look and stop the tint
        // of style 0.
        item.SelectShowImage(2);
        Assert.Equal(2, item.selectImage);
        Assert.Equal("0 1 001", Shown(item));
        f.Host.Step(36); // 0.6 s: grey
        var look = item.imageArray[2];
        Assert.Equal(0.8f, Tint(look).R, 2);
        Assert.Equal(tintsChildren ? 0.8f : 1f, TrimTint(look).R, 2);
        f.Host.Step(36); // 1.2 s: white again, and on
        Assert.Equal(1f, Tint(look).R, 2);
        f.Host.Step(18);
        // At 90 frames the pulse is on its way down again, near 0.9. Sampling in mid-swing
        // matters: a tint that keeps running must then give another value six frames later.
        float stopped = Tint(look).R;
        Assert.True(stopped < 0.95f, $"{kind}: tint at 1.5 s is {stopped}");
        // The first preview's tint was stopped where it was.
        Assert.Equal(1f, Tint(item.imageArray[0]).R, 2);
        item.ShowImage(-1);
        Assert.Equal("1 1 000", Shown(item));
        f.Host.Step(6);
        // The comparison is exact, because a stopped tint no longer changes the colour. The kinds
        // with the other rule must have moved on.
        Assert.True(unbuiltStops == (Tint(look).R == stopped), $"{kind}: the tint after ShowImage(-1) is {Tint(look).R}, was {stopped}");
        // Showing a real style ends the tint and restores white for all four kinds, whatever
        // ShowImage(-1) did.
        item.ShowImage(2);
        f.Host.Step(6);
        Assert.Equal(Color.White, Tint(look));
        Assert.Equal("0 1 001", Shown(item));
    }
}
