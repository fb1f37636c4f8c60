namespace Hearthmere.Engine.Tests.UI;

/// <summary>
/// The canvases' flattened trees are rebuilt only for hierarchy changes a canvas can see; objects off
/// every canvas (the board's pieces) come and go without a rebuild, and what leaves a canvas is gone from it.
/// </summary>
public class InterfaceTreeTests
{
    static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0);

    public static TheoryData<string> ChangesOffCanvas => new() { "made", "moved", "reordered", "hidden", "destroyed" };

    [Theory]
    [MemberData(nameof(ChangesOffCanvas))]
    public void A_change_off_every_canvas_leaves_the_interface_trees_as_built(string change)
    {
        using var ui = new UIFixture();
        ui.ImageBox("button", ui.Canvas, 0, 0, 10, 10, Red);
        var world = new SceneObject("board");
        var piece = new SceneObject("piece", world.Transform);
        var other = new SceneObject("other", world.Transform);
        ui.Host.Step();
        int version = ui.Host.InterfaceVersion;

        switch (change)
        {
            case "made": _ = new SceneObject("new piece", world.Transform); break;
            case "moved": piece.Transform.SetParent(other.Transform); break;
            case "reordered": piece.Transform.SetAsLastSibling(); break;
            case "hidden": piece.SetActive(false); break;
            case "destroyed": SceneObject.Destroy(piece); break;
        }
        ui.Host.Step();

        Assert.True(version == ui.Host.InterfaceVersion, $"{change}: the interface trees were marked for a rebuild");
        Assert.Single(ui.Quads(Red));
    }

    [Theory]
    [InlineData("moved off the canvas", false)]
    [InlineData("moved to another canvas", true)]
    [InlineData("its empty parent made", true)]
    public void What_moves_under_or_off_a_canvas_is_drawn_where_it_now_is(string change, bool drawn)
    {
        using var ui = new UIFixture();
        var image = ui.ImageBox("badge", ui.Canvas, 0, 0, 10, 10, Green);
        var world = new SceneObject("board");
        var hud = ui.NewCanvas("hud", 1);
        ui.Host.Step();
        Assert.Single(ui.Quads(Green));

        switch (change)
        {
            case "moved off the canvas": image.Transform.SetParent(world.Transform, false); break;
            case "moved to another canvas": image.Transform.SetParent(hud.Transform, false); break;
            case "its empty parent made":
                var holder = ui.Box("holder", ui.Canvas, 0, 0, 20, 20);
                image.Transform.SetParent(holder.Transform, false);
                break;
        }
        ui.Host.Step();

        Assert.True(drawn == (ui.Quads(Green).Length == 1), $"{change}: drawn {ui.Quads(Green).Length} times");
    }
}
