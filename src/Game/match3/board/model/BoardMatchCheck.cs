using Hearthmere.Match3.Rules;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// Whether a piece stands in a match group anywhere on the grid: three of its colour in a column or a
/// row through it, or a 2 by 2 square. The colour re-roll of a new board asks it; it is the match
/// rules' shape check over the whole grid.
/// </summary>
public static class BoardMatchCheck
{
    public static bool MakesGroup(Board board, Element elem) =>
        RemoveMatchTool.RemoveMatchCheck(board, elem, true).type != ElementType.None;
}
