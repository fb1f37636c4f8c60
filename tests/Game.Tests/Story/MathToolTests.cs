/*
 * Checks how MathTool reads vectors from story texts and how it picks a key by weight.
 */
using System.Numerics;
using Hearthmere.Story;

namespace Hearthmere.Game.Tests.Story;

public class MathToolTests
{
    /// <summary>
    /// Brackets and spaces are optional, and a fourth number is ignored.
    /// </summary>
    [Theory]
    [InlineData("(1.5, -2.0, 10.0)")]
    [InlineData("1.5,-2,10")]
    [InlineData("(1.5, -2.0, 10.0, 99)")]
    [InlineData("( 1.5,  -2.0 ,10.0)")]
    public void A_vector_text_reads_its_first_three_numbers(string text)
    {
        Assert.Equal(new Vector3(1.5f, -2f, 10f), MathTool.GetVec3ByString(text));
        // Read again under another culture, because the story files use a point for decimals
        // whatever the player's settings are.
        using var comma = new CommaCulture();
        Assert.Equal(new Vector3(1.5f, -2f, 10f), MathTool.GetVec3ByString(text));
    }

    [Theory]
    [InlineData("(1.5, 2.0)")]
    [InlineData("(a, b, c)")]
    [InlineData("")]
    public void A_text_of_fewer_than_three_numbers_is_no_vector(string text) =>
        Assert.Throws<FormatException>(() => MathTool.GetVec3ByString(text));

    /// <summary>
    /// Draws count from 1: with weights 1 and 3, draw 1 falls on "first" and draws 2 to 4 on
    /// "second".
    /// </summary>
    [Theory]
    [InlineData(1, "first")]
    [InlineData(2, "second")]
    [InlineData(4, "second")]
    public void A_weighted_draw_walks_the_keys_in_order(int draw, string key) =>
        Assert.Equal(key, MathTool.KeyAtDraw(new Dictionary<string, int> { ["first"] = 1, ["second"] = 3 }, draw));

    [Fact]
    public void A_weighted_pick_comes_from_the_map_and_none_from_an_empty_one()
    {
        using var h = new GameTestHost();
        // The key of weight 0 stands first, where a draw starting at 0 would hit it.
        var weights = new Dictionary<string, int> { ["never"] = 0, ["always"] = 5 };
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal("always", MathTool.GetRandomKeyFromWeightDict(weights)));
        Assert.Equal("None", MathTool.GetRandomKeyFromWeightDict(new Dictionary<string, int>()));
    }
}
