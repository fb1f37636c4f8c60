/*
 * Strikes the layers above, on and below a square and checks the codes they wear through and what
 * their removal sets off: a collected target, a freed bomb, a new match, connected buttons or an
 * uncovered vase. `Board` puts one code in the middle of fillers, and other tests draw their own
 * picture. Effects play out over host steps, so tests step or settle before they read the square.
 * Where the outcome is a count or an explosion, an entry of `LevelRules` is replaced by one that
 * records the call.
 */
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules;

/// <summary>How many hits each layer takes, what each hit leaves, and what follows when a layer goes.</summary>
public class LayerTests
{
    /// <summary>Fillers round the middle square, a square of <paramref name="code"/>.</summary>
    static PlayBoard Board(int code) => PlayBoard.Build("""
        4 5 4
        5 s 5
        4 5 4
        """, keys: new() { ['s'] = code });

    /// <summary>Buttons that take one (p), three (q) and four hits (r).</summary>
    static Dictionary<char, int> Buttons => new() { ['p'] = 71, ['q'] = 73, ['r'] = 74 };

    /// <summary>
    /// Any kind other than "top" and "bottom" means the main element, which is how "main" gets
    /// there. The result is null when the square has no such layer.
    /// </summary>
    static Element? Layer(Cell cell, string kind) => kind switch
    {
        "top" => cell.topElement,
        "bottom" => cell.bottomElement,
        _ => cell.element,
    };

    // Each hit is followed by 0.5 s; the codes after each hit, "gone" once the layer has left its square.
    [Theory]
    [InlineData(10004, "top", false, "gone")]
    [InlineData(11004, "top", false, "10000 gone")]
    [InlineData(13004, "top", false, "12000 11000 10000 gone")]
    [InlineData(13004, "top", true, "gone")]
    [InlineData(20004, "top", false, "gone")]
    [InlineData(24004, "top", false, "23000 22000 21000 20000 gone")]
    [InlineData(24004, "top", true, "gone")]
    [InlineData(104, "bottom", false, "gone")]
    [InlineData(304, "bottom", false, "200 100 gone")]
    [InlineData(31, "main", false, "gone")]
    [InlineData(35, "main", false, "34 33 32 31 gone")]
    [InlineData(35, "main", true, "gone")]
    [InlineData(71, "main", false, "gone")]
    [InlineData(74, "main", false, "73 72 71 gone")]
    [InlineData(74, "main", true, "gone")]
    [InlineData(21, "main", false, "gone")]
    [InlineData(41, "main", false, "gone")]
    [InlineData(42, "main", false, "gone")]
    [InlineData(43, "main", false, "42 gone")]
    [InlineData(43, "main", true, "gone")]
    [InlineData(52, "main", false, "51 gone")]
    [InlineData(52, "main", true, "gone")]
    [InlineData(62, "main", false, "61 gone")]
    public void A_layer_wears_down_hit_by_hit(int code, string kind, bool destroyBlock, string expected)
    {
        using var play = Board(code);
        var cell = play.CellAt(1, 1);
        // The element is held from before the first hit, and later reads are compared with it by
        // reference.
        var layer = Layer(cell, kind)!;
        Assert.NotNull(layer);
        var seen = new List<string>();
        // Ends at the first "gone"; on the first pass the list is empty and `LastOrDefault` gives
        // null. Eight is only a stop for a layer that never goes: the longest rows, such as 35,
        // need five hits.
        for (int hit = 0; hit < 8 && seen.LastOrDefault() != "gone"; hit++)
        {
            // Set again before each hit because a hit uses it up. With the flag up a layer goes in
            // one hit whatever its code: 13004 gives "gone" at once instead of 12000, 11000, 10000
            // and then "gone".
            cell.DestroyBlock = destroyBlock;
            // Ice is hit only through a removed piece or an empty square; the hook is what such a hit calls.
            if (kind == "bottom") LayerRules.Current.ProcessIce(cell.bottomElement);
            else play.Hit(cell);
            // An ordinary hit must have lowered the flag by the time it returns. Ice is left out
            // because its hook is called directly and not through a hit on the square.
            Assert.False(cell.DestroyBlock && kind != "bottom");
            play.Host.Step(30);
            // Compares elements and not codes, so a square that has been refilled with another
            // piece also reads as "gone".
            seen.Add(Layer(cell, kind) == layer ? layer.color.ToString() : "gone");
        }
        Assert.Equal(expected, string.Join(" ", seen));
    }

