using System.Diagnostics;
using Hearthmere.Engine;
using ThreadTimer = System.Threading.Timer;
using Hearthmere.Framework;

namespace Hearthmere.Services;

/// <summary>
/// Local notifications on a desktop that has a notification command (<c>notify-send</c> on the PATH):
/// each scheduled notification waits in this process and, when due, is shown by starting that command
/// directly with an argument list (never through a shell). Notifications still pending when the process
/// ends are lost: nothing outside the game keeps them.
/// </summary>
public sealed class DesktopNotificationService : INotificationService, IDisposable
{
    public const string CommandName = "notify-send";
    // The longest wait one timer takes; longer delays wait again for the rest.
    const long MaxTimerMs = uint.MaxValue - 1;

    readonly string command;
    readonly object gate = new();
    readonly Dictionary<int, (ThreadTimer Timer, ScheduledNotification Notification, DateTime DueUtc)> pending = new();

    public DesktopNotificationService(string commandPath) { command = commandPath; }

    // A notification is due on the desktop's wall clock and fires on a timer thread outside the
    // frame loop, where no host clock is current.
#pragma warning disable RS0030
    static DateTime WallUtcNow => DateTime.UtcNow;
#pragma warning restore RS0030

    /// <summary>The layer for this host: the desktop's service when there is one and a window is open, else the recording layer.</summary>
    public static INotificationService For(EngineHost? host)
    {
        if (host == null || host.Platform is HeadlessPlatform) return new RecordingNotificationService();
        var path = FindCommand(Environment.GetEnvironmentVariable("PATH"));
        if (path != null) return new DesktopNotificationService(path);
        DebugUtils.Log(DebugType.SDK, "No desktop notification service: notifications are only recorded.");
        return new RecordingNotificationService();
    }

    /// <summary>The notification command in the absolute folders of <paramref name="pathVariable"/>, or null.</summary>
    public static string? FindCommand(string? pathVariable)
    {
        if (string.IsNullOrEmpty(pathVariable)) return null;
        foreach (var folder in pathVariable.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // A relative entry (such as ".") would run whatever lies in the current folder.
            if (!Path.IsPathFullyQualified(folder)) continue;
            var candidate = Path.Join(folder, CommandName);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void SetNotification(int id, long delayMs, string title, string message, string ticker,
        int sound, int vibrate, int lights, string bigIcon, string smallIcon, int color, string packageName) =>
        Schedule(new ScheduledNotification(id, delayMs, title, message, ticker, 0, sound, vibrate, lights, bigIcon, smallIcon, color, packageName));

    public void SetRepeatingNotification(int id, long delayMs, string title, string message, string ticker, long timeoutMs,
        int sound, int vibrate, int lights, string bigIcon, string smallIcon, int color, string packageName) =>
        Schedule(new ScheduledNotification(id, delayMs, title, message, ticker, timeoutMs, sound, vibrate, lights, bigIcon, smallIcon, color, packageName));

    public void CancelPendingNotification(int id)
    {
        lock (gate)
        {
            if (!pending.Remove(id, out var entry)) return;
            entry.Timer.Dispose();
        }
    }

    /// <summary>Shown notifications belong to the desktop's own service, which the player clears there.</summary>
    public void ClearShowingNotifications() { }

    public void Dispose()
    {
        lock (gate)
        {
            foreach (var entry in pending.Values) entry.Timer.Dispose();
            pending.Clear();
        }
    }

    void Schedule(ScheduledNotification notification)
    {
        var due = WallUtcNow.AddMilliseconds(Math.Max(0, notification.DelayMs));
        lock (gate)
        {
            if (pending.Remove(notification.Id, out var old)) old.Timer.Dispose();
            var timer = new ThreadTimer(_ => Fire(notification.Id), null, Timeout.Infinite, Timeout.Infinite);
            pending[notification.Id] = (timer, notification, due);
            Arm(timer, due);
        }
    }

    static void Arm(ThreadTimer timer, DateTime dueUtc)
    {
        long wait = (long)Math.Ceiling((dueUtc - WallUtcNow).TotalMilliseconds);
        timer.Change(Math.Clamp(wait, 0, MaxTimerMs), Timeout.Infinite);
    }

    // Runs on a timer thread: it touches only this layer's own table and starts the command.
    void Fire(int id)
    {
        ScheduledNotification notification;
        lock (gate)
        {
            if (!pending.TryGetValue(id, out var entry)) return;
            if (entry.DueUtc > WallUtcNow.AddMilliseconds(1))
            {
                Arm(entry.Timer, entry.DueUtc);
                return;
            }
            notification = entry.Notification;
            if (notification.Repeats)
            {
                var next = entry.DueUtc.AddMilliseconds(notification.RepeatMs);
                pending[id] = (entry.Timer, notification, next);
                Arm(entry.Timer, next);
            }
            else
            {
                pending.Remove(id);
                entry.Timer.Dispose();
            }
        }
        Show(notification);
    }

    void Show(ScheduledNotification notification)
    {
        var start = new ProcessStartInfo(command) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add("--app-name=" + notification.Title);
        // Ends the options: a title or text starting with "-" stays a text.
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(notification.Title);
        start.ArgumentList.Add(notification.Message);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            DebugUtils.LogError(DebugType.SDK, $"Notification {notification.Id} could not be shown: {e.Message}");
        }
    }
}
