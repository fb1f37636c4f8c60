/*
 * Checks the quads that an Image puts in the draw list for fills, slicing, sprite regions, aspect
 * and mirroring. Each drawing test sets up its images in a UIFixture, runs a frame with Host.Step
 * and then picks out the quads by colour, so two images in one test need different colours. The
 * fixture takes positions from the bottom left with y up, while quads are read with y down on a
 * 720-high screen: a box at y 100..200 comes back as 520..620. Texture v also grows downwards from
 * the top of the picture.
 */
using System.Numerics;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Engine.Tests.UI;

public class ImageTests
{
    // A 200x100 image at screen (100, 100): draw-list x 100..300, y 520..620. Expected: x0, y0, x1, y1, u0, u1, v0, v1.
    [Theory]
    [InlineData("horizontal from the left, half", FillMethod.Horizontal, 0, 0.5f, new float[] { 100, 520, 200, 620, 0, 0.5f, 0, 1 })]
    [InlineData("horizontal from the right, half", FillMethod.Horizontal, 1, 0.5f, new float[] { 200, 520, 300, 620, 0.5f, 1, 0, 1 })]
    [InlineData("horizontal, full", FillMethod.Horizontal, 0, 1f, new float[] { 100, 520, 300, 620, 0, 1, 0, 1 })]
    [InlineData("vertical from the bottom, quarter", FillMethod.Vertical, 0, 0.25f, new float[] { 100, 595, 300, 620, 0, 1, 0.75f, 1 })]
    [InlineData("vertical from the top, quarter", FillMethod.Vertical, 1, 0.25f, new float[] { 100, 520, 300, 545, 0, 1, 0, 0.25f })]
    public void Linear_fills_draw_the_filled_part_with_matching_texture_coordinates(string name, FillMethod method, int origin, float amount, float[] expected)
    {
        using var ui = new UIFixture();
        var image = ui.ImageBox("bar", ui.Canvas, 100, 100, 200, 100, Color.Red);
        image.Sprite = Sprite.Whole(Texture.Create("bar", 64, 64, new byte[64 * 64 * 4]));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        ui.Host.Step();

        // Single also proves that a linear fill trims one quad instead of adding pieces.
        var quad = Assert.Single(ui.Quads(Color.Red));
        var b = UIFixture.Bounds(quad);
        var uvs = new[] { quad.Uv0, quad.Uv1, quad.Uv2, quad.Uv3 };
        // Minimum and maximum make the check independent of which corner comes first. For the
        // bottom quarter, 100 * 0.25 = 25 pixels remain, so y runs 595..620 and v 0.75..1: the
        // picture is cropped, not squeezed.
        var actual = new[] { b.X, b.Y, b.Z, b.W, uvs.Min(u => u.X), uvs.Max(u => u.X), uvs.Min(u => u.Y), uvs.Max(u => u.Y) };
        for (int i = 0; i < 8; i++) UIFixture.Near(expected[i], actual[i], $"{name} [{i}]");
        Assert.Same(image.Sprite.Texture.Handle, quad.Texture);
    }

    /// <summary>
    /// The amount is limited when it is set: -3 reads back as 0, and an amount of 0 leaves no quad
    /// at all, not even one of zero size.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void An_empty_fill_draws_nothing(float amount)
    {
        using var ui = new UIFixture();
        var image = ui.ImageBox("bar", ui.Canvas, 100, 100, 200, 100, Color.Red);
        image.Type = ImageType.Filled;
        image.FillAmount = amount;
        ui.Host.Step();
        Assert.Empty(ui.Quads(Color.Red));
        Assert.Equal(0f, image.FillAmount);
    }

