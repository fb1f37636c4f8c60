/*
 * Checks how drop paths are linked into chains and which markers they put on their squares. Paths
 * are written as "column,row" positions from head to tail, and a step between squares that are not
 * neighbours becomes a portal with an entry and an exit. The tests build a board, then read the
 * links, flags and directions of its cells and the turn of the child objects named "Portal",
 * "CreaterTip" and "JewelTip". These turns follow the cell's path direction, so the direction must
 * be right before a marker can be. The last test alters level data after parsing to reach a case
 * that the reader refuses.
 */
using System.Numerics;
using Hearthmere.Engine;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Rules.BoardQueries;

public class DropPathLinkTests
{
    /// <summary>
    /// The first match wins, so the order matters: a head that is also an entry shows "H", and
    /// portal ends, which are linked too, are tested before the plain "|".
    /// </summary>
    static string Flags(Cell cell) =>
        cell.isHead ? "H" : cell.isTail ? "T" : cell.isPortalEnter ? "E" : cell.isPortalExit ? "X"
        : cell.NextCell != null || cell.PreCell != null ? "|" : cell.isPort ? "=" : cell.empty ? "#" : ".";

    /// <summary>The turn about the view axis in degrees, from -180 (excluded) to 180.</summary>
    internal static float? Turn(Transform? t)
    {
        // Null stands for a missing marker, so comparing it with an angle fails cleanly instead of
        // throwing.
        if (t == null) return null;
        // Rounding removes the noise of turning a rotation back into angles. The next line then
        // gives equal turns one form: 270 becomes -90, and -180 becomes 180.
        float z = MathF.Round(t.LocalEulerAngles.Z) % 360;
        return z > 180 ? z - 360 : z <= -180 ? z + 360 : z;
    }

    /// <summary>
    /// Gives null when the cell has no such child; the tests use that to show that a marker is
    /// absent.
    /// </summary>
    static Transform? Child(Cell cell, string name) => cell.Transform.Children.FirstOrDefault(c => c.SceneObject.Name == name);

    [Fact]
    public void ThePathFixtureLinksHeadsTailsAndAPortal()
    {
        using var scene = BoardScene.FromFixture("paths_portals");
        var board = scene.Board;
        Assert.Equal(BoardText.Normal("""
            = H H H H H =
            H | | | | | H
            | | | E | | |
            | | | # | | |
            | | | # | | |
            T | | X | | T
            # T T T T T #
            """), BoardText.Draw(board, Flags));
        // Heads in the order of the path list: columns 1 to 5, then 0 and 6.
        Assert.Equal(new[] { "6,1", "6,2", "6,3", "6,4", "6,5", "5,0", "5,6" }, board.HeadCellCollect.Select(c => $"{c.row},{c.col}"));
        // This covers the portal ends too, since the jump from (4,3) to (1,3) stays in one column.
        Assert.All(board.cells.Cast<Cell>().Where(c => c.NextCell != null || c.PreCell != null), c =>
        {
            Assert.Equal(Direction.Down, c.pathDirection);
            Assert.Equal(Direction.Up, c.previousDirection);
        });
        // The jump: the entry keeps the direction of the square above it, the exit links back over the gap.
        var (entry, exit) = (board.cells[4, 3], board.cells[1, 3]);
        Assert.Same(exit, entry.NextCell);
        Assert.Same(entry, exit.PreCell);
        Assert.Contains(scene.Test.Log, l => l.Message == " Other : isPortalEnter 4,3");
        Assert.Contains(scene.Test.Log, l => l.Message == " Other : isPortalExit 1,3");
        // Both ends send pieces down, yet their rings differ by half a turn: 180 on the entry and
        // 0 on the exit.
        Assert.Equal(180f, Turn(Child(entry, "Portal")));
        Assert.Equal(0f, Turn(Child(exit, "Portal")));
        // Two rings on the whole board show that neither the holes in the gap nor other path
        // squares got one.
        Assert.Equal(2, board.cells.Cast<Cell>().Count(c => Child(c, "Portal") != null));
        Assert.Empty(scene.Test.Errors);
    }

