using System.Numerics;
using Hearthmere.Engine;

namespace Hearthmere.Match3.Boards;

/// <summary>
/// The board's drawing area: pieces are drawn only over the squares that are not holes, so refills
/// falling in from above the board and pieces passing through holes stay hidden. The open squares
/// are covered by as few rectangles as rows allow: a run of open squares in a row, grown downwards
/// while the rows below have the same run.
/// </summary>
public static class BoardMaskTool
{
    public const string MaskName = "BoardMask";

    public static void CreateMasks(Board board)
    {
        var cells = board.cells;
        if (cells == null || board.container == null) return;
        int rows = board.MaxRow, cols = board.MaxCol;
        var covered = new bool[rows, cols];
        for (int row = rows - 1; row >= 0; row--)
            for (int col = 0; col < cols; col++)
            {
                if (covered[row, col] || !Open(cells[row, col])) continue;
                int end = col;
                while (end + 1 < cols && !covered[row, end + 1] && Open(cells[row, end + 1])) end++;
                int bottom = row;
                while (bottom - 1 >= 0 && SameRun(cells, covered, bottom - 1, col, end, cols)) bottom--;
                for (int r = bottom; r <= row; r++)
                    for (int c = col; c <= end; c++) covered[r, c] = true;
                Add(board, bottom, row, col, end);
                col = end;
            }
    }

    static bool Open(Cell? cell) => cell != null && !cell.empty;

    // The row below continues the rectangle only when exactly the same columns are open there.
    static bool SameRun(Cell[,] cells, bool[,] covered, int row, int start, int end, int cols)
    {
        for (int c = start; c <= end; c++)
            if (covered[row, c] || !Open(cells[row, c])) return false;
        return (start == 0 || !Open(cells[row, start - 1]) || covered[row, start - 1])
            && (end == cols - 1 || !Open(cells[row, end + 1]) || covered[row, end + 1]);
    }

    static void Add(Board board, int bottom, int top, int start, int end)
    {
        var low = board.CellLocalPosition(bottom, start);
        var high = board.CellLocalPosition(top, end);
        var mask = new SceneObject(MaskName, board.container!.Transform);
        mask.Transform.LocalPosition = (low + high) / 2;
        mask.AddComponent<SpriteMask>().Size = new Vector2((end - start + 1) * Board.CellSize, (top - bottom + 1) * Board.CellSize);
    }
}
