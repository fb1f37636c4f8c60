/*
 * Checks the list helpers of ProcessTool: DelReapet, which drops repeats, and ListRandom, which
 * shuffles. Both work on the list they are given and return that same list. The shuffle tests rely
 * on seeds: equal seeds must give equal orders, and comparing the next draw shows how much of the
 * generator was used.
 */
using Hearthmere.Engine;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.Matching;

public class ListHelperTests
{
    [Theory]
    [InlineData(new[] { 1, 2, 1, 3, 2 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 5, 5, 5 }, new[] { 5 })]
    [InlineData(new int[0], new int[0])]
    [InlineData(new[] { 3, 1, 2 }, new[] { 3, 1, 2 })]
    public void DelReapet_keeps_the_first_of_each_value_in_its_place(int[] items, int[] kept)
    {
        var list = items.ToList();
        // The same list object comes back, already shortened, so callers may use either reference.
        Assert.Same(list, ProcessTool.DelReapet(list));
        Assert.Equal(kept, list);
    }

    [Fact]
    public void DelReapet_tells_requests_apart_by_object_so_two_requests_for_one_square_both_stay()
    {
        using var board = BoardPicture.Build("1 X 1");
        var cell = board.CellAt(0, 1);
        // The two requests have equal fields on purpose; only their identity tells them apart.
        var a = new ElementRemoveInfo(cell, false, true, false, 0.2f, null, ElementType.None, ElementType.None, true);
        var b = new ElementRemoveInfo(cell, false, true, false, 0.2f, null, ElementType.None, ElementType.None, true);
        var list = ProcessTool.DelReapet(new List<ElementRemoveInfo> { a, b, a });
        Assert.Equal(new[] { a, b }, list);
        var cells = ProcessTool.DelReapet(new List<Cell> { cell, board.CellAt(0, 0), cell });
        Assert.Equal(new[] { cell, board.CellAt(0, 0) }, cells);
    }

    [Fact]
    public void ListRandom_of_one_item_draws_nothing()
    {
        var random = new GameRandom(7);
        var list = new List<string> { "only" };
        Assert.Same(list, ProcessTool.ListRandom(list, random));
        // A fresh generator with the same seed gives the same next number only if the shuffle took
        // no draw.
        Assert.Equal(new GameRandom(7).Next(1000), random.Next(1000));
    }

    [Fact]
    public void ListRandom_of_two_items_swaps_them_about_half_the_time()
    {
        int swapped = 0;
        for (int seed = 1; seed <= 400; seed++)
            if (ProcessTool.ListRandom(new List<int> { 1, 2 }, new GameRandom(seed))[0] == 2) swapped++;
        // Half of 400 is 200, and the standard deviation is 10, so the range allows four
        // deviations either way.
        Assert.InRange(swapped, 160, 240);
    }

    [Fact]
    public void ListRandom_keeps_every_item_and_repeats_with_the_seed_of_the_game_generator()
    {
        using var test = new GameTestHost();
        test.Host.Random.Reseed(11);
        var first = ProcessTool.ListRandom(Enumerable.Range(0, 20).ToList());
        test.Host.Random.Reseed(11);
        var again = ProcessTool.ListRandom(Enumerable.Range(0, 20).ToList());
        Assert.Equal(first, again);
        // Sorting gives back 0 to 19, so nothing was lost or doubled; the next check rules out a
        // shuffle that leaves the order alone.
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), first);
    }

    [Fact]
    public void The_board_shuffle_is_ListRandom_with_the_game_generator()
    {
        using var board = BoardPicture.Build("1 X 1");
        board.Host.Random.Reseed(3);
        var shuffled = Enumerable.Range(0, 9).ToList();
        board.Board.ProcessShuffle(shuffled);
        // ListRandom with a generator of the same seed must give the identical order, which ties
        // ProcessShuffle to the board host's generator.
        Assert.Equal(ProcessTool.ListRandom(Enumerable.Range(0, 9).ToList(), new GameRandom(3)), shuffled);
    }
}
