using System.Diagnostics.CodeAnalysis;

namespace Hearthmere.Engine;

/// <summary>
/// The folder where the game keeps its files between runs. Names are relative to <see cref="Root"/>;
/// names that could leave it ("..", rooted or drive paths) are refused with a logged error. Writes are
/// atomic (see <see cref="AtomicFile"/>). A running game holds the folder's lock (<see cref="TryLock"/>)
/// until it is disposed, so two games never write the same files.
/// </summary>
public sealed class PersistentData : IDisposable
{
    /// <summary>The file held open, with an OS lock, by the game that uses the folder.</summary>
    public const string LockFileName = "Hearthmere.lock";

    FileStream? lockFile;

    /// <summary>Makes the folder when it is missing; a <see cref="DataFolderException"/> when it cannot be made.</summary>
    public PersistentData(string root)
    {
        try
        {
            Root = Path.GetFullPath(root);
            Directory.CreateDirectory(Root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            var why = FileInTheWay(root) is { } file ? $"'{file}' is a file, not a folder" : e.Message;
            throw new DataFolderException($"The data folder '{root}' cannot be created: {why}.", e);
        }
    }

    public string Root { get; }

    /// <summary>The file that stands where <paramref name="folder"/> or one of its parents should be; null when none does.</summary>
    public static string? FileInTheWay(string folder)
    {
        try
        {
            for (var path = Path.GetFullPath(folder); !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
            {
                if (Directory.Exists(path)) return null;
                if (File.Exists(path)) return path;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
        return null;
    }

    /// <summary>
    /// Takes the folder's lock for this game; false, with the reason, when another game holds it or
    /// the lock file cannot be made. Taking it again while held succeeds.
    /// </summary>
    public bool TryLock([NotNullWhen(false)] out string? error)
    {
        error = null;
        if (lockFile != null) return true;
        var path = Path.Join(Root, LockFileName);
        try
        {
            // No sharing: the OS lock is taken on opening and dropped when the file closes, also when the process dies.
            lockFile = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException e) when (e.GetType() == typeof(IOException))
        {
            error = $"The data folder '{Root}' is in use by another running game.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"The data folder '{Root}' cannot be locked: {e.Message}";
        }
        return false;
    }

    /// <summary>Runs once, before the lock is dropped: writes still under way in the folder finish first.</summary>
    public event Action? Releasing;

    /// <summary>Drops the folder's lock, when held.</summary>
    public void Dispose()
    {
        var releasing = Releasing;
        Releasing = null;
        releasing?.Invoke();
        lockFile?.Dispose();
        lockFile = null;
    }

    /// <summary>
    /// The folder to use: an explicit one, else HEARTHMERE_DATA, else the user's data folder
    /// (~/.local/share/Hearthmere on Linux).
    /// </summary>
    public static string ResolveRoot(string? explicitFolder)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return explicitFolder;
        var env = Environment.GetEnvironmentVariable("HEARTHMERE_DATA");
        if (!string.IsNullOrWhiteSpace(env)) return env;
        var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "Hearthmere");
    }

    /// <summary>The full path of a relative name under the root; null (logged) when the name is not allowed.</summary>
    public string? PathOf(string relative)
    {
        if (ResourcePath.TryJoin(Root, relative ?? "", out var full)) return full;
        EngineLog.Error($"Data path '{relative}' is not allowed: it must stay under the data folder.");
        return null;
    }

    /// <summary>True when a file or folder of that name exists.</summary>
    public bool Exists(string relative)
    {
        var full = PathOf(relative);
        return full != null && (File.Exists(full) || Directory.Exists(full));
    }

    /// <summary>The file's bytes; null (logged) when it is missing or unreadable.</summary>
    public byte[]? ReadAllBytes(string relative) => Read(relative, File.ReadAllBytes);

    /// <summary>The file's text; null (logged) when it is missing or unreadable.</summary>
    public string? ReadAllText(string relative) => Read(relative, File.ReadAllText);

    T? Read<T>(string relative, Func<string, T> read) where T : class
    {
        var full = PathOf(relative);
        if (full == null) return null;
        if (!File.Exists(full) && !Directory.Exists(full))
        {
            EngineLog.Warning($"Data file '{relative}' does not exist.");
            return null;
        }
        if (PlainFile.Problem(full) is { } problem)
        {
            EngineLog.Error($"Data file '{relative}' is not read: {problem}.");
            return null;
        }
        try { return read(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Data file '{relative}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the file atomically, keeping the previous one as a backup; false when it failed.</summary>
    public bool WriteAllBytes(string relative, byte[] bytes)
    {
        var full = PathOf(relative);
        return full != null && AtomicFile.WriteAllBytes(full, bytes);
    }

    /// <summary>Writes UTF-8 text atomically, keeping the previous file as a backup; false when it failed.</summary>
    public bool WriteAllText(string relative, string text)
    {
        var full = PathOf(relative);
        return full != null && AtomicFile.WriteAllText(full, text);
    }

    /// <summary>
    /// Adds UTF-8 text to the end of a file, making it when missing; false (logged) when it failed. Not
    /// atomic and not flushed to disk: for logs, where a power cut may lose the last addition but the
    /// lines before it stay as they were. Missing folders on the way are made.
    /// </summary>
    public bool AppendAllText(string relative, string text) => Try(relative, "append to", full =>
    {
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.AppendAllText(full, text ?? "");
    });

    /// <summary>Creates a folder and its parents; an existing one is not an error.</summary>
    public bool CreateDirectory(string relative) => Try(relative, "create folder", full => Directory.CreateDirectory(full));

    /// <summary>Deletes a file; a missing one is not an error.</summary>
    public bool Delete(string relative) => Try(relative, "delete", File.Delete);

    /// <summary>Deletes a folder and everything in it; a missing one is not an error.</summary>
    public bool DeleteDirectory(string relative) =>
        Try(relative, "delete folder", full => { if (Directory.Exists(full)) Directory.Delete(full, true); });

    /// <summary>
    /// Relative names (forward slashes, sorted) of the files in a folder matching a pattern such as
    /// "*.json"; an empty folder name means the root. A missing folder gives an empty list.
    /// </summary>
    public List<string> List(string folder = "", string pattern = "*")
    {
        var result = new List<string>();
        var full = string.IsNullOrEmpty(folder) ? Root : PathOf(folder);
        if (full == null || !Directory.Exists(full)) return result;
        if (string.IsNullOrEmpty(pattern) || pattern.Contains('/') || pattern.Contains('\\') || pattern.Contains(".."))
        {
            EngineLog.Error($"File pattern '{pattern}' is not allowed.");
            return result;
        }
        try
        {
            foreach (var file in Directory.GetFiles(full, pattern))
                result.Add(Path.GetRelativePath(Root, file).Replace('\\', '/'));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            EngineLog.Error($"Data folder '{folder}' could not be listed: {e.Message}");
        }
        result.Sort(StringComparer.Ordinal);
        return result;
    }

    bool Try(string relative, string what, Action<string> act)
    {
        var full = PathOf(relative);
        if (full == null) return false;
        try
        {
            act(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Could not {what} '{relative}': {e.Message}");
            return false;
        }
    }
}
