namespace Hearthmere.Engine;

/// <summary>A cell of a grid: whole-number coordinates.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z = 0)
{
    public override string ToString() => $"({X}, {Y}, {Z})";
}
