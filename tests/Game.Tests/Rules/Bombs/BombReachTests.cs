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

    // bombs: one letter goes off alone (colour -1 for C); two letters are a pair, the first at
    // (row, col) dragged onto the second's square at (row, col + 1). Rows count from the bottom.
    // A queued list starts 2 frames (0.03 s) later; lines add 0.24 s and 0.02 s per step outward, the
    // three lines their columns 0.6 s after the rows, bees their flight (distance / 7 units per s), the
    // colour bomb 0.06 s per piece + 0.8 s, the sweep its centre at 1 s and a ring every 0.07 s.
    // On "plain" the most frequent colour is 5 when the colour bomb stands on a 4 (ties go to the
    // colour counted last), and 4 when a pair takes a 4 and a 5 off the board.
    [Theory]
    [InlineData("plain", "H", 2, 2, "2,2@0.27 2,1@0.29 2,3@0.31 2,0@0.33 2,4@0.35")]
    [InlineData("plain", "H", 2, 0, "2,0@0.27 2,1@0.29 2,2@0.31 2,3@0.33 2,4@0.35")]
    [InlineData("plain", "V", 1, 3, "1,3@0.27 0,3@0.29 2,3@0.31 3,3@0.33 4,3@0.35")]
    [InlineData("shell", "H", 2, 3, "2,3@0.27 2,2@0.29 2,4@0.31 2,1@0.33")]
    [InlineData("shell", "V", 3, 3, "3,3@0.27 2,3@0.29 4,3@0.31 1,3g@0.33 0,3g@0.35")]
    [InlineData("grass", "H", 2, 3, "2,3g@0.27 2,2g@0.29 2,4g@0.31 2,1g@0.33 2,0g@0.35")]
    [InlineData("plain", "A", 2, 2, "4,0@0.03 3,0@0.03 2,0@0.03 1,0@0.03 0,0@0.03 4,1@0.03 3,1@0.03 2,1@0.03 1,1@0.03 0,1@0.03 4,2@0.03 3,2@0.03 2,2@0.03 1,2@0.03 0,2@0.03 4,3@0.03 3,3@0.03 2,3@0.03 1,3@0.03 0,3@0.03 4,4@0.03 3,4@0.03 2,4@0.03 1,4@0.03 0,4@0.03")]
    [InlineData("plain", "A", 0, 4, "2,2@0.03 1,2@0.03 0,2@0.03 2,3@0.03 1,3@0.03 0,3@0.03 2,4@0.03 1,4@0.03 0,4@0.03")]
    [InlineData("weights", "F", 0, 0, "0,0!@0.03 4,0@0.47")]
    [InlineData("plain", "C", 2, 2, "2,2@1.55 0,1@1.55 0,3@1.55 1,0@1.55 1,2@1.55 1,4@1.55 2,1@1.55 2,3@1.55 3,0@1.55 3,2@1.55 3,4@1.55 4,1@1.55 4,3@1.55")]
    [InlineData("plain", "HH", 2, 1, "2,1@0.27 1,1@0.27 2,0@0.29 3,1@0.29 2,2@0.31 0,1@0.31 2,3@0.33 4,1@0.33 2,4@0.35")]
    [InlineData("plain", "HV", 2, 1, "2,1@0.27 1,1@0.27 2,0@0.29 3,1@0.29 2,2@0.31 0,1@0.31 2,3@0.33 4,1@0.33 2,4@0.35")]
    [InlineData("plain", "VV", 0, 0, "0,0@0.27 1,0@0.27 0,1@0.29 2,0@0.29 0,2@0.31 3,0@0.31 0,3@0.33 4,0@0.33 0,4@0.35")]
    [InlineData("plain", "HA", 2, 1, "3,1@0.27 2,1@0.27 1,1@0.27 3,0@0.29 2,0@0.29 1,0@0.29 3,2@0.31 2,2@0.31 1,2@0.31 3,3@0.33 2,3@0.33 1,3@0.33 3,4@0.35 2,4@0.35 1,4@0.35 2,2@0.86 1,1@0.86 2,0@0.86 1,2@0.88 3,1@0.88 1,0@0.88 3,2@0.90 0,1@0.90 3,0@0.90 0,2@0.92 4,1@0.92 0,0@0.92 4,2@0.94 4,0@0.94")]
    [InlineData("plain", "AV", 4, 3, "4,3@0.27 3,3@0.27 4,2@0.29 3,2@0.29 4,4@0.31 3,4@0.31 4,1@0.33 3,1@0.33 4,0@0.35 3,0@0.35 4,4@0.86 3,3@0.86 4,2@0.86 3,4@0.88 2,3@0.88 3,2@0.88 2,4@0.90 1,3@0.90 2,2@0.90 1,4@0.92 0,3@0.92 1,2@0.92 0,4@0.94 0,2@0.94")]
    [InlineData("plain", "AA", 2, 1, "4,0@0.03 3,0@0.03 2,0@0.03 1,0@0.03 0,0@0.03 4,1@0.03 3,1@0.03 2,1@0.03 1,1@0.03 0,1@0.03 4,2@0.03 3,2@0.03 2,2@0.03 1,2@0.03 0,2@0.03 4,3@0.03 3,3@0.03 2,3@0.03 1,3@0.03 0,3@0.03 4,4@0.03 3,4@0.03 2,4@0.03 1,4@0.03 0,4@0.03")]
    [InlineData("weights", "FF", 1, 1, "2,1@0.03 0,1@0.03 1,2@0.03 1,0@0.03 1,1!@0.03 1,1!@0.03 3,3@0.33 0,4@0.38 4,0@0.38")]
    [InlineData("weights", "FH", 1, 1, "1,1!@0.03 1,2!@0.03 1,1!@0.03 4,0@0.62 4,1@0.64 4,2@0.66 4,3@0.68 4,4@0.70")]
    [InlineData("weights", "VF", 1, 1, "1,1!@0.03 1,2!@0.03 1,1!@0.03 4,0@0.62 3,0@0.64 2,0@0.66 1,0@0.68 0,0@0.70")]
    [InlineData("weights", "FA", 1, 1, "1,1!@0.03 1,2!@0.03 1,1!@0.03 4,0@0.38 3,0@0.38 2,0@0.38 4,1@0.38 3,1@0.38 2,1@0.38 4,2@0.38 3,2@0.38 2,2@0.38")]
    [InlineData("plain", "FC", 2, 1, "2,2@1.60 0,0@1.60 0,2@1.65 0,4@1.70 1,1@1.75 1,3@1.80 2,0@1.85 2,1@1.90 2,4@1.95 3,1@2.00 3,3@2.05 4,0@2.10 4,2@2.15 4,4@2.20")]
    [InlineData("plain", "CH", 2, 1, "2,1@1.60 0,0@1.60 0,2@1.65 0,4@1.70 1,1@1.75 1,3@1.80 2,0@1.85 2,2@1.90 2,4@1.95 3,1@2.00 3,3@2.05 4,0@2.10 4,2@2.15 4,4@2.20")]
    [InlineData("plain", "AC", 2, 1, "2,2@1.60 0,0@1.60 0,2@1.65 0,4@1.70 1,1@1.75 1,3@1.80 2,0@1.85 2,1@1.90 2,4@1.95 3,1@2.00 3,3@2.05 4,0@2.10 4,2@2.15 4,4@2.20")]
    [InlineData("plain", "CC", 2, 1, "2,2@0.03 2,1@1.03 3,0@1.05 3,1@1.05 3,2@1.05 2,2@1.05 1,2@1.05 1,1@1.05 1,0@1.05 2,0@1.05 4,0@1.12 4,1@1.12 4,2@1.12 4,3@1.12 3,3@1.12 2,3@1.12 1,3@1.12 0,3@1.12 0,2@1.12 0,1@1.12 0,0@1.12 4,4@1.18 3,4@1.18 2,4@1.18 1,4@1.18 0,4@1.18")]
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
        Assert.Equal(expected, reach.Hits());
    }
}
