using System.Collections;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Match3.Boards;

// The controller's side of the pointer: taps, the hammer and spoon, the second tap (a swap or a
// double tap) and the drag that ends when the pointer leaves the pressed piece.
public partial class GameLogic
{
    /// <summary>Seconds a booster's hit waits for its effect before the removal.</summary>
    public const float BoosterHitDelay = 0.9f;
    /// <summary>Seconds after which a selection is dropped.</summary>
    public const float SelectionTimeout = 2f;

    /// <summary>The running selection time-out, if any.</summary>
    public Routine? co;

    /// <summary>One frame of the pointer: a press becomes a tap when allowed; a held drag is followed; a release ends it.</summary>
    void TapUpdate(float deltaTime)
    {
        currentClickCD += deltaTime;
        var board = currentBoard;
        if (Input.GetMouseButtonDown(0) && currentClickCD > pressClickCD && board != null && board.movingCount == 0)
        {
            if (PointerWorld() is Vector3 point) HandleTap(point);
            return;
        }
        if (board?.currentDragElem is not { } held) return;
        // A drag lasts while its press does and its piece stands: a release during a pause goes
        // unseen here, and a held piece can be blown away; either left to the pointer would swap later.
        if (Input.GetMouseButtonUp(0) || !Input.GetMouseButton(0) || held.removed || held.IsDestroyed)
        {
            held.dragged = false;
            board.currentDragElem = null;
        }
        else if (PointerWorld() is Vector3 point) DragUpdate(board, point);
    }

