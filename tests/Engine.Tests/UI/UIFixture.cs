using System.Numerics;

namespace Hearthmere.Engine.Tests.UI;

/// <summary>
/// A headless host with one canvas, helpers that build boxes by their screen rectangle, a scripted
/// pointer, and readers for the last frame's draw list. Screen points have the origin at the bottom left.
/// </summary>
public sealed class UIFixture : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "hearthmere-ui-" + Guid.NewGuid().ToString("N"));
    readonly InputScript script = new();
    readonly int thread = Environment.CurrentManagedThreadId;
    readonly IDisposable capture;

    public UIFixture(bool drawsFrames = true)
    {
        EngineLog.Quiet = true;
        capture = EngineLog.Capture(Record);
        Host = EngineHost.CreateHeadless(new EngineOptions { DataFolder = folder, Seed = 1, DrawsFrames = drawsFrames });
        Host.InputScript = script;
        Canvas = NewCanvas("Canvas");
    }

    public EngineHost Host { get; }
    public Canvas Canvas { get; }
    public List<string> Errors { get; } = new();

    public Canvas NewCanvas(string name, int order = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>A box anchored and pivoted at its parent's bottom left, covering (x, y, w, h) of the parent.</summary>
    public RectTransform Box(string name, Component parent, float x, float y, float w, float h) =>
        Box(name, parent.Transform, x, y, w, h);

    public RectTransform Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>An object stretched over its whole parent.</summary>
    public RectTransform Stretched(string name, Component parent)
    {
        var rt = new SceneObject(name, parent.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    public Image ImageBox(string name, Component parent, float x, float y, float w, float h, Color? color = null)
    {
        var image = Box(name, parent, x, y, w, h).AddComponent<Image>();
        if (color != null) image.Color = color.Value;
        return image;
    }

    /// <summary>A button with an image, counting its clicks in <paramref name="clicks"/>.</summary>
    public Button ButtonBox(string name, Component parent, float x, float y, float w, float h, List<string> clicks, Color? color = null)
    {
        var image = ImageBox(name, parent, x, y, w, h, color);
        var button = image.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public void Down(float x, float y, PointerButton button = PointerButton.Left) { script.Down(Host.FrameTime.FrameCount + 1, x, y, button); Host.Step(); }
    public void Up(float x, float y, PointerButton button = PointerButton.Left) { script.Up(Host.FrameTime.FrameCount + 1, x, y, button); Host.Step(); }
    public void Move(float x, float y) { script.Move(Host.FrameTime.FrameCount + 1, x, y); Host.Step(); }
    public void Click(float x, float y, PointerButton button = PointerButton.Left) { Down(x, y, button); Up(x, y, button); }

    /// <summary>The last frame's draw commands.</summary>
    public DrawCommand[] Commands => Host.Rendering.DrawList.Commands.ToArray();

    public DrawCommand[] Quads(Color color) => Commands.Where(c => c.Kind == DrawCommandKind.Quad && c.Color == color).ToArray();

    public DrawCommand[] Texts => Commands.Where(c => c.Kind == DrawCommandKind.Text).ToArray();

    /// <summary>Screen rectangle (origin bottom left) from a rectangle's world corners.</summary>
    public static Rect ScreenRect(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        float x0 = MathF.Min(c[0].X, c[2].X), x1 = MathF.Max(c[0].X, c[2].X);
        float y0 = MathF.Min(c[0].Y, c[2].Y), y1 = MathF.Max(c[0].Y, c[2].Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Draw-list bounds of a quad: min x, min y, max x, max y (y down).</summary>
    public static Vector4 Bounds(in DrawCommand q)
    {
        float x0 = MathF.Min(MathF.Min(q.P0.X, q.P1.X), MathF.Min(q.P2.X, q.P3.X));
        float x1 = MathF.Max(MathF.Max(q.P0.X, q.P1.X), MathF.Max(q.P2.X, q.P3.X));
        float y0 = MathF.Min(MathF.Min(q.P0.Y, q.P1.Y), MathF.Min(q.P2.Y, q.P3.Y));
        float y1 = MathF.Max(MathF.Max(q.P0.Y, q.P1.Y), MathF.Max(q.P2.Y, q.P3.Y));
        return new Vector4(x0, y0, x1, y1);
    }

    /// <summary>Signed area of a quad in draw-list pixels; positive for the clockwise-on-screen convention.</summary>
    public static float Area(in DrawCommand q)
    {
        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - b.X * a.Y;
        return (Cross(q.P0, q.P1) + Cross(q.P1, q.P2) + Cross(q.P2, q.P3) + Cross(q.P3, q.P0)) / 2f;
    }

    public static void Near(float expected, float actual, string what, float tolerance = 0.01f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"{what}: expected {expected}, got {actual}");

    public static void Near(Rect expected, Rect actual, string what, float tolerance = 0.01f)
    {
        Near(expected.X, actual.X, what + " x", tolerance);
        Near(expected.Y, actual.Y, what + " y", tolerance);
        Near(expected.Width, actual.Width, what + " width", tolerance);
        Near(expected.Height, actual.Height, what + " height", tolerance);
    }

    void Record(string message, string stack, LogType type)
    {
        if (Environment.CurrentManagedThreadId == thread && type is LogType.Error or LogType.Exception) Errors.Add(message);
    }

    public void Dispose()
    {
        Host.Dispose();
        capture.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
