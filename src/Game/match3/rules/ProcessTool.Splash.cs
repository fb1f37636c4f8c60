using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>Board rules shared by many steps. This part: the splash of a removed piece on its neighbours.</summary>
public static partial class ProcessTool
{
    /// <summary>
    /// Hits the obstacles above, below, left and right of <paramref name="cell"/> once, except those the
    /// bomb's own reach covers; the hits go out as one removal list.
    /// </summary>
    public static void ProcessRound(Board board, Cell cell, BombInfo? bombInfo)
    {
        // Every removed piece asks this, and few have a splashed neighbour: the list is made for the first.
        List<ElementRemoveInfo>? requests = null;
        Splash(GetHaveElementAndCellTool.GetCellUpByNoDir(board, cell.row, cell.col), bombInfo, ref requests);
        Splash(GetHaveElementAndCellTool.GetCellDownByNoDir(board, cell.row, cell.col), bombInfo, ref requests);
        Splash(GetHaveElementAndCellTool.GetCellLeftByNoDir(board, cell.row, cell.col), bombInfo, ref requests);
        Splash(GetHaveElementAndCellTool.GetCellRightByNoDir(board, cell.row, cell.col), bombInfo, ref requests);
        if (requests != null) QueueList(board, requests);
    }

    static void Splash(Cell? next, BombInfo? bombInfo, ref List<ElementRemoveInfo>? requests)
    {
        if (next == null || InBombReach(next, bombInfo) || !Splashed(next)) return;
        (requests ??= new List<ElementRemoveInfo>()).Add(new ElementRemoveInfo(next, false, true, false, 0.1f, null, ElementType.None, ElementType.None, true));
    }

    static bool InBombReach(Cell cell, BombInfo? bomb)
    {
        if (bomb == null) return false;
        return bomb.type switch
        {
            ElementType.HorizontalBomb => cell.row == bomb.bombColOrRow,
            ElementType.VerticalBomb => cell.col == bomb.bombColOrRow,
            _ => cell.row >= bomb.posRightDown.X && cell.row <= bomb.posLeftUP.X
                && cell.col >= bomb.posLeftUP.Y && cell.col <= bomb.posRightDown.Y,
        };
    }

    static bool Splashed(Cell cell) =>
        cell.HaveButton || cell.HaveBox || cell.HaveWhitCloud || cell.HaveBlackCloud || cell.HaveHoney || cell.HaveShell || cell.HaveTreasure;
}
