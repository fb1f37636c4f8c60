using Hearthmere.Game.Tests.Rules.Queue;

namespace Hearthmere.Game.Tests.Rules.Hints;

/// <summary>The dead-board shuffle during play and while building, and the recolour when shuffles do not help.</summary>
public class DeadBoardTests
{
    static bool AnyStandingGroup(Board board) =>
        board.cells.Cast<Cell>().Any(c => c.element != null && c.element.IsStandard() && BoardMatchCheck.MakesGroup(board, c.element));

    [Fact]
    public void A_dead_board_while_building_is_shuffled_at_once_into_a_board_with_a_move()
    {
        using var play = PlayBoard.Build(MoveSearchTests.Dead, weights: new[] { 10, 10, 10, 10, 10 });
        Assert.True(play.Logic.IsRefeshElementByInit(play.Board));
        Assert.False(play.Logic.isDie(play.Board));
        Assert.False(AnyStandingGroup(play.Board));
        Assert.Contains(play.Test.Log, l => l.Message.Contains(DeadBoardTool.DeadText));
        Assert.Contains(play.Test.Log, l => l.Message.Contains(DeadBoardTool.SuccessText));
    }

    [Fact]
    public void The_shuffle_is_the_same_for_the_same_seed()
    {
        string Shuffled(int seed, bool shuffle = true)
        {
            using var play = PlayBoard.Build(MoveSearchTests.Dead, weights: new[] { 10, 10, 10, 10, 10 });
            play.Host.Random.Reseed(seed);
            if (shuffle) play.Logic.IsRefeshElementByInit(play.Board);
            return play.Main();
        }
        Assert.Equal(Shuffled(7), Shuffled(7));
        Assert.NotEqual(Shuffled(7, false), Shuffled(7));
        Assert.NotEqual(Shuffled(8), Shuffled(7));
    }

    [Theory]
    [InlineData("a bomb is left", "1 2 3 1 2\n3", "1 2 11 1 2\n3")]
    [InlineData("a swap matches", "1 2 3 1 2\n3", "1 1 3 1 2\n3")]
    public void A_live_board_is_not_shuffled(string name, string from, string to)
    {
        using var play = PlayBoard.Build(MoveSearchTests.Dead.Replace(from, to));
        string before = play.Main();
        using var bus = new BusRecorder(MessageDispatcherType.PlayerCanPlay);
        Assert.False(play.Logic.IsRefeshElement(play.Board), name);
        Assert.False(play.Logic.IsRefeshElementByInit(play.Board), name);
        play.Host.Step(60);
        Assert.Equal(before, play.Main());
        Assert.Empty(bus.Seen);
    }

    [Fact]
    public void A_dead_board_during_play_takes_control_shuffles_after_a_while_and_gives_control_back()
    {
        using var play = PlayBoard.Build(MoveSearchTests.Dead, weights: new[] { 10, 10, 10, 10, 10 });
        string before = play.Main();
        play.Updates.RenderUpdatePause();
        using var bus = new BusRecorder(MessageDispatcherType.PlayerCanPlay);
        var render = RenderManager.Instance!;
        int Rendered(RenderMessageType type) => render.PendingMessages.Count(m => m.type == type && m.message == play.Board);

        Assert.True(play.Logic.IsRefeshElement(play.Board));
        Assert.Equal(new object?[] { false }, bus.Of(MessageDispatcherType.PlayerCanPlay));
        Assert.Equal(1, Rendered(RenderMessageType.RefreshElement));

        // About 0.6 s: summed frame times reach the wait within a frame either side.
        play.Host.Step(35);
        Assert.Equal(before, play.Main());
        play.Host.Step(2);
        Assert.NotEqual(before, play.Main());
        Assert.False(play.Logic.isDie(play.Board));

        play.Host.Step(16);
        Assert.Equal(0, Rendered(RenderMessageType.FinishRefreshElement));
        Assert.DoesNotContain(true, bus.Of(MessageDispatcherType.PlayerCanPlay));
        play.Host.Step(3);
        Assert.Equal(1, Rendered(RenderMessageType.FinishRefreshElement));
        Assert.Equal(true, bus.Of(MessageDispatcherType.PlayerCanPlay).Last());
    }

    [Theory]
    [InlineData("the diagonal board", MoveSearchTests.Dead)]
    [InlineData("the other diagonal", """
        4 5 6 4 5 6
        6 4 5 6 4 5
        """)]
    public void The_recolour_gives_a_dead_board_one_move_and_no_standing_group(string name, string picture)
    {
        using var play = PlayBoard.Build(picture, weights: new[] { 10, 10, 10, 10, 10 });
        var before = play.Board.cells.Cast<Cell>().Select(c => c.element?.color).ToArray();
        Assert.True(play.Logic.isDie(play.Board), name + " starts dead");
        Assert.True(DeadBoardTool.MakeOneMove(play.Logic, play.Board), name);
        Assert.False(play.Logic.isDie(play.Board), name);
        Assert.False(AnyStandingGroup(play.Board), name);
        var after = play.Board.cells.Cast<Cell>().Select(c => c.element?.color).ToArray();
        Assert.InRange(before.Zip(after).Count(p => p.First != p.Second), 1, 3);
    }

    [Fact]
    public void A_board_too_small_for_any_move_logs_the_error_and_play_goes_on()
    {
        // A single column of three: a swap can only bring two of a colour together.
        using var play = PlayBoard.Build("""
            4
            5
            4
            """);
        Assert.True(play.Logic.IsRefeshElementByInit(play.Board));
        Assert.Contains(play.Test.Errors, e => e.Contains(DeadBoardTool.TooManyText));
        Assert.True(play.Logic.isDie(play.Board));
        Assert.False(AnyStandingGroup(play.Board));
    }

    [Fact]
    public void A_board_still_dead_after_the_last_shuffle_is_recoloured_into_one_move()
    {
        // A row of four in seven colours stays dead through twelve shuffles for many seeds; take the first.
        for (int seed = 1; seed <= 100; seed++)
        {
            using var play = PlayBoard.Build("1 2 3 4", weights: new[] { 10, 10, 10, 10, 10, 10, 10 });
            play.Host.Random.Reseed(seed);
            Assert.True(play.Logic.IsRefeshElementByInit(play.Board));
            if (!play.Test.Errors.Any(e => e.Contains(DeadBoardTool.TooManyText))) continue;
            Assert.False(play.Logic.isDie(play.Board), "seed " + seed);
            Assert.False(AnyStandingGroup(play.Board), "seed " + seed);
            return;
        }
        Assert.Fail("no seed left the row dead after every shuffle");
    }
}
