/*
 * Checks which error log addresses GameSettings.Load accepts when a settings file in the data
 * folder is laid over the shipped one. A refused address becomes an empty string and logs an
 * error; it does not throw.
 */
using Hearthmere.Framework;
using Hearthmere.Services;

namespace Hearthmere.Game.Tests.Logging;

public class ErrorLogSettingTests
{
    static string ShippedResources => Path.Combine(AppContext.BaseDirectory, "Resources");

    [Fact]
    public void The_shipped_settings_set_no_error_log_endpoint()
    {
        using var game = new GameTestHost();
        Assert.Equal("", GameSettings.Load(ShippedResources, game.Folder).ErrorLogUrl);
        Assert.Equal("", NetworkConfig.ErrorLogAddress);
    }

    [Theory]
    [InlineData("https://logs.example.org/bug.php?key=abc", "https://logs.example.org/bug.php?key=abc", false)]
    [InlineData("http://127.0.0.1:8000/report", "http://127.0.0.1:8000/report", false)]
    [InlineData("http://[::1]:8000/report", "http://[::1]:8000/report", false)]
    [InlineData("", "", false)]
    [InlineData("http://logs.example.org/bug.php?key=abc", "", true)]
    [InlineData("http://10.0.0.7/report", "", true)]
    [InlineData("ftp://logs.example.org/bug", "", true)]
    [InlineData("logs.example.org/bug", "", true)]
    public void The_endpoint_must_be_https_or_plain_http_to_this_machine(string value, string expected, bool rejected)
    {
        using var game = new GameTestHost();
        // The raw string uses two dollar signs, so single braces are JSON and only double braces
        // insert the value.
        File.WriteAllText(Path.Combine(game.Folder, GameSettings.FileName), $$"""{ "ErrorLogUrl": "{{value}}" }""");

        var settings = GameSettings.Load(ShippedResources, game.Folder);

        Assert.Equal(expected, settings.ErrorLogUrl);
        // An empty value passes silently, whereas "logs.example.org/bug", which has no scheme,
        // also ends up empty but is logged.
        Assert.Equal(rejected, game.Errors.Any(e => e.Contains("ErrorLogUrl must be empty or an https address")));
        // An accepted address may carry a key in its query, so the settings' text form must leave
        // it out.
        Assert.DoesNotContain("key=abc", settings.ToString());
    }
}
