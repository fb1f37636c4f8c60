/*
 * Pins down the edge cases of DealElementTool's bombs: where a line stops, how it carries grass,
 * how far an area reaches, and which squares the colour bomb and the bees take. Most tests build a
 * BombReach from a text map, fire inside Run and compare the removals it recorded with a picture
 * of the board. Maps and pictures start with the highest row, so the first line of a five-row map
 * is row 4. The splash test uses a PlayBoard instead and steps its host, because it looks at what
 * the obstacles have become.
 */
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules;

/// <summary>Where lines stop and carry grass, what the colour bomb takes, and which squares bees choose.</summary>
public class BombEdgeTests
{
    // Row 2 (the middle line): grass under (2, 1); the line goes off at (2, 3) on a square of code "own".
    [Theory]
    [InlineData(5, true, """
          .   .   .   .   .
          .   .   .   .   .
        35g 33g 29g 27g 31g
          .   .   .   .   .
          .   .   .   .   .
        """)]
    [InlineData(5, false, """
          .   .   .   .   .
          .   .   .   .   .
        35g 33g  29  27  31
          .   .   .   .   .
          .   .   .   .   .
        """)]
    [InlineData(20005, true, """
          .   .   .   .   .
          .   .   .   .   .
        35g 33g  29  27  31
          .   .   .   .   .
          .   .   .   .   .
        """)]
    [InlineData(33, true, """
         .  .  .  .  .
         .  .  .  .  .
        35 33 29 27 31
         .  .  .  .  .
         .  .  .  .  .
        """)]
    [InlineData(71, true, """
         .  .  .  .  .
         .  .  .  .  .
        35 33 29 27 31
         .  .  .  .  .
         .  .  .  .  .
        """)]
    public void A_line_carries_grass_outward_unless_it_starts_on_a_stand_in(int own, bool grassFlag, string expected)
    {
        // The start square's code is passed in as key 's', so one map serves all the cases.
        using var reach = new BombReach("""
            4 5 4 5 4
            5 4 5 4 5
            4 r 4 s 4
            5 4 5 4 5
            4 5 4 5 4
            """, new() { ['s'] = own });
        // With code 5 and the flag set, every square of the row gets grass. Without the flag, the
        // line picks grass up at (2, 1) and carries it on outward, so only columns 1 and 0 have
        // it. Code 20005 behaves that way even with the flag set. Codes 33 and 71 carry none at
        // all, not even past (2, 1).
        reach.Run(() => DealElementTool.RemoveRow(reach.Board, 2, 3, grassFlag, ElementType.None));
        Assert.Equal(BoardText.Normal(expected), reach.Times());
    }

    [Fact]
    public void A_shell_stops_the_first_line_only()
    {
        using var reach = new BombReach("""
            4 5 4 5 4
            5 4 5 4 5
            4 S 4 5 4
            5 4 5 4 5
            4 5 4 5 4
            """);
        // Both lines are fired in the same action, one straight after the other, and recorded as
        // separate lists.
        reach.Run(() =>
        {
            DealElementTool.RemoveRow(reach.Board, 2, 3, false, ElementType.None);
            DealElementTool.RemoveRow(reach.Board, 2, 4, false, ElementType.None);
        });
        // Each list's squares by their place in it.
        string Cells(RemoveElementListMessage m) => BoardText.Places(reach.Board, m.list.Select(r => r.cell));
        // The first line starts at (2, 3) and takes its squares alternately left and right. It
        // includes the shell at (2, 1) as its fourth and last square, and never reaches column 0.
        Assert.Equal(BoardText.Normal("""
            . . . . .
            . . . . .
            . 4 2 1 3
            . . . . .
            . . . . .
            """), Cells(reach.Lists[0]));
        // The second line starts at (2, 4) and runs through the shell to column 0, five squares in
        // all.
        Assert.Equal(BoardText.Normal("""
            . . . . .
            . . . . .
            5 4 3 2 1
            . . . . .
            . . . . .
            """), Cells(reach.Lists[1]));
        Assert.True(reach.Board.cells[2, 1].element!.isReadyToRemove);
    }

