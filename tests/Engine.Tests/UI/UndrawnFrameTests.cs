/*
 * Steps one interface through a single frame, once on a host that draws and once on one that
 * doesn't, then checks that the draw list has entries only when drawing while layout and button
 * tint come out the same.
 */
using System.Numerics;

namespace Hearthmere.Engine.Tests.UI;

/// <summary>A host whose frames nobody sees builds no draw list, yet its interface is laid out as on a drawn one.</summary>
public class UndrawnFrameTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_drawn_host_fills_the_draw_list_but_both_lay_the_interface_out(bool drawsFrames)
    {
        using var ui = new UIFixture(drawsFrames);
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var sprite = new SceneObject("piece").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Whole(Texture.Create("piece", 8, 8, new byte[8 * 8 * 4]));
        var row = ui.Box("row", ui.Canvas, 100, 100, 400, 100);
        row.AddComponent<Image>();
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        ui.Box("first", row, 0, 0, 100, 40);
        var second = ui.Box("second", row, 0, 0, 50, 40);
        var button = ui.Box("button", ui.Canvas, 0, 0, 50, 50);
        var target = button.AddComponent<Image>();
        var selectable = button.AddComponent<Button>();
        selectable.TargetGraphic = target;
        // A disabled button should take its disabled tint during the step, which shows that state
        // changes run as well as layout.
        selectable.Interactable = false;

        ui.Host.Step();

        Assert.Equal(drawsFrames, ui.Host.Rendering.DrawList.Count > 0);
        // The row starts at x 100, the first box is 100 wide and the spacing is 10, so the second
        // box belongs at 210.
        UIFixture.Near(210f, UIFixture.ScreenRect(second).X, $"drawn {drawsFrames}: second placed after the first");
        Assert.Equal(selectable.Colors.DisabledColor, target.Tint);
    }
}
