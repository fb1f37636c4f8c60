/*
 * Drives a horizontal scroll view through a scripted pointer, one frame per pointer event, and
 * checks where the strip ends up. Strip builds the scene on a UIFixture and most tests read the
 * content's x from it. With a 1000-wide strip in a 400-wide viewport, x runs from 0 at the left
 * edge to -600 at the right. Inertia is off unless a test asks for it, so drags end exactly where
 * the pointer left them.
 */
using System.Numerics;

namespace Hearthmere.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 400 x 200 viewport at (100, 100) with a mask over a 1000-wide strip resting on its left edge.</summary>
    sealed class Strip : IDisposable
    {
        public readonly UIFixture UI = new();
        public readonly ScrollRect Scroll;
        public readonly RectTransform Content;
        public readonly List<string> Clicks = new();

        public Strip(bool inertia = false, float width = 1000)
        {
            var view = UI.ImageBox("Viewport", UI.Canvas, 100, 100, 400, 200);
            view.AddComponent<RectMask>();
            Scroll = view.AddComponent<ScrollRect>();
            Scroll.Inertia = inertia;
            Content = UI.Box("Content", view, 0, 0, width, 200);
            Content.AddComponent<Image>();
            UI.ButtonBox("Row", Content, 20, 20, 100, 100, Clicks);
            Scroll.Content = Content;
            // Runs one frame with the content assigned before a test sends input.
            UI.Host.Step();
        }

        public float X => Content.AnchoredPosition.X;

        /// <summary>Presses at (300, 200), moves by <paramref name="dx"/> in equal steps a frame, releases.</summary>
        public void Drag(float dx, int steps = 4, bool release = true)
        {
            // The row covers screen 120 to 220, so a press at x 300 lands on the strip beside it.
            UI.Down(300, 200);
            // dx is a float, so the division keeps fractions, and the last step lands exactly on
            // the release point; the release itself adds no movement.
            for (int i = 1; i <= steps; i++) UI.Move(300 + dx * i / steps, 200);
            if (release) UI.Up(300 + dx, 200);
        }

        public void Dispose() => UI.Dispose();
    }

    [Theory]
    [InlineData(-300, -300)]
    [InlineData(-900, -600)]  // held where the strip's right edge meets the viewport's
    [InlineData(200, 0)]      // and where its left edge does
    public void A_drag_moves_the_strip_along_and_holds_it_inside_the_viewport(float dx, float expected)
    {
        using var s = new Strip();
        s.Drag(dx);
        UIFixture.Near(expected, s.X, "strip x");
        Assert.Equal(Vector2.Zero, s.Scroll.Velocity);
        // The travel is 1000 - 400 = 600, so x -300 reads as 0.5 and x -600 as 1.
        UIFixture.Near(-expected / 600f, s.Scroll.NormalizedPosition.X, "normalized");
    }

    [Fact]
    public void A_release_glides_on_slowing_down_until_it_stops_and_an_edge_ends_it()
    {
        using var s = new Strip(inertia: true);
        s.Drag(-120);
        float released = s.X;
        var speed = s.Scroll.Velocity.X;
        Assert.True(speed < 0, $"gliding left after the release, speed {speed}");
        s.UI.Host.Step(10);
        Assert.True(s.X < released, "the strip moved on after the release");
        // Leftward speed is negative, so slowing down means a larger value that is still below
        // zero.
        Assert.True(s.Scroll.Velocity.X > speed && s.Scroll.Velocity.X < 0, $"slowing: {speed} then {s.Scroll.Velocity.X}");
        s.UI.Host.StepUntil(() => s.Scroll.Velocity == Vector2.Zero, 600, "the glide stops");
        float stopped = s.X;
        s.UI.Host.Step(5);
        Assert.Equal(stopped, s.X);

        // A fling far past the end stops on the edge.
        s.Drag(-400, steps: 2);
        s.UI.Host.StepUntil(() => s.Scroll.Velocity == Vector2.Zero, 600, "the fling stops");
        UIFixture.Near(-600, s.X, "strip x at the edge");
    }

    [Fact]
    public void A_press_held_still_before_its_release_does_not_glide()
    {
        using var s = new Strip(inertia: true);
        s.Drag(-120, release: false);
        // Frames without movement while the button is down must wear the drag's speed away.
        s.UI.Host.Step(3);
        s.UI.Up(180, 200);
        float released = s.X;
        s.UI.Host.Step(10);
        Assert.Equal(released, s.X);
        Assert.Equal(Vector2.Zero, s.Scroll.Velocity);
    }

    [Theory]
    [InlineData(500, -100)]  // still wider than the viewport: its right edge comes back to the viewport's
    [InlineData(300, 0)]     // narrower: it rests on the left edge
    public void A_strip_that_shrinks_is_refitted_the_next_frame(float width, float expected)
    {
        using var s = new Strip();
        // One means the far end, x -600. The content is then 500 or 300 wide, so the right edges
        // meet at 400 - 500 = -100, or x returns to 0.
        s.Scroll.NormalizedPosition = Vector2.One;
        UIFixture.Near(-600, s.X, "at the end");
        s.Content.SizeDelta = new Vector2(width, 200);
        s.UI.Host.Step();
        UIFixture.Near(expected, s.X, "refitted x");
    }

    [Fact]
    public void A_row_is_clicked_by_a_tap_but_a_drag_that_starts_on_it_scrolls_instead()
    {
        using var s = new Strip();
        s.UI.Click(150, 150);
        Assert.Equal(["Row"], s.Clicks);
        s.UI.Down(150, 150);
        s.UI.Move(100, 150);
        // The row has moved by -50 to screen 70 to 170, so the pointer is still over it at
        // release; the drag, not leaving the row, cancels the click.
        s.UI.Up(100, 150);
        Assert.Equal(["Row"], s.Clicks);
        UIFixture.Near(-50, s.X, "strip x");
    }

    [Fact]
    public void The_viewport_clips_the_strip_and_the_part_of_a_row_outside_it_takes_no_press()
    {
        using var s = new Strip();
        s.Drag(-60);
        // The row now spans screen x 60 to 160; the viewport begins at 100.
        s.UI.Click(80, 150);
        Assert.Empty(s.Clicks);
        // The same row answers inside the viewport, which shows that the earlier miss came from
        // the clipping.
        s.UI.Click(130, 150);
        Assert.Equal(["Row"], s.Clicks);
    }

    [Fact]
    public void The_top_canvas_is_one_lasting_canvas_over_every_other()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        ui.ButtonBox("dialog", ui.NewCanvas("dialogs", 600), 0, 0, 300, 300, clicks);
        var top = ui.Host.UI.TopCanvas;
        ui.ButtonBox("store", top, 0, 0, 300, 300, clicks);
        Assert.Same(top, ui.Host.UI.TopCanvas);
        Assert.Same(ui.Host.Scenes.PersistentScene, top.SceneObject.Scene);
        // Both buttons cover (10, 10); the top canvas must win over sorting order 600.
        ui.Click(10, 10);
        Assert.Equal(["store"], clicks);
    }
}
