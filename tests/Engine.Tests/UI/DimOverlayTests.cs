/*
 * Tests a dim layer that blocks touches and darkens the screen except inside its holes. Build sets
 * up a camera, a world board and a stretched mask whose collider carries the hole outlines. The
 * touch tests then ask both physics and the interface what lies at a point, and the two must agree
 * on where the holes are. The drawing tests cut the same outlines out of the screen rectangle with
 * HoleCut.Outside and check area, coverage and the quads drawn. Build needs a TestHost made before
 * it.
 */
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Engine.Tests;

/// <summary>
/// A full-screen dim layer with holes on an interface canvas, over a world collider that stands for
/// the board. 100 screen pixels per world unit; the world origin is the screen centre (640, 360).
/// </summary>
public class DimOverlayTests
{
    const float H = 39; // half a cell of 0.78 units, in pixels

    /// <summary>
    /// A closed outline: the first corner is repeated at the end, and the corners run up the left
    /// side first, like the other shapes here. Square(640, 360) spans x 601..679 and y 321..399.
    /// </summary>
    static Vector2[] Square(float cx, float cy) =>
        new Vector2[] { new(cx - H, cy - H), new(cx - H, cy + H), new(cx + H, cy + H), new(cx + H, cy - H), new(cx - H, cy - H) };

    /// <summary>
    /// Outlines by name, in screen pixels with y pointing up. An unknown name throws, so a mistyped
    /// test row fails at once and is not tested as a mask without holes.
    /// </summary>
    static Vector2[][] Holes(string shape) => shape switch
    {
        "none" => Array.Empty<Vector2[]>(),
        "cell" => new[] { Square(640, 360) },
        // Two cells one above the other: up the left side, along the top, down the right side.
        "rectangle" => new[] { new Vector2[] { new(601, 321), new(601, 477), new(679, 477), new(679, 321), new(601, 321) } },
        // The plus around (640, 360), clockwise from the bottom-left corner of the lower arm: 13 points.
        "cross" => new[] { new Vector2[]
        {
            new(601, 243), new(601, 321), new(523, 321), new(523, 399), new(601, 399), new(601, 477), new(679, 477),
            new(679, 399), new(757, 399), new(757, 321), new(679, 321), new(679, 243), new(601, 243),
        } },
        // A square over an interface button near the bottom right corner, off the board.
        "booster" => new[] { Square(1100, 150) },
        "two cells apart" => new[] { Square(640, 360), Square(640 + 3 * 78, 360) },
        _ => throw new ArgumentException(shape),
    };

    sealed class Scene
    {
        public required Collider2D Board, Mask;
        public required DimOverlay Dim;
    }

