using Hearthmere.Engine;
using System.Collections;
using System.Numerics;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// The logic-step routines of a won level's bonus: the moves left flying to their squares and turning
/// the pieces there into bombs that all go off (<see cref="CreateBombWhenFinish"/>), and the coins a
/// bomb pays flying to the coin display (<see cref="CreateGold"/>). Their waits are level steps, so a
/// level pause holds them.
/// </summary>
public static class EndBonusRoutines
{
    /// <summary>Seconds between two moves leaving the move counter.</summary>
    public const float MoveInterval = 0.3f;
    /// <summary>Seconds the board must stand still, with no coin in flight, before the level's end.</summary>
    public const float FinishStillness = 0.5f;
    /// <summary>Seconds between two coins of one bomb.</summary>
    public const float CoinInterval = 0.1f;
    /// <summary>A coin within this distance of the coin display has arrived.</summary>
    public const float CoinArrival = 0.2f;
    /// <summary>Pool id of a flying coin.</summary>
    public const int CoinEffect = 50000008;

    // Used when the tuning record is missing; the values of the shipped record.
    const float FallbackDropDelay = 0.2f;
    const float FallbackStepToBoomSpeed = 9f;
    const int FallbackOneCoinNum = 10;

    static DemoConfig? Config => PlayGameData.Instance().gameConfig;

    /// <summary>
    /// World position of the move counter, where the moves left fly from. The level's interface sets
    /// this; without one they fly from the origin.
    /// </summary>
    public static Func<Vector3> GetMoveTextPos { get => Values.GetMoveTextPos; set => Values.GetMoveTextPos = value; }

    /// <summary>
    /// World position of the coin counter, where a bomb's coins fly to. The level's interface sets
    /// this; without one they fly to the origin.
    /// </summary>
    public static Func<Vector3> GetGoldEndPos { get => Values.GetGoldEndPos; set => Values.GetGoldEndPos = value; }

    /// <summary>Adds arrived coins to the coins shown in the level. The level's interface sets this; without one nothing is shown.</summary>
    public static Action<int>? UpdateCoinNumInGameScene { get => Values.UpdateCoinNumInGameScene; set => Values.UpdateCoinNumInGameScene = value; }

    /// <summary>
    /// One move left after another, 0.3 s apart, flies to its square and turns the piece there into
    /// its bomb; once all have landed every bomb on the board goes off, and the level ends when the
    /// board has stood still, with no coin in flight, for 0.5 s.
    /// </summary>
    public static IEnumerator CreateBombWhenFinish(CreateBombWhenFinish message)
    {
        var logic = GameLogic.Instance;
        var board = logic?.currentBoard ?? message.bombList?.FirstOrDefault()?.board;
        var manager = UpdateManager.Instance;
        if (logic == null || board == null || manager == null)
        {
            DebugUtils.LogError(DebugType.Battle, "The end-of-level bombs came without a level in play; passed over.");
            yield break;
        }
        var cells = message.bombList ?? new List<Cell>();
        var types = message.bombType ?? new List<ElementType>();
        if (cells.Count == 0)
        {
            ProcessTool.EndWhenStill(board, logic, 0);
            yield break;
        }
        if (types.Count < cells.Count)
            DebugUtils.LogError(DebugType.Battle, $"{cells.Count} end-of-level squares but {types.Count} bomb types; the squares without one stay as they are.");
        int count = Math.Min(cells.Count, types.Count);
        float dropDelay = Config?.DropdelayTime ?? FallbackDropDelay;
        float speed = Config?.StepToBoomSpeed is > 0 and var set ? set : FallbackStepToBoomSpeed;
        int arrived = 0;
        for (int i = 0; i < count; i++)
        {
            yield return RemovalRoutines.LevelWait(MoveInterval);
            if (board.IsDestroyed) yield break;
            var cell = cells[i];
            var type = types[i];
            logic.TotleMoveCount++;
            var from = Flat(GetMoveTextPos());
            var to = Flat(cell.Transform.Position);
            float flight = Vector3.Distance(from, to) / speed;
            Board.PostRender(RenderMessageType.StepToBomb, new StepToBomb(from, to, flight, board.container?.Transform));
            Board.AfterLevelSeconds(flight, () =>
            {
                arrived++;
                if (!board.IsDestroyed)
                    DealElementTool.RemoveElement(board, cell, false, true, false, dropDelay, null, type, ElementType.None, false);
            });
        }
        while (arrived < count)
        {
            // A level left meanwhile drops its steps: the arrivals never come.
            if (manager.IsDestroyed || manager.UpdateList.Count == 0 || board.IsDestroyed) yield break;
            yield return null;
        }

        logic.BombAutoBomb = true;
        var list = new List<ElementRemoveInfo>();
        foreach (var cell in GetHaveElementAndCellTool.GetBombCellList(board))
            if (cell.element != null)
                list.Add(new ElementRemoveInfo(cell, false, true, false, dropDelay, null, ElementType.None, ElementType.ColorBomb, true));
        manager.AddMessageToLogicUpdate(new LogicMessageEvent(LogicMessageType.RemoveElementList,
            new RemoveElementListMessage(list, 0.07f, board, 0, () => FinishWhenStill(board, logic), ElementType.None)));
    }

