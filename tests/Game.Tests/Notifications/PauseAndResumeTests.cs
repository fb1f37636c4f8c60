/*
 * Checks what pausing, resuming, quitting and starting up do to the scheduled notifications and
 * the save. Pauses add ids to a static list in NotificationManager and resumes cancel what it
 * lists, so the order of the calls decides the counts. GlobalVariables.ResumeFromDesktop turns
 * both off for one round trip. Saved values are verified by opening a second host on the same
 * folder.
 */
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Notifications;

public class PauseAndResumeTests
{
    [Fact]
    public void A_resume_after_a_normal_pause_cancels_every_id_scheduled_in_this_process()
    {
        using var f = new NotificationFixture();
        // Two missing lives and a clock started 60 s ago add both lives notices to the seven
        // reminders, so each pause schedules nine.
        f.Data.life = 3;
        f.Data.lifeConsumeTime = f.NowSeconds - 60;

        ApplicationController.ProcessApplicationPause(true);
        ApplicationController.ProcessApplicationPause(false);
        ApplicationController.ProcessApplicationPause(true);
        Assert.Equal(18, NotificationManager.notificationIds.Count);
        // The same ids replace each other in the layer.
        Assert.Equal(9, f.Layer.Pending.Count);
        ApplicationController.ProcessApplicationPause(false);

        Assert.Empty(f.Layer.Pending);
        // Every entry of the list is cancelled, repeats included: 9 at the first resume, 18 at the second.
        Assert.Equal(9 + 18, f.Layer.Calls.Count(c => c.StartsWith("CancelPendingNotification")));
        // The list keeps its entries, so ids repeat.
        Assert.Equal(18, NotificationManager.notificationIds.Count);
    }

    [Fact]
    public void A_round_trip_to_an_outside_screen_saves_but_schedules_and_cancels_nothing()
    {
        using var f = new NotificationFixture();
        ApplicationController.ProcessApplicationPause(true);
        int calls = f.Layer.Calls.Count;
        // Changed after the first pause has saved, so the reread value can only come from a save
        // during the round trip.
        f.Data.coin = 4321;

        GlobalVariables.ResumeFromDesktop = false;
        ApplicationController.ProcessApplicationPause(true);
        ApplicationController.ProcessApplicationPause(false);

        Assert.Equal(calls, f.Layer.Calls.Count);
        Assert.True(GlobalVariables.ResumeFromDesktop);
        using var reread = new GameTestHost(f.Game.Folder, f.Now);
        Assert.Equal(4321, reread.Manager.GetService().coin);
    }

    [Fact]
    public void Quitting_stores_the_moment_as_raw_ticks_saves_and_schedules()
    {
        using var f = new NotificationFixture();
        ApplicationController.ProcessApplicationQuit();
        // Raw ticks, unlike lifeConsumeTime, which the lives tests set in seconds; mixing the two
        // units would misplace the moment.
        Assert.Equal(f.Now.Ticks, f.Data.LastQuitTime);
        Assert.Equal(7, f.Layer.Set.Count);
        using var reread = new GameTestHost(f.Game.Folder, f.Now);
        Assert.Equal(f.Now.Ticks, reread.Manager.GetService().LastQuitTime);
    }

    [Fact]
    public void The_start_up_cancels_what_this_process_scheduled_before()
    {
        using var f = new NotificationFixture();
        ApplicationController.ProcessApplicationPause(true);
        ApplicationController.UnregisterAllNotifications();
        Assert.Empty(f.Layer.Pending);
        Assert.Contains(f.Game.Log, l => l.Message == " Other : UnregisterAllNotifications");
    }
}