    // Most frames have neither a press nor a drag: the pointer is placed in the world only when one needs it.
    static Vector3? PointerWorld() => Camera.Main?.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0));

    /// <summary>The piece whose touch area holds a world point, if any.</summary>
    static Element? PieceAt(Vector3 world) => Physics2D.OverlapPoint(new Vector2(world.X, world.Y))?.SceneObject.GetComponent<Element>();

    /// <summary>Draggable kinds: colours, bombs, the shell, the jewel and the treasures.</summary>
    public static bool IsTouchable(Element piece) =>
        piece.IsStandard() || piece.IsBomb() || piece.IsShell() || piece.IsJewel() || piece.IsTreasure();

    /// <summary>A tap at a world point: a booster hit, a selection, a double tap or a swap request.</summary>
    public void HandleTap(Vector3 world)
    {
        canDropJewel = true;
        currentClickCD = 0;
        var piece = PieceAt(world);
        var board = piece?.board;
        if (piece == null || board == null || !isUserCanPlay || board != currentBoard) return;
        if (!GetHaveElementAndCellTool.CheckCellInCrrentArea(board, piece)) return;
        int row = piece.row, col = piece.col;
        var cell = board.GetCell(row, col);
        if (cell == null) return;

        if (dropType is DropType.Hammer or DropType.Spoon) UseBooster(board, cell, dropType);

        if (cell.Blocked() || !IsTouchable(piece) || piece.moving) return;

        var selected = board.currentTouchElem;
        if (isCanDoubleActiveBomb && dropType != DropType.Glove && selected == piece)
        {
            board.currentTouchElem = null;
            ProcessDoubleClick(piece);
            return;
        }
        if (selected == null || !IsNeighbour(selected, piece))
        {
            Select(board, piece, world);
            return;
        }
        if (selected.moving || piece.moving) return;
        board.TapEffect?.SetActive(false);
        var dir = BoardLinkTool.GetDirection(board.GetCell(selected.row, selected.col)!, cell);
        UpdateManager.Instance?.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.SwitchElement,
            new SwitchMessage(board, selected, piece, true, dir)));
        board.currentTouchElem = null;
    }

    static bool IsNeighbour(Element a, Element b) => Math.Abs(a.row - b.row) + Math.Abs(a.col - b.col) == 1;

    void Select(Board board, Element piece, Vector3 world)
    {
        board.currentTouchElem = piece;
        board.currentDragElem = piece;
        piece.dragged = true;
        piece.dragStartPos = world;
        var cell = board.GetCell(piece.row, piece.col);
        if (board.TapEffect != null && cell != null)
        {
            board.TapEffect.Transform.Position = cell.Transform.Position;
            board.TapEffect.SetActive(true);
        }
        if (co != null) StopRoutine(co);
        co = StartRoutine(CancelCurrentTouchElem(board));
    }

    /// <summary>Drops the board's selection after <see cref="SelectionTimeout"/> seconds of level time.</summary>
    public IEnumerator CancelCurrentTouchElem(Board board)
    {
        float waited = 0;
        while (waited < SelectionTimeout)
        {
            yield return null;
            if (UpdateManager.Instance?.isPause != true) waited += Time.DeltaTime;
        }
        board.currentTouchElem = null;
        co = null;
    }

    /// <summary>The hammer (row and column) or the spoon (one square) on a tapped square, after the hit effect.</summary>
    void UseBooster(Board board, Cell cell, DropType booster)
    {
        board.TapEffect?.SetActive(false);
        var at = cell.Transform.Position;
        Board.PostRender(booster == DropType.Hammer ? RenderMessageType.HammerHit : RenderMessageType.SpoonHit, at);
        DropUsed(booster, true);
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.DoubleClickSuccess, board);
        board.movingCount++;
        int row = cell.row, col = cell.col;
        bool grass = cell.isHavaGrass;
        Board.AfterLevelSeconds(BoosterHitDelay, () =>
        {
            if (booster == DropType.Hammer)
            {
                SkillBombRules.Current.RemoveRow(board, row, col, grass, ElementType.None);
                SkillBombRules.Current.RemoveCol(board, row, col, grass, ElementType.None);
            }
            else
            {
                ProcessTool.QueueList(board, new List<ElementRemoveInfo> { new(cell, false, true, false, 0.2f, null, ElementType.None, ElementType.None, true) });
            }
            board.movingCount--;
        });
    }

    /// <summary>Books a used booster (or cancels a chosen one) and clears the choice.</summary>
    public void DropUsed(DropType booster, bool success)
    {
        DebugUtils.Log(DebugType.Battle, $"Booster {booster} {(success ? "used" : "cancelled")}.");
        dropType = DropType.None;
        LevelPresentation.Display?.DropUsed(booster, success);
    }

    /// <summary>While a pressed piece is held: once the pointer leaves its touch area the drag is played.</summary>
    void DragUpdate(Board board, Vector3 world)
    {
        var piece = board.currentDragElem!;
        if (PieceAt(world) == piece) return;
        if (!isUserCanPlay || !piece.dragged || piece.moving || !IsTouchable(piece)) return;
        board.TapEffect?.SetActive(false);
        piece.dragged = false;
        board.currentTouchElem = null;
        board.currentDragElem = null;
        ProcessDrag(piece, piece.dragStartPos - world);
    }

    /// <summary>
    /// A drag by <paramref name="delta"/> (start minus now): above 0.1 units along its longer axis it
    /// asks for a swap with the neighbour that way, or bounces when there is no touchable neighbour.
    /// </summary>
    public void ProcessDrag(Element piece, Vector3 delta)
    {
        var board = piece.board;
        if (board == null || new Vector2(delta.X, delta.Y).Length() <= 0.1f) return;
        float ax = Math.Abs(delta.X), ay = Math.Abs(delta.Y);
        Direction dir;
        if (ax > ay) dir = delta.X > 0 ? Direction.Left : Direction.Right;
        else if (ax < ay) dir = delta.Y > 0 ? Direction.Down : Direction.Up;
        else return;
        var partner = GetHaveElementAndCellTool.GetElement(board, dir, piece.row, piece.col);
        if (partner == null || PieceAt(partner.Transform.Position) == null)
        {
            PendingRules.Current.MoveFail(piece, dir);
            return;
        }
        UpdateManager.Instance?.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.SwitchElement,
            new SwitchMessage(board, piece, partner, true, dir)));
    }

    /// <summary>A second tap on a selected bomb: it goes off and spends a move.</summary>
    public void ProcessDoubleClick(Element piece)
    {
        var board = piece.board;
        var cell = board?.GetCell(piece.row, piece.col);
        if (board == null || cell == null || !piece.IsBomb() || cell.topElement != null || piece.exploded || piece.moving || piece.removed) return;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.DoubleClickSuccess, board);
        board.TapEffect?.SetActive(false);
        DealElementTool.Explode(piece, cell.isHavaGrass, -1);
        TotleMoveCount++;
        isMoveCountReduce = true;
    }
}
