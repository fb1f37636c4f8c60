/*
 * Checks the board queries that work on areas: where a piece lies, which plain pieces and bombs
 * are listed, which squares form the rings around a blast, and which picture a target gets. Boards
 * come from a fixture or a text map whose bottom line is row 0. List results are drawn back as
 * maps in which a number is the square's place in the list, counted from 1, so the order is
 * checked along with the members. Tests that need another area move the board there with
 * AreaMoveTool.SetAnchorPoint before they query. The picture test uses no board and records the
 * sprite requests instead.
 */
using Hearthmere.Engine;
using Hearthmere.Game.Tests.Boards;
using static Hearthmere.Match3.Rules.GetHaveElementAndCellTool;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.BoardQueries;

public class AreaQueryTests
{
    [Theory]
    // areas fixture: 7 wide, 12 high; area 0 holds rows 0 to 5, area 1 rows 6 to 11.
    [InlineData(0, 5, 3, true, true, false)]
    [InlineData(0, 6, 3, false, false, true)]
    [InlineData(0, 11, 6, false, false, true)]
    [InlineData(1, 6, 0, true, false, true)]
    [InlineData(1, 5, 0, false, true, false)]
    public void APieceIsInTheCurrentTheNextOrAGivenArea(int currArea, int row, int col, bool inCurrent, bool inArea0, bool inArea1)
    {
        using var scene = BoardScene.FromFixture("areas");
        var board = scene.Board;
        // The area number and the anchor are both brought to the tested area before the checks
        // run, because the rows of data ask about both areas while the fixture gives one and the
        // same board.
        board.currArea = currArea;
        AreaMoveTool.SetAnchorPoint(board, currArea, false);
        var piece = board.cells[row, col].element!;
        // Rows 5 and 6 are the two sides of the border, so a bound that is off by one row flips
        // one of these answers.
        Assert.Equal(inCurrent, CheckCellInCrrentArea(board, piece));
        Assert.Equal(inArea0, CheckCellInCustomArea(board, piece, 0));
        Assert.Equal(inArea1, CheckCellInCustomArea(board, piece, 1));
        // Area 1 is the last: from it there is no next area.
        Assert.Equal(currArea == 0 && inArea1, CheckCellInNextArea(board, piece));
    }

    [Fact]
    public void APieceInTheNextAreaIsLogged()
    {
        using var scene = BoardScene.FromFixture("areas");
        var board = scene.Board;
        // No area is set here, so the board is still at the area it was built with. Row 7 belongs
        // to area 1, which makes it the next one; row 5 below belongs to area 0.
        Assert.True(CheckCellInNextArea(board, board.cells[7, 2].element!));
        Assert.Contains(scene.Test.Log, l => l.Message == " Other : 7      2      is next");
        Assert.False(CheckCellInNextArea(board, board.cells[5, 2].element!));
        // One matching entry after two calls shows that the call answering false wrote no such
        // message.
        Assert.Single(scene.Test.Log, l => l.Message.EndsWith("is next", StringComparison.Ordinal));
    }

    /// <summary>
    /// The fixture has areas 0 and 1, so 2 and -1 lie just past either end. Such a number must give
    /// false and not an index error.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void AnAreaTheBoardDoesNotHaveHoldsNothing(int areaNum)
    {
        using var scene = BoardScene.FromFixture("areas");
        var board = scene.Board;
        Assert.False(CheckCellInCustomArea(board, board.cells[0, 0].element!, areaNum));
    }

