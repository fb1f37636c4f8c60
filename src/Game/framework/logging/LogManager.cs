using System.Globalization;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// A small log facade: tagged lines, cut to 5000 characters, written through <see cref="DebugUtils"/> in
/// the Other category (so only in debug mode). Its scene object "[ LOG MANAGER ]" is made on first use.
/// </summary>
public static class LogManager
{
    public const string ObjectName = "[ LOG MANAGER ]";
    public const int MaxMessageLength = 5000;

    static readonly object _locker = new();

    public static bool Enabled { get => Values.Enabled; set => Values.Enabled = value; }
    public static bool LogToConsole { get => Values.LogToConsole; set => Values.LogToConsole = value; }

    // An object of an earlier, finished run does not count.
    static bool HasInstance => Values.Instance is { IsDestroyed: false };

    public static void Init()
    {
        if (!Enabled || HasInstance) return;
        lock (_locker)
        {
            if (HasInstance) return;
            try
            {
                Values.Instance = new SceneObject(ObjectName).AddComponent<LogManagerDestroyer>();
            }
            catch (Exception e)
            {
                DebugUtils.LogError(DebugType.Other, "Error on initing LogManager:" + e.Message);
            }
        }
    }

    /// <summary>Writes a line (formatted with the arguments when given); the kind is not used.</summary>
    public static void Log(string message, object?[]? arguments, LogType type)
    {
        if (!Enabled) return;
        if (!HasInstance) Init();
        if (!HasInstance) return;
        message ??= "";
        if (message.Length > MaxMessageLength) message = message[..MaxMessageLength];
        if (!LogToConsole) return;
        DebugUtils.Log(DebugType.Other, Format(message, arguments));
    }

    public static void Debug(string tag, string message, params object?[]? arguments) => Log(tag + " " + message, arguments, LogType.Log);

    public static void Error(string tag, string message, params object?[]? arguments) => Log(tag + " " + message, arguments, LogType.Error);

    public static void Warning(string tag, string message, params object?[]? arguments) => Log(tag + " " + message, arguments, LogType.Warning);

    public static void EnableNativeLogs() => Init();

    public static void SetAutoSaveInterval(int interval_ms) => Init();

    static string Format(string message, object?[]? arguments)
    {
        if (arguments == null || arguments.Length == 0) return message;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, message, arguments);
        }
        catch (FormatException)
        {
            DebugUtils.LogError(DebugType.Other, "LogManager: a line's placeholders do not match its arguments; it is written as it stands.");
            return message;
        }
    }

    // Code that runs with no host logs with the defaults.
    static HostValues Values => EngineHost.Current?.State.Get<HostValues>() ?? new HostValues();

    // One set per running host.
    sealed class HostValues
    {
        public LogManagerDestroyer? Instance;
        public bool Enabled = true;
        public bool LogToConsole = true;
    }
}