    [Fact]
    public void A_hit_keeps_the_board_busy_for_its_showing()
    {
        using var play = Board(11004);
        var cell = play.CellAt(1, 1);
        Assert.Same(play.Board, cell.topElement!.board);
        Assert.Equal(0, play.Board.movingCount);
        play.Hit(cell);
        // The count rises within the hit itself, before any step, so the board is never seen as
        // idle between the hit and its showing.
        Assert.Equal(1, play.Board.movingCount);
        play.Host.Step(22);
        Assert.Equal(1, play.Board.movingCount);
        // Still busy after 22 steps and idle after 22 + 4 = 26, so the showing ends somewhere in
        // the last four.
        play.Host.Step(4);
        Assert.Equal(0, play.Board.movingCount);
    }

    [Fact]
    public void Honey_gone_over_a_butterfly_collects_it()
    {
        using var play = Board(20023);
        var counted = new List<int>();
        LevelRules.Layer(r => r with { UpdateTargetState = (_, code, _, _) => counted.Add(code) });
        var cell = play.CellAt(1, 1);
        // Kept for the last check: the square may be refilled once the butterfly is collected, so
        // a different element is expected and not necessarily null.
        var butterfly = cell.element;
        play.Hit(cell);
        play.Host.Step(26);
        Assert.Equal(new[] { 23 }, counted);
        Assert.NotSame(butterfly, cell.element);
    }

    [Theory]
    [InlineData(true, "explode False -1")]
    [InlineData(false, "")]
    public void A_bomb_freed_from_bramble_goes_off_only_during_the_bonus(bool bonus, string expected)
    {
        using var play = Board(10004);
        var cell = play.CellAt(1, 1);
        // Turns the piece under the bramble into an area bomb, in place, before the hit.
        cell.element!.CreateBomb(ElementType.AreaBomb, false, false, false, false, false);
        var seen = new List<string>();
        // Stands in for the real explosion, so the test sees the call and its arguments while the
        // board stays as it is.
        LevelRules.Layer(r => r with { Explode = (_, grass, colour) => seen.Add($"explode {grass} {colour}") });
        play.Logic.BombAutoBomb = bonus;
        play.Hit(cell);
        play.Host.Step(30);
        // The whole text is compared, so a second explosion would fail as well. The bramble itself
        // goes in both cases.
        Assert.Equal(expected, string.Join(", ", seen));
        Assert.Null(cell.topElement);
    }

    [Fact]
    public void Honey_gone_matches_the_freed_piece_where_it_stands()
    {
        using var play = PlayBoard.Build("""
            4 5 4
            5 4 5
            1 h 1
            """);
        var cell = play.CellAt(2, 1);
        // Remembers the element together with its current `Life`, because the element alone does
        // not identify a piece: the same object can be on the square with another `Life`.
        var freed = PieceLife.Of(cell.element!);
        play.Hit(cell);
        play.Settle();
        Assert.True(freed.Over);
        // The square may hold the same object again, so it counts as the old piece only if element
        // and life both agree.
        Assert.False(cell.element == freed.Piece && cell.element.Life == freed.Life);
    }

    [Fact]
    public void One_button_gone_takes_every_connected_button()
    {
        using var play = PlayBoard.Build("""
            4 5 4 5
            r r 5 r
            p q 4 5
            """, keys: Buttons);
        // This button is the one with a single hit left (71). Its neighbours would need three and
        // four hits, yet they go with it without being worn down.
        play.Hit(play.CellAt(2, 0));
        play.Settle();
        Assert.False(play.CellAt(2, 0).HaveButton);
        Assert.False(play.CellAt(2, 1).HaveButton);
        Assert.False(play.CellAt(1, 0).HaveButton);
        Assert.False(play.CellAt(1, 1).HaveButton);
        // Not connected: only its neighbours' hits would reach it.
        Assert.True(play.CellAt(1, 3).HaveButton);
    }