    /// <summary>
    /// An area is written as left column, top row, right column, bottom row: (0, 2, 2, 0) spans
    /// columns 0 to 2 and rows 0 to 2. The "4", "6" and "7" of column 3 and the whole top line are
    /// therefore outside it.
    /// </summary>
    [Fact]
    public void ThePlainPiecesOfTheAreaAreThoseThatCanBeTaken()
    {
        // Area: the lower two rows and the left three columns.
        using var scene = BoardScene.FromText(LevelText.OneMap("""
            1 2 3 4
            1 H B 4
            2 r 5 6
            - # J 7
            """, keys: new() { ['r'] = 10003 }, areas: new[] { (0, 2, 2, 0) }));
        var board = scene.Board;
        // The list runs row by row from the bottom and from left to right: (1,0), (1,2), then
        // (2,0). Row 0 gives nothing, since none of its three squares inside the area holds a
        // plain piece.
        Assert.Equal(BoardText.Normal("""
            . . . .
            3 . . .
            1 . 2 .
            . . . .
            """), BoardText.Places(board, GetNormalCellList(board)));
        // A moving piece drops out of the list, and (2,0) closes up from place 3 to place 2.
        board.cells[1, 2].element!.moving = true;
        Assert.Equal(BoardText.Normal("""
            . . . .
            2 . . .
            1 . . .
            . . . .
            """), BoardText.Places(board, GetNormalCellList(board)));
        // The moving flag is cleared first, so that the next result depends on the removed flag
        // alone.
        board.cells[1, 2].element!.moving = false;
        board.cells[2, 0].element!.removed = true;
        Assert.Equal(BoardText.Normal("""
            . . . .
            . . . .
            1 . 2 .
            . . . .
            """), BoardText.Places(board, GetNormalCellList(board)));
    }

    /// <summary>
    /// Pins which bounds the bomb list respects: the top and the right side of the area cut it off,
    /// the bottom does not.
    /// </summary>
    [Fact]
    public void BombsBelowAndLeftOfTheAreaAreListedButNotBeyondIt()
    {
        // Area 0: the lower three rows. Area 1: columns 0 to 2 of the upper three rows.
        using var scene = BoardScene.FromText(LevelText.OneMap("""
            0 0 V 0 0
            0 0 0 0 0
            A 0 0 0 H
            0 C 0 0 0
            0 F 1 0 0
            0 0 0 0 r
            """, keys: new() { ['r'] = 10011 }, areas: new[] { (0, 2, 4, 0), (0, 5, 2, 3) }));
        var board = scene.Board;
        // The triple line blast (15) is no bomb of the list; neither is a bomb under bramble.
        board.cells[1, 2].element!.CreateBomb(ElementType.VH3Bomb, false, false, false, false, false);
        // F at (1,1) comes before C at (2,1) because the scan goes upwards. A in row 3 and V in
        // row 5 are above area 0, which ends at row 2.
        Assert.Equal(BoardText.Normal("""
            . . . . .
            . . . . .
            . . . . .
            . 2 . . .
            . 1 . . .
            . . . . .
            """), BoardText.Places(board, GetBombCellList(board)));
        // The area moves up: the bombs below its lowest row still count, the one right of it does not.
        AreaMoveTool.SetAnchorPoint(board, 1, false);
        // Area 1 is (0, 5, 2, 3), so its lowest row is 3. The bombs in rows 1 and 2 are now below
        // it and yet keep places 1 and 2 in the next list.
        Assert.Equal(3, board.levelRowStart);
        Assert.Equal(BoardText.Normal("""
            . . 4 . .
            . . . . .
            3 . . . .
            . 2 . . .
            . 1 . . .
            . . . . .
            """), BoardText.Places(board, GetBombCellList(board)));
    }

