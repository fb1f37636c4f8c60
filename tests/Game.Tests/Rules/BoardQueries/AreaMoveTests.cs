/*
 * Tests moving the view between the areas of a board and between the maps of a level.
 * SetAnchorPoint changes the board's bounds at once, moves the container, and then settles: it
 * clears the moving and checking flags and sends PlayerCanPlay. SetAnchorPointByInit does the same
 * move without settling, and DoMapChange slides the parent of all the boards and then runs an
 * action. The tests count frames at 60 to the second, so the one-second wait and one-second move
 * of an animated area change end on frame 120.
 */
using System.Numerics;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.Rules.BoardQueries;

public class AreaMoveTests
{
    /// <summary>Records the values sent with <see cref="MessageDispatcherType.PlayerCanPlay"/> while it lives.</summary>
    sealed class PlayerCanPlayLog : IDisposable
    {
        /// <summary>
        /// Kept in a field because removing the handler takes the same delegate that was
        /// registered.
        /// </summary>
        readonly MessageHandler handler;
        public List<bool> Sent { get; } = new();

        public PlayerCanPlayLog()
        {
            handler = (_, arg) => Sent.Add((bool)arg!);
            MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.PlayerCanPlay, handler);
        }

        /// <summary>
        /// Counts only the true values, so a false sent at the start of a move does not disturb the
        /// checks.
        /// </summary>
        public int Trues => Sent.Count(v => v);

