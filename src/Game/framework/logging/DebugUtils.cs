using System.Globalization;
using System.Runtime.InteropServices;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// All diagnostic output of the game: lines tagged by category, warnings, errors and assertions. It
/// also hooks the engine's log stream: errors and exceptions go to the on-screen error window, and
/// exceptions become error reports uploaded at most once every 30 seconds.
/// <para>
/// The hook may be called on any thread, so it only queues what it saw; a normal timed step of the
/// frame loop handles the queue on the main thread (window line, report with the player's block from
/// the save, the 30 s limit, the upload).
/// </para>
/// </summary>
public static class DebugUtils
{
    /// <summary>Seconds of frames after a sent report before the next may be sent.</summary>
    public const float ResendSeconds = 30f;
    /// <summary>Local time stamp of report and window lines.</summary>
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss,fff";
    const string UserBlockFormat =
        "level : {0}\nPlot : {1} - {2}\nFaceBookID : {3}\nDevice : {4}\nLanguage : {5}\nSceneName : {6}\nMoneySpend : {7}\n" +
        "Gold : {8}\nScroll : {9}\nIsLogon : {10}\nFirstDownloadVersion : {11}\nlastVersion : {12}\nnowVersion : {13}";
    const string HiddenText = "(hidden)";

    // Only these categories have a tag; the others are silent through Log and LogWarning.
    static readonly Dictionary<DebugType, string> type2string = new()
    {
        [DebugType.UI] = " UI : ",
        [DebugType.NetWork] = " NetWork : ",
        [DebugType.Other] = " Other : ",
    };

    static readonly CultureInfo invariant = CultureInfo.InvariantCulture;

    /// <summary>What the log hook of the running host saw, waiting for the main thread.</summary>
    internal static ErrorReportQueue pendingReports => Values.Reports;

    /// <summary>
    /// Debug lines are written. True on first use on a host (and with no host); <see cref="Init"/> sets it
    /// from the developer switch.
    /// </summary>
    public static bool DebugMode
    {
        get => EngineHost.Current?.State.Find<HostValues>()?.DebugMode ?? true;
        set => Values.DebugMode = value;
    }

    /// <summary>An error report may be sent now; false for 30 s of frames after one was sent. Main thread only.</summary>
    public static bool isCanSend { get => Values.IsCanSend; set => Values.IsCanSend = value; }

