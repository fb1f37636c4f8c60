namespace Hearthmere.Engine.Tests;

/// <summary>
/// The bytes a stretch of work leaves for the garbage collector on this thread, a count that, unlike
/// time, repeats. The runtime's own lazy work (a hot method compiled again, a process-wide cache
/// filled by whichever test reaches it first) can fall into any stretch, so a stretch that allocated
/// runs once more and that count is the answer: garbage made every time shows in both.
/// </summary>
public static class SteadyAllocation
{
    public static long Of(Action stretch)
    {
        long first = Measure(stretch);
        return first == 0 ? 0 : Measure(stretch);
    }

    static long Measure(Action stretch)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        stretch();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
