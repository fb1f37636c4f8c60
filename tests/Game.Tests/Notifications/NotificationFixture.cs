using Hearthmere.Framework;
using Hearthmere.Services;

namespace Hearthmere.Game.Tests.Notifications;

/// <summary>A host at a fixed local time with the recording notification layer and an empty id list.</summary>
sealed class NotificationFixture : IDisposable
{
    /// <summary>A Monday, 20:00.</summary>
    public static readonly DateTime MondayEvening = new(2025, 3, 17, 20, 0, 0);

    public NotificationFixture(DateTime? now = null)
    {
        Game = new GameTestHost(now: now ?? MondayEvening);
        Layer = new RecordingNotificationService();
        NotificationHelper.Service = Layer;
        Data = Game.Manager.GetService();
    }

    public GameTestHost Game { get; }
    public RecordingNotificationService Layer { get; }
    public UserData Data { get; }
    public DateTime Now => Game.Clock.Now;
    public long NowSeconds => Game.Clock.Now.Ticks / SystemConfig.TickToSecnd;

    /// <summary>The moment a notification is due: now plus its delay.</summary>
    public DateTime DueOf(ScheduledNotification n) => Now.AddMilliseconds(n.DelayMs);

    public void Dispose()
    {
        Game.Dispose();
    }
}
