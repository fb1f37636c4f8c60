using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// Rules that the logic queue, the match step and the render duties call through the level: the swap
/// (DealElementTool.SwitchElement), the hit on one square (DealElementTool.RemoveElement), the target
/// check and statement (ProcessTool.isFinishCheck, Statements, targetIsZero) and the piece's
/// refused-swap nudge and double tap (Element.MoveFail, GameLogic.ProcessDoubleClick). A level plays
/// by <see cref="Game"/>; a test gives its level a copy with some of its own.
/// </summary>
public sealed record PendingRules
{
    public static readonly PendingRules Game = new();

    /// <summary>The rules of the level in play, else the game's.</summary>
    public static PendingRules Current => GameLogic.Instance?.pendingRules ?? Game;

    /// <summary>(board, element1, element2, checkMatch, isUseGlove): starts a swap; false when refused.</summary>
    public Func<Board, Element, Element, bool, bool, bool> SwitchElement { get; init; } = DealElementTool.SwitchElement;
    /// <summary>(board, cell, force, showAnim, grassFlag, delay, bombInfo, ChangeToBomb, RemoveFrom, isCollect): one hit on a square.</summary>
    public Action<Board, Cell, bool, bool, bool, float, BombInfo?, ElementType, ElementType, bool> RemoveElement { get; init; } = DealElementTool.RemoveElement;
    /// <summary>(board, slot): every target is met.</summary>
    public Func<Board, int, bool> isFinishCheck { get; init; } = ProcessTool.isFinishCheck;
    /// <summary>(board, slot): one collected piece reaches its target count; may end the level.</summary>
    public Action<Board, int> Statements { get; init; } = ProcessTool.Statements;
    /// <summary>(board): the current area has nothing more to give for the board's targets.</summary>
    public Func<Board, bool> targetIsZero { get; init; } = ProcessTool.targetIsZero;
    /// <summary>(piece, dir): the nudge of a refused swap.</summary>
    public Action<Element, Direction> MoveFail { get; init; } = (piece, dir) => piece.MoveFail(dir);
    /// <summary>(piece): the double tap of a bomb.</summary>
    public Action<Element> ProcessDoubleClick { get; init; } = piece => GameLogic.Instance?.ProcessDoubleClick(piece);
}
