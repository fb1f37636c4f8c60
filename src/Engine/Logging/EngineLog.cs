namespace Hearthmere.Engine;

/// <summary>
/// The engine's log stream. Every message, and every exception caught in a component callback, is
/// handed to the subscribed hooks; messages also go to standard error unless <see cref="Quiet"/> is set.
/// Hooks may be called from any thread.
/// </summary>
public static class EngineLog
{
    /// <summary>Raised with (message, stack trace, kind) for every message.</summary>
    public static event Action<string, string, LogType>? MessageReceived;

    /// <summary>When true, messages are not echoed to standard error (tests set it).</summary>
    public static bool Quiet { get; set; }

    public static void Log(string message) => Write(message, "", LogType.Log);
    public static void Warning(string message) => Write(message, "", LogType.Warning);
    public static void Error(string message) => Write(message, "", LogType.Error);

    public static void Exception(Exception e) => Write($"{e.GetType().Name}: {e.Message}", e.StackTrace ?? "", LogType.Exception);

    public static void Write(string message, string stackTrace, LogType type)
    {
        if (!Quiet)
        {
            var prefix = type switch { LogType.Warning => "[warn] ", LogType.Error => "[error] ", LogType.Exception => "[exception] ", _ => "" };
            Console.Error.WriteLine(prefix + message + (type == LogType.Exception && stackTrace.Length > 0 ? "\n" + stackTrace : ""));
        }
        var hooks = MessageReceived;
        if (hooks == null) return;
        foreach (Action<string, string, LogType> hook in hooks.GetInvocationList())
        {
            try { hook(message, stackTrace, type); }
            catch (Exception e) { if (!Quiet) Console.Error.WriteLine("[log hook failed] " + e.Message); }
        }
    }
}
