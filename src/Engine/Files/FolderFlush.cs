using System.Runtime.InteropServices;

namespace Hearthmere.Engine;

/// <summary>
/// Writes a folder's entries to disk (fsync of the folder), so a rename done in it survives a power
/// cut. Windows has no such call for folders and journals the rename itself.
/// </summary>
static class FolderFlush
{
    /// <summary>Called with the folder after each flush that succeeded, so tests can see the order of events.</summary>
    internal static event Action<string>? Flushed;

    /// <summary>False (logged) when the folder could not be flushed.</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return true;
        int fd = open(folder, ReadOnly);
        if (fd < 0)
        {
            EngineLog.Error($"Cannot open folder '{folder}' to flush it (error {Marshal.GetLastPInvokeError()}).");
            return false;
        }
        bool flushed = fsync(fd) == 0;
        int error = Marshal.GetLastPInvokeError();
        _ = close(fd);
        if (!flushed)
        {
            EngineLog.Error($"Flushing folder '{folder}' failed (error {error}).");
            return false;
        }
        Flushed?.Invoke(folder);
        return true;
    }

    const int ReadOnly = 0;

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);
}
