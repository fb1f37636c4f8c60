namespace Hearthmere.Framework;

/// <summary>One notification as it was handed to the notification service.</summary>
public sealed record ScheduledNotification(
    int Id, long DelayMs, string Title, string Message, string Ticker, long RepeatMs,
    int Sound, int Vibrate, int Lights, string BigIcon, string SmallIcon, int Color, string PackageName)
{
    public bool Repeats => RepeatMs > 0;
}
