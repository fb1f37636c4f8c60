using Hearthmere.Engine.Tests;
using Hearthmere.Game.Tests.LevelUI;
using Hearthmere.Match3.Presentation;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.ScriptedGuide;

/// <summary>The shipped guided levels' steps answered by touches through the input layer, where the guide's mask decides what each touch reaches.</summary>
public class GuideTouchTests
{
    /// <summary>Frames an answered step is given to leave the screen: the touch, then the swap or the booster's hit.</summary>
    const int PassFrames = GuideFinger.Frames + 120;

    [Theory]
    [InlineData(1)] // first moves, then the timed panels
    [InlineData(2)] // a swap, a double-tapped bomb, the cross around a bomb
    [InlineData(5)] // the colour bomb swapped into its neighbour, a tap
    [InlineData(6)] // an introduction panel
    [InlineData(9)] // the spoon
    [InlineData(19)] // the hammer
    [InlineData(28)] // the glove
    public void Every_step_of_a_guided_level_passes_with_the_touch_the_hand_shows(int level)
    {
        using var g = new LevelGame(level, guide: true);
        int last = GuideScripts.LastStep(level);
        var answered = new List<string>();
        bool Over() => g.Guide.Ended || (g.Guide.Showing == null && g.Guide.Step >= last);
        while (!Over())
        {
            g.Host.StepUntil(() => Over() || (g.Guide.Showing != null && g.Logic.isUserCanPlay && g.Logic.currentBoard!.movingCount == 0
                && g.Logic.currentClickCD > g.Logic.pressClickCD), 60 * 30, $"level {level}: the next step after [{string.Join("; ", answered)}]");
            if (Over()) break;
            var shown = (g.Guide.Showing!, g.Guide.WaitingForBooster);
            string what = GuideFinger.Play(g.Logic, g.Guide, g.Host) ?? "a wait";
            answered.Add($"step {shown.Item1.Step}: {what}");
            int limit = what == "a wait" ? 60 * 20 : PassFrames;
            g.Host.StepUntil(() => (g.Guide.Showing, g.Guide.WaitingForBooster) != shown, limit, $"level {level} step {shown.Item1.Step}: {what} did not pass it");
        }
        var steps = GuideScripts.Steps.Where(s => s.Level == level).Select(s => $"step {s.Step}:");
        Assert.Equal(steps, answered.Select(a => a[..(a.IndexOf(':') + 1)]).Distinct());
        Assert.Empty(g.Test.Errors);
    }
}
