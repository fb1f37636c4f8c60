/*
 * Checks which graphic or control receives a pointer event when several overlap, and when a press
 * becomes a click or a drag. Each test lays out overlapping boxes, moves or presses the simulated
 * pointer at screen coordinates, and reads the outcome from a shared list of clicked names, a
 * PointerProbe or a raycast result. Buttons append their name to the list when clicked, so its
 * contents show who was hit and in what order. Creation order matters in the setups, because later
 * siblings lie on top.
 */
using System.Numerics;

namespace Hearthmere.Engine.Tests.UI;

public class PointerRoutingTests
{
    [Theory]
    [InlineData("higher canvas order wins though created first", 1, 0, "upper")]
    [InlineData("higher canvas order wins though created later", 0, 1, "lower")]
    [InlineData("equal order: the later canvas is on top", 0, 0, "lower")]
    public void Canvas_order_decides_which_overlapping_button_gets_the_press(string name, int firstOrder, int secondOrder, string expected)
    {
        // The names "upper" and "lower" only tell the buttons apart. Both cover 100..200 on each
        // axis, so the canvas order, or creation order on a tie, alone decides.
        using var ui = new UIFixture();
        var clicks = new List<string>();
        var first = ui.NewCanvas("first", firstOrder);
        ui.ButtonBox("upper", first, 100, 100, 100, 100, clicks);
        var second = ui.NewCanvas("second", secondOrder);
        ui.ButtonBox("lower", second, 100, 100, 100, 100, clicks);

        ui.Click(150, 150);

        Assert.True(clicks.SequenceEqual([expected]), $"{name}: got [{string.Join(", ", clicks)}]");
    }

    [Fact]
    public void Canvas_order_beats_sibling_order_and_depth()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        var top = ui.NewCanvas("top", 5);
        ui.ButtonBox("on top canvas", top, 0, 0, 300, 300, clicks);
        // The parent and child are created later and the child is nested deeper, yet both lose to
        // the canvas of order 5.
        var parent = ui.ButtonBox("deep parent", ui.Canvas, 0, 0, 300, 300, clicks);
        ui.ButtonBox("deep child", parent, 0, 0, 300, 300, clicks);

        ui.Click(10, 10);

