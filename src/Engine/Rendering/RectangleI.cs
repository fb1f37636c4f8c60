namespace Hearthmere.Engine;

/// <summary>An integer rectangle in pixels.</summary>
public readonly record struct RectangleI(int X, int Y, int Width, int Height);