    /// <summary>The device, as the error report names it.</summary>
    internal static string DeviceModel => $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})";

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

    public static void LogError(DebugType type, object? obj) => LogError(type, obj?.ToString() ?? "Null");

    /// <summary>In debug mode, a false condition raises an exception carrying the message.</summary>
    public static void Assert(bool cond, string message)
    {
        if (DebugMode && !cond) throw new InvalidOperationException(message);
    }

    /// <summary>
    /// Start-up of logging on the root object: hooks the engine's log stream, sets debug mode from the
    /// developer switch, adds the report steps to the frame loop and, when switched on, the error window.
    /// Runs once, after the frame dispatcher exists and before the save is loaded.
    /// </summary>
    public static void Init(SceneObject go)
    {
        var host = go.Host;
        var values = host.State.Get<HostValues>();
        if (values.Hook != null) host.LogReceived -= values.Hook;
        values.Reports.Clear();
        values.IsCanSend = true;
        values.ScreenStacks = TestConfig.isShowBugWindow;
        values.Hook = (message, stackTrace, type) => ProcessExceptionReport(host, message, stackTrace, type);
        host.LogReceived += values.Hook;

        DebugMode = TestConfig.isEnableDebug;
        EngineLog.Log(DebugMode ? "Debug mode is on" : "Debug mode is off");

        var updates = UpdateManager.Instance;
        if (updates == null)
        {
            LogError(DebugType.Other, "DebugUtils.Init: there is no UpdateManager; engine errors are neither shown nor reported.");
        }
        else
        {
            updates.AddNormalUpdateToManager(new ActionUpdate(_ =>
            {
                ProcessPendingReports();
                return false;
            }));
            if (TestConfig.isCommitBugToServer) updates.AddNormalUpdateToManager(ResendStep());
        }

        if (TestConfig.isShowBugWindow) DebugToScreen.Init(go);
    }

    public static void Release() { }

    /// <summary>
    /// The hook on the host's log stream; may run on any thread. Errors and exceptions are queued with
    /// their time for the host's main thread; other kinds are ignored.
    /// </summary>
    public static void ProcessExceptionReport(EngineHost host, string message, string stackTrace, LogType type)
    {
        if (type is not (LogType.Error or LogType.Exception)) return;
        var values = host.State.Get<HostValues>();
        var time = host.Clock.Now;
        stackTrace ??= "";
        // Only this thread knows its own stack; taken only when the window would show it.
        var screenStack = stackTrace.Length == 0 && values.ScreenStacks ? Environment.StackTrace : stackTrace;
        values.Reports.Add(new ErrorReportEntry(time, type, message ?? "", stackTrace, screenStack));
    }

    /// <summary>Shows a line in the on-screen error window; an empty stack trace is replaced by the current one.</summary>
    public static void LogOnScreen(string message, LogType type, string stackTrace)
    {
        if (string.IsNullOrEmpty(message)) return;
        if (string.IsNullOrEmpty(stackTrace)) stackTrace = Environment.StackTrace;
        PostScreenLine(EngineHost.Current?.Clock.Now ?? default, message, type, stackTrace);
    }

    static void PostScreenLine(DateTime time, string message, LogType type, string stackTrace)
    {
        if (string.IsNullOrEmpty(message)) return;
        DebugToScreen.PostException(string.Format(invariant, "[{3}]:{0}:{1}'\n'{2}", time.ToString(TimeFormat, invariant), message, stackTrace, type));
    }

    /// <summary>Handles what the hook queued (main thread). Messages logged meanwhile wait for the next frame.</summary>
    internal static void ProcessPendingReports()
    {
        int dropped = pendingReports.TakeDropped();
        if (dropped > 0) LogError(DebugType.Other, $"{dropped} engine errors came faster than they could be handled and were dropped.");
        for (int n = pendingReports.Count; n > 0 && pendingReports.TryTake(out var entry); n--)
        {
            try
            {
                Handle(entry);
            }
            catch (Exception e)
            {
                // Thrown on from here it would come back as a logged exception, every frame.
                LogError(DebugType.Other, $"Handling a logged {entry.Kind} failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    static void Handle(ErrorReportEntry entry)
    {
        PostScreenLine(entry.Time, entry.Message, entry.Kind, entry.ScreenStackTrace);
        if (!TestConfig.isCommitBugToServer || entry.Kind != LogType.Exception || !isCanSend) return;
        if (EngineHost.Current is not { } host || !host.Web.IsNetworkAvailable) return;

        var report = BuildReport(entry);
        if (report.ToLowerInvariant().Contains("mopub")) return;

        isCanSend = false;
        if (GameHooks.Current?.SendBugInfo(report) != true) LogError(DebugType.NetWork, "there is no social component to upload it; the report stays in this log   commit bug\n" + report);
    }

    /// <summary>The text of an error report: kind, local time, message, stack trace and the player's block.</summary>
    internal static string BuildReport(ErrorReportEntry entry)
    {
        var report = string.Format(invariant, "[{3}]:{0}:{1}\n{2}\n{4}\n",
            entry.Time.ToString(TimeFormat, invariant), entry.Message, entry.StackTrace, entry.Kind, UserBlock());
        return HideSecrets(report);
    }

    static string UserBlock()
    {
        try
        {
            var d = UserDataManager.Instance.userData;
            var host = EngineHost.Current!;
            bool logon = GameHooks.Current?.IsSocialLoggedIn ?? false;
            return string.Format(invariant, UserBlockFormat, d.level, d.LastFinishTaskStage, d.LastFinishTaskID, d.facebookId, DeviceModel,
                d.language, host.Scenes.ActiveScene.Name, d.moneySpend, d.coin, d.scrollNum, logon, d.FirstDownloadVersion, d.lastVersion, d.nowVersion);
        }
        catch (Exception)
        {
            return "Error";
        }
    }

    // A message or stack trace may quote the save key (a settings dump, say): it never leaves the machine.
    static string HideSecrets(string report)
    {
        var key = GameSettings.Current.SaveKey;
        return key.Length == 0 ? report : report.Replace(key, HiddenText, StringComparison.Ordinal);
    }

    /// <summary>Re-arms sending on the first frame whose timer, counted while sending is blocked, is past 30 s.</summary>
    static ActionUpdate ResendStep()
    {
        float timer = 0;
        return new ActionUpdate(d =>
        {
            if (!isCanSend && timer > ResendSeconds)
            {
                isCanSend = true;
                timer = 0;
            }
            if (!isCanSend) timer += d;
            return false;
        });
    }

    static HostValues Values => HostState.Current.Get<HostValues>();

    // One set per running host.
    sealed class HostValues
    {
        public readonly ErrorReportQueue Reports = new();
        public bool DebugMode = true;
        public bool IsCanSend = true;
        // The error window was on at Init: only then is a thread's own stack worth taking.
        public bool ScreenStacks;
        public Action<string, string, LogType>? Hook;
    }
}
