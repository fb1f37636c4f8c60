namespace Hearthmere;

/// <summary>Pause handling and the local notifications it schedules.</summary>
public static class ApplicationController
{
    /// <summary>The registration hook of the notification plugin; it does nothing.</summary>
    public static void RegisterNotification() { }

    /// <summary>Cancels every notification registered so far.</summary>
    public static void UnregisterAllNotifications() { }
}
