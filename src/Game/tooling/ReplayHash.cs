using System.Globalization;
using System.Text;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Tooling;

/// <summary>
/// Support tooling: a short hash of a level's state (every piece layer of the board, the targets left,
/// the moves left), so that two runs can be compared move by move. It is FNV-1a (32 bits) over the
/// state written as text, the same on every machine and runtime.
/// </summary>
public static class ReplayHash
{
    const uint OffsetBasis = 2166136261;
    const uint Prime = 16777619;

    /// <summary>The hash of the state, as eight hexadecimal digits.</summary>
    public static string Of(Board board, int mapIndex, IEnumerable<(int Slot, int Left)> targetsLeft, int movesLeft) =>
        Of(Text(board, mapIndex, targetsLeft, movesLeft));

    /// <summary>The state as the hash reads it: the board dump, then the targets left and the moves left.</summary>
    public static string Text(Board board, int mapIndex, IEnumerable<(int Slot, int Left)> targetsLeft, int movesLeft) =>
        BoardDump.Text(board, mapIndex)
        + "targets " + string.Join(" ", targetsLeft.Select(t => Num(t.Slot) + ":" + Num(t.Left))) + "\n"
        + "moves left " + Num(movesLeft) + "\n";

    /// <summary>FNV-1a of the text's UTF-8 bytes, as eight hexadecimal digits.</summary>
    public static string Of(string text)
    {
        uint hash = OffsetBasis;
        foreach (byte b in Encoding.UTF8.GetBytes(text))
            hash = unchecked((hash ^ b) * Prime);
        return hash.ToString("x8", CultureInfo.InvariantCulture);
    }

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
