/*
 * Checks which notifications are scheduled, with which ids, delays and texts, at a fixed clock
 * time. A test sets the player's data in a NotificationFixture, then either reports a pause to
 * ApplicationController or calls one NotificationManager or NotificationHelper method directly.
 * The results are read from the recording layer, whose Set holds the notifications in the order
 * they were sent, and from the static id list that a later resume uses for cancelling.
 */
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Notifications;

public class NotificationScheduleTests
{
    static readonly string[] playTexts =
    {
        "Hearthmere needs you, my dear friend!",
        "Keep your mind sharp with Hearthmere!",
        "Come and visit Hearthmere! We miss you so much!",
    };

    [Fact]
    public void A_pause_on_Monday_evening_with_full_lives_schedules_the_play_and_reward_reminders()
    {
        using var f = new NotificationFixture();
        // Full lives keep the two lives notices out, so only the play and reward reminders remain.
        f.Data.life = GeneralConfig.LifeTotal;

        ApplicationController.ProcessApplicationPause(true);

        Assert.Equal(new[] { 10002, 40004, 40006, 40008, 40011, 40014, 40024 }, f.Layer.Set.Select(n => n.Id));
        Assert.Equal(f.Layer.Set.Select(n => n.Id), NotificationManager.notificationIds);
        var play = f.Layer.Set[0];
        Assert.Equal(new DateTime(2025, 3, 19, 7, 30, 0), f.DueOf(play));
        Assert.Contains(play.Message, playTexts);
        var due = f.Layer.Set.Skip(1).Select(f.DueOf).ToArray();
        // The last digits of a reward id give its days after the pause: 40004 falls on 17 + 4 = 21
        // March, and 40024 on 10 April.
        Assert.Equal(new[] { 21, 23, 25, 28, 31 }.Select(d => new DateTime(2025, 3, d, 18, 30, 0)).Append(new DateTime(2025, 4, 10, 18, 30, 0)), due);
        Assert.All(f.Layer.Set, n =>
        {
            Assert.Equal(("Hearthmere", n.Message, 1, 1, 1, "", "notify_icon_small", 0, ApplicationInfo.Identifier),
                (n.Title, n.Ticker, n.Sound, n.Vibrate, n.Lights, n.BigIcon, n.SmallIcon, n.Color, n.PackageName));
        });
        Assert.Contains(f.Game.Log, l => l.Message == " Other : ###MainScene pause");
    }

    /// <summary>
    /// The rows fit one life per 1800 s and five lives in all. With 3 lives and 600 s gone, the
    /// next life is 1200 s away and full lives 2 * 1800 - 600 = 3000 s; taking 900 s off each gives
    /// 300 and 2100. With 4 lives both moments coincide and only 90000 is sent.
    /// </summary>
    [Theory]
    // lives, minutes since the lives clock started, expected (id, seconds from now)
    [InlineData(3, 10, new[] { 90000, 300, 90001, 2100 })]
    [InlineData(4, 10, new[] { 90000, 300 })]
    [InlineData(0, 10, new[] { 90000, 300, 90001, 7500 })]
    // The moment of the one-life notice passed 5 minutes ago: only the full-lives notice is left.
    [InlineData(3, 20, new[] { 90001, 1500 })]
    [InlineData(3, 60, new int[0])]
    public void The_lives_notifications_come_900_s_before_the_next_life_and_before_full_lives(int lives, int minutesAgo, int[] expected)
    {
        using var f = new NotificationFixture();
        f.Data.life = lives;
        f.Data.lifeConsumeTime = f.NowSeconds - minutesAgo * 60;

        NotificationManager.RegisterLifeRecoverNotifications();

        // Flattens each notification into an id followed by its delay in whole seconds, the shape
        // of the expected array.
        var scheduled = f.Layer.Set.SelectMany(n => new[] { n.Id, (int)(n.DelayMs / 1000) }).ToArray();
        Assert.Equal(expected, scheduled);
        Assert.Equal(f.Layer.Set.Select(n => n.Id), NotificationManager.notificationIds);
        // The host has no language tables loaded: the text is the key's.
        Assert.All(f.Layer.Set, n => Assert.Equal(LanguageConfig.GetString(n.Id == 90000 ? "Notification_OneLife" : "Notification_LivesRefill"), n.Message));
        if (minutesAgo >= 20) Assert.Contains(f.Game.Log, l => l.Message.StartsWith(" Other : RegisterLifeRecoverNotifications one life skipped"));
    }