    // Radial fills of a 200x100 image centred on (640, 360). The filled area is the amount of the
    // rectangle for multiples of 1/8; the centroid shows which way it swept (x right, y up).
    [Theory]
    [InlineData("top, clockwise, quarter", 2, true, 0.25f, 1, 1, 1)]
    [InlineData("top, clockwise, half", 2, true, 0.5f, 2, 1, 0)]
    [InlineData("top, counter-clockwise, half", 2, false, 0.5f, 2, -1, 0)]
    [InlineData("bottom, clockwise, half", 0, true, 0.5f, 2, -1, 0)]
    [InlineData("right, clockwise, eighth", 1, true, 0.125f, 1, 1, -1)]
    [InlineData("left, counter-clockwise, quarter", 3, false, 0.25f, 1, -1, -1)]
    [InlineData("top, clockwise, three eighths", 2, true, 0.375f, 2, 1, 1)]
    [InlineData("full", 2, true, 1f, 4, 0, 0)]
    public void Radial_fill_sweeps_from_its_origin(string name, int origin, bool clockwise, float amount, int quads, int signX, int signY)
    {
        // With no position given, the image sits at the canvas centre, which is the point the
        // sweep turns around and the one the centroid is measured from below.
        using var ui = new UIFixture();
        var image = new SceneObject("clock", ui.Canvas.Transform).AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(200, 100);
        image.Color = Color.Blue;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        ui.Host.Step();

        var drawn = ui.Quads(Color.Blue);
        // One quad is drawn for each quarter the sweep enters: an eighth needs 1, three eighths
        // need 2 and a full turn needs 4.
        Assert.True(drawn.Length == quads, $"{name}: {drawn.Length} quads");
        float area = 0; var moment = Vector2.Zero;
        foreach (var q in drawn)
        {
            // The area is signed, so a quad wound backwards shows up as negative. The small
            // tolerance lets through quads that collapse to nearly nothing.
            float a = UIFixture.Area(q);
            Assert.True(a >= -1e-3f, $"{name}: a quad is wound the wrong way");
            area += a;
            // Weighting each centroid by its area lets the sum, divided by the total area, give
            // the centroid of the whole fill.
            moment += a * Centroid(q);
        }
        // An eighth of 200x100 is 2500: the triangle from the centre to the middle of an edge and
        // on to the corner, 100 * 50 / 2. This check also comes before the division by the area.
        UIFixture.Near(amount * 200 * 100, area, name + " area", 0.5f);
        var c = moment / area - new Vector2(640, 360);
        // Draw-list y points down, so it is negated to match the table's y up. Three eighths
        // clockwise from the top has its centroid about 56 right and 11 up, hence the signs 1, 1.
        Assert.True(Sign(c.X) == signX && Sign(-c.Y) == signY, $"{name}: centroid offset {c}");

        // Offsets under half a pixel count as centred, so rounding can't turn an expected 0 into a
        // sign.
        static int Sign(float v) => MathF.Abs(v) < 0.5f ? 0 : Math.Sign(v);
    }

    [Fact]
    public void Sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        // The 30x30 sprite has borders of 10 on each side, which cut both the picture and the
        // rectangle into a 3x3 grid.
        using var ui = new UIFixture();
        var texture = Texture.Create("panel", 30, 30, new byte[30 * 30 * 4]);
        var sprite = new Sprite("panel", texture, new RectangleI(0, 0, 30, 30), new Vector2(0.5f), 100, new Vector4(10, 10, 10, 10));
        var image = ui.ImageBox("panel", ui.Canvas, 100, 100, 200, 100, Color.Red);
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        ui.Host.Step();

        var quads = ui.Quads(Color.Red);
        Assert.Equal(9, quads.Length);
        // The nine areas must add up to the whole rectangle, which catches a gap or overlap that
        // the count alone would miss.
        Assert.Equal(200 * 100, quads.Sum(q => UIFixture.Area(q)), 2);
        // The top-left corner stays 10x10 on screen and takes the first 10 of 30 texels, so its
        // texture coordinates end at 1/3.
        var corner = quads.Single(q => UIFixture.Bounds(q) == new Vector4(100, 520, 110, 530));
        Assert.Equal(new Vector2(0, 0), corner.Uv0);
        UIFixture.Near(1 / 3f, corner.Uv2.X, "corner u1", 1e-5f);
        UIFixture.Near(1 / 3f, corner.Uv2.Y, "corner v1", 1e-5f);
        // The middle takes what the borders leave, 200 - 20 by 100 - 20, and stretches the
        // texture's middle third over it.
        var middle = quads.Single(q => UIFixture.Bounds(q) == new Vector4(110, 530, 290, 610));
        UIFixture.Near(1 / 3f, middle.Uv0.X, "middle u0", 1e-5f);
        UIFixture.Near(1 / 3f, middle.Uv0.Y, "middle v0", 1e-5f);
        UIFixture.Near(2 / 3f, middle.Uv2.X, "middle u1", 1e-5f);
        UIFixture.Near(2 / 3f, middle.Uv2.Y, "middle v1", 1e-5f);

