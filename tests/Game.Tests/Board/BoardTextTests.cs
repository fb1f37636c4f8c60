/*
 * Checks that a board picture turns into the right level map codes and that a bad picture fails
 * with a useful message. Map does the whole trip: the picture becomes level text, LevelReader
 * parses it, and the codes of the first map come back for comparison.
 */
using Hearthmere.Match3.Boards;
using Xunit.Sdk;

namespace Hearthmere.Game.Tests.Boards;

/// <summary>The board pictures of the tests build the level maps they draw.</summary>
public class BoardTextTests
{
    static int[] Map(string picture, Dictionary<char, int>? keys = null)
    {
        Assert.True(LevelReader.TryParse(LevelText.OneMap(picture, keys: keys), out var data, out var fault), fault);
        return data!.boardData[0].map;
    }

    // Map codes run from the bottom row up, left to right.
    [Theory]
    [InlineData("fillers in a checker, 4 at the bottom left", ". .\n. .", new[] { 4, 5, 5, 4 })]
    [InlineData("random, colours", "0 1 7", new[] { 0, 1, 7 })]
    [InlineData("blanks between squares are optional", "017", new[] { 0, 1, 7 })]
    [InlineData("hole, port, no piece", "# = -", new[] { -1, -2, 99 })]
    [InlineData("colour 1 pointed at, on grass, under bramble, under honey", "X G g b h", new[] { 1, 601, 601, 10001, 20001 })]
    [InlineData("bombs, shell, jewel, box", "F H V A C S J B", new[] { 10, 11, 12, 13, 14, 21, 22, 31 })]
    [InlineData("the top row is the last", "1 2\n3 4", new[] { 3, 4, 1, 2 })]
    public void Each_square_of_the_legend_is_its_map_code(string name, string picture, int[] codes) =>
        Assert.True(codes.SequenceEqual(Map(picture)), $"{name}: {string.Join(",", Map(picture))}");

    /// <summary>
    /// The letter p is not in the legend, so the test may give it a code of its own.
    /// </summary>
    [Fact]
    public void A_test_names_its_own_squares_as_keys() =>
        Assert.Equal(new[] { 4, 71, 4 }, Map("4 p 4", new() { ['p'] = 71 }));

    /// <summary>
    /// The three pictures fail at different checks: a blank-separated token of two characters, rows
    /// of three and two squares, and a character found neither in the keys nor in the legend.
    /// </summary>
    [Theory]
    [InlineData("4 31 4", "'31' is more than one square")]
    [InlineData("4 5 4\n5 4", "rows of different widths")]
    [InlineData("4 z 4", "'z' is no square")]
    public void A_picture_the_legend_cannot_read_fails_saying_why(string picture, string why) =>
        Assert.Contains(why, Assert.ThrowsAny<XunitException>(() => Map(picture)).Message);

    /// <summary>
    /// Own keys are looked up before the legend, so this one would silently turn a horizontal bomb
    /// into a box.
    /// </summary>
    [Fact]
    public void A_key_that_would_hide_a_square_of_the_legend_fails() =>
        Assert.ThrowsAny<XunitException>(() => Map("4 H 4", new() { ['H'] = 31 }));
}
