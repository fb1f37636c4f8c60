using Hearthmere.Engine;
using System.Numerics;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// Board rules shared by many steps. This part: the level's targets. A hit lowers the logical count
/// (levelData.targetListByCollect) at once and sends the piece flying to its icon; the
/// shown count (levelData.targetList) follows in <see cref="Statements"/> when it lands.
/// </summary>
public static partial class ProcessTool
{
    /// <summary>Logged when a counted piece's slot has no icon on the level's interface.</summary>
    public const string NotCollectTargetLog = "目标并非收集目标";
    /// <summary>World units per second a counted piece flies to its icon.</summary>
    public const float CollectFlySpeed = 7f;
    /// <summary>Seconds after a treasure's flight before its count is shown.</summary>
    public const float TreasureSettleExtra = 0.95f;

    /// <summary>
    /// World position of the i-th target icon. The level's interface sets this; without one the
    /// pieces fly to the origin.
    /// </summary>
    public static Func<int, Vector3> GetCollectEndPos { get => TargetHooksValues.GetCollectEndPos; set => TargetHooksValues.GetCollectEndPos = value; }

    /// <summary>Whether the target a code counts for is met; true for codes without a slot.</summary>
    public static bool isCollectFinish(int flag)
    {
        int slot = flag <= 0 ? -1 : Hearthmere.Match3.Boards.LevelData.TargetSlotOf(flag);
        var counts = GameLogic.Instance?.levelData?.targetListByCollect;
        if (slot < 0 || counts == null || slot >= counts.Length) return true;
        return counts[slot] < 1;
    }

    /// <summary>Whether a code counts for one of the level's targets; treasures are never asked here.</summary>
    public static bool ElementInTargetState(int flag) => GameLogic.Instance?.IsTargetElement(flag) ?? false;

    /// <summary>Whether every logical count is met.</summary>
    public static bool isFinishCheck(Board board, int flag)
    {
        var counts = GameLogic.Instance?.levelData?.targetListByCollect;
        if (counts == null) return false;
        foreach (int n in counts)
            if (n >= 1) return false;
        return true;
    }

