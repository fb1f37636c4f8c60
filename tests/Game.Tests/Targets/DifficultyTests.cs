/*
 * Checks how AdjustHard raises the piece weights of a level as its attempt number grows. Scene
 * sets up the level, grade, targets and starting weights, and Attempts calls AdjustHard for one
 * attempt after another and notes the weights after each. The weights are kept in
 * GlobalVariables.probabilityList between calls, so raises add up and the attempts have to run in
 * order from 0.
 */
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Targets;

/// <summary>The kept weight list raised at set attempts, by grade and level band.</summary>
public class DifficultyTests
{
    /// <summary>
    /// Starts all five colours at 10, so any raise can be read straight off the result; two tests
    /// put uneven weights in before the first adjustment.
    /// </summary>
    static TargetScene Scene(int level, int hard, params (int Slot, int Count)[] targets)
    {
        var scene = TargetScene.Build(LevelText.Targets(targets), hard);
        scene.Data.level = level;
        scene.Data.probabilityList = new[] { 10, 10, 10, 10, 10 };
        return scene;
    }

    /// <summary>The weights after each attempt from 0 to <paramref name="attempts"/> - 1, as text.</summary>
    static List<string> Attempts(TargetScene scene, int attempts)
    {
        var seen = new List<string>();
        for (int n = 0; n < attempts; n++)
        {
            scene.Logic.AdjustHard(n);
            // Turned into text at once, so that a later raise of the same kept list cannot change
            // what was noted.
            seen.Add(string.Join(",", scene.Logic.GetProbabilityList()));
        }
        return seen;
    }

    [Fact]
    public void Two_target_colours_take_one_step_each_at_each_listed_attempt()
    {
        using var scene = Scene(10, 0, (1, 5), (4, 5));
        Assert.Equal(new[] { "10,10,10,10,10", "10,11,10,10,11", "10,12,10,10,12" }, Attempts(scene, 3));
        // The scene hands out the very list held in the static field, not a copy.
        Assert.Same(GlobalVariables.probabilityList, scene.Logic.GetProbabilityList());
    }

    // Attempts 0..12 with one extra step for every listed attempt of the grade's row in the level's band.
    [Theory]
    [InlineData(10, 0, "0,1,2,3,4,4,4,4,4,4,4,4,4")]
    [InlineData(20, 2, "0,0,0,1,2,3,4,4,4,4,4,4,4")]
    [InlineData(21, 0, "0,0,1,2,3,4,4,4,4,4,4,4,4")]
    [InlineData(40, 1, "0,0,0,0,1,2,3,4,4,4,4,4,4")]
    [InlineData(41, 1, "0,0,0,0,0,0,1,2,3,4,4,4,4")]
    [InlineData(99, 2, "0,0,0,0,0,0,0,0,0,1,2,3,4")]
    public void The_attempts_that_adjust_follow_the_grade_and_the_level_band(int level, int hard, string steps)
    {
        // Three target colours: each adjustment raises exactly those and nothing else.
        using var scene = Scene(level, hard, (0, 5), (1, 5), (2, 5));
        // For level 21 and grade 0 the raises fall on attempts 2 to 5: attempt 2 gives
        // 11,11,11,10,10, and from attempt 5 on it stays at 14,14,14,10,10.
        var seen = Attempts(scene, 13);
        var expected = steps.Split(',').Select(s => $"{10 + int.Parse(s)},{10 + int.Parse(s)},{10 + int.Parse(s)},10,10").ToList();
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// Colour 1 rises from 10 to 11. Colours 2 and 4 are equal, so either may get the other step,
    /// and only their sum of 10 + 10 + 1 = 21 is fixed. Colours at 0 must stay at 0.
    /// </summary>
    [Fact]
    public void One_target_colour_hands_the_second_step_to_another_colour_with_weight()
    {
        using var scene = Scene(10, 0, (1, 5));
        scene.Data.probabilityList = new[] { 0, 10, 10, 0, 10 };
        scene.Logic.AdjustHard(1);
        var weights = scene.Logic.GetProbabilityList();
        Assert.Equal(11, weights[1]);
        Assert.Equal(0, weights[0]);
        Assert.Equal(0, weights[3]);
        Assert.Equal(21, weights[2] + weights[4]);
    }

    /// <summary>
    /// With uneven weights the second step is settled: colour 3 has 9, the most among the colours
    /// that are not targets, and goes to 10, while 7 and both 3s stay.
    /// </summary>
    [Fact]
    public void A_heavier_colour_goes_to_the_front_of_the_order()
    {
        using var scene = Scene(10, 0, (1, 5));
        scene.Data.probabilityList = new[] { 3, 10, 7, 9, 3 };
        scene.Logic.AdjustHard(1);
        Assert.Equal(new[] { 3, 11, 7, 10, 3 }, scene.Logic.GetProbabilityList());
    }
}
