/*
 * Checks a slider's value rules, its change event, and how its parts and the pointer map to the
 * value. Build lays the track over screen x 100 to 300, so within the default range of 0 to 1 a
 * pointer at x stands for (x - 100) / 200. Values set from code and from the pointer reach the
 * same listeners, which hear a value only when it differs from the one before.
 */
using System.Numerics;

namespace Hearthmere.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>
    /// Clamping holds with rounding too: 12.7 ends at 10. NaN falls back to the minimum, and 3.5
    /// becomes 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.4f, 0.4f)]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(0f, 1f, false, -2f, 0f)]
    [InlineData(5f, 10f, false, 0f, 5f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.5f, 4f)]
    [InlineData(0f, 10f, true, 12.7f, 10f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    public void Value_is_clamped_to_the_range_and_rounded_for_whole_numbers(float min, float max, bool whole, float input, float expected)
    {
        using var ui = new UIFixture();
        var slider = Build(ui, out _, out _);
        // The maximum goes first, so that a minimum of 5 is not above the default maximum of 1
        // when it is set.
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.WholeNumbers = whole;
        slider.Value = input;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Narrowing_the_range_pulls_the_value_in_and_listeners_hear_only_real_changes()
    {
        using var ui = new UIFixture();
        var slider = Build(ui, out _, out _);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        slider.MaxValue = 10;
        slider.Value = 8;
        slider.Value = 8;
        slider.MaxValue = 6;
        slider.SetValueWithoutNotify(2);
        slider.Value = 2;
        // Only 8 and the 6 forced by the smaller maximum are heard. Repeating 8 changes nothing,
        // the 2 is set silently, and assigning 2 again is no change.
        Assert.Equal([8f, 6f], heard);
        Assert.Equal(2f, slider.Value);
    }

    [Fact]
    public void Fill_and_handle_follow_the_value()
    {
        using var ui = new UIFixture();
        var slider = Build(ui, out var fill, out var handle);
        slider.MaxValue = 4;
        slider.Value = 1;

        Assert.Equal(new Vector2(0.25f, 1f), fill.AnchorMax);
        Assert.Equal(new Vector2(0.25f, 0f), handle.AnchorMin);
        // 1 of 4 is a quarter of the 200-wide track: the fill is 50 wide, and the 20-wide handle
        // is centred on x 150, so it starts at 140.
        UIFixture.Near(new Rect(100, 100, 50, 20), UIFixture.ScreenRect(fill), "fill");
        UIFixture.Near(140f, UIFixture.ScreenRect(handle).X, "handle left");
    }

    [Fact]
    public void Pressing_and_dragging_set_the_value_from_the_pointer()
    {
        using var ui = new UIFixture();
        var slider = Build(ui, out _, out _);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        // The handle is centred on x 100 at value 0, so this press lands off it and the value
        // jumps to (150 - 100) / 200.
        ui.Down(150, 110);
        Assert.Equal(0.25f, slider.Value);
        ui.Move(250, 110);
        Assert.Equal(0.75f, slider.Value);
        ui.Move(450, 110);
        Assert.Equal(1f, slider.Value);
        // A drag keeps its hold outside the slider: x is clamped to the left end and the height of
        // the pointer does not matter.
        ui.Move(0, 300);
        Assert.Equal(0f, slider.Value);
        ui.Up(0, 300);
        Assert.Equal([0.25f, 0.75f, 1f, 0f], heard);

        slider.Interactable = false;
        ui.Down(250, 110);
        ui.Move(280, 110);
        ui.Up(280, 110);
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Grabbing_the_handle_off_centre_keeps_the_grab_point()
    {
        using var ui = new UIFixture();
        var slider = Build(ui, out _, out _);
        slider.Value = 0.5f; // handle spans 190..210
        ui.Host.Step();

        // The press is 5 right of the handle's centre. Taken directly it would give 0.525; instead
        // the offset is kept, so x 255 later counts as 250, which is 0.75.
        ui.Down(205, 110);
        Assert.Equal(0.5f, slider.Value);
        ui.Move(255, 110);
        Assert.Equal(0.75f, slider.Value);
        ui.Up(255, 110);
    }

    /// <summary>A 200x20 slider at (100, 100): fill area and handle area stretched over it, a 20-wide handle.</summary>
    static Slider Build(UIFixture ui, out RectTransform fill, out RectTransform handle)
    {
        var background = ui.ImageBox("slider", ui.Canvas, 100, 100, 200, 20, Color.Gray);
        var slider = background.AddComponent<Slider>();
        var fillArea = ui.Stretched("fill area", background);
        fill = ui.Stretched("fill", fillArea);
        fill.AddComponent<Image>().Color = Color.Green;
        var handleArea = ui.Stretched("handle area", background);
        handle = ui.Stretched("handle", handleArea);
        // The slider sets the handle's horizontal anchors from the value, so this size gives its
        // width; 0 leaves the height to the stretched anchors.
        handle.SizeDelta = new Vector2(20, 0);
        handle.AddComponent<Image>().Color = Color.White;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }
}
