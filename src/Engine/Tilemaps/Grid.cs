using System.Numerics;

namespace Hearthmere.Engine;

/// <summary>
/// The cell layout of the tilemaps on its object and its children: cell size and layout, and the
/// conversions between cells and positions in the grid's plane or the world.
/// </summary>
public sealed class Grid : Component
{
    /// <summary>Width and height of one cell in the grid's local units.</summary>
    public Vector2 CellSize { get; set; } = Vector2.One;
    public GridLayout CellLayout { get; set; } = GridLayout.Rectangle;

    /// <summary>The centre of a cell in the grid's local plane (z = 0).</summary>
    public Vector3 CellToLocal(Vector3Int cell)
    {
        if (CellLayout == GridLayout.Isometric)
            return new Vector3((cell.X - cell.Y) * CellSize.X / 2f, (cell.X + cell.Y) * CellSize.Y / 2f, 0);
        return new Vector3((cell.X + 0.5f) * CellSize.X, (cell.Y + 0.5f) * CellSize.Y, 0);
    }

    /// <summary>The cell whose area holds a point of the grid's local plane.</summary>
    public Vector3Int LocalToCell(Vector3 local)
    {
        if (CellLayout == GridLayout.Isometric)
        {
            float u = local.X / (CellSize.X / 2f), v = local.Y / (CellSize.Y / 2f);
            // u = x - y and v = x + y at cell centres; a cell's diamond spans half a step around them.
            return new Vector3Int((int)MathF.Round((v + u) / 2f), (int)MathF.Round((v - u) / 2f));
        }
        return new Vector3Int((int)MathF.Floor(local.X / CellSize.X), (int)MathF.Floor(local.Y / CellSize.Y));
    }

    public Vector3 GetCellCenterWorld(Vector3Int cell) => Transform.TransformPoint(CellToLocal(cell));

    public Vector3Int WorldToCell(Vector3 world) => LocalToCell(Transform.InverseTransformPoint(world));
}
