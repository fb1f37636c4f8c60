using System.Globalization;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.Boards;

/// <summary>
/// The board pictures of the tests: one character per square, rows top to bottom, blanks between
/// squares optional. Each character stands for one square code of a level map:
///   0      a random piece                1-7    a piece of that colour
///   .      a filler: colour 4 where row and column (from the bottom left) add up even, else 5,
///          so fillers never match
///   #      a hole                        =      a port
///   -      a square with no piece
///   X      a piece of colour 1 the test points at; G the same on grass
///   F H V A C   a fly, horizontal, vertical, area and colour bomb (colour 1 on a painted board)
///   S      a shell                       J      a jewel
///   B      a box of one layer
///   b      colour 1 under bramble        h      colour 1 under honey        g      colour 1 on grass
/// A test names any other square it needs as a key of its own, beside its picture.
/// </summary>
static class BoardText
{
    static readonly IReadOnlyDictionary<char, int> Legend = new Dictionary<char, int>
    {
        ['#'] = -1, ['='] = -2, ['-'] = 99,
        ['X'] = 1, ['G'] = 601,
        ['F'] = (int)ElementType.FlyBomb, ['H'] = (int)ElementType.HorizontalBomb, ['V'] = (int)ElementType.VerticalBomb,
        ['A'] = (int)ElementType.AreaBomb, ['C'] = (int)ElementType.ColorBomb,
        ['S'] = (int)ElementType.Shell, ['J'] = (int)ElementType.Jewel, ['B'] = (int)ElementType.Box_0,
        ['b'] = 10001, ['h'] = 20001, ['g'] = 601,
    };

    /// <summary>The squares of a picture, top row first; every row as wide as the first.</summary>
    public static char[][] Rows(string picture)
    {
        var lines = picture.Replace("\r", "").Split('\n').Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        // Blanks between squares are optional, but a blank-separated token of several characters is a code
        // written in place of its character.
        var wide = lines.SelectMany(l => l.Length > 1 ? l : []).FirstOrDefault(t => t.Length > 1);
        Assert.True(wide == null, $"'{wide}' is more than one square of a board picture; name it as a key");
        var rows = lines.Select(l => string.Concat(l).ToCharArray()).Where(r => r.Length > 0).ToArray();
        Assert.True(rows.Length > 0, "an empty board picture");
        Assert.True(rows.All(r => r.Length == rows[0].Length), "a board picture with rows of different widths:\n" + picture);
        return rows;
    }

    /// <summary>Fails on a test's own key that would hide a square of the legend.</summary>
    public static void CheckKeys(Dictionary<char, int>? keys)
    {
        foreach (var key in keys?.Keys ?? Enumerable.Empty<char>())
            Assert.False(Legend.ContainsKey(key) || key is '.' or (>= '0' and <= '7'), $"'{key}' is a square of the legend; name the test's own square otherwise");
    }

    /// <summary>The square code of <paramref name="key"/> at (row from the bottom, column); a test's own keys first.</summary>
    public static int Code(char key, int row, int col, Dictionary<char, int>? keys = null)
    {
        if (keys != null && keys.TryGetValue(key, out int own)) return own;
        if (key == '.') return Filler(row, col);
        if (key is >= '0' and <= '7') return key - '0';
        Assert.True(Legend.TryGetValue(key, out int code), $"'{key}' is no square of the board pictures");
        return code;
    }

    /// <summary>The colour a piece of <paramref name="key"/> has at (row from the bottom, column); 0 for no plain colour.</summary>
    public static int Colour(char key, int row, int col, Dictionary<char, int>? keys = null)
    {
        if (keys != null && keys.ContainsKey(key)) return 0;
        if (key == '.') return Filler(row, col);
        if (key is >= '1' and <= '7') return key - '0';
        return key is 'X' or 'G' or 'b' or 'h' or 'g' or 'F' or 'H' or 'V' or 'A' or 'C' ? 1 : 0;
    }

    static int Filler(int row, int col) => (row + col) % 2 == 0 ? 4 : 5;

    /// <summary>A table cell drawing two boards side by side, "before | after" on every row.</summary>
    public static (string Before, string After) Sides(string picture)
    {
        var lines = picture.Replace("\r", "").Split('\n').Where(l => l.Trim().Length > 0).Select(l => l.Split('|')).ToArray();
        Assert.True(lines.All(l => l.Length == 2), "a row without one '|' between its two boards:\n" + picture);
        return (string.Join("\n", lines.Select(l => l[0])), string.Join("\n", lines.Select(l => l[1])));
    }

    /// <summary>A picture of random squares.</summary>
    public static string Blank(int width, int height) => string.Join("\n", Enumerable.Repeat(new string('0', width), height));

    /// <summary>The board as text, top row first, one token per square, single blanks between them.</summary>
    public static string Draw(Board board, Func<Cell, string> token)
    {
        var lines = new List<string>();
        for (int row = board.MaxRow - 1; row >= 0; row--)
            lines.Add(string.Join(" ", Enumerable.Range(0, board.MaxCol).Select(col => token(board.cells[row, col]))));
        return string.Join("\n", lines);
    }

    /// <summary>The board with each square of <paramref name="cells"/> showing its place in them, from 1 ("/" between the places of a square listed again), "." elsewhere.</summary>
    public static string Places(Board board, IEnumerable<Cell> cells)
    {
        var listed = cells.ToList();
        return Draw(board, cell =>
        {
            var places = listed.Select((c, i) => (c, i)).Where(p => p.c == cell).Select(p => (p.i + 1).ToString(CultureInfo.InvariantCulture)).ToList();
            return places.Count == 0 ? "." : string.Join("/", places);
        });
    }

    /// <summary>The board with an "x" on each square of <paramref name="cells"/> ("x/x" for one listed twice), "." elsewhere.</summary>
    public static string Marks(Board board, IEnumerable<Cell> cells)
    {
        var listed = cells.ToList();
        return Draw(board, cell =>
        {
            int count = listed.Count(c => c == cell);
            return count == 0 ? "." : string.Join("/", Enumerable.Repeat("x", count));
        });
    }

    /// <summary>A picture written in a test as <see cref="Draw"/> writes it: lines trimmed, single blanks between tokens.</summary>
    public static string Normal(string text) =>
        string.Join("\n", text.Replace("\r", "").Split('\n')
            .Select(l => string.Join(" ", l.Split(' ', StringSplitOptions.RemoveEmptyEntries))).Where(l => l.Length > 0));
}
