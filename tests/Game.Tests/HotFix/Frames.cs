using System.Diagnostics;

namespace Hearthmere.Game.Tests.HotFix;

static class Frames
{
    /// <summary>
    /// Steps frames until <paramref name="done"/> holds. Replies of the loopback server arrive on their
    /// own time, so the wait is bounded generously rather than counted in frames.
    /// </summary>
    public static void StepUntil(GameTestHost t, Func<bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "gave up waiting for " + what);
            t.Host.Step();
            if (t.Host.Web.PendingCount > 0) Thread.Sleep(1);
        }
    }
}
