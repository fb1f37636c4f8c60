using System.ComponentModel;
using System.Diagnostics;
using Hearthmere.Framework;

namespace Hearthmere.Services;

/// <summary>
/// Opens an address with the desktop's own opener. The address goes over as one argument with no
/// shell between, so nothing in it is read as a command.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        var start = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            DebugUtils.LogWarning(DebugType.Other, $"The address could not be handed to {OpenerProgram}: {e.Message}");
        }
    }

    static string OpenerProgram =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
