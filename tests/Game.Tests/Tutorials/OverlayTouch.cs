using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Match3.Presentation;

namespace Hearthmere.Game.Tests.Tutorials;

/// <summary>Touches on an open overlay, at window pixels from the bottom left.</summary>
static class OverlayTouch
{
    const float Grid = 20f, Margin = 3f;

    /// <summary>The rectangle a control covers on the screen.</summary>
    public static (Vector2 Min, Vector2 Max) ScreenRect(RectTransform rect)
    {
        var c = new Vector3[4];
        rect.GetWorldCorners(c);
        return (new Vector2(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y)), new Vector2(MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y)));
    }

    /// <summary>
    /// Over the whole window, a touch reaches the overlay's live button where the real control lies,
    /// and the mask everywhere else: nothing below the overlay is reached.
    /// </summary>
    public static void AssertOnlyLiveReached(EngineHost host, SceneObject overlay, RectTransform real, string name)
    {
        var live = overlay.Transform.Find(TutorialTemplates.LiveName)!.SceneObject.GetComponent<Graphic>();
        var mask = overlay.Transform.Find(TutorialTemplates.MaskName)!.SceneObject.GetComponent<Graphic>();
        var (min, max) = ScreenRect(real);
        for (float x = Grid / 2; x < host.Options.Width; x += Grid)
            for (float y = Grid / 2; y < host.Options.Height; y += Grid)
            {
                bool inside = x > min.X + Margin && x < max.X - Margin && y > min.Y + Margin && y < max.Y - Margin;
                bool outside = x < min.X - Margin || x > max.X + Margin || y < min.Y - Margin || y > max.Y + Margin;
                if (!inside && !outside) continue;
                var hit = host.UI.Raycast(new Vector2(x, y));
                var expected = inside ? live : mask;
                Assert.True(hit == expected, $"{name}: ({x}, {y}) reaches {hit?.SceneObject.Name ?? "nothing"}, not {expected?.SceneObject.Name}");
            }
    }

    /// <summary>Presses and releases at the centre of a control over the next two frames, then lets one more pass.</summary>
    public static void Tap(EngineHost host, RectTransform at)
    {
        var (min, max) = ScreenRect(at);
        var c = (min + max) / 2;
        int next = host.FrameTime.FrameCount + 1;
        host.InputScript = new InputScript().Down(next, c.X, c.Y).Up(next + 1, c.X, c.Y);
        host.Step(3);
    }
}
