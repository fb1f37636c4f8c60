/*
 * Calls DealElementTool.RemoveElement directly on one square and checks which rule takes the hit,
 * then what happens to the piece when its delay has run out. Record swaps the layer rules for
 * recorders, so a hit is read back as a list of words and the layers themselves stay unchanged.
 * The tests on delays leave the rules alone and step the host instead, at 60 frames to the second.
 * The last test covers ProcessTool.ProcessRound, which passes a hit on to neighbouring boxes by
 * queueing a removal list.
 */
using Hearthmere.Engine;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules;

/// <summary>Which layer of a square takes a hit, and what a removed piece leaves behind.</summary>
public class RemoveElementTests
{
    /// <summary>
    /// To be called once the board is built and settled, so that the returned list holds the hits
    /// of the test and nothing from the build. The list keeps filling after the return, in call
    /// order.
    /// </summary>
    static List<string> Record()
    {
        var hits = new List<string>();
        LevelRules.Layer(r => r with { ProcessBramble = _ => hits.Add("bramble") });
        LevelRules.Layer(r => r with { ProcessHoney = _ => hits.Add("honey") });
        LevelRules.Layer(r => r with { ProcessGrass = _ => hits.Add("grass") });
        // This rule is called with null when the square has no ice, so a plain piece records "no
        // ice" where another layer would record nothing.
        LevelRules.Layer(r => r with { ProcessIce = e => hits.Add(e == null ? "no ice" : "ice") });
        LevelRules.Layer(r => r with { ProcessJewel = _ => hits.Add("jewel") });
        LevelRules.Layer(r => r with { ProcessBox = _ => hits.Add("box") });
        LevelRules.Layer(r => r with { ProcessButton = _ => hits.Add("button") });
        LevelRules.Layer(r => r with { ProcessTreasure = _ => hits.Add("treasure") });
        LevelRules.Layer(r => r with { ProcessNullTreasure = _ => hits.Add("null treasure") });
        LevelRules.Layer(r => r with { ProcessWhiteCloud = _ => hits.Add("white cloud") });
        LevelRules.Layer(r => r with { ProcessBlackCloud = _ => hits.Add("black cloud") });
        LevelRules.Layer(r => r with { ProcessShell = _ => hits.Add("shell") });
        LevelRules.Layer(r => r with { Explode = (_, grass, colour) => hits.Add($"explode {grass} {colour}") });
        LevelRules.Layer(r => r with { UpdateSkillPower = (_, _, _) => hits.Add("skill") });
        return hits;
    }

    /// <summary>Fillers round the middle square of the bottom row, at (2, 1), which takes the hits: a square of <paramref name="code"/>.</summary>
    static PlayBoard Board(int code, string[]? paths = null) => PlayBoard.Build("""
        4 5 4
        5 4 5
        4 s 4
        """, keys: new() { ['s'] = code }, paths: paths);

