using System.Globalization;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Tooling;

/// <summary>
/// A built board as text: one grid per piece layer, the top row first, one code per square.
/// "." is a square without a piece on that layer, "#" a hole, "=" a port, "v" a square under a vase
/// (the vase's code stands on its top-left square).
/// </summary>
public static class BoardDump
{
    public static string Text(Board board, int mapIndex)
    {
        var w = new StringWriter { NewLine = "\n" };
        Write(board, mapIndex, w);
        return w.ToString();
    }

    public static void Write(Board board, int mapIndex, TextWriter output)
    {
        int areas = board.data?.areaList.Length ?? 0;
        output.WriteLine($"map {mapIndex}: {board.MaxCol} columns, {board.MaxRow} rows; area {board.currArea} of {areas}: columns {board.levelColStart}-{board.levelColEnd}, rows {board.levelRowStart}-{board.levelRowEnd}");
        WriteLayer(board, "main", output, true, cell =>
            cell.empty ? (cell.isPort ? "=" : "#") : Code(cell.element));
        WriteLayer(board, "bottom", output, false, cell => Code(cell.bottomElement));
        WriteLayer(board, "top", output, false, cell => Code(cell.topElement));
        WriteLayer(board, "last", output, false, cell =>
            cell.lastElement != null ? Code(cell.lastElement) : cell.isInVase ? "v" : ".");
    }

    static string Code(Element? piece) =>
        piece == null ? "." : piece.type == (ElementType)piece.color ? piece.color.ToString(CultureInfo.InvariantCulture) : $"{(int)piece.type}/{piece.color}";

    static void WriteLayer(Board board, string name, TextWriter output, bool always, Func<Cell, string> token)
    {
        var rows = new List<string[]>();
        bool any = false;
        for (int row = board.MaxRow - 1; row >= 0; row--)
        {
            var line = new string[board.MaxCol];
            for (int col = 0; col < board.MaxCol; col++)
            {
                var cell = board.GetCell(row, col);
                line[col] = cell == null ? "?" : token(cell);
                if (line[col] != "." && line[col] != "#" && line[col] != "=") any = true;
            }
            rows.Add(line);
        }
        if (!any && !always) return;
        int width = rows.SelectMany(r => r).Select(t => t.Length).DefaultIfEmpty(1).Max();
        output.WriteLine(name);
        foreach (var line in rows)
            output.WriteLine("  " + string.Join(" ", line.Select(t => t.PadLeft(width))).TrimEnd());
    }
}
