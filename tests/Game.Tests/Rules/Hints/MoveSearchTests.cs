/*
 * Runs GameLogic.isDie on small fixed or seeded boards and checks the move or bomb it leaves in
 * tipTarget and Bomb. The seeded tests build the same picture twice, let isDie search one copy,
 * and let FullScan try every swap on the other. Key or Outcome then turns both results into
 * comparable values. FullScan draws from the board's generator in the same order as the search, so
 * a changed loop order or an extra shuffle on either side makes the comparisons fail even when the
 * move is right. The remaining tests use hand-made pictures whose answer can be read off the
 * board.
 */
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.Hints;

/// <summary>The move search on fixed boards (board pictures): dead or alive, the chosen swap, the strongest bomb.</summary>
public class MoveSearchTests
{
    // Colour (row + col) mod 3: no swap makes three in a line or a square. A build deals it again, so
    // the tests paint it onto a built board (PlayBoard.Painted).
    public const string Dead = """
        1 2 3 1 2
        3 1 2 3 1
        2 3 1 2 3
        1 2 3 1 2
        """;

    /// <summary>A square board of <paramref name="colours"/> colours drawn from <paramref name="seed"/>: many swaps match, many do not.</summary>
    static string Drawn(int seed, int colours = 4, int size = 7)
    {
        // The seed fixes the picture, so two calls with equal arguments describe the same board.
        // The upper bound of Next is exclusive, hence colours + 1: four colours give 1 to 4.
        var random = new Random(seed);
        return string.Join("\n", Enumerable.Range(0, size).Select(_ => string.Join(" ", Enumerable.Range(0, size).Select(_ => random.Next(1, colours + 1)))));
    }

    // Every swap checked in full, in the scan's order and with its shuffles of the neighbours.
    static (ElementType, int, int, int)? FullScan(GameLogic logic, Board board)
    {
        // MatchBeats compares with the current tip, so a move left by an earlier search would hide
        // weaker ones found here.
        logic.tipTarget = null;
        var around = new List<Cell>(4);
        // Rows run upwards from levelRowStart and columns from right to left. The order decides
        // which of two equal moves is kept and which square gets which shuffle.
        for (int row = board.levelRowStart; row <= board.levelRowEnd; row++)
            for (int col = board.levelColEnd; col >= board.levelColStart; col--)
            {
                var cell = board.GetCell(row, col);
                var piece = cell?.element;
                // Skipped squares leave before the neighbours are fetched, so they cost no draw.
                // Moving this test below the fetch would put the two generators out of step.
                if (cell == null || piece == null || (int)piece.type <= 0 || cell.Blocked()) continue;
                GetHaveElementAndCellTool.GetCellAround4(board, row, col, around);
                foreach (var other in around)
                {
                    var partner = other.element;
                    // Only the partner has to be able to match (types 1 to 14), because it is the
                    // one checked after the swap. The piece leaving the square just needs a
                    // positive type, which lets a jewel be swapped away.
                    if (partner == null || !other.isTopElementClear() || (int)partner.type < 1 || (int)partner.type > 14) continue;
                    Exchange(cell, other);
                    // The partner now stands in the scanned square. The comparison with the best
                    // move so far comes first, so a full result is built only for a swap that
                    // would replace it.
                    if (RemoveMatchTool.MatchBeats(board, partner, logic.tipTarget) && RemoveMatchTool.MatchOrNull(board, partner, false) is { } info)
                    {
                        // SetTipTarget ignores a result without a partner, so the displaced piece
                        // is added first.
                        info.AddPartner(piece);
                        logic.SetTipTarget(info);
                    }
                    // Undone whether or not the swap matched, so the next neighbour is tried on
                    // the untouched board. The stored result refers to pieces, not squares, so its
                    // owner's row and column read as its home square again.
                    Exchange(cell, other);
                }
            }
        return Key(logic.tipTarget);
    }

    /// <summary>
    /// Swaps the pieces of two squares and the coordinates the pieces carry. Both squares must hold
    /// a piece. A second call with the same squares restores everything, which is how the trials
    /// are undone.
    /// </summary>
    static void Exchange(Cell one, Cell two)
    {
        var (a, b) = (one.element!, two.element!);
        (one.element, two.element) = (b, a);
        (b.row, b.col, a.row, a.col) = (one.row, one.col, two.row, two.col);
    }

