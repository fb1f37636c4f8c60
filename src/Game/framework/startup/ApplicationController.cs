namespace Hearthmere.Framework;

/// <summary>What leaving and coming back do: save, then schedule or cancel the local notifications.</summary>
public static class ApplicationController
{
    /// <summary>
    /// Called by the castle's and the level's scene manager when the application is paused (true) or
    /// resumed (false). A round trip to an outside screen (<see cref="GlobalVariables.ResumeFromDesktop"/>
    /// false) neither schedules nor cancels, and its resume restores the flag.
    /// </summary>
    public static void ProcessApplicationPause(bool isPause)
    {
        DebugUtils.Log(DebugType.Other, "ProcessApplicationPause");
        if (isPause)
        {
            UserDataManager.Instance.Save();
            if (!GlobalVariables.ResumeFromDesktop) return;
            DebugUtils.Log(DebugType.Other, "###MainScene pause");
            NotificationManager.RegisterNotifications();
        }
        else if (GlobalVariables.ResumeFromDesktop) NotificationManager.UnregisterAllNotifications();
        else GlobalVariables.ResumeFromDesktop = true;
    }

    /// <summary>Stores the quit moment (raw clock ticks), saves and schedules the notifications.</summary>
    public static void ProcessApplicationQuit()
    {
        DebugUtils.Log(DebugType.Other, "ProcessApplicationQuit");
        UserDataManager.Instance.GetService().LastQuitTime = Hearthmere.Engine.Clock.Ticks;
        UserDataManager.Instance.Save();
        NotificationManager.RegisterNotifications();
    }

    /// <summary>The registration hook of the notification service; it does nothing.</summary>
    public static void RegisterNotification() => NotificationManager.RegisterForNotification();

    /// <summary>Cancels every notification registered so far on the running host.</summary>
    public static void UnregisterAllNotifications() => NotificationManager.UnregisterAllNotifications();
}
