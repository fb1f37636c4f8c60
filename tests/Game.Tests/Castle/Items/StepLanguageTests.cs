/*
 * Tests the small text language that describes item animations, first as parsed data and then as
 * motion. Steps are separated by ";" and the parts that run together within a step by "|". The
 * first test reads strings with ItemStepTool and compares the parts, the parent's wait for each
 * step and whether a complaint was logged. The second gives strings to a real ItemDesignAnim,
 * counts the frames until it reports, and measures the nodes after the runners have had time to
 * end.
 */
using System.Globalization;
using Hearthmere.Castle;

namespace Hearthmere.Game.Tests.Castle.Items;

public class StepLanguageTests
{
    /// <summary>Steps as "kind+time" parts joined by "|", steps by ";", and each step's parent wait.</summary>
    static (string Parts, string Waits) Describe(List<List<StepPart>> steps) => (
        string.Join(";", steps.Select(s => string.Join("|", s.Select(p => p.Kind + p.Time.ToString(CultureInfo.InvariantCulture))))),
        string.Join(";", steps.Select(s => ItemStepTool.ParentTime(s).ToString(CultureInfo.InvariantCulture))));

    /// <summary>
    /// In "D1|S(1.1,1.1,1)0.5|D0.25" the pauses give 1 + 0.25 = 1.25 and the tween adds nothing. A
    /// wait of "0" means that a step was kept though none of its parts were; an empty wait means
    /// that there was no step at all.
    /// </summary>
    [Theory]
    // case, step string, parts read, parent waits per step, a part was logged as unreadable
    [InlineData("squash and stretch", "S(0.95,1.05,1)0.2;S(1.05,0.95,0)0.2;S(1,1,1)0.2", "S0.2;S0.2;S0.2", "0.2;0.2;0.2", false)]
    [InlineData("one move", "M(0,1,0)2", "M2", "2", false)]
    [InlineData("empty string: no step", "", "", "", false)]
    [InlineData("empty steps and parts skipped", ";S(1,1,1)0.2;;|R(0,0,-45)1|;", "S0.2;R1", "0.2;1", false)]
    [InlineData("a pause alone", "D0.5", "D0.5", "0.5", false)]
    [InlineData("tweens together: the longest", "S(1,1,1)0.3|M(0,0.2,0)0.5", "S0.3|M0.5", "0.5", false)]
    [InlineData("pauses add, tweens do not", "D1|S(1.1,1.1,1)0.5|D0.25", "D1|S0.5|D0.25", "1.25", false)]
    [InlineData("unknown letter ignored", "X(1,1,1)1", "", "0", false)]
    [InlineData("lower case ignored", "s(1,1,1)1", "", "0", false)]
    [InlineData("extra vector pieces and text after the time ignored", "S(1,1,1,9)0.4)junk", "S0.4", "0.4", false)]
    [InlineData("two vector numbers: skipped", "S(1,1)0.2|M(0,1,0)0.3", "M0.3", "0.3", true)]
    [InlineData("no duration: skipped", "S(1,1,1)", "", "0", true)]
    [InlineData("no parenthesis: skipped", "M0,1,0 2", "", "0", true)]
    [InlineData("pause not a number: skipped", "Dsoon|S(1,1,1)0.2", "S0.2", "0.2", true)]
    [InlineData("comma decimal: skipped", "D0,5", "", "0", true)]
    public void Step_strings_read_into_parts_and_parent_waits(string name, string text, string parts, string waits, bool logged)
    {
        using var game = new GameTestHost();
        var read = Describe(ItemStepTool.Read(text, "Chair"));
        Assert.True((parts, waits) == read, $"{name}: read {read}");
        // The item name passed to Read comes back in the log message, which is how the complaint
        // is found.
        bool wasLogged = game.Log.Any(l => l.Message.Contains("Item 'Chair': the step part"));
        Assert.True(logged == wasLogged, $"{name}: logged {wasLogged}");
    }

    /// <summary>
    /// At 60 frames a second the squash takes 3 x 0.2 s = 36 frames, plus 2 makes 38. Nodes are
    /// nested, so each level multiplies the scale: 0.95, then 0.9025, then 0.857375. In the row
    /// with a pause the parent reports after 1 s, while the runners need 1.5 s or 90 frames; 62 +
    /// 32 = 94 covers that.
    /// </summary>
    [Theory]
    // case, step string, frames from the build to its report (the steps' time, the delay's frame and the
    // step frame), then frames more to let the runners end,
    // world scale x of item / look / piece, the item's rise (world y) at the end
    [InlineData("squash ends at the start scale", ItemDesignAnim.SquashSteps, 38, 5, 1f, 1f, 1f, 0f)]
    [InlineData("nested nodes compound", "S(0.95,0.95,1)0.2", 14, 5, 0.95f, 0.9025f, 0.857375f, 0f)]
    [InlineData("absolute targets: up and back", "M(0,1,0)1;M(0,0,0)0.5", 92, 5, 1f, 1f, 1f, 0f)]
    [InlineData("a move stays where it went", "M(0,1,0)1", 62, 5, 1f, 1f, 1f, 1f)]
    [InlineData("the parent waits the pause, the runner the pause and the tween", "D1|S(1.1,1.1,1)0.5", 62, 32, 1.1f, 1.21f, 1.331f, 0f)]
    [InlineData("empty string: look 0 a frame after the delay", "", 2, 0, 1f, 1f, 1f, 0f)]
    [InlineData("only unreadable parts: no time", "S(1,1)9|Dx", 2, 0, 1f, 1f, 1f, 0f)]
    public void ItemDesignAnim_runs_its_steps_on_every_node_and_shows_look_0(string name, string steps, int reportFrames, int settleFrames, float item, float look, float piece, float rise)
    {
        using var f = new ItemFixture();
        var design = f.Item<ItemDesignAnim>(sprites: 2, effect: null, configure: i => i.animStep = steps);
        var pieceNode = design.originalImage!.Transform.GetChild(0);
        // Taken before the build starts, since the rise is measured against the item's own
        // starting height.
        float y0 = design.Transform.Position.Y;
        design.PlayEffect(0f);
        int frames = f.FramesToReport();
        Assert.True(reportFrames == frames, $"{name}: reported after {frames} frames");
        Assert.True(design.imageArray[0].ActiveSelf && !design.originalImage.ActiveSelf, $"{name}: look 0 shown at the report");
        f.Host.Step(settleFrames);
        Assert.True(Math.Abs(item - design.Transform.LossyScale.X) < 1e-3f, $"{name}: item scale {design.Transform.LossyScale.X}");
        // The unbuilt look was hidden at the report but its runner ran on.
        Assert.True(Math.Abs(look - design.originalImage.Transform.LossyScale.X) < 1e-3f, $"{name}: look scale {design.originalImage.Transform.LossyScale.X}");
        Assert.True(Math.Abs(piece - pieceNode.LossyScale.X) < 1e-3f, $"{name}: piece scale {pieceNode.LossyScale.X}");
        Assert.True(Math.Abs(rise - (design.Transform.Position.Y - y0)) < 1e-3f, $"{name}: rose {design.Transform.Position.Y - y0}");
        // Checked after the settling frames, so a runner that ends late must not cause a second
        // report.
        Assert.Equal(1, f.Reports);
    }
}
