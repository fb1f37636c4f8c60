using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// A rectangle of the immediate-mode interface, in design pixels with the origin at the top left and y
/// down (as in the draw list): (X, Y) is its top-left corner.
/// </summary>
public readonly record struct GuiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Position => new(X, Y);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>True when the two rectangles share some area.</summary>
    public bool Overlaps(GuiRect other) => X < other.XMax && other.X < XMax && Y < other.YMax && other.Y < YMax;

    /// <summary>The common part of two rectangles; empty (zero size) when they do not overlap.</summary>
    public GuiRect Intersect(GuiRect other)
    {
        float x0 = MathF.Max(X, other.X), y0 = MathF.Max(Y, other.Y);
        float x1 = MathF.Min(XMax, other.XMax), y1 = MathF.Min(YMax, other.YMax);
        return x1 > x0 && y1 > y0 ? new GuiRect(x0, y0, x1 - x0, y1 - y0) : new GuiRect(x0, y0, 0, 0);
    }

    /// <summary>The same rectangle moved by an offset.</summary>
    public GuiRect Offset(Vector2 by) => new(X + by.X, Y + by.Y, Width, Height);
}
