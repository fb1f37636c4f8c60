using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>A full-screen vertical gradient behind a scene's interface.</summary>
public static class Backdrop
{
    /// <summary>Adds the gradient as the first, input-transparent child of <paramref name="canvas"/>.</summary>
    public static Image Add(Canvas canvas, string name, Color bottom, Color top)
    {
        var image = new SceneObject("Background", canvas.Transform).AddComponent<Image>();
        image.Sprite = Sprite.Whole(Gradient(name, 2, 128, bottom, top));
        image.RaycastTarget = false;
        UILayout.Stretch(image.RectTransform);
        image.Transform.SetAsFirstSibling();
        return image;
    }

    /// <summary>A vertical gradient texture from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public static Texture Gradient(string name, int width, int height, Color bottom, Color top)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Rows go top to bottom.
            var (r, g, b, a) = Color.Lerp(top, bottom, y / (float)(height - 1)).ToBytes();
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = a;
            }
        }
        return Texture.Create(name, width, height, rgba);
    }
}