    static Scene Build(string shape)
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        // The size is half the visible height: 7.2 units over 720 pixels give the 100 pixels per
        // unit used by the probes.
        cam.AddComponent<Camera>().OrthographicSize = 3.6f;
        var board = new SceneObject("Board").AddComponent<BoxCollider2D>();
        // Larger than the visible 12.8 by 7.2 units, so the board lies behind each probed point
        // and a hole has something to reveal.
        board.Size = new Vector2(20, 20);

        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var mask = new SceneObject("Mask", canvas.Transform);
        var rect = RectTransform.Of(mask);
        // Stretched anchors, no extra size and a pivot in the corner put the local origin at the
        // bottom left of the screen. The collider points can then be written directly as pixels;
        // another pivot would shift the mask and its holes.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        var collider = mask.AddComponent<PolygonCollider2D>();
        // The outer outline is the whole 1280 by 720 screen; the holes are cut out of it.
        collider.Points = new Vector2[] { new(0, 0), new(0, 720), new(1280, 720), new(1280, 0) };
        collider.Holes = Holes(shape);
        var dim = mask.AddComponent<DimOverlay>();
        return new Scene { Board = board, Mask = collider, Dim = dim };
    }

    /// <summary>
    /// Several rows sit close to an edge or in a notch. (678, 398) is one pixel inside the corner
    /// of the cell, and (710, 430) lies between two arms of the cross, inside its bounding box but
    /// still on the mask.
    /// </summary>
    [Theory]
    [InlineData("none", 640, 360, true)]
    [InlineData("none", 5, 5, true)]
    [InlineData("cell", 640, 360, false)]
    [InlineData("cell", 678, 398, false)]
    [InlineData("cell", 640, 410, true)]
    [InlineData("cell", 590, 360, true)]
    [InlineData("rectangle", 640, 360, false)]
    [InlineData("rectangle", 640, 438, false)]
    [InlineData("rectangle", 640, 490, true)]
    [InlineData("rectangle", 718, 360, true)]
    [InlineData("cross", 640, 360, false)]
    [InlineData("cross", 640, 282, false)]
    [InlineData("cross", 562, 360, false)]
    [InlineData("cross", 640, 438, false)]
    [InlineData("cross", 718, 360, false)]
    [InlineData("cross", 710, 430, true)]
    [InlineData("cross", 570, 290, true)]
    [InlineData("cross", 640, 200, true)]
    [InlineData("two cells apart", 640 + 3 * 78, 360, false)]
    [InlineData("two cells apart", 640 + 78, 360, true)]
    [InlineData("booster", 640, 360, true)]
    public void A_touch_finds_the_mask_outside_the_holes_and_the_board_inside(string shape, float x, float y, bool onMask)
    {
        using var t = new TestHost();
        var s = Build(shape);
        var world = Camera.Main!.ScreenToWorldPoint(new Vector3(x, y, 0));
        // Outside the holes both colliders contain the point and the mask has to win over the
        // board. For (678, 398) the world point is (0.38, 0.38), inside the hole, so the board is
        // found.
        var hit = Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
        Assert.True(hit == (onMask ? s.Mask : s.Board), $"{shape} at ({x}, {y}): the board's test found {hit?.Name ?? "nothing"}");
        var ui = t.Host.UI.Raycast(new Vector2(x, y));
        // The canvas holds nothing but the mask, so inside a hole the interface finds null, and
        // the touch is left to the world.
        Assert.True(ui == (onMask ? s.Dim : null), $"{shape} at ({x}, {y}): the interface found {ui?.Name ?? "nothing"}");
    }

    [Fact]
    public void A_hole_over_an_interface_button_lets_the_touch_reach_it()
    {
        using var t = new TestHost();
        var s = Build("booster");
        var button = new SceneObject("Button", s.Dim.Transform.Parent).AddComponent<Image>();
        button.RectTransform.SizeDelta = new Vector2(60, 60);
        // The offset is counted from the screen centre, which puts the button at (1100, 150), in
        // the middle of the hole.
        button.RectTransform.AnchoredPosition = new Vector2(1100 - 640, 150 - 360);
        // As first sibling the button lies below the dim layer, so it can be hit there only
        // because the layer lets the point through.
        button.Transform.SetAsFirstSibling();
        Assert.Same(button, t.Host.UI.Raycast(new Vector2(1100, 150)));
        // The hole ends at y 189, so at 200 the mask takes the touch again.
        Assert.Same(s.Dim, t.Host.UI.Raycast(new Vector2(1100, 200)));
    }

    [Theory]
    [InlineData("none")]
    [InlineData("cell")]
    [InlineData("rectangle")]
    [InlineData("cross")]
    [InlineData("booster")]
    [InlineData("two cells apart")]
    [InlineData("overlapping")]
    [InlineData("past the edge")]
    public void The_drawn_pieces_cover_the_screen_less_the_holes_exactly(string shape)
    {
        var holes = shape switch
        {
            // Two squares sharing a quarter: the union is cut, not an even-odd of both.
            "overlapping" => new[] { Square(640, 360), Square(640 + H, 360 + H) },
            "past the edge" => new[] { Square(10, 10) },
            _ => Holes(shape),
        };
        // Expected area worked out by hand, apart from the code under test. The overlapping
        // squares share 39 by 39 pixels, counted once: 2 * 6084 - 1521 = 10647.
        float holeArea = shape switch
        {
            "none" => 0,
            "rectangle" => 78 * 156,
            "cross" => 5 * 78 * 78,
            "two cells apart" => 2 * 78 * 78,
            "overlapping" => 2 * 78 * 78 - 39 * 39,
            "past the edge" => 49 * 49,
            _ => 78 * 78,
        };
        var pieces = new List<HoleCut.Trapezoid>();
        HoleCut.Outside(new Rect(0, 0, 1280, 720), holes, pieces);
        // Compared to whole pixels, since the sum is made of floats.
        Assert.Equal(1280f * 720f - holeArea, pieces.Sum(p => p.Area), 0);
        // No piece covers a point inside a hole, and every point outside them is covered once.
        var probes = new[] { new Vector2(640, 360), new Vector2(650, 370), new Vector2(562, 362), new Vector2(5, 5), new Vector2(1270, 710), new Vector2(710, 430), new Vector2(1100, 150) };
        // The area alone could hide a gap made up for by an overlap elsewhere, so single points
        // are counted too. The same points serve all shapes, and each is judged by whether it lies
        // in a hole of the current one.
        foreach (var p in probes)
        {
            int covering = pieces.Count(q => Covers(q, p));
            bool inHole = holes.Any(h => PolygonCollider2D.Inside(h, p));
            Assert.True(covering == (inHole ? 0 : 1), $"{shape}: ({p.X}, {p.Y}) is covered {covering} times");
        }
    }

    /// <summary>
    /// Whether a point lies strictly inside a piece with level bottom and top and slanting sides.
    /// Points on an edge count as outside, so a probe placed on a seam between two pieces would be
    /// reported as covered by none.
    /// </summary>
    static bool Covers(HoleCut.Trapezoid q, Vector2 p)
    {
        if (p.Y <= q.Y0 || p.Y >= q.Y1) return false;
        // How far up the piece the point is, from 0 to 1; the strict test above rules out a height
        // of zero. If the left side runs from x 0 to 10, its limit halfway up is 5.
        float f = (p.Y - q.Y0) / (q.Y1 - q.Y0);
        return p.X > q.LeftAt0 + (q.LeftAt1 - q.LeftAt0) * f && p.X < q.RightAt0 + (q.RightAt1 - q.RightAt0) * f;
    }

    [Fact]
    public void The_layer_draws_its_pieces_as_quads_in_a_frame()
    {
        using var t = new TestHost();
        var s = Build("cross");
        var list = new DrawList();
        // The layer is the one graphic on the canvas, so the whole list is its own and can be
        // compared with a fresh cut of the same outline.
        t.Host.UI.Draw(list);
        var pieces = new List<HoleCut.Trapezoid>();
        HoleCut.Outside(new Rect(0, 0, 1280, 720), Holes("cross"), pieces);
        Assert.Equal(pieces.Count, list.Count);
        Assert.All(list.Commands.ToArray(), c => Assert.Equal(DrawCommandKind.Quad, c.Kind));
    }
}
