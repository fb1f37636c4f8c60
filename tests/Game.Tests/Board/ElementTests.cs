/*
 * Pins down the behaviour of a single board piece and of the board state it touches: the count of
 * moving pieces, sort order, type tests, target weight and drop speed. Tests build a small board
 * from a text picture, take pieces out of board.cells by row and column, change a property and
 * read the effect on the piece, the board or the game logic. Setters here have side effects, so
 * the order of assignments within a test matters.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.Boards;

public class ElementTests
{
    /// <summary>
    /// The default picture gives two rows of three plain colours. A test that needs other codes
    /// passes keys, which maps a character of the picture to its level code.
    /// </summary>
    static BoardScene Scene(string picture = "1 2 3\n2 3 1", Dictionary<char, int>? keys = null) => BoardScene.FromText(LevelText.OneMap(picture, keys: keys));

    [Fact]
    public void MovingIsMirroredInTheBoardCountOncePerChange()
    {
        using var scene = Scene();
        var board = scene.Board;
        var a = board.cells[0, 0].element!;
        var b = board.cells[0, 1].element!;
        a.moving = true;
        // The repeated assignment is the point: the setter must compare with the old value. If it
        // counted each assignment, the board would reach 2 here and never settle back to 0 after
        // uneven calls.
        a.moving = true;
        Assert.Equal(1, board.movingCount);
        b.moving = true;
        Assert.Equal(2, board.movingCount);
        a.moving = false;
        a.moving = false;
        Assert.Equal(1, board.movingCount);
        b.moving = false;
        Assert.Equal(0, board.movingCount);
    }

    [Fact]
    public void EveryChangeOfTheMovingCountTakesControlAndRestartsTheClocks()
    {
        using var scene = Scene();
        var board = scene.Board;
        var logic = scene.Logic;
        var sent = new List<object?>();
        MessageHandler handler = (_, arg) => sent.Add(arg);
        MessageDispatcher.Instance().RegisterMessageHandler(MessageDispatcherType.PlayerCanPlay, handler);
        // All five clocks start away from zero, so that a reset to 0 is visible in the check
        // below.
        logic.currentCD = logic.currentTipWaitCD = logic.currentClickCD = logic.currentCheckDieCD = logic.StepFinish = 1.5f;
        logic.isTiping = true;
        board.movingCount = 3;
        Assert.Equal(new object?[] { false }, sent);
        Assert.Equal(new[] { 0f, 0f, 0f, 0f, 0f }, new[] { logic.currentCD, logic.currentTipWaitCD, logic.currentClickCD, logic.currentCheckDieCD, logic.StepFinish });
        Assert.True(logic.isTiping);
        // A negative count is stored as 0. Going from 3 to 0 is still a change, so a second false
        // is sent, and reaching 0 also clears isTiping, which the earlier change to 3 left set.
        board.movingCount = -1;
        Assert.Equal(0, board.movingCount);
        Assert.False(logic.isTiping);
        Assert.Equal(new object?[] { false, false }, sent);
    }

    [Fact]
    public void AMoveToAnotherSquareEndsTheWaitForAMatch()
    {
        using var scene = Scene();
        var piece = scene.Board.cells[0, 0].element!;
        piece.isWaitForMatch = true;
        // Writing the row and column the piece already has must keep the flag; only a different
        // value clears it. Column and row are then tried separately, with the flag set again in
        // between.
        piece.row = 0;
        piece.col = 0;
        Assert.True(piece.isWaitForMatch);
        piece.col = 1;
        Assert.False(piece.isWaitForMatch);
        piece.isWaitForMatch = true;
        piece.row = 1;
        Assert.False(piece.isWaitForMatch);
    }

    [Theory]
    [InlineData(51, 52)]
    [InlineData(61, 62)]
    [InlineData(52, 52)]
    [InlineData(62, 62)]
    [InlineData(3, 3)]
    public void ATreasureGrowsOnlyItsColour(int before, int after)
    {
        using var scene = Scene("""
            t 0 n
            0 0 0
            """, new() { ['t'] = 51, ['n'] = 61 });
        var piece = scene.Board.cells[1, 0].element!;
        // The piece is painted with the colour under test, so one board serves each case. 51
        // becomes 52 and 61 becomes 62, while 52, 62 and the plain colour 3 stay as they are.
        piece.color = before;
        var type = piece.type;
        piece.Upgrade();
        Assert.Equal(after, piece.color);
        Assert.Equal(type, piece.type);
    }

    [Fact]
    public void PiecesSortByRowHighestFirstWhateverTheirCount()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(1, 9)));
        var column = Enumerable.Range(0, 9).Select(r => scene.Board.cells[r, 0].element!).ToList();
        foreach (int count in new[] { 2, 3, 4, 5, 9 })
        {
            var run = column.Take(count).ToList();
            // Mixes the list so that Sort does not receive an already ordered run. With count 3
            // the rows 0, 1 and 2 must come out as 2, 1, 0.
            scene.Board.ProcessShuffle(run);
            run.Sort();
            Assert.Equal(Enumerable.Range(0, count).Reverse(), run.Select(p => p.row));
        }
        var a = column[2];
        var b = column[5];
        // Swapping the operands must flip the sign, and a piece must equal itself; List.Sort
        // relies on a comparison that is consistent in this way.
        Assert.Equal(-Math.Sign(a.CompareTo(b)), Math.Sign(b.CompareTo(a)));
        Assert.Equal(0, a.CompareTo(a));
    }

    [Fact]
    public void SquaresSortByWeightLightestFirst()
    {
        using var scene = BoardScene.FromText(LevelText.OneMap(BoardText.Blank(8, 1)));
        var cells = Enumerable.Range(0, 8).Select(c => scene.Board.cells[0, c]).ToList();
        int[] weights = { 5, 1, 9, 1, 0, 7, 3, 5 };
        for (int i = 0; i < 8; i++) cells[i].totalWeight = weights[i];
        cells.Sort();
        Assert.Equal(weights.Order(), cells.Select(c => c.totalWeight));
        // The sorted weights are 0, 1, 1, 3, 5, 5, 7, 9, so indexes 1 and 2 tie while indexes 0
        // and 7 are the extremes.
        Assert.Equal(0, cells[1].CompareTo(cells[2])); // both weigh 1
        Assert.True(cells[0].CompareTo(cells[7]) < 0 && cells[7].CompareTo(cells[0]) > 0);
    }

    [Theory]
    [InlineData(1, true, false, false, false)]
    [InlineData(7, true, false, false, false)]
    [InlineData(10, false, true, false, false)]
    [InlineData(14, false, true, false, false)]
    [InlineData(21, false, false, true, false)]
    [InlineData(22, false, false, false, false)]
    [InlineData(52, false, false, false, true)]
    [InlineData(61, false, false, false, true)]
    public void TypeTestsReadTheType(int type, bool standard, bool bomb, bool shell, bool treasure)
    {
        using var scene = Scene();
        var piece = scene.Board.cells[0, 0].element!;
        piece.type = (ElementType)type;
        Assert.Equal((standard, bomb, shell, treasure), (piece.IsStandard(), piece.IsBomb(), piece.IsShell(), piece.IsTreasure()));
        // Type 22 fails all four tests above, so this line shows that it is still recognised, and
        // that the other types are not taken for it.
        Assert.Equal(type == 22, piece.IsJewel());
    }

    [Fact]
    public void AMetTargetWithdrawsTheTargetBonusOfItsPieces()
    {
        // The bomb keeps the row alive, so the build does not recolour it.
        using var scene = BoardScene.FromText(LevelText.OneMap("1 2 3 H", targets: LevelText.Targets((0, 5), (2, 4))));
        var green = scene.Board.cells[0, 0].element!;
        var cyan = scene.Board.cells[0, 2].element!;
        Assert.Equal(151, green.getWeight());
        // Colour 1 counts against slot 0 and colour 3 against slot 2. Emptying slot 0 drops the
        // first piece from 151 to 1, a bonus of 150 gone, while slot 2 is still open and keeps its
        // piece at 151.
        scene.Data.targetListByCollect[0] = 0;
        Assert.Equal(1, green.getWeight());
        Assert.Equal(151, cyan.getWeight());
    }

    [Fact]
    public void ASpeedUpIsCappedAndAResetGoesBackToTheDropSpeed()
    {
        using var scene = Scene();
        var piece = scene.Board.cells[0, 0].element!;
        float dropSpeed = PlayGameData.Instance().gameConfig!.DropSpeed;
        Assert.Equal(dropSpeed, piece.moveSpeed);
        // Starts just 0.1 under the limit, so a single SpeedUp reaches it and the result must be
        // exactly 1000.
        piece.moveSpeed = 999.9f;
        scene.Host.Step();
        piece.SpeedUp();
        Assert.Equal(1000f, piece.moveSpeed);
        piece.ResetSpeed();
        Assert.Equal(dropSpeed, piece.moveSpeed);
    }
}
