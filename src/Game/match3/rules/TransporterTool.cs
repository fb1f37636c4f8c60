using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// The conveyor step after a spent move: every loop carries its pieces and top layers one square on
/// (passing over holes), the belts scroll, and the carried pieces are then matched or let fall.
/// </summary>
public static class TransporterTool
{
    public const float MoveTime = 0.36f;
    public const float ScrollTime = MoveTime - 0.05f;
    public const float SettleTime = MoveTime + 0.05f;

    /// <summary>
    /// The turn cycle's conveyor gate at a still board: when the board has a conveyor, a move was spent
    /// since the last step end and the conveyors are ready, they move (once until the step end makes
    /// them ready again) and true is returned.
    /// </summary>
    public static bool TryStartTransporter(GameLogic logic, Board board)
    {
        if (board.transporterCellDic.Count == 0 || !logic.isMoveCountReduce || !logic.IsReadyToTrasport) return false;
        logic.IsReadyToTrasport = false;
        logic.StartTransporter(board);
        return true;
    }

    /// <summary>Moves every loop of the board by one square; the board counts as moving until the settling checks ran.</summary>
    public static void StartTransporter(Board board)
    {
        board.movingCount++;
        foreach (var loop in board.transporterCellDic.Values)
            foreach (var cell in loop)
            {
                if (cell.empty) continue;
                var next = cell.TransNextCell;
                if (next == null) continue;
                if (!next.empty)
                {
                    Carry(board, cell.topElement, next, next, null, e => next.topElement = e);
                    Carry(board, cell.element, next, next, null, e => next.element = e);
                    continue;
                }
                // A gap: the contents reappear at the first square after it.
                var gapEnd = next;
                while (gapEnd.TransNextCell != null && gapEnd.TransNextCell.empty && gapEnd.TransNextCell != cell) gapEnd = gapEnd.TransNextCell;
                var exit = gapEnd.TransNextCell ?? cell;
                Carry(board, cell.topElement, exit, next, gapEnd, e => exit.topElement = e);
                Carry(board, cell.element, exit, next, gapEnd, e => exit.element = e);
            }

        float clock = 0;
        var offset = Vector2.Zero;
        AddLevelStep(dt =>
        {
            if (clock > SettleTime)
            {
                Settle(board);
                board.movingCount--;
                return true;
            }
            if (clock < ScrollTime)
                foreach (var material in board.transMatList) material.SetTextureOffset("_MainTex", offset);
            offset.X += dt;
            clock += dt;
            return false;
        });
    }

    // Moves one layer's content to its target square, or empties the target after the move time when
    // there is none. With a gap, a copy slides into the gap while the content itself comes out of it.
    static void Carry(Board board, Element? piece, Cell target, Cell next, Cell? gapEnd, Action<Element?> place)
    {
        if (piece == null)
        {
            Board.AfterLevelSeconds(MoveTime, () => place(null));
            return;
        }
        if (gapEnd != null)
        {
            var copy = SceneObject.Instantiate(piece.SceneObject, piece.Transform.Parent);
            if (copy != null)
            {
                copy.Transform.LocalPosition = piece.Transform.LocalPosition;
                var slide = copy.Transform.LocalMoveTo(board.CellLocalPosition(next.row, next.col), MoveTime)
                    .OnComplete(() => SceneObject.Destroy(copy));
                UpdateManager.Instance?.AddTweenToList(slide);
            }
            piece.Transform.LocalPosition = board.CellLocalPosition(gapEnd.row, gapEnd.col);
        }
        var tween = piece.Transform.LocalMoveTo(board.CellLocalPosition(target.row, target.col), MoveTime)
            .OnComplete(() =>
            {
                piece.row = target.row;
                piece.col = target.col;
                place(piece);
            });
        UpdateManager.Instance?.AddTweenToList(tween);
    }

    // After the belts stopped: a carried piece that now matches goes; one that does not may fall on.
    static void Settle(Board board)
    {
        foreach (var loop in board.transporterCellDic.Values)
            foreach (var cell in loop)
            {
                if (cell.Blocked() || cell.element == null) continue;
                if (RemoveMatchTool.Match(board, cell.element, false) == ElementType.None) board.CheckDrop(cell);
            }
    }

    static void AddLevelStep(Func<float, bool> step) => UpdateManager.Instance?.AddUpdateToManager(new ActionUpdate(step));
}
