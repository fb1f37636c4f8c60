using System.Text;

namespace Hearthmere.Engine;

/// <summary>
/// Whole-file writes that never leave a torn file: the content goes to a temporary file in the same
/// folder, is flushed to disk, then renamed over the target, and the folder is flushed so the rename
/// itself survives a power cut; the previous file is kept as "NAME.bak". A writer that fails leaves the
/// old file as it was and no temporary file behind; a process killed midway can leave one, which
/// <see cref="RemoveLeftovers"/> clears.
/// </summary>
public static class AtomicFile
{
    /// <summary>The backup kept of a file's previous content.</summary>
    public static string BackupPathOf(string path) => path + ".bak";

    public static bool WriteAllBytes(string path, byte[] bytes) => Write(path, s => s.Write(bytes, 0, bytes.Length));

    public static bool WriteAllText(string path, string text) =>
        Write(path, s => { var b = new UTF8Encoding(false).GetBytes(text ?? ""); s.Write(b, 0, b.Length); });

    /// <summary>Writes the file through <paramref name="writer"/>; false (logged) when anything fails.</summary>
    public static bool Write(string path, Action<Stream> writer)
    {
        string full, temp;
        try
        {
            full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}{TempSuffix}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"Cannot write '{path}': {e.Message}");
            return false;
        }

        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                writer(stream);
                stream.Flush(true);
            }
            if (File.Exists(full)) File.Replace(temp, full, BackupPathOf(full), ignoreMetadataErrors: true);
            else File.Move(temp, full);
        }
        catch (Exception e)
        {
            EngineLog.Error($"Writing '{path}' failed; the previous file is kept: {e.GetType().Name}: {e.Message}");
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            return false;
        }
        FolderFlush.Flush(Path.GetDirectoryName(full)!);
        return true;
    }

    const string TempSuffix = ".tmp";

    /// <summary>
    /// Deletes the temporary files that writes of <paramref name="path"/> cut off before their rename
    /// left beside it; returns their names. Only call it while no other write of that file can run.
    /// </summary>
    public static List<string> RemoveLeftovers(string path)
    {
        var removed = new List<string>();
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full)!;
            if (!Directory.Exists(folder)) return removed;
            var prefix = "." + Path.GetFileName(full) + ".";
            foreach (var file in Directory.EnumerateFiles(folder, prefix + "*" + TempSuffix))
            {
                var name = Path.GetFileName(file);
                var id = name[prefix.Length..^TempSuffix.Length];
                if (id.Length != 32 || !id.All(Uri.IsHexDigit)) continue;
                File.Delete(file);
                removed.Add(name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"Cannot remove what interrupted writes of '{path}' left: {e.Message}");
        }
        return removed;
    }
}