        Assert.Equal(["on top canvas"], clicks);
    }

    [Fact]
    public void Later_siblings_and_children_are_on_top_and_reordering_changes_it()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        var early = ui.ButtonBox("early", ui.Canvas, 100, 100, 200, 200, clicks);
        var late = ui.ButtonBox("late", ui.Canvas, 150, 150, 200, 200, clicks);
        ui.ButtonBox("child of early", early, 0, 0, 20, 20, clicks); // at 100..120

        // Children are drawn over their parent, so (110, 110) goes to the child. The point (200,
        // 200) lies outside the child and first goes to late, the later sibling; once late is
        // moved to first place, early covers it.
        ui.Click(200, 200); // overlap of early and late
        ui.Click(110, 110); // only early and its child
        late.Transform.SetAsFirstSibling();
        ui.Click(200, 200);

        Assert.Equal(["late", "child of early", "early"], clicks);
    }

    // Blocker over a button: its raycast flag, its group's blocking flag, whether it is active.
    [Theory]
    [InlineData("transparent blocker stops the press", true, true, true, false)]
    [InlineData("raycast target off lets it through", false, true, true, true)]
    [InlineData("group that does not block lets it through", true, false, true, true)]
    [InlineData("inactive blocker lets it through", true, true, false, true)]
    public void A_full_screen_blocker_stops_presses_below_it(string name, bool raycastTarget, bool groupBlocks, bool active, bool buttonClicked)
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        ui.ButtonBox("button", ui.Canvas, 100, 100, 100, 100, clicks);
        // The group sits on the blocker's parent, so the third case also shows that the blocking
        // flag applies to descendants.
        var mask = ui.Stretched("mask", ui.Canvas);
        mask.AddComponent<CanvasGroup>().BlocksRaycasts = groupBlocks;
        var blocker = ui.ImageBox("blocker", mask, 0, 0, 1280, 720, Color.Clear);
        blocker.RaycastTarget = raycastTarget;
        blocker.SceneObject.SetActive(active);

        ui.Move(150, 150);
        // Holds in all four cases: where the blocker lets the pointer through, the button beneath
        // it is still interface.
        Assert.True(ui.Host.UI.IsPointerOverUI, name + ": pointer over UI");
        ui.Click(150, 150);

        // The name is passed as the message so that a failure tells which case broke.
        Assert.True(buttonClicked == (clicks.Count == 1), name);
        Assert.Empty(ui.Quads(Color.Clear)); // fully transparent: takes the pointer but draws nothing
    }

    [Fact]
    public void Pointer_over_nothing_is_not_over_the_interface_and_a_press_there_reaches_no_one()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        ui.ButtonBox("button", ui.Canvas, 100, 100, 100, 100, clicks);
        ui.Move(500, 500);
        Assert.False(ui.Host.UI.IsPointerOverUI);
        // The press lands on nothing and the release on the button. A click needs both on the same
        // control, so the list stays empty.
        ui.Down(500, 500);
        ui.Up(150, 150);
        Assert.Empty(clicks);

        // A blocker opened during a frame counts at once, without waiting for the next frame.
        ui.ImageBox("dialog mask", ui.Canvas, 0, 0, 1280, 720, Color.Clear);
        Assert.True(ui.Host.UI.IsPointerOverUI);
    }

    [Fact]
    public void Non_interactable_and_disabled_controls()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        // Lies under all the other controls and acts as a detector: a press that wrongly fell
        // through any of them would add an extra "below".
        ui.ButtonBox("below", ui.Canvas, 0, 0, 400, 400, clicks);
        var locked = ui.ButtonBox("locked", ui.Canvas, 0, 0, 100, 100, clicks);
        locked.Interactable = false;
        var off = ui.ButtonBox("disabled component", ui.Canvas, 200, 0, 100, 100, clicks);
        // Turns off the button component but not its image, which goes on taking the pointer.
        off.Enabled = false;
        var group = ui.Stretched("group", ui.Canvas).AddComponent<CanvasGroup>();
        group.Interactable = false;
        ui.ButtonBox("in locked group", group, 0, 200, 100, 100, clicks);

        ui.Click(50, 50);   // non-interactable: blocks and does not click
        ui.Click(250, 50);  // disabled button: its image still blocks, no one clicks
        ui.Click(50, 250);  // non-interactable group: same
        ui.Click(350, 350); // free part of the button below

        Assert.Equal(["below"], clicks);
        // Shows that the lock was what stopped the first click, and that lifting it takes effect
        // without a frame step.
        locked.Interactable = true;
        ui.Click(50, 50);
        Assert.Equal(["below", "locked"], clicks);
    }

    [Fact]
    public void Graphics_without_raycast_target_are_skipped_and_labels_pass_presses_to_their_button()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        ui.ButtonBox("below", ui.Canvas, 0, 0, 400, 400, clicks);
        var ghost = ui.ButtonBox("ghost", ui.Canvas, 0, 0, 100, 100, clicks);
        // With its image out of raycasts the button has nothing to be hit by, so the press at (50,
        // 50) reaches the button below.
        ghost.GetComponent<Image>()!.RaycastTarget = false;
        var labelled = ui.ButtonBox("labelled", ui.Canvas, 200, 200, 100, 100, clicks);
        // The text covers 210..290 and is the topmost graphic at (250, 250). It has no click
        // handler, so the click goes up to its parent button.
        var label = ui.Box("label", labelled, 10, 10, 80, 80).AddComponent<Text>();
        label.Value = "OK";

        ui.Click(50, 50);
        ui.Click(250, 250);

        Assert.Equal(["below", "labelled"], clicks);
    }

    [Fact]
    public void Masks_clip_hits_as_well_as_drawing()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        ui.ButtonBox("below", ui.Canvas, 0, 0, 400, 400, clicks);
        var viewport = ui.Box("viewport", ui.Canvas, 100, 100, 100, 100);
        viewport.AddComponent<RectMask>();
        // Covers x 150..250 while the viewport ends at 200. The point x = 170 is in both; x = 220
        // is in the item's rectangle but clipped, so the button below gets it.
        ui.ButtonBox("item", viewport, 50, 0, 100, 100, clicks); // half outside the viewport

        ui.Click(170, 150); // inside viewport and item
        ui.Click(220, 150); // item is clipped here

        Assert.Equal(["item", "below"], clicks);
    }

    [Fact]
    public void Raycast_all_lists_every_target_topmost_first_and_one_canvas_only_on_request()
    {
        using var ui = new UIFixture();
        var back = ui.ImageBox("back", ui.Canvas, 0, 0, 500, 500);
        var front = ui.ImageBox("front", ui.Canvas, 0, 0, 500, 500);
        var child = ui.ImageBox("child", back, 0, 0, 100, 100);
        var overlay = ui.NewCanvas("overlay", 3);
        var top = ui.ImageBox("top", overlay, 0, 0, 100, 100);
        var passive = ui.ImageBox("passive", overlay, 0, 0, 100, 100);
        passive.RaycastTarget = false;
        var hits = new List<Graphic>();

        // Overlay has the higher order and comes first. Within the main canvas front is the later
        // sibling, and child lies above its parent back. The passive image is left out.
        ui.Host.UI.RaycastAll(new Vector2(50, 50), hits);
        Assert.Equal(new Graphic[] { top, front, child, back }, hits);

        // The same list is passed again and must hold just the new hits, so each call replaces
        // what was there.
        ui.Host.UI.RaycastAll(ui.Canvas, new Vector2(50, 50), hits);
        Assert.Equal(new Graphic[] { front, child, back }, hits);

        // The two 100x100 images do not reach (300, 300), which leaves the large ones.
        ui.Host.UI.RaycastAll(new Vector2(300, 300), hits);
        Assert.Equal(new Graphic[] { front, back }, hits);
        Assert.Same(front, ui.Host.UI.Raycast(new Vector2(300, 300)));
    }
    [Fact]
    public void A_drag_starts_past_the_threshold_reports_deltas_and_takes_the_press_from_a_button_inside()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        var list = ui.ImageBox("list", ui.Canvas, 0, 0, 600, 600);
        var probe = list.AddComponent<PointerProbe>();
        // Leaves out down, up and click, so the expected list holds the drag events alone.
        probe.Only.UnionWith(["begin", "drag", "end"]);
        var item = ui.ButtonBox("item", list, 100, 100, 100, 100, clicks);

        ui.Down(150, 150);
        ui.Move(152, 150); // within the threshold
        Assert.True(item.IsPressed);
        // Ten pixels from the press, past the threshold. The button has no drag handler, so the
        // drag goes to the list above it, and the button loses its press and with it the click.
        ui.Move(160, 150);
        Assert.False(item.IsPressed); // the drag released the button
        ui.Up(170, 150);

        Assert.Empty(clicks);
        // The first delta is 160 - 152 = 8, counted from the last pointer position and not from
        // the press at 150. The release at 170 reports its own movement of 10 as a drag before the
        // end.
        Assert.Equal(["begin 160,150", "drag 160,150 d8,0", "drag 170,150 d10,0", "end 170,150"], probe.Events);

        probe.Events.Clear();
        ui.Down(150, 150);
        // About 3.2 pixels from the press, still within the threshold, so the release counts as a
        // click on the button.
        ui.Move(153, 151);
        ui.Up(153, 151);
        Assert.Equal(["item"], clicks);
        Assert.Empty(probe.Events);
    }

    /// <summary>
    /// Right and middle buttons give the probe a click but no down or up, and leave the button and
    /// the toggle alone.
    /// </summary>
    [Theory]
    [InlineData(PointerButton.Left, "down 60,60|up 60,60|click 60,60", true, true)]
    [InlineData(PointerButton.Right, "click Right 60,60", false, false)]
    [InlineData(PointerButton.Middle, "click Middle 60,60", false, false)]
    public void A_click_carries_its_button_and_only_the_left_one_presses_buttons_and_toggles(PointerButton button, string events, bool pressed, bool toggled)
    {
        using var ui = new UIFixture();
        var probe = ui.ImageBox("probe", ui.Canvas, 0, 0, 100, 100).AddComponent<PointerProbe>();
        var clicks = new List<string>();
        ui.ButtonBox("button", ui.Canvas, 200, 0, 100, 100, clicks);
        var toggle = ui.ImageBox("toggle", ui.Canvas, 400, 0, 100, 100).AddComponent<Toggle>();

        ui.Click(60, 60, button);
        ui.Click(260, 60, button);
        ui.Click(460, 60, button);

        Assert.Equal(events, string.Join("|", probe.Events));
        Assert.Equal(pressed, clicks.Count == 1);
        Assert.Equal(toggled, toggle.IsOn);
    }

    [Fact]
    public void A_right_press_released_elsewhere_clicks_nothing()
    {
        using var ui = new UIFixture();
        var probe = ui.ImageBox("probe", ui.Canvas, 0, 0, 100, 100).AddComponent<PointerProbe>();
        ui.Down(50, 50, PointerButton.Right);
        // Released outside the probe's 100x100 box, so no click follows, and no down or up is
        // recorded for the right button either.
        ui.Up(250, 50, PointerButton.Right);
        Assert.Empty(probe.Events);
    }
}
