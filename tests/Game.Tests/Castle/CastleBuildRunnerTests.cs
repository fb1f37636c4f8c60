/*
 * Tests the build tooling from its text form to the saved result. CastleBuildAction.ParseList
 * turns a spec into actions, and CastleBuildRunner plays them while the host is stepped, writing a
 * report to the given output. The second test then opens another host on the same folder, so what
 * it sees of the builds can only come from the data stored there.
 */
using Hearthmere.Art;
using Hearthmere.Castle;
using Hearthmere.Engine;
using Hearthmere.Story;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Castle;

public class CastleBuildRunnerTests
{
    /// <summary>
    /// Room and item are required, while stage and delay default to 0, so "2 3 2" reads as
    /// (2,3,2,0). A trailing semicolon is ignored, but a list with no action at all is an error.
    /// One bad action refuses the whole spec with a null list and an error text.
    /// </summary>
    [Theory]
    [InlineData("0 0", "(0,0,0,0)")]
    [InlineData(" 1 2 0 0.5 ; 2 3 2", "(1,2,0,0.5) (2,3,2,0)")]
    [InlineData("0 1;", "(0,1,0,0)")]
    [InlineData("0", null)]
    [InlineData("0 -1", null)]
    [InlineData("0 1 x", null)]
    [InlineData("0 1 1 -2", null)]
    [InlineData("0 1 1 2 3", null)]
    [InlineData(" ; ", null)]
    [InlineData("1 2 style 2", "(1,2,0,0) style 2")]
    [InlineData("0 1 1 0.5 style 1; 2 0", "(0,1,1,0.5) style 1 (2,0,0,0)")]
    [InlineData("0 1 style 3", null)]
    [InlineData("0 1 style", null)]
    [InlineData("0 1 style 1 2", null)]
    public void Build_actions_are_room_item_stage_and_delay(string spec, string? parsed)
    {
        var list = CastleBuildAction.ParseList(spec, out var error);
        if (parsed == null)
        {
            Assert.Null(list);
            Assert.False(string.IsNullOrEmpty(error));
            return;
        }
        // The invariant culture keeps the delay as "0.5" on machines that write a decimal comma.
        // Style 0 is left out of the text.
        Assert.Equal(parsed, string.Join(" ", list!.Select(a => $"({a.Room},{a.Item},{a.Stage},{a.Delay.ToString(System.Globalization.CultureInfo.InvariantCulture)})" + (a.Style > 0 ? $" style {a.Style}" : ""))));
    }

    static void CastleScene(GameTestHost game)
    {
        // An effect that reports as soon as its 0.1 s test passes.
        game.Host.Templates.Register(CastleArtPaths.BuildEffect, parent =>
        {
            var o = new SceneObject("Build", parent);
            o.AddComponent<ChangeTexture>();
            return o;
        });
        // The builds run as plot steps, so the plot managers are put in place before the runner is
        // created.
        var plot = new SceneObject("Plot");
        plot.AddComponent<PlotManager>();
        plot.AddComponent<PlotItemAniManager>();
        CastleLand.Build();
    }

    [Fact]
    public void Builds_play_as_plot_steps_and_their_records_stay_for_the_next_castle()
    {
        var folder = GameTestHost.NewFolder();
        try
        {
            var output = new StringWriter();
            using (var game = new GameTestHost(folder))
            {
                game.Host.Step();
                CastleScene(game);
                // The middle action names an item that does not exist: it has to be reported and
                // passed over, not stop the third.
                var runner = CastleBuildRunner.Create(CastleBuildAction.ParseList("0 0; 2 9; 2 0 0 0.25", out _)!, output);
                // The 600 frames are a ceiling that keeps a stuck build from hanging the test; the
                // assert after it then prints the runner's report.
                for (int i = 0; i < 600 && !runner.IsDone; i++) game.Host.Step();
                Assert.True(runner.IsDone, output.ToString());
                Assert.True(PlotManager.Instance!.isPlotFinish);
                Assert.True(CastleManager.Instance!.GetItem(0, 0)!.imageArray[0].ActiveSelf);
                // Records count rooms and items from 1 while actions count from 0, so build (2,0)
                // is stored under (3,1).
                Assert.Equal(0, game.Manager.GetItemUnlockInfo(1, 1));
                Assert.Equal(0, game.Manager.GetItemUnlockInfo(3, 1));
                // Three actions leave two records, because (2,9) had no item to record.
                Assert.Equal(2, game.Manager.GetService().unlockItemInfo.Count);
            }
            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Contains(lines, l => l.StartsWith("build (0, 0): ItemAnim 'Chandelier' built in", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.StartsWith("build (2, 9): no item there", StringComparison.Ordinal));
            Assert.Contains("record: room 3, item 1, style 0", lines.Select(l => l.Trim()));

            // The first host is disposed by now, its using block having ended, before the second
            // opens the same folder.
            using var restarted = new GameTestHost(folder);
            restarted.Host.Step();
            var castle = CastleLand.Build();
            restarted.Host.Step();
            var chandelier = castle.GetItem(0, 0)!;
            Assert.Equal(0, chandelier.selectImage);
            Assert.True(chandelier.imageArray[0].ActiveSelf);
            Assert.False(chandelier.originalImage!.ActiveSelf);
            // The neighbour was not built, so its look must stay down; this catches a restore that
            // shows everything.
            Assert.False(castle.GetItem(0, 1)!.imageArray[0].ActiveSelf);
        }
        finally { GameTestHost.DeleteFolder(folder); }
    }
}
