/*
 * Pins how ProcessTool.GetSkillInfo turns the level's per-colour skill probabilities into bombs: a
 * test builds a small board, overwrites the list in its level data and compares the answer as
 * text, with an entry written as count, x, type code.
 */
using Hearthmere.Match3.Rules;

namespace Hearthmere.Game.Tests.Rules.SkillBook;

/// <summary>The level's skill, chosen by the first colour with a skill probability.</summary>
public class SkillInfoTests
{
    /// <summary>
    /// Position decides, not size: with 5 at index 1 and 9 at index 2 the answer is index 1's pair,
    /// 1x12 1x11. A value in an eighth place brings no skill, and an empty array gives an empty
    /// answer.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 0, 0, 0, 0, 0, 0 }, "3x10")]
    [InlineData(new[] { 0, 5, 9, 0, 0, 0, 0 }, "1x12 1x11")]
    [InlineData(new[] { 0, 0, 1, 0, 0, 0, 0 }, "1x13")]
    [InlineData(new[] { 0, 0, 0, 1, 0, 0, 0 }, "1x14")]
    [InlineData(new[] { 0, 0, 0, 0, 0, 1, 0 }, "1x15")]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 1 }, "3x10")]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0 }, "")]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 4 }, "")]
    [InlineData(new int[0], "")]
    public void The_first_colour_with_a_probability_names_the_skill(int[] probabilities, string expected)
    {
        using var play = PlayBoard.Build("4 5 4");
        play.Logic.levelData!.skillProbabilityList = probabilities;
        var skill = ProcessTool.GetSkillInfo();
        Assert.Equal(expected, string.Join(" ", skill.Select(s => s.num + "x" + (int)s.boomType)));
    }

    [Fact]
    public void The_mixed_skill_draws_two_single_bombs_from_the_seeded_generator()
    {
        string Draw(int seed)
        {
            using var play = PlayBoard.Build("4 5 4");
            play.Logic.levelData!.skillProbabilityList = new[] { 0, 0, 0, 0, 3, 0, 0 };
            // Reseeding right before the call makes the draw depend on the seed alone, so two
            // separate boards seeded with 3 must agree.
            play.Host.Random.Reseed(seed);
            var skill = ProcessTool.GetSkillInfo();
            Assert.Equal(2, skill.Count);
            Assert.All(skill, s => Assert.True(s.num == 1 && (int)s.boomType is >= 10 and <= 14));
            return string.Join(" ", skill.Select(s => (int)s.boomType));
        }
        Assert.Equal(Draw(3), Draw(3));
    }
}
