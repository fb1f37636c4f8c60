/*
 * Checks the arithmetic of rectangle transforms: how anchors, pivot, size delta and anchored
 * position give a screen rectangle, and how that holds up under resizing, rotation and scale.
 * Tests set properties on objects under a 1280x720 canvas and compare the result with
 * hand-computed pixels. The stored state is the local position, measured from the parent's pivot;
 * the anchored position is derived from it, so several tests write one and read the other. The
 * last tests cover the canvas's own conversions and scale, and the rule of one rectangle transform
 * per object.
 */
using System.Numerics;

namespace Hearthmere.Engine.Tests.UI;

public class RectTransformTests
{
    // Each row: anchors, pivot, size delta, anchored position on the 1280x720 canvas -> screen rectangle.
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        { "centre", new(0.5f), new(0.5f), new(0.5f), new(100, 50), Vector2.Zero, new Rect(590, 335, 100, 50) },
        { "centre moved", new(0.5f), new(0.5f), new(0.5f), new(100, 50), new(10, -20), new Rect(600, 315, 100, 50) },
        { "centre anchors, top-left pivot", new(0.5f), new(0.5f), new(0, 1), new(100, 50), Vector2.Zero, new Rect(640, 310, 100, 50) },
        { "full stretch", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero, new Rect(0, 0, 1280, 720) },
        { "stretch with margins", Vector2.Zero, Vector2.One, new(0.5f), new(-20, -40), Vector2.Zero, new Rect(10, 20, 1260, 680) },
        { "stretch, corner pivot", Vector2.Zero, Vector2.One, Vector2.Zero, new(-20, -40), Vector2.Zero, new Rect(0, 0, 1260, 680) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 10), new(30, 40), new Rect(30, 40, 10, 10) },
        { "top-right corner", Vector2.One, Vector2.One, Vector2.One, new(200, 100), new(-10, -20), new Rect(1070, 600, 200, 100) },
        { "top bar", new(0, 1), new(1, 1), new(0.5f, 1), new(0, 80), Vector2.Zero, new Rect(0, 640, 1280, 80) },
        { "right column", new(1, 0), new(1, 1), new(1, 0.5f), new(120, -100), new(-5, 0), new Rect(1155, 50, 120, 620) },
    };

    /// <summary>
    /// Size is the anchor span plus the size delta, and the pivot point is the anchor point plus
    /// the anchored position. For "right column" the size is 0 + 120 by 720 - 100 = 620 and the
    /// pivot is at 1280 - 5 = 1275, 360. A pivot of (1, 0.5) puts the left edge at 1275 - 120 =
    /// 1155 and the bottom at 360 - 310 = 50.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_size_give_the_rectangle(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 sizeDelta, Vector2 anchored, Rect expected)
    {
        using var ui = new UIFixture();
        var rt = new SceneObject(name, ui.Canvas.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = anchored;

        UIFixture.Near(expected, UIFixture.ScreenRect(rt), name);
        UIFixture.Near(expected.Width, rt.Rect.Width, name + " local width");
        // The local rectangle has its origin at the pivot, so a centred pivot on a width of 100
        // gives x = -50.
        UIFixture.Near(-pivot.X * expected.Width, rt.Rect.X, name + " local x from pivot");
        Assert.Equal(anchored, rt.AnchoredPosition);
    }

    [Fact]
    public void Local_position_is_the_truth_and_anchored_position_is_read_from_it()
    {
        using var ui = new UIFixture();
        var rt = new SceneObject("corner", ui.Canvas.Transform).AddComponent<RectTransform>();
        // Chained assignment sets both anchors to the same corner, which makes it a point anchor
        // with no stretch.
        rt.AnchorMin = rt.AnchorMax = Vector2.One;
        rt.AnchoredPosition = new Vector2(-10, -20);
        // Pivot (centre) relative to the canvas pivot (centre): the top-right anchor is at (640, 360).
        Assert.Equal(new Vector3(630, 340, 0), rt.Transform.LocalPosition);

        rt.Transform.LocalPosition = new Vector3(600, 300, 5); // what a tween of LocalPosition does
        // Read back as position minus anchor: 600 - 640 = -40 and 300 - 360 = -60.
        Assert.Equal(new Vector2(-40, -60), rt.AnchoredPosition);
        rt.AnchoredPosition = Vector2.Zero;
        // Setting the anchored position changes x and y alone; the z of 5 written above survives.
        Assert.Equal(new Vector3(640, 360, 5), rt.Transform.LocalPosition);
    }

    [Fact]
    public void Changing_anchors_or_pivot_keeps_the_anchored_position()
    {
        using var ui = new UIFixture();
        var rt = ui.Box("box", ui.Canvas, 100, 100, 50, 50);
        // The anchored offset stays (100, 100) but is now counted from the top-right corner, so
        // the box goes to 1280 + 100, 720 + 100, off the screen.
        rt.AnchorMin = rt.AnchorMax = Vector2.One;
        Assert.Equal(new Vector2(100, 100), rt.AnchoredPosition);
        UIFixture.Near(new Rect(1380, 820, 50, 50), UIFixture.ScreenRect(rt), "moved to the new anchor");
        // The pivot point stays at (1380, 820) and becomes the box's top-right corner, so the
        // rectangle shifts by its own size, 50 each way.
        rt.Pivot = new Vector2(1, 1);
        Assert.Equal(new Vector2(100, 100), rt.AnchoredPosition);
        UIFixture.Near(new Rect(1330, 770, 50, 50), UIFixture.ScreenRect(rt), "pivot moved the rectangle");
    }

    [Fact]
    public void Children_follow_their_anchors_when_the_parent_changes_size()
    {
        using var ui = new UIFixture();
        var panel = new SceneObject("panel", ui.Canvas.Transform).AddComponent<RectTransform>();
        panel.SizeDelta = new Vector2(400, 200); // centred: 440..840 x 260..460
        var badge = new SceneObject("badge", panel.Transform).AddComponent<RectTransform>();
        // Anchored and pivoted at the panel's top-right corner, so the offset of (-10, -10) is a
        // margin that holds at any panel size.
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(50, 50);
        badge.AnchoredPosition = new Vector2(-10, -10);
        var fill = new SceneObject("fill", badge.Transform).AddComponent<RectTransform>();
        fill.AnchorMin = Vector2.Zero; fill.AnchorMax = Vector2.One; fill.SizeDelta = new Vector2(-10, -10);
        // The panel's corner is (840, 460); less the margin of 10 and the badge's 50 that gives
        // (780, 400).
        UIFixture.Near(new Rect(780, 400, 50, 50), UIFixture.ScreenRect(badge), "badge before");

        panel.SizeDelta = new Vector2(600, 300); // 340..940 x 210..510
        // The corner is now (940, 510), so the same sum gives (880, 450). No frame is stepped in
        // between, so reading must already see the new size.
        UIFixture.Near(new Rect(880, 450, 50, 50), UIFixture.ScreenRect(badge), "badge after resize");
        Assert.Equal(new Vector2(-10, -10), badge.AnchoredPosition);
        // Stretched inside the 50x50 badge with a delta of -10, so it is 40x40 with a margin of 5
        // on each side.
        UIFixture.Near(new Rect(885, 455, 40, 40), UIFixture.ScreenRect(fill), "stretched grandchild");

        // Setting the child's LocalPosition after the resize is taken as is, not shifted again later.
        badge.Transform.LocalPosition = new Vector3(0, 0, 0);
        // Local zero is the panel's centre, and the anchor corner is half of 600x300 away from it.
        Assert.Equal(new Vector2(-300, -150), badge.AnchoredPosition);
        // A frame is run to show that no left-over correction from the resize is applied to the
        // position just written.
        ui.Host.Step();
        Assert.Equal(Vector3.Zero, badge.Transform.LocalPosition);
    }

    [Fact]
    public void A_resize_moves_anchored_descendants_at_once_so_a_later_local_position_is_kept()
    {
        using var ui = new UIFixture();
        var panel = new SceneObject("panel", ui.Canvas.Transform).AddComponent<RectTransform>();
        panel.SizeDelta = new Vector2(400, 200);
        // Puts a stretched level between panel and pin, so the resize has to pass through it to
        // reach the pin.
        var content = ui.Stretched("content", panel);
        var pin = new SceneObject("pin", content.Transform).AddComponent<RectTransform>();
        pin.AnchorMin = pin.AnchorMax = Vector2.One;

        // The pin's anchor moves from (200, 100) to (300, 150) here. Were that shift of (100, 50)
        // applied later, it would turn the position written next into (110, 70).
        panel.SizeDelta = new Vector2(600, 300);
        pin.Transform.LocalPosition = new Vector3(10, 20, 0); // e.g. a tween writing right after the resize

        Assert.Equal(new Vector2(10 - 300, 20 - 150), pin.AnchoredPosition);
        Assert.Equal(new Vector3(10, 20, 0), pin.Transform.LocalPosition);
    }

    [Fact]
    public void A_new_rectangle_starts_on_its_anchors_and_keeps_what_was_set_while_inactive()
    {
        using var ui = new UIFixture();
        var corner = ui.Box("corner-pivot parent", ui.Canvas, 100, 100, 300, 200);
        // The parent's pivot is its bottom-left corner, so local zero is not the middle of the
        // anchors. Left at local zero, the centred pivot would put this rectangle at (-50, 0)
        // instead of (100, 100).
        var fill = new SceneObject("fill", corner.Transform).AddComponent<RectTransform>();
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = Vector2.Zero;
        UIFixture.Near(new Rect(100, 100, 300, 200), UIFixture.ScreenRect(fill), "stretched child fills");

        var hidden = new SceneObject("hidden", corner.Transform);
        // Deactivated before the component is added, so the position is set before the rectangle
        // has ever been active. Activation must not reset it to the anchors.
        hidden.SetActive(false);
        var rt = hidden.AddComponent<RectTransform>();
        rt.AnchoredPosition = new Vector2(30, 40);
        hidden.SetActive(true);
        Assert.Equal(new Vector2(30, 40), rt.AnchoredPosition);
    }

    /// <summary>
    /// The size delta makes up the difference between the wanted size and the anchor span: 300 -
    /// 200 = 100 across and 80 - 100 = -20 up.
    /// </summary>
    [Theory]
    [InlineData(RectAxis.Horizontal, 300f, 100f)]
    [InlineData(RectAxis.Vertical, 80f, -20f)]
    public void Set_size_with_current_anchors_keeps_the_anchors(RectAxis axis, float size, float expectedDelta)
    {
        using var ui = new UIFixture();
        var parent = ui.Box("parent", ui.Canvas, 0, 0, 400, 200);
        var child = new SceneObject("child", parent.Transform).AddComponent<RectTransform>();
        child.AnchorMin = new Vector2(0, 0);
        child.AnchorMax = new Vector2(0.5f, 0.5f); // spans 200 x 100 of the parent
        child.SizeDelta = Vector2.Zero;

        child.SetSizeWithCurrentAnchors(axis, size);

        // The other axis is not asked for, so the row's axis picks which side of the rectangle and
        // of the delta to compare.
        var r = child.Rect;
        Assert.Equal(size, axis == RectAxis.Horizontal ? r.Width : r.Height);
        Assert.Equal(expectedDelta, axis == RectAxis.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y);
        Assert.Equal(new Vector2(0, 0), child.AnchorMin);
        Assert.Equal(new Vector2(0.5f, 0.5f), child.AnchorMax);
    }

    /// <summary>
    /// The square reaches 50 from its centre. Turned by 45 degrees its corners reach about 70.7
    /// along x, so 60 is inside, while (45, 45) is about 63.6 out along a direction where the edge
    /// is at 50. Scale 2 moves the edge to 100 and scale 0.5 to 25.
    /// </summary>
    [Theory]
    [InlineData("rotated 45: far along x is inside the turned square", 45f, 1f, 60f, 0f, true)]
    [InlineData("rotated 45: the old corner region is outside", 45f, 1f, 45f, 45f, false)]
    [InlineData("unrotated: the corner region is inside", 0f, 1f, 45f, 45f, true)]
    [InlineData("unrotated: beyond the edge", 0f, 1f, 60f, 0f, false)]
    [InlineData("scaled 2: beyond the plain edge is inside", 0f, 2f, 90f, 0f, true)]
    [InlineData("scaled 0.5: inside the plain edge is outside", 0f, 0.5f, 30f, 0f, false)]
    public void Rotation_and_scale_apply_to_hit_tests(string name, float degrees, float scale, float dx, float dy, bool inside)
    {
        using var ui = new UIFixture();
        var image = new SceneObject("square", ui.Canvas.Transform).AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(100, 100); // centred on (640, 360)
        image.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        image.Transform.LocalScale = new Vector3(scale, scale, 1);
        var point = new Vector2(640 + dx, 360 + dy);

        Assert.True(inside == image.RectTransform.ContainsScreenPoint(point), name);
        // The rectangle test and the raycast must agree, so that what takes the pointer matches
        // the turned and scaled shape.
        Assert.True(inside == (ui.Host.UI.Raycast(point) == image), name + " (raycast)");
    }

    [Fact]
    public void Screen_point_to_local_point_undoes_position_rotation_and_scale()
    {
        using var ui = new UIFixture();
        var rt = new SceneObject("box", ui.Canvas.Transform).AddComponent<RectTransform>();
        rt.AnchoredPosition = new Vector2(100, 50); // pivot at screen (740, 410)
        rt.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        rt.Transform.LocalScale = new Vector3(2, 2, 1);

        // The point lies 20 pixels straight above the pivot.
        Assert.True(rt.ScreenPointToLocalPoint(new Vector2(740, 430), out var local));
        // Screen +y is the box's +x after a quarter turn; 20 pixels are 10 units at scale 2.
        UIFixture.Near(10f, local.X, "x");
        UIFixture.Near(0f, local.Y, "y");

        // A scale of zero cannot be undone, so the conversion reports failure, and no point counts
        // as inside, not even the pivot itself.
        rt.Transform.LocalScale = Vector3.Zero;
        Assert.False(rt.ScreenPointToLocalPoint(new Vector2(740, 430), out _));
        Assert.False(rt.ContainsScreenPoint(new Vector2(740, 410)));
    }

    [Fact]
    public void World_corners_are_screen_pixels_in_bottom_left_top_left_top_right_bottom_right_order()
    {
        using var ui = new UIFixture();
        var rt = ui.Box("box", ui.Canvas, 10, 20, 30, 40);
        // The caller supplies the array of four, and the method fills it in place.
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        Assert.Equal(new[] { new Vector3(10, 20, 0), new Vector3(10, 60, 0), new Vector3(40, 60, 0), new Vector3(40, 20, 0) }, corners);
    }

    [Fact]
    public void Canvas_converts_world_points_through_a_camera_and_back_to_the_screen()
    {
        using var ui = new UIFixture();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // The orthographic size is half the visible height, so 7.2 units fill 720 pixels.
        camera.OrthographicSize = 3.6f; // 100 pixels per unit on a 720-high screen
        camera.Transform.Position = new Vector3(0, 0, -10);

        // World (1, 2) is 100 and 200 pixels from the middle of the view, and canvas positions are
        // counted from the canvas centre.
        var canvasPos = ui.Canvas.WorldToCanvasPosition(camera, new Vector3(1, 2, 0));
        UIFixture.Near(100f, canvasPos.X, "canvas x");
        UIFixture.Near(200f, canvasPos.Y, "canvas y");

        // Back on the screen the origin is the bottom-left corner, so half the canvas is added:
        // 640 + 100 and 360 + 200.
        var screen = ui.Canvas.CanvasToScreenPoint(canvasPos);
        UIFixture.Near(740f, screen.X, "screen x");
        UIFixture.Near(560f, screen.Y, "screen y");
        Assert.Equal(new Vector2(-640, -360), ui.Canvas.ScreenToCanvasPosition(Vector2.Zero));

        // A centre-anchored child put at that canvas position sits over the world point.
        var marker = new SceneObject("marker", ui.Canvas.Transform).AddComponent<RectTransform>();
        marker.AnchoredPosition = canvasPos;
        // The world position of an object on this canvas is in screen pixels, so it compares
        // directly with the point above.
        UIFixture.Near(740f, marker.Transform.Position.X, "marker x");
        UIFixture.Near(560f, marker.Transform.Position.Y, "marker y");
    }

    [Fact]
    public void Canvas_covers_the_screen_at_scale_one_even_under_a_moved_parent()
    {
        using var ui = new UIFixture();
        Assert.Equal(1f, ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(1280, 720), ui.Canvas.Size);
        UIFixture.Near(new Rect(0, 0, 1280, 720), UIFixture.ScreenRect(ui.Canvas.RectTransform), "root canvas");

        var holder = new SceneObject("holder");
        holder.Transform.Position = new Vector3(50, -30, 0);
        // The canvas has to cancel both the parent's offset and its scale of 2, or it would cover
        // the wrong area.
        holder.Transform.LocalScale = new Vector3(2, 2, 1);
        var canvas = new SceneObject("inner canvas", holder.Transform).AddComponent<Canvas>();
        ui.Host.Step();
        UIFixture.Near(new Rect(0, 0, 1280, 720), UIFixture.ScreenRect(canvas.RectTransform), "canvas under a plain object");

        // The screen is twice the reference size on both axes, so the scale is 1280 / 640 = 2 and
        // the canvas measures 640x360 in its own units.
        ui.Canvas.ReferenceResolution = new Vector2(640, 360);
        Assert.Equal(2f, ui.Canvas.ScaleFactor);
        Assert.Equal(new Vector2(640, 360), ui.Canvas.Size);
        // A zero width is refused with an error, and the scale factor from the earlier valid value
        // stays in force.
        ui.Canvas.ReferenceResolution = new Vector2(0, 360);
        Assert.Contains(ui.Errors, e => e.Contains("reference resolution"));
        Assert.Equal(2f, ui.Canvas.ScaleFactor);
    }

    [Fact]
    public void A_second_rect_transform_on_one_object_is_reported()
    {
        using var ui = new UIFixture();
        var image = new SceneObject("image", ui.Canvas.Transform).AddComponent<Image>();
        // The image already brought a rectangle transform. The duplicate is reported and the
        // lookup below still finds the first one.
        image.AddComponent<RectTransform>();
        Assert.Contains(ui.Errors, e => e.Contains("already has a RectTransform"));
        Assert.Same(image.RectTransform, image.GetComponent<RectTransform>());

        // Both added while inactive: only the later one is reported when they wake.
        ui.Errors.Clear();
        var hidden = new SceneObject("hidden", ui.Canvas.Transform);
        hidden.SetActive(false);
        var first = hidden.AddComponent<RectTransform>();
        first.SizeDelta = new Vector2(10, 10);
        hidden.AddComponent<RectTransform>();
        // Waking is when the duplicate is noticed. The errors were cleared beforehand, so the
        // single one counted comes from this activation, and the component added first stays the
        // object's rectangle.
        hidden.SetActive(true);
        Assert.Single(ui.Errors);
        Assert.Same(first, hidden.GetComponent<RectTransform>());
    }
}
