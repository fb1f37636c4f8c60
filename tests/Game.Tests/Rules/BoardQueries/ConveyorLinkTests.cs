/*
 * Checks how conveyors are linked into closed loops and which belt piece each square shows. Boards
 * are built from a fixture or from position lists written "column,row", and the tests then read
 * the links, the directions and the bottom element of the cells. The direction in comes from the
 * square before and the direction out leads to the next one; the pair decides the shape, turn and
 * flip of the belt. One corner anywhere in a loop switches that whole loop from moving pieces to
 * still ones. The last test runs BeltPiece alone through all pairs of directions.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.BoardQueries;

public class ConveyorLinkTests
{
    /// <summary>
    /// Shares the angle helper of the path tests, so both use the range from -180 (excluded) to
    /// 180.
    /// </summary>
    static float? Turn(Transform? t) => DropPathLinkTests.Turn(t);

    /// <summary>"S" straight or "C" corner belt piece, with its turn and, when it is flipped, its scale, e.g. "C 0 -1,-1"; "." without one.</summary>
    static string Belt(Cell cell)
    {
        var piece = cell.bottomElement;
        // Other bottom elements count as no belt, so they appear as "." and not as a wrong piece.
        if (piece == null || piece.color is not (301 or 302)) return ".";
        var scale = piece.Transform.LocalScale;
        var kind = piece.color == 302 ? "S" : "C";
        // The scale is written only when it differs from one, so "C -90" means a corner that is
        // not flipped.
        return scale == Vector3.One ? $"{kind} {Turn(piece.Transform)}" : $"{kind} {Turn(piece.Transform)} {scale.X},{scale.Y}";
    }

    /// <summary>
    /// The child "Trans2" exists on moving pieces only, which makes it the mark to tell them from
    /// still ones.
    /// </summary>
    static bool Moving(Element piece) => piece.Transform.Children.Any(c => c.SceneObject.Name == "Trans2");

    [Fact]
    public void TheFixtureLoopIsClosedAndListedInTravelOrder()
    {
        using var scene = BoardScene.FromFixture("conveyors");
        var board = scene.Board;
        // Shows the way out of each square. At the corner (1,4) the piece leaves upwards here,
        // while the next map shows it arriving to the right.
        Assert.Equal(BoardText.Normal("""
            . . . . . .
            . v < < < .
            . v . . ^ .
            . v . . ^ .
            . > > > ^ .
            . . . . . .
            """), BoardText.Draw(board, c => c.TransNextCell == null ? "." : QueryLevel.Arrow(c.transPathDirection)));
        // The direction pieces arrive in is the one the square before sends them.
        Assert.Equal(BoardText.Normal("""
            . . . . . .
            . < < < ^ .
            . v . . ^ .
            . v . . ^ .
            . v > > > .
            . . . . . .
            """), BoardText.Draw(board, c => c.TransNextCell == null ? "." : QueryLevel.Arrow(c.transPrePathDirection)));

        var loop = board.transporterCellDic[0];
        // The level data stores x and y, the cells row and column, so y is written first to
        // compare them.
        Assert.Equal(scene.Data.boardData[0].transporterPathList![0].v.Select(p => $"{p.y},{p.x}"), loop.Select(c => $"{c.row},{c.col}"));
        var (head, tail) = (loop[0], loop[^1]);
        Assert.True(head.isTransHead && !head.isTransTail);
        Assert.True(tail.isTransTail && !tail.isTransHead);
        // The tail leads back to the head, so following the links goes round without ever reaching
        // null. Code that walks a loop has to stop at the flags or by count.
        Assert.Same(head, tail.TransNextCell);
        Assert.Same(tail, head.TransPreCell);
        Assert.All(loop.Skip(1).SkipLast(1), c => Assert.False(c.isTransHead || c.isTransTail));
        // The remainder takes the last index back to 0, so the closing link is checked together
        // with the others.
        for (int i = 0; i < loop.Count; i++) Assert.Same(loop[(i + 1) % loop.Count], loop[i].TransNextCell);
    }

    [Fact]
    public void ALoopWithCornersGetsStillPiecesTurnedToItsWay()
    {
        using var scene = BoardScene.FromFixture("conveyors");
        var board = scene.Board;
        var belts = board.cells.Cast<Cell>().Where(c => Belt(c) != ".").ToDictionary(c => $"{c.row},{c.col}", Belt);
        // Keys are "row,col", listed in travel order within each line. At (1,1) pieces come in
        // downwards and go out to the right, which is the corner with turn 0 flipped both ways; at
        // (1,4), right then up, it is turn -90 without a flip.
        Assert.Equal(new Dictionary<string, string>
        {
            ["1,1"] = "C 0 -1,-1", ["1,2"] = "S 180", ["1,3"] = "S 180", ["1,4"] = "C -90",
            ["2,4"] = "S -90", ["3,4"] = "S -90", ["4,4"] = "C 0",
            ["4,3"] = "S 0", ["4,2"] = "S 0", ["4,1"] = "C 90",
            ["3,1"] = "S 90", ["2,1"] = "S 90",
        }, belts);
        // A still belt shows its own picture and has no moving child. No material is registered
        // either, as there is nothing to scroll.
        Assert.All(board.transporterCellDic[0], c =>
        {
            Assert.False(Moving(c.bottomElement!));
            Assert.True(c.bottomElement!.img!.ActiveSelf);
        });
        Assert.Empty(board.transMatList);
        Assert.Contains(scene.Test.Log, l => l.Message == " Other : conveyor corner Right Up 3");
    }

    [Fact]
    public void AStraightLoopGetsMovingStraightPiecesFacingTheirWayOut()
    {
        // The loop closes from its last square back to its first, so its ends turn round: each end
        // gets the straight piece of the way it sends pieces out.
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(4, 3), conveyors: new[] { "0,1 1,1 2,1 3,1" }));
        var board = scene.Board;
        // The blank inside a belt's text is replaced, because blanks separate the squares of a
        // map.
        Assert.Equal(BoardText.Normal("""
            . . . .
            S_180 S_180 S_180 S_0
            . . . .
            """), BoardText.Draw(board, c => Belt(c).Replace(' ', '_')));
        var loop = board.transporterCellDic[0];
        // The head is entered from the last square at column 3, which gives Left, and is left to
        // the right. The tail is the mirror case, which is why it shows turn 0 while the others
        // show 180.
        Assert.Equal((Direction.Left, Direction.Right), (loop[0].transPrePathDirection, loop[0].transPathDirection));
        Assert.Equal((Direction.Right, Direction.Left), (loop[3].transPrePathDirection, loop[3].transPathDirection));
        Assert.All(loop, c =>
        {
            // On a moving belt the child "Trans2" is what is seen, and the normal picture is
            // switched off.
            Assert.True(Moving(c.bottomElement!));
            Assert.False(c.bottomElement!.img!.ActiveSelf);
        });
        // Every belt shares the one material whose texture the conveyor turn scrolls.
        var material = Assert.Single(board.transMatList);
        Assert.All(loop, c => Assert.Same(material, c.bottomElement!.Transform.Children
            .Single(t => t.SceneObject.Name == "Trans2").SceneObject.GetComponent<SpriteRenderer>()!.Material));
    }

    [Fact]
    public void OneCornerMakesEveryPieceOfTheLoopStill()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(4, 3), conveyors: new[] { "0,1 1,1 2,1 2,2", "0,0 1,0 2,0 3,0" }));
        var board = scene.Board;
        // The first loop closes from (2,2) to (1,0), a step down and to the left that counts as
        // Left. So (2,2) is entered upwards and left to the left, a second corner, and (1,0) turns
        // round from Left to Right.
        Assert.Equal(BoardText.Normal("""
            . . C_0 .
            S_180 S_180 C_-90 .
            S_180 S_180 S_180 S_0
            """), BoardText.Draw(board, c => Belt(c).Replace(' ', '_')));
        // This includes the straight pieces at (1,0) and (1,1): the choice is made per loop and
        // not per square.
        Assert.All(board.transporterCellDic[0], c => Assert.False(Moving(c.bottomElement!)));
        // The other loop has no corner and keeps moving.
        Assert.All(board.transporterCellDic[1], c => Assert.True(Moving(c.bottomElement!)));
    }

    [Fact]
    public void AHoleInALoopIsLinkedButGetsNoPiece()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("0 # 0 0", conveyors: new[] { "0,0 1,0 2,0 3,0" }));
        var board = scene.Board;
        var loop = board.transporterCellDic[0];
        Assert.Equal(4, loop.Count);
        // The hole keeps its place in the links, so the way through it is not shortened. Code that
        // walks a loop must expect cells without a belt.
        Assert.Same(board.cells[0, 1], loop[0].TransNextCell);
        Assert.Same(board.cells[0, 2], loop[1].TransNextCell);
        Assert.Null(board.cells[0, 1].bottomElement);
        Assert.Equal(3, loop.Count(c => c.bottomElement != null));
    }

    [Fact]
    public void EveryConveyorHasItsListAndAMapWithoutThemHasNone()
    {
        // The first board is disposed of before the second is built, because each scene brings its
        // own host.
        using (var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(4, 2), conveyors: new[] { "0,0 1,0", "0,1 1,1 2,1" })))
        {
            Assert.Equal(new[] { 0, 1 }, scene.Board.transporterCellDic.Keys.Order());
            // The lists keep the lengths of the two conveyors, 2 and 3 squares, so neither has
            // taken squares from the other.
            Assert.Equal(new[] { 2, 3 }, scene.Board.transporterCellDic.Values.Select(l => l.Count));
        }
        using (var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(4, 2))))
        {
            Assert.Empty(scene.Board.transporterCellDic);
            Assert.DoesNotContain(scene.Board.cells.Cast<Cell>(), c => c.TransNextCell != null || c.bottomElement != null);
        }
    }

    /// <summary>
    /// The sixteen rows are the full set of four ways in and four ways out. A null scale means that
    /// the piece asks for none, which is told apart here from an explicit "1,1".
    /// </summary>
    [Theory]
    [InlineData(Direction.Up, Direction.Up, 302, -90f, null)]
    [InlineData(Direction.Down, Direction.Down, 302, 90f, null)]
    [InlineData(Direction.Left, Direction.Left, 302, 0f, null)]
    [InlineData(Direction.Right, Direction.Right, 302, 180f, null)]
    [InlineData(Direction.Right, Direction.Up, 301, -90f, "1,1")]
    [InlineData(Direction.Left, Direction.Up, 301, -90f, "1,-1")]
    [InlineData(Direction.Right, Direction.Down, 301, -90f, "-1,1")]
    [InlineData(Direction.Left, Direction.Down, 301, 90f, "1,1")]
    [InlineData(Direction.Up, Direction.Left, 301, 0f, null)]
    [InlineData(Direction.Down, Direction.Left, 301, 0f, "1,-1")]
    [InlineData(Direction.Up, Direction.Right, 301, 0f, "-1,1")]
    [InlineData(Direction.Down, Direction.Right, 301, 0f, "-1,-1")]
    // Reversals: the straight piece of the way out.
    [InlineData(Direction.Left, Direction.Right, 302, 180f, null)]
    [InlineData(Direction.Right, Direction.Left, 302, 0f, null)]
    [InlineData(Direction.Up, Direction.Down, 302, 90f, null)]
    [InlineData(Direction.Down, Direction.Up, 302, -90f, null)]
    public void TheBeltPieceFollowsTheWayInAndOut(Direction dirIn, Direction dirOut, int code, float turn, string? scale)
    {
        var (c, t, s) = BoardLinkTool.BeltPiece(dirIn, dirOut);
        Assert.Equal((code, turn, scale), (c, t, s == null ? null : $"{s.Value.X},{s.Value.Y}"));
    }
}
