using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// One container of the immediate-mode interface (the screen, a window's content, a scroll view's
/// content): the origin its fixed rectangles are relative to, and a top-to-bottom layout cursor.
/// All positions are absolute design pixels, y down.
/// </summary>
internal sealed class GuiArea
{
    public Vector2 Origin;
    public float X, Width, Top, Bottom, CursorY, ContentRight;
    public bool Any;

    public void Reset(Vector2 origin, float x, float top, float width, float bottom)
    {
        Origin = origin;
        X = x;
        Top = CursorY = top;
        Width = width;
        Bottom = bottom;
        ContentRight = x;
        Any = false;
    }

    /// <summary>The next slot of the layout, the full width of the area; the cursor moves past it.</summary>
    public GuiRect Next(float height, float spacing)
    {
        if (Any) CursorY += spacing;
        var r = new GuiRect(X, CursorY, Width, MathF.Max(0, height));
        CursorY += r.Height;
        Any = true;
        return r;
    }

    /// <summary>Notes how far right content reached (for horizontal scrolling of unwrapped text).</summary>
    public void Reach(float right) => ContentRight = MathF.Max(ContentRight, right);

    public float ContentHeight => CursorY - Top;
    public float ContentWidth => ContentRight - X;
}
