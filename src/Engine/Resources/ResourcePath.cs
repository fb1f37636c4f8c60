namespace Hearthmere.Engine;

/// <summary>Resource paths: forward slashes, no extension, relative to the resource root.</summary>
public static class ResourcePath
{
    /// <summary>Trims slashes and turns backslashes into slashes.</summary>
    public static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    /// <summary>
    /// True when a path built from outside data stays inside the resource root: no "..", no rooted or
    /// drive-qualified form, no empty parts.
    /// </summary>
    public static bool IsSafe(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        if (Path.IsPathRooted(path) || path.Contains(':') || path.StartsWith('/') || path.StartsWith('\\')) return false;
        foreach (var part in path.Replace('\\', '/').Split('/'))
            if (part.Length == 0 || part == "." || part == "..") return false;
        return true;
    }
}
