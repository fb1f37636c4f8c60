using Hearthmere.Engine;

namespace Hearthmere;

/// <summary>All diagnostic output of the game: lines tagged by category, warnings and errors.</summary>
public static class DebugUtils
{
    // Only these categories have a tag; the others are silent through Log and LogWarning.
    static readonly Dictionary<DebugType, string> type2string = new()
    {
        [DebugType.UI] = " UI : ",
        [DebugType.NetWork] = " NetWork : ",
        [DebugType.Other] = " Other : ",
    };

    /// <summary>Debug lines are written.</summary>
    public static bool DebugMode { get; set; } = true;

    public static void Log(DebugType type, string message)
    {
        if (DebugMode && type2string.TryGetValue(type, out var tag)) EngineLog.Log(tag + message);
    }

    public static void Log(DebugType type, object? obj) => Log(type, obj?.ToString() ?? "Null");

    public static void LogWarning(DebugType type, string message)
    {
        if (DebugMode && type2string.TryGetValue(type, out var tag)) EngineLog.Warning(tag + message);
    }

    /// <summary>Always written, whatever the mode and tags.</summary>
    public static void LogError(DebugType type, string message) => EngineLog.Error(type + " : " + message);

    /// <summary>Start-up of logging on the root object.</summary>
    public static void Init(SceneObject go)
    {
        DebugMode = TestConfig.isEnableDebug;
        EngineLog.Log(DebugMode ? "Debug mode is on" : "Debug mode is off");
    }

    public static void LogError(DebugType type, object? obj) => LogError(type, obj?.ToString() ?? "Null");
}
