/*
 * Checks a toggle's clicks, its mark and its change event, and how a ToggleGroup limits its
 * members to one that is on. Build places 40-wide toggles side by side, so a click at the left
 * edge plus 20 hits the centre of the chosen one. Clicks run frames, so the draw list already
 * shows the new state when a test reads it.
 */
namespace Hearthmere.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void Clicking_flips_the_toggle_and_the_mark_shows_only_while_on()
    {
        using var ui = new UIFixture();
        var toggle = Build(ui, "sound", 100, out var mark);
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);

        ui.Click(120, 120);
        Assert.True(toggle.IsOn);
        Assert.Single(ui.Quads(Color.Green));
        ui.Click(120, 120);
        Assert.False(toggle.IsOn);
        // The release ran a frame, so an empty result means that the mark is no longer drawn.
        Assert.Empty(ui.Quads(Color.Green));
        Assert.Equal([true, false], heard);

        toggle.SetIsOnWithoutNotify(true);
        toggle.Interactable = false;
        ui.Click(120, 120);
        Assert.True(toggle.IsOn);
        // Neither the silent change nor the click on the disabled toggle reached the listener, so
        // the count stays at 2.
        Assert.Equal(2, heard.Count);
        Assert.True(mark.IsActiveAndEnabled);
    }

    [Fact]
    public void A_group_keeps_one_toggle_on_and_by_default_the_last_cannot_be_switched_off()
    {
        using var ui = new UIFixture();
        var group = new SceneObject("group", ui.Canvas.Transform).AddComponent<ToggleGroup>();
        var a = Build(ui, "a", 100, out _);
        var b = Build(ui, "b", 200, out _);
        var c = Build(ui, "c", 300, out _);
        var log = new List<string>();
        foreach (var t in new[] { a, b, c })
        {
            t.Group = group;
            // The loop variable is new in each pass, so each listener logs the name of its own
            // toggle.
            t.OnValueChanged.AddListener(on => log.Add($"{t.Name} {(on ? "on" : "off")}"));
        }

        ui.Click(120, 120);
        ui.Click(220, 120);
        ui.Click(220, 120); // the only one on: stays on
        b.IsOn = false;     // nor from code

        // The toggle losing its place reports before the one taking over, and the two refused
        // attempts on b log nothing.
        Assert.Equal(["a on", "a off", "b on"], log);
        Assert.Equal(new[] { false, true, false }, new[] { a.IsOn, b.IsOn, c.IsOn });
        Assert.Same(b, group.FirstActiveToggle());

        group.AllowSwitchOff = true;
        ui.Click(220, 120);
        Assert.False(group.AnyTogglesOn());

        c.IsOn = true;
        a.IsOn = true;
        // Allowing none on does not allow two: turning a on still turns c off.
        Assert.Equal(new[] { true, false, false }, new[] { a.IsOn, b.IsOn, c.IsOn });
        group.AllowSwitchOff = false;
        // Clearing the whole group works even though AllowSwitchOff is false again; that rule
        // holds back only single toggles.
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Joining_a_group_while_on_switches_the_others_off()
    {
        using var ui = new UIFixture();
        var group = new SceneObject("group", ui.Canvas.Transform).AddComponent<ToggleGroup>();
        var a = Build(ui, "a", 100, out _);
        var b = Build(ui, "b", 200, out _);
        // Without a group both can be on. When b joins, the newcomer keeps its state and a,
        // already a member, gives way.
        a.IsOn = b.IsOn = true;
        a.Group = group;
        b.Group = group;
        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
    }

    /// <summary>A 40x40 toggle at (x, 100) with a green mark inside.</summary>
    static Toggle Build(UIFixture ui, string name, float x, out Image mark)
    {
        var background = ui.ImageBox(name, ui.Canvas, x, 100, 40, 40, Color.Gray);
        var toggle = background.AddComponent<Toggle>();
        mark = ui.ImageBox(name + " mark", background, 5, 5, 30, 30, Color.Green);
        // Ties the mark's visibility to IsOn; the toggle starts off, so the mark stays hidden
        // until the first change.
        toggle.Graphic = mark;
        return toggle;
    }
}
