/*
 * Checks what reaches the draw list: order, position, culling and texture coordinates of sprites,
 * and the camera's conversions. The tests place sprites with Put and a camera with MainCamera,
 * step one frame and read the commands back. Each sprite gets a texture of its own, so a command's
 * texture handle tells which renderer produced it. Drawing order is decided by sorting layer, then
 * sorting order, then creation, and a static setting chooses which layers go over the canvases.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Engine.Tests;

public class RenderingTests
{
    /// <summary>
    /// Creates a new texture on every call; sharing one would make the draw commands impossible to
    /// tell apart. At the default 100 pixels the sprite covers one world unit.
    /// </summary>
    static Sprite Square(string name, int size = 100)
    {
        var tex = Texture.Create(name, size, size, new byte[size * size * 4]);
        return Sprite.Whole(tex);
    }

    static SpriteRenderer Put(string name, string layer, int order, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Square(name);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    static Camera MainCamera(float size = 3.6f)
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        o.Transform.Position = new Vector3(0, 0, -10);
        var c = o.AddComponent<Camera>();
        c.OrthographicSize = size;
        return c;
    }

    [Fact]
    public void Sprites_draw_by_layer_then_order_then_creation()
    {
        using var t = new TestHost();
        MainCamera();
        // Created in an order that differs from the expected one, with sorting orders that would
        // mislead if layers did not come first: ui has -5 and is drawn last, back has 100 and is
        // drawn first. The tie between first and second is settled by creation.
        var ui = Put("ui", "UI", -5, Vector3.Zero);
        var boardHigh = Put("boardHigh", "Board", 3, Vector3.Zero);
        var first = Put("first", "Board", 0, Vector3.Zero);
        var second = Put("second", "Board", 0, Vector3.Zero);
        var back = Put("back", "Default", 100, Vector3.Zero);
        t.Step();
        var order = t.Host.Rendering.DrawList.Commands.ToArray().Select(c => c.Texture).ToList();
        var expected = new[] { back, first, second, boardHigh, ui }.Select(r => (ITextureHandle?)r.Sprite!.Texture.Handle).ToList();
        Assert.Equal(expected, order);
    }

    [Theory]
    [InlineData(null, "board ui panel")]
    [InlineData("UI", "board panel ui")]
    [InlineData("Board", "panel board ui")]
    [InlineData("NoSuchLayer", "board ui panel")]
    public void Layers_from_the_first_over_the_interface_draw_after_the_canvases(string? first, string expected)
    {
        using var t = new TestHost();
        SortingLayers.FirstOverInterface = first;
        MainCamera();
        var ui = Put("ui", "UI", 0, Vector3.Zero);
        var board = Put("board", "Board", 0, Vector3.Zero);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var panel = new SceneObject("panel", canvas.Transform).AddComponent<Image>();
        // The panel has no sprite to be recognised by, so an unusual colour marks its command.
        panel.Color = new Color(0.5f, 0.25f, 0.75f);
        t.Step();
        var names = t.Host.Rendering.DrawList.Commands.ToArray().Select(c =>
            c.Texture == ui.Sprite!.Texture.Handle ? "ui" : c.Texture == board.Sprite!.Texture.Handle ? "board" : c.Color == panel.Color ? "panel" : "?");
        Assert.Equal(expected, string.Join(" ", names));
    }

    [Fact]
    public void A_unit_square_at_the_origin_lands_in_the_middle_of_the_screen()
    {
        using var t = new TestHost();
        MainCamera(3.6f); // 100 pixels per unit on a 720-high screen
        Put("sq", "Default", 0, Vector3.Zero);
        t.Step();
        var q = t.Host.Rendering.DrawList.Commands[0];
        // The square spans half a unit, 50 pixels, to each side of the screen centre (640, 360).
        Assert.Equal(new Vector2(590, 310), q.P0);
        Assert.Equal(new Vector2(690, 410), q.P2);
    }

    [Fact]
    public void Screen_and_world_conversions_are_inverse_with_the_origin_at_the_bottom_left()
    {
        using var t = new TestHost();
        var cam = MainCamera(3.6f);
        cam.Transform.Position = new Vector3(2, 1, -10);
        // The camera's own x and y map to the screen centre, and z is the distance from the
        // camera: 0 - (-10) = 10. One unit further right and up adds 100 pixels to both x and y.
        Assert.Equal(new Vector3(640, 360, 10), cam.WorldToScreenPoint(new Vector3(2, 1, 0)));
        Assert.Equal(new Vector3(740, 460, 10), cam.WorldToScreenPoint(new Vector3(3, 2, 0)));
        var back = cam.ScreenToWorldPoint(new Vector3(740, 460, 10));
        // The way back goes through float arithmetic, so a small tolerance replaces exact
        // equality.
        Assert.True(Vector3.Distance(new Vector3(3, 2, 0), back) < 1e-4f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 10), cam.WorldToViewportPoint(new Vector3(2, 1, 0)));
        Assert.Same(cam, Camera.Main);
    }

    [Fact]
    public void Hidden_disabled_and_culled_renderers_are_not_drawn()
    {
        using var t = new TestHost();
        var cam = MainCamera();
        // Every layer bit is set except bit 5, the layer given to the culled object below.
        cam.CullingMask = ~(1 << 5);
        var visible = Put("visible", "Default", 0, Vector3.Zero);
        Put("inactive", "Default", 0, Vector3.Zero).SceneObject.SetActive(false);
        Put("disabled", "Default", 0, Vector3.Zero).Enabled = false;
        Put("culled", "Default", 0, Vector3.Zero).SceneObject.Layer = 5;
        // A fully transparent colour drops the sprite from the list altogether instead of adding
        // an invisible command.
        Put("transparent", "Default", 0, Vector3.Zero).Color = Color.Clear;
        t.Step();
        Assert.Equal(1, t.Host.Rendering.DrawList.Count);
        Assert.Same(visible.Sprite!.Texture.Handle, t.Host.Rendering.DrawList.Commands[0].Texture);
    }

    [Fact]
    public void Renderers_hidden_and_shown_again_draw_once_in_creation_order()
    {
        using var t = new TestHost();
        MainCamera();
        var renderers = new[] { Put("a", "Default", 0, Vector3.Zero), Put("b", "Default", 0, Vector3.Zero), Put("c", "Default", 0, Vector3.Zero) };
        // Steps a frame and names the renderers in drawing order. A renderer listed twice would
        // show up as a repeated name, and Single throws for a texture that belongs to none of
        // them.
        string Drawn()
        {
            t.Step();
            var names = t.Host.Rendering.DrawList.Commands.ToArray()
                .Select(c => renderers.Single(r => r.Sprite!.Texture.Handle == c.Texture).SceneObject.Name);
            return string.Join(" ", names);
        }
        void Show(string names, bool shown)
        {
            // Contains looks for the object's name as a substring, so "ab" selects both a and b.
            // This relies on the names being single letters.
            foreach (var r in renderers) if (names.Contains(r.SceneObject.Name)) r.SceneObject.SetActive(shown);
        }

        Assert.Equal("a b c", Drawn());
        Show("a", false);
        Assert.Equal("b c", Drawn());
        Show("a", true);
        Assert.Equal("a b c", Drawn());
        Show("ab", false);
        Show("b", true);
        Assert.Equal("b c", Drawn());
        // c is hidden and shown with no frame between, which must neither duplicate nor lose it.
        // Then a is shown last and still has to be drawn first, so the order follows creation and
        // not the moment of showing.
        Show("c", false);
        Show("c", true);
        Show("a", true);
        Assert.Equal("a b c", Drawn());
    }

    [Fact]
    public void Flip_swaps_texture_coordinates()
    {
        using var t = new TestHost();
        MainCamera();
        Put("f", "Default", 0, Vector3.Zero).FlipX = true;
        t.Step();
        var q = t.Host.Rendering.DrawList.Commands[0];
        // Unflipped, u would run from 0 at the first corner to 1 at the second; FlipX exchanges
        // the two and leaves v at 0.
        Assert.Equal(new Vector2(1, 0), q.Uv0);
        Assert.Equal(new Vector2(0, 0), q.Uv1);
    }
}
