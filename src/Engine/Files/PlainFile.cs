using System.Runtime.InteropServices;

namespace Hearthmere.Engine;

/// <summary>
/// Tells a file that can be read whole from what must not be read as one: a folder, or a FIFO, socket
/// or device, whose read would block until a writer comes or never end.
/// </summary>
public static class PlainFile
{
    /// <summary>Null when <paramref name="path"/> (or the file a link leads to) is a regular file; else why it cannot be read.</summary>
    public static string? Problem(string path)
    {
        try
        {
            if (Directory.Exists(path)) return "it is a folder, not a file";
            if (!File.Exists(path)) return "it does not exist";
            // Windows keeps pipes and devices out of the file system's folders.
            if (OperatingSystem.IsWindows()) return null;
            if (KindOf(path) is { } kind) return kind == FileKind.Regular ? null : $"it is a {Describe(kind)}, not a regular file";
            // Without the file kind, the length tells: FIFOs, sockets and devices report none.
            var info = new FileInfo(path);
            if (info.LinkTarget != null && File.ResolveLinkTarget(path, returnFinalTarget: true) is { } target) info = new FileInfo(target.FullName);
            return info.Length == 0 ? "it is empty or not a regular file" : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    enum FileKind { Fifo = 0x1000, CharacterDevice = 0x2000, Folder = 0x4000, BlockDevice = 0x6000, Regular = 0x8000, Link = 0xA000, Socket = 0xC000 }

    static string Describe(FileKind kind) => kind switch
    {
        FileKind.Fifo => "FIFO",
        FileKind.CharacterDevice or FileKind.BlockDevice => "device",
        FileKind.Socket => "socket",
        FileKind.Folder => "folder",
        _ => "special file",
    };

    // The runtime's own native layer reports the kind in the portable form its file classes use (the
    // mode is the second 32-bit field of its status record); null when that layer cannot tell.
    static FileKind? KindOf(string path)
    {
        var status = new byte[StatusBytes];
        try
        {
            if (Stat(path, status) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return (FileKind)(BitConverter.ToInt32(status, 4) & 0xF000);
    }

    // Room for the whole status record, which is far smaller.
    const int StatusBytes = 512;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
}