        // Smaller than its borders: they shrink together and the empty middle row and column are skipped.
        image.RectTransform.SizeDelta = new Vector2(15, 15);
        ui.Host.Step();
        quads = ui.Quads(Color.Red);
        // The two borders want 20 pixels but have 15, so each shrinks to 10 * 15 / 20 = 7.5 and
        // only the four corners remain.
        Assert.Equal(4, quads.Length);
        Assert.All(quads, q => Assert.Equal(7.5f * 7.5f, UIFixture.Area(q), 3));
    }

    [Fact]
    public void Without_a_sprite_an_image_is_a_solid_rectangle_and_a_sprite_maps_its_atlas_region()
    {
        using var ui = new UIFixture();
        // No sprite is set here, and the quad must then carry no texture. The half-transparent
        // colour is also the key that finds the quad later.
        var solid = ui.ImageBox("solid", ui.Canvas, 10, 20, 30, 40, new Color(1, 0, 0, 0.5f));
        var atlas = Texture.Create("atlas", 64, 64, new byte[64 * 64 * 4]);
        var icon = ui.ImageBox("icon", ui.Canvas, 100, 100, 32, 32, Color.Blue);
        icon.Sprite = new Sprite("icon", atlas, new RectangleI(32, 0, 32, 32), new Vector2(0.5f));
        ui.Host.Step();

        var s = Assert.Single(ui.Quads(new Color(1, 0, 0, 0.5f)));
        Assert.Null(s.Texture);
        // Corners run from the top left clockwise on screen. The box's y 20..60 becomes 720 - 60 =
        // 660 to 720 - 20 = 700.
        Assert.Equal((new Vector2(10, 660), new Vector2(40, 660), new Vector2(40, 700), new Vector2(10, 700)), (s.P0, s.P1, s.P2, s.P3));
        var i = Assert.Single(ui.Quads(Color.Blue));
        // The region starts at texel 32 of 64 and is 32 wide, giving u 0.5..1. Its y 0..32 gives v
        // 0..0.5, so regions count from the same edge as v.
        Assert.Equal((new Vector2(0.5f, 0), new Vector2(1, 0), new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f)), (i.Uv0, i.Uv1, i.Uv2, i.Uv3));
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        using var ui = new UIFixture();
        var image = new SceneObject("portrait", ui.Canvas.Transform).AddComponent<Image>(); // 100x100 at 590..690 x 310..410
        image.Sprite = Sprite.Whole(Texture.Create("wide", 64, 32, new byte[64 * 32 * 4]));
        image.Color = Color.Red;
        image.PreserveAspect = true;
        ui.Host.Step();
        // The sprite is twice as wide as high, so the full width of 100 allows a height of 50. The
        // spare 50 is split evenly: 310 + 25 = 335 and 410 - 25 = 385.
        Assert.Equal(new Vector4(590, 335, 690, 385), UIFixture.Bounds(Assert.Single(ui.Quads(Color.Red))));
    }

    [Fact]
    public void A_mirroring_scale_flips_the_picture_but_keeps_the_winding()
    {
        using var ui = new UIFixture();
        var image = ui.ImageBox("arrow", ui.Canvas, 100, 100, 50, 50, Color.Red);
        image.Sprite = Sprite.Whole(Texture.Create("arrow", 8, 8, new byte[8 * 8 * 4]));
        image.Transform.LocalScale = new Vector3(-1, 1, 1);
        ui.Host.Step();

        var q = Assert.Single(ui.Quads(Color.Red));
        // A mirrored quad whose corners kept their order would have a negative area, so the
        // corners must be reordered along with their texture coordinates.
        Assert.True(UIFixture.Area(q) > 0);
        // The image turns over about its left edge at x = 100, so 100..150 becomes 50..100.
        Assert.Equal(new Vector4(50, 570, 100, 620), UIFixture.Bounds(q));
        // The top-left corner on screen shows the sprite's top-right corner.
        var corners = new[] { (q.P0, q.Uv0), (q.P1, q.Uv1), (q.P2, q.Uv2), (q.P3, q.Uv3) };
        Assert.Equal(new Vector2(1, 0), corners.Single(c => c.Item1 == new Vector2(50, 570)).Item2);
    }

    [Fact]
    public void A_bad_fill_origin_is_reported_and_ignored()
    {
        using var ui = new UIFixture();
        var image = ui.ImageBox("bar", ui.Canvas, 0, 0, 10, 10);
        // Origin 2 is accepted first, so the check below can tell keeping the last good value from
        // falling back to 0. No frame is run, since the setter itself checks and reports.
        image.FillOrigin = 2;
        image.FillOrigin = 7;
        Assert.Equal(2, image.FillOrigin);
        Assert.Contains(ui.Errors, e => e.Contains("fill origin 7"));
    }

    static Vector2 Centroid(in DrawCommand q)
    {
        // Area-weighted centroid of the polygon p0..p3 (degenerate corners are fine).
        Span<Vector2> p = [q.P0, q.P1, q.P2, q.P3];
        // This is the shoelace sum: a ends as twice the signed area, so the centroid is c / (3 *
        // a). For the unit square a = 2 and c = (3, 3), which gives (0.5, 0.5). The sign of the
        // winding cancels out.
        float a = 0; var c = Vector2.Zero;
        for (int i = 0; i < 4; i++)
        {
            var u = p[i]; var v = p[(i + 1) % 4];
            float cross = u.X * v.Y - v.X * u.Y;
            a += cross;
            c += (u + v) * cross;
        }
        // A quad with almost no area would divide by nearly zero, so the plain average of its
        // corners is used instead.
        return MathF.Abs(a) < 1e-6f ? (q.P0 + q.P1 + q.P2 + q.P3) / 4 : c / (3 * a);
    }
}
