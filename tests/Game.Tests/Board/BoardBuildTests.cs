/*
 * Builds match-3 boards from named fixtures or short inline level texts and checks what stands on
 * them before play: colours, layers, names, positions, counters and logged errors. A test opens a
 * scene that owns its host and boards, reads the finished board through its cells or a text dump,
 * and disposes the scene at the end. Where an effect is delayed, the test steps the host by frames
 * before it looks again. The tests that care about accidental matches share one helper, which
 * scans a board for lines and squares of one colour.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Match3.Boards;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Boards;

/// <summary>
/// Row 0 is the lowest row, while level texts and dumps put the highest row first. In a board of
/// six rows the first line of a picture is therefore row 5 and the last is row 0. The expected
/// pictures are raw strings that take their line ends from the source file, so they drop carriage
/// returns before they are compared with a dump.
/// </summary>
public class BoardBuildTests
{
    /// <summary>Squares standing in three of a colour in a line or a 2 by 2 square, as "(row, col)".</summary>
    static List<string> StartingMatches(Board board)
    {
        // Gives the plain colour 1 to 7 of a square, or a negative number that differs from square
        // to square, so that squares without a plain colour never equal each other. Square (2, 3)
        // without a piece gives -100 - 200 - 3 = -303. Coordinates past the edge rely on GetCell
        // answering null, which lets the scan look two squares ahead without bounds checks.
        int Colour(int r, int c)
        {
            var cell = board.GetCell(r, c);
            // Only the colour decides, not the type of the piece: a bomb that carries a colour
            // from 1 to 7 counts towards a match like a plain piece.
            return cell?.element != null && cell.element.color is >= 1 and <= 7 ? cell.element.color : -100 - r * 100 - c;
        }
        var found = new List<string>();
        for (int r = 0; r < board.MaxRow; r++)
            for (int c = 0; c < board.MaxCol; c++)
            {
                // Looking only towards higher rows and columns is enough, because a match is found
                // from its square with the lowest row and column. A line of four is listed twice,
                // once from each of its first two squares; that does no harm to tests that ask for
                // an empty list.
                int k = Colour(r, c);
                if (k < 0) continue;
                if (Colour(r, c + 1) == k && Colour(r, c + 2) == k) found.Add($"row ({r}, {c})");
                if (Colour(r + 1, c) == k && Colour(r + 2, c) == k) found.Add($"column ({r}, {c})");
                if (Colour(r + 1, c) == k && Colour(r, c + 1) == k && Colour(r + 1, c + 1) == k) found.Add($"square ({r}, {c})");
            }
        return found;
    }

    /// <summary>
    /// Pins the exact result of the random rolls for the fixture's default seed. A change to the
    /// number or order of random draws during the build changes this picture even when the new
    /// board is just as valid.
    /// </summary>
    [Fact]
    public void ASeededBuildOfColoursIsRepeatable()
    {
        using var scene = BoardScene.FromFixture("colours");
        Assert.Equal("""
            map 0: 7 columns, 6 rows; area 0 of 1: columns 0-6, rows 0-5
            main
              3 4 1 5 3 1 5
              4 4 1 4 4 3 2
              4 5 5 1 4 5 5
              2 4 4 3 5 4 5
              5 3 2 1 2 3 1
              3 5 1 5 4 5 1

            """.Replace("\r", ""), scene.Dump());
        Assert.Empty(StartingMatches(scene.Board));
    }

    /// <summary>
    /// The number of weights sets how many colours can be rolled, and the seed makes each case
    /// repeatable. With four colours, the smallest number tried here, several seeds are used.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(4, 2)]
    [InlineData(4, 3)]
    [InlineData(4, 4)]
    [InlineData(4, 5)]
    [InlineData(5, 6)]
    [InlineData(6, 7)]
    [InlineData(7, 8)]
    public void ARandomBoardOfFourOrMoreColoursStartsWithoutAMatch(int colours, int seed)
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(9, 9), Enumerable.Repeat(10, colours).ToArray()), seed);
        Assert.Empty(StartingMatches(scene.Board));
        // The index 0 to 80 is split into row i / 9 and column i % 9, so 40 is square (4, 4).
        // Every square must hold a piece. The sorted distinct colours must be exactly 1 to the
        // number of weights, which catches both a colour never rolled and one out of range.
        var used = Enumerable.Range(0, 81).Select(i => scene.Board.cells[i / 9, i % 9].element!.color).Distinct().Order();
        Assert.Equal(Enumerable.Range(1, colours), used);
    }

    /// <summary>
    /// The weights 0 and 7 leave colour 2 as the only one that can be rolled. No reroll could break
    /// the line of three, so the build must end and keep it instead of trying for ever.
    /// </summary>
    [Fact]
    public void WithOneColourTheMatchesStand()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("0 0 0", new[] { 0, 7 }));
        Assert.Equal("  2 2 2", scene.MainPicture());
    }

    [Fact]
    public void AGivenColourThatWouldMatchIsRerolled()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("""
            3 0 3
            3 3 0
            3 5 3
            """, new[] { 10, 10, 10, 10 }));
        var main = scene.MainPicture().Split('\n').Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        Assert.Empty(StartingMatches(scene.Board));
        // Squares are built from the lowest row, left to right: the bottom row stands as given, and the
        // third cyan of the left column is the first that closes a line.
        Assert.Equal(new[] { "3", "5", "3" }, main[2]);
        Assert.Equal("3", main[1][0]);
        Assert.NotEqual("3", main[0][0]);
    }

    /// <summary>
    /// A code joins a layer and a piece: 103 puts 100 in the bottom layer and colour 3 in the main
    /// one. The colours checked below come from the map, so they hold whatever the seed rolls.
    /// </summary>
    [Fact]
    public void LayersStandWhereTheMapSaysAndTheMainPieceIsRolledOnlyForZero()
    {
        using var scene = BoardScene.FromFixture("ice_grass");
        var dump = scene.Dump();
        Assert.Equal("""
                . 100 200 300   .   .   .
              600 600   . 100 200   .   .
              600   .   .   .   . 300   .
                .   . 100 100 100   .   .
                .   .   .   .   .   . 600
                .   .   .   .   . 600 600
            """.Replace("\r", ""), BoardScene.Section(dump, "bottom"));
        var main = scene.Board;
        Assert.Equal(3, main.cells[4, 3].element!.color); // 103: ice on cyan
        Assert.Equal(4, main.cells[4, 4].element!.color); // 204: two ice on orange
        Assert.Equal(5, main.cells[3, 5].element!.color); // 305: three ice on red
        // A layer with no pieces gives an empty section, not a grid of dots.
        Assert.Equal("", BoardScene.Section(dump, "top"));
        Assert.Empty(StartingMatches(main));
    }

    [Fact]
    public void BrambleAndHoneyCoverTheirPieces()
    {
        using var scene = BoardScene.FromFixture("bramble_honey_butterflies");
        Assert.Equal("""
                  . 10000 11000 12000 13000     .     .
                  .     .     .     .     .     .     .
              20000 21000 22000 23000 24000     .     .
                  .     .     .     . 20000     .     .
              10000     .     .     .     .     .     .
                  .     .     .     .     .     .     .
            """.Replace("\r", ""), BoardScene.Section(scene.Dump(), "top"));
        var board = scene.Board;
        // Square (2, 4) stands on the fourth line of the picture above, where 20000 covers it. The
        // piece below keeps its own code, 23, under the honey.
        Assert.Equal(23, board.cells[2, 4].element!.color);
        Assert.Equal(2, board.cells[1, 0].element!.color);
        Assert.True(board.cells[2, 4].HaveHoney && board.cells[2, 4].HaveButterfly);
        Assert.True(board.cells[5, 1].HaveBramble && board.cells[5, 1].Blocked());
        // The 42 squares are 6 rows of 7, so i / 7 is the row and i % 7 the column.
        Assert.Equal(3, Enumerable.Range(0, 42).Count(i => board.cells[i / 7, i % 7].HaveButterfly));
    }

    /// <summary>
    /// Only the top left square of a vase carries its code; the rest of its block is shown as v.
    /// The block reaches right and down, that is, towards higher columns and lower rows.
    /// </summary>
    [Fact]
    public void EveryVaseSizeCoversItsBlockFromItsTopLeftSquare()
    {
        using var scene = BoardScene.FromFixture("vases");
        Assert.Equal("""
              1000000       . 1100000       v       . 1200000       v       v       .       .       .       .
                    v       .       v       v       .       v       v       v       .       .       .       .
                    .       .       v       v       .       v       v       v       .       .       .       .
                    .       .       v       v       .       v       v       v       .       .       .       .
                    .       .       .       .       .       v       v       v       .       .       .       .
                    .       .       .       .       .       v       v       v       .       .       .       .
              1300000       v       .       .       .       . 1500000       v       v       v       v       v
                    .       . 1400000       v       v       v       v       v       v       v       v       v
                    .       .       v       v       v       v       v       v       v       v       v       v
            """.Replace("\r", ""), BoardScene.Section(scene.Dump(), "last"));
        var board = scene.Board;
        // One term for each vase, in the order of their codes: 1 by 2, 2 by 4, 3 by 6, then the
        // same sizes lying down as 2 by 1, 4 by 2 and 6 by 3. Anchor squares count as well, 56 in
        // all.
        Assert.Equal(2 + 8 + 18 + 2 + 8 + 18, board.cells.Cast<Cell>().Count(c => c.isInVase));
    }

    [Theory]
    // code, anchor row, column, scale, turn, shift in pitches (columns, rows)
    [InlineData(1000000, 8, 0, 0.33f, 0f, 0f, -0.5f)]
    [InlineData(1100000, 8, 2, 0.667f, 0f, 0.5f, -1.5f)]
    [InlineData(1200000, 8, 5, 1f, 0f, 1f, -2.5f)]
    [InlineData(1300000, 2, 0, 0.33f, 90f, 0.5f, 0f)]
    [InlineData(1400000, 1, 2, 0.667f, 90f, 1.5f, -0.5f)]
    [InlineData(1500000, 2, 6, 1f, 90f, 2.5f, -1f)]
    public void AVaseIsDrawnCentredOnItsBlock(int code, int row, int col, float scale, float turn, float dx, float dy)
    {
        using var scene = BoardScene.FromFixture("vases");
        var board = scene.Board;
        var vase = board.cells[row, col].lastElement!;
        Assert.Equal(code, vase.color);
        Assert.Equal("last_elem_" + row + "_" + col, vase.Name);
        // The piece belongs to the top left square, so its centre lies half of the block's width
        // less one to the right and half of its height less one down. For 1500000, 6 wide and 3
        // high, that is 2.5 columns and -1 row.
        var expected = board.CellLocalPosition(row, col) + new Vector3(dx * Board.CellSize, dy * Board.CellSize, 0);
        Assert.True(Vector3.Distance(expected, vase.Transform.LocalPosition) < 1e-4f, $"{code} at {vase.Transform.LocalPosition}, not {expected}");
        // Scale and turn sit on the image, not on the piece itself, so the piece's own transform
        // carries just the position.
        Assert.Equal(new Vector3(scale, scale, scale), vase.img!.Transform.LocalScale);
        Assert.Equal(turn, vase.img.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal((int)ElementLayerType.lastLayer, vase.Renderer!.SortingOrder);
        Assert.False(vase.Collider!.Enabled);
    }

    [Fact]
    public void PiecesAreNamedAfterTheirLayerAndSquareAndDrawnInTheLayerOrder()
    {
        using var scene = BoardScene.FromFixture("bramble_honey_butterflies");
        var board = scene.Board;
        var cell = board.cells[5, 1];
        Assert.Equal("bg_5_1", cell.Name);
        Assert.Equal("elem_5_1", cell.element!.Name);
        Assert.Equal("top_elem_5_1", cell.topElement!.Name);
        Assert.Equal((int)ElementLayerType.middleLayer, cell.element.Renderer!.SortingOrder);
        Assert.Equal((int)ElementLayerType.topLayer, cell.topElement.Renderer!.SortingOrder);
        Assert.Equal("Board", cell.element.Renderer.SortingLayerName);
        Assert.Same(board.container!.Transform, cell.element.Transform.Parent);
        // Local positions can be compared only because the square and the piece are placed in the
        // same space; a piece parented elsewhere would need world positions.
        Assert.Equal(cell.Transform.LocalPosition, cell.element.Transform.LocalPosition);

        using var ice = BoardScene.FromFixture("ice_grass");
        var iced = ice.Board.cells[5, 1];
        Assert.Equal("bottom_elem_5_1", iced.bottomElement!.Name);
        Assert.Equal((int)ElementLayerType.bottomLayer, iced.bottomElement.Renderer!.SortingOrder);
        Assert.False(iced.bottomElement.Collider!.Enabled);
        Assert.True(iced.element!.Collider!.Enabled);
    }

    [Fact]
    public void BackgroundTilesMakeACheckerboard()
    {
        using var scene = BoardScene.FromFixture("colours");
        foreach (var cell in scene.Board.cells)
        {
            // Background tiles show where row plus column is even: (0, 0) has one, (0, 1) has
            // none, (1, 1) has one again.
            Assert.Equal((cell.row + cell.col) % 2 == 0, cell.bg!.SceneObject.ActiveSelf);
            Assert.False(cell.Mask!.ActiveSelf);
        }
    }

    [Fact]
    public void HolesAndPortsAreEmptySquares()
    {
        // In the picture below # is a hole and = is a port. Both count as empty squares and hold
        // no piece, and only isPort tells them apart.
        using var scene = BoardScene.FromFixture("paths_portals");
        var board = scene.Board;
        var hole = board.cells[0, 0];
        Assert.True(hole.empty);
        Assert.False(hole.isPort);
        Assert.Null(hole.element);
        Assert.True(hole.Mask!.ActiveSelf);
        Assert.False(hole.bg!.SceneObject.ActiveSelf);
        Assert.Equal(0, hole.GetColor());

        var port = board.cells[6, 0];
        Assert.True(port.empty && port.isPort);
        Assert.Null(port.element);
        // The port's picture is not reachable from its square, whose element is null, so it is
        // looked up by name among the children of the container. Single also fails if the build
        // made two of them.
        var picture = board.container!.Transform.Children.Select(t => t.SceneObject).Single(o => o.Name == "elem_6_0").GetComponent<Element>()!;
        Assert.Equal(ElementType.Row, picture.type);
        Assert.Equal((int)ElementLayerType.topLayer, picture.Renderer!.SortingOrder);
        Assert.Equal(ElementType.Col, board.container.Transform.Children.Select(t => t.SceneObject).Single(o => o.Name == "elem_6_6").GetComponent<Element>()!.type);
        Assert.Equal("""
               =  4  1  4  4  3  =
               2  3  4 22  5  5  4
               5  3  3  1  3  3  1
               5  4  5  #  4  5  5
               3  1  2  #  4  4  3
               5  1  5  3  2  1  2
               #  3  5  1  5  4  #
            """.Replace("\r", ""), scene.MainPicture());
        Assert.Equal(1, board.JewelNum);
    }

    [Fact]
    public void ANineByNineGridIsCentredOnItsContainer()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(9, 9)));
        var board = scene.Board;
        // The centre of nine columns is column 4, so the first square lies 4 pitches of 0.78 to
        // the left: -3.12. The same holds for rows.
        Assert.Equal(-3.12f, board.offsetx, 4);
        Assert.Equal(-3.12f, board.offsety, 4);
        Assert.True(board.cells[4, 4].Transform.LocalPosition.Length() < 1e-5f);
        Assert.Equal(new Vector3(3.12f, -3.12f, 0), board.cells[0, 8].Transform.LocalPosition);
        Assert.Equal((9, 9), (board.MaxRow, board.MaxCol));
    }

    /// <summary>
    /// Works out the expected count from the raw map codes and compares it with the built boards,
    /// so each fixture checks the rule without numbers written by hand. Negative codes are not
    /// squares to cover, and 0 is a square with a rolled piece.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelReaderTests.FixtureNames), MemberType = typeof(LevelReaderTests))]
    public void GrassToCoverIsEverySquareOfZeroOrMoreLessTheGrassBuilt(string name)
    {
        using var scene = BoardScene.FromFixture(name);
        var codes = scene.Data.boardData.SelectMany(m => m.map).ToList();
        int squares = codes.Count(c => c >= 0);
        // Only codes above 0 are split into layers; 0 and negative codes carry no grass.
        int grass = codes.Count(c => c > 0 && CellLayerCodes.Split(c).Bottom == 600);
        Assert.Equal(squares - grass, scene.Logic.TotalNumBeGrass);
        Assert.Equal(grass, scene.Boards.Sum(b => b.cells.Cast<Cell>().Count(c => c.isHavaGrass)));
    }

    [Fact]
    public void CloudsAreCountedAndRaiseTheCloudTarget()
    {
        using var scene = BoardScene.FromFixture("clouds");
        // Both counters take in all clouds of their kind, 3 + 2 = 5, whereas the target below
        // rises for only one of the two black ones.
        Assert.Equal(3, scene.Logic.currentWhiteCloudNum);
        Assert.Equal(2, scene.Logic.currentBlackCloudNum);
        Assert.Equal(5, scene.Logic.TotalNumBeCloud);
        // The file's 1 switches the target on; each white and fresh black cloud adds one.
        Assert.Equal(1 + 3 + 1, scene.Data.targetList[11]);
        Assert.Equal(scene.Data.targetList[11], scene.Data.targetListByCollect[11]);
        var board = scene.Board;
        Assert.True(board.cells[4, 0].HaveWhitCloud && board.cells[4, 0].Blocked());
        Assert.True(board.cells[2, 2].HaveBlackCloud);
        Assert.Equal(ElementType.Cloud_2, board.cells[2, 2].element!.type);
    }

    [Fact]
    public void CloudsThatAreNoTargetLeaveTheTargetsAlone()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("""
            w 0 k
            0 K 0
            """, keys: new() { ['w'] = 41, ['k'] = 42, ['K'] = 43 }));
        // Codes 42 and 43 both count as black clouds. The counters run even when clouds are no
        // target, but the target entry must stay 0, because any other value would switch the
        // target on.
        Assert.Equal((1, 2), (scene.Logic.currentWhiteCloudNum, scene.Logic.currentBlackCloudNum));
        Assert.Equal(0, scene.Data.targetList[11]);
    }

    [Fact]
    public void AMapBombIsBuiltWithoutFallingWhileTheBoardIsBuilt()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("""
            F 0 A
            0 0 0
            0 0 0
            """));
        var board = scene.Board;
        var bees = board.cells[2, 0].element!;
        Assert.Equal(ElementType.FlyBomb, bees.type);
        Assert.Equal(ElementType.AreaBomb, board.cells[2, 2].element!.type);
        // A weight and a drop count of 0 show that placing the bombs during the build asked
        // nothing of gravity, though the same change on a standing board does.
        Assert.Equal(0, bees.weight);
        Assert.Equal(0, board.dropCheckCount);
        Assert.False(board.isBuilding);
        // Once the board stands, a piece turned into a bomb asks gravity whether it falls on.
        board.cells[0, 0].element!.CreateBomb(ElementType.HorizontalBomb, false, true, true, true, true);
        Assert.Equal(1, board.dropCheckCount);
    }

    [Fact]
    public void ASquareWithoutAPieceAsksForARefillJustAfterTheBuild()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("""
            0 - 0
            0 0 0
            """));
        var board = scene.Board;
        var cell = board.cells[1, 1];
        // A square marked - is part of the board and merely lacks a piece, unlike a hole, so it
        // must be refilled.
        Assert.False(cell.empty);
        Assert.Null(cell.element);
        Assert.Equal(0, board.upDropCheckCount);
        scene.Host.Step(); // 1/60 s is not yet more than 0.02 s
        Assert.Equal(0, board.upDropCheckCount);
        scene.Host.Step();
        Assert.Equal(1, board.upDropCheckCount);
        // Ten more frames must not raise the count: a square asks once, even while it stays
        // without a piece.
        scene.Host.Step(10);
        Assert.Equal(1, board.upDropCheckCount);
    }

    [Fact]
    public void EmptyingSquaresSchedulesOneRefillEach()
    {
        using var scene = BoardScene.FromFixture("colours");
        var board = scene.Board;
        // Setting the piece to null is itself what schedules the refill; nothing else is called.
        // Two frames, about 0.033 s, pass the 0.02 s delay, and the seven squares give seven
        // requests.
        for (int col = 0; col < 7; col++) board.cells[3, col].element = null;
        scene.Host.Step(2);
        Assert.Equal(7, board.upDropCheckCount);
    }

    [Fact]
    public void TheContainerShowsTheLastAreaWhilePlayStartsInTheFirst()
    {
        using var scene = BoardScene.FromFixture("areas");
        var board = scene.Board;
        Assert.Equal((0, 5, 0, 6), (board.levelRowStart, board.levelRowEnd, board.levelColStart, board.levelColEnd));
        Assert.Equal(0, board.currArea);
        // Each area has its own container position that brings it to the centre. The container
        // stands at the position of area 1 although the current area is 0, so the two must not be
        // assumed to agree just after a build.
        Assert.Equal(new Vector2(0, 2.34f), board.AreaPosDic[0]);
        Assert.Equal(new Vector2(0, -2.34f), board.AreaPosDic[1]);
        Assert.Equal(new Vector3(0, -2.34f, 0), board.container!.Transform.LocalPosition);
    }

    [Fact]
    public void AnAreaAwayFromTheCentreIsShiftedOntoIt()
    {
        // 9 wide, 12 high, area over columns 0 to 8 and rows 6 to 11.
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(9, 12), areas: new[] { (0, 11, 8, 6) }));
        var board = scene.Board;
        // The middle of rows 6 to 11 is 8.5 and that of the whole map 5.5, so the container moves
        // down 3 pitches of 0.78, or 2.34. The columns span the full width and need no shift.
        Assert.Equal(new Vector2(0, -2.34f), board.AreaPosDic[0]);
        Assert.Equal((6, 11), (board.levelRowStart, board.levelRowEnd));
    }

    [Fact]
    public void EveryMapIsBuiltAsItsOwnBoard()
    {
        using var scene = BoardScene.FromFixture("maps");
        Assert.Equal(2, scene.Boards.Count);
        var second = scene.Boards[1];
        Assert.Equal((8, 6), (second.MaxRow, second.MaxCol));
        Assert.True(second.cells[7, 0].empty && second.cells[7, 5].empty);
        Assert.Same(scene.Data.boardData[1], second.data);
        // The second map has 8 times 6 squares less its two empty corners, 46. The 3 and 2 are
        // squares that start with grass and need no covering. The total runs over both maps.
        Assert.Equal(49 + 46 - 3 - 2, scene.Logic.TotalNumBeGrass);
    }

    [Fact]
    public void AMapWithoutAreasIsNotBuilt()
    {
        // The level data is made by hand here, so no scene is built from it; the host is opened
        // first because its error list is read at the end.
        using var test = BoardScene.NewHost();
        var data = new LevelData
        {
            move = 5,
            targetList = new int[13],
            probabilityList = new[] { 1, 1, 1, 1 },
            boardData = new[] { new BoardData { width = 2, height = 1, map = new[] { 0, 0 } } },
        };
        data.targetListByCollect = new int[13];
        // A map without areas gives no boards at all, and the reason is only logged, so both the
        // null and the message are checked.
        Assert.Null(LevelDump.BuildBoards(data));
        Assert.Contains("Other : 没有区域信息！", test.Errors);
    }

    [Fact]
    public void ResetClearsTheAreaAndMovesAndRemovesThePieces()
    {
        using var scene = BoardScene.FromFixture("colours");
        var board = scene.Board;
        board.currArea = 1;
        board.moveStep = 4;
        board.Reset();
        // One frame passes before the children are counted, so a removal that is completed by the
        // end of the frame is seen as done.
        scene.Host.Step();
        Assert.Equal((0, 0), (board.currArea, board.moveStep));
        Assert.Empty(board.container!.Transform.Children);
    }

    [Fact]
    public void ABoosterBombLandsOnOneRandomPlainPieceOfTheArea()
    {
        // Boxes of one to four layers (B, k, l, m) round one plain piece. The bomb keeps the board alive,
        // so the build does not recolour the plain piece.
        using var scene = BoardScene.FromText(LevelText.OneMap("""
            B 1 k
            l m H
            """, keys: new() { ['k'] = 32, ['l'] = 33, ['m'] = 34 }));
        var board = scene.Board;
        // With a single plain piece the random choice has one possible outcome, so the test needs
        // no particular seed. The piece becomes a bomb but keeps its colour.
        board.RandomOneCellToCreateCustomElement(ElementType.AreaBomb);
        var bomb = board.cells[1, 1].element!;
        Assert.Equal(ElementType.AreaBomb, bomb.type);
        Assert.Equal(1, bomb.color);
        Assert.Equal(1, board.dropCheckCount);
        // The five boxes round it must keep their types, which shows that none of them was a
        // candidate.
        Assert.Equal(new[] { 11, 31, 32, 33, 34 }, board.cells.Cast<Cell>().Where(c => c != board.cells[1, 1]).Select(c => (int)c.element!.type).Order());
    }

    [Fact]
    public void ABoosterBombNeedsAPlainPiece()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("""
            B b W
            w A S
            """, keys: new() { ['W'] = 23, ['w'] = 41 }));
        var board = scene.Board;
        // With boxes, clouds, bombs and the like but no plain piece, the call must do nothing.
        // Comparing whole dumps catches a change on any layer, not just on one square.
        var before = scene.Dump();
        board.RandomOneCellToCreateCustomElement(ElementType.ColorBomb);
        Assert.Equal(before, scene.Dump());
        Assert.Equal(0, board.dropCheckCount);
    }

    [Fact]
    public void ARefreshRecoloursThePlainPiecesOfTheAreaWithoutAMatch()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(6, 6), new[] { 10, 10, 10, 10 }), seed: 3);
        var board = scene.Board;
        board.cells[2, 2].element!.CreateBomb(ElementType.VerticalBomb, false, false, false, false, false);
        // The weights are read after the bomb is made, so that what its creation adds is not
        // mistaken for an effect of the refresh.
        var before = board.cells.Cast<Cell>().Select(c => c.element!.weight).ToList();
        board.RefreshBoard();
        Assert.Empty(StartingMatches(board));
        Assert.Equal(ElementType.VerticalBomb, board.cells[2, 2].element!.type);
        var after = board.cells.Cast<Cell>().Select(c => c.element!.weight).ToList();
        // Every plain piece was rebuilt at least once, which adds to its weight; the bomb was not.
        Assert.All(Enumerable.Range(0, 36).Where(i => i != 2 * 6 + 2), i => Assert.True(after[i] > before[i], $"square {i}"));
        Assert.Equal(before[2 * 6 + 2], after[2 * 6 + 2]);
    }
}
