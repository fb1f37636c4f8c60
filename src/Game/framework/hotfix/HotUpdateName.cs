namespace Hearthmere.Framework;

/// <summary>
/// File names that come from the update server. A name is one plain file name: it can never leave the
/// folder it is written to.
/// </summary>
public static class HotUpdateName
{
    public const int MaxLength = 128;

    /// <summary>
    /// True for a single file name: not empty, no "..", no folder separator of any system, no drive or
    /// stream colon, not rooted, no control characters, no leading or trailing blank.
    /// </summary>
    public static bool IsSafe(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength) return false;
        if (name.Contains("..", StringComparison.Ordinal)) return false;
        if (name.IndexOfAny(new[] { '/', '\\', ':' }) >= 0) return false;
        if (name != name.Trim() || name == ".") return false;
        if (Path.IsPathRooted(name)) return false;
        foreach (var c in name)
            if (char.IsControl(c)) return false;
        return name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
    }

    /// <summary>The part after the last "/" of an archive entry's name; null when that part is not a safe name.</summary>
    public static string? LastPart(string entryName)
    {
        var part = entryName[(entryName.LastIndexOf('/') + 1)..];
        return IsSafe(part) ? part : null;
    }
}
