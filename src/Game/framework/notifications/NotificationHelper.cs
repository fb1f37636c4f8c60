using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>The bridge to the device's notification service; every call goes through <see cref="Service"/>.</summary>
public static class NotificationHelper
{
    public const string SmallIconName = "notify_icon_small";

    /// <summary>Chooses the layer for a host; the platform services register the desktop's. Without one, calls are only recorded.</summary>
    public static Func<EngineHost?, INotificationService>? ServiceFor;

    /// <summary>The notification layer of the running host; chosen on first use (tests set a recording one).</summary>
    public static INotificationService Service
    {
        get
        {
            var layer = HostState.Current.Get<Layer>();
            return layer.Service ??= ServiceFor?.Invoke(EngineHost.Current) ?? new RecordingNotificationService();
        }
        set => HostState.Current.Get<Layer>().Service = value;
    }

    // One per running host.
    sealed class Layer
    {
        public INotificationService? Service;
    }

    /// <summary>
    /// Whole seconds of <paramref name="delay"/> in milliseconds. Counted in 64 bits, so a delay past
    /// 24.8 days stays what it is instead of wrapping around.
    /// </summary>
    public static long ToMilliseconds(TimeSpan delay) => (long)Math.Truncate(delay.TotalSeconds) * 1000L;

    /// <summary>The plugin's colour: red × 65,536 + green × 256 + blue, from 0..1 channels; alpha is dropped.</summary>
    public static int ToColorInt(Color color) =>
        Channel(color.R) * 65_536 + Channel(color.G) * 256 + Channel(color.B);

    static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    public static int SendNotification(int id, TimeSpan delay, string title, string message, Color bgColor,
        bool sound = true, bool vibrate = true, bool lights = true, string bigIcon = "") =>
        SendNotification(id, ToMilliseconds(delay), title, message, bgColor, sound, vibrate, lights, bigIcon);

    public static int SendNotification(int id, long delayMs, string title, string message, Color bgColor,
        bool sound = true, bool vibrate = true, bool lights = true, string bigIcon = "")
    {
        Service.SetNotification(id, delayMs, title, message, message, Flag(sound), Flag(vibrate), Flag(lights),
            bigIcon, SmallIconName, ToColorInt(bgColor), ApplicationInfo.Identifier);
        return id;
    }

    public static int SendRepeatingNotification(int id, TimeSpan delay, TimeSpan timeout, string title, string message, Color bgColor,
        bool sound = true, bool vibrate = true, bool lights = true, string bigIcon = "") =>
        SendRepeatingNotification(id, ToMilliseconds(delay), ToMilliseconds(timeout), title, message, bgColor, sound, vibrate, lights, bigIcon);

    public static int SendRepeatingNotification(int id, long delayMs, long timeoutMs, string title, string message, Color bgColor,
        bool sound = true, bool vibrate = true, bool lights = true, string bigIcon = "")
    {
        Service.SetRepeatingNotification(id, delayMs, title, message, message, timeoutMs, Flag(sound), Flag(vibrate), Flag(lights),
            bigIcon, SmallIconName, ToColorInt(bgColor), ApplicationInfo.Identifier);
        return id;
    }

    public static void CancelNotification(int id) => Service.CancelPendingNotification(id);

    public static void ClearNotifications() => Service.ClearShowingNotifications();

    static int Flag(bool on) => on ? 1 : 0;
}
