/*
 * Runs the skill book frame by frame on small boards and records what its attacks do. Each test
 * first calls Book, which builds the board, gives weight to one skill and replaces the removal and
 * line blast rules with recorders. Request then sends the skill message and Frames steps the host.
 * The results are read from hits, blasts and the render messages still pending in the queue.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Match3.Presentation;
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.SkillBook;

/// <summary>The skill book: requests, opening and closing, and the bombs each attack drops (seen through the hit hook and the queues).</summary>
public sealed class SkillBookTests : IDisposable
{
    /// <summary>
    /// Filled by the removal hook. Frame is the value of the test's own counter, raised before each
    /// step, so a hit during the first counted step carries 1.
    /// </summary>
    readonly List<(int Frame, Cell Cell, ElementType Type)> hits = new();
    readonly List<string> blasts = new();
    PlayBoard? play;
    int frame;

    public void Dispose()
    {
        play?.Dispose();
    }

    /// <summary>A board with the book and the skill of colour <paramref name="skillColour"/>; hits and line blasts are recorded.</summary>
    SkillManager Book(string picture, int skillColour)
    {
        play = PlayBoard.Build(picture);
        // Only the chosen colour gets a weight; the other six stay at zero, which keeps the choice
        // of skill fixed.
        var skills = new int[7];
        skills[skillColour - 1] = 10;
        play.Logic.levelData!.skillProbabilityList = skills;
        LevelRules.Pending(r => r with { RemoveElement = (_, cell, _, _, _, _, _, change, _, _) => hits.Add((frame, cell, change)) });
        LevelRules.SkillBomb(r => r with { RemoveRow = (_, row, _, _, _) => blasts.Add("R" + row) });
        LevelRules.SkillBomb(r => r with { RemoveCol = (_, _, col, _, _) => blasts.Add("C" + col) });
        var book = new SceneObject("SkillManager").AddComponent<SkillManager>();
        // Rendering is held so that messages pile up in PendingMessages, where Rendered looks for
        // them. The step that follows is not counted in frame.
        play.Updates.RenderUpdatePause();
        play.Host.Step();
        return book;
    }

    /// <summary>
    /// Reads without removing, so every call returns the full history of that type in queue order.
    /// </summary>
    List<object?> Rendered(RenderMessageType type) =>
        RenderManager.Instance!.PendingMessages.Where(m => m.type == type).Select(m => m.message).ToList();

    void Request(int times = 1)
    {
        // All requests go out before any frame runs, so the book meets them together.
        for (int i = 0; i < times; i++) MessageDispatcher.Instance().SendMessage(MessageDispatcherType.ActiveSkill, null);
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            frame++;
            play!.Host.Step();
        }
    }

    const string Plain = """
        4 5 4
        5 4 5
        4 5 4
        """;

    [Fact]
    public void Two_requests_together_open_the_book_once_and_make_two_attacks_a_fifth_of_a_second_apart()
    {
        var book = Book(Plain, 4);
        Request(2);
        Frames(1);
        Assert.True(book.GetIsSkilling());
        Assert.Equal(new object?[] { true }, Rendered(RenderMessageType.ControllBook));
        Frames(200);
        Assert.Equal(2, hits.Count);
        Assert.All(hits, h => Assert.Equal(ElementType.ColorBomb, h.Type));
        // A fifth of a second is 12 frames at 60 a second; the range leaves two frames of slack.
        Assert.InRange(hits[1].Frame - hits[0].Frame, 12, 14);
        // The first bomb leaves a little over 1.2 s after opening and flies its distance at 14 units a second.
        Assert.InRange(hits[0].Frame, 74, 84);
        Assert.Equal(new object?[] { true, false }, Rendered(RenderMessageType.ControllBook));
        Assert.False(book.GetIsSkilling());
        Assert.Equal(0, book.requestNum);
        Assert.Equal(0, play!.Board.movingCount);
    }

    [Fact]
    public void Each_landed_bomb_is_turned_into_its_bomb_and_queued_to_go_off_a_fifth_of_a_second_later()
    {
        Book(Plain, 3);
        var lists = new List<RemoveElementListMessage>();
        // The hook keeps the list and returns an empty routine, so the queued removal never runs
        // and its contents can be checked as sent.
        LevelRoutines.Use(new LogicStepRoutines { DealElment = m => { lists.Add(m); return Enumerable.Empty<object>().GetEnumerator(); } });
        Request();
        Frames(100);
        var (_, cell, type) = Assert.Single(hits);
        Assert.Equal(ElementType.AreaBomb, type);
        var list = Assert.Single(lists);
        Assert.Equal((0f, 0.2f, ElementType.None), (list.delayTime, list.delayStartTime, list.removeFromType));
        Assert.Null(list.action);
        var request = Assert.Single(list.list);
        Assert.Same(cell, request.cell);
        Assert.Equal((false, true, 0.1f, ElementType.None, ElementType.ColorBomb, true),
            (request.force, request.showAnim, request.delay, request.ChangeToBomb, request.RemoveFrom, request.isCollect));
        var flight = (CollectSkillPower)Assert.Single(Rendered(RenderMessageType.ActiveSkill))!;
        // The flight ends at the cell's X and Y but at Z = 0.
        Assert.Equal(cell.Transform.Position with { Z = 0 }, flight.endPos);
    }

    [Fact]
    public void Three_fly_bombs_on_a_board_with_two_plain_pieces_place_two()
    {
        // Only the 4 and the 5 are plain pieces, so the third bomb of this skill finds no place
        // and the first two must not share a cell.
        Book("""
            4 # 5
            # H #
            """, 1);
        Request();
        Frames(200);
        Assert.Equal(2, hits.Count);
        Assert.All(hits, h => Assert.Equal(ElementType.FlyBomb, h.Type));
        Assert.NotSame(hits[0].Cell, hits[1].Cell);
    }

    [Fact]
    public void The_vertical_and_horizontal_skill_places_one_of_each_in_two_cells()
    {
        Book(Plain, 2);
        Request();
        Frames(200);
        // Sorted by type, because the order in which the two bombs land is not part of the check.
        Assert.Equal(new[] { ElementType.HorizontalBomb, ElementType.VerticalBomb }, hits.Select(h => h.Type).OrderBy(t => t));
        Assert.NotSame(hits[0].Cell, hits[1].Cell);
    }

    /// <summary>
    /// For a piece at row 1, column 1 the blasts are R1 C1, then rows 2, 1, 0 and columns 2, 1, 0.
    /// Row 0 is the bottom row, so in the lower left corner row -1 and column -1 drop out and six
    /// blasts remain of eight.
    /// </summary>
    [Theory]
    [InlineData("the middle square", """
        # # #
        # 4 #
        # # #
        """, "R1 C1 R2 R1 R0 C2 C1 C0")]
    [InlineData("the lower left corner: no row below, no column to the left", """
        # # #
        # # #
        4 # #
        """, "R0 C0 R1 R0 C1 C0")]
    public void The_three_line_bomb_blasts_its_row_and_column_twice_and_the_neighbouring_lines(string name, string picture, string expected)
    {
        Book(picture, 6);
        Request();
        Frames(150);
        // This skill works through the row and column rules alone, so the removal hook must stay
        // silent.
        Assert.Empty(hits);
        Assert.Equal(2, Rendered(RenderMessageType.ActiveSkill).Count);
        Assert.Single(Rendered(RenderMessageType.VHExploed));
        Assert.True(expected == string.Join(" ", blasts), name + ": " + string.Join(" ", blasts));
        Assert.Equal(0, play!.Board.movingCount);
    }

    [Fact]
    public void An_attack_without_plain_pieces_logs_the_error_and_uses_up_the_request()
    {
        // The board has no plain piece to land on. The request is still used up, so the book
        // closes instead of trying again.
        var book = Book("H # V", 4);
        Request();
        Frames(200);
        Assert.Empty(hits);
        Assert.Contains(play!.Test.Errors, e => e.Contains(SkillManager.NoPlaceError));
        Assert.Equal(0, book.requestNum);
        Assert.False(book.GetIsSkilling());
    }

    [Fact]
    public void No_request_opens_the_book_while_the_level_is_paused()
    {
        var book = Book(Plain, 4);
        play!.Updates.PauseGame();
        Request();
        Frames(100);
        Assert.False(book.GetIsSkilling());
        Assert.Empty(Rendered(RenderMessageType.ControllBook));
        // The request sent during the pause is kept, and the first frame after it opens the book.
        play.Updates.PlayGame();
        Frames(1);
        Assert.True(book.GetIsSkilling());
    }

    [Fact]
    public void A_request_while_the_book_closes_opens_it_again_once_closing_ends()
    {
        var book = Book(Plain, 4);
        Request();
        // The loop after this has no frame limit: it ends only when the book sets isClosingBook.
        Frames(1);
        while (!book.isClosingBook) Frames(1);
        Request();
        // Thirty frames into the closing there is still no second opening message, so the new
        // request is waiting.
        Frames(30);
        Assert.Equal(new object?[] { true, false }, Rendered(RenderMessageType.ControllBook));
        while (book.isClosingBook) Frames(1);
        // Reopening takes one more frame after isClosingBook drops.
        Frames(1);
        Assert.Equal(new object?[] { true, false, true }, Rendered(RenderMessageType.ControllBook));
        Frames(200);
        // One hit for each request, so the one made during closing was not lost.
        Assert.Equal(2, hits.Count);
    }
}
