using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>The theatre curtain's pictures, painted once: velvet drapes with folds, a gold fringe and a scalloped valance.</summary>
public static class CurtainArt
{
    static readonly Color VelvetDark = new(0.30f, 0.03f, 0.07f);
    static readonly Color VelvetLight = new(0.78f, 0.12f, 0.16f);
    static readonly Color GoldDark = new(0.55f, 0.36f, 0.10f);
    static readonly Color GoldLight = new(1.00f, 0.84f, 0.42f);

    /// <summary>A drape: vertical folds lit from the front, darker towards the top and the hem.</summary>
    public static Texture Drape()
    {
        const int w = 160, h = 64, folds = 6;
        return Paint("Curtain/Drape", w, h, (x, y) =>
        {
            float fold = 0.5f + 0.5f * MathF.Cos(2 * MathF.PI * folds * (x + 0.5f) / w);
            float shade = MathF.Pow(fold, 0.7f);
            float v = y / (float)(h - 1);
            float depth = 0.78f + 0.22f * MathF.Sin(MathF.PI * Math.Clamp(v * 1.1f, 0f, 1f));
            var c = Color.Lerp(VelvetDark, VelvetLight, shade * depth);
            return c;
        });
    }

    /// <summary>The gold trim along a drape's inner edge, shaded like a cord.</summary>
    public static Texture Fringe()
    {
        const int w = 8, h = 64;
        return Paint("Curtain/Fringe", w, h, (x, y) =>
        {
            float round = MathF.Sin(MathF.PI * (x + 0.5f) / w);
            float band = (y % 8) < 2 ? 0.75f : 1f;
            return Color.Lerp(GoldDark, GoldLight, round * band);
        });
    }

    /// <summary>The valance across the top: velvet with a gold band over a scalloped hem.</summary>
    public static Texture Valance()
    {
        const int w = 512, h = 48, scallops = 12;
        return Paint("Curtain/Valance", w, h, (x, y) =>
        {
            float arc = MathF.Abs(MathF.Sin(MathF.PI * scallops * (x + 0.5f) / w));
            float hem = h - 12 + 10 * arc;
            if (y > hem) return Color.Clear;
            if (y > hem - 6) return Color.Lerp(GoldDark, GoldLight, 0.5f + 0.5f * MathF.Sin(MathF.PI * (hem - y) / 6));
            float fold = 0.5f + 0.5f * MathF.Cos(2 * MathF.PI * scallops * (x + 0.5f) / w);
            return Color.Lerp(VelvetDark, VelvetLight, 0.35f + 0.5f * fold * (y / (float)h));
        });
    }

    /// <summary>A texture from a colour per pixel; rows go top to bottom.</summary>
    static Texture Paint(string name, int width, int height, Func<int, int, Color> color)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = color(x, y).ToBytes();
                int i = (y * width + x) * 4;
                rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = a;
            }
        return Texture.Create(name, width, height, rgba);
    }
}
