using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>What the game schedules when the player leaves: ids, moments and texts of the local notifications.</summary>
public static class NotificationManager
{
    public const string Title = "Hearthmere";
    public const string OneLifeKey = "Notification_OneLife";
    public const string LivesRefillKey = "Notification_LivesRefill";
    /// <summary>Seconds before the next life (and before full lives) at which the lives notifications come.</summary>
    public const int LifeNoticeLeadSeconds = 900;

    static readonly Color background = new(0, 0, 0, 1);

    static readonly string[] playTexts =
    {
        "Hearthmere needs you, my dear friend!",
        "Keep your mind sharp with Hearthmere!",
        "Come and visit Hearthmere! We miss you so much!",
    };
    static readonly string[] rewardTexts =
    {
        "Gift only for you! Now get it and play Hearthmere!",
        "Free rewards is waiting you in Hearthmere!",
        "Big and sweet rewards awaits you! Collect coins right now!",
    };
    static readonly string[] dailyBonusTexts =
    {
        "Time to claim your daily reward! Come back!",
        "Open Hearthmere to claim your daily reward and have a nice day!",
        "Your daily bonus is ready! Come and collect it!",
    };
    static readonly string[] hintTexts =
    {
        "Try {0} and keep going in Hearthmere!",
        "{0} may be the word your are looking for!",
        "Need a clue? Try the word {0}",
    };

    static readonly int[] rewardDays = { 4, 6, 8, 11, 14, 24 };

    /// <summary>Every id scheduled on the running host, in order; never emptied, so ids repeat after several pauses.</summary>
    public static List<int> notificationIds => HostState.Current.Get<ScheduledIds>().Ids;

    public static void RegisterNotifications()
    {
        DebugUtils.Log(DebugType.Other, "RegisterNotifications");
        RegisterRemindPlayNotifications(2);
        foreach (var day in rewardDays) RegisterRemindRewardNotifications(day);
        RegisterLifeRecoverNotifications();
    }

    public static void RegisterRemindPlayNotifications(int delayDay) =>
        RegisterDayNotification(GeneralConfig.RemindPlayNotificationID, delayDay, 7, 30, Pick(playTexts));

    public static void RegisterRemindRewardNotifications(int delayDay) =>
        RegisterDayNotification(GeneralConfig.RemindRewardNotificationID, delayDay, 18, 30, Pick(rewardTexts));

    public static void RegisterDailyBonusNotifications(int delayDay) =>
        RegisterDayNotification(GeneralConfig.RemindDailyBonusNotificationID, delayDay, 18, 30, Pick(dailyBonusTexts));

    public static void RegisterHintNotifications(int delayDay)
    {
        if (Clock.Now.Hour > 17) return;
        RegisterDayNotification(GeneralConfig.RemindHintNotificationID, delayDay, 18, 30, string.Format(Pick(hintTexts), "word"));
    }

    /// <summary>Notification base + days at h:m of the calendar day that many days from now (local time).</summary>
    static void RegisterDayNotification(int baseId, int delayDay, int hour, int minute, string text)
    {
        var now = Clock.Now;
        var target = now.AddDays(delayDay).Date + new TimeSpan(hour, minute, 0);
        int id = baseId + delayDay;
        notificationIds.Add(id);
        NotificationHelper.SendNotification(id, target - now, Title, text, background);
    }

    /// <summary>
    /// The lives notifications: one before the next life, and, with two or more lives missing, one before
    /// the lives are full. A moment already passed is not scheduled.
    /// </summary>
    public static void RegisterLifeRecoverNotifications()
    {
        var data = UserDataManager.Instance.GetService();
        if (!data.notificationEnabled || data.lifeConsumeTime == -1 || data.unlimitedLife || data.life == GeneralConfig.LifeTotal) return;
        DebugUtils.Log(DebugType.Other, "RegisterLifeRecoverNotifications");
        long now = Clock.Ticks / SystemConfig.TickToSecnd;

        long oneLife = data.lifeConsumeTime + LifeNoticeLeadSeconds;
        RegisterLifeNotification(GeneralConfig.RemindOneLifeRecoverNotificationID, oneLife - now, "one life", OneLifeKey);

        if (data.life < GeneralConfig.LifeTotal - 1)
        {
            long full = data.lifeConsumeTime + (long)(GeneralConfig.LifeTotal - 1 - data.life) * GeneralConfig.LifeRecoverTime + LifeNoticeLeadSeconds;
            RegisterLifeNotification(GeneralConfig.RemindLifeRecoverNotificationID, full - now, "full life", LivesRefillKey);
        }
    }

    static void RegisterLifeNotification(int id, long delaySeconds, string what, string textKey)
    {
        if (delaySeconds <= 0)
        {
            // The moment is gone (the clock moved on, or the save's clock is off): a late notice would only mislead.
            DebugUtils.Log(DebugType.Other, $"RegisterLifeRecoverNotifications {what} skipped: its moment passed {-delaySeconds} s ago");
            return;
        }
        var delay = TimeSpan.FromSeconds(delaySeconds);
        DebugUtils.Log(DebugType.Other, $"RegisterLifeRecoverNotifications {what} {delay.Minutes}");
        NotificationHelper.SendNotification(id, delay, Title, LanguageConfig.GetText(textKey), background);
        notificationIds.Add(id);
    }

    public static void UnregisterAllNotifications()
    {
        DebugUtils.Log(DebugType.Other, "UnregisterAllNotifications");
        foreach (var id in notificationIds) NotificationHelper.CancelNotification(id);
    }

    public static void ClearNotifications()
    {
        DebugUtils.Log(DebugType.Other, "ClearNotifications");
        NotificationHelper.ClearNotifications();
    }

    /// <summary>Of 12, 9, 7 and 5, the first v with v − 1 ≤ <paramref name="leaveDay"/>; 0 when none.</summary>
    public static int GetNotificationRewardDay(int leaveDay)
    {
        foreach (var v in new[] { 12, 9, 7, 5 })
            if (v - 1 <= leaveDay) return v;
        return 0;
    }

    public static void NotificationMessage(string title, string message, DateTime date) =>
        DebugUtils.Log(DebugType.Other, "Call NotificationMessage");

    public static void PrintNotification() => DebugUtils.Log(DebugType.Other, "PrintNotification");

    /// <summary>The registration hook of the start-up; the local layer needs no registration.</summary>
    public static void RegisterForNotification() { }

    // A text choice changes nothing in play, so it takes the cosmetic generator and leaves the game's sequence alone.
    static string Pick(string[] texts) => texts[EngineHost.Current?.CosmeticRandom.Next(texts.Length) ?? 0];

    // One list per running host.
    sealed class ScheduledIds
    {
        public readonly List<int> Ids = new();
    }
}
