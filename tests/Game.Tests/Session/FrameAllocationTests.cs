using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Game.Tests.Session;

/// <summary>
/// What a frame of level play leaves for the garbage collector, counted on this thread (a count that,
/// unlike time, is the same on every run): nothing while the board waits for the player, and a bounded
/// amount for a swap with its cascades.
/// </summary>
public class FrameAllocationTests
{
    // Past the step end, the hint (shown after two seconds) and the effects of the first frames.
    const int WarmUpFrames = 300;

    static LevelSession Playable(string level)
    {
        var session = new LevelSession(level, 1);
        var logic = session.Logic;
        Assert.True(logic.SetUpSession(session.Data));
        session.Host.StepUntil(() =>
        {
            if (session.IsOpen(DialogType.TargetNoticeDlg))
            {
                session.Dialogs.Manager.CloseDialog(DialogType.TargetNoticeDlg);
                MessageDispatcher.Instance().SendMessage(MessageDispatcherType.GameStart, null);
            }
            return Settled(logic);
        }, 1200, $"{level}: the player's control");
        return session;
    }

    static bool Settled(GameLogic logic) =>
        logic.isUserCanPlay && logic.currentBoard?.movingCount == 0 && UpdateManager.Instance?.logicMessageList.Count == 0;

    static long Allocated(Action frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [InlineData("replay")]
    [InlineData("colours")]
    [InlineData("ice_grass")]
    [InlineData("Level_36")]
    public void A_level_waiting_for_the_player_allocates_nothing_per_frame(string level)
    {
        using var session = Playable(level);
        session.Host.Step(WarmUpFrames);
        long bytes = SteadyAllocation.Of(() => session.Host.Step(600));
        Assert.True(bytes == 0, $"{level}: 600 waiting frames allocated {bytes} B");
    }

    /// <summary>Automatic play takes one swap; the frames from its request to the settled board are counted.</summary>
    static (long Bytes, int Frames) OneSwap(LevelSession session, string label)
    {
        var logic = session.Logic;
        int moves = logic.TotleMoveCount, frames = 0;
        long bytes = Allocated(() =>
        {
            TestConfig.isAutoMatch = true;
            frames += session.Host.StepUntil(() => logic.TotleMoveCount != moves, 600, label + ": the swap");
            TestConfig.isAutoMatch = false;
            frames += session.Host.StepUntil(() => Settled(logic), 1200, label + ": the settled board");
        });
        return (bytes, frames);
    }

    /// <summary>The bounds are a tenth above what the second swap of each level allocates (its hint scan, messages, tweens, effects).</summary>
    [Theory]
    [InlineData("replay", 65)]
    [InlineData("colours", 212)]
    [InlineData("ice_grass", 76)]
    public void A_swap_with_its_cascades_allocates_less_than_a_bound(string level, int boundKb)
    {
        using var session = Playable(level);
        session.Host.Step(WarmUpFrames);
        // The first swap of a host pays for first uses; the second is the one of steady play.
        OneSwap(session, level + " first");
        session.Host.Step(WarmUpFrames);
        var (bytes, frames) = OneSwap(session, level + " second");
        Assert.True(bytes < boundKb * 1024L, $"{level}: a swap over {frames} frames allocated {bytes} B, over {boundKb} KB");
    }
}
