using Hearthmere.Game.Tests.Boards;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules;

/// <summary>Which squares each bomb and each bomb pair hits, in which order and when.</summary>
public class BombReachTests
{
    static readonly Dictionary<string, string> Boards = new()
    {
        ["plain"] = BombReach.Plain,
        // A shell two squares left of (2, 3); grass under (2, 1) and (1, 3).
        ["shell"] = """
            4 5 4 5 4
            5 4 5 4 5
            4 S 4 5 4
            5 4 5 q 5
            4 5 4 5 4
            """,
        ["grass"] = """
            4 5 4 5 4
            5 4 5 4 5
            4 r 4 5 4
            5 4 5 4 5
            4 5 4 5 4
            """,
        // A button (weight 12) top left and a box (weight 9): the heaviest squares for bees.
        ["weights"] = """
            p 5 4 5 4
            5 4 5 k 5
            4 5 4 5 4
            5 4 5 4 5
            4 5 4 5 4
            """,
    };

    static ElementType Type(char c) => c switch
    {
        'F' => ElementType.FlyBomb,
        'H' => ElementType.HorizontalBomb,
        'V' => ElementType.VerticalBomb,
        'A' => ElementType.AreaBomb,
        'C' => ElementType.ColorBomb,
        _ => throw new ArgumentException(c.ToString()),
    };

