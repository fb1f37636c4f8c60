using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// Local, event-driven gravity: an emptied square pulls a piece from upstream, from a diagonal behind
/// it when the way upstream is cut off, or makes a new one at a path head; a piece that arrives tries
/// to move on, and one that can go no further tries a match. Each step of one piece is one tween.
/// Holds no state of its own.
/// </summary>
public static class DropAndMoveTool
{
    /// <summary>Drawing order of a new piece's picture while it comes in.</summary>
    public const int NewPieceOrder = 15;

    static GameRandom? Random => EngineHost.Current?.Random;

    static int Coin() => Random?.Range(0, 2) ?? 0;

    /// <summary>A square has become empty: fill it when a piece can come.</summary>
    public static void CheckUpDrop(Board board, Cell cell)
    {
        if (board == null || cell == null || cell.empty) return;
        var previous = !cell.isHead ? cell.PreCell : null;
        bool pathFeeds = false;
        if (previous != null)
        {
            var piece = previous.element;
            if (!previous.Blocked() && !GetHaveElementAndCellTool.getHaveObjInThisCol(cell))
            {
                if (piece == null) return;
                if (piece.removed || piece.moving || piece.isReadyToBomb) return;
            }
            pathFeeds = previous.NextCell == cell;
        }
        // The diagonals behind are looked at only when the path cannot feed the square.
        if (pathFeeds && !CanGive(previous!))
        {
            var upLeft = Behind(board, cell, left: true);
            var upRight = Behind(board, cell, left: false);
            bool l = FeedsDiagonally(board, upLeft, cell) && CanGive(upLeft!), r = FeedsDiagonally(board, upRight, cell) && CanGive(upRight!);
            Cell? source = l && r ? (Coin() == 0 ? upLeft : upRight) : l ? upLeft : r ? upRight : null;
            if (source == null) return;
            DoDropMove(board, cell, source);
            return;
        }
        DoDropMove(board, cell, null);
    }

    static bool CanGive(Cell cell)
    {
        var piece = cell.element;
        return piece != null && !piece.removed && !piece.isReadyToBomb && cell.isTopElementClear()
            && !cell.isBox && !cell.isTreasure && !cell.isButton && !cell.Blocked();
    }

    static Cell? Behind(Board board, Cell cell, bool left)
    {
        bool have = left ? GetHaveElementAndCellTool.HaveUpLeftCell(board, cell) : GetHaveElementAndCellTool.HaveUpRightCell(board, cell);
        if (!have) return null;
        var found = left ? GetHaveElementAndCellTool.GetUpLeftCell(board, cell) : GetHaveElementAndCellTool.GetUpRightCell(board, cell);
        return found == cell ? null : found;
    }

    static Cell? DiagonalAhead(Board board, Cell cell, bool left)
    {
        bool have = left ? GetHaveElementAndCellTool.HaveDownLeftCell(board, cell) : GetHaveElementAndCellTool.HaveDownRightCell(board, cell);
        if (!have) return null;
        var found = left ? GetHaveElementAndCellTool.GetDownLeftCell(board, cell) : GetHaveElementAndCellTool.GetDownRightCell(board, cell);
        return found == cell ? null : found;
    }

    // Whether the target is one of the two squares diagonally ahead of the source.
    static bool FeedsDiagonally(Board board, Cell? source, Cell target) =>
        source != null && (DiagonalAhead(board, source, true) == target || DiagonalAhead(board, source, false) == target);

    // A diagonal square is open when nothing can reach it along its own path.
    static bool Open(Cell? cell) =>
        cell != null && !cell.Blocked() && cell.element == null && GetHaveElementAndCellTool.getHaveObjInThisCol(cell);