    [Fact]
    public void Connected_buttons_are_found_ring_after_ring_and_marked()
    {
        using var play = PlayBoard.Build("""
            4 5 4 5
            r r 5 r
            p q 4 5
            """, keys: Buttons);
        var found = ProcessTool.GetSameTypeCellNeighbor(play.Board, play.CellAt(2, 0));
        // The start square's own button is unmarked, so its neighbours find it again.
        Assert.Equal(BoardText.Normal("""
            . . . .
            x x . .
            x x . .
            """), BoardText.Marks(play.Board, found));
        // The marks keep a square from being found twice as the search spreads. `DestroyBlock` is
        // also what lets a button with several hits left go in one.
        Assert.All(found, c => Assert.True(c.DestroyBlock && c.element!.isReadyToRemove));
    }

    [Fact]
    public void A_jewel_is_collected_only_on_its_path_end()
    {
        using var play = PlayBoard.Build("""
            4 5 4
            J 4 5
            J 5 4
            """);
        var counted = new List<int>();
        LevelRules.Layer(r => r with { UpdateTargetState = (_, code, _, _) => counted.Add(code) });
        // Read before both calls, so the difference of one at the end covers them together: the
        // call on the upper jewel must not change it.
        int jewels = play.Board.JewelNum;
        ProcessTool.ProcessJewel(play.Board, play.CellAt(1, 0));
        Assert.NotNull(play.CellAt(1, 0).element);
        Assert.Empty(counted);
        // The bottom square of the column is the path end here; the same call one square higher
        // collected nothing.
        ProcessTool.ProcessJewel(play.Board, play.CellAt(2, 0));
        Assert.Equal(new[] { 22 }, counted);
        Assert.Equal(jewels - 1, play.Board.JewelNum);
    }

    [Fact]
    public void Grass_is_laid_once_and_counted_once()
    {
        using var play = Board(4);
        var counted = new List<int>();
        LevelRules.Layer(r => r with { UpdateTargetState = (_, code, _, _) => counted.Add(code) });
        var cell = play.CellAt(1, 1);
        ProcessTool.ProcessGrass(play.Board, cell);
        // Repeated on purpose: the square already has grass, so the second call must not count 600
        // again.
        ProcessTool.ProcessGrass(play.Board, cell);
        Assert.True(cell.isHavaGrass);
        Assert.Equal(new[] { 600 }, counted);
    }

    // A 1 by 2 vase over two iced squares (v its anchor, i the square below); grass spreads onto the
    // anchor before or after its ice breaks, and the vase is collected once both ices are gone.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Grass_on_a_vase_square_leaves_the_ice_and_the_vase_to_be_uncovered(bool grassFirst)
    {
        using var play = PlayBoard.Build("""
            4 5 4
            5 v 5
            4 i 4
            """, keys: new() { ['v'] = 1000104, ['i'] = 105 });
        var counted = new List<int>();
        LevelRules.Layer(r => r with { UpdateTargetState = (_, code, _, _) => counted.Add(code) });
        var anchor = play.CellAt(1, 1);
        var below = play.CellAt(2, 1);
        // Held by reference, to show that laying grass leaves this very ice in place.
        var ice = anchor.bottomElement!;
        void LayGrass()
        {
            ProcessTool.ProcessGrass(play.Board, anchor);
            play.Host.Step(30);
        }
        void BreakIce(Cell cell)
        {
            // Calls the hook directly, since the ice lies under other layers and a hit on the
            // square would not go straight to it.
            LayerRules.Current.ProcessIce(cell.bottomElement);
            play.Host.Step(30);
        }

        if (grassFirst)
        {
            LayGrass();
            Assert.Same(ice, anchor.bottomElement);
            // `Single` also demands that exactly one grass element lies in the container. Ice with
            // a lower order would be hidden by the grass although it still has to be broken.
            Assert.True(ice.Renderer!.SortingOrder > play.Board.container!.Transform.Children
                .Select(t => t.SceneObject.GetComponent<Element>()).Single(e => e?.type == ElementType.Grass)!.Renderer!.SortingOrder,
                "the ice is drawn over the grass");
        }
        // In both cases the anchor's ice breaks before the lower one. The grass comes either
        // before this line or between the two breaks, so the last break is what uncovers the vase.
        BreakIce(anchor);
        if (!grassFirst) LayGrass();
        BreakIce(below);

        Assert.True(anchor.HaveGrass);
        Assert.False(anchor.HaveIce || below.HaveIce);
        // Sorted, so only the two counts matter and not which came first: 600 for the grass and
        // 1000000 for the vase, each once.
        Assert.Equal(new[] { 600, 1000000 }, counted.Order());
        Assert.Null(anchor.lastElement);
    }
}