    /// <summary>
    /// Reduces a move to values, since the two boards hold different piece objects. No move gives
    /// null, so two boards without a move compare as equal.
    /// </summary>
    static (ElementType, int, int, int)? Key(RemoveCheckInfo? info) => info == null ? null : (info.type, info.totalWeight, info.owner.row, info.owner.col);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_scan_chooses_the_swap_a_full_check_of_every_swap_chooses(int seed)
    {
        var picture = Drawn(seed);
        using var scanned = PlayBoard.Painted(picture);
        scanned.Logic.isDie(scanned.Board);
        using var full = PlayBoard.Painted(picture);
        // Without this, two searches that both found nothing would pass the comparison below.
        Assert.NotNull(scanned.Logic.tipTarget);
        Assert.Equal(FullScan(full.Logic, full.Board), Key(scanned.Logic.tipTarget));
        // The neighbours were shuffled as often: both boards' generators stand at the same draw.
        Assert.Equal(full.Host.Random.Value, scanned.Host.Random.Value);
    }

    // Bombs among the pieces, and pieces a cascade left removed or waiting for a match, drawn from the seed.
    static void Mark(PlayBoard play, int seed)
    {
        // A generator of its own, so marking takes no draws from the board's. Equal seeds on equal
        // boards mark the same squares.
        var random = new Random(seed);
        var bombs = new[] { ElementType.HorizontalBomb, ElementType.VerticalBomb, ElementType.AreaBomb, ElementType.FlyBomb, ElementType.ColorBomb };
        foreach (var cell in play.Board.cells)
        {
            var piece = cell.element;
            if (piece == null) continue;
            // One roll places a piece in a band: below 0.08 a bomb, up to 0.2 waiting, up to 0.25
            // removed, the rest untouched. A roll of 0.1 therefore makes a waiting piece.
            double roll = random.NextDouble();
            if (roll < 0.08) piece.CreateBomb(bombs[random.Next(bombs.Length)], false, false, false, false, false);
            else if (roll < 0.2) piece.isWaitForMatch = true;
            else if (roll < 0.25) piece.removed = true;
        }
    }

    // The whole found move, the generator's place, and what the trials left on every piece.
    static string Outcome(PlayBoard play, RemoveCheckInfo? tip)
    {
        static string At(Element p) => p.row + "," + p.col;
        string found = tip == null ? "none"
            : $"{tip.type} weight {tip.totalWeight} owner {At(tip.owner)} partner {string.Join(" ", tip.otherList.Select(At))} shape {string.Join(" ", tip.list!.Select(At))}";
        // Each square is listed with the position its piece believes it has, so a trial that was
        // not undone shows up as a mismatch such as 2,3:2,4.
        var marks = play.Board.cells.Cast<Cell>().Where(c => c.element != null)
            .Select(c => $"{c.row},{c.col}:{At(c.element!)}{(c.element!.isWaitForMatch ? " waits" : "")}");
        // Reading the generator's place takes a draw, so this is called once for each board, after
        // its search.
        return found + "\ndraw " + play.Host.Random.NextUInt() + "\n" + string.Join("\n", marks);
    }

    // Small boards of many colours have few long lines, so a square or a plain three is often the best move.
    [Theory]
    [InlineData(3, 7, false)]
    [InlineData(4, 7, false)]
    [InlineData(5, 5, false)]
    [InlineData(6, 4, false)]
    [InlineData(4, 7, true)]
    [InlineData(5, 5, true)]
    public void On_many_boards_the_scan_finds_what_trying_every_swap_in_full_finds(int colours, int size, bool marked)
    {
        for (int seed = 1; seed <= 40; seed++)
        {
            // The seed also depends on the number of colours: seed 1 with four colours draws from
            // 11, with five from 12.
            var picture = Drawn(seed * 7 + colours, colours, size);
            using var scanned = PlayBoard.Painted(picture);
            using var full = PlayBoard.Painted(picture);
            if (marked)
            {
                // Both copies get the same marks before either search starts; otherwise they would
                // be searching different boards.
                Mark(scanned, seed);
                Mark(full, seed);
            }
            scanned.Logic.isDie(scanned.Board);
            FullScan(full.Logic, full.Board);
            string expected = Outcome(full, full.Logic.tipTarget), got = Outcome(scanned, scanned.Logic.tipTarget);
            Assert.True(expected == got, $"{size}x{size}, {colours} colours{(marked ? ", marked" : "")}, seed {seed}:\n{picture}\nfull: {expected}\nscan: {got}");
        }
    }

