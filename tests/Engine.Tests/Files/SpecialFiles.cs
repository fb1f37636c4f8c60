using System.Runtime.InteropServices;

namespace Hearthmere.Engine.Tests;

/// <summary>Makes what may stand where a file is expected: a FIFO (whose read waits for a writer) or a folder.</summary>
public static class SpecialFiles
{
    public enum Kind { Folder, Fifo }

    public static void Make(string path, Kind kind)
    {
        if (kind == Kind.Folder) Directory.CreateDirectory(path);
        else if (mkfifo(path, 0b110_100_100) != 0) throw new IOException($"mkfifo '{path}' failed (error {Marshal.GetLastPInvokeError()}).");
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
