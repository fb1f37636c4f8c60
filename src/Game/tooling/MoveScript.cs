using System.Globalization;
using Hearthmere.Framework;

namespace Hearthmere.Tooling;

/// <summary>
/// A move script: one move a line, "ROW COL DIR" (row 0 is the bottom; DIR left, right, up or down),
/// where ";" also ends a line, so a script fits on a command line. "#" starts a comment; blank lines
/// are passed over. Lines are numbered from 1, counting the ";" breaks.
/// </summary>
public static class MoveScript
{
    /// <summary>The moves of <paramref name="text"/>; each line that is not a move is logged, noted in <paramref name="notes"/> and skipped.</summary>
    public static List<LevelMove> Parse(string text, List<string>? notes = null)
    {
        var moves = new List<LevelMove>();
        var lines = (text ?? "").Replace("\r", "").Split('\n', ';');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            if (parts.Length == 3
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int row)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int col)
                && SwapRunner.TryDirection(parts[2], out var dir))
            {
                moves.Add(new LevelMove(i + 1, row, col, dir));
                continue;
            }
            Skip(notes, $"move line {i + 1} '{lines[i].Trim()}' is not ROW COL DIR (DIR left, right, up or down); skipped");
        }
        return moves;
    }

    /// <summary>Logs a skipped move and keeps its note.</summary>
    internal static void Skip(List<string>? notes, string note)
    {
        DebugUtils.LogError(DebugType.Other, "Move script: " + note + ".");
        notes?.Add(note);
    }
}
