/*
 * Times a press on a castle item frame by frame: when the ring appears, when the chooser opens,
 * and what a release does. Each test places the mouse first, then calls Press, steps the host, and
 * in some cases calls MouseUp. At 60 frames a second the two limits, 0.3 s and 0.7 s, fall on
 * frames 18 and 42. The outcome is read from the item, the HUD and the static flags in
 * GlobalVariables.
 */
using System.Numerics;
using Hearthmere.Castle;
using Hearthmere.Framework;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Castle.Chooser;

public class ItemHoldTests
{
    /// <summary>
    /// A screen point where a press starts a hold, unlike one over the task button, which the
    /// tutorial test uses.
    /// </summary>
    static readonly Vector2 Open = new(640, 400);

    /// <summary>Frames after the press on which the ring shows, as ranges "18..23 30..41"; and the chooser's opening frame (0: never).</summary>
    static (string Ring, int Chooser) Hold(ChooserCastle c, RecordingItem item, int frames)
    {
        var ring = new List<int>();
        int chooser = 0;
        // Counts from 1, so a number f means the f-th frame run after the press.
        for (int f = 1; f <= frames; f++)
        {
            c.Host.Step();
            if (item.UpArrow != null) ring.Add(f);
            // Keeps the first frame on which the HUD holds the item; later frames must not
            // overwrite it.
            if (chooser == 0 && c.Hud.currSelectItem == item) chooser = f;
        }
        return (Ranges(ring), chooser);
    }

    /// <summary>
    /// Groups consecutive frames: 18, 19, 20, 30, 31 gives "18..20 30..31", a lone 5 gives "5..5",
    /// and an empty list gives an empty string.
    /// </summary>
    static string Ranges(List<int> frames)
    {
        var parts = new List<string>();
        for (int i = 0; i < frames.Count;)
        {
            int j = i;
            while (j + 1 < frames.Count && frames[j + 1] == frames[j] + 1) j++;
            parts.Add($"{frames[i]}..{frames[j]}");
            // Jumps past the whole run. The loop header has no step of its own.
            i = j + 1;
        }
        return string.Join(" ", parts);
    }

    /// <summary>
    /// The limit holds for each axis, not for the distance: 19 px on both is about 27 px away and
    /// still holds. Drifting out hides the ring but does not stop the clock, so a return at frame
    /// 30 still opens the chooser at 42, and a return at 50 opens it at once, without a ring.
    /// </summary>
    [Theory]
    // case, drift from the press point (x, y) from frame 1, frame it comes back (0: stays), ring frames, chooser frame
    [InlineData("still", 0, 0, 0, "18..41", 42)]
    [InlineData("19 px on both axes keeps the hold", 19, -19, 0, "18..41", 42)]
    [InlineData("20 px on x", 20, 0, 0, "", 0)]
    [InlineData("20 px down", 0, -20, 0, "", 0)]
    [InlineData("back within 20 px while held: the ring returns, the chooser opens at 0.7 s", 0, 25, 30, "30..41", 42)]
    [InlineData("back after 0.7 s: the chooser opens on its return", -30, 0, 50, "", 50)]
    public void A_hold_shows_the_ring_from_0_3_s_and_opens_the_chooser_at_0_7_s_while_the_finger_stays_within_20_px(
        string name, float dx, float dy, int back, string ring, int chooser)
    {
        using var c = new ChooserCastle();
        var item = c.Item(1, 1, saved: 0);
        c.MouseAt(Open);
        item.Press();
        // Scheduled for the frame after the press, so the press point itself stays at Open.
        if (dx != 0 || dy != 0) c.MoveLater(1, Open.X + dx, Open.Y + dy);
        if (back > 0) c.MoveLater(back, Open.X, Open.Y);
        var seen = Hold(c, item, 60);
        Assert.True((ring, chooser) == seen, $"{name}: ring {seen.Ring}, chooser at {seen.Chooser}");
        Assert.Equal(chooser > 0, GlobalVariables.UnderChangeItemControl);
    }

    [Fact]
    public void The_ring_stands_100_units_above_the_finger_and_is_half_full_at_0_5_s()
    {
        using var c = new ChooserCastle();
        var item = c.Item(1, 1, saved: 0);
        c.MouseAt(Open);
        item.Press();
        c.Host.Step(30);
        var ring = item.UpArrow!;
        Assert.Same(c.Hud.Transform, ring.Transform.Parent);
        // The HUD's origin is the middle of a screen 720 high: 720 * (400 / 720 - 0.5) = 40, plus
        // 100 above the finger, gives 140.
        Assert.Equal(new Vector3(0, 720 * (400f / 720 - 0.5f) + 100, 0), ring.Transform.LocalPosition);
        // The ring fills between 0.3 s and 0.7 s, so at 0.5 s it is (0.5 - 0.3) / 0.4 = half full.
        Assert.InRange(ring.progressImage!.FillAmount, 0.49f, 0.51f);
        // The flag is already set while the ring fills, before any chooser opens, so an early
        // release has to clear it.
        Assert.True(GlobalVariables.UnderChangeItemControl);

        item.MouseUp();
        Assert.Null(item.UpArrow);
        Assert.False(GlobalVariables.UnderChangeItemControl);
        Assert.Equal(0, item.pressTimer);
        // The item drops its reference at the release, but the ring object is checked as destroyed
        // one frame later.
        c.Host.Step();
        Assert.True(ring.SceneObject.IsDestroyed);
    }

