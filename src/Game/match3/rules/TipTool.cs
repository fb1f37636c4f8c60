using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// The move search over the current area (which also tells a dead board), the choice among its
/// results, and the two things a chosen result does: show its hint and play its move.
/// </summary>
public static class TipTool
{
    // The squares around the one the scan is at; a list of this thread, as the scan runs after every swap.
    [ThreadStatic] static List<Cell>? scratchAround;
    [ThreadStatic] static ScanColours? scratchColours;

    /// <summary>
    /// Scans the current area: the strongest bomb becomes <see cref="GameLogic.Bomb"/>, every piece is
    /// tried in the model against its neighbours and each trial is offered to
    /// <see cref="SetTipTarget"/>. True when no bomb was found and no swap makes a match.
    /// </summary>
    public static bool isDie(GameLogic logic, Board board)
    {
        logic.Bomb = null;
        logic.tipTarget = null;
        var around = scratchAround ??= new List<Cell>(4);
        var colours = scratchColours ??= new ScanColours();
        colours.Read(board);
        for (int row = board.levelRowStart; row <= board.levelRowEnd; row++)
            for (int col = board.levelColEnd; col >= board.levelColStart; col--)
            {
                var cell = board.GetCell(row, col);
                var piece = cell?.element;
                if (cell == null || piece == null || (int)piece.type <= 0 || cell.Blocked()) continue;
                if (piece.IsBomb() && (logic.Bomb == null || piece.type > logic.Bomb.type)) logic.Bomb = piece;
                GetHaveElementAndCellTool.GetCellAround4(board, row, col, around);
                foreach (var other in around)
                {
                    var partner = other.element;
                    if (partner == null || !other.isTopElementClear() || (int)partner.type < 1 || (int)partner.type > 14) continue;
                    // Only a swap that lines up two pieces of the partner's colour with its new square, or
                    // closes a square of them, can make a shape; any other is not tried in the model.
                    if (!colours.CanMakeShape(cell, partner, other, piece))
                    {
                        Tried(piece, cell);
                        Tried(partner, other);
                        continue;
                    }
                    Exchange(cell, other);
                    // Only a swap the hint would take over the one it holds gets its result built.
                    if (RemoveMatchTool.MatchBeats(board, partner, logic.tipTarget))
                    {
                        var info = FreeRecord(logic);
                        if (RemoveMatchTool.MatchInto(board, partner, false, info))
                        {
                            info.AddPartner(piece);
                            logic.SetTipTarget(info);
                        }
                    }
                    Exchange(cell, other);
                }
            }
        return logic.Bomb == null && (logic.tipTarget == null || logic.tipTarget.type == ElementType.None);
    }

    /// <summary>A host's scan records, filled again once nothing reads them.</summary>
    sealed class ScanRecords
    {
        internal readonly List<RemoveCheckInfo> All = new();
    }

    /// <summary>
    /// Makes the scan records a waiting board needs: the best, the one kept to stop a hint, one a
    /// waiting hint holds and the one being filled.
    /// </summary>
    internal static void Reserve(GameLogic logic)
    {
        var all = logic.Host.State.Get<ScanRecords>().All;
        while (all.Count < 4) all.Add(RemoveCheckInfo.Blank());
    }

    // A record no reader holds: not the scan's best, not the one kept to stop a hint, not one a waiting
    // hint holds.
    static RemoveCheckInfo FreeRecord(GameLogic logic)
    {
        var all = logic.Host.State.Get<ScanRecords>().All;
        for (int i = 0; i < all.Count; i++)
        {
            var record = all[i];
            if (record.Holds == 0 && !ReferenceEquals(record, logic.tipTarget) && !ReferenceEquals(record, logic.EffectTipTarget))
                return record;
        }
        var made = RemoveCheckInfo.Blank();
        all.Add(made);
        return made;
    }

    // What trying a swap in the model leaves on a piece: set on its own square, and no longer waiting
    // for a match (each of its two moves changed a coordinate).
    static void Tried(Element piece, Cell cell)
    {
        piece.row = cell.row;
        piece.col = cell.col;
        piece.isWaitForMatch = false;
    }

