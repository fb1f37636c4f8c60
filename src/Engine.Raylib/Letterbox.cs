using System.Numerics;

namespace Hearthmere.Engine.Raylib;

/// <summary>
/// Where the design-resolution frame sits in the window: scaled to fit, centred, with bars on the
/// sides that do not match. The rectangle is in whole window pixels so the bars have crisp edges.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, int DesignWidth, int DesignHeight)
{
    /// <summary>Fits a design frame into a window; a zero-sized (minimised) window gives an empty rectangle.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int designWidth, int designHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || designWidth <= 0 || designHeight <= 0)
            return new Letterbox(0, 0, 0, 0, Math.Max(designWidth, 1), Math.Max(designHeight, 1));
        float scale = Math.Min((float)windowWidth / designWidth, (float)windowHeight / designHeight);
        int w = Math.Clamp((int)MathF.Round(designWidth * scale), 1, windowWidth);
        int h = Math.Clamp((int)MathF.Round(designHeight * scale), 1, windowHeight);
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, designWidth, designHeight);
    }

    /// <summary>
    /// A window point (origin top left, y down) in design pixels with the origin at the bottom left
    /// (y up), clamped to the frame: a pointer over a bar sits on the frame's nearest edge.
    /// </summary>
    public Vector2 WindowToDesign(Vector2 window)
    {
        if (Width <= 0 || Height <= 0) return Vector2.Zero;
        float x = (window.X - X) * DesignWidth / Width;
        float yDown = (window.Y - Y) * DesignHeight / Height;
        return new Vector2(Math.Clamp(x, 0, DesignWidth), Math.Clamp(DesignHeight - yDown, 0, DesignHeight));
    }
}
