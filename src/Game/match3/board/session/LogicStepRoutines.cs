using System.Collections;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// The longer handlings of logic messages that the level's handler table starts: the routines the
/// queue starts one frame after its drain (removal of a list, the special piece of a group, the
/// end-of-level bombs, flying coins, the path hint) and the two timed handlings it runs at once (the
/// butterfly flight and the glove swap). <see cref="Game"/> holds the game's own:
/// <see cref="RemovalRoutines"/>, <see cref="EndBonusRoutines"/> and <see cref="StepRoutines"/>.
/// </summary>
public sealed class LogicStepRoutines
{
    public static readonly LogicStepRoutines Game = new();

    public Func<RemoveElementListMessage, IEnumerator> DealElment { get; init; } = RemovalRoutines.DealElment;
    public Func<RemoveElementListToBombMessage, IEnumerator> DealElmentToCreateBomb { get; init; } = RemovalRoutines.DealElmentToCreateBomb;
    public Func<CreateBombWhenFinish, IEnumerator> CreateBombWhenFinish { get; init; } = EndBonusRoutines.CreateBombWhenFinish;
    public Func<GoldFlyToTargetMessage, IEnumerator> CreateGold { get; init; } = EndBonusRoutines.CreateGold;
    public Func<Board, IEnumerator> ShowMoveDirection { get; init; } = StepRoutines.ShowMoveDirection;
    /// <summary>Runs in the drain itself.</summary>
    public Action<ButterFlyToTargetMessage> ButterFlyToTarget { get; init; } = StepRoutines.ButterFlyToTarget;
    /// <summary>The swap with the glove booster chosen; runs in the drain itself.</summary>
    public Action<SwitchMessage> GloveSwap { get; init; } = StepRoutines.GloveSwap;
}
