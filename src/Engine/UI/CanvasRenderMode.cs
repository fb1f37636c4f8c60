namespace Hearthmere.Engine;

/// <summary>How a canvas is placed. Both modes draw in screen space over the world.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    ScreenOverlay,
    /// <summary>Tied to a render camera at a plane distance; still drawn in screen space.</summary>
    ScreenCamera,
}