    [Fact]
    public void ASnakePathPointsEachSquareAtTheNext()
    {
        // The path visits all nine squares: right along the top row, left along the middle, right
        // along the bottom.
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(3, 3), paths: new[] { "0,2 1,2 2,2 2,1 1,1 0,1 0,0 1,0 2,0" }));
        var board = scene.Board;
        // The tail at (0,2) has no next square and keeps the direction of the step that led to it,
        // Right.
        Assert.Equal(BoardText.Normal("""
            > > v
            v < <
            > > >
            """), BoardText.Draw(board, c => QueryLevel.Arrow(c.pathDirection)));
        // The head looks back the way its next square does.
        Assert.Equal(BoardText.Normal("""
            < < <
            > > ^
            ^ < <
            """), BoardText.Draw(board, c => QueryLevel.Arrow(c.previousDirection)));
        // The tip's turn is 0 for Down, 90 for Right and -90 for Left.
        Assert.Equal(90f, Turn(board.cells[2, 0].DirTip!.Transform));
        Assert.Equal(-90f, Turn(board.cells[1, 1].DirTip!.Transform));
        Assert.Equal(0f, Turn(board.cells[1, 0].DirTip!.Transform));
    }

    /// <summary>
    /// A higher target row gives Up, whatever the column does. Otherwise a different column decides
    /// between Left and Right, and Down is what remains, even for no step at all. From (2,2) to
    /// (1,3), down and right, the result is therefore Right.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3, 3, Direction.Up)]
    [InlineData(2, 2, 3, 1, Direction.Up)]
    [InlineData(2, 2, 1, 3, Direction.Right)]
    [InlineData(2, 2, 0, 0, Direction.Left)]
    [InlineData(5, 2, 0, 2, Direction.Down)]
    [InlineData(2, 2, 2, 2, Direction.Down)]
    public void AnyStepIsReducedToOneOfTheFourDirections(int fromRow, int fromCol, int toRow, int toCol, Direction expected)
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(6, 6)));
        var board = scene.Board;
        Assert.Equal(expected, BoardLinkTool.GetDirection(board.cells[fromRow, fromCol], board.cells[toRow, toCol]));
    }

    [Fact]
    public void APathOfOneSquareIsAHeadPointingDown()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(2, 2), paths: new[] { "1,1" }));
        var cell = scene.Board.cells[1, 1];
        Assert.True(cell.isHead);
        // A single square is not marked as both ends, so code that looks for a tail will not find
        // one on such a path.
        Assert.False(cell.isTail);
        // With no neighbour to take a direction from, both stay Down.
        Assert.Equal((Direction.Down, Direction.Down), (cell.pathDirection, cell.previousDirection));
        Assert.Equal(new[] { cell }, scene.Board.HeadCellCollect);
        Assert.Null(cell.NextCell);
        Assert.Null(cell.PreCell);
    }

    [Fact]
    public void AJumpDownAColumnAndOnToTheNextColumnMakesAPortal()
    {
        // Down column 2 from row 8 to row 5, then to row 0, then right to column 3.
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(4, 9), paths: new[] { "2,8 2,7 2,6 2,5 2,0 3,0" }));
        var board = scene.Board;
        var (entry, exit) = (board.cells[5, 2], board.cells[0, 2]);
        // The step from row 5 to row 0 skips four rows, which makes it a jump. The steps before
        // and after it go to neighbours and leave no portal flags.
        Assert.True(entry.isPortalEnter);
        Assert.False(entry.isPortalExit);
        Assert.Equal(Direction.Down, entry.pathDirection);
        Assert.Equal(180f, Turn(Child(entry, "Portal")));
        Assert.True(exit.isPortalExit);
        Assert.False(exit.isPortalEnter);
        // The exit takes the direction of the step that follows it, to column 3, and not that of
        // the jump.
        Assert.Equal(Direction.Right, exit.pathDirection);
        Assert.Equal(90f, Turn(Child(exit, "Portal")));
        Assert.False(board.cells[0, 3].isPortalExit);
        Assert.True(board.cells[0, 3].isTail);
    }

    /// <summary>
    /// The jump itself must not set the direction. In the first row the path goes from (3,0) down
    /// to (2,0) and jumps to (2,3), to the right, and still the entry points Down.
    /// </summary>
    [Theory]
    // path, square of the entry, the direction it takes, the turn of its ring
    [InlineData("0,3 0,2 3,2 3,3", 2, 0, Direction.Down, 180f)]
    [InlineData("0,0 1,0 3,3 3,2", 0, 1, Direction.Right, -90f)]
    [InlineData("2,0 1,0 3,3 3,2", 0, 1, Direction.Left, 90f)]
    [InlineData("1,0 1,1 3,3 3,2", 1, 1, Direction.Up, 0f)]
    public void AnEntryTakesTheDirectionOfTheSquareBeforeIt(string path, int row, int col, Direction dir, float turn) =>
        AssertJumpEnd(path, row, col, c => c.isPortalEnter, dir, turn);

    /// <summary>
    /// Here the square after the exit decides: from (3,0) to (2,0) is Down. For the same direction
    /// the ring stands half a turn away from an entry's, for example 0 against 180 for Down.
    /// </summary>
    [Theory]
    [InlineData("3,3 0,3 0,2", 3, 0, Direction.Down, 0f)]
    [InlineData("3,3 0,3 1,3", 3, 0, Direction.Right, 90f)]
    [InlineData("0,0 3,0 2,0", 0, 3, Direction.Left, -90f)]
    [InlineData("3,3 0,0 0,1", 0, 0, Direction.Up, 180f)]
    public void AnExitsRingFacesItsOwnDirection(string path, int row, int col, Direction dir, float turn) =>
        AssertJumpEnd(path, row, col, c => c.isPortalExit, dir, turn);

    /// <summary>
    /// On a 4 by 4 board with the one path, the square at (row, col) is that end of a jump, sends its
    /// pieces towards <paramref name="dir"/> and shows its ring turned by <paramref name="turn"/>.
    /// </summary>
    static void AssertJumpEnd(string path, int row, int col, Func<Cell, bool> isEnd, Direction dir, float turn)
    {
        // The path text gives the column first while row and col are separate arguments, so "0,2"
        // in a path is row 2, col 0 here.
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(4, 4), paths: new[] { path }));
        var end = scene.Board.cells[row, col];
        Assert.True(isEnd(end));
        Assert.Equal(dir, end.pathDirection);
        // A missing ring gives null and fails here too, so this line also proves that the ring
        // exists.
        Assert.Equal(turn, Turn(Child(end, "Portal")));
    }

    [Fact]
    public void AnEntryAtTheHeadOfAPathIsLoggedAndGetsNoRing()
    {
        // The path has just two squares, so the entry is the head and has no square before it
        // whose direction it could take.
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(1, 5), paths: new[] { "0,4 0,0" }));
        var head = scene.Board.cells[4, 0];
        Assert.True(head.isPortalEnter);
        Assert.Equal(Direction.Down, head.pathDirection);
        // The flags and the jump are in place all the same; the ring alone is left out, and the
        // log entry tells where.
        Assert.Null(Child(head, "Portal"));
        Assert.Contains(scene.Test.Log, l => l.Message == " Other : 4    0");
        Assert.True(scene.Board.cells[0, 0].isPortalExit);
    }

    [Fact]
    public void AHoleOnAPathIsNoPortal()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap("""
            0
            #
            0
            """, paths: new[] { "0,2 0,0" }));
        var board = scene.Board;
        // The path goes from row 2 straight to row 0, so the jump belongs to the squares it names.
        // The hole between them is not on the list and keeps both flags false.
        Assert.True(board.cells[2, 0].isPortalEnter);
        Assert.False(board.cells[1, 0].isPortalEnter || board.cells[1, 0].isPortalExit);
    }

    /// <summary>
    /// Kinds 1 to 6 have a picture. 0 and 7 lie just outside that range and still get a marker, but
    /// one without a sprite.
    /// </summary>
    [Theory]
    [InlineData(1, "Textures/GameElements/shnegchengqi1")]
    [InlineData(2, "Textures/GameElements/shnegchengqi2")]
    [InlineData(3, "Textures/GameElements/shnegchengqi3")]
    [InlineData(4, "Textures/GameElements/shnegchengqi4")]
    [InlineData(5, "Textures/GameElements/shnegchengqi5")]
    [InlineData(6, "Textures/GameElements/shnegchengqi6")]
    [InlineData(7, null)]
    [InlineData(0, null)]
    public void ASpawnerMarkerShowsItsKind(int index, string? picture)
    {
        // The spawner's second and third numbers are column and row, so (1, 2) is the cell at row
        // 2, column 1.
        var (test, board) = QueryLevel.WithNamedPictures(LevelText.OneMap(BoardText.Blank(3, 3), paths: LevelText.Columns(3, 3), creaters: new[] { (index, 1, 2, 10) }));
        using var _ = test;
        var marker = Child(board.cells[2, 1], "CreaterTip");
        Assert.NotNull(marker);
        // The marker is a child of its cell, so position zero puts it in the middle of the square.
        Assert.Equal(Vector3.Zero, marker!.LocalPosition);
        Assert.Equal(picture, marker.SceneObject.GetComponent<SpriteRenderer>()!.Sprite?.Name);
        Assert.Single(board.cells.Cast<Cell>(), c => Child(c, "CreaterTip") != null);
    }

    [Theory]
    [InlineData("1,2 1,1 1,0", Direction.Down, 0f)]
    [InlineData("1,0 1,1 1,2", Direction.Up, 180f)]
    [InlineData("0,1 1,1 2,1", Direction.Right, 90f)]
    [InlineData("2,1 1,1 0,1", Direction.Left, -90f)]
    public void ASpawnerMarkerTurnsWithItsPath(string path, Direction dir, float turn)
    {
        // Takes the first position of the path, so the spawner stands on the head. It is read as
        // column, row and swapped when the cell is looked up.
        var head = path.Split(' ')[0].Split(',').Select(int.Parse).ToArray();
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(3, 3), paths: new[] { path }, creaters: new[] { (2, head[0], head[1], 10) }));
        var cell = scene.Board.cells[head[1], head[0]];
        Assert.Equal(dir, cell.pathDirection);
        Assert.Equal(turn, Turn(Child(cell, "CreaterTip")));
    }

    [Fact]
    public void JewelExitMarkersStandOnTheTailsOnlyWhenJewelsAreATarget()
    {
        // The three tails are (0,0), (2,1) and (1,2), reached by going down, up and down.
        var paths = new[] { "0,2 0,1 0,0", "1,0 1,1 1,2", "2,2 2,1" };
        using (var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(3, 3), paths: paths, targets: LevelText.Targets((10, 1)))))
        {
            var board = scene.Board;
            Assert.Equal(BoardText.Normal("""
                . J .
                . . J
                J . .
                """), BoardText.Draw(board, c => Child(c, "JewelTip") != null ? "J" : "."));
            // The marker turns with the last step of its path: 0 for a tail reached downwards, 180
            // for the one reached upwards.
            Assert.Equal(new float?[] { 0f, 180f, 0f }, new[] { board.cells[0, 0], board.cells[2, 1], board.cells[1, 2] }.Select(c => Turn(Child(c, "JewelTip"))));
        }
        // Same paths, different target: without jewels to collect, the tails stay unmarked.
        using (var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(3, 3), paths: paths, targets: LevelText.Targets((0, 5)))))
            Assert.DoesNotContain(scene.Board.cells.Cast<Cell>(), c => Child(c, "JewelTip") != null);
    }

    [Fact]
    public void APositionOutsideTheGridIsLoggedAndItsPathSkipped()
    {
        // The level reader refuses such files; a record made in code may still hold one.
        using var test = BoardScene.NewHost();
        // The level is valid while it is parsed; the bad position is put in afterwards, so the
        // reader's own check does not stop the test early.
        Assert.True(Hearthmere.Match3.Boards.LevelReader.TryParse(LevelText.OneMap(BoardText.Blank(2, 2), paths: new[] { "0,1 0,0", "1,1 1,0" }), out var data, out _));
        data!.boardData[0].pathList[1].v[1] = new Hearthmere.Match3.Boards.Pos(5, 0);
        // BoardScene is not used here, so the test adds the update manager itself before it builds
        // the board.
        new SceneObject("UpdateManager").AddComponent<UpdateManager>();
        var board = LevelDump.BuildBoards(data)![0];
        // The path before the bad one is linked as usual, so one bad path does not stop the board
        // from being built.
        Assert.True(board.cells[1, 0].isHead);
        // The first position of the bad path, (1,1), is valid but is not made a head either: the
        // path is dropped as a whole and not cut short.
        Assert.False(board.cells[1, 1].isHead);
        Assert.Single(test.Errors, e => e.Contains("(x 5, y 0) outside the grid", StringComparison.Ordinal));
    }
}
