namespace Hearthmere.Framework;

/// <summary>
/// The notification layer where the desktop has no notification service (and in tests): it shows
/// nothing, and records every call and what stays scheduled, logging each on the SDK category.
/// </summary>
public sealed class RecordingNotificationService : INotificationService
{
    readonly List<string> calls = new();
    readonly Dictionary<int, ScheduledNotification> pending = new();

    /// <summary>Every call in order, as the operation's name and its id ("SetNotification 10002", "ClearShowingNotifications").</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>Every notification set, in order, replaced ones included.</summary>
    public List<ScheduledNotification> Set { get; } = new();

    /// <summary>What is scheduled now, by id: a set adds or replaces, a cancel removes.</summary>
    public IReadOnlyDictionary<int, ScheduledNotification> Pending => pending;

    /// <summary>How many times the notifications on display were cleared.</summary>
    public int Clears { get; private set; }

    public void SetNotification(int id, long delayMs, string title, string message, string ticker,
        int sound, int vibrate, int lights, string bigIcon, string smallIcon, int color, string packageName) =>
        Add("SetNotification", new ScheduledNotification(id, delayMs, title, message, ticker, 0, sound, vibrate, lights, bigIcon, smallIcon, color, packageName));

    public void SetRepeatingNotification(int id, long delayMs, string title, string message, string ticker, long timeoutMs,
        int sound, int vibrate, int lights, string bigIcon, string smallIcon, int color, string packageName) =>
        Add("SetRepeatingNotification", new ScheduledNotification(id, delayMs, title, message, ticker, timeoutMs, sound, vibrate, lights, bigIcon, smallIcon, color, packageName));

    public void CancelPendingNotification(int id)
    {
        calls.Add("CancelPendingNotification " + id);
        pending.Remove(id);
        DebugUtils.Log(DebugType.SDK, "Notification " + id + " cancelled");
    }

    public void ClearShowingNotifications()
    {
        calls.Add("ClearShowingNotifications");
        Clears++;
    }

    void Add(string operation, ScheduledNotification notification)
    {
        calls.Add(operation + " " + notification.Id);
        Set.Add(notification);
        pending[notification.Id] = notification;
        DebugUtils.Log(DebugType.SDK, $"Notification {notification.Id} in {notification.DelayMs} ms: {notification.Message}");
    }
}
