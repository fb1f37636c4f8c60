/*
 * Checks what the interface draws, in which order, with which colour and inside which clip, and
 * that doing so allocates nothing once warm. The ordering tests give each image a colour of its
 * own, and Order turns the frame's commands back into names, so a whole draw order is compared as
 * one string. Changes to the tree are followed by Host.Step before the commands are read again.
 * The last test calls the interface directly to measure input and drawing without the rest of a
 * frame.
 */
using System.Numerics;

namespace Hearthmere.Engine.Tests.UI;

public class DrawOrderTests
{
    /// <summary>
    /// Names quads by their exact colour, so it suits scenes where no tint or group alpha changes
    /// the colour on its way to the command. A quad with an unknown colour shows as "?" and fails
    /// the comparison visibly.
    /// </summary>
    static string Order(UIFixture ui, Dictionary<Color, string> names) =>
        string.Join(" ", ui.Commands.Select(c => c.Kind switch
        {
            DrawCommandKind.Quad => names.TryGetValue(c.Color, out var n) ? n : "?",
            DrawCommandKind.PushClip => "push",
            DrawCommandKind.PopClip => "pop",
            _ => "text",
        }));

    /// <summary>
    /// A separate dark red for each number: Id(3) has red 0.03. The same call gives the same float
    /// each time, which the dictionary lookup relies on.
    /// </summary>
    static Color Id(int i) => new(i / 100f, 0, 0);

    [Fact]
    public void Canvases_draw_by_sorting_order_then_creation_and_trees_depth_first_in_sibling_order()
    {
        using var ui = new UIFixture();
        var names = new Dictionary<Color, string>();
        Image Make(string name, Component parent)
        {
            // The count grows with each image, so each gets a fresh colour without the caller
            // choosing one.
            var c = Id(names.Count + 1);
            names[c] = name;
            return ui.ImageBox(name, parent, 0, 0, 10, 10, c);
        }
        // Made before the hud but with a higher order, so it must still draw last: sorting order
        // counts before creation.
        var popup = ui.NewCanvas("popup", 2);
        Make("popup", popup);
        var parent = Make("parent", ui.Canvas);
        Make("grandchild", Make("child", parent));
        Make("sibling", ui.Canvas);
        var hud = ui.NewCanvas("hud", 0); // same order as the main canvas, created later: above it
        Make("hud", hud);

        ui.Host.Step();
        Assert.Equal("parent child grandchild sibling hud popup", Order(ui, names));

        popup.SortingOrder = -1;
        // The move carries the whole subtree: child and grandchild follow their parent behind the
        // sibling.
        parent.Transform.SetAsLastSibling();
        ui.Host.Step();
        Assert.Equal("popup sibling parent child grandchild hud", Order(ui, names));
    }

    [Fact]
    public void Inactive_objects_and_disabled_graphics_are_skipped_and_come_back()
    {
        using var ui = new UIFixture();
        var parent = ui.ImageBox("parent", ui.Canvas, 0, 0, 10, 10, Id(1));
        var child = ui.ImageBox("child", parent, 0, 0, 10, 10, Id(2));
        var names = new Dictionary<Color, string> { [Id(1)] = "parent", [Id(2)] = "child", [Id(3)] = "late" };

        // Disabling the graphic hides that image alone; deactivating its object further down hides
        // the child as well.
        parent.Enabled = false;
        ui.Host.Step();
        Assert.Equal("child", Order(ui, names));

        parent.Enabled = true;
        parent.SceneObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal("", Order(ui, names));

        parent.SceneObject.SetActive(true);
        child.RectTransform.AddComponent<Image>(); // a second graphic on one object is not drawn
        ui.ImageBox("late", child, 0, 0, 10, 10, Id(3));
        ui.Host.Step();
        Assert.Equal("parent child late", Order(ui, names));

        // The late image is a child of this object and must disappear with it.
        SceneObject.Destroy(child.SceneObject);
        ui.Host.Step();
        ui.Host.Step();
        Assert.Equal("parent", Order(ui, names));
    }

