using Hearthmere.Framework;

namespace Hearthmere.Story;

/// <summary>
/// The two task strings of the save record: the finished string ("3;1;4;") and the in-progress string
/// ("5,0;7,1;"). Entries keep their order and each is written followed by ";". An entry whose number
/// does not parse is skipped on reading (logged) and kept as it stands when the string is rewritten.
/// </summary>
public static class TaskSaveStrings
{
    /// <summary>The ids of the finished string, in order.</summary>
    public static List<int> FinishedIds(string? finished)
    {
        var ids = new List<int>();
        foreach (var entry in Entries(finished))
            if (ParseId(entry, finished!) is { } id) ids.Add(id);
        return ids;
    }

    /// <summary>The (id, last played step) pairs of the in-progress string, in order.</summary>
    public static List<(int ID, int Step)> InProgress(string? currDo)
    {
        var pairs = new List<(int, int)>();
        foreach (var entry in Entries(currDo))
            if (ParseProgress(entry, currDo!) is { } pair) pairs.Add(pair);
        return pairs;
    }

    /// <summary>The in-progress string with the task's entry set to id,step in its place, or appended when it has none.</summary>
    public static string SetStep(string? currDo, int id, int step)
    {
        bool placed = false;
        var entries = Entries(currDo).Select(e =>
        {
            if (!IsEntryOf(e, id)) return e;
            placed = true;
            return $"{id},{step}";
        }).ToList();
        if (!placed) entries.Add($"{id},{step}");
        return Join(entries);
    }

    /// <summary>The in-progress string without the task's entry; <paramref name="removed"/> tells whether it had one.</summary>
    public static string Remove(string? currDo, int id, out bool removed)
    {
        var entries = Entries(currDo).ToList();
        removed = entries.RemoveAll(e => IsEntryOf(e, id)) > 0;
        return Join(entries);
    }

    /// <summary>The finished string with the id appended.</summary>
    public static string AddFinished(string? finished, int id) => (finished ?? "") + id + ";";

    /// <summary>The id of a table entry: the part before the first "."; null for an empty entry.</summary>
    public static int? EntryId(string entry, string source)
    {
        var head = entry.Split('.')[0].Trim();
        if (head.Length == 0) return null;
        return ParseId(head, source);
    }

    static IEnumerable<string> Entries(string? text) =>
        string.IsNullOrEmpty(text) ? [] : text.Split(';', StringSplitOptions.RemoveEmptyEntries);

    // Other entries are kept as they stand, unreadable ones too.
    static bool IsEntryOf(string entry, int id) => int.TryParse(entry.Split(',')[0], out int entryId) && entryId == id;

    static string Join(List<string> entries) => string.Concat(entries.Select(e => e + ";"));

    static int? ParseId(string text, string source)
    {
        if (int.TryParse(text, out int id)) return id;
        Skip(text, source);
        return null;
    }

    static (int, int)? ParseProgress(string entry, string source)
    {
        var fields = entry.Split(',');
        if (fields.Length >= 2 && int.TryParse(fields[0], out int id) && int.TryParse(fields[1], out int step)) return (id, step);
        Skip(entry, source);
        return null;
    }

    static void Skip(string entry, string source) =>
        DebugUtils.LogWarning(DebugType.Plot, $"The task entry \"{entry}\" of \"{source}\" is not a number; skipped");
}