    /// <summary>
    /// The reasons that each suppress the lives notices on their own; a row applies one and leaves
    /// the others out.
    /// </summary>
    public enum Off { NotificationsOff, ClockNotRunning, UnlimitedLives, FullLives }

    [Theory]
    [InlineData(Off.NotificationsOff)]
    [InlineData(Off.ClockNotRunning)]
    [InlineData(Off.UnlimitedLives)]
    [InlineData(Off.FullLives)]
    public void No_lives_notification_when_switched_off_not_running_unlimited_or_full(Off off)
    {
        using var f = new NotificationFixture();
        f.Data.life = off == Off.FullLives ? GeneralConfig.LifeTotal : 2;
        // A start value of -1 means the lives clock is not running. Otherwise it began 60 s ago,
        // early enough for both notices to lie ahead, so only the chosen reason can hold them
        // back.
        f.Data.lifeConsumeTime = off == Off.ClockNotRunning ? -1 : f.NowSeconds - 60;
        f.Data.notificationEnabled = off != Off.NotificationsOff;
        f.Data.unlimitedLife = off == Off.UnlimitedLives;

        ApplicationController.ProcessApplicationPause(true);

        // The seven play and reward reminders still come in every row, even with
        // notificationEnabled off: that switch is checked here for the lives notices only.
        Assert.Equal(7, f.Layer.Set.Count);
        Assert.DoesNotContain(f.Layer.Set, n => n.Id >= GeneralConfig.RemindOneLifeRecoverNotificationID);
    }

    [Fact]
    public void A_delay_beyond_24_8_days_keeps_its_length_in_milliseconds()
    {
        using var f = new NotificationFixture();
        // Thirty days in milliseconds exceed the int maximum of 2,147,483,647, so the delay must
        // stay a long. The extra 999 ms vanish because delays are cut to whole seconds, as 1.9 s
        // becomes 1000 ms.
        NotificationHelper.SendNotification(1, TimeSpan.FromDays(30) + TimeSpan.FromMilliseconds(999), "t", "m", new Engine.Color(0, 0, 0));
        Assert.Equal(2_592_000_000L, f.Layer.Set.Single().DelayMs);
        Assert.Equal(1000L, NotificationHelper.ToMilliseconds(TimeSpan.FromSeconds(1.9)));
        // Packs red, green and blue as 0xRRGGBB; the alpha of 0.5 leaves no trace.
        Assert.Equal(0x10_20_FF, NotificationHelper.ToColorInt(new Engine.Color(16 / 255f, 32 / 255f, 1f, 0.5f)));
    }

    [Theory]
    [InlineData(17, 59, true)]
    [InlineData(18, 0, false)]
    public void The_hint_reminder_is_skipped_from_18_00_on(int hour, int minute, bool scheduled)
    {
        using var f = new NotificationFixture(new DateTime(2025, 3, 17, hour, minute, 0));
        // The limit is the hour of registering, not the due time: at 17:59 the reminder is set for
        // 18:30 the next day, and one minute later nothing is set.
        NotificationManager.RegisterHintNotifications(1);
        Assert.Equal(scheduled ? new[] { 30001 } : Array.Empty<int>(), f.Layer.Set.Select(n => n.Id));
        if (scheduled) Assert.Equal(new DateTime(2025, 3, 18, 18, 30, 0), f.DueOf(f.Layer.Set[0]));
    }
}
