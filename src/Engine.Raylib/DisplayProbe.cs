using System.Runtime.InteropServices;

namespace Hearthmere.Engine.Raylib;

/// <summary>
/// Checks that an X display can be reached before raylib tries: its window library crashes the
/// process when it cannot start, instead of reporting it.
/// </summary>
sealed class DisplayProbe : IDisposable
{
    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);

    nint display;

    DisplayProbe(nint display) => this.display = display;

    /// <summary>
    /// Opens a connection to the display, or says why none can open. The caller keeps it open until
    /// the window is open: an X server that resets when its last client leaves drops connections made
    /// during the reset, so closing the probe first would make the window's own open fail at random.
    /// </summary>
    public static DisplayProbe? Connect(out string? whyNot)
    {
        whyNot = null;
        if (!OperatingSystem.IsLinux()) return new DisplayProbe(0);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            whyNot = "no display (DISPLAY is not set)";
            return null;
        }
        try
        {
            nint display = XOpenDisplay(0);
            if (display != 0) return new DisplayProbe(display);
            whyNot = $"display {name} cannot be opened";
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            whyNot = "the X11 library (libX11.so.6) is not installed";
            return null;
        }
    }

    public void Dispose()
    {
        if (display == 0) return;
        _ = XCloseDisplay(display);
        display = 0;
    }
}