    /// <summary>
    /// Moves the source's piece on; without a source the path's previous square is the source, and a
    /// path head without one gets a new piece.
    /// </summary>
    public static void DoDropMove(Board board, Cell currentCell, Cell? PreviousCell)
    {
        var source = PreviousCell ?? (!currentCell.isHead && !currentCell.empty ? currentCell.PreCell : null);
        if (source == null)
        {
            if (!currentCell.Blocked() && currentCell.element == null) MakePiece(board, currentCell);
            return;
        }
        var piece = source.element;
        if (piece == null || piece.removed || piece.exploded || source.Blocked() || piece.isReadyToBomb) return;

        if (!GetHaveElementAndCellTool.HaveSpaceToMove(board, source))
        {
            Bounce(piece);
            return;
        }
        var next = !source.isTail && !source.empty ? source.NextCell : null;
        if (next != null && !next.Blocked() && next.element == null)
        {
            MoveOneElement(board, source, next, true);
            return;
        }
        // The diagonals ahead are looked at only when the path ahead is taken.
        var left = DiagonalAhead(board, source, true);
        var right = DiagonalAhead(board, source, false);
        bool leftOpen = Open(left), rightOpen = Open(right);
        if (leftOpen && rightOpen)
            MoveOneElement(board, source, Coin() == 0 ? right! : left!, false);
        else if (leftOpen)
            MoveOneElement(board, source, left!, false);
        else if (rightOpen)
            MoveOneElement(board, source, right!, false);
        else
            RemoveMatchTool.RemoveMatchAndRecord(board, piece);
    }

    static void MakePiece(Board board, Cell cell)
    {
        var generator = ElementGenerator.Instance;
        if (generator == null || board.container == null)
        {
            DebugUtils.LogError(DebugType.Battle, "No element generator or board container; a path head stays empty.");
            return;
        }
        int code = GetHaveElementAndCellTool.RandomCreateElement(board, cell);
        var obj = generator.Create(board, code, cell.row, cell.col, true, true);
        var piece = obj?.GetComponent<Element>();
        if (piece == null) return;
        piece.Transform.SetParent(board.container.Transform, false);
        piece.Transform.LocalPosition = ProcessTool.GetPositionByDirection(board, cell.row, cell.col, cell.pathDirection);
        piece.SceneObject.Name = PieceNames.At(cell.row, cell.col);
        var renderer = piece.Renderer;
        if (renderer != null) renderer.SortingOrder = NewPieceOrder;
        piece.board = board;
        cell.element = piece;
        piece.row = cell.row;
        piece.col = cell.col;
        piece.moving = true;
        piece.isMoveToTargetCell = true;
        TravelTo(board, cell, piece, ProcessTool.GetPosition(board, cell.row, cell.col));
    }

    /// <summary>Moves the piece to <paramref name="target"/> and lands it on <paramref name="cell"/>, with the piece's own landing call.</summary>
    static void TravelTo(Board board, Cell cell, Element piece, Vector3 target)
    {
        piece.landingBoard = board;
        piece.landingCell = cell;
        // A new move kills the one under way first, so the fields always belong to the move that lands.
        piece.land ??= () => Land(piece.landingBoard!, piece.landingCell!, piece);
        Travel(piece, target, piece.land);
    }

    static void Travel(Element piece, Vector3 target, Action arrived)
    {
        piece.SpeedUp();
        Tweens.Kill(piece.Transform);
        if (piece.moveSpeed <= 0) piece.ResetSpeed();
        piece.Transform.DOGameTravel(target, piece.moveSpeed, arrived);
    }

    /// <summary>The piece of the current square may move on; true when a move started.</summary>
    public static bool CheckDrop(Board board, Cell cell)
    {
        if (board == null || cell == null) return false;
        if (!cell.isTail && !cell.empty && cell.NextCell != null)
        {
            var next = cell.NextCell;
            if (!next.Blocked() && next.element == null)
            {
                DoDropMove(board, next, cell);
                return true;
            }
        }
        else if (cell.element != null && cell.element.IsJewel())
        {
            RemoveMatchTool.RemoveMatchAndRecord(board, cell.element);
        }
        var left = DiagonalAhead(board, cell, true);
        if (Open(left))
        {
            DoDropMove(board, left!, cell);
            return true;
        }
        var right = DiagonalAhead(board, cell, false);
        if (Open(right))
        {
            DoDropMove(board, right!, cell);
            return true;
        }
        return false;
    }

