namespace Hearthmere;

/// <summary>
/// Whether a piece stands in a match group anywhere on the grid: three of its colour in a column or a
/// row through it, or a 2 by 2 square. The colour re-roll of a new board asks it; the match rules'
/// own check gives the same answer.
/// </summary>
public static class BoardMatchCheck
{
    public static bool MakesGroup(Board board, Element elem)
    {
        if (Run(board, elem, 1, 0) + Run(board, elem, -1, 0) + 1 >= 3 && Counts(elem)) return true;
        if (Run(board, elem, 0, 1) + Run(board, elem, 0, -1) + 1 >= 3 && Element.IsStandard(elem.color) && !elem.isWaitForMatch) return true;
        return HasSquare(board, elem);
    }

    static bool Counts(Element elem) => Element.IsStandard(elem.color) && !elem.removed && !elem.isWaitForMatch;

    // Pieces of the colour beyond elem in one direction, up to two (enough to tell a run of three); honey stops a run, bramble does not.
    static int Run(Board board, Element elem, int dRow, int dCol)
    {
        int n = 0;
        for (int d = 1; d <= 2; d++)
        {
            var cell = board.GetCell(elem.row + d * dRow, elem.col + d * dCol);
            if (cell == null || cell.HaveHoney) break;
            var piece = cell.element;
            if (piece == null || piece.color == -1 || piece.color != elem.color || piece.removed || piece.isWaitForMatch) break;
            n++;
        }
        return n;
    }

    static bool HasSquare(Board board, Element elem)
    {
        foreach (var (dRow, dCol) in new[] { (1, -1), (1, 1), (-1, -1), (-1, 1) })
            if (Partner(board, elem, elem.row + dRow, elem.col) && Partner(board, elem, elem.row, elem.col + dCol) && Partner(board, elem, elem.row + dRow, elem.col + dCol))
                return true;
        return false;
    }

    static bool Partner(Board board, Element elem, int row, int col)
    {
        var cell = board.GetCell(row, col);
        var piece = cell?.element;
        return cell != null && piece != null && piece.color == elem.color && !piece.removed && !piece.isWaitForMatch && (!cell.Blocked() || cell.HaveBramble);
    }
}
