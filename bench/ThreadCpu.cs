using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hearthmere.Bench;

/// <summary>
/// CPU time of the calling thread, so that a busy machine (other processes taking the cores) does not
/// show as slow frames. Where the thread clock is not to be had, wall time stands in.
/// </summary>
static class ThreadCpu
{
    const int ThreadCpuClock = 3;
    static readonly bool available = OperatingSystem.IsLinux() && Probe();

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec { public long Seconds, Nanoseconds; }

    [DllImport("libc")]
    static extern int clock_gettime(int clock, out TimeSpec time);

    /// <summary>Whether <see cref="NowMs"/> counts this thread's CPU time rather than wall time.</summary>
    public static bool IsThreadClock => available;

    /// <summary>Milliseconds on a clock that only runs while this thread does.</summary>
    public static double NowMs()
    {
        if (available && clock_gettime(ThreadCpuClock, out var t) == 0) return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
        return Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
    }

    /// <summary>
    /// The CPU one read of <see cref="NowMs"/> costs itself (a system call, about a microsecond here):
    /// the median gap between two reads in a row. A span timed between two reads carries it once.
    /// </summary>
    public static double ReadCostMs => readCost ??= MeasureReadCost();

    static double? readCost;

    static double MeasureReadCost()
    {
        var gaps = new List<double>(2001);
        double last = NowMs();
        for (int i = 0; i < 2001; i++)
        {
            double now = NowMs();
            gaps.Add(now - last);
            last = now;
        }
        gaps.Sort();
        return gaps[gaps.Count / 2];
    }

    static bool Probe()
    {
        try { return clock_gettime(ThreadCpuClock, out _) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }
}