    /// <summary>The level ends once the board has stood still, with no coin in flight, for 0.5 s.</summary>
    static void FinishWhenStill(Board board, GameLogic logic)
    {
        var manager = UpdateManager.Instance;
        if (manager == null)
        {
            ProcessTool.EndWhenStill(board, logic, FinishStillness);
            return;
        }
        float still = 0;
        manager.AddUpdateToManager(new ActionUpdate(dt =>
        {
            if (board.movingCount != 0 || GlobalVariables.FlyingGoldCoinCount != 0)
            {
                still = 0;
                return false;
            }
            still += dt;
            if (still < FinishStillness) return false;
            ProcessTool.EndWhenStill(board, logic, FinishStillness);
            return true;
        }));
    }

    /// <summary>
    /// A bomb's coins fly to the coin display, one coin per <c>OneCoinNum</c> coins (rounded up), 0.1 s
    /// apart; each adds its share to the coins shown when it arrives.
    /// </summary>
    public static IEnumerator CreateGold(GoldFlyToTargetMessage message)
    {
        var manager = UpdateManager.Instance;
        if (manager == null) yield break;
        int perCoin = Math.Max(1, Config?.OneCoinNum ?? FallbackOneCoinNum);
        int coins = (message.goldNum + perCoin - 1) / perCoin;
        int toShow = message.goldNum;
        var start = message.startPos;
        var end = Flat(message.endPos);
        for (int i = 0; i < coins; i++)
        {
            GlobalVariables.FlyingGoldCoinCount++;
            var coin = PoolManager.Ins.SpawnEffect(CoinEffect, message.parent, true);
            coin.Transform.Position = start;
            AudioManager.Instance?.PlayAudioEffect("booster_to_coins");
            AudioManager.Instance?.PlayAudioEffect("coin_fly");
            float t = 0;
            manager.AddUpdateToManager(new ActionUpdate(dt =>
            {
                var at = Slerp(start, message.endPos, Math.Min(t, 1f));
                if (!coin.IsDestroyed) coin.Transform.Position = at;
                if (Vector3.Distance(at, end) < CoinArrival)
                {
                    AudioManager.Instance?.PlayAudioEffect("coin_collect");
                    PoolManager.Ins.DeSpawnEffect(coin, 0, null);
                    UpdateCoinNumInGameScene?.Invoke(Math.Min(toShow, perCoin));
                    toShow -= perCoin;
                    GlobalVariables.FlyingGoldCoinCount--;
                    return true;
                }
                // A flight without length arrives on its next frame.
                t += message.time > 0 ? dt / message.time : 1f;
                return false;
            }));
            yield return RemovalRoutines.LevelWait(CoinInterval);
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, v.Y, 0);

    /// <summary>
    /// Spherical interpolation of two positions as vectors from the origin: the direction turns
    /// evenly while the length changes evenly, so coins fly a curve.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-5f || lb < 1e-5f) return Vector3.Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(na, nb), -1f, 1f));
        float sin = MathF.Sin(angle);
        // Nearly the same or opposite directions have no single arc; a straight line serves.
        if (sin < 1e-4f) return Vector3.Lerp(a, b, t);
        var direction = na * (MathF.Sin((1 - t) * angle) / sin) + nb * (MathF.Sin(t * angle) / sin);
        return direction * (la + (lb - la) * t);
    }

    static HostValues Values => HostState.Current.Get<HostValues>();

    // One set per running host.
    sealed class HostValues
    {
        public Func<Vector3> GetMoveTextPos = () => Vector3.Zero;
        public Func<Vector3> GetGoldEndPos = () => Vector3.Zero;
        public Action<int>? UpdateCoinNumInGameScene;
    }
}
