using System.Collections.Concurrent;

namespace Hearthmere.Framework;

/// <summary>
/// Errors and exceptions of the engine's log stream waiting for the main thread. The log hook may run
/// on any thread, so it only adds here; the frame loop takes the entries off. Bounded, so a stream
/// nobody drains (no frame loop yet, or an error storm) cannot grow without end: what does not fit is
/// counted and dropped.
/// </summary>
public sealed class ErrorReportQueue
{
    public const int Capacity = 256;

    readonly ConcurrentQueue<ErrorReportEntry> entries = new();
    int dropped;

    public int Count => entries.Count;

    /// <summary>Adds an entry; safe from any thread.</summary>
    public void Add(ErrorReportEntry entry)
    {
        if (entries.Count >= Capacity)
        {
            Interlocked.Increment(ref dropped);
            return;
        }
        entries.Enqueue(entry);
    }

    public bool TryTake(out ErrorReportEntry entry) => entries.TryDequeue(out entry);

    /// <summary>How many entries were dropped since the last call.</summary>
    public int TakeDropped() => Interlocked.Exchange(ref dropped, 0);

    public void Clear()
    {
        entries.Clear();
        Interlocked.Exchange(ref dropped, 0);
    }
}