    [Fact]
    public void An_area_bomb_of_size_4_hits_the_square_of_size_5()
    {
        // Each call builds a new board, so one bomb's removals can't affect the next measurement.
        string Hits(int size)
        {
            using var reach = new BombReach(BombReach.Plain);
            reach.Run(() => DealElementTool.RemoveArea(reach.Board, 1, 1, size, false));
            return reach.Order();
        }
        Assert.Equal(Hits(5), Hits(4));
        // Sizes 4 and 5 both reach two squares each way, size 3 only one. Round (1, 1) two squares
        // would cover rows and columns -1 to 3; clipped to the grid that is 0 to 3, or 16 squares.
        // They are taken column by column from the left, each from the top down.
        Assert.Equal(BoardText.Normal("""
             .  .  .  .  .
             1  5  9 13  .
             2  6 10 14  .
             3  7 11 15  .
             4  8 12 16  .
            """), Hits(4));
        Assert.Equal(BoardText.Normal("""
            . . . . .
            . . . . .
            1 4 7 . .
            2 5 8 . .
            3 6 9 . .
            """), Hits(3));
    }

    // Colour 1 stands free at (0, 0), under bramble at (2, 2), under honey at (4, 4).
    [Theory]
    [InlineData(ElementType.None, """
        1 . . . .
        . . . . .
        . . 3 . .
        . . . . .
        2 . . . .
        """)]
    [InlineData(ElementType.AreaBomb, """
        1 . . . .
        . . . . .
        . . . . .
        . . . . .
        2 . . . .
        """)]
    public void The_colour_bomb_takes_its_colour_under_bramble_but_not_under_honey(ElementType into, string expected)
    {
        using var reach = new BombReach("""
            C 5 4 5 h
            5 4 5 4 5
            4 5 b 5 4
            5 4 5 4 5
            1 5 4 5 4
            """);
        var bomb = reach.Board.cells[4, 0];
        // The bomb at (4, 0) is always first and the free piece at (0, 0) second. The piece under
        // bramble is taken only when into is None; with AreaBomb it is left out, as the one under
        // honey is in both cases.
        reach.Run(() => DealElementTool.RemoveColor(reach.Board, 1, bomb, false, into));
        Assert.Equal(BoardText.Normal(expected), reach.Order());
        var list = reach.Lists.Last();
        // Turning the pieces into bombs delays the list by 0.05, while a plain removal has no
        // delay. Both kinds carry an action.
        Assert.Equal(into == ElementType.None ? 0f : 0.05f, list.delayTime);
        Assert.NotNull(list.action);
    }

    [Fact]
    public void Bees_keep_the_heaviest_squares_and_the_first_met_of_equal_weight()
    {
        using var reach = new BombReach(BombReach.Plain);
        var board = reach.Board;
        // Levels all weights first, so that only the four set below decide the choice.
        foreach (var cell in board.cells) cell.element!.weight = 1;
        board.cells[2, 0].element!.weight = 5;
        board.cells[3, 3].element!.weight = 5;
        board.cells[4, 4].element!.weight = 5;
        board.cells[1, 1].element!.weight = 3;
        // Three squares weigh 5 but only two bees fly. (4, 4) is the last square of the grid, so
        // it loses the tie to (2, 0) and (3, 3).
        var chosen = DealElementTool.GetFlyRemoveTarget(board, 0, 0, 2, false);
        Assert.Equal(BoardText.Normal("""
            . . . . .
            . . . x .
            x . . . .
            . . . . .
            . . . . .
            """), BoardText.Marks(board, chosen));
        Assert.All(chosen, c => Assert.True(c.isBeeFlyToThis));
        // The next bomb's bees pass over the squares already chosen.
        var next = DealElementTool.GetFlyRemoveTarget(board, 0, 0, 2, false);
        // With the first two squares marked, the heaviest left are (4, 4) with 5 and (1, 1) with
        // 3. The marks add up over the calls, which makes four below.
        Assert.Equal(BoardText.Normal("""
            . . . . x
            . . . . .
            . . . . .
            . x . . .
            . . . . .
            """), BoardText.Marks(board, next));
        Assert.Equal(4, board.cells.Cast<Cell>().Count(c => c.isBeeFlyToThis));
    }

