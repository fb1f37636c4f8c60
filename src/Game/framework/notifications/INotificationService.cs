namespace Hearthmere.Framework;

/// <summary>
/// The local-notification service of the device, with the four operations and argument lists the game
/// hands to it. Flags are 1 or 0; the colour is red × 65,536 + green × 256 + blue.
/// </summary>
public interface INotificationService
{
    /// <summary>Schedules notification <paramref name="id"/> to show <paramref name="delayMs"/> from now; a later call with the same id replaces it.</summary>
    void SetNotification(int id, long delayMs, string title, string message, string ticker,
        int sound, int vibrate, int lights, string bigIcon, string smallIcon, int color, string packageName);

    /// <summary>As <see cref="SetNotification"/>, then again every <paramref name="timeoutMs"/>.</summary>
    void SetRepeatingNotification(int id, long delayMs, string title, string message, string ticker, long timeoutMs,
        int sound, int vibrate, int lights, string bigIcon, string smallIcon, int color, string packageName);

    /// <summary>Cancels notification <paramref name="id"/> if it has not shown yet.</summary>
    void CancelPendingNotification(int id);

    /// <summary>Removes the notifications on display.</summary>
    void ClearShowingNotifications();
}
