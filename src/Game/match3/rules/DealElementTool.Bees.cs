using System.Numerics;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>The flying bombs: bees to the heaviest squares, and the cross of two flying bombs.</summary>
public static partial class DealElementTool
{
    /// <summary>
    /// Sends <paramref name="num"/> bees from (row, col), each carrying <paramref name="type"/> (-1 none,
    /// or a row, column, area or colour bomb that goes off where it lands). The start square's piece
    /// is removed without going off again.
    /// </summary>
    public static void FlyRemoveOneTarger(Board board, int row, int col, int num, ElementType type, bool grassFlag)
    {
        var start = board?.GetCell(row, col);
        if (board == null || start == null)
        {
            DebugUtils.LogError(DebugType.Battle, $"Bees from {row}, {col} start off their board; none fly.");
            return;
        }
        var piece = start.element;
        if (piece != null)
        {
            Shrink(piece);
            piece.moving = true;
            ProcessTool.QueueList(board, new List<ElementRemoveInfo> { Request(start, true, grassFlag, 0.1f, null) });
        }
        if (num < 1) return;
        var from = ProcessTool.GetPosition(board, row, col);
        float speed = BeeSpeed;
        foreach (var target in GetFlyRemoveTarget(board, row, col, num, grassFlag))
        {
            board.movingCount += 1;
            var to = ProcessTool.GetPosition(board, target.row, target.col);
            float flight = Vector3.Distance(from, to) / speed;
            Board.PostRender(RenderMessageType.SingleBeeExplod, new SingleBeeExplod(start.Transform.Position, board.container?.Transform,
                from, new Vector2(row, col), to, 0, flight, 99, speed, board, type));
            var landing = target;
            Board.AfterLevelSeconds(flight, (board, landing, type, grassFlag), static s =>
            {
                if (!s.board.IsDestroyed) Land(s.board, s.landing, s.type, s.grassFlag);
                s.board.movingCount -= 1;
            });
        }
    }

    static void Land(Board board, Cell target, ElementType type, bool grassFlag)
    {
        Board.PostRender(RenderMessageType.BeeHitOne, new BeeHitOne(target.Transform.Position, type, board.container?.Transform));
        switch (type)
        {
            case ElementType.AreaBomb:
                RemoveArea(board, target.row, target.col, AreaBombNum, grassFlag);
                break;
            case ElementType.HorizontalBomb:
                RemoveRow(board, target.row, target.col, grassFlag, ElementType.None);
                break;
            case ElementType.VerticalBomb:
                RemoveCol(board, target.row, target.col, grassFlag, ElementType.None);
                break;
            case ElementType.ColorBomb:
                if (target.element != null) RemoveColor(board, target.element.color, target, grassFlag, ElementType.None);
                break;
            default:
                ProcessTool.QueueList(board, new List<ElementRemoveInfo> { Request(target, false, grassFlag, 0.2f, null, false) });
                break;
        }
    }

    /// <summary>
    /// Up to <paramref name="num"/> squares of the current area for bees from (row, col), marked as
    /// chosen: the heaviest by <see cref="Cell.CalWeight"/>; of equal weights the square met first
    /// (rows from the lowest, each from its right end) stays chosen.
    /// </summary>
    public static List<Cell> GetFlyRemoveTarget(Board board, int row, int col, int num, bool grassFlag)
    {
        var chosen = new List<Cell>();
        var scanned = new List<int>();
        if (board == null || num < 1) return chosen;
        int order = 0;
        for (int r = board.levelRowStart; r <= board.levelRowEnd; r++)
            for (int c = board.levelColEnd; c >= board.levelColStart; c--)
            {
                var cell = board.GetCell(r, c);
                if (cell == null || cell.empty || (r == row && c == col) || cell.isBeeFlyToThis) continue;
                if (cell.element != null && cell.element.removed) continue;
                order++;
                int weight = cell.CalWeight(grassFlag);
                if (chosen.Count < num)
                {
                    cell.isBeeFlyToThis = true;
                    chosen.Add(cell);
                    scanned.Add(order);
                    continue;
                }
                // The lightest chosen square gives way to a strictly heavier one; of equally light ones, the one met last.
                int lightest = 0;
                for (int i = 1; i < chosen.Count; i++)
                {
                    int w = chosen[i].totalWeight, best = chosen[lightest].totalWeight;
                    if (w < best || (w == best && scanned[i] > scanned[lightest])) lightest = i;
                }
                if (chosen[lightest].totalWeight >= weight) continue;
                chosen[lightest].isBeeFlyToThis = false;
                chosen[lightest] = cell;
                scanned[lightest] = order;
                cell.isBeeFlyToThis = true;
            }
        return chosen;
    }

    /// <summary>The cross of two flying bombs at (row, col): the four neighbours in the current area, then the square itself, forced.</summary>
    public static void FlyRemove(Board board, int row, int col, bool grassFlag)
    {
        var centre = board?.GetCell(row, col);
        if (board == null || centre == null)
        {
            DebugUtils.LogError(DebugType.Battle, $"A bee cross at {row}, {col} lies off its board; nothing goes off.");
            return;
        }
        Board.PostRender(RenderMessageType.CombinBeesExplode, new BombExplode(centre.Transform.Position, board.container?.Transform));
        var list = new List<ElementRemoveInfo>();
        void Add(int r, int c, bool inside)
        {
            var cell = inside ? board.GetCell(r, c) : null;
            if (cell != null) list.Add(Request(cell, false, grassFlag, 0.2f, null));
        }
        Add(row + 1, col, row + 1 <= board.levelRowEnd);
        Add(row - 1, col, row - 1 >= board.levelRowStart);
        Add(row, col + 1, col + 1 <= board.levelColEnd);
        Add(row, col - 1, col - 1 >= board.levelColStart);
        list.Add(Request(centre, true, grassFlag, 0.2f, null));
        ProcessTool.QueueList(board, list);
    }
}
