/*
 * Checks which addresses UrlOpener passes on to the opener in use, with a recorder standing in for
 * the system's handler. UrlOpener.Use replaces the current opener after the host is built; without
 * it, a windowless host already has a recorder.
 */
using Hearthmere.Dialogs;
using Hearthmere.Engine;
using Hearthmere.Framework;
using Hearthmere.Services;

namespace Hearthmere.Game.Tests.Links;

public class UrlOpenerTests
{
    /// <summary>
    /// The scheme decides, in upper or lower case, but is not enough: a web address without a host
    /// and one with a line break are refused too. A refused address is dropped without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/hearthmere", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("HTTPS://example.org/", true)]
    [InlineData("mailto:help@example.org?subject=Hi", true)]
    [InlineData("market://details?id=com.hearthmere.game", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("https://", false)]
    [InlineData("https://example.org/\nrm", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_addresses_are_opened(string url, bool opened)
    {
        using var game = new GameTestHost();
        var recorder = new RecordingUrlOpener();
        UrlOpener.Use(recorder);
        UrlOpener.Open(url);
        Assert.Equal(opened ? [url] : Array.Empty<string>(), recorder.Opened);
    }

    [Fact]
    public void Without_a_window_the_opener_records_and_the_shipped_store_page_is_refused()
    {
        using var game = new GameTestHost();
        Assert.IsType<RecordingUrlOpener>(UrlOpener.Current);
        Assert.Equal(UrlOpener.MarketPrefix + ApplicationInfo.Identifier, UrlOpener.StorePage);
        // The market scheme is not on the list, so the store page is refused like the rows above.
        UrlOpener.Open(UrlOpener.StorePage);
        UrlOpener.Open(GeneralConfig.SocialPageUrl);
        Assert.Empty(((RecordingUrlOpener)UrlOpener.Current).Opened);
    }

    [Fact]
    public void A_printing_recorder_writes_one_line_per_address()
    {
        var output = new StringWriter();
        // Called directly on the recorder, so only its output format is tested, not the filter.
        new RecordingUrlOpener(output).Open("https://example.org/");
        Assert.Equal(RecordingUrlOpener.Prefix + "https://example.org/" + Environment.NewLine, output.ToString());
    }
}
