using System.Text;

namespace Hearthmere.Engine;

/// <summary>
/// Whole-file writes that never leave a torn file: the content goes to a temporary file in the same
/// folder, is flushed to disk, then renamed over the target; the previous file is kept as "NAME.bak".
/// A writer that fails leaves the old file as it was and no temporary file behind.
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
            temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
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
            return true;
        }
        catch (Exception e)
        {
            EngineLog.Error($"Writing '{path}' failed; the previous file is kept: {e.GetType().Name}: {e.Message}");
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}
