/*
 * Tests ItemAnim, the base of the build items: what it shows for a saved style, and how its
 * default build ends the plot step. Items come from ItemFixture, already entered as room 1, item
 * 1. A build creates effect instances, which the fixture collects in Made; one of them reports to
 * the build part, and when none can, the step ends at once. The fixture's step waits for two
 * reports, so a duplicate shows up in Reports instead of being lost.
 */
using Hearthmere.Castle;
using Hearthmere.Engine;

namespace Hearthmere.Game.Tests.Castle;

public class ItemAnimTests
{
    /// <summary>What shows, as "unbuilt hidden-object looks": "1 1 000" is the unbuilt item.</summary>
    static string Shown(ItemAnim item) =>
        $"{Bit(item.originalImage!)} {Bit(item.hideObject!)} {string.Concat(item.imageArray.Select(Bit))}";

    static char Bit(SceneObject o) => o.ActiveSelf ? '1' : '0';

    [Theory]
    // case, saved style (-1 none), clear flag, item type, style the item holds itself, what shows, selectImage
    [InlineData("no record: unbuilt", -1, false, ItemType.Image, -1, "1 1 000", -1)]
    [InlineData("record 1: look 1 alone", 1, false, ItemType.Image, -1, "0 0 010", 1)]
    [InlineData("record 0 with clear flag: all cleared", 0, true, ItemType.Image, -1, "0 0 000", 0)]
    [InlineData("tile item ignores the record 2 and keeps its 0", 2, false, ItemType.Tile, 0, "0 0 100", 0)]
    [InlineData("tile item ignores the record 2 and stays unbuilt", 2, false, ItemType.Tile, -1, "1 1 000", -1)]
    public void DealItemUnlock_shows_the_saved_state(string name, int saved, bool clear, ItemType type, int own, string shown, int select)
    {
        using var f = new ItemFixture();
        if (saved >= 0) f.Game.Manager.AddUnlockItemInfo(1, 1, saved);
        var item = f.Item(configure: i => { i.clearFlag = clear; i.itemType = type; });
        // Set after the item has entered its room, so this is the value the explicit
        // DealItemUnlock starts from. It decides the tile cases: with record 2 and its own 0, a
        // tile shows look 0.
        item.selectImage = own;
        item.DealItemUnlock();
        Assert.True(shown == Shown(item), $"{name}: shows {Shown(item)}");
        Assert.Equal(select, item.selectImage);
    }

    /// <summary>
    /// The ranges leave room for a few starting frames: the 0.5 s clip is 30 frames, so its report
    /// is expected between 31 and 39.
    /// </summary>
    [Theory]
    // case, sprites of the unbuilt look, one effect only, effect template, instances, frames to the report (range)
    [InlineData("one effect on the first of three sprites", 3, true, ItemFixture.ChangeTextureEffect, 1, 7, 9)]
    [InlineData("an effect per sprite, the first reports", 3, false, ItemFixture.ChangeTextureEffect, 3, 7, 9)]
    [InlineData("particle effects report after their lifetime", 3, false, ItemFixture.ParticleEffect, 3, 300, 303)]
    [InlineData("the first effect reports when its clip has played", 1, false, ItemFixture.AnimatedEffect, 1, 31, 39)]
    [InlineData("effects that never report: the build ends at once", 2, false, ItemFixture.SilentEffect, 2, 0, 2)]
    [InlineData("no effect template: the build ends at once", 2, false, null, 0, 0, 2)]
    public void The_default_build_ends_its_plot_step_once_when_its_reporter_has_reported(string name, int sprites, bool single, string? effect, int instances, int minFrames, int maxFrames)
    {
        using var f = new ItemFixture();
        var item = f.Item(sprites, effect, i => { i.isPlaySingleAnim = single; i.isImageAfterEffectShow = true; });
        item.PlayEffect(0f);
        int frames = 0;
        // The cap lies above the longest expected build, 303 frames, so a build that does not end
        // fails the range check instead of hanging the test.
        while (!f.Build.isStepFinished && frames < 400) { f.Host.Step(); frames++; }
        Assert.True(frames >= minFrames && frames <= maxFrames, $"{name}: the step ended after {frames} frames");
        Assert.Equal(instances, f.Made.Count);
        Assert.True(f.Reports == 1, $"{name}: {f.Reports} reports");
        Assert.True("0 0 100" == Shown(item), $"{name}: shows {Shown(item)}");
        var changes = f.Made.Select(o => o.GetComponent<ChangeTexture>()).Where(c => c != null).ToList();
        // With three ChangeTexture instances just one may carry finishSendPlot, or the step would
        // be reported more than once. Cases without a ChangeTexture expect 0.
        Assert.True(changes.Count(c => c!.finishSendPlot) == (changes.Count > 0 ? 1 : 0), $"{name}: one ChangeTexture reports");
        Assert.All(f.Made.Select(o => o.GetComponent<ParitcleSystem>()).Where(p => p != null), p => Assert.Same(item, p!.currItemAnim));
        // In these two cases nothing could report, and the log entry tells this early end from a
        // normal one.
        if (effect is null or ItemFixture.SilentEffect) Assert.Contains(f.Game.Log, l => l.Message.Contains("made no instance that reports"));
        // Later reports of the same step count for nothing.
        f.Host.Step(320);
        Assert.Equal(1, f.Reports);
    }

    [Fact]
    public void The_default_build_waits_its_delay_and_hides_the_unbuilt_sprites_first_when_asked()
    {
        using var f = new ItemFixture();
        var item = f.Item(2, ItemFixture.ChangeTextureEffect, i => i.isFirstHideOriginal = true);
        item.PlayEffect(0.5f);
        // The 0.5 s delay is 30 frames: frame 29 still lies inside it and frame 31 is past it.
        f.Host.Step(29);
        Assert.Empty(f.Made);
        Assert.True(item.hideObject!.ActiveSelf);
        f.Host.Step(2);
        Assert.Equal(2, f.Made.Count);
        Assert.False(item.hideObject.ActiveSelf);
        Assert.All(item.originalImage!.GetComponentsInChildren<SpriteRenderer>(), r => Assert.False(r.Enabled));
    }

    [Fact]
    public void A_stopped_build_never_reports()
    {
        using var f = new ItemFixture();
        var item = f.Item();
        item.PlayEffect(0f);
        // Two frames come before the 7 to 9 this effect needs to report, and the 30 frames after
        // the stop go well beyond them.
        f.Host.Step(2);
        item.StopAllAni();
        f.Host.Step(30);
        Assert.Equal(0, f.Reports);
        // Stopping marks the animation finished although the plot step has had no report.
        Assert.True(item.isAnimFinish);
    }

    [Fact]
    public void The_base_stage_build_ends_the_step_at_once_and_says_so()
    {
        using var f = new ItemFixture();
        var item = f.Item();
        item.PlayStageEffect(1, 0f);
        // No frame is stepped after the call, so the report has to come from inside
        // PlayStageEffect.
        Assert.True(f.Build.isStepFinished);
        Assert.Equal(1, f.Reports);
        Assert.Contains(f.Game.Log, l => l.Message.Contains("has no stages"));
    }
}
