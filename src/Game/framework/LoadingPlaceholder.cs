/*
 * Builds a scene entirely in code and animates a progress bar in it. Build creates the camera, the
 * background, track and fill quads from gradients generated in memory, and a title on a canvas. It
 * then attaches this component to the camera object and hands it the fill's transform. From there
 * Update advances the bar by frame time alone, so the bar measures elapsed seconds and not any
 * loading work.
 */
using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere;

/// <summary>
/// A stand-in loading screen until the real one exists: a gradient background, the title and a bar that
/// fills in about a second.
/// </summary>
public sealed class LoadingPlaceholder : Component
{
    const float FillSeconds = 1f;
    const float BarWidth = 6f, BarHeight = 0.36f;

    Transform? fill;
    float elapsed;

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        var cam = camera.AddComponent<Camera>();
        // 100 pixels per unit on the 720-pixel-high screen.
        cam.OrthographicSize = 3.6f;
        cam.BackgroundColor = new Color(0.12f, 0.08f, 0.16f);

        var sky = Gradient("Loading/Background", 2, 128, new Color(0.20f, 0.13f, 0.32f), new Color(0.93f, 0.58f, 0.36f));
        var background = Quad("Background", sky, new Vector2(0.5f, 0.5f), new Vector2(12.8f, 7.2f));
        background.Transform.LocalPosition = new Vector3(0, 0, 1);

        var trackTexture = Gradient("Loading/BarTrack", 2, 16, new Color(0.10f, 0.06f, 0.12f, 0.75f), new Color(0.18f, 0.10f, 0.20f, 0.75f));
        // The extra 0.12 leaves a 0.06 unit border around the full bar on each side.
        var track = Quad("Bar Track", trackTexture, new Vector2(0.5f, 0.5f), new Vector2(BarWidth + 0.12f, BarHeight + 0.12f));
        track.Transform.LocalPosition = new Vector3(0, -2.2f, 0);
        track.GetComponent<SpriteRenderer>()!.SortingOrder = 1;

        var fillTexture = Gradient("Loading/BarFill", 2, 16, new Color(0.93f, 0.55f, 0.18f), new Color(1f, 0.88f, 0.45f));
        // The pivot sits on the left edge, so scaling X grows the bar rightwards from x = -3 to x
        // = 3.
        var bar = Quad("Bar Fill", fillTexture, new Vector2(0f, 0.5f), new Vector2(BarWidth, BarHeight));
        bar.Transform.LocalPosition = new Vector3(-BarWidth / 2, -2.2f, 0);
        // Track and fill share the same z, so the sorting order keeps the fill in front.
        bar.GetComponent<SpriteRenderer>()!.SortingOrder = 2;

        var canvas = new SceneObject("UI").AddComponent<Canvas>();
        var title = new SceneObject("Title", canvas.Transform).AddComponent<Text>();
        title.Font = EngineHost.Current!.Resources.LoadFont("Font/PoetsenOne-Regular", 96);
        title.Value = "Hearthmere";
        title.FontSize = 96;
        title.Alignment = Alignment.MiddleCenter;
        title.Color = new Color(1f, 0.96f, 0.86f);
        var rect = title.RectTransform;
        rect.SizeDelta = new Vector2(900, 140);
        rect.AnchoredPosition = new Vector2(0, 90);

        var placeholder = camera.AddComponent<LoadingPlaceholder>();
        placeholder.fill = bar.Transform;
        // Quad made the bar full width; this empties it, and must follow the assignment of fill,
        // without which SetFill returns early.
        placeholder.SetFill(0);
    }

    protected override void Update()
    {
        if (elapsed >= FillSeconds) return;
        elapsed += Host.FrameTime.DeltaTime;
        // The last step usually overshoots, for example 0.99 + 0.02 = 1.01, and the clamp ends the
        // bar at exactly full width.
        SetFill(Math.Min(elapsed / FillSeconds, 1f));
    }

    void SetFill(float amount)
    {
        if (fill == null) return;
        // The sprite is one unit wide, so the X scale is the width in units: 0.5 gives 3.
        fill.LocalScale = fill.LocalScale with { X = BarWidth * amount };
    }

    /// <summary>
    /// Size is in world units whatever the texture's shape: a 2 by 16 texture is 8 units high, so a
    /// height of 0.36 becomes a Y scale of 0.045.
    /// </summary>
    static SceneObject Quad(string name, Texture texture, Vector2 pivot, Vector2 size)
    {
        var o = new SceneObject(name);
        var sprite = new Sprite(texture.Name, texture, new RectangleI(0, 0, texture.Width, texture.Height), pivot, texture.Width);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        // The sprite is one unit wide and height/width units high.
        o.Transform.LocalScale = new Vector3(size.X, size.Y * texture.Width / texture.Height, 1);
        return o;
    }

    /// <summary>A vertical gradient from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    static Texture Gradient(string name, int width, int height, Color bottom, Color top)
    {
        var rgba = new byte[width * height * 4];
        // The blend divides by height - 1, so height must be at least 2.
        for (int y = 0; y < height; y++)
        {
            // Rows go top to bottom.
            var (r, g, b, a) = Color.Lerp(top, bottom, y / (float)(height - 1)).ToBytes();
            for (int x = 0; x < width; x++)
            {
                // Four bytes per pixel, row after row: at width 2, x = 1, y = 1 starts at byte 12.
                int i = (y * width + x) * 4;
                rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = a;
            }
        }
        return Texture.Create(name, width, height, rgba);
    }
}
