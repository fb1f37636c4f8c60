using Hearthmere.Art;
using SkiaSharp;

namespace Hearthmere.Game.Tests.Art;

/// <summary>The castle characters' heads seen from behind carry what their front views show.</summary>
public class RoleHeadArtTests
{
    const float Cx = RolePainter.HeadW / 2f, Cy = RolePainter.HeadCentreY, R = RolePainter.HeadRadius;

    // Short and grey hair leave the ears and the nape bare; long hair and braids cover them.
    [Theory]
    [InlineData("John", true)]
    [InlineData("Arthur", true)]
    [InlineData("Olwen", false)]
    [InlineData("Tina", false)]
    public void The_back_of_a_head_shows_its_hair_and_the_skin_the_style_leaves_bare(string person, bool bare)
    {
        var (skin, hair) = RolePainter.Colours(person);
        using var back = Paint(RoleArtPaths.Part(person, "HeadBack"));
        bool IsSkin(SKColor c) => Near(c, skin) < Near(c, hair);

        Assert.True(AtEar(back, -1, IsSkin) == bare, $"{person}: the back's left ear {(bare ? "is missing" : "shows")}");
        Assert.True(AtEar(back, 1, IsSkin) == bare, $"{person}: the back's right ear {(bare ? "is missing" : "shows")}");

        float crownHair = Share(back, Cy - R * 0.9f, Cy - R * 0.2f, c => !IsSkin(c));
        Assert.True(crownHair > 0.9f, $"{person}: the crown is {crownHair:P0} hair");
        float napeSkin = Share(back, Cy + R * 0.8f, Cy + R * 0.95f, IsSkin);
        Assert.True(bare ? napeSkin > 0.5f : napeSkin < 0.05f, $"{person}: the nape is {napeSkin:P0} skin");
    }

    static SKBitmap Paint(string path)
    {
        var def = SpriteCatalog.All().Single(d => d.Path == path);
        var bitmap = new SKBitmap(new SKImageInfo(def.Width, def.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        def.Paint(canvas);
        return bitmap;
    }

    // Whether a solid pixel just outside the head's round at ear height, on one side, passes the test.
    static bool AtEar(SKBitmap b, int side, Func<SKColor, bool> test)
    {
        for (float dx = R + 1; dx <= R + 3; dx++)
            for (float y = Cy + 1; y <= Cy + 7; y++)
            {
                var c = b.GetPixel((int)(Cx + side * dx), (int)y);
                if (c.Alpha > 200 && test(c)) return true;
            }
        return false;
    }

    // The share of solid pixels in a band of the head's middle columns that pass the test.
    static float Share(SKBitmap b, float top, float bottom, Func<SKColor, bool> test)
    {
        int solid = 0, pass = 0;
        for (int y = (int)top; y <= (int)bottom; y++)
            for (int x = (int)(Cx - R * 0.4f); x <= (int)(Cx + R * 0.4f); x++)
            {
                var c = b.GetPixel(x, y);
                if (c.Alpha <= 200) continue;
                solid++;
                if (test(c)) pass++;
            }
        return solid == 0 ? 0f : pass / (float)solid;
    }

    // Distance to the nearest shade between a swatch's light, mid and dark.
    static float Near(SKColor c, Swatch s) => MathF.Min(ToSegment(c, s.Light, s.Mid), ToSegment(c, s.Mid, s.Dark));

    static float ToSegment(SKColor c, SKColor a, SKColor b)
    {
        float ax = b.Red - a.Red, ay = b.Green - a.Green, az = b.Blue - a.Blue;
        float px = c.Red - a.Red, py = c.Green - a.Green, pz = c.Blue - a.Blue;
        float len = ax * ax + ay * ay + az * az;
        float t = len == 0 ? 0 : Math.Clamp((px * ax + py * ay + pz * az) / len, 0f, 1f);
        float dx = px - t * ax, dy = py - t * ay, dz = pz - t * az;
        return MathF.Sqrt(dx * dx + dy * dy + dz * dz);
    }
}
