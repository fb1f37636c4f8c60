/*
 * Checks the pure geometry of BubblePlacement with numbers alone, without a scene or frames. The
 * steps are tested apart: clamping to the parent, moving off an interface button, the diagonal
 * test that picks the direction of that move, the arrow, and the distance from bubbles already
 * shown. A bubble's position is its lower left corner and its size extends right and up from
 * there.
 */
using System.Numerics;
using Hearthmere.Story;
using static Hearthmere.Story.BubblePlacement;

namespace Hearthmere.Game.Tests.Story.Bubbles;

// The parent is the interface of 1280×720, centred: x from -640 to 640, y from -360 to 360.
public class BubblePlacementTests
{
    static readonly Vector2 Parent = new(1280, 720), Size = new(200, 100);

    [Theory]
    [InlineData("inside: unchanged", 0, 0, 0, 0)]
    [InlineData("past the right edge: the right side ends at it", 500, 0, 440, 0)]
    [InlineData("past the left edge", -700, 0, -640, 0)]
    [InlineData("past the top: the top ends at it", 0, 300, 0, 260)]
    [InlineData("below the bottom", 0, -400, 0, -360)]
    [InlineData("a corner: both", 600, 350, 440, 260)]
    public void A_bubble_is_clamped_inside_its_parent(string name, float x, float y, float ex, float ey)
    {
        // The corner may lie between the parent's lower left and its upper right less the bubble's
        // size: x from -640 to 1280/2 - 200 = 440, y from -360 to 720/2 - 100 = 260. So (600, 350)
        // ends at (440, 260).
        var at = Clamp(new Vector2(x, y), Size, Parent);
        Assert.True(new Vector2(ex, ey) == at, $"{name}: {at}");
    }