    [Theory]
    // case, tutorial progress, room, item, whether the hold starts
    [InlineData("the change-item tutorial's item", 7, 2, 3, true)]
    [InlineData("another item in that tutorial", 7, 1, 1, false)]
    [InlineData("that item before its tutorial", 6, 2, 3, false)]
    public void A_press_over_the_interface_starts_a_hold_only_on_the_change_item_tutorials_item(string name, int progress, int room, int id, bool holds)
    {
        using var c = new ChooserCastle(d => d.tutorialProgress = progress);
        var item = c.Item(room, id, saved: 0);
        var task = c.Hud.taskBtn!.Transform.Position;
        c.MouseAt(task.X, task.Y);
        // Makes sure the row tests what it claims: off the interface, a press would start a hold
        // in any case.
        Assert.True(c.Host.UI.IsPointerOverUI, "the mouse is not over the task button");
        GlobalVariables.ShowingTutorial = true;
        item.Press();
        Assert.True(holds == item.itemPress, $"{name}: itemPress {item.itemPress}");
        if (!holds) return;
        c.Host.Step(42);
        Assert.Same(item, c.Hud.currSelectItem);
        Assert.False(GlobalVariables.ShowingTutorial, $"{name}: the chooser's opening did not end the tutorial");
    }

    /// <summary>
    /// Releases before frame 18 are taps. Between 18 and 42 the release neither bounces the item
    /// nor opens the chooser, while a hold past the opening does bounce. Both longer holds stop the
    /// camera's glide.
    /// </summary>
    [Theory]
    // case, saved style (-1 unbuilt), plot running, shakes, item type, frames held before the release, bounces, the camera's glide stops
    [InlineData("a tap of 0.25 s", 0, false, true, ItemType.Image, 15, true, false)]
    [InlineData("a release after 0.35 s", 0, false, true, ItemType.Image, 21, false, true)]
    [InlineData("a tap on an unbuilt item during a plot", -1, true, true, ItemType.Image, 5, true, false)]
    [InlineData("a tap on an item that does not shake", 0, false, false, ItemType.Image, 5, false, false)]
    [InlineData("a tap on a tile item", 0, false, true, ItemType.Tile, 5, false, false)]
    [InlineData("a hold that opens the chooser", 0, false, true, ItemType.Image, 50, true, true)]
    public void A_tap_bounces_a_shaking_image_item_up_and_squashed_then_back(string name, int saved, bool plot, bool shakes, ItemType type, int held, bool bounces, bool stopsGlide)
    {
        using var c = new ChooserCastle();
        var item = c.Item(1, 1, saved, i => { i.isShake = shakes; i.itemType = type; });
        var start = item.Transform.Position;
        var scale = item.Transform.LocalScale;
        PlotManager.Instance!.isPlotFinish = !plot;
        var camera = CameraControl.Instance!.camera3D!;
        c.MouseAt(Open);
        item.Press();
        c.Host.Step(held);
        // Set just before the release, so finding it false afterwards shows that MouseUp cleared
        // it.
        camera.delayMoveX = true;
        item.MouseUp();
        Assert.True(stopsGlide == !camera.delayMoveX, $"{name}: glide stopped {!camera.delayMoveX}");

        float top = 0;
        Vector3 squash = scale;
        for (int f = 0; f < 40; f++)
        {
            c.Host.Step();
            float up = item.Transform.Position.Y - start.Y;
            // Keeps the scale from the highest frame, since the squash is compared at the top of
            // the bounce.
            if (up > top) { top = up; squash = item.Transform.LocalScale; }
        }
        if (bounces)
        {
            Assert.True(MathF.Abs(top - 0.1f) < 1e-3f, $"{name}: rose {top}");
            // At the top the item is 5% narrower and 5% taller, with its depth unchanged.
            Assert.True(Vector3.Distance(squash, new Vector3(scale.X * 0.95f, scale.Y * 1.05f, scale.Z)) < 1e-3f, $"{name}: squashed to {squash}");
        }
        else Assert.True(top == 0, $"{name}: rose {top}");
        Assert.True(Vector3.Distance(start, item.Transform.Position) < 1e-4f && Vector3.Distance(scale, item.Transform.LocalScale) < 1e-4f, $"{name}: not back");
    }
}
