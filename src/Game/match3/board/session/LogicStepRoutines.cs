using System.Collections;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// The longer handlings of logic messages: the routines the queue starts one frame after its drain
/// (removal of a list, the special piece of a group, the end-of-level bombs, flying coins, the path
/// hint) and the two timed handlings it runs at once (the butterfly flight and the glove swap).
/// The defaults are the game's own: <see cref="RemovalRoutines"/>, <see cref="EndBonusRoutines"/> and
/// <see cref="StepRoutines"/>. Tests put their own in and call <see cref="Reset"/> after.
/// </summary>
public static class LogicStepRoutines
{
    public static Func<RemoveElementListMessage, IEnumerator> DealElment = null!;
    public static Func<RemoveElementListToBombMessage, IEnumerator> DealElmentToCreateBomb = null!;
    public static Func<CreateBombWhenFinish, IEnumerator> CreateBombWhenFinish = null!;
    public static Func<GoldFlyToTargetMessage, IEnumerator> CreateGold = null!;
    public static Func<Board, IEnumerator> ShowMoveDirection = null!;
    /// <summary>Runs in the drain itself.</summary>
    public static Action<ButterFlyToTargetMessage> ButterFlyToTarget = null!;
    /// <summary>The swap with the glove booster chosen; runs in the drain itself.</summary>
    public static Action<SwitchMessage> GloveSwap = null!;

    static LogicStepRoutines() => Reset();

    /// <summary>Puts every default back.</summary>
    public static void Reset()
    {
        DealElment = RemovalRoutines.DealElment;
        DealElmentToCreateBomb = RemovalRoutines.DealElmentToCreateBomb;
        CreateBombWhenFinish = EndBonusRoutines.CreateBombWhenFinish;
        CreateGold = EndBonusRoutines.CreateGold;
        ShowMoveDirection = StepRoutines.ShowMoveDirection;
        ButterFlyToTarget = StepRoutines.ButterFlyToTarget;
        GloveSwap = StepRoutines.GloveSwap;
    }
}
