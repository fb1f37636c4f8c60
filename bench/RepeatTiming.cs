using System.Diagnostics;

namespace Hearthmere.Bench;

/// <summary>Times a call once, then <c>count</c> more times, so the process's first call shows apart from the rest.</summary>
static class RepeatTiming
{
    public static (double FirstMs, double MedianMs, double MaxMs) FirstThenMedian(Action call, int count = 200)
    {
        double Once()
        {
            var watch = Stopwatch.StartNew();
            call();
            return watch.Elapsed.TotalMilliseconds;
        }
        double first = Once();
        var later = Enumerable.Range(0, count).Select(_ => Once()).OrderBy(t => t).ToList();
        return (first, later[count / 2], later[^1]);
    }
}
