using System.Collections;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// The logic-step routines that remove pieces: a removal list (<see cref="DealElment"/>) and the
/// matched group that makes a special piece (<see cref="DealElmentToCreateBomb"/>). Their waits are
/// counted by level steps, so a level pause holds them.
/// </summary>
public static class RemovalRoutines
{
    // Used when the tuning record is missing; the values of the shipped record.
    const float FallbackDropDelay = 0.2f;
    const float FallbackBombDropDelay = 0.45f;
    const float FallbackCreateBombSpeed = 0.2f;

    static DemoConfig? Config => PlayGameData.Instance().gameConfig;

    /// <summary>
    /// Waits until the level's frame seconds added up pass <paramref name="seconds"/> (strictly). Ends
    /// early when the level's steps are dropped; the routines then stop once their board is gone.
    /// </summary>
    public static IEnumerator LevelWait(float seconds) => LevelSecondsWait.For(seconds);

    static bool TopClearPlain(Cell? cell) =>
        cell != null && cell.isTopElementClear() && cell.element != null && cell.element.IsStandard();

    /// <summary>Removes the pieces of a list, paced by its start delay and interval; runs its action 1 s after the last.</summary>
    public static IEnumerator DealElment(RemoveElementListMessage message)
    {
        var board = message.board;
        if (board == null)
        {
            DebugUtils.LogError(DebugType.Battle, "A removal list came without its board; passed over.");
            yield break;
        }
        var list = ProcessTool.DelReapet(new List<ElementRemoveInfo>(message.list ?? new List<ElementRemoveInfo>()));
        float dropDelay = message.removeFromType == ElementType.VH3Bomb
            ? Config?.BombDropdelayTime ?? FallbackBombDropDelay
            : Config?.DropdelayTime ?? FallbackDropDelay;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var info = list[i];
            if (!TopClearPlain(info.cell)) continue;
            var piece = info.cell.element!;
            if (piece.removed)
            {
                piece.moving = false;
                list.RemoveAt(i);
            }
            else if (piece.isReadyToBomb) list.RemoveAt(i);
            else piece.moving = true;
        }
        yield return LevelWait(message.delayStartTime);
        if (board.IsDestroyed) yield break;

        AudioManager.Instance?.PlayAudioEffect("elements_match");
        int layer = list.Count + 2;
        foreach (var info in list)
        {
            var cell = info.cell;
            var piece = cell?.element;
            if (cell != null && piece != null && !LayerRules.Current.isCollectFinish((int)piece.type) && cell.isTopElementClear())
            {
                layer--;
                if (piece.IsJewel()) LayerRules.Current.ProcessJewel(cell);
                else if (!piece.removed && piece.IsStandard()) LayerRules.Current.UpdateTargetState(board, (int)piece.type, layer, piece);
            }
            // A piece marked removed that still stands here is travelling for another rule (a portal pass) and
            // its moving mark is that rule's: cleared, this hit would set off a bomb and stop the travel
            // whose end is the only thing that clears its removed mark.
            if (piece != null && !piece.removed) piece.moving = false;
            if (cell != null)
                DealElementTool.RemoveElement(board, cell, info.force, info.showAnim, info.grassFlag, dropDelay, info.bombInfo, info.ChangeToBomb, info.RemoveFrom, false);
            if (message.delayTime > 0)
            {
                yield return LevelWait(message.delayTime);
                if (board.IsDestroyed) yield break;
            }
        }
        list.Clear();
        yield return LevelWait(1f);
        message.action?.Invoke();
    }

    /// <summary>Removes a matched group onto its spot, where the special piece is made, then counts the group's colour.</summary>
    public static IEnumerator DealElmentToCreateBomb(RemoveElementListToBombMessage message)
    {
        var board = message.board;
        if (board == null)
        {
            DebugUtils.LogError(DebugType.Battle, "A special-piece group came without its board; passed over.");
            yield break;
        }
        var list = message.list ?? new List<ElementRemoveInfo>();
        float flight = Config?.CreateBombSpeed ?? FallbackCreateBombSpeed;
        foreach (var info in list)
            if (TopClearPlain(info.cell)) info.cell.element!.moving = true;
        AudioManager.Instance?.PlayAudioEffect("elements_match");

        ElementRemoveInfo? spot = null;
        Element? spotPiece = null;
        foreach (var info in list)
        {
            if (info.ChangeToBomb == ElementType.None)
            {
                var piece = info.cell?.element;
                if (piece != null) piece.moving = false;
                if (info.cell != null)
                    DealElementTool.RemoveElement(board, info.cell, info.force, info.showAnim, info.grassFlag, flight, info.bombInfo, ElementType.None, ElementType.None, false);
            }
            else
            {
                spot = info;
                spotPiece = info.cell?.element;
            }
        }
        yield return LevelWait(flight - 0.03f);
        if (board.IsDestroyed) yield break;

        if (spot != null && spot.cell != null)
        {
            var piece = spot.cell.element;
            if (piece != null)
            {
                piece.moving = false;
                piece.isReadyToBomb = false;
            }
            DealElementTool.RemoveElement(board, spot.cell, spot.force, spot.showAnim, spot.grassFlag, spot.delay, spot.bombInfo, spot.ChangeToBomb, ElementType.None, false);
        }
        for (int i = message.count; i >= 1; i--)
        {
            if (!LayerRules.Current.isCollectFinish(message.color) && spotPiece != null)
                LayerRules.Current.UpdateTargetState(board, message.color, i, spotPiece);
            yield return LevelWait(0.08f);
        }
    }
}
