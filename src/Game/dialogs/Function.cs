/*
 * Composes the feedback mail from the save and the device facts and opens it as a mailto address.
 * One component per running host serves the calls: Instance finds it in the host's state or
 * creates it, Awake registers it there and OnDestroy takes it out. SendMail gathers the facts,
 * MailBody lays them out as text, and MailAddress escapes that text into the address given to
 * UrlOpener.
 */
using System.Globalization;
using System.Net;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Services;

namespace Hearthmere.Dialogs;

/// <summary>The feedback mail and the helpers it is made with.</summary>
public class Function : Component
{
    public const string Subject = "Hearthmere Feedback";

    /// <summary>
    /// Adding the component runs Awake, which registers it, so the next call finds the same one. A
    /// destroyed one is passed over and replaced. Throws InvalidOperationException when no host is
    /// running.
    /// </summary>
    public static Function Instance
    {
        get
        {
            var host = (EngineHost.Current ?? throw new InvalidOperationException("No engine host is running."));
            if (host.State.Find<Function>() is { IsDestroyed: false } function) return function;
            var o = new SceneObject(nameof(Function));
            SceneObject.DontDestroyOnLoad(o);
            return o.AddComponent<Function>();
        }
    }

    protected override void Awake() => Host.State.Set(this);

    protected override void OnDestroy() => Host.State.Remove(this);

    /// <summary>Opens a mail to the support mailbox with the feedback subject and the player's facts; false when none is opened.</summary>
    public bool SendMail()
    {
        var save = UserDataManager.Instance.GetService();
        var screen = DeviceFacts.Screen;
        var body = MailBody(ApplicationInfo.Version, DeviceFacts.OperatingSystem, DeviceFacts.Model, GetCurrentTimeZone(),
            screen, save.level, save.LastFinishTaskStage, save.LastFinishTaskID, DeviceFacts.SystemLanguageName);
        bool opened = false;
        // A null or empty mailbox logs a warning and leaves the result false, without calling
        // UrlOpener.
        if (string.IsNullOrEmpty(GeneralConfig.ContactUsEmail))
            DebugUtils.LogWarning(DebugType.Other, "No support mailbox is set; the feedback mail is not opened.");
        else opened = UrlOpener.Open(MailAddress(GeneralConfig.ContactUsEmail, body));
        DebugUtils.Log(DebugType.Other, GetCurrentTimeZone());
        return opened;
    }

    /// <summary>
    /// Subject and body are escaped so that their own characters can't break up the query: an
    /// "&amp;" becomes "%26" and a line break "%0A". The mailbox goes in as it is.
    /// </summary>
    public static string MailAddress(string mailbox, string body) =>
        "mailto:" + mailbox + "?subject=" + EscapeUrl(Subject) + "&body=" + EscapeUrl(body);

    public static string MailBody(string version, string system, string device, string timeZone, ScreenMode screen,
        int level, int stage, int task, string language)
    {
        // The invariant culture keeps the numbers in the same form whatever the player's locale.
        var c = CultureInfo.InvariantCulture;
        // The first of the eleven line breaks ends the prompt's line and the other ten leave blank
        // lines for the player's text above the facts.
        return "My suggestion is: " + new string('\n', 11) + "Please don\u2019t delete the important info below!"
            + "\nGame Version: " + version
            + "\nSystem Info: " + system
            + "\nDevice Info: " + device
            + "\nTimezone: " + timeZone
            + "\nScreen Resolution: " + screen.Width.ToString(c) + " x " + screen.Height.ToString(c) + " @ " + screen.RefreshRate.ToString(c) + "Hz"
            + "\nUserLevel: " + level.ToString(c)
            + "\nUserStage: " + stage.ToString(c) + "UserTask:" + task.ToString(c)
            + "\nSystem Language: " + language;
    }

    /// <summary>Form encoding: a blank becomes "+", everything reserved a "%" escape of its UTF-8 bytes.</summary>
    public static string EscapeUrl(string text) => WebUtility.UrlEncode(text);

    public static string GetCurrentTimeZone() => DeviceFacts.TimeZoneName;
}