    /// <summary>
    /// The flags change the answer for one code. Code 11 explodes when hit, but with force it is
    /// removed like a plain piece. Code 101 gives "ice, skill, removed" at rest, "ice" alone while
    /// moving, and "grass" in place of "ice" when the grass flag is set. Code 23 records nothing.
    /// </summary>
    [Theory]
    [InlineData(10001, false, false, false, "bramble")]
    [InlineData(20101, false, false, false, "honey")]
    [InlineData(101, false, false, true, "ice")]
    [InlineData(101, false, true, true, "grass")]
    [InlineData(22, false, false, false, "jewel")]
    [InlineData(23, false, false, false, "")]
    [InlineData(31, false, false, false, "box")]
    [InlineData(71, false, false, false, "button")]
    [InlineData(51, false, false, false, "treasure")]
    [InlineData(61, false, false, false, "null treasure")]
    [InlineData(41, false, false, false, "white cloud")]
    [InlineData(42, false, false, false, "black cloud")]
    [InlineData(21, false, false, false, "shell")]
    [InlineData(11, false, false, false, "explode False -1")]
    [InlineData(11, true, false, false, "no ice, skill, removed")]
    [InlineData(1, false, false, false, "no ice, skill, removed")]
    [InlineData(101, false, false, false, "ice, skill, removed")]
    [InlineData(101, false, true, false, "grass, skill, removed")]
    public void A_hit_reaches_the_first_layer_that_applies(int code, bool force, bool grassFlag, bool moving, string expected)
    {
        using var play = Board(code);
        var hits = Record();
        var cell = play.CellAt(2, 1);
        // May be null, since not every code puts a piece on the square; the checks below allow for
        // that.
        var piece = cell.element;
        if (moving) piece!.moving = true;
        // Set beforehand so that its clearing can be seen. It is cleared even where no layer
        // answers, as with code 23, whereas a hit on a hole leaves it set.
        cell.isBeeFlyToThis = true;
        DealElementTool.RemoveElement(play.Board, cell, force, true, grassFlag, 0.2f, null, ElementType.None, ElementType.None, false);
        if (piece != null && piece.removed) hits.Add("removed");
        Assert.Equal(expected, string.Join(", ", hits));
        Assert.False(cell.isBeeFlyToThis);
        if (moving) piece!.moving = false;
    }

    [Fact]
    public void A_hit_on_a_hole_does_nothing()
    {
        // Paths are written as column,row from top to bottom. Column 1 ends at row 1 because its
        // bottom square is the hole and cannot be part of a path.
        using var play = Board(-1, paths: new[] { "0,2 0,1 0,0", "1,2 1,1", "2,2 2,1 2,0" });
        var hits = Record();
        var cell = play.CellAt(2, 1);
        cell.isBeeFlyToThis = true;
        DealElementTool.RemoveElement(play.Board, cell, false, true, true, 0.2f, null, ElementType.None, ElementType.None, false);
        Assert.Empty(hits);
        Assert.True(cell.isBeeFlyToThis);
    }

    [Fact]
    public void A_removed_piece_is_hidden_at_once_and_retired_with_its_square_emptied_after_the_delay()
    {
        using var play = Board(1);
        var cell = play.CellAt(2, 1);
        var piece = cell.element!;
        // Life goes up by one when a piece is retired, which tells a retired object from one that
        // is merely hidden.
        int life = piece.Life;
        DealElementTool.RemoveElement(play.Board, cell, false, true, false, 0.5f, null, ElementType.None, ElementType.None, false);
        Assert.False(piece.SceneObject.ActiveSelf);
        // Hiding comes first and emptying later: until the delay is over the square still holds
        // the hidden piece, so nothing can fall into it.
        Assert.Same(piece, cell.element);
        // 0.5 s is 30 frames: after 29 the piece has not been retired, after 31 it has.
        play.Host.Step(29);
        Assert.Equal(life, piece.Life);
        play.Host.Step(2);
        Assert.Equal(life + 1, piece.Life);
        // The square may be empty or already refilled by now, so the check asks only that the old
        // piece is gone.
        Assert.NotSame(piece, cell.element);
    }

    [Fact]
    public void A_removed_piece_whose_square_got_another_piece_is_retired_anyway_and_logged()
    {
        using var play = Board(1);
        var cell = play.CellAt(2, 1);
        var piece = cell.element!;
        int life = piece.Life;
        DealElementTool.RemoveElement(play.Board, cell, false, true, false, 0.2f, null, ElementType.None, ElementType.None, false);
        // Puts another piece on the square while the first one's removal is still pending. When
        // the delay ends, the routine must retire the old piece without emptying the square under
        // the new one.
        var other = ElementGenerator.Instance!.Create(play.Board, 5, cell.row, cell.col, false, false)!.GetComponent<Element>()!;
        cell.element = other;
        // 20 frames outlast the delay of 0.2 s, which is 12.
        play.Host.Step(20);
        Assert.Equal(life + 1, piece.Life);
        Assert.False(piece.moving);
        Assert.Same(other, cell.element);
        Assert.Contains(play.Test.Log, l => l.Message.Contains(cell.row + " , " + cell.col + DealElementTool.ReplacedWhileRemovingLog));
    }

