namespace Hearthmere.Engine;

/// <summary>
/// The engine's log stream. Every message, and every exception caught in a component callback, goes to
/// the host it belongs to (<see cref="EngineHost.LogReceived"/>) and to the captures open in the flow of
/// control that logged it; messages also go to standard error unless <see cref="Quiet"/> is set.
/// Hooks may be called from any thread.
/// </summary>
public static class EngineLog
{
    static readonly AsyncLocal<LogCapture?> captures = new();

    /// <summary>When true, messages are not echoed to standard error (tests and tools set it).</summary>
    public static bool Quiet { get; set; }

    /// <summary>
    /// Hands every message logged from now on in this flow of control (this thread, and the threads and
    /// tasks it starts) to <paramref name="hook"/>, whatever host it belongs to, until the result is disposed.
    /// </summary>
    public static IDisposable Capture(Action<string, string, LogType> hook)
    {
        var capture = new LogCapture(hook, captures.Value);
        captures.Value = capture;
        return capture;
    }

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
        EngineHost.LogOwner?.RaiseLog(message, stackTrace, type);
        for (var c = captures.Value; c != null; c = c.Outer)
            if (!c.Closed) Deliver(c.Hook, message, stackTrace, type);
    }

    internal static void Deliver(Action<string, string, LogType>? hooks, string message, string stackTrace, LogType type)
    {
        if (hooks == null) return;
        foreach (Action<string, string, LogType> hook in hooks.GetInvocationList())
        {
            try { hook(message, stackTrace, type); }
            catch (Exception e) { if (!Quiet) Console.Error.WriteLine("[log hook failed] " + e.Message); }
        }
    }

    sealed class LogCapture(Action<string, string, LogType> hook, LogCapture? outer) : IDisposable
    {
        public Action<string, string, LogType> Hook { get; } = hook;
        public LogCapture? Outer { get; } = outer;
        public bool Closed { get; private set; }

        public void Dispose()
        {
            if (Closed) return;
            Closed = true;
            if (captures.Value == this) captures.Value = Outer;
        }
    }
}
