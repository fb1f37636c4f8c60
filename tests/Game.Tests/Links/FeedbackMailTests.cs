/*
 * Checks the feedback mail from its text to its opening: the body's lines, the escaping, the
 * device name and the final address. The first tests call the pure functions with fixed facts and
 * decode the result again; the last goes through SendMail with a recorder in place of the real
 * opener, so no mail program starts.
 */
using System.Net;
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Services;

namespace Hearthmere.Game.Tests.Links;

public class FeedbackMailTests
{
    /// <summary>
    /// Order and spelling both count, as the decoded body is compared line by line. Stage and task
    /// share one line with no blank between them.
    /// </summary>
    static readonly string[] Facts =
    [
        "Please don\u2019t delete the important info below!",
        "Game Version: 1.2.3",
        "System Info: Linux 6.1 #1 SMP",
        "Device Info: Desktop",
        "Timezone: Central European Standard Time",
        "Screen Resolution: 1920 x 1080 @ 144Hz",
        "UserLevel: 37",
        "UserStage: 2UserTask:4",
        "System Language: French",
    ];

    static string Address() => Function.MailAddress("help@example.org", Function.MailBody("1.2.3", "Linux 6.1 #1 SMP", "Desktop",
        "Central European Standard Time", new ScreenMode(1920, 1080, 144), 37, 2, 4, "French"));

    [Fact]
    public void The_mail_address_decodes_back_to_the_subject_and_each_body_line()
    {
        var address = Address();
        Assert.StartsWith("mailto:help@example.org?subject=", address);
        var query = address[(address.IndexOf('?') + 1)..];
        Assert.DoesNotContain(' ', query);
        Assert.DoesNotContain('\n', query);
        // Splits before decoding, because an escaped & or = inside a value must not cut it. A
        // repeated name would make ToDictionary throw.
        var parts = query.Split('&').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => WebUtility.UrlDecode(p[1]));
        Assert.Equal(["subject", "body"], parts.Keys);
        Assert.Equal("Hearthmere Feedback", parts["subject"]);
        var lines = parts["body"].Split('\n');
        Assert.Equal("My suggestion is: ", lines[0]);
        // Ten empty lines, 1 to 10, leave room for the player's text above the facts.
        Assert.All(lines[1..11], l => Assert.Equal("", l));
        Assert.Equal(Facts, lines[11..]);
    }

    [Fact]
    public void Blanks_become_plus_and_reserved_characters_utf8_escapes()
    {
        Assert.Equal("Hearthmere+Feedback", Function.EscapeUrl("Hearthmere Feedback"));
        Assert.Equal("a%0Ab%26c%3Dd%E2%80%99", Function.EscapeUrl("a\nb&c=d\u2019"));
        Assert.Contains("%E2%80%99", Address());
    }

    /// <summary>
    /// The reported name is trimmed first, so a trailing newline does no harm; blank text or a
    /// second line gives Desktop.
    /// </summary>
    [Theory]
    [InlineData(null, "Desktop")]
    [InlineData("", "Desktop")]
    [InlineData("  \n", "Desktop")]
    [InlineData("ThinkPad X1 Carbon\n", "ThinkPad X1 Carbon")]
    [InlineData("line one\nline two", "Desktop")]
    public void The_device_is_the_reported_model_or_Desktop(string? reported, string shown) =>
        Assert.Equal(shown, DeviceFacts.ModelFrom(reported));

    [Fact]
    public void Contact_opens_the_mail_with_this_machines_facts_only_when_a_mailbox_is_set()
    {
        using var game = new GameTestHost();
        var recorder = new RecordingUrlOpener();
        UrlOpener.Use(recorder);
        var save = Hearthmere.Framework.UserDataManager.Instance.GetService();
        save.level = 12;
        Function.Instance.SendMail();
        Assert.Empty(recorder.Opened);

        // The settings are a record, so this swaps in a copy that differs only in the mailbox; the
        // same call then opens exactly one address.
        HostState.Current.Set(Hearthmere.Framework.GameSettings.Current with { ContactUsEmail = "help@example.org" });
        Function.Instance.SendMail();
        var body = WebUtility.UrlDecode(Assert.Single(recorder.Opened).Split("&body=")[1]);
        Assert.Contains("\nScreen Resolution: 1280 x 720 @ 60Hz\n", body);
        Assert.Contains("\nUserLevel: 12\n", body);
        Assert.Contains("\nDevice Info: " + DeviceFacts.Model + "\n", body);
    }
}