    // Model only: nothing is drawn, and neither square is ever left empty, so no refill is asked for.
    static void Exchange(Cell one, Cell two)
    {
        var a = one.element!;
        var b = two.element!;
        one.element = b;
        two.element = a;
        b.row = one.row;
        b.col = one.col;
        a.row = two.row;
        a.col = two.col;
    }

    /// <summary>Keeps <paramref name="info"/> when it makes a higher special piece, or the same with strictly more weight.</summary>
    public static void SetTipTarget(GameLogic logic, RemoveCheckInfo info)
    {
        if (info.list == null || info.list.Count == 1 || info.otherList.Count == 0) return;
        var current = logic.tipTarget;
        if (current == null || info.type > current.type || (info.type == current.type && info.totalWeight > current.totalWeight))
            logic.tipTarget = info;
    }

    /// <summary>Logged when a piece of a hint or automatic move has been handed out again as a new piece since the search.</summary>
    public const string ReusedText = "A piece the search found has left the board and come back as a new piece since.";
    /// <summary>Logged, after the reason, when the automatic move is refused.</summary>
    public const string RefusedText = "The automatic move is not played: ";

    /// <summary>Shows the hint: looping pulses on the match (the owner nudging towards its partner), marks on the partner.</summary>
    public static void Tip(RemoveCheckInfo info)
    {
        var logic = GameLogic.Instance;
        if (info.list == null || Missing(info, logic)) return;
        var partner = info.otherList.Count > 0 ? info.otherList[0] : null;
        foreach (var piece in info.list)
        {
            var cell = info.board.GetCell(piece.row, piece.col);
            if (cell != null) TipPulse.Show(logic, cell, piece, partner, piece == info.owner);
        }
        for (int i = 0; i < info.otherList.Count; i++)
            info.board.GetCell(info.otherList[i].row, info.otherList[i].col)?.ActiveTipEffect(null);
    }

    // A piece gone since the search cannot be shown; the controller may try a later hint.
    static bool Missing(RemoveCheckInfo info, GameLogic? logic)
    {
        if (info.FirstGone() is not { } piece) return false;
        DebugUtils.Log(DebugType.Other, Exists(piece) ? piece.row + "   " + piece.col + "   " + ReusedText : piece.row + "   " + piece.col + "   is null!");
        if (logic != null) logic.isTiping = false;
        return true;
    }

    /// <summary>Whether a piece's object still stands in the scene.</summary>
    public static bool Exists(Element? piece) => piece != null && piece.SceneObject != null && !piece.SceneObject.IsDestroyed;

    /// <summary>
    /// Queues the move of <paramref name="info"/>: the owner's swap with its partner, or a bomb's double
    /// tap. False, with the reason logged, when the move cannot be played.
    /// </summary>
    public static bool AutoMatch(RemoveCheckInfo info)
    {
        var logic = GameLogic.Instance;
        var manager = UpdateManager.Instance;
        if (logic == null || manager == null) return Refused("there is no level controller or frame dispatcher.");
        if (info.list == null) return Refused("the record has no pieces.");
        if (logic.levelData != null && logic.TotleMoveCount >= logic.levelData.move) return Refused("the moves are used up.");
        if (info.FirstGone() is { } gone)
            return Refused(Exists(gone) ? ReusedText : $"the piece found at {gone.row}, {gone.col} is gone.");
        foreach (var piece in info.list)
        {
            if (piece == info.owner && !piece.IsBomb())
            {
                if (info.otherList.Count == 0) return Refused("the swap has no partner.");
                manager.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.SwitchElement,
                    new SwitchMessage(info.board, piece, info.otherList[0], true, Direction.Down)));
                return true;
            }
            if (piece.IsBomb())
            {
                manager.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.ProcessDoubleClick, new ProcessDoubleClick(info.board, piece)));
                return true;
            }
        }
        return Refused("the record holds neither its owner nor a bomb.");
    }

    static bool Refused(string reason)
    {
        DebugUtils.LogWarning(DebugType.Other, RefusedText + reason);
        return false;
    }
}
