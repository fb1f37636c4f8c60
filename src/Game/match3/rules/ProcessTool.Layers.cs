using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// Board rules shared by many steps. This part: the hits on the layers of a square other than a plain
/// piece (bramble, honey, ice, grass, boxes, buttons, shells, butterflies, jewels). A layer's strength
/// is its colour code; a hit lowers it one step, shows it, and 0.4 s later the layer goes when worn out.
/// </summary>
public static partial class ProcessTool
{
    /// <summary>Seconds a hit on a layer is shown before its follow-up.</summary>
    public const float LayerHitTime = 0.4f;

    /// <summary>One hit on the bramble on top of a square.</summary>
    public static void ProcessBramble(Board board, Element elem)
    {
        var cell = LayerCell(board, elem);
        if (cell == null) return;
        elem.color = Worn(cell, elem.color, 1000, 9000);
        Board.PostRender(RenderMessageType.ProcessBramble, new Hearthmere.Match3.Boards.ProcessBramble(elem, elem.Transform.Position));
        AfterHit(board, (board, cell, elem), static s =>
        {
            if (s.elem.color > 9999 || s.cell.topElement != s.elem) return;
            s.cell.topElement = null;
            FreedFromTop(s.board, s.cell, false);
        });
    }

    /// <summary>One hit on the honey on top of a square.</summary>
    public static void ProcessHoney(Board board, Element elem)
    {
        var cell = LayerCell(board, elem);
        if (cell == null) return;
        elem.color = Worn(cell, elem.color, 1000, 19999);
        Board.PostRender(RenderMessageType.ProcessHoney, new Hearthmere.Match3.Boards.ProcessHoney(elem, elem.Transform.Position));
        AfterHit(board, (board, cell, elem), static s =>
        {
            if (s.elem.color > 19999 || s.cell.topElement != s.elem) return;
            s.cell.topElement = null;
            if (s.cell.element != null && s.cell.element.color == (int)ElementType.Butterfly)
            {
                ProcessButterFly(s.board, s.cell.element);
                return;
            }
            FreedFromTop(s.board, s.cell, true);
        });
    }

    // What a square does once its bramble or honey is gone: refill, a bonus bomb going off, a shell
    // becoming touchable, and the piece falling on (or, under honey, matching where it stands).
    static void FreedFromTop(Board board, Cell cell, bool matchInPlace)
    {
        var piece = cell.element;
        if (piece == null)
        {
            board.CheckUpDrop(cell);
            return;
        }
        if (GameLogic.Instance is { BombAutoBomb: true } && piece.IsBomb() && !piece.exploded)
        {
            LayerRules.Current.Explode(piece, cell.isHavaGrass, -1);
            return;
        }
        if (piece.IsShell())
        {
            Board.PostRender(RenderMessageType.ActiveShell, new ActiveShellInfo(piece, true));
            DropAndMoveTool.CheckDrop(board, cell);
            return;
        }
        bool fell = DropAndMoveTool.CheckDrop(board, cell);
        if (matchInPlace && !fell) RemoveMatchTool.Match(board, piece, false);
    }

    /// <summary>One hit on the ice under a square; nothing without ice.</summary>
    public static void ProcessIce(Board board, Element? elem)
    {
        if (elem == null || elem.color < 100 || elem.color > 300) return;
        var cell = LayerCell(board, elem);
        if (cell == null) return;
        int before = elem.color;
        elem.color = before - 100;
        Board.PostRender(RenderMessageType.ProcessIce, new Hearthmere.Match3.Boards.ProcessIce(elem, elem.Transform.Position, before));
        AfterHit(board, (board, cell, elem), static s =>
        {
            if (s.elem.color >= 100 || s.cell.bottomElement != s.elem) return;
            s.cell.bottomElement = null;
            SceneObject.Destroy(s.elem.SceneObject);
            GetIceCollectNum(s.board);
        });
    }

    /// <summary>Grass spreads onto the square: laid once, never removed, counted for the grass target.</summary>
    public static void ProcessGrass(Board board, Cell cell)
    {
        if (cell == null || cell.isHavaGrass) return;
        cell.isHavaGrass = true;
        Board.PostRender(RenderMessageType.ProcessGrass, new Hearthmere.Match3.Boards.ProcessGrass(board, cell.row, cell.col));
        LayerRules.Current.UpdateTargetState(board, (int)ElementType.Grass, 0, null!);
    }

    /// <summary>One hit on a box.</summary>
    public static void ProcessBox(Board board, Element elem)
    {
        if (elem == null || elem.color < 31 || elem.color > 35) return;
        var cell = LayerCell(board, elem);
        if (cell == null) return;
        int before = elem.color;
        elem.color = Worn(cell, before, 1, 30);
        Board.PostRender(RenderMessageType.ProcessBox, new Hearthmere.Match3.Boards.ProcessBox(elem, elem.Transform.Position, (ElementType)before));
        elem.removed = true;
        AfterHit(board, (cell, elem), static s => StandInFollowUp(s.cell, s.elem, 30));
    }