        /// <summary>
        /// The dispatcher is shared through Instance(), so a handler left in it would go on
        /// recording after its test.
        /// </summary>
        public void Dispose() => MessageDispatcher.Instance().UnRegisterMessageHandler(MessageDispatcherType.PlayerCanPlay, handler);
    }

    /// <summary>
    /// Allows for the rounding of float positions, for which exact equality would be too strict.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    // areas fixture: 7 wide, 12 high; area 0 is rows 0 to 5 (container at (0, 2.34)), area 1 rows 6 to 11 (at (0, -2.34)).
    static readonly Vector3 Area0 = new(0, 2.34f, 0), Area1 = new(0, -2.34f, 0);

    /// <summary>
    /// The shift is the map's centre less the area's centre, times 0.78 a square. For rows 6 to 11
    /// of 12 that is (5.5 - 8.5) * 0.78 = -2.34, and for columns 0 to 3 of 8 it is (3.5 - 1.5) *
    /// 0.78 = 1.56. The start holds the left column and the highest row, the end the right column
    /// and the lowest row.
    /// </summary>
    [Theory]
    // width, height, start (x, y), end (x, y), expected position
    [InlineData(9, 9, 0, 8, 8, 0, 0f, 0f)]
    [InlineData(9, 12, 0, 11, 8, 6, 0f, -2.34f)]
    [InlineData(9, 12, 0, 5, 8, 0, 0f, 2.34f)]
    [InlineData(12, 9, 6, 8, 11, 0, -2.34f, 0f)]
    [InlineData(8, 8, 0, 7, 3, 0, 1.56f, 0f)]
    public void AnAreasCentreIsShiftedToWhereTheMapsCentreWas(int width, int height, int sx, int sy, int ex, int ey, float x, float y)
    {
        using var test = BoardScene.NewHost();
        var board = new Hearthmere.Engine.SceneObject("Board").AddComponent<Board>();
        board.data = new BoardData { width = width, height = height, areaList = new[] { new Area { start = new Pos(sx, sy), end = new Pos(ex, ey) } } };
        var position = AreaMoveTool.InitAreaPos(board)[0];
        Assert.True(Vector2.Distance(new Vector2(x, y), position) < 1e-5f, $"got {position}");
    }

    [Fact]
    public void AnAnimatedAreaMoveWaitsOneSecondMovesForOneAndThenSettles()
    {
        using var scene = BoardScene.FromFixture("areas");
        using var canPlay = new PlayerCanPlayLog();
        var board = scene.Board;
        var container = board.container!.Transform;
        // Puts the container at area 1 without animation, so that the move to area 0 has a
        // distance to cover.
        AreaMoveTool.SetAnchorPoint(board, 1, false);
        Near(Area1, container.LocalPosition);
        // The jump above settles too and sends its own true, which must not count towards the
        // animated move.
        canPlay.Sent.Clear();

        board.currArea = 0;
        board.canCheckAreaChange = true;
        AreaMoveTool.SetAnchorPoint(board, 0, true);
        // The new bounds hold at once; the container has not moved yet.
        Assert.Equal((0, 5, 0, 6), (board.levelRowStart, board.levelRowEnd, board.levelColStart, board.levelColEnd));
        Assert.True(scene.Logic.isAreaMoving);

        // The first 60 frames are the wait, so the container still stands at area 1. After 30 more
        // it is well between the two places.
        scene.Host.Step(60);
        Near(Area1, container.LocalPosition);
        scene.Host.Step(30);
        Assert.InRange(container.LocalPosition.Y, Area1.Y + 0.1f, Area0.Y - 0.1f);
        // 60 + 30 + 29 = 119 frames, one short of the end, so nothing may have settled yet.
        scene.Host.Step(29);
        Assert.True(scene.Logic.isAreaMoving);
        Assert.True(board.canCheckAreaChange);
        Assert.Equal(0, canPlay.Trues);

        // Two seconds from the call.
        scene.Host.Step();
        Near(Area0, container.LocalPosition);
        Assert.False(scene.Logic.isAreaMoving);
        Assert.False(board.canCheckAreaChange);
        Assert.Equal(1, canPlay.Trues);
        // Another second shows that the settle happens once and is not repeated.
        scene.Host.Step(60);
        Assert.Equal(1, canPlay.Trues);
    }

    [Fact]
    public void ALevelPauseHoldsAnAreaMove()
    {
        using var scene = BoardScene.FromFixture("areas");
        using var canPlay = new PlayerCanPlayLog();
        var board = scene.Board;
        var container = board.container!.Transform;
        AreaMoveTool.SetAnchorPoint(board, 0, true);
        // 90 of 120 frames: the wait is over and the move is half done.
        scene.Host.Step(90);
        var held = container.LocalPosition;
        scene.Updates.PauseGame();
        // Far longer than the 30 frames left, so a move that ignored the pause would have ended.
        // After PlayGame exactly those 30 frames finish it.
        scene.Host.Step(120);
        Assert.Equal(held, container.LocalPosition);
        Assert.True(scene.Logic.isAreaMoving);
        Assert.Equal(0, canPlay.Trues);
        scene.Updates.PlayGame();
        scene.Host.Step(30);
        Near(Area0, container.LocalPosition);
        Assert.False(scene.Logic.isAreaMoving);
        Assert.Equal(1, canPlay.Trues);
    }

    [Fact]
    public void AnAreaMoveWithoutAnimationJumpsAndSettlesAtOnce()
    {
        using var scene = BoardScene.FromFixture("areas");
        using var canPlay = new PlayerCanPlayLog();
        var board = scene.Board;
        board.canCheckAreaChange = true;
        AreaMoveTool.SetAnchorPoint(board, 1, false);
        Assert.Equal((6, 11), (board.levelRowStart, board.levelRowEnd));
        Near(Area1, board.container!.Transform.LocalPosition);
        Assert.False(scene.Logic.isAreaMoving);
        Assert.False(board.canCheckAreaChange);
        // Compares the whole list, so a jump sends a single true and no false before it.
        Assert.Equal(new[] { true }, canPlay.Sent);
    }

    [Fact]
    public void MakingAnAreaCurrentWhileBuildingNeverSettles()
    {
        using var scene = BoardScene.FromFixture("areas");
        using var canPlay = new PlayerCanPlayLog();
        var board = scene.Board;
        var container = board.container!.Transform;
        board.canCheckAreaChange = true;
        AreaMoveTool.SetAnchorPointByInit(board, 0, true);
        Assert.Equal((0, 5), (board.levelRowStart, board.levelRowEnd));
        // The same second of waiting and second of moving as in play, but the flag set above stays
        // true and nothing is sent.
        scene.Host.Step(60);
        Near(Area1, container.LocalPosition);
        scene.Host.Step(60);
        Near(Area0, container.LocalPosition);
        Assert.False(scene.Logic.isAreaMoving);
        Assert.True(board.canCheckAreaChange);
        Assert.Empty(canPlay.Sent);

        AreaMoveTool.SetAnchorPointByInit(board, 1, false);
        // Without animation the container is in place as soon as the call returns, with no step
        // between.
        Near(Area1, container.LocalPosition);
        Assert.Equal((6, 11), (board.levelRowStart, board.levelRowEnd));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void AnAreaTheBoardDoesNotHaveIsLoggedAndChangesNothing(int areaIndex)
    {
        using var scene = BoardScene.FromFixture("areas");
        using var canPlay = new PlayerCanPlayLog();
        var board = scene.Board;
        // A copy of the values from before the calls, which also covers the bounds, as those
        // change at once for an area that exists.
        var before = (board.levelRowStart, board.levelRowEnd, board.container!.Transform.LocalPosition);
        AreaMoveTool.SetAnchorPoint(board, areaIndex, true);
        AreaMoveTool.SetAnchorPointByInit(board, areaIndex, false);
        // 130 frames outlast the 120 of an animated move, so one started by mistake would show.
        scene.Host.Step(130);
        Assert.Equal(before, (board.levelRowStart, board.levelRowEnd, board.container.Transform.LocalPosition));
        Assert.False(scene.Logic.isAreaMoving);
        Assert.Empty(canPlay.Sent);
        // Two errors, one from each of the two calls.
        Assert.Equal(2, scene.Test.Errors.Count(e => e.Contains($"has no area {areaIndex}", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheSettleTriesTheAreasPiecesFromItsLowestRowSkippingEmptyAndBlockedSquares()
    {
        // Row 0 is the bottom line of the picture, so area 1, rows 1 to 2, is its two middle
        // lines.
        using var scene = BoardScene.FromText(LevelText.OneMap("""
            1 2 3 4
            5 b 4 B
            6 # 7 -
            1 2 3 4
            """, areas: new[] { (0, 3, 3, 0), (0, 2, 3, 1) }));
        var board = scene.Board;
        AreaMoveTool.SetAnchorPoint(board, 1, false);
        // The numbers give the order of the cells: first row 1 from left to right (the 6, then the
        // 7), then row 2 (the 5, then the 4). The outer lines belong to area 0 alone and stay out.
        Assert.Equal(BoardText.Normal("""
            . . . .
            3 . 4 .
            1 . 2 .
            . . . .
            """), BoardText.Places(board, AreaMoveTool.SettleCells(board)));
    }

    [Fact]
    public void AMapMoveTweensTheRowOfMapsAndThenRunsItsAction()
    {
        using var scene = BoardScene.FromFixture("maps");
        var maps = scene.Board.Transform.Parent!;
        Assert.Equal("BoardParent", maps.SceneObject.Name);
        int doneAt = -1, frame = 0;
        // One map's step is 12 units, so going from map 0 to map 1 moves the row by 12 * (0 - 1) =
        // -12.
        var target = maps.LocalPosition + new Vector3(12 * (0 - 1), 0, 0);
        AreaMoveTool.DoMapChange(maps, target, 2f, () => doneAt = frame);
        // The action captures the loop variable itself, so doneAt gets the frame in which it ran.
        // The loop leaves frame at 120, which is the number of the single step made after it.
        for (frame = 1; frame <= 119; frame++) scene.Host.Step();
        Assert.Equal(-1, doneAt);
        // One frame before the end the row is almost there, but the action has not run.
        Assert.InRange(maps.LocalPosition.X, -12f, -11f);
        scene.Host.Step();
        Assert.Equal(120, doneAt);
        Assert.Equal(target, maps.LocalPosition);
        // The second map now stands where the first stood.
        Near(Vector3.Zero, scene.Boards[1].Transform.Position);
    }

    [Fact]
    public void ALevelPauseHoldsAMapMove()
    {
        using var scene = BoardScene.FromFixture("maps");
        var maps = scene.Board.Transform.Parent!;
        bool done = false;
        AreaMoveTool.DoMapChange(maps, new Vector3(-12, 0, 0), 2f, () => done = true);
        scene.Host.Step(30);
        var held = maps.LocalPosition;
        scene.Updates.PauseGame();
        // More than the 90 frames still to go, so only the pause can have kept the row in place.
        // The 90 frames after PlayGame then complete the 120.
        scene.Host.Step(200);
        Assert.Equal(held, maps.LocalPosition);
        Assert.False(done);
        scene.Updates.PlayGame();
        scene.Host.Step(90);
        Assert.True(done);
        Assert.Equal(new Vector3(-12, 0, 0), maps.LocalPosition);
    }

    [Fact]
    public void AMapMoveWithoutAnActionJustMoves()
    {
        using var scene = BoardScene.FromFixture("maps");
        var maps = scene.Board.Transform.Parent!;
        // The action is optional: with null the one-second move still has to end on its target
        // after 60 frames without logging an error.
        AreaMoveTool.DoMapChange(maps, new Vector3(-12, 0, 0), 1f, null);
        scene.Host.Step(60);
        Assert.Equal(new Vector3(-12, 0, 0), maps.LocalPosition);
        Assert.Empty(scene.Test.Errors);
    }
}
