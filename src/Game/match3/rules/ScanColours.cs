using Hearthmere.Match3.Boards;

namespace Hearthmere.Match3.Rules;

/// <summary>
/// The colours of the current area as the move scan found it, with two squares of border around it, so
/// the scan can tell cheaply which swaps could make a shape before it tries them in the model. The scan
/// changes no colour, so one reading serves the whole scan.
/// </summary>
internal sealed class ScanColours
{
    // A square outside the area or without a piece: equal to no colour.
    const int None = int.MinValue;
    const int Border = 2;

    int[] colours = Array.Empty<int>();
    int width, rowStart, colStart;

    /// <summary>Reads the colours of <paramref name="board"/>'s current area.</summary>
    public void Read(Board board)
    {
        rowStart = board.levelRowStart;
        colStart = board.levelColStart;
        width = board.levelColEnd - colStart + 1 + 2 * Border;
        int height = board.levelRowEnd - rowStart + 1 + 2 * Border;
        if (width <= 2 * Border || height <= 2 * Border)
        {
            width = 0;
            return;
        }
        if (colours.Length < width * height) colours = new int[width * height];
        Array.Fill(colours, None, 0, width * height);
        for (int row = rowStart; row <= board.levelRowEnd; row++)
            for (int col = colStart; col <= board.levelColEnd; col++)
                if (board.GetCell(row, col)?.element is { } piece) colours[Index(row, col)] = piece.color;
    }

    int Index(int row, int col) => (row - rowStart + Border) * width + col - colStart + Border;

    /// <summary>
    /// Whether <paramref name="mover"/>, entering <paramref name="square"/> from <paramref name="from"/>
    /// (where <paramref name="leaver"/> goes), has beside it what a run of three or a 2x2 square needs:
    /// two pieces of its colour in line with it, or three closing a square. Every shape the match check
    /// finds has one of these, so a swap without one makes none.
    /// </summary>
    public bool CanMakeShape(Cell square, Element mover, Cell from, Element leaver)
    {
        if (width == 0) return false;
        int c = mover.color, at = Index(square.row, square.col), w = width;
        // The square the mover left holds the piece it swaps with.
        int gone = Index(from.row, from.col), other = leaver.color;
        bool up = Same(at + w, c, gone, other), down = Same(at - w, c, gone, other);
        bool west = Same(at - 1, c, gone, other), east = Same(at + 1, c, gone, other);
        if (up && (down || Same(at + 2 * w, c, gone, other))) return true;
        if (down && Same(at - 2 * w, c, gone, other)) return true;
        if (west && (east || Same(at - 2, c, gone, other))) return true;
        if (east && Same(at + 2, c, gone, other)) return true;
        return (up && west && Same(at + w - 1, c, gone, other)) || (up && east && Same(at + w + 1, c, gone, other))
            || (down && west && Same(at - w - 1, c, gone, other)) || (down && east && Same(at - w + 1, c, gone, other));
    }

    bool Same(int index, int colour, int gone, int other) => (index == gone ? other : colours[index]) == colour;
}
