using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// The outline around a map's playable squares: straight edges, outer corners and short strokes on
/// filled squares, inner corners on the holes that cut into the board. Each decision depends only on
/// which of a square's eight neighbours are open (outside the grid, or a hole).
/// </summary>
public static class BoardOutlineTool
{
    /// <summary>Whether the neighbour in <paramref name="dir"/> is open: outside the grid, or empty and not a port.</summary>
    public static bool IsOpen(Board board, int row, int col, Direction dir)
    {
        var cell = GetHaveElementAndCellTool.GetCellInMaxMap(board, dir, row, col);
        return cell == null || (cell.empty && !cell.isPort);
    }

    /// <summary>Places the outline pieces of square (row, col) under the board's container, at the square's position, unturned.</summary>
    public static void CreateMapBoard(Board board, int row, int col)
    {
        if (board.container == null) return;
        Place(board, board.container.Transform, row, col, SquarePieces(board, row, col, dir => IsOpen(board, row, col, dir)));
    }

    /// <summary>
    /// The outline pieces of square (row, col) drawn as if <paramref name="area"/> were the whole map: a
    /// neighbour beyond the area is open, so the area's rows at its cut sides get an edge of their own.
    /// </summary>
    public static List<EffectType> AreaPieces(Board board, Area area, int row, int col) =>
        SquarePieces(board, row, col, dir =>
        {
            var (dr, dc) = GetHaveElementAndCellTool.Step(dir);
            int r = row + dr, c = col + dc;
            return r < area.end.y || r > area.start.y || c < area.start.x || c > area.end.x || IsOpen(board, row, col, dir);
        });

    /// <summary>Places <paramref name="pieces"/> under <paramref name="parent"/> at square (row, col)'s container position, unturned.</summary>
    public static void Place(Board board, Transform parent, int row, int col, List<EffectType> pieces)
    {
        var position = ProcessTool.GetPosition(board, row, col);
        foreach (var piece in pieces)
        {
            var obj = BoardEffects.SpawnEffect((int)piece, parent, (int)ElementLayerType.baseLayer);
            if (obj == null) continue;
            obj.Transform.LocalPosition = position;
            obj.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    static List<EffectType> SquarePieces(Board board, int row, int col, Func<Direction, bool> open)
    {
        var cell = board.GetCell(row, col);
        if (cell == null) return new List<EffectType>();
        bool filled = !cell.empty || cell.isPort;
        return GetOutlinePieces(filled, open(Direction.Up), open(Direction.Down), open(Direction.Left), open(Direction.Right),
            open(Direction.LeftUp), open(Direction.RightUp), open(Direction.LeftDown), open(Direction.RightDown));
    }

    /// <summary>The outline pieces of one square, in placing order, from the open flags of its eight neighbours.</summary>
    public static List<EffectType> GetOutlinePieces(bool filled, bool u, bool d, bool l, bool r, bool lu, bool ru, bool ld, bool rd)
    {
        var list = new List<EffectType>();
        if (filled) FilledPieces(list, u, d, l, r, lu, ru, ld, rd);
        else HolePieces(list, u, d, l, r, lu, ru, ld, rd);
        return list;
    }

    static void FilledPieces(List<EffectType> list, bool u, bool d, bool l, bool r, bool lu, bool ru, bool ld, bool rd)
    {
        if (u && l && lu)
        {
            list.Add(EffectType.Border_Left_Up_Line);
            if (!r && ru) list.Add(EffectType.Border_Up_SLine2);
        }
        if (u && r && ru)
        {
            list.Add(EffectType.Border_Right_Up_Line);
            if (!l && lu) list.Add(EffectType.Border_Up_SLine1);
        }
        if (d && l && ld)
        {
            list.Add(EffectType.Border_Left_Down_Line);
            if (!r && rd) list.Add(EffectType.Border_Down_SLine1);
        }
        if (d && r && rd)
        {
            list.Add(EffectType.Border_Right_Down_Line);
            if (!l && ld) list.Add(EffectType.Border_Down_SLine2);
        }
        if (l) Side(list, u, d, ld, lu, EffectType.Border_Left_SLine2, EffectType.Border_Left_SLine1, EffectType.Border_Left_Line);
        if (r) Side(list, u, d, rd, ru, EffectType.Border_Right_SLine2, EffectType.Border_Right_SLine1, EffectType.Border_Right_Line);
        if (!l && u && lu && ru && !r) list.Add(EffectType.Border_Up_Line);
        if (!l && d && ld && rd && !r) list.Add(EffectType.Border_Down_Line);
    }

    // An open side: a stroke where the edge meets a corner above or below, or the straight edge between two open diagonals.
    static void Side(List<EffectType> list, bool u, bool d, bool below, bool above, EffectType strokeUp, EffectType strokeDown, EffectType line)
    {
        if (u || d)
        {
            if (u && !d && below) list.Add(strokeUp);
            else if (d && !u && above) list.Add(strokeDown);
        }
        else if (above && below) list.Add(line);
    }

    static void HolePieces(List<EffectType> list, bool u, bool d, bool l, bool r, bool lu, bool ru, bool ld, bool rd)
    {
        if (!u && !l)
        {
            list.Add(EffectType.Border_Left_Up_Line_N);
            if (!ru && r) list.Add(EffectType.Border_Up_SLine2_N);
            if (d && !ld) list.Add(EffectType.Border_Left_SLine1_N);
        }
        if (!u && !r)
        {
            list.Add(EffectType.Border_Right_Up_Line_N);
            if (!lu && l) list.Add(EffectType.Border_Up_SLine1_N);
            if (d && !rd) list.Add(EffectType.Border_Right_SLine2_N);
        }
        if (!l && !d)
        {
            list.Add(EffectType.Border_Left_Down_Line_N);
            if (!rd && r) list.Add(EffectType.Border_Down_SLine1_N);
            if (u && !lu) list.Add(EffectType.Border_Left_SLine2_N);
        }
        if (d || r) return;
        list.Add(EffectType.Border_Right_Down_Line_N);
        if (!ld && l) list.Add(EffectType.Border_Down_SLine2_N);
        if (u && !ru) list.Add(EffectType.Border_Right_SLine1_N);
    }
}
