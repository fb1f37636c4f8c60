using System.Runtime.InteropServices;
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Services;

/// <summary>What the feedback mail says about the machine: nothing that names the host or its user.</summary>
public static class DeviceFacts
{
    public const string UnknownModel = "Desktop";
    const string LinuxModelFile = "/sys/devices/virtual/dmi/id/product_name";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>The machine model where the system reports one, else "Desktop".</summary>
    public static string Model => ModelFrom(ReadModelFile());

    /// <summary>A usable model name from what the system reported: one printable line, else "Desktop".</summary>
    public static string ModelFrom(string? reported)
    {
        var text = reported?.Trim();
        if (string.IsNullOrEmpty(text) || text.Length > 64 || text.Any(char.IsControl)) return UnknownModel;
        return text;
    }

    public static string TimeZoneName => TimeZoneInfo.Local.StandardName;

    public static ScreenMode Screen => (EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.")).Platform.Screen;

    public static string SystemLanguageName => ApplicationInfo.SystemLanguage.ToString();

    static string? ReadModelFile()
    {
        if (!System.OperatingSystem.IsLinux()) return null;
        try
        {
            return File.Exists(LinuxModelFile) ? File.ReadAllText(LinuxModelFile) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
