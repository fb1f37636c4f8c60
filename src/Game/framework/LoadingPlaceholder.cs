using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere;

/// <summary>
/// A stand-in loading screen until the real one exists: a gradient background and a bar that fills in
/// about a second. It also loads the title font, so a start-up shows whether the font reads.
/// </summary>
public sealed class LoadingPlaceholder : Component
{
    const float FillSeconds = 1f;
    const float BarWidth = 6f, BarHeight = 0.36f;

    Transform? fill;
    float elapsed;

    /// <summary>The game's font, once loaded.</summary>
    public Font? TitleFont { get; private set; }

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
        var track = Quad("Bar Track", trackTexture, new Vector2(0.5f, 0.5f), new Vector2(BarWidth + 0.12f, BarHeight + 0.12f));
        track.Transform.LocalPosition = new Vector3(0, -2.2f, 0);
        track.GetComponent<SpriteRenderer>()!.SortingOrder = 1;

        var fillTexture = Gradient("Loading/BarFill", 2, 16, new Color(0.93f, 0.55f, 0.18f), new Color(1f, 0.88f, 0.45f));
        var bar = Quad("Bar Fill", fillTexture, new Vector2(0f, 0.5f), new Vector2(BarWidth, BarHeight));
        bar.Transform.LocalPosition = new Vector3(-BarWidth / 2, -2.2f, 0);
        bar.GetComponent<SpriteRenderer>()!.SortingOrder = 2;

        var placeholder = camera.AddComponent<LoadingPlaceholder>();
        placeholder.fill = bar.Transform;
        placeholder.SetFill(0);
    }

    protected override void Start()
    {
        var path = Path.Combine(Host.Resources.Root, "Font/PoetsenOne-Regular.ttf");
        if (!File.Exists(path))
        {
            DebugUtils.LogError(DebugType.IO, $"Font missing: {path}");
            return;
        }
        // Printable Latin-1 and Latin Extended-A, with the typographic quotes, dashes, ellipsis and euro.
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x17F - 0xA0 + 1))
            .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC]).ToArray();
        var handle = Host.Platform.LoadFont(File.ReadAllBytes(path), 64, codepoints);
        if (handle != null) TitleFont = new Font("PoetsenOne-Regular", handle);
    }

    protected override void Update()
    {
        if (elapsed >= FillSeconds) return;
        elapsed += Host.FrameTime.DeltaTime;
        SetFill(Math.Min(elapsed / FillSeconds, 1f));
    }

    void SetFill(float amount)
    {
        if (fill == null) return;
        fill.LocalScale = fill.LocalScale with { X = BarWidth * amount };
    }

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
