namespace Hearthmere.Engine;

/// <summary>A box of cells: from <see cref="Min"/> up to, but not including, <see cref="Max"/>.</summary>
public readonly record struct BoundsInt(Vector3Int Min, Vector3Int Max)
{
    public int XMin => Min.X;
    public int YMin => Min.Y;
    public int XMax => Max.X;
    public int YMax => Max.Y;
    public Vector3Int Size => new(Max.X - Min.X, Max.Y - Min.Y, Max.Z - Min.Z);

    public bool Contains(Vector3Int cell) =>
        cell.X >= Min.X && cell.X < Max.X && cell.Y >= Min.Y && cell.Y < Max.Y && cell.Z >= Min.Z && cell.Z < Max.Z;
}