    /// <summary>Counts one hit target and starts the piece's flight to its icon.</summary>
    public static void UpdateTargetState(Board board, int flag, int layer, Element? element)
    {
        var logic = GameLogic.Instance;
        var counts = logic?.levelData?.targetListByCollect;
        int slot = flag <= 0 ? -1 : Hearthmere.Match3.Boards.LevelData.TargetSlotOf(flag);
        if (logic == null || counts == null || slot < 0 || slot >= counts.Length) return;
        counts[slot]--;
        if (element == null)
        {
            logic.isFinish = PendingRules.Current.isFinishCheck(board, slot);
            PendingRules.Current.Statements(board, slot);
            return;
        }
        int icon = -1;
        for (int i = 1; i < logic.tarIDArray.Length; i++)
            if (logic.tarIDArray[i] == slot) { icon = i; break; }
        if (icon < 0)
        {
            DebugUtils.Log(DebugType.Other, NotCollectTargetLog);
            return;
        }
        var end = GetCollectEndPos(icon);
        end.Z = 0;
        var transform = element.Transform;
        float time = Vector3.Distance(transform.Position, end) / CollectFlySpeed;
        if (slot <= 6)
        {
            Board.PostRender(RenderMessageType.CollectStandardElement,
                new CollectStandardElement(board, element, slot + 1, end, time, layer));
            return;
        }
        if (slot == 9)
        {
            var manager = UpdateManager.Instance;
            if (manager == null)
            {
                DebugUtils.LogError(DebugType.Battle, "No frame dispatcher for a butterfly's flight; its count is shown at once.");
                PendingRules.Current.Statements(board, slot);
                return;
            }
            manager.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.ButterFlyToTarget,
                new ButterFlyToTargetMessage(transform, end, time, board, slot)));
            return;
        }
        var type = slot == 12 ? RenderMessageType.CollectPearl : RenderMessageType.CollectVaseElement;
        float para = slot == 12 ? 0.5f : VaseArrivalScale(element.color);
        Board.PostRender(type, new CollectVaseElement(board, transform, end, time, para));
        logic.isFinish = PendingRules.Current.isFinishCheck(board, slot);
        Board.AfterLevelSeconds(time + TreasureSettleExtra, (board, slot), static s => PendingRules.Current.Statements(s.board, s.slot));
    }

    /// <summary>The scale a flying vase shrinks to on arrival; 0.5 for every other piece.</summary>
    public static float VaseArrivalScale(int code) => code switch
    {
        1000000 or 1300000 => 0.5f,
        1100000 or 1400000 => 0.25f,
        1200000 or 1500000 => 0.15f,
        _ => 0.5f,
    };

    /// <summary>Whether every filled square of the current area has grass.</summary>
    public static bool CheckAllGrassFinished(Board board)
    {
        foreach (var cell in AreaCells(board))
            if (!cell.empty && !cell.HaveGrass) return false;
        return true;
    }

    /// <summary>Whether no filled square of the current area holds a butterfly.</summary>
    public static bool CheckButterIsNone(Board board)
    {
        foreach (var cell in AreaCells(board))
            if (!cell.empty && cell.HaveButterfly) return false;
        return true;
    }

    /// <summary>
    /// Whether the current area has nothing more to give for the board-bound targets. With butterflies
    /// as a target and none left, the area's blocked squares are cleared on the way.
    /// </summary>
    public static bool targetIsZero(Board board)
    {
        if (board == null) return false;
        bool grass = !ElementInTargetState((int)ElementType.Grass) || CheckAllGrassFinished(board);
        bool butterflies = true;
        if (ElementInTargetState(23))
        {
            butterflies = CheckButterIsNone(board);
            if (butterflies) ClearBlockedCells(board);
        }
        bool vases = true;
        if (ElementInTargetState(1000000))
            foreach (var cell in AreaCells(board))
                if (cell.isInVase && cell.CoversVase) { vases = false; break; }
        return grass && butterflies && vases && !ElementInTargetState(22);
    }

    static void ClearBlockedCells(Board board)
    {
        var list = new List<ElementRemoveInfo>();
        foreach (var cell in AreaCells(board))
        {
            if (cell.empty || !cell.Blocked()) continue;
            cell.DestroyBlock = true;
            list.Add(new ElementRemoveInfo(cell, false, true, false, 0.2f, null, ElementType.None, ElementType.None, true));
        }
        QueueList(board, list);
    }

    /// <summary>Collects every vase whose squares have all lost their ice, once each.</summary>
    public static void GetIceCollectNum(Board board)
    {
        if (board == null) return;
        var vases = new List<Cell>();
        for (int row = 0; row < board.cells.GetLength(0); row++)
            for (int col = 0; col < board.cells.GetLength(1); col++)
            {
                var cell = board.cells[row, col];
                if (cell != null && cell.HaveVase) vases.Add(cell);
            }
        foreach (var anchor in vases)
        {
            var vase = anchor.lastElement;
            if (vase == null) continue;
            // A last layer that is no vase covers its own square only.
            var (cols, rows) = CellLayerCodes.IsVase(vase.color) ? CellLayerCodes.VaseSize(vase.color) : (1, 1);
            bool uncovered = true;
            for (int r = 0; r < rows && uncovered; r++)
                for (int c = 0; c < cols; c++)
                    if (board.GetCell(anchor.row - r, anchor.col + c)?.CoversVase == true) { uncovered = false; break; }
            if (!uncovered) continue;
            LayerRules.Current.UpdateTargetState(board, vase.color, 0, vase);
            anchor.lastElement = null;
        }
    }

    static IEnumerable<Cell> AreaCells(Board board)
    {
        for (int row = board.levelRowStart; row <= board.levelRowEnd; row++)
            for (int col = board.levelColStart; col <= board.levelColEnd; col++)
            {
                var cell = board.GetCell(row, col);
                if (cell != null) yield return cell;
            }
    }

    static TargetHooks TargetHooksValues => HostState.Current.Get<TargetHooks>();

    // One set per running host.
    sealed class TargetHooks
    {
        public Func<int, Vector3> GetCollectEndPos = _ => Vector3.Zero;
    }
}