    [Fact]
    public void A_piece_turned_into_a_bomb_stays_with_its_removed_mark_cleared()
    {
        using var play = Board(1);
        var cell = play.CellAt(2, 1);
        var piece = cell.element!;
        // Two types are passed, and the piece takes the first, AreaBomb. It is hidden and marked
        // removed like others, then shown again with the mark cleared rather than retired.
        DealElementTool.RemoveElement(play.Board, cell, false, true, false, 0.2f, null, ElementType.AreaBomb, ElementType.ColorBomb, false);
        play.Host.Step(20);
        Assert.Same(piece, cell.element);
        Assert.False(piece.removed);
        Assert.Equal(ElementType.AreaBomb, piece.type);
        Assert.True(piece.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_hit_on_a_removed_piece_reaches_only_the_ice()
    {
        using var play = Board(201);
        var hits = Record();
        var cell = play.CellAt(2, 1);
        DealElementTool.RemoveElement(play.Board, cell, false, true, false, 0.2f, null, ElementType.None, ElementType.None, false);
        // No frame is stepped between the two hits, so the piece is still on its square and marked
        // removed. The recorder does not wear the ice down, so the second hit finds it again; the
        // skill is not fed twice for one piece.
        DealElementTool.RemoveElement(play.Board, cell, false, true, false, 0.2f, null, ElementType.None, ElementType.None, false);
        Assert.Equal("ice, skill, ice", string.Join(", ", hits));
    }

    [Theory]
    [InlineData(null, "up down left right")]
    [InlineData("row", "up down")]
    [InlineData("column", "left right")]
    [InlineData("rectangle", "left")]
    public void The_splash_hits_the_neighbouring_boxes_outside_the_bombs_reach(string? reach, string splashed)
    {
        using var play = PlayBoard.Build("""
            4 B 4
            B 1 B
            4 B 4
            """);
        var cell = play.CellAt(1, 1);
        // The reach names what the bomb clears by itself, and the splash must leave that out: a
        // row bomb already covers left and right, so up and down remain. The rectangle is given by
        // two corners as (row, column), top left (2, 1) and bottom right (0, 2). Without a bomb
        // all four neighbours are hit.
        BombInfo? bomb = reach switch
        {
            "row" => new BombInfo(ElementType.HorizontalBomb, cell.row),
            "column" => new BombInfo(ElementType.VerticalBomb, cell.col),
            // Rows 0 to 2, columns 1 to 2: all but the left neighbour.
            "rectangle" => new BombInfo(ElementType.AreaBomb, new System.Numerics.Vector2(2, 1), new System.Numerics.Vector2(0, 2)),
            _ => null,
        };
        // Emptied first so that the single message found afterwards is the one from ProcessRound.
        // No frame is stepped, so it is still waiting in the queue.
        play.Updates.logicMessageList.Clear();
        ProcessTool.ProcessRound(play.Board, cell, bomb);
        // Turns cells into words for comparing the order of the list. A cell other than these four
        // has no entry, so the lookup would throw and fail the test.
        var names = new Dictionary<Cell, string>
        {
            [play.CellAt(0, 1)] = "up", [play.CellAt(2, 1)] = "down", [play.CellAt(1, 0)] = "left", [play.CellAt(1, 2)] = "right",
        };
        var message = Assert.IsType<RemoveElementListMessage>(Assert.Single(play.Updates.logicMessageList).message);
        Assert.Equal(splashed, string.Join(" ", message.list.Select(r => names[r.cell])));
        Assert.All(message.list, r => Assert.True(r.isCollect && r.showAnim && !r.force && r.delay == 0.1f));
    }
}
