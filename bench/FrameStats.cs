using Hearthmere.Framework;
using Hearthmere.Match3.Boards;

namespace Hearthmere.Bench;

/// <summary>What the frame benchmarks ask of their timings and of the board they time.</summary>
static class FrameStats
{
    /// <summary>The value at share <paramref name="p"/> (0 to 1) of the sorted values, the nearest place; 0 for none.</summary>
    public static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(p * (sorted.Length - 1) + 0.5))];
    }

    /// <summary>The largest value; 0 for none.</summary>
    public static double Max(List<double> values) => values.Count == 0 ? 0 : values.Max();

    /// <summary>Whether something on the board moves or a rule message waits for its turn.</summary>
    public static bool Busy(Board board)
    {
        var updates = UpdateManager.Instance;
        return board.movingCount > 0 || (updates != null && updates.logicMessageList.Count > 0);
    }
}
