using Hearthmere.Engine;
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
    public static Func<Board, Element, Element, bool, bool, bool> SwitchElement { get => Values.SwitchElement; set => Values.SwitchElement = value; }
    /// <summary>(board, cell, force, showAnim, grassFlag, delay, bombInfo, ChangeToBomb, RemoveFrom, isCollect): one hit on a square.</summary>
    public static Action<Board, Cell, bool, bool, bool, float, BombInfo?, ElementType, ElementType, bool> RemoveElement { get => Values.RemoveElement; set => Values.RemoveElement = value; }
    /// <summary>(board, slot): every target is met.</summary>
    public static Func<Board, int, bool> isFinishCheck { get => Values.isFinishCheck; set => Values.isFinishCheck = value; }
    /// <summary>(board, slot): one collected piece reaches its target count; may end the level.</summary>
    public static Action<Board, int> Statements { get => Values.Statements; set => Values.Statements = value; }
    /// <summary>(board): the current area has nothing more to give for the board's targets.</summary>
    public static Func<Board, bool> targetIsZero { get => Values.targetIsZero; set => Values.targetIsZero = value; }
    /// <summary>(piece, dir): the nudge of a refused swap.</summary>
    public static Action<Element, Direction> MoveFail { get => Values.MoveFail; set => Values.MoveFail = value; }
    /// <summary>(piece): the double tap of a bomb.</summary>
    public static Action<Element> ProcessDoubleClick { get => Values.ProcessDoubleClick; set => Values.ProcessDoubleClick = value; }

    /// <summary>Puts every default back.</summary>
    public static void Reset() => HostState.Current.Set(new HostValues());

    static HostValues Values => HostState.Current.Get<HostValues>();

    // One set per running host, the defaults until a test puts its own in.
    sealed class HostValues
    {
        public Func<Board, Element, Element, bool, bool, bool> SwitchElement = DealElementTool.SwitchElement;
        public Action<Board, Cell, bool, bool, bool, float, BombInfo?, ElementType, ElementType, bool> RemoveElement = DealElementTool.RemoveElement;
        public Func<Board, int, bool> isFinishCheck = ProcessTool.isFinishCheck;
        public Action<Board, int> Statements = ProcessTool.Statements;
        public Func<Board, bool> targetIsZero = ProcessTool.targetIsZero;
        public Action<Element, Direction> MoveFail = (piece, dir) => piece.MoveFail(dir);
        public Action<Element> ProcessDoubleClick = piece => GameLogic.Instance?.ProcessDoubleClick(piece);
    }
}
