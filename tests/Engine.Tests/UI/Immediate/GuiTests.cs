/*
 * Drives the immediate-mode Gui through GuiFixture, whose probe runs the test's drawing code in
 * OnGUI on every frame. State such as a window's rectangle or a scroll offset lives in a local
 * variable that the code passes in and overwrites with the result, so it carries over between
 * frames. Each pointer helper runs a frame, and Click runs two. The fixture's constructor has
 * already run one, so a test can read the drawn texts straight away.
 */
using System.Numerics;

namespace Hearthmere.Engine.Tests.UI.Immediate;

public class GuiTests
{
    // A 400 x 300 window at (100, 100): title bar y 100..128, content from (106, 134), 388 wide.
    static readonly GuiRect Panel = new(100, 100, 400, 300);
    /// <summary>
    /// The window's top at 100, plus the 28-high title bar and 6 of padding.
    /// </summary>
    const float ContentY = 134;

    [Theory]
    [InlineData("press on the title bar follows the pointer", 150f, 110f, 250f, 160f, 200f, 150f)]
    [InlineData("press in the body does not drag", 150f, 200f, 250f, 260f, 100f, 100f)]
    [InlineData("the title bar stays on screen", 150f, 110f, -2000f, -500f, -360f, 0f)]
    [InlineData("nor past the right and bottom edges", 150f, 110f, 5000f, 5000f, 1240f, 692f)]
    public void A_window_drags_by_its_title_bar(string name, float downX, float downY, float moveX, float moveY, float x, float y)
    {
        // The closure writes the returned rectangle back here; without that, each frame would
        // start again from Panel and no drag could build up.
        var rect = Panel;
        using var f = new GuiFixture(() => rect = Gui.Window(7, rect, "Panel", _ => { }));

        f.Down(downX, downY);
        f.Move(moveX, moveY);

        // The window moves by the pointer's travel: 150 to 250 and 110 to 160 give 100 + 100 and
        // 100 + 50. At the limits 40 pixels of its width stay visible (-360 + 400, 1280 - 1240),
        // and the whole title bar stays within the height (720 - 28 = 692).
        Assert.True(rect == Panel with { X = x, Y = y }, $"{name}: got {rect}");
        // Drawn at the new place in the frame of the move (the title's 18-pixel text centred in its bar).
        Assert.Equal(new Vector2(x + Gui.Padding, y + (Gui.TitleHeight - 18) / 2), f.TextAt("Panel"));

        f.Up(moveX, moveY);
        var released = rect;
        // With the button up, further movement must leave the rectangle alone.
        f.Move(moveX + 100, moveY + 100);
        Assert.Equal(released, rect);
        Assert.Empty(f.Errors);
    }

    // Layout buttons 40 high: A covers y 134..174, B y 178..218, both x 106..494.
    [Theory]
    [InlineData("press and release on A", 150f, 150f, 150f, 150f, "A")]
    [InlineData("press and release on B", 300f, 200f, 310f, 210f, "B")]
    [InlineData("press on A, release on B", 150f, 150f, 150f, 200f, "")]
    [InlineData("press on A, release outside", 150f, 150f, 150f, 600f, "")]
    [InlineData("press outside, release on A", 150f, 600f, 150f, 150f, "")]
    [InlineData("press on the title bar, release on A", 150f, 110f, 150f, 150f, "")]
    public void A_button_clicks_once_when_pressed_and_released_on_it(string name, float downX, float downY, float upX, float upY, string expected)
    {
        var clicks = new List<string>();
        // The drawing code already runs inside the constructor, before this variable is set. That
        // works because it is only read after a click, and no pointer input has been scripted by
        // then.
        GuiFixture? fixture = null;
        // The rectangle that Window returns is dropped, so the window stays at Panel even when the
        // press lands on its title bar.
        using var f = fixture = new GuiFixture(() => Gui.Window(1, Panel, "Buttons", _ =>
        {
            if (Gui.Button("A", 40)) clicks.Add($"A@{fixture!.Host.FrameTime.FrameCount}");
            if (Gui.Button("B", 40)) clicks.Add($"B@{fixture!.Host.FrameTime.FrameCount}");
        }));

        f.Down(downX, downY);
        f.Up(upX, upY);
        // Up has already run its frame, so this is the number of the frame that saw the release,
        // and the click must carry the same one.
        int releaseFrame = f.Host.FrameTime.FrameCount;
        // One more frame with the pointer still over the button would expose a click reported
        // twice.
        f.Move(upX + 1, upY);

        var want = expected == "" ? "" : $"{expected}@{releaseFrame}";
        Assert.True(string.Join(",", clicks) == want, $"{name}: got [{string.Join(",", clicks)}]");
    }

    [Fact]
    public void Layout_stacks_controls_top_to_bottom_and_wraps_labels_to_the_content_width()
    {
        string longText = string.Join(" ", Enumerable.Repeat("word", 40));
        float available = 0;
        using var f = new GuiFixture(() => Gui.Window(1, Panel, "Layout", _ =>
        {
            Gui.Label(longText);
            Gui.Button("Below", 30);
            // Read after both controls, so it holds the height left below them.
            available = Gui.AvailableHeight;
        }));

        var lines = f.Texts.Where(t => t.Text!.StartsWith("word")).ToArray();
        Assert.True(lines.Length > 1, "the long label wraps");
        var font = f.Host.UI.DefaultFont;
        Assert.All(lines, l => Assert.True(font.Measure(l.Text!, l.FontSize).X <= 388, $"'{l.Text}' is wider than the content"));
        // Wrapped lines follow each other every 16 pixels with no spacing between them;
        // Gui.Spacing only comes after the whole label.
        Assert.Equal(lines.Select((_, k) => ContentY + k * 16f), lines.Select(l => l.P0.Y));
        float buttonTop = ContentY + lines.Length * 16f + Gui.Spacing;
        Assert.Equal(buttonTop + (30 - 18) / 2f, f.TextAt("Below").Y);
        // Spacing is also taken off after the last control. With three lines the button would
        // start at 134 + 48 + 4 = 186 and end at 216, leaving 400 - 6 - 216 - 4 = 174.
        Assert.Equal(Panel.YMax - Gui.Padding - (buttonTop + 30) - Gui.Spacing, available);
    }

