using System.Numerics;

namespace Hearthmere.Engine.Raylib;

/// <summary>
/// Nested clip rectangles: each one pushed is cut to the one below it, so drawing never leaves any
/// enclosing clip. Rectangles are in target pixels (origin top left), rounded to whole pixels and
/// kept inside the target.
/// </summary>
public sealed class ClipStack
{
    readonly List<RectangleI> stack = new();
    readonly int targetWidth, targetHeight;

    public ClipStack(int targetWidth, int targetHeight)
    {
        this.targetWidth = targetWidth;
        this.targetHeight = targetHeight;
    }

    public int Depth => stack.Count;

    /// <summary>The rectangle drawing is limited to; null when nothing is pushed.</summary>
    public RectangleI? Current => stack.Count == 0 ? null : stack[^1];

    /// <summary>Pushes x, y, width, height and returns the clip now in force.</summary>
    public RectangleI Push(Vector4 rect)
    {
        int x0 = (int)MathF.Round(rect.X), y0 = (int)MathF.Round(rect.Y);
        int x1 = (int)MathF.Round(rect.X + Math.Max(rect.Z, 0)), y1 = (int)MathF.Round(rect.Y + Math.Max(rect.W, 0));
        var outer = Current ?? new RectangleI(0, 0, targetWidth, targetHeight);
        x0 = Math.Max(x0, outer.X); y0 = Math.Max(y0, outer.Y);
        x1 = Math.Min(x1, outer.X + outer.Width); y1 = Math.Min(y1, outer.Y + outer.Height);
        // An empty intersection still takes a level, so the matching pop restores the outer clip.
        var clip = x1 > x0 && y1 > y0 ? new RectangleI(x0, y0, x1 - x0, y1 - y0) : new RectangleI(x0, y0, 0, 0);
        stack.Add(clip);
        return clip;
    }

    /// <summary>Pops the innermost clip; false when there was none.</summary>
    public bool Pop()
    {
        if (stack.Count == 0) return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    public void Clear() => stack.Clear();
}
