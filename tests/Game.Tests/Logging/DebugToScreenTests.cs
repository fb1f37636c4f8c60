/*
 * Drives the on-screen error window in a headless host: a test writes errors to the engine log,
 * steps a frame, then compares the stored lines with the texts that were drawn. The step matters,
 * because lines are added by the frame loop and not by the call that logs. Buttons and the title
 * bar are worked through simulated clicks and drags at positions found from the drawn texts. The
 * lines, the pause flag and the ban flag are static, so they do not belong to one window
 * component.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Logging;

public class DebugToScreenTests
{
    /// <summary>
    /// Passes a fixed stack so that whole lines can be compared; an error without one is shown with
    /// the logging thread's own stack.
    /// </summary>
    static void Error(string message) => EngineLog.Write(message, "at Castle.Build()", LogType.Error);

    /// <summary>
    /// Recognises the window by its drawn title, so it is false when the component exists but has
    /// nothing to show.
    /// </summary>
    static bool WindowShown(LoggingFixture f) => f.Texts.Any(t => t.Text == "Debug");

    [Fact]
    public void The_window_lists_each_error_numbered_under_the_title_Debug()
    {
        using var f = new LoggingFixture(window: true);
        var screen = f.Root.GetComponent<DebugToScreen>()!;
        Assert.Same(screen, DebugToScreen.instance);
        Assert.Equal(new GuiRect(0, 0, 1280, 720), screen.windowRect);
        Assert.Equal(30, screen.font.FontSize);
        Assert.False(WindowShown(f));

        Error("texture missing");
        Error("clip missing");
        f.Host.Step();

        Assert.Equal(new[]
        {
            " i = 0 [Error]:2025-03-14 10:30:00,000:texture missing'\n'at Castle.Build()",
            " i = 1 [Error]:2025-03-14 10:30:00,000:clip missing'\n'at Castle.Build()",
        }, DebugToScreen.Lines);
        Assert.True(WindowShown(f));
        // A stored line contains a line break and is drawn row by row, so its first row ends at
        // the quote before the break.
        var first = Assert.Single(f.Texts, t => t.Text == " i = 0 [Error]:2025-03-14 10:30:00,000:texture missing'");
        var second = Assert.Single(f.Texts, t => t.Text == " i = 1 [Error]:2025-03-14 10:30:00,000:clip missing'");
        Assert.Equal(30f, first.FontSize);
        Assert.True(second.P0.Y > first.P0.Y);
        Assert.Equal(new[] { "Clear", "Close", "Pause" }, f.Texts.Where(t => t.Text is "Clear" or "Close" or "Pause").Select(t => t.Text));
    }

    [Theory]
    [InlineData("Clear")]
    [InlineData("Close")]
    public void Clear_and_Close_empty_the_list_and_the_window_disappears(string button)
    {
        using var f = new LoggingFixture(window: true);
        Error("texture missing");
        f.Host.Step();

        f.Click(f.InsideText(button));
        Assert.Empty(DebugToScreen.Lines);
        f.Host.Step(); // the frame of the click still drew the window
        Assert.False(WindowShown(f));

        Error("again");
        f.Host.Step();
        // Numbering starts again at 0 after the list is emptied, and neither button stops later
        // errors from being collected.
        Assert.Equal(" i = 0 [Error]:2025-03-14 10:30:00,000:again'\n'at Castle.Build()", Assert.Single(DebugToScreen.Lines));
    }

    [Fact]
    public void Pause_stops_new_lines_until_pressed_again()
    {
        using var f = new LoggingFixture(window: true);
        Error("before");
        f.Host.Step();

        f.Click(f.InsideText("Pause"));
        Assert.True(DebugToScreen.isPause);
        Error("while paused");
        f.Host.Step();
        Assert.Single(DebugToScreen.Lines);

        f.Click(f.InsideText("Pause"));
        Assert.False(DebugToScreen.isPause);
        Error("after");
        f.Host.Step();
        Assert.Equal(2, DebugToScreen.Lines.Length);
        // The error logged during the pause is lost, not held back: "after" takes index 1,
        // directly behind "before".
        Assert.StartsWith(" i = 1 [Error]:2025-03-14 10:30:00,000:after'", DebugToScreen.Lines[1]);
    }

    [Fact]
    public void The_window_follows_a_drag_of_its_title_bar()
    {
        using var f = new LoggingFixture(window: true);
        Error("texture missing");
        f.Host.Step();
        var clear = f.InsideText("Clear");

        f.Drag(new Vector2(100, 10), new Vector2(300, 110));

        var screen = DebugToScreen.instance!;
        // The drag runs from (100, 10) to (300, 110), so the window moves by (200, 100) and keeps
        // its size.
        Assert.Equal(new GuiRect(200, 100, 1280, 720), screen.windowRect);
        Assert.Equal(clear + new Vector2(200, 100), f.InsideText("Clear"));
        Assert.Single(DebugToScreen.Lines);
    }

    [Fact]
    public void Without_the_switch_there_is_no_window_and_no_lines()
    {
        using var f = new LoggingFixture(window: false);
        DebugToScreen.Init(f.Root); // the switch is read when lines come, not only at start-up
        Error("texture missing");
        f.Host.Step();
        Assert.Empty(DebugToScreen.Lines);
        Assert.False(WindowShown(f));
    }

    [Fact]
    public void The_window_is_made_once_hides_while_banned_and_forgets_its_lines_when_destroyed()
    {
        using var f = new LoggingFixture(window: true);
        // A second Init on the same root must find the existing component and not add another.
        DebugToScreen.Init(f.Root);
        Assert.Single(f.Root.GetComponents<DebugToScreen>());
        Error("texture missing");
        f.Host.Step();

        DebugToScreen.banShowOnScreen = true;
        f.Host.Step();
        Assert.False(WindowShown(f));
        DebugToScreen.banShowOnScreen = false;
        f.Host.Step();
        // The ban stops only the drawing. The line is kept, so the window returns without a new
        // error.
        Assert.True(WindowShown(f));

        SceneObject.Destroy(f.Root.GetComponent<DebugToScreen>());
        f.Host.Step();
        // The static state outlives the component, so destroying it has to clear the instance and
        // the lines and leave the list paused.
        Assert.Null(DebugToScreen.instance);
        Assert.True(DebugToScreen.isPause);
        Assert.Empty(DebugToScreen.Lines);
    }
}