    // 20 labels 16 high, 4 apart: 396 of content in a 100-high view, so the scroll reaches 296.
    [Fact]
    public void The_wheel_over_a_scroll_view_scrolls_it_within_its_content()
    {
        var scroll = Vector2.Zero;
        using var f = new GuiFixture(() => Gui.Window(1, Panel, "Log", _ =>
        {
            scroll = Gui.BeginScrollView(scroll, 100);
            for (int i = 0; i < 20; i++) Gui.Label("line " + i);
            Gui.EndScrollView();
        }));
        Assert.Equal(ContentY, f.TextAt("line 0").Y);
        Assert.DoesNotContain(f.Texts, t => t.Text == "line 10");

        f.Wheel(200, 180, -1);
        Assert.Equal(new Vector2(0, Gui.WheelStep), scroll);
        Assert.Equal(ContentY, f.TextAt("line 2").Y);

        // A hundred notches ask for far more than there is, and the offset stops at 396 - 100 =
        // 296, with the last label flush with the bottom of the view.
        f.Wheel(200, 180, -100);
        Assert.Equal(296f, scroll.Y);
        Assert.Equal(ContentY + 100 - 16, f.TextAt("line 19").Y);
        Assert.DoesNotContain(f.Texts, t => t.Text == "line 0");

        f.Wheel(200, 300, 1); // below the view
        Assert.Equal(296f, scroll.Y);
        // One notch back from the end gives 296 - 40 = 256, so the excess of the earlier scroll
        // was not stored.
        f.Wheel(200, 180, 1);
        Assert.Equal(256f, scroll.Y);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_button_scrolled_out_of_view_is_neither_drawn_nor_clicked()
    {
        var scroll = Vector2.Zero;
        int clicks = 0;
        using var f = new GuiFixture(() => Gui.Window(1, Panel, "Log", _ =>
        {
            scroll = Gui.BeginScrollView(scroll, 100);
            for (int i = 0; i < 6; i++) Gui.Label("line " + i);
            if (Gui.Button("Hidden", 30)) clicks++;
            Gui.EndScrollView();
        }));
        // The button sits at y 254..284 of the content, below the view's bottom at 234.
        f.Click(200, 260);
        Assert.Equal(0, clicks);
        Assert.DoesNotContain(f.Texts, t => t.Text == "Hidden");

        // The content is 6 * 20 + 30 = 150 high, so the scroll stops at 50 and the button, now at
        // y 204..234, just fits in the view.
        f.Wheel(200, 180, -10);
        var at = f.TextAt("Hidden");
        f.Click(200, at.Y + 5);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_commands_go_on_top_of_the_canvases_in_the_same_frame()
    {
        using var f = new GuiFixture(() => Gui.Label(new GuiRect(10, 10, 200, 20), "overlay"));
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var image = new SceneObject("Image", canvas.Transform).AddComponent<Image>();
        image.Color = Color.Red;
        // The canvas was made after the fixture's first frame and needs this one to be drawn.
        f.Host.Step();

        var commands = f.Commands;
        int quad = Array.FindIndex(commands, c => c.Kind == DrawCommandKind.Quad && c.Color == Color.Red);
        int text = Array.FindIndex(commands, c => c.Kind == DrawCommandKind.Text && c.Text == "overlay");
        // The lower bound of 0 also fails the test when the quad is not found, as FindIndex then
        // gives -1.
        Assert.InRange(quad, 0, text - 1);
        Assert.Equal(new Vector2(10, 10), commands[text].P0);
        // The platform must receive the complete list, overlay included, in this same frame.
        Assert.Equal(commands.Length, ((HeadlessPlatform)f.Host.Platform).LastFrameCommandCount);
    }

    [Fact]
    public void Calls_outside_OnGUI_and_unbalanced_scroll_views_are_logged_and_harmless()
    {
        bool open = true;
        using var f = new GuiFixture(() =>
        {
            if (open) Gui.BeginScrollView(Vector2.Zero, 50);
            Gui.Label("after");
        });
        // The view was left open in the constructor's frame, so its error is already logged.
        Assert.Contains(f.Errors, e => e.Contains("not ended"));

        open = false;
        f.Errors.Clear();
        f.Host.Step();
        Assert.Empty(f.Errors);
        // The label is back at the screen's corner, so the unclosed view left no offset behind for
        // the next frame.
        Assert.Equal(Vector2.Zero, f.TextAt("after"));

        // These calls come from the test body, outside OnGUI. Each logs one error and returns a
        // neutral result: no click for the button, and the given rectangle for the window.
        Assert.False(Gui.Button("outside", 20));
        Assert.Equal(Panel, Gui.Window(1, Panel, "outside", _ => { }));
        Gui.EndScrollView();
        Assert.Equal(3, f.Errors.Count(e => e.Contains("only usable inside a component's OnGUI")));
    }
}
