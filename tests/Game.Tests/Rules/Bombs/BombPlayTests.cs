using Hearthmere.Game.Tests.Boards;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules;

/// <summary>Bombs going off on a live board: the lists are worked through, the board refills and stands still.</summary>
public class BombPlayTests
{
    static void NoErrors(PlayBoard play) =>
        Assert.DoesNotContain(play.Test.Log, l => l.Type == LogType.Error);

    [Fact]
    public void A_row_bomb_swapped_clears_its_row_and_the_board_refills()
    {
        using var play = PlayBoard.Build(BombReach.Plain);
        var bomb = play.CellAt(2, 2).element!;
        bomb.CreateBomb(ElementType.HorizontalBomb, false, false, false, false, false);
        // The piece above is dragged down: the bomb goes off in the line above.
        var row = new[] { 0, 1, 3, 4 }.Select(c => PieceLife.Of(play.CellAt(1, c).element!)).ToList();
        play.Swap(1, 2, Direction.Down);
        play.Settle();
        Assert.All(row, e => Assert.True(e.Over));
        Assert.True(bomb.IsDestroyed);
        Assert.All(play.Board.cells.Cast<Cell>(), c => Assert.NotNull(c.element));
        Assert.Equal(0, play.Board.movingCount);
        NoErrors(play);
    }

    [Fact]
    public void A_colour_bomb_with_an_area_bomb_turns_the_colour_into_area_bombs_that_go_off()
    {
        using var play = PlayBoard.Build(BombReach.Plain);
        var colour = play.CellAt(2, 2).element!;
        var area = play.CellAt(2, 1).element!;
        colour.CreateBomb(ElementType.ColorBomb, false, false, false, false, false);
        area.CreateBomb(ElementType.AreaBomb, false, false, false, false, false);
        using var bus = new Queue.BusRecorder(MessageDispatcherType.PlayerCanPlay);
        DealElementTool.CombineExplode(play.Board, area, colour, false);
        // Colour 4 is the most frequent once the two bombs are off the count; the area bomb becomes a 4.
        Assert.Equal(4, area.color);
        // Every ray has arrived (13 × 0.06 s + flight), and the converted bombs have not gone off yet.
        play.Host.Step(94);
        int bombs = play.Board.cells.Cast<Cell>().Count(c => c.element is { type: ElementType.AreaBomb });
        Assert.Equal(13, bombs);
        play.Settle();
        Assert.Equal(0, play.Board.movingCount);
        // Input goes off at once and back on when the colour list is done.
        Assert.Equal(false, bus.Of(MessageDispatcherType.PlayerCanPlay)[0]);
        Assert.Contains(true, bus.Of(MessageDispatcherType.PlayerCanPlay));
        Assert.True(colour.IsDestroyed);
        NoErrors(play);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 6)]
    public void Two_flying_bombs_send_the_combined_bees_times_the_bee_level(int beeLevel, int bees)
    {
        using var reach = new BombReach(BombReach.Plain);
        reach.Play.Logic.BeeLevel = beeLevel;
        var first = reach.At(1, 1);
        var second = reach.At(1, 2);
        first.CreateBomb(ElementType.FlyBomb, false, false, false, false, false);
        second.CreateBomb(ElementType.FlyBomb, false, false, false, false, false);
        reach.Run(() => DealElementTool.CombineExplode(reach.Board, first, second, false));
        // The cross, the start square, then one list per landed bee.
        Assert.Equal(2 + bees, reach.Lists.Count);
        Assert.All(reach.Lists.Skip(2), l => Assert.False(Assert.Single(l.list).showAnim));
    }

    [Fact]
    public void A_flying_bomb_with_an_area_bomb_at_bee_level_2_sends_one_carrying_bee_and_one_empty()
    {
        using var reach = new BombReach(BombReach.Plain);
        reach.Play.Logic.BeeLevel = 2;
        var first = reach.At(1, 1);
        var second = reach.At(1, 2);
        first.CreateBomb(ElementType.FlyBomb, false, false, false, false, false);
        second.CreateBomb(ElementType.AreaBomb, false, false, false, false, false);
        var carried = new List<ElementType>();
        reach.Run(() =>
        {
            DealElementTool.CombineExplode(reach.Board, first, second, false);
            carried.AddRange(RenderedBees(reach));
        });
        Assert.Equal(new[] { ElementType.AreaBomb, ElementType.None }, carried);
        // Both pieces forced, the start square twice, then a 3 by 3 or clipped square and one plain hit.
        Assert.Contains(reach.Lists, l => l.list.Count > 1 && l.list.All(r => !r.force));
        Assert.Contains(reach.Lists, l => l.list.Count == 1 && !l.list[0].showAnim);
    }

    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(0f, 7f)]
    [InlineData(-3f, 7f)]
    public void A_bee_speed_not_above_0_in_the_tuning_flies_at_the_shipped_speed(float tuned, float flown)
    {
        using var reach = new BombReach(BombReach.Plain);
        PlayGameData.Instance().gameConfig!.BeeBoomFlySpeed = tuned;
        var bee = reach.At(1, 1);
        bee.CreateBomb(ElementType.FlyBomb, false, false, false, false, false);
        var speeds = new List<float>();
        reach.Run(() =>
        {
            DealElementTool.FlyRemoveOneTarger(reach.Board, 1, 1, 1, ElementType.None, false);
            speeds.AddRange(RenderManager.Instance!.PendingMessages.Where(m => m.type == RenderMessageType.SingleBeeExplod)
                .Select(m => ((SingleBeeExplod)m.message!).initSpeed));
        });
        Assert.Equal(flown, Assert.Single(speeds));
    }

    static IEnumerable<ElementType> RenderedBees(BombReach reach) =>
        RenderManager.Instance!.PendingMessages.Where(m => m.type == RenderMessageType.SingleBeeExplod)
            .Select(m => ((SingleBeeExplod)m.message!).type).ToList();

    [Fact]
    public void The_three_lines_keep_the_board_busy_until_the_columns_have_gone_off()
    {
        using var reach = new BombReach(BombReach.Plain);
        var line = reach.At(2, 1);
        var area = reach.At(2, 2);
        line.CreateBomb(ElementType.HorizontalBomb, false, false, false, false, false);
        area.CreateBomb(ElementType.AreaBomb, false, false, false, false, false);
        // The lists are only recorded, so the bombs marked moving by their own lines stay so; the
        // three lines' own hold on the board is the one count that ends at 1.5 s.
        reach.Run(() => DealElementTool.CombineExplode(reach.Board, line, area, false), 88 / 60f);
        int before = reach.Board.movingCount;
        reach.Play.Host.Step(4);
        Assert.Equal(before - 1, reach.Board.movingCount);
        Assert.All(reach.Lists, l => Assert.Equal(ElementType.VH3Bomb, l.removeFromType));
        Assert.Equal(6, reach.Lists.Count);
    }
}
