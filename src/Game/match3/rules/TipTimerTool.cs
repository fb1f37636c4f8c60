using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// The level controller's side of hints: the wait before a hint is prepared and shown, the stop when
/// the player acts, and the automatic play of the developer switch. The turn cycle calls
/// <see cref="TipUpdate"/> and <see cref="AutoMatchUpdate"/> once per frame.
/// </summary>
public static class TipTimerTool
{
    /// <summary>One frame of the hint clock: after <see cref="GameLogic.maxRefreshTime"/> of stillness one hint is prepared.</summary>
    public static void TipUpdate(GameLogic logic, float deltaTime)
    {
        if (!logic.isTipEnable || logic.isGuiding || logic.isTiping || logic.isFinish) return;
        StopRoutine(logic);
        logic.currentTipWaitCD += deltaTime;
        if (logic.currentTipWaitCD < logic.maxRefreshTime) return;
        logic.isTiping = true;
        var chosen = Choose(logic, false);
        logic.tipTarget = null;
        logic.Bomb = null;
        if (chosen == null) return;
        ShowNextFrame(logic, chosen);
    }

    static void ShowNextFrame(GameLogic logic, RemoveCheckInfo chosen)
    {
        var updates = UpdateManager.Instance;
        if (updates == null) return;
        var spares = logic.Host.State.Get<Stack<NextFrameShow>>();
        var step = spares.TryPop(out var spare) ? spare : new NextFrameShow(spares);
        step.logic = logic;
        step.chosen = chosen;
        chosen.Holds++;
        updates.AddUpdateToManager(step);
    }

    /// <summary>The level step that starts the hint routine on the next frame; a spare again once the dispatcher lets it go.</summary>
    sealed class NextFrameShow(Stack<NextFrameShow> spares) : IUpdate
    {
        internal GameLogic? logic;
        internal RemoveCheckInfo? chosen;
        bool done;

        public void ToUpdate(float deltaTime)
        {
            if (done || logic == null || chosen == null) return;
            logic.coroutin = logic.TipShow(chosen);
            done = true;
        }

        public bool IsFinish() => done;

        public void Finish()
        {
            logic = null;
            if (chosen != null) chosen.Holds--;
            chosen = null;
            done = false;
            spares.Push(this);
        }
    }

    /// <summary>
    /// The record a scan's results stand for: a special swap; a plain three when no bomb is held; else
    /// the held bomb alone as a colour-bomb record. Null when there is nothing to offer.
    /// </summary>
    public static RemoveCheckInfo? Choose(GameLogic logic, bool bombIsOwner)
    {
        var target = logic.tipTarget;
        var bomb = logic.Bomb;
        if (target != null && target.type == ElementType.None) return null;
        if (target != null && target.type != RemoveMatchTool.PlainMatch) return target;
        if (target != null && bomb == null) return target;
        if (bomb == null) return null;
        var board = logic.currentBoard ?? bomb.board!;
        // Each use reads the record before the next choice remakes it: the automatic move at once, the
        // hint's routine until the next choice stops it.
        var kept = logic.Host.State.Get<BombRecords>();
        var record = bombIsOwner ? kept.Move : kept.Hint;
        record.RenewSingle(ElementType.ColorBomb, bomb, board, bombIsOwner ? bomb : null!);
        return record;
    }

    /// <summary>A host's bomb records, made again for each choice.</summary>
    sealed class BombRecords
    {
        internal readonly RemoveCheckInfo Hint = new(), Move = new();
    }

    /// <summary>
    /// Makes at a level's start what showing its hints keeps, so no hint of a waiting board allocates:
    /// the bomb and scan records and the pulses of the largest shape.
    /// </summary>
    public static void Reserve(GameLogic logic)
    {
        logic.Host.State.Get<BombRecords>();
        TipTool.Reserve(logic);
        TipPulse.Reserve(logic);
    }

    /// <summary>Starts the routine that shows <paramref name="info"/> once more than <see cref="GameLogic.maxWaitTime"/> has passed.</summary>
    public static TipRoutine TipShow(GameLogic logic, RemoveCheckInfo info)
    {
        var routine = TipRoutine.For(logic, info);
        UpdateManager.Instance?.AddUpdateToManager(routine);
        return routine;
    }