    [Fact]
    public void TheRingsAroundTheCentreOfANineByNineAreaHoldEightKSquares()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(9, 9)));
        var rings = GetBombRemoveList(scene.Board, 4, 4, 4);
        Assert.Equal(new[] { 1, 2, 3, 4 }, rings.Keys.Order());
        // Ring k is a square of side 2k+1 without the one of side 2k-1 inside it, which leaves 8k
        // squares: 8 + 16 + 24 + 32 = 80, the 81 squares of the board less the centre.
        Assert.Equal(new[] { 8, 16, 24, 32 }, rings.OrderBy(r => r.Key).Select(r => r.Value.Count));
        var all = rings.Values.SelectMany(r => r).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.DoesNotContain(all, c => c.row == 4 && c.col == 4);
        // A square belongs to the ring whose number is the larger of its row and column distances
        // from the centre, so diagonal neighbours are in ring 1.
        Assert.All(rings, r => Assert.All(r.Value, c => Assert.Equal(r.Key, Math.Max(Math.Abs(c.row - 4), Math.Abs(c.col - 4)))));
    }

    [Fact]
    public void ARingRunsTopRightBottomLeft()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(5, 5)));
        var ring = GetBombRemoveList(scene.Board, 2, 2, 2)[2];
        // Numbers the squares by their place in the ring. ToDictionary throws on a repeated key,
        // so a corner listed by two sides would fail here.
        var order = ring.Select((cell, i) => (cell, i)).ToDictionary(p => p.cell, p => (p.i + 1).ToString());
        Assert.Equal(BoardText.Normal("""
             1  2  3  4  5
            16  .  .  .  6
            15  .  .  .  7
            14  .  .  .  8
            13 12 11 10  9
            """), BoardText.Normal(BoardText.Draw(scene.Board, c => order.GetValueOrDefault(c, ".").PadLeft(2))));
    }

    [Fact]
    public void RingsAreClippedToTheArea()
    {
        // A 7 by 7 grid whose area is the inner 5 by 5; the blast sits at the area's lower left corner.
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(7, 7), areas: new[] { (1, 5, 5, 1) }));
        // Unclipped, rings 1 and 2 would hold 8 and 16 squares. From the corner (1,1) only those
        // upwards and to the right are inside the area, 3 and 5 of them, and they keep their
        // clockwise order without gaps for the squares left out.
        var rings = GetBombRemoveList(scene.Board, 1, 1, 2);
        Assert.Equal(BoardText.Normal("""
            . . . . . . .
            . . . . . . .
            . . . . . . .
            . . . . . . .
            . 1 2 . . . .
            . . 3 . . . .
            . . . . . . .
            """), BoardText.Places(scene.Board, rings[1]));
        Assert.Equal(BoardText.Normal("""
            . . . . . . .
            . . . . . . .
            . . . . . . .
            . 1 2 3 . . .
            . . . 4 . . .
            . . . 5 . . .
            . . . . . . .
            """), BoardText.Places(scene.Board, rings[2]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void NoRingsAreAskedForWithACircleNumberBelowOne(int circleNum)
    {
        // The result is an empty collection and not null, so a caller can loop over it unchecked.
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(3, 3)));
        Assert.Empty(GetBombRemoveList(scene.Board, 1, 1, circleNum));
    }

    [Theory]
    [InlineData(1, "Textures/GameElements/green")]
    [InlineData(7, "Textures/GameElements/purple")]
    [InlineData(8, "Textures/GameElements/icon_collect_huaping")]
    [InlineData(9, "Textures/GameElements/grass")]
    [InlineData(10, "Textures/GameElements/butterfly")]
    [InlineData(11, "Textures/GameElements/jewel")]
    [InlineData(12, "Textures/GameElements/cloud_0")]
    [InlineData(13, "Textures/GameElements/ice_0")]
    [InlineData(14, null)]
    [InlineData(0, null)]
    public void ATargetsPictureComesFromItsSlot(int tarID, string? path)
    {
        using var test = new GameTestHost();
        GeneralConfig.LoadTables();
        var resources = test.Host.Resources;
        var asked = new List<string>();
        // The factory notes each key it is asked for and answers with the placeholder, so the
        // requested path can be compared without loading a real picture.
        resources.RegisterSpriteFactory("", key =>
        {
            asked.Add(key);
            return resources.Placeholder;
        });
        var picture = GetPicture(tarID);
        if (path == null)
        {
            Assert.Null(picture);
            // For a number without a slot, null must come back before any sprite is requested; a
            // request answered with null would not be enough.
            Assert.Empty(asked);
        }
        else
        {
            Assert.Same(resources.Placeholder, picture);
            Assert.Equal(new[] { path }, asked);
        }
    }
}
