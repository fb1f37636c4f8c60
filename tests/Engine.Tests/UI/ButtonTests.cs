/*
 * Checks how pointer input becomes button clicks, how a button's state tints its graphic, and how
 * UIEvent treats its listeners. The pointer and tint tests build boxes on a UIFixture canvas,
 * drive them with Down, Move, Up and Click, and read either a list that the listeners fill or the
 * draw commands of the frame. ButtonBox hooks up a listener that adds the button's name to the
 * list it is given, so the list shows which buttons fired and in what order.
 */
using System.Numerics;

namespace Hearthmere.Engine.Tests.UI;

public class ButtonTests
{
    // Button A covers x 100..200, button B x 300..400, both y 100..200.
    [Theory]
    [InlineData("down and up on A", 150f, 150f, "A")]
    [InlineData("down on A, up on B", 150f, 350f, "")]
    [InlineData("down on B, up on A", 350f, 150f, "")]
    [InlineData("down on A, up on empty screen", 150f, 600f, "")]
    [InlineData("down on empty screen, up on A", 600f, 150f, "")]
    [InlineData("down and up on B", 350f, 350f, "B")]
    public void A_click_needs_press_and_release_on_the_same_button(string name, float downX, float upX, string expected)
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        ui.ButtonBox("A", ui.Canvas, 100, 100, 100, 100, clicks);
        ui.ButtonBox("B", ui.Canvas, 300, 100, 100, 100, clicks);

        ui.Down(downX, 150);
        // The pointer passes the halfway point before the release, so going from A to B it is at x
        // 250, in the gap between the two.
        ui.Move((downX + upX) / 2, 150);
        ui.Up(upX, 150);

