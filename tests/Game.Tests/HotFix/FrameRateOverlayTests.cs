/*
 * Checks the overlay that shows frame rate and memory: its layout, how the rate is averaged, when
 * the label is drawn and whether the start-up adds it. Most tests attach the FPS component
 * themselves through StartOverlay and read its fields after stepping frames of 1/60 s; the last
 * one goes through GameEntry.Start instead.
 */
using Hearthmere.Engine;
using Hearthmere.Dialogs;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.HotFix;

public class FrameRateOverlayTests
{
    /// <summary>
    /// Steps one frame so that the component has started; tests that count frames must include it.
    /// </summary>
    static FPS StartOverlay(GameTestHost t)
    {
        var fps = new SceneObject("GameManager").AddComponent<FPS>();
        t.Host.Step();
        return fps;
    }

    [Fact]
    public void On_a_1280_by_720_screen_the_label_is_200_by_60_at_10_70_in_red_at_size_30()
    {
        using var t = new GameTestHost();
        var fps = StartOverlay(t);
        // The test host's default screen is 1280 by 720, where both scale factors are 1 and the
        // sizes below apply unscaled.
        Assert.Equal((1f, 1f), (fps.w, fps.h));
        Assert.Equal(new GuiRect(10, 70, 200, 60), fps.rect);
        Assert.Equal(30, fps.style.FontSize);
        Assert.Equal(new Color(1, 0, 0), fps.style.TextColor);
    }

    [Fact]
    public void The_rate_shows_only_after_the_first_half_second_then_the_mean_of_the_window()
    {
        using var t = new GameTestHost();
        var fps = StartOverlay(t);
        // With the frame of StartOverlay this makes 29, just short of the 30 in half a second, so
        // the rate is still blank. Three more frames pass the mark.
        t.Host.Step(28);
        Assert.EndsWith("FPS:\n", fps.sb.ToString());
        Assert.Contains("ManagedUsed:", fps.sb.ToString());
        t.Host.Step(3);
        Assert.Equal("60.00", fps.FPSAAA);
        Assert.EndsWith("FPS:60.00\n", fps.sb.ToString());
    }

    [Fact]
    public void Frames_without_time_are_skipped_so_the_rate_stays_finite()
    {
        using var t = new GameTestHost();
        var fps = StartOverlay(t);
        // Taken before time stops, so that 40 frames without time can be shown to change none of
        // the three counters.
        var counted = (fps.frames, fps.accum, fps.timeleft);
        Time.TimeScale = 0;
        t.Host.Step(40);
        Assert.Equal(counted, (fps.frames, fps.accum, fps.timeleft));
        Assert.Equal("", fps.FPSAAA);
        Time.TimeScale = 1;
        t.Host.Step(30);
        Assert.Equal("60.00", fps.FPSAAA);
    }

    [Fact]
    public void The_label_is_drawn_only_while_switched_on()
    {
        using var t = new GameTestHost();
        var fps = StartOverlay(t);
        t.Host.Step();
        Assert.DoesNotContain(Texts(t), x => x.Text.Contains("ManagedUsed"));
        fps.OnMemoryGUI = true;
        // The switch takes effect in the next frame's draw list, so a frame has to be stepped
        // before looking.
        t.Host.Step();
        var first = Assert.Single(Texts(t), x => x.Text.Contains("ManagedUsed"));
        Assert.Equal((10f, 70f, 30f), (first.At.X, first.At.Y, first.Size));
    }

    static List<(string Text, System.Numerics.Vector2 At, float Size)> Texts(GameTestHost t)
    {
        // Collects the text commands of the latest frame, with a missing text read as an empty
        // one.
        var texts = new List<(string, System.Numerics.Vector2, float)>();
        foreach (var c in t.Host.Rendering.DrawList.Commands)
            if (c.Kind == DrawCommandKind.Text) texts.Add((c.Text ?? "", c.P0, c.FontSize));
        return texts;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_up_adds_the_overlay_only_when_its_switch_is_on(bool on)
    {
        using var t = new GameTestHost();
        // Set after the host is made, which resets the game's state, and before the start that
        // reads it.
        TestConfig.isEnableFrameAndMemoryInfo = on;
        GameEntry.Start(t.Host);
        t.Host.Step();
        var root = SceneObject.Find("GameManager")!;
        Assert.Equal(on, root.GetComponent<FPS>() != null);
        Assert.NotNull(root.GetComponent<HotUpdate>());
    }
}