    /// <summary>One hit on a button; a button worn out takes every connected button with it.</summary>
    public static void ProcessButton(Board board, Element elem)
    {
        if (elem == null || elem.color < 71 || elem.color > 74) return;
        var cell = LayerCell(board, elem);
        if (cell == null) return;
        int before = elem.color;
        elem.color = Worn(cell, before, 1, 70);
        if (elem.color <= 70) ChainButtons(board, cell);
        Board.PostRender(RenderMessageType.ProcessButton, new Hearthmere.Match3.Boards.ProcessBox(elem, elem.Transform.Position, (ElementType)before));
        elem.removed = true;
        AfterHit(board, (cell, elem), static s => StandInFollowUp(s.cell, s.elem, 70));
    }

    // Each neighbouring button is marked to go at its next hit, which is queued now and chains on.
    static void ChainButtons(Board board, Cell cell)
    {
        foreach (var next in GetHaveElementAndCellTool.GetCellAround4(board, cell.row, cell.col))
        {
            var button = next.element;
            if (button == null || !next.HaveButton || button.isReadyToRemove) continue;
            next.DestroyBlock = true;
            button.isReadyToRemove = true;
            QueueList(board, new List<ElementRemoveInfo>
            {
                new(next, false, true, false, 0.2f, null, ElementType.None, ElementType.None, true),
            }, 0.05f);
        }
    }

    /// <summary>One hit on a shell: it goes at once.</summary>
    public static void ProcessShell(Board board, Element elem)
    {
        var cell = LayerCell(board, elem);
        if (cell == null) return;
        Board.PostRender(RenderMessageType.ProcessShell, new Hearthmere.Match3.Boards.ProcessShell(elem, elem.Transform.Position));
        elem.removed = true;
        AfterHit(board, (cell, elem), static s =>
        {
            if (s.cell.element == s.elem) s.cell.element = null;
            SceneObject.Destroy(s.elem.SceneObject);
        });
    }

    /// <summary>A butterfly freed from its honey is collected.</summary>
    public static void ProcessButterFly(Board board, Element elem)
    {
        var cell = LayerCell(board, elem);
        if (cell == null) return;
        LayerRules.Current.UpdateTargetState(board, elem.color, 0, elem);
        if (cell.element == elem) cell.element = null;
    }

    /// <summary>A jewel is collected when its square is the end of its path; anywhere else it takes no hit.</summary>
    public static void ProcessJewel(Board board, Cell cell)
    {
        var jewel = cell?.element;
        if (cell == null || jewel == null || !cell.isTail) return;
        board.JewelNum -= 1;
        AudioManager.Instance?.PlayAudioEffect("collect_ring");
        LayerRules.Current.UpdateTargetState(board, jewel.color, 0, jewel);
        cell.element = null;
        if (GetHaveElementAndCellTool.CheckCellInCrrentArea(board, jewel))
            MessageDispatcher.Instance().SendMessage(MessageDispatcherType.RemoveOneJewel, board);
    }

    /// <summary>
    /// The buttons connected to <paramref name="cell"/> through neighbours, each marked to go at its
    /// next hit; every square once, nearest ring first.
    /// </summary>
    public static List<Cell> GetSameTypeCellNeighbor(Board board, Cell cell)
    {
        var found = new List<Cell>();
        foreach (var next in GetHaveElementAndCellTool.GetCellAround4(board, cell.row, cell.col))
        {
            var button = next.element;
            if (button == null || !next.HaveButton || button.removed || button.isReadyToRemove) continue;
            button.isReadyToRemove = true;
            next.DestroyBlock = true;
            found.Add(next);
        }
        if (found.Count == 0) return found;
        var further = new List<Cell>();
        foreach (var next in found.ToArray()) further.AddRange(GetSameTypeCellNeighbor(board, next));
        found.AddRange(further);
        return DelReapet(found);
    }

    // The square of a layer piece; null, logged, when the piece has lost its board or square.
    static Cell? LayerCell(Board board, Element? elem)
    {
        if (board == null || elem == null) return null;
        var cell = board.GetCell(elem.row, elem.col);
        if (cell == null) DebugUtils.LogError(DebugType.Battle, $"A layer piece at {elem.row}, {elem.col} lies off its board; the hit is passed over.");
        return cell;
    }

    // The code after one hit: the worn-out value when the square is marked to destroy its block.
    static int Worn(Cell cell, int code, int step, int gone)
    {
        int next = cell.DestroyBlock ? gone : code - step;
        cell.DestroyBlock = false;
        return next;
    }

    // The board is not still while a hit is shown.
    static void AfterHit(Board board, Action followUp) => AfterHit(board, followUp, static f => f());

    static void AfterHit<TState>(Board board, TState state, Action<TState> followUp)
    {
        board.movingCount += 1;
        Board.AfterLevelSeconds(LayerHitTime, (board, state, followUp), static s =>
        {
            s.followUp(s.state);
            s.board.movingCount -= 1;
        });
    }

    // Boxes, buttons and treasures stand in a piece's place: worn out, they leave the square; else they take hits again.
    static void StandInFollowUp(Cell cell, Element elem, int gone)
    {
        if (elem.color > gone || cell.element == null)
        {
            elem.removed = false;
            return;
        }
        elem.moving = false;
        if (cell.element == elem) cell.element = null;
        SceneObject.Destroy(elem.SceneObject);
    }
}
