using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Game.Tests.Boards;
using Hearthmere.Match3.Boards;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Runner;

/// <summary>
/// A player's pause in automatic play, on the level runner as the autoplay bench plays it: after the
/// second move automatic play pauses once (the level's first hint makes its pieces and steps), after
/// the fourth once more; the settled frames of that second pause (the move's last steps, the hint's
/// show and pulses) allocate nothing. Allocation is counted on this thread and is the same every run.
/// </summary>
public class PauseAllocationTests
{
    // Ten seconds: the hint shows after two and pulses.
    const int PauseFrames = 600;

    [Theory]
    [InlineData("replay")]
    [InlineData("Level_1")]
    [InlineData("Level_36")]
    // A hint larger than any before, and a bomb's hint.
    [InlineData("Level_2")]
    [InlineData("Level_12")]
    // Clouds appearing hidden and shown 0.4 s later.
    [InlineData("clouds")]
    public void The_second_pause_of_automatic_play_allocates_nothing(string level)
    {
        var file = File.Exists(Fixtures.PathOf(level)) ? Fixtures.PathOf(level) : System.IO.Path.Combine(AppContext.BaseDirectory, "Resources", "Levels", level + ".json");
        int pauses = 0, settled = 0;
        long bytes = 0;
        int code = HeadlessLevel.Run(file, 1, (host, data) =>
        {
            LevelRunner.Play(host, data, new LevelRunOptions
            {
                Policy = LevelRunPolicy.Auto,
                OnFrame = _ =>
                {
                    var logic = GameLogic.Instance!;
                    if (pauses == 2 || logic.isFinish || logic.TotleMoveCount < 2 * (pauses + 1)) return;
                    bool measured = ++pauses == 2;
                    TestConfig.isAutoMatch = false;
                    // The move under way plays out to a board that stays settled.
                    int still = 0;
                    host.StepUntil(() => (still = Settled(logic) ? still + 1 : 0) == 2, 2 * PauseFrames, $"{level}: a settled board after move {logic.TotleMoveCount}");
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    for (int i = 0; i < PauseFrames; i++)
                    {
                        host.Step();
                        if (measured && Settled(logic)) settled++;
                    }
                    if (measured) bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                    TestConfig.isAutoMatch = true;
                    logic.autoMatchRescan = true;
                },
            });
            return 0;
        }, collectsAfterLoad: true);
        Assert.Equal(0, code);
        Assert.True(pauses == 2 && settled == PauseFrames && bytes == 0,
            $"{level}: {pauses} pauses, {settled} of {PauseFrames} frames of the second settled; they allocated {bytes} B");
    }

    static bool Settled(GameLogic logic) =>
        logic.isUserCanPlay && !logic.isFinish && logic.currentBoard?.movingCount == 0 && UpdateManager.Instance?.logicMessageList.Count == 0;
}
