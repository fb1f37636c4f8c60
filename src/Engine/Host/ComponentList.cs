namespace Hearthmere.Engine;

/// <summary>
/// The components one frame phase calls, kept in a fixed order (registration, or waking for Start).
/// A component joins when it becomes active and enabled; it leaves lazily: the walker skips what no
/// longer belongs, and <see cref="Sweep"/> takes it out at the end of the frame, all in one pass.
/// Walks may go on while components join (an Update enabling another): <see cref="Next"/> finds the
/// place after the one just called, so a component that joins ahead of the walk is still called.
/// </summary>
internal sealed class ComponentList
{
    readonly List<Component> items = new();
    readonly byte flag;
    readonly bool byStartOrder;
    int version;

    /// <param name="flag">The bit of <see cref="Component.Lists"/> that says a component is in this list.</param>
    /// <param name="byStartOrder">Ordered by waking (for Start) rather than by registration.</param>
    public ComponentList(byte flag, bool byStartOrder = false)
    {
        this.flag = flag;
        this.byStartOrder = byStartOrder;
    }

    public int Count => items.Count;
    public Component this[int index] => items[index];

    /// <summary>True when some entry may no longer belong.</summary>
    public bool HasStale { get; set; }

    public bool Contains(Component c) => (c.Lists & flag) != 0;

    public void Add(Component c)
    {
        if (Contains(c)) return;
        c.Lists |= flag;
        long key = Key(c);
        int n = items.Count;
        if (n == 0 || Key(items[n - 1]) < key) items.Add(c);
        else items.Insert(IndexAfter(key), c);
        version++;
    }

    /// <summary>The index of the entry to call after <paramref name="called"/>, at index <paramref name="index"/> when the walk began its call.</summary>
    public int Next(Component called, int index, int versionBefore) =>
        version == versionBefore ? index + 1 : IndexAfter(Key(called));

    public int Version => version;

    /// <summary>Removes, in one pass, every entry for which <paramref name="gone"/> holds.</summary>
    public void Sweep(Func<Component, bool> gone)
    {
        if (!HasStale) return;
        HasStale = false;
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (gone(c)) c.Lists &= (byte)~flag;
            else items[kept++] = c;
        }
        if (kept == items.Count) return;
        items.RemoveRange(kept, items.Count - kept);
        version++;
    }

    long Key(Component c) => byStartOrder ? c.StartOrder : c.Sequence;

    int IndexAfter(long key)
    {
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (Key(items[mid]) <= key) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