    /// <summary>Stops the hint routine and queues <see cref="RenderMessageType.StopTip"/> with the squares of the last hint.</summary>
    public static void StopTip(GameLogic logic, Board? board)
    {
        StopRoutine(logic);
        board ??= logic.currentBoard;
        var render = LevelPresentation.Render;
        if (board == null || render == null) return;
        var posted = logic.Host.State.Get<PostedStop>();
        var cells = posted.Scratch;
        cells.Clear();
        var target = logic.EffectTipTarget;
        if (target != null)
        {
            if (target.list != null) AddSquares(board, target, target.list, cells);
            AddSquares(board, target, target.otherList, cells);
        }
        var bomb = logic.EffectTipBomb;
        if (TipTool.Exists(bomb))
        {
            var cell = board.GetCell(bomb!.row, bomb.col);
            if (cell != null) cells.Add(cell);
        }
        render.AddMessageToRenderList(posted.For(cells));
    }

    /// <summary>
    /// The last stop message made, posted again while the hint's squares stay the same (the stop comes
    /// with every change of the moving count), so a stop makes no list and no message then.
    /// The messages are only read once posted.
    /// </summary>
    sealed class PostedStop
    {
        public readonly List<Cell> Scratch = new();
        RenderMessageEvent? last;
        List<Cell>? lastCells;

        public RenderMessageEvent For(List<Cell> cells)
        {
            if (last == null || lastCells == null || !Same(lastCells, cells))
            {
                lastCells = new List<Cell>(cells);
                last = new RenderMessageEvent(RenderMessageType.StopTip, lastCells);
            }
            return last;
        }

        static bool Same(List<Cell> a, List<Cell> b)
        {
            if (a.Count != b.Count) return false;
            for (int i = 0; i < a.Count; i++)
                if (!ReferenceEquals(a[i], b[i])) return false;
            return true;
        }
    }

    // Control goes off at every change of the board's moving count, and each time stops the hint. A
    // piece that has left the board since the search no longer stands on a square of this hint.
    static void AddSquares(Board board, RemoveCheckInfo target, IReadOnlyList<Element> pieces, List<Cell> cells)
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (!target.IsLive(piece)) continue;
            var cell = board.GetCell(piece.row, piece.col);
            if (cell != null) cells.Add(cell);
        }
    }

    static void StopRoutine(GameLogic logic)
    {
        logic.coroutin?.Stop();
        logic.coroutin = null;
    }

    /// <summary>
    /// One frame of automatic play (developer switch <see cref="TestConfig.isAutoMatch"/>): the move the
    /// last scan found is played. Only the step end scans, so control handed back without one (after an
    /// area or map move, after bought moves, after a shuffle) asks for a scan of its own here, once the
    /// board is still; a dead board found then is shuffled.
    /// </summary>
    public static void AutoMatchUpdate(GameLogic logic)
    {
        if (!TestConfig.isAutoMatch || logic.isGuiding || logic.isFinish) return;
        var board = logic.currentBoard;
        if (board == null) return;
        if (logic.levelData != null && logic.TotleMoveCount >= logic.levelData.move)
        {
            // Nothing can be played; bought moves bring control back, and the board may have changed by then.
            Forget(logic);
            logic.autoMatchRescan = true;
            return;
        }
        // A scan of another board (the build scans every map) is not a move on this one.
        if ((logic.tipTarget != null && logic.tipTarget.board != board) || (logic.Bomb != null && logic.Bomb.board != board))
        {
            Forget(logic);
            logic.autoMatchRescan = true;
        }
        if (logic.tipTarget == null && logic.Bomb == null)
        {
            if (!logic.autoMatchRescan || !logic.isUserCanPlay || board.movingCount != 0 || logic.isAreaMoving || logic.isMapMoving) return;
            logic.autoMatchRescan = false;
            if (logic.IsRefeshElement(board)) return;
        }
        // A refused move (its reason logged) asks for a scan of the next still board, which finds the
        // move afresh; else nothing would scan again and automatic play would stop.
        var chosen = Choose(logic, true);
        if (chosen != null) logic.autoMatchRescan = !chosen.AutoMatch();
        Forget(logic);
    }

    static void Forget(GameLogic logic)
    {
        logic.tipTarget = null;
        logic.Bomb = null;
    }
}
