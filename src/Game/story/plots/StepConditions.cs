namespace Hearthmere.Story;

/// <summary>
/// The parts a plot step waits for: one entry per started part, all alike. A report marks the first
/// entry still open, so a step ends after as many reports as parts were started, whichever reports.
/// </summary>
public class StepConditions
{
    readonly List<bool> entries = new();

    public int Count => entries.Count;

    /// <summary>Entries not yet marked.</summary>
    public int Pending => entries.Count(e => !e);

    /// <summary>Every entry is marked; true for an empty list.</summary>
    public bool AllMarked => entries.TrueForAll(e => e);

    public void Add() => entries.Add(false);

    public void Clear() => entries.Clear();

    /// <summary>Empties the list and opens <paramref name="count"/> entries.</summary>
    public void Reset(int count)
    {
        entries.Clear();
        for (int i = 0; i < count; i++) entries.Add(false);
    }

    /// <summary>Marks the first open entry; false when none was open.</summary>
    public bool Mark()
    {
        int open = entries.IndexOf(false);
        if (open < 0) return false;
        entries[open] = true;
        return true;
    }
}