    // expected: when each square is hit (see BombReach.Times), in hundredths of a second.
    // bombs: one letter goes off alone (colour -1 for C); two letters are a pair, the first at
    // (row, col) dragged onto the second's square at (row, col + 1). Rows count from the bottom.
    // A queued list starts 2 frames (0.03 s) later; lines add 0.24 s and 0.02 s per step outward, the
    // three lines their columns 0.6 s after the rows, bees their flight (distance / 7 units per s), the
    // colour bomb 0.06 s per piece + 0.8 s, the sweep its centre at 1 s and a ring every 0.07 s.
    // On "plain" the most frequent colour is 5 when the colour bomb stands on a 4 (ties go to the
    // colour counted last), and 4 when a pair takes a 4 and a 5 off the board.
    [Theory]
    [InlineData("plain", "H", 2, 2, """
         .  .  .  .  .
         .  .  .  .  .
        33 29 27 31 35
         .  .  .  .  .
         .  .  .  .  .
        """)]
    [InlineData("plain", "H", 2, 0, """
         .  .  .  .  .
         .  .  .  .  .
        27 29 31 33 35
         .  .  .  .  .
         .  .  .  .  .
        """)]
    [InlineData("plain", "V", 1, 3, """
         .  .  . 35  .
         .  .  . 33  .
         .  .  . 31  .
         .  .  . 27  .
         .  .  . 29  .
        """)]
    [InlineData("shell", "H", 2, 3, """
         .  .  .  .  .
         .  .  .  .  .
         . 33 29 27 31
         .  .  .  .  .
         .  .  .  .  .
        """)]
    [InlineData("shell", "V", 3, 3, """
          .   .   .  31   .
          .   .   .  27   .
          .   .   .  29   .
          .   .   . 33g   .
          .   .   . 35g   .
        """)]
    [InlineData("grass", "H", 2, 3, """
          .   .   .   .   .
          .   .   .   .   .
        35g 33g 29g 27g 31g
          .   .   .   .   .
          .   .   .   .   .
        """)]
    [InlineData("plain", "A", 2, 2, """
        3 3 3 3 3
        3 3 3 3 3
        3 3 3 3 3
        3 3 3 3 3
        3 3 3 3 3
        """)]
    [InlineData("plain", "A", 0, 4, """
        . . . . .
        . . . . .
        . . 3 3 3
        . . 3 3 3
        . . 3 3 3
        """)]
    [InlineData("weights", "F", 0, 0, """
        47  .  .  .  .
         .  .  .  .  .
         .  .  .  .  .
         .  .  .  .  .
        3!  .  .  .  .
        """)]
    [InlineData("plain", "C", 2, 2, """
          . 155   . 155   .
        155   . 155   . 155
          . 155 155 155   .
        155   . 155   . 155
          . 155   . 155   .
        """)]
    [InlineData("plain", "HH", 2, 1, """
         . 33  .  .  .
         . 29  .  .  .
        29 27 31 33 35
         . 27  .  .  .
         . 31  .  .  .
        """)]
    [InlineData("plain", "HV", 2, 1, """
         . 33  .  .  .
         . 29  .  .  .
        29 27 31 33 35
         . 27  .  .  .
         . 31  .  .  .
        """)]
    [InlineData("plain", "VV", 0, 0, """
        33  .  .  .  .
        31  .  .  .  .
        29  .  .  .  .
        27  .  .  .  .
        27 29 31 33 35
        """)]
    [InlineData("plain", "HA", 2, 1, """
           94    92    94     .     .
        29/90 27/88 31/90    33    35
        29/86    27 31/86    33    35
        29/88 27/86 31/88    33    35
           92    90    92     .     .
        """)]
    [InlineData("plain", "AV", 4, 3, """
           35    33 29/86    27 31/86
           35    33 29/88 27/86 31/88
            .     .    90    88    90
            .     .    92    90    92
            .     .    94    92    94
        """)]
    [InlineData("plain", "AA", 2, 1, """
        3 3 3 3 3
        3 3 3 3 3
        3 3 3 3 3
        3 3 3 3 3
        3 3 3 3 3
        """)]
    [InlineData("weights", "FF", 1, 1, """
           38     .     .     .     .
            .     .     .    33     .
            .     3     .     .     .
            3 3!/3!     3     .     .
            .     3     .     .    38
        """)]
    [InlineData("weights", "FH", 1, 1, """
           62    64    66    68    70
            .     .     .     .     .
            .     .     .     .     .
            . 3!/3!    3!     .     .
            .     .     .     .     .
        """)]
    [InlineData("weights", "VF", 1, 1, """
           62     .     .     .     .
           64     .     .     .     .
           66     .     .     .     .
           68 3!/3!    3!     .     .
           70     .     .     .     .
        """)]
    [InlineData("weights", "FA", 1, 1, """
           38    38    38     .     .
           38    38    38     .     .
           38    38    38     .     .
            . 3!/3!    3!     .     .
            .     .     .     .     .
        """)]
    [InlineData("plain", "FC", 2, 1, """
        210   . 215   . 220
          . 200   . 205   .
        185 190 160   . 195
          . 175   . 180   .
        160   . 165   . 170
        """)]
    [InlineData("plain", "CH", 2, 1, """
        210   . 215   . 220
          . 200   . 205   .
        185 160 190   . 195
          . 175   . 180   .
        160   . 165   . 170
        """)]
    [InlineData("plain", "AC", 2, 1, """
        210   . 215   . 220
          . 200   . 205   .
        185 190 160   . 195
          . 175   . 180   .
        160   . 165   . 170
        """)]
    [InlineData("plain", "CC", 2, 1, """
          112   112   112   112   118
          105   105   105   112   118
          105   103 3/105   112   118
          105   105   105   112   118
          112   112   112   112   118
        """)]
    public void A_bomb_hits_these_squares_in_this_order_at_these_times(string board, string bombs, int row, int col, string expected)
    {
        using var reach = new BombReach(Boards[board]);
        var first = reach.At(row, col);
        first.CreateBomb(Type(bombs[0]), false, false, false, false, false);
        Element? second = null;
        if (bombs.Length > 1)
        {
            second = reach.At(row, col + 1);
            second.CreateBomb(Type(bombs[1]), false, false, false, false, false);
        }
        reach.Run(() =>
        {
            if (second == null) DealElementTool.Explode(first, board == "grass", -1);
            else DealElementTool.CombineExplode(reach.Board, first, second, board == "grass");
        });
        Assert.Equal(BoardText.Normal(expected), reach.Times());
    }
}
