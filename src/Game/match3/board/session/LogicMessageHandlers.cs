using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// The level's handling of each logic message type, as the frame dispatcher's drain calls it: true
/// when handled, false when the message has to wait for the next drain. A payload of the wrong type
/// is logged and passed over.
/// </summary>
public static class LogicMessageHandlers
{
    /// <summary>The handler table of one level controller, starting <paramref name="routines"/>.</summary>
    public static IReadOnlyDictionary<LogicMessageType, Func<LogicMessageEvent, bool>> For(GameLogic logic, UpdateManager updates, LogicStepRoutines routines)
    {
        var pathHint = new PathHintStart(routines);
        return new Dictionary<LogicMessageType, Func<LogicMessageEvent, bool>>
        {
            [LogicMessageType.SwitchElement] = With<SwitchMessage>(swap => Switch(logic, routines, swap)),
            [LogicMessageType.DoAreaChange] = With<Board>(board => board.canCheckAreaChange ? false : AfterCheck(board, MessageDispatcherType.MoveArea, board.currArea + 1)),
            [LogicMessageType.DoMapChange] = _ => DoMapChange(logic),
            [LogicMessageType.RemoveElementList] = With<RemoveElementListMessage>(removal => NextFrame(updates, () => routines.DealElment(removal))),
            [LogicMessageType.CreateBombWhenFinish] = With<CreateBombWhenFinish>(bonus => NextFrame(updates, () => routines.CreateBombWhenFinish(bonus))),
            [LogicMessageType.ButterFlyToTarget] = With<ButterFlyToTargetMessage>(butterfly => Done(() => routines.ButterFlyToTarget(butterfly))),
            [LogicMessageType.GoldFlyToTarget] = With<GoldFlyToTargetMessage>(gold => NextFrame(updates, () => routines.CreateGold(gold))),
            [LogicMessageType.RemoveElementListToCreateBomb] = With<RemoveElementListToBombMessage>(group => NextFrame(updates, () => routines.DealElmentToCreateBomb(group))),
            [LogicMessageType.TipMoveDirection] = With<Board>(board => NextFrame(updates, pathHint.For(board))),
            [LogicMessageType.ShowAllArea] = With<Board>(board => Done(() => ShowAllArea(board))),
            [LogicMessageType.ShowAllMap] = _ => Done(() => ShowAllMap(logic)),
            [LogicMessageType.UnLock] = With<UnLock>(unlock => Done(() => UserDataManager.Instance.UnlockDrop(unlock.type, unlock.isUnLock))),
            [LogicMessageType.Match] = With<Cell>(cell => Done(() => MatchAgain(logic, cell))),
            [LogicMessageType.ProcessDoubleClick] = With<ProcessDoubleClick>(tap => Done(() => PendingRules.Current.ProcessDoubleClick(tap.elem))),
        };
    }

    /// <summary>
    /// The start of the path hint, which comes every 30 s: one start with its board serves each flash.
    /// A second flash while the first has not started gets a start of its own.
    /// </summary>
    sealed class PathHintStart
    {
        readonly LogicStepRoutines routines;
        readonly Func<System.Collections.IEnumerator> start;
        Board? board;

        public PathHintStart(LogicStepRoutines routines)
        {
            this.routines = routines;
            start = Start;
        }

        public Func<System.Collections.IEnumerator> For(Board board)
        {
            if (this.board != null) return Own(routines, board);
            this.board = board;
            return start;
        }

        // Its own method, so the closure is made only when it is needed.
        static Func<System.Collections.IEnumerator> Own(LogicStepRoutines routines, Board board) => () => routines.ShowMoveDirection(board);

        System.Collections.IEnumerator Start()
        {
            var board = this.board!;
            this.board = null;
            return routines.ShowMoveDirection(board);
        }
    }

    static Func<LogicMessageEvent, bool> With<T>(Func<T, bool> handle) => message =>
    {
        if (message.message is T payload) return handle(payload);
        DebugUtils.LogError(DebugType.Battle, $"Logic message {message.type} needs a {typeof(T).Name} payload, not {message.message?.GetType().Name ?? "nothing"}; passed over.");
        return true;
    };

    static bool Done(Action handle)
    {
        handle();
        return true;
    }

    static bool NextFrame(UpdateManager updates, Func<System.Collections.IEnumerator> routine)
    {
        updates.StartNextFrame(routine);
        return true;
    }

    static bool Switch(GameLogic logic, LogicStepRoutines routines, SwitchMessage swap)
    {
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.SwitchElement, swap.board);
        if (logic.dropType == DropType.Glove)
        {
            routines.GloveSwap(swap);
            return true;
        }
        if (!swap.StandsOnBoard) DebugUtils.Log(DebugType.Other, DealElementTool.StaleSwapLog);
        else if (!PendingRules.Current.SwitchElement(swap.board, swap.element1, swap.element2, swap.checkMatch, false))
            PendingRules.Current.MoveFail(swap.element1, swap.dir);
        return true;
    }

    static bool DoMapChange(GameLogic logic)
    {
        var board = logic.currentBoard;
        if (board == null) DebugUtils.LogError(DebugType.Battle, "DoMapChange without a board in play; passed over.");
        else if (board.canCheckMapChange) return false;
        else AfterCheck(board, MessageDispatcherType.MoveMap, logic.currMap + 1);
        return true;
    }

    // The board moves on when the current area or map has nothing more to give; else the player plays on.
    static bool AfterCheck(Board board, MessageDispatcherType move, int next)
    {
        if (PendingRules.Current.targetIsZero(board)) MessageDispatcher.Instance().SendMessage(move, new MoveAreaInfo(board, next));
        else MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, true);
        return true;
    }

    /// <summary>Pans the board's container from where it stands through its last area back to area 0, 2 s per further area. A map of one area stays.</summary>
    static void ShowAllArea(Board board)
    {
        int n = board.AreaPosDic.Count;
        if (n < 2 || board.container == null) return;
        var points = new System.Numerics.Vector3[n];
        for (int i = 0; i < n; i++)
        {
            if (!board.AreaPosDic.TryGetValue(n - 1 - i, out var position))
            {
                DebugUtils.LogError(DebugType.Battle, $"ShowAllArea: the board has no position for area {n - 1 - i}.");
                return;
            }
            points[i] = new System.Numerics.Vector3(position, 0);
        }
        board.container.Transform.DOGameLocalPath(points, 2 * n - 2, PathType.CatmullRom);
    }

    /// <summary>Pans the maps' parent by one map width per further map, in 2 s.</summary>
    static void ShowAllMap(GameLogic logic)
    {
        var parent = logic.BoardParent;
        if (parent == null)
        {
            DebugUtils.LogError(DebugType.Battle, "ShowAllMap without the maps' parent; passed over.");
            return;
        }
        int maps = logic.levelData?.boardData.Length ?? 1;
        parent.DOGameTweenLocalMove(parent.LocalPosition + new System.Numerics.Vector3(12, 0, 0) * (maps - 1), 2, false);
    }

    /// <summary>Matches the square's piece again; a piece that does not match hops back onto its square.</summary>
    static void MatchAgain(GameLogic logic, Cell cell)
    {
        var board = cell.board;
        if (board == null) return;
        var piece = cell.element;
        var result = RemoveMatchTool.RemoveMatch(board, piece, false);
        logic.RemoveTrue = result;
        if (result != ElementType.None || piece == null) return;
        piece.Transform.DOGameLocalJump(ProcessTool.GetPosition(board, piece.row, piece.col), -0.06f, 1, 0.3f, false);
    }
}