    [Fact]
    public void Group_alpha_multiplies_the_colour_of_everything_below()
    {
        using var ui = new UIFixture();
        var outer = ui.Stretched("outer", ui.Canvas).AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        // An image on the same object as the group is faded too, not just the children: 1 * 0.5.
        var own = outer.AddComponent<Image>();
        own.Color = new Color(1, 0, 0, 1);
        var inner = ui.Stretched("inner", outer).AddComponent<CanvasGroup>();
        inner.Alpha = 0.5f;
        var image = ui.ImageBox("image", inner, 0, 0, 10, 10, new Color(0, 1, 0, 0.8f));
        var label = ui.Box("label", inner, 0, 0, 100, 30).AddComponent<Text>();
        label.Value = "hi";
        label.Color = new Color(0, 0, 1, 1);
        // The label also covers (5, 5) and comes after the image, so it would take the raycast at
        // the end of the test.
        label.RaycastTarget = false;
        ui.Host.Step();

        Assert.Single(ui.Quads(new Color(1, 0, 0, 0.5f)));
        // Nested groups multiply: 0.8 * 0.5 * 0.5 = 0.2. With the inner group disabled below, 0.8
        // * 0.5 = 0.4 remains.
        Assert.Single(ui.Quads(new Color(0, 1, 0, 0.8f * 0.25f)));
        Assert.Equal(new Color(0, 0, 1, 0.25f), Assert.Single(ui.Texts).Color);

        inner.Enabled = false; // a disabled group no longer counts
        ui.Host.Step();
        Assert.Single(ui.Quads(new Color(0, 1, 0, 0.4f)));

        outer.Alpha = 0;
        ui.Host.Step();
        // At zero alpha no commands are issued at all, rather than quads that cannot be seen.
        Assert.Empty(ui.Commands);
        Assert.Same(image, ui.Host.UI.Raycast(new Vector2(5, 5))); // invisible but still blocking
    }

    [Fact]
    public void A_rect_mask_wraps_its_children_in_a_clip_of_its_rectangle()
    {
        using var ui = new UIFixture();
        var names = new Dictionary<Color, string> { [Id(1)] = "frame", [Id(2)] = "a", [Id(3)] = "b", [Id(4)] = "nested", [Id(5)] = "after" };
        var frame = ui.ImageBox("frame", ui.Canvas, 100, 100, 200, 100, Id(1));
        frame.AddComponent<RectMask>();
        ui.ImageBox("a", frame, 0, 0, 500, 10, Id(2));
        var b = ui.ImageBox("b", frame, 10, 10, 50, 50, Id(3));
        b.AddComponent<RectMask>();
        ui.ImageBox("nested", b, 0, 0, 10, 10, Id(4));
        ui.ImageBox("after", ui.Canvas, 0, 0, 10, 10, Id(5));
        ui.Host.Step();

        // The clip opens after the masked object's own image and closes after its last descendant,
        // so the frame itself is not clipped and "after" is drawn free of both clips.
        Assert.Equal("frame push a b push nested pop pop after", Order(ui, names));
        var clips = ui.Commands.Where(c => c.Kind == DrawCommandKind.PushClip).Select(c => c.Clip).ToArray();
        // Boxes are placed from the opposite vertical edge to the one clips are measured from: 720
        // - 100 - 100 = 520. For the inner box, at 110 with height 50, it is 720 - 110 - 50 = 560.
        Assert.Equal(new Vector4(100, 520, 200, 100), clips[0]);
        Assert.Equal(new Vector4(110, 560, 50, 50), clips[1]);

        frame.GetComponent<RectMask>()!.Enabled = false;
        ui.Host.Step();
        // Turning a mask off takes away its own push and pop; its children still draw and the
        // nested mask keeps its clip.
        Assert.Equal("frame a b push nested pop after", Order(ui, names));
    }

    [Fact]
    public void Drawing_and_pointer_routing_allocate_nothing_once_warmed_up()
    {
        using var ui = new UIFixture();
        var row = ui.Box("row", ui.Canvas, 0, 0, 800, 100);
        row.AddComponent<HorizontalLayoutGroup>().Spacing = 5;
        var clicks = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            var button = ui.ButtonBox("button" + i, row, 0, 0, 100, 50, clicks);
            var label = ui.Box("label", button, 0, 0, 100, 50).AddComponent<Text>();
            label.Value = "press me please";
        }
        var grid = ui.Box("grid", ui.Canvas, 0, 200, 300, 300);
        grid.AddComponent<GridLayoutGroup>().CellSize = new Vector2(50, 50);
        grid.AddComponent<RectMask>();
        for (int i = 0; i < 9; i++) ui.ImageBox("cell", grid, 0, 0, 1, 1).Type = ImageType.Filled;
        var group = ui.Stretched("group", ui.Canvas).AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        ui.ImageBox("dim", group, 0, 0, 10, 10);

        var list = new DrawList();
        var input = new InputState { MousePosition = new Vector2(50, 25) };
        // Warm-up rounds with the same list and input state, so that buffers have grown to their
        // working size before the measurement.
        for (int i = 0; i < 50; i++) { ui.Host.UI.ProcessInput(input); list.Clear(); ui.Host.UI.Draw(list); }

        long allocated = SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                // The pointer wanders between x 50 and 56, so the measured rounds include real
                // movement and not just a resting mouse.
                input.MousePosition = new Vector2(50 + i % 7, 25);
                ui.Host.UI.ProcessInput(input);
                _ = ui.Host.UI.IsPointerOverUI;
                list.Clear();
                ui.Host.UI.Draw(list);
            }
        });

        Assert.Equal(0, allocated);
        // Guards against an empty success: no allocation would mean little if the scene had drawn
        // nothing.
        Assert.True(list.Count > 20);
    }
}
