using System.Numerics;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>Board rules shared by many steps. This part: positions of squares in the board's container and point lists.</summary>
public static partial class ProcessTool
{
    /// <summary>The centre of square (row, col) in the board's container.</summary>
    public static Vector3 GetPosition(Board board, int row, int col) =>
        new(col * Board.CellSize + board.offsetx, row * Board.CellSize + board.offsety, 0);

    /// <summary>
    /// Where a piece moving in <paramref name="dir"/> into (row, col) comes from: the centre of the square
    /// one step against the direction; the origin for the diagonals and Mix.
    /// </summary>
    public static Vector3 GetPositionByDirection(Board board, int row, int col, Direction dir) => dir switch
    {
        Direction.Left => GetPosition(board, row, col + 1),
        Direction.Right => GetPosition(board, row, col - 1),
        Direction.Up => GetPosition(board, row - 1, col),
        Direction.Down => GetPosition(board, row + 1, col),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// Removes repeated points in place and returns the same list: of equal points the last one stays,
    /// and the kept points keep their order. Each removal is logged.
    /// </summary>
    public static List<Vector2> DelReapetVec2(List<Vector2> list)
    {
        list.Reverse();
        for (int i = 0; i < list.Count; i++)
            for (int j = list.Count - 1; j > i; j--)
            {
                if (list[j].X != list[i].X || list[j].Y != list[i].Y) continue;
                list.RemoveAt(j);
                DebugUtils.Log(DebugType.Other, "存在一个重复元素");
            }
        list.Reverse();
        return list;
    }
}