        Assert.True(string.Join(",", clicks) == expected, $"{name}: got [{string.Join(",", clicks)}]");
    }

    [Fact]
    public void Press_and_release_reach_handlers_at_or_above_the_hit_and_release_goes_to_the_pressed_one()
    {
        using var ui = new UIFixture();
        var parent = ui.ImageBox("parent", ui.Canvas, 100, 100, 200, 200);
        var probe = parent.AddComponent<PointerProbe>();
        // The probe records these three kinds alone, so the move below does not appear among its
        // events.
        probe.Only.UnionWith(["down", "up", "click"]);
        var icon = ui.ImageBox("icon", parent, 10, 10, 50, 50);

        ui.Down(120, 120); // on the icon: the parent is the nearest handler
        ui.Move(500, 500);
        ui.Up(500, 500);

        // The release goes to the object that took the press although the pointer is far outside
        // it. There is no click entry, because that needs the release to be over the object too.
        Assert.Equal(["down 120,120", "up 500,500"], probe.Events);
        // The raycast itself still returns the icon; passing the press up to the parent is a
        // separate step after the hit.
        Assert.Same(icon, ui.Host.UI.Raycast(new Vector2(120, 120)));
    }

    [Fact]
    public void Every_click_raises_the_global_hook_before_the_button_listeners()
    {
        using var ui = new UIFixture();
        var log = new List<string>();
        var ok = ui.ButtonBox("ok", ui.Canvas, 100, 100, 100, 100, log);
        var locked = ui.ButtonBox("locked", ui.Canvas, 300, 100, 100, 100, log);
        locked.Interactable = false;
        // Added after the buttons already have their own listeners, yet expected to run before
        // them, so the order does not come from the time of registration.
        ui.Host.UI.ButtonClicked += b => log.Add("sound for " + b.Name);

        ui.Click(150, 150);
        // The locked button must raise neither the hook nor its listener, so a refused click makes
        // no sound either.
        ui.Click(350, 150);
        ui.Click(150, 150);

        Assert.Equal(["sound for ok", "ok", "sound for ok", "ok"], log);
        // The global hook is kept apart from the button's own event and does not add to its
        // listener count.
        Assert.Equal(1, ok.OnClick.ListenerCount);
    }

    [Fact]
    public void Tint_follows_the_state_and_disabled_applies_when_not_interactable()
    {
        using var ui = new UIFixture();
        var colour = new Color(1f, 0.5f, 0.5f, 1f);
        var clicks = new List<string>();
        var button = ui.ButtonBox("button", ui.Canvas, 100, 100, 100, 100, clicks, colour);
        var block = new ColorBlock(Color.White, new Color(0.9f, 0.9f, 0.9f), new Color(0.5f, 0.5f, 0.5f), new Color(0.5f, 0.5f, 0.5f, 0.5f));
        button.Colors = block;

        // Single also checks that exactly one quad is drawn, so the tint changes the existing quad
        // and adds no overlay.
        Color Drawn() => ui.Commands.Single(c => c.Kind == DrawCommandKind.Quad).Color;

        ui.Move(600, 600);
        // The tint is multiplied into the graphic's colour at drawing: pressed gives (1, 0.5, 0.5)
        // * 0.5 = (0.5, 0.25, 0.25).
        Assert.Equal(colour * block.NormalColor, Drawn());
        ui.Move(150, 150);
        Assert.Equal(colour * block.HighlightedColor, Drawn());
        ui.Down(150, 150);
        Assert.Equal(colour * block.PressedColor, Drawn());
        ui.Move(600, 600); // held but outside: not shown pressed
        Assert.Equal(colour * block.NormalColor, Drawn());
        ui.Up(600, 600);

        button.Interactable = false;
        ui.Move(150, 150);
        Assert.Equal(colour * block.DisabledColor, Drawn());
        Assert.Equal(colour, button.GetComponent<Image>()!.Color); // the graphic's own colour is left alone

        button.Interactable = true;
        var group = button.AddComponent<CanvasGroup>();
        // The button's own flag is true at this point. A group that is not interactable is enough
        // to make it count as disabled.
        group.Interactable = false;
        ui.Host.Step();
        Assert.Equal(colour * block.DisabledColor, Drawn());
    }

    [Fact]
    public void Tint_goes_to_the_chosen_target_graphic()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        var button = ui.ButtonBox("button", ui.Canvas, 100, 100, 100, 100, clicks, Color.Blue);
        var icon = ui.ImageBox("icon", button, 0, 0, 10, 10, Color.Green);
        button.TargetGraphic = icon;
        button.Interactable = false;
        ui.Host.Step();
        // The button's own image keeps its plain colour once another graphic is the target; the
        // tint moves and is not applied to both.
        Assert.Single(ui.Quads(Color.Blue));
        Assert.Single(ui.Quads(Color.Green * ColorBlock.Default.DisabledColor));
    }

    [Fact]
    public void Ui_event_listeners_run_in_order_survive_a_throwing_one_and_may_remove_themselves()
    {
        using var ui = new UIFixture();
        var e = new UIEvent();
        var log = new List<string>();
        // Assigned in two steps because the lambda has to name itself in order to remove itself.
        Action once = null!;
        once = () => { log.Add("once"); e.RemoveListener(once); };
        e.AddListener(() => log.Add("first"));
        e.AddListener(() => throw new InvalidOperationException("boom"));
        e.AddListener(once);
        e.AddListener(() => log.Add("last"));

        e.Invoke();
        e.Invoke();

        // The listener that removes itself must not make the first round skip the one after it,
        // and the throwing one must not end the round.
        Assert.Equal(["first", "once", "last", "first", "last"], log);
        // The throwing listener stays registered, so each of the two rounds logs it once.
        Assert.Equal(2, ui.Errors.Count(m => m.Contains("boom")));
        e.RemoveAllListeners();
        e.Invoke();
        Assert.Equal(5, log.Count);
        // A null listener is reported when it is added, not thrown or left to fail at the next
        // Invoke.
        e.AddListener(null!);
        Assert.Contains(ui.Errors, m => m.Contains("listener is null"));
    }

    [Fact]
    public void Ui_event_with_an_argument_passes_it_and_removes_one_registration_at_a_time()
    {
        var e = new UIEvent<int>();
        var seen = new List<int>();
        Action<int> add = seen.Add;
        // The same delegate is registered twice on purpose: 3 arrives twice, after one removal 4
        // arrives once, and after the second 5 does not arrive.
        e.AddListener(add);
        e.AddListener(add);
        e.Invoke(3);
        e.RemoveListener(add);
        e.Invoke(4);
        e.RemoveListener(add);
        e.Invoke(5);
        Assert.Equal([3, 3, 4], seen);
    }
}