    [Theory]
    [InlineData(3, 7, false)]
    [InlineData(5, 5, false)]
    [InlineData(4, 7, true)]
    public void Every_swap_that_makes_a_shape_is_one_the_scan_tries(int colours, int size, bool marked)
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            var picture = Drawn(seed * 11 + colours, colours, size);
            using var play = PlayBoard.Painted(picture);
            if (marked) Mark(play, seed);
            // The colours are read once for the whole board. They stay valid through the loop
            // because each trial swap is undone before the next question.
            var scan = new ScanColours();
            scan.Read(play.Board);
            foreach (var square in play.Board.cells)
                foreach (var from in GetHaveElementAndCellTool.GetCellAround4(play.Board, square.row, square.col))
                {
                    // The mover comes from the neighbouring square and is the piece whose shape is
                    // checked; the leaver goes the other way.
                    var (leaver, mover) = (square.element, from.element);
                    if (leaver == null || mover == null) continue;
                    // Asked before the exchange, while the pieces still stand where the colours
                    // were read.
                    bool tried = scan.CanMakeShape(square, mover, from, leaver);
                    Exchange(square, from);
                    var shape = RemoveMatchTool.MatchOrNull(play.Board, mover, false);
                    Exchange(square, from);
                    // The rule runs one way only. Trying a swap that makes nothing merely costs
                    // time, but refusing one that makes a shape would lose a move.
                    Assert.True(tried || shape == null,
                        $"seed {seed}:\n{picture}\nthe {mover.color} entering {square.row},{square.col} makes {shape?.type} but is not tried");
                }
        }
    }

    [Fact]
    public void A_board_without_moves_or_bombs_is_dead()
    {
        using var play = PlayBoard.Painted(Dead);
        Assert.True(play.Logic.isDie(play.Board));
        Assert.Null(play.Logic.tipTarget);
        Assert.Null(play.Logic.Bomb);
    }

    [Theory]
    [InlineData("a horizontal bomb", """
        1 2 H 1 2
        3 1 2 3 1
        2 3 1 2 3
        1 2 3 1 2
        """, ElementType.HorizontalBomb)]
    [InlineData("a colour bomb", """
        1 2 C 1 2
        3 1 2 3 1
        2 3 1 2 3
        1 2 3 1 2
        """, ElementType.ColorBomb)]
    public void A_board_whose_only_way_forward_is_a_bomb_is_not_dead(string name, string picture, ElementType bomb)
    {
        using var play = PlayBoard.Build(picture);
        // The bomb stands in a board where no swap matches, so its presence alone keeps the board
        // alive.
        Assert.False(play.Logic.isDie(play.Board), name);
        Assert.Equal(bomb, play.Logic.Bomb!.type);
        Assert.Same(play.Logic.Bomb, play.Logic.EffectTipBomb);
    }

    [Fact]
    public void The_strongest_bomb_is_kept_and_the_first_found_wins_a_tie()
    {
        // The two area bombs outrank the line bombs in the other corners and tie with each other,
        // so the result shows both the ranking and the tie rule.
        using var play = PlayBoard.Build("""
            H 2 3 1 A
            3 1 2 3 1
            2 3 1 2 3
            A 2 3 1 V
            """);
        play.Logic.isDie(play.Board);
        // Rows are scanned from the lowest up: the area bomb of the lowest row is found first.
        Assert.Same(play.CellAt(3, 0).element, play.Logic.Bomb);
    }

    [Theory]
    [InlineData("the fly-bomb move beats a plain three", """
        2 1 3 1 1
        3 5 5 3 2
        2 4 5 2 3
        4 5 4 1 2
        """, ElementType.FlyBomb, 2, 1, 3, 1)]
    [InlineData("a line of four beats a square", """
        4 4 1 4 2
        3 1 4 3 1
        5 5 3 2 3
        5 2 5 1 2
        """, ElementType.VerticalBomb, 0, 2, 1, 2)]
    public void The_hint_is_the_move_that_makes_the_highest_special_piece(string name, string picture, ElementType type, int ownerLine, int ownerCol, int partnerLine, int partnerCol)
    {
        using var play = PlayBoard.Build(picture);
        Assert.False(play.Logic.isDie(play.Board), name);
        var tip = play.Logic.tipTarget!;
        Assert.Equal(type, tip.type);
        Assert.Same(tip, play.Logic.EffectTipTarget);
        Assert.Single(tip.otherList);
        // Compared as a set, so it does not matter which of the two swapped pieces the search
        // names as owner.
        var pieces = new[] { tip.owner, tip.otherList[0] };
        var expected = new[] { play.CellAt(ownerLine, ownerCol).element!, play.CellAt(partnerLine, partnerCol).element! };
        Assert.True(pieces.ToHashSet().SetEquals(expected), name + ": the swap is between the two named squares");
        Assert.Contains(tip.owner, tip.list!);
    }

    [Fact]
    public void A_swap_with_a_jewel_is_found_as_the_other_piece_moving_into_the_jewels_square()
    {
        // The 1 under the jewel moves up into its square and completes the top row.
        using var play = PlayBoard.Build("""
            1 1 J 2
            2 3 1 3
            """, weights: new[] { 10, 10, 10 });
        Assert.False(play.Logic.isDie(play.Board));
        var tip = play.Logic.tipTarget!;
        var jewel = play.CellAt(0, 2).element!;
        // The owner is the piece that matches, here the 1, and after the search it is back on its
        // own square below the jewel.
        Assert.Same(play.CellAt(1, 2).element, tip.owner);
        Assert.Same(jewel, Assert.Single(tip.otherList));
        Assert.Equal(3, tip.list!.Count);
        Assert.All(tip.list, p => Assert.Equal(1, p.color));
        Assert.Same(jewel, play.CellAt(0, 2).element);
    }

    [Fact]
    public void The_search_leaves_every_piece_where_it_was()
    {
        using var play = PlayBoard.Build(MoveSearchTestsPictures.TwoPlainMoves(colourOneLeft: true));
        string before = play.Main();
        // ToList fixes the pairs before the search; a lazy query would read the squares afterwards
        // and compare them with themselves.
        var pieces = play.Board.cells.Cast<Cell>().Select(c => (c, c.element)).ToList();
        play.Logic.isDie(play.Board);
        Assert.Equal(before, play.Main());
        foreach (var (cell, piece) in pieces)
        {
            // Checked by object, since two pieces of one colour left swapped would still give the
            // same picture.
            Assert.Same(piece, cell.element);
            if (piece != null) Assert.Equal((cell.row, cell.col), (piece.row, piece.col));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Among_plain_moves_the_one_with_pieces_of_an_open_target_wins(bool colourOneLeft)
    {
        // The level's target is colour 1, so its pieces weigh 150 more than colour 2's.
        using var play = PlayBoard.Build(MoveSearchTestsPictures.TwoPlainMoves(colourOneLeft));
        play.Logic.isDie(play.Board);
        var tip = play.Logic.tipTarget!;
        Assert.Equal(RemoveMatchTool.PlainMatch, tip.type);
        Assert.All(tip.list!, p => Assert.Equal(1, p.color));
    }

    [Fact]
    public void A_result_without_a_partner_or_with_a_single_piece_is_ignored()
    {
        using var play = PlayBoard.Painted(Dead);
        // The dead board leaves tipTarget null, so there is no better move that could be the
        // reason for turning down the results below.
        Assert.True(play.Logic.isDie(play.Board));
        var piece = play.CellAt(0, 0).element!;
        // One piece in the shape but with a partner; the second result has two pieces and no
        // partner. Each breaks just one of the two conditions.
        var lone = new RemoveCheckInfo(ElementType.ColorBomb, new List<Element> { piece }, play.Board, piece);
        lone.AddPartner(piece);
        play.Logic.SetTipTarget(lone);
        var noPartner = new RemoveCheckInfo(ElementType.ColorBomb, new List<Element> { piece, play.CellAt(0, 1).element! }, play.Board, piece);
        play.Logic.SetTipTarget(noPartner);
        Assert.Null(play.Logic.tipTarget);
    }

    /// <summary>
    /// Writes out all that a reused record would change: type, weight, owner, partners and shape,
    /// with each piece's place and Life.
    /// </summary>
    static string Found(RemoveCheckInfo tip)
    {
        static string At(Element p) => p.row + "," + p.col + ":" + p.Life;
        return $"{tip.type} {tip.totalWeight} {At(tip.owner)} partner {string.Join(" ", tip.otherList.Select(At))} shape {string.Join(" ", tip.list!.Select(At))}";
    }

    // A scan fills kept records again, but never one a waiting hint holds.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_later_scan_leaves_the_record_a_waiting_hint_holds(int seed)
    {
        using var play = PlayBoard.Painted(Drawn(seed));
        play.Logic.isDie(play.Board);
        var held = play.Logic.tipTarget!;
        string first = Found(held);
        play.Logic.TipShow(held);
        // Clearing this field leaves the waiting hint started by TipShow as the holder, so the
        // record's survival cannot depend on EffectTipTarget.
        play.Logic.EffectTipTarget = null;
        // Several scans, because a record may be filled again only after one or two others have
        // been used.
        for (int scan = 0; scan < 3; scan++)
        {
            play.Logic.isDie(play.Board);
            Assert.NotSame(held, play.Logic.tipTarget);
            Assert.Equal(first, Found(held));
        }
    }
}
