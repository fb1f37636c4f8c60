using System.Collections;
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>The path hint, the butterfly flight and the glove swap: the logic-step handlings that stand on the board alone.</summary>
public static class StepRoutines
{
    /// <summary>Seconds each arrow of the path hint waits before it runs one square on.</summary>
    public const float PathHintStep = 0.2f;
    public const float GloveSwapAt = 0.5f;
    public const float GloveEndAt = 1.2f;

    /// <summary>The squares the path hint is working on.</summary>
    public static List<Cell?> NextCell => HostState.Current.Get<PathHeads>().Cells;

    /// <summary>Runs one arrow down each drop path from its head in the current area, one square every 0.2 s, until every path has run out.</summary>
    public static IEnumerator ShowMoveDirection(Board board)
    {
        // The flash comes every 30 s and is over long before the next: one run serves them all. A run
        // that is still under way (or was stopped with its level) keeps its own, and a new one is kept.
        var heads = HostState.Current.Get<PathHeads>();
        if (heads.Run is not { Idle: true } run) heads.Run = run = new PathHintRun();
        run.Begin(board);
        return run;
    }

    /// <summary>
    /// The routine of <see cref="ShowMoveDirection"/>: on its first step the heads in the area join
    /// <see cref="NextCell"/>; then each round fades every working square's arrow, moves it one square
    /// on, and waits over 0.2 s of unpaused time a frame at a time; the round after the last path ran
    /// out clears the list and ends it.
    /// </summary>
    sealed class PathHintRun : IEnumerator
    {
        Board? board;
        bool started, done;
        float waited;

        /// <summary>True when not handed out, or when the run handed out has ended.</summary>
        public bool Idle { get; private set; } = true;

        public void Begin(Board board)
        {
            this.board = board;
            started = false;
            Idle = false;
        }

        public object? Current => null;

        public bool MoveNext()
        {
            if (Idle) return false;
            if (!started)
            {
                started = true;
                foreach (var head in board!.HeadCellCollect)
                    if (GetHaveElementAndCellTool.InArea(board, head.row, head.col))
                        NextCell.Add(head);
                Round();
            }
            else if (UpdateManager.Instance?.isPause != true) waited += Time.DeltaTime;
            while (waited > PathHintStep)
            {
                if (done)
                {
                    NextCell.Clear();
                    board = null;
                    Idle = true;
                    return false;
                }
                Round();
            }
            return true;
        }

        void Round()
        {
            done = true;
            var cells = NextCell;
            for (int i = 0; i < cells.Count; i++)
            {
                var cell = cells[i];
                if (cell == null) continue;
                done = false;
                // A level fade: the dispatcher's id holds it through a level pause.
                var updates = UpdateManager.Instance;
                cell.DirTip?.FadeLoops(1, 0.3f, 2, LoopType.Yoyo, updates, updates?.isPause == true);
                cells[i] = cell.NextCell;
            }
            waited = 0;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>The glove: the swap runs half a second after its effect starts, even where a plain swap would be refused for making no match.</summary>
    public static void GloveSwap(SwitchMessage swap)
    {
        var logic = GameLogic.Instance;
        Board.PostRender(RenderMessageType.GloveMove, new GloveMove(swap.element1, swap.element2));
        logic?.DropUsed(DropType.Glove, true);
        var board = logic?.currentBoard ?? swap.board;
        board.movingCount++;
        float t = 0;
        bool first = true;
        UpdateManager.Instance?.AddUpdateToManager(new ActionUpdate(dt =>
        {
            if (first && t >= GloveSwapAt)
            {
                AudioManager.Instance?.PlayAudioEffect("booster6_gloves");
                first = false;
                if (!swap.StandsOnBoard) DebugUtils.Log(DebugType.Other, DealElementTool.StaleSwapLog);
                else if (!PendingRules.Current.SwitchElement(swap.board, swap.element1, swap.element2, swap.checkMatch, true))
                    PendingRules.Current.MoveFail(swap.element1, swap.dir);
            }
            else if (t >= GloveEndAt)
            {
                board.movingCount--;
                return true;
            }
            t += dt;
            return false;
        }));
    }

    /// <summary>Pool id of the flying butterfly.</summary>
    public const int ButterflyEffect = 23;
    /// <summary>Degrees per second the butterfly turns while it does not face its target.</summary>
    public const float ButterflyTurnSpeed = -340f;
    public const float ButterflySpeed = 8f;

    /// <summary>
    /// A collected butterfly flies to its target display: turning one way until it faces within 8
    /// degrees of the target, so it flies a curve; on arrival the target is counted.
    /// </summary>
    public static void ButterFlyToTarget(ButterFlyToTargetMessage message)
    {
        Board.PostRender(RenderMessageType.ButterFly, null);
        var board = message.board;
        var effect = PoolManager.Ins.SpawnEffect(ButterflyEffect, board.container?.Transform, true);
        effect.Transform.Rotation = Quaternion.Identity;
        effect.Transform.Position = message.element.Position;
        AudioManager.Instance?.PlayAudioEffect("collect_butterfly");
        SceneObject.Destroy(message.element.SceneObject);
        var logic = GameLogic.Instance;
        if (logic != null) logic.isFinish = PendingRules.Current.isFinishCheck(board, message.flag);
        var end = new Vector2(message.endPos.X, message.endPos.Y);
        UpdateManager.Instance?.AddUpdateToManager(new ActionUpdate(dt =>
        {
            var t = effect.Transform;
            var here = new Vector2(t.Position.X, t.Position.Y);
            if (Vector2.Distance(here, end) < 0.2f)
            {
                PoolManager.Ins.DeSpawnEffect(effect, 0, null);
                PendingRules.Current.Statements(board, message.flag);
                return true;
            }
            var d = end - here;
            if (d.LengthSquared() > 0) d = Vector2.Normalize(d);
            var up = new Vector2(t.Up.X, t.Up.Y);
            double angle = Math.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(up), d), -1f, 1f)) * 180 / Math.PI;
            if (angle > 8) t.Rotate(Vector3.UnitZ, ButterflyTurnSpeed * dt, true);
            else t.Up = new Vector3(d, 0);
            t.Position += t.Up * ButterflySpeed * dt;
            return false;
        }));
    }

    // One list per running host.
    sealed class PathHeads
    {
        public readonly List<Cell?> Cells = new();
        public PathHintRun? Run;
    }
}
