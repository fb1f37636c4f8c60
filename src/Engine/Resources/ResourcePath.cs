namespace Hearthmere.Engine;

/// <summary>Resource paths: forward slashes, no extension, relative to the resource root.</summary>
public static class ResourcePath
{
    /// <summary>Trims slashes and turns backslashes into slashes.</summary>
    public static string Normalize(string path) => (path ?? "").Replace('\\', '/').Trim('/');

    /// <summary>
    /// True when a path built from outside data stays inside the resource root: no "..", no rooted or
    /// drive-qualified form, no empty parts, no control characters.
    /// </summary>
    public static bool IsSafe(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        if (Path.IsPathRooted(path) || path.Contains(':') || path.StartsWith('/') || path.StartsWith('\\')) return false;
        foreach (var c in path) if (c < ' ') return false;
        foreach (var part in path.Replace('\\', '/').Split('/'))
            if (part.Length == 0 || part == "." || part == "..") return false;
        return true;
    }

    /// <summary>
    /// Joins a relative path to a root folder. False when the path is unsafe or its full form would
    /// leave the root (checked on the full path too, so no spelling slips out).
    /// </summary>
    public static bool TryJoin(string root, string relative, out string fullPath)
    {
        fullPath = "";
        if (!IsSafe(relative)) return false;
        try
        {
            var rootFull = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
            var full = Path.GetFullPath(Path.Combine(rootFull, relative.Replace('\\', '/')));
            var comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
            if (!full.StartsWith(rootFull + Path.DirectorySeparatorChar, comparison)) return false;
            fullPath = full;
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }
}
