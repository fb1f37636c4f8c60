using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// Rules that the logic queue, the match step and the render duties call through this seam: the swap
/// (DealElementTool.SwitchElement), the hit on one square (DealElementTool.RemoveElement), the target
/// check and statement (ProcessTool.isFinishCheck, Statements, targetIsZero) and the piece's
/// refused-swap nudge and double tap (Element.MoveFail, GameLogic.ProcessDoubleClick). Every default
/// is the rule itself. Tests put their own in and call <see cref="Reset"/> after.
/// </summary>
public static class PendingRules
{
    /// <summary>(board, element1, element2, checkMatch, isUseGlove): starts a swap; false when refused.</summary>
    public static Func<Board, Element, Element, bool, bool, bool> SwitchElement = null!;
    /// <summary>(board, cell, force, showAnim, grassFlag, delay, bombInfo, ChangeToBomb, RemoveFrom, isCollect): one hit on a square.</summary>
    public static Action<Board, Cell, bool, bool, bool, float, BombInfo?, ElementType, ElementType, bool> RemoveElement = null!;
    /// <summary>(board, slot): every target is met.</summary>
    public static Func<Board, int, bool> isFinishCheck = null!;
    /// <summary>(board, slot): one collected piece reaches its target count; may end the level.</summary>
    public static Action<Board, int> Statements = null!;
    /// <summary>(board): the current area has nothing more to give for the board's targets.</summary>
    public static Func<Board, bool> targetIsZero = null!;
    /// <summary>(piece, dir): the nudge of a refused swap.</summary>
    public static Action<Element, Direction> MoveFail = null!;
    /// <summary>(piece): the double tap of a bomb.</summary>
    public static Action<Element> ProcessDoubleClick = null!;

    static PendingRules() => Reset();

    /// <summary>Puts every default back.</summary>
    public static void Reset()
    {
        SwitchElement = DealElementTool.SwitchElement;
        RemoveElement = DealElementTool.RemoveElement;
        isFinishCheck = ProcessTool.isFinishCheck;
        Statements = ProcessTool.Statements;
        targetIsZero = ProcessTool.targetIsZero;
        MoveFail = (piece, dir) => piece.MoveFail(dir);
        ProcessDoubleClick = piece => GameLogic.Instance?.ProcessDoubleClick(piece);
    }
}
