/*
 * Checks that scripted input surfaces on the frame its line names. Each test gives the host a
 * script before the first step, parsed from text or built by chained calls, because frame 1 is the
 * first step. It then steps one frame at a time and reads the static Input state or the platform's
 * screenshot list after each.
 */
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

public class InputScriptTests
{
    [Fact]
    public void A_scripted_click_and_key_reach_the_input_on_their_frames()
    {
        using var t = new TestHost();
        t.Host.InputScript = InputScript.Parse("""
            # a click at the centre, then Escape
            2 click 640 360
            4 key Escape
            5 bogus line
            6 quit
            """);
        var seen = new List<string>();
        for (int f = 1; f <= 6; f++)
        {
            t.Step();
            // A click needs no release line: the button goes down on frame 2 and comes up by
            // itself on frame 3.
            if (Input.GetMouseButtonDown(0)) seen.Add($"{f} down {Input.MousePosition}");
            if (Input.GetMouseButtonUp(0)) seen.Add($"{f} up");
            if (Input.GetKeyDown(KeyCode.Escape)) seen.Add($"{f} esc");
        }
        Assert.Equal(new[] { $"2 down {new Vector2(640, 360)}", "3 up", "4 esc" }, seen);
        Assert.True(t.Host.QuitRequested);
        Assert.Contains(t.Errors, e => e.Contains("line 4"));
    }

    [Fact]
    public void A_held_button_is_down_only_on_its_first_frame()
    {
        using var t = new TestHost();
        t.Host.InputScript = new InputScript().Down(1, 10, 10).Up(4, 10, 10);
        var downs = new List<bool>();
        var held = new List<bool>();
        for (int i = 0; i < 4; i++) { t.Step(); downs.Add(Input.GetMouseButtonDown(0)); held.Add(Input.GetMouseButton(0)); }
        Assert.Equal(new[] { true, false, false, false }, downs);
        Assert.Equal(new[] { true, true, true, false }, held);
    }

    [Fact]
    public void Shot_events_ask_for_a_screenshot_of_their_frame_once_it_is_drawn_in_script_order()
    {
        using var t = new TestHost();
        var platform = (HeadlessPlatform)t.Host.Platform;
        t.Host.InputScript = InputScript.Parse("""
            2 shot shots/first.png
            4 shot shots/a b.png
            4 shot shots/second.png
            5 shot
            """);
        var seen = new List<string>();
        var frame = new SceneObject("probe").AddComponent<FrameProbe>();
        for (int f = 1; f <= 6; f++)
        {
            t.Step();
            // Skipping what was already seen leaves just the screenshots this step added, which
            // works because seen gains one entry per screenshot.
            seen.AddRange(platform.Screenshots.Skip(seen.Count).Select(s => $"{f} {s} after {frame.Updates} updates"));
        }
        Assert.Equal(new[] { "2 shots/first.png after 2 updates", "4 shots/a b.png after 4 updates", "4 shots/second.png after 4 updates" }, seen);
        Assert.Contains(t.Errors, e => e.Contains("line 4") && e.Contains("shot needs a file"));
    }

    sealed class FrameProbe : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }
}