    /// <summary>
    /// A push goes along one axis only, until the bubble's edge meets the button's point. For the
    /// scroll button at (400, 300), below the diagonal gives y = 300 - 100 = 200 and above it gives
    /// x = 400 - 200 = 200. The sale row ends at x = -550 - 200 = -750, past the parent's left edge
    /// at -640, so KeepClear does no clamping of its own.
    /// </summary>
    public static TheoryData<string, Corner, float, float, float, float, bool, float, float> Rules => new()
    {
        // case, button, bubble at (x, y), button at (px, py), head below the diagonal, bubble after (x, y); size 200×100
        { "task, overlapping, below: up to the button's y", Corner.Task, -600, 200, -560, 250, true, -600, 250 },
        { "task, overlapping, above: right to the button's x", Corner.Task, -600, 200, -560, 250, false, -560, 200 },
        { "task, the button left of the bubble: no change", Corner.Task, -500, 200, -560, 250, true, -500, 200 },
        { "gold, overlapping, below: right to its x", Corner.Gold, -600, 250, -500, 300, true, -500, 250 },
        { "gold, overlapping, above: down under it", Corner.Gold, -600, 250, -500, 300, false, -600, 200 },
        { "scroll, overlapping, below: down under it", Corner.Scroll, 300, 250, 400, 300, true, 300, 200 },
        { "scroll, overlapping, above: left of it", Corner.Scroll, 300, 250, 400, 300, false, 200, 250 },
        { "enter game, overlapping, below: up to its y", Corner.EnterGame, 400, -300, 500, -250, true, 400, -250 },
        { "enter game, overlapping, above: left of it", Corner.EnterGame, 400, -300, 500, -250, false, 300, -300 },
        { "enter game, the button below the bubble: no change", Corner.EnterGame, 400, -200, 500, -250, true, 400, -200 },
        { "inbox as scroll", Corner.Inbox, -600, -300, -550, -250, true, -600, -350 },
        { "sale as scroll", Corner.Sale, -600, -300, -550, -250, false, -750, -300 },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_button_pushes_an_overlapping_bubble_off_by_the_diagonal_test(string name, Corner corner, float x, float y, float px, float py, bool below, float ex, float ey)
    {
        var at = KeepClear(corner, new Vector2(x, y), Size, new Vector2(px, py), below);
        Assert.True(new Vector2(ex, ey) == at, $"{name}: {at}");
    }

    /// <summary>
    /// The point is measured in pixels from the lower left, not from the centre. It is below when y
    /// is less than x * 720 / 1280: at x = 1200 the diagonal is at 675, so 100 is below; at x = 640
    /// it is at 360, and being equal does not count.
    /// </summary>
    [Theory]
    [InlineData("lower right of a 16:9 screen is below the diagonal", 1200, 100, true)]
    [InlineData("upper left is above", 100, 650, false)]
    [InlineData("on the diagonal is not below", 640, 360, false)]
    public void The_diagonal_test_compares_the_heads_point_with_the_parents_aspect(string name, float x, float y, bool below) =>
        Assert.True(below == BelowDiagonal(new Vector3(x, y, 0), Parent), name);

    /// <summary>
    /// The arrow's x is the head's, kept between the margin of 15 and 200 - 15 - 30 = 155. The half
    /// is told by the background's middle, 100, so 60 is left and 150 is right. Over the background
    /// y is 140 for head offsets of both 100 and 120, so it does not follow the head's height.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, float> Arrows => new()
    {
        // case, offset (head minus bubble), then the arrow's x, y and Euler x, y, z; background 200×100, arrow 30×20, margin 15
        { "below, left half: as drawn", 60, -10, 60, 0, 0, 0, 0 },
        { "below, right half: mirrored", 150, -10, 150, 0, 0, 180, 0 },
        { "above, right half: turned over", 150, 120, 150, 140, 0, 0, 180 },
        { "above, left half: turned over and mirrored", 60, 100, 60, 140, 0, 180, 180 },
        { "never nearer the left side than the margin", -40, -10, 15, 0, 0, 0, 0 },
        { "never past the right side less margin and width", 400, -10, 155, 0, 0, 180, 0 },
    };

    [Theory]
    [MemberData(nameof(Arrows))]
    public void The_arrow_sits_under_or_over_the_background_at_the_heads_x_and_turns_to_it(string name, float ox, float oy, float x, float y, float rx, float ry, float rz)
    {
        var (position, euler) = BubblePlacement.Arrow(new Vector2(ox, oy), new Vector2(200, 100), new Vector2(30, 20), new Vector3(15, 0, 0));
        Assert.True((new Vector2(x, y), new Vector3(rx, ry, rz)) == (new Vector2(position.X, position.Y), euler), $"{name}: {position} {euler}");
    }
    /// <summary>
    /// A gap of 4 is left between bubbles: 50 - 200 - 4 = -154 to the left, -40 + 100 + 4 = 64
    /// over, 250 - 100 - 4 = 146 under. In the third row the right side would need x = 504, past
    /// the limit of 440, so the left is taken. The full rows end at x = 580 and leave only 60 free.
    /// Over the last row the bubble would reach 454, above the parent's top at 360, so it goes
    /// under.
    /// </summary>
    public static TheoryData<string, float, float, float[], float, float> Apart => new()
    {
        // case, the newer bubble's natural corner, the standing bubbles as x, y pairs, its corner after; every bubble 200×100
        { "meets none: unchanged", 0, 0, [300, 0], 0, 0 },
        { "one standing a little right and lower: just left of it, at its own height", 0, 0, [50, -40], -154, 0 },
        { "at the right edge, one to its left: beside that one on its free side", 440, 0, [300, -40], 96, 0 },
        { "a row across the interface at its height: just over the row", 0, 0, [-640, -40, -436, -40, -232, -40, -28, -40, 176, -40, 380, -40], 0, 64 },
        { "a row across with no room over it: just under the row", 0, 240, [-640, 250, -436, 250, -232, 250, -28, 250, 176, 250, 380, 250], 0, 146 },
    };

    [Theory]
    [MemberData(nameof(Apart))]
    public void A_newer_bubble_stands_clear_of_those_shown_before_it_beside_them_before_over_or_under(string name, float x, float y, float[] standing, float ex, float ey)
    {
        // The standing bubbles come as a flat list of numbers, since theory data holds simple
        // values; two in a row make one corner.
        var before = standing.Chunk(2).Select(p => (new Vector2(p[0], p[1]), Size)).ToList();
        var at = KeepApart(new Vector2(x, y), Size, before, Parent);
        Assert.True(new Vector2(ex, ey) == at, $"{name}: {at}");
        // Two bubbles are clear of each other when one ends before the other begins on either
        // axis, so a check of one side is enough for each pair.
        Assert.True(before.All(b => at.X >= b.Item1.X + Size.X || b.Item1.X >= at.X + Size.X || at.Y >= b.Item1.Y + Size.Y || b.Item1.Y >= at.Y + Size.Y), $"{name}: still meets one");
    }
}