    /// <summary>Moves the piece of <paramref name="CurrentCell"/> into <paramref name="NextCell"/>: along the path, or a diagonal slide.</summary>
    public static void MoveOneElement(Board board, Cell CurrentCell, Cell NextCell, bool isNextCell)
    {
        var piece = CurrentCell.element;
        if (piece == null) return;
        piece.moving = true;
        piece.isMoveToTargetCell = true;
        NextCell.element = piece;
        piece.SceneObject.Name = PieceNames.At(NextCell.row, NextCell.col);
        piece.row = NextCell.row;
        piece.col = NextCell.col;
        var target = ProcessTool.GetPosition(board, NextCell.row, NextCell.col);

        if (!isNextCell || GetHaveElementAndCellTool.CellsIsNeighbor(CurrentCell, NextCell))
        {
            TravelTo(board, NextCell, piece, target);
            CurrentCell.element = null;
            return;
        }

        // Through a portal: out beyond the entrance, then in from before the exit; no match takes it meanwhile.
        piece.removed = true;
        CurrentCell.element = null;
        var beyond = ProcessTool.GetPositionByDirection(board, CurrentCell.row, CurrentCell.col, CurrentCell.previousDirection);
        Travel(piece, beyond, () =>
        {
            if (NextCell.element != piece) return;
            piece.SpeedUp();
            var before = NextCell.pathDirection is Direction.Left or Direction.Right or Direction.Up or Direction.Down
                ? ProcessTool.GetPositionByDirection(board, NextCell.row, NextCell.col, NextCell.pathDirection)
                : target;
            piece.Transform.LocalPosition = before;
            Travel(piece, target, () =>
            {
                piece.removed = false;
                Land(board, NextCell, piece);
            });
        });
    }

    static void Land(Board board, Cell cell, Element piece)
    {
        if (cell.element == null) return;
        bool tookControl = piece.moving && piece.board != null;
        piece.moving = false;
        piece.isMoveToTargetCell = false;
        if (MovesOn(board, cell, piece, tookControl)) return;
        piece.ResetSpeed();
        var logic = GameLogic.Instance;
        if (logic != null && logic.BombAutoBomb && piece.IsBomb() && !piece.exploded)
        {
            LayerRules.Current.Explode(piece, cell.isHavaGrass, -1);
            return;
        }
        if (piece.IsStandard())
        {
            if (RemoveMatchTool.RemoveMatchAndRecord(board, piece) != ElementType.None) return;
        }
        else if (piece.IsJewel())
        {
            var result = RemoveMatchTool.RemoveMatchAndRecord(board, piece);
            if (result != ElementType.None) return;
            if (GetHaveElementAndCellTool.CheckCellInNextArea(board, piece))
                MessageDispatcher.Instance().SendMessage(MessageDispatcherType.JewelArrivalNextArea, board);
        }
        // The landing hop is the tween library's own, so a level pause does not hold it.
        piece.Transform.LocalHop(ProcessTool.GetPosition(board, cell.row, cell.col), -0.06f, 0.3f);
    }

    // A plain step on needs no second control-off message; a jewel's may run a match first, so it sends one.
    static bool MovesOn(Board board, Cell cell, Element piece, bool tookControl)
    {
        var owner = piece.board;
        if (!tookControl || owner == null || cell.element != piece || piece.IsJewel()) return CheckDrop(board, cell);
        owner.steppingOn = piece;
        try
        {
            return CheckDrop(board, cell);
        }
        finally
        {
            owner.steppingOn = null;
        }
    }

    static void Bounce(Element piece)
    {
        var manager = UpdateManager.Instance;
        if (manager == null) return;
        var t = piece.Transform;
        var y = t.LocalPosition.Y;
        var seq = manager.GetSequence();
        seq.Append(t.ScaleTo(new Vector3(1.12f, 0.88f, 1), 0.12f).SetEase(Ease.Linear));
        seq.Join(t.LocalMoveYTo(y - 0.08f, 0.12f).SetEase(Ease.Linear));
        seq.Append(t.ScaleTo(Vector3.One, 0.12f).SetEase(Ease.Linear));
        seq.Join(t.LocalMoveYTo(y, 0.12f).SetEase(Ease.Linear));
    }
}