    [Fact]
    public void A_flying_bomb_with_nothing_to_choose_sends_no_bee()
    {
        using var reach = new BombReach("""
            4 5
            5 4
            """);
        var board = reach.Board;
        // Every square except the bomb's own at (0, 0) is marked removed, which leaves the bees no
        // target.
        foreach (var cell in board.cells) if (cell.row + cell.col > 0) cell.element!.removed = true;
        Assert.Empty(DealElementTool.GetFlyRemoveTarget(board, 0, 0, 3, false));
        // Even without a target the bomb's own square is still removed, so the record holds that
        // one entry and is not empty.
        reach.Run(() => DealElementTool.FlyRemoveOneTarger(board, 0, 0, 3, ElementType.None, false), 1f);
        Assert.Equal(BoardText.Normal("""
            . .
            1! .
            """), reach.Order());
    }

    [Fact]
    public void An_area_bomb_splashes_the_obstacles_round_its_square_but_not_those_inside()
    {
        using var play = PlayBoard.Build("""
            k 5 4 5 4
            5 4 5 k 5
            4 5 4 5 k
            5 4 5 4 5
            4 5 4 5 4
            """, keys: BombReach.Keys);
        DealElementTool.RemoveArea(play.Board, 2, 2, 3, false);
        // The list and the splashes of its removals are through; the refill has not landed yet.
        play.Host.Step(12);
        // The area covers rows and columns 1 to 3. The obstacle at (3, 3) is inside and drops one
        // step from 33 to 32, not two, so the splashes round it don't hit it again. (2, 4) is
        // outside but touches the area and takes one step too. (4, 0) touches it only at a corner
        // and keeps 33.
        Assert.Equal(32, play.Board.cells[3, 3].element!.color);
        Assert.Equal(32, play.Board.cells[2, 4].element!.color);
        Assert.Equal(33, play.Board.cells[4, 0].element!.color);
    }

    [Fact]
    public void A_bomb_goes_off_once()
    {
        using var reach = new BombReach("""
            4 5 4
            5 4 5
            4 5 4
            """);
        var bomb = reach.At(1, 1);
        bomb.CreateBomb(ElementType.VerticalBomb, false, false, false, false, false);
        // Both calls come in the same action, so the second meets a bomb that has only just gone
        // off. It must add no list of its own.
        reach.Run(() =>
        {
            DealElementTool.Explode(bomb, false, -1);
            DealElementTool.Explode(bomb, false, -1);
        }, 1f);
        Assert.Single(reach.Lists);
        Assert.True(bomb.exploded);
    }

    [Theory]
    [InlineData("moving")]
    [InlineData("removed")]
    [InlineData("isReadyToBomb")]
    public void The_colour_bomb_passes_over_busy_pieces(string mark)
    {
        using var reach = new BombReach("""
            C 5 4
            5 4 5
            1 5 1
            """);
        var busy = reach.Board.cells[0, 2].element!;
        // The mark arrives as text because attribute rows can't refer to a field; any text other
        // than the first two sets isReadyToBomb.
        if (mark == "moving") busy.moving = true;
        else if (mark == "removed") busy.removed = true;
        else busy.isReadyToBomb = true;
        reach.Run(() => DealElementTool.RemoveColor(reach.Board, 1, reach.Board.cells[2, 0], false, ElementType.None));
        // Only the bomb and the free piece at (0, 0) are taken; without its mark the piece at (0,
        // 2) would be a third.
        Assert.Equal(BoardText.Normal("""
            1 . .
            . . .
            2 . .
            """), reach.Order());
        // Runs before reach is disposed at the end of the method, so the board is not torn down
        // with a piece still flagged as moving.
        busy.moving = false;
    }
}
