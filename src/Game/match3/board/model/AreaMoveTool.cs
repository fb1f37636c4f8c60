using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// Where a board's container stands for each of its areas, making an area current (with the move of
/// the container there), and the move of the row of maps. The moves are level tweens, so a level
/// pause holds them.
/// </summary>
public static class AreaMoveTool
{
    /// <summary>Seconds an animated area move waits before it starts, and seconds it takes.</summary>
    public const float AreaMoveDelay = 1f;
    public const float AreaMoveTime = 1f;
    /// <summary>The sound of a moving board or row of maps.</summary>
    public const string MovingSound = "board_moving";

    /// <summary>
    /// The container position of every area: an area whose centre is the map's centre sits at (0, 0);
    /// any other is shifted so that its centre comes where the map's centre was.
    /// </summary>
    public static Dictionary<int, Vector2> InitAreaPos(Board board)
    {
        var result = new Dictionary<int, Vector2>();
        var map = board.data;
        if (map == null) return result;
        float w = map.width, h = map.height;
        for (int k = 0; k < map.areaList.Length; k++)
        {
            var area = map.areaList[k];
            float cx = (area.start.x + area.end.x) * 0.5f + 0.5f;
            float cy = (area.start.y + area.end.y) * 0.5f + 0.5f;
            result[k] = w * 0.5f == cx && h * 0.5f == cy
                ? Vector2.Zero
                : new Vector2((w * 0.5f - cx) * Board.CellSize, (h * 0.5f - cy) * Board.CellSize);
        }
        return result;
    }

    /// <summary>
    /// Makes an area current while a board is being built, without settling: its bounds hold at once;
    /// the container jumps there, or with <paramref name="isAnim"/> moves there in 1 s after 1 s.
    /// </summary>
    public static void SetAnchorPointByInit(Board board, int areaIndex, bool isAnim)
    {
        if (!TakeArea(board, areaIndex, out var target)) return;
        if (board.container == null) return;
        if (isAnim) MoveContainer(board, target);
        else board.container.Transform.LocalPosition = new Vector3(target, 0);
    }

    /// <summary>
    /// Makes an area current during play: its bounds hold at once, so rules already see the new area
    /// while the container moves. With <paramref name="isAnim"/> the container moves there in 1 s after
    /// 1 s and the board settles when it arrives; otherwise it jumps there and settles at once.
    /// </summary>
    public static void SetAnchorPoint(Board board, int areaIndex, bool isAnim)
    {
        if (!TakeArea(board, areaIndex, out var target)) return;
        var logic = GameLogic.Instance;
        if (logic != null) logic.isAreaMoving = true;
        if (isAnim && board.container != null)
        {
            AudioManager.Instance?.PlayAudioEffect(MovingSound);
            MoveContainer(board, target).OnComplete(() => Settle(board));
        }
        else
        {
            if (board.container != null) board.container.Transform.LocalPosition = new Vector3(target, 0);
            Settle(board);
        }
    }

    /// <summary>
    /// Moves the row of maps: tweens <paramref name="mapGrid"/>'s local position to
    /// <paramref name="targetPos"/> over <paramref name="time"/> seconds, then runs <paramref name="action"/>.
    /// </summary>
    public static void DoMapChange(Transform mapGrid, Vector3 targetPos, float time, Action? action)
    {
        AudioManager.Instance?.PlayAudioEffect(MovingSound);
        var tween = mapGrid.DOGameTweenLocalMove(targetPos, time, false);
        if (action != null) tween.OnComplete(action);
    }

    /// <summary>Sets the bounds of area <paramref name="areaIndex"/> and finds its container position; false (logged) for an area the board does not have.</summary>
    static bool TakeArea(Board board, int areaIndex, out Vector2 target)
    {
        target = Vector2.Zero;
        var map = board.data;
        if (map == null || areaIndex < 0 || areaIndex >= map.areaList.Length)
        {
            DebugUtils.LogError(DebugType.Other, $"Board {board.SceneObject.Name} has no area {areaIndex}; it stays where it is.");
            return false;
        }
        board.SetBounds(map.areaList[areaIndex]);
        if (!board.AreaPosDic.TryGetValue(areaIndex, out target)) target = InitAreaPos(board).GetValueOrDefault(areaIndex);
        return true;
    }

    static Tween<Vector3> MoveContainer(Board board, Vector2 target) =>
        board.container!.Transform.DOGameTweenLocalMove(new Vector3(target, 0), AreaMoveTime, false).SetDelay(AreaMoveDelay);

    /// <summary>The squares whose pieces a settle tries to match, in order: the current area from its lowest row, skipping empty and blocked squares and squares without a piece.</summary>
    internal static List<Cell> SettleCells(Board board)
    {
        var list = new List<Cell>();
        for (int row = board.levelRowStart; row <= board.levelRowEnd; row++)
            for (int col = board.levelColStart; col <= board.levelColEnd; col++)
            {
                var cell = board.GetCell(row, col);
                if (cell == null || cell.empty || cell.Blocked() || cell.element == null) continue;
                list.Add(cell);
            }
        return list;
    }

    /// <summary>Pieces of the new area that already stand in a line are matched; then control returns to the player.</summary>
    static void Settle(Board board)
    {
        var logic = GameLogic.Instance;
        foreach (var cell in SettleCells(board))
        {
            var type = RemoveMatchTool.RemoveMatch(board, cell.element, false);
            if (logic != null) logic.RemoveTrue = type;
        }
        board.canCheckAreaChange = false;
        if (logic != null) logic.isAreaMoving = false;
        MessageDispatcher.Instance().SendMessage(MessageDispatcherType.PlayerCanPlay, true);
    }
}
