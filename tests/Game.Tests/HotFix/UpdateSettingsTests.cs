/*
 * Checks which addresses and keys the game's settings accept, and the update path built from them.
 * A test writes a one-member settings file into the host's folder, and GameSettings.Load reads it
 * together with the shipped Resources folder. A refused value comes back as an empty string and
 * leaves a message in the host's Errors, so the host must exist before Load runs. The last test
 * goes through HotUpdate instead of reading the settings itself.
 */
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.HotFix;

public class UpdateSettingsTests
{
    static string ShippedResources => Path.Combine(AppContext.BaseDirectory, "Resources");

    [Fact]
    public void The_shipped_settings_name_no_server_and_no_key_so_nothing_is_contacted_or_run()
    {
        using var t = new GameTestHost();
        var s = GameSettings.Load(ShippedResources, t.Folder);
        Assert.Equal(("", "", "", ""), (s.UpdateServerUrl, s.VersionUrl, s.LevelResultUrl, s.HotFixPublicKey));
    }

    [Theory]
    [InlineData("UpdateServerUrl", "https://updates.example.org/", "https://updates.example.org")]
    [InlineData("UpdateServerUrl", "http://127.0.0.1:8080", "http://127.0.0.1:8080")]
    [InlineData("UpdateServerUrl", "http://updates.example.org", null)]
    [InlineData("VersionUrl", "https://example.org/hearthmere/get_version.php?", "https://example.org/hearthmere/get_version.php?")]
    [InlineData("VersionUrl", "http://example.org:801/hearthmere/get_version.php?", null)]
    [InlineData("LevelResultUrl", "http://example.org:8000/analytics/hearthmere_level_analysis_android.php", null)]
    [InlineData("LevelResultUrl", "ftp://example.org/x", null)]
    [InlineData("LevelResultUrl", "file:///etc/passwd", null)]
    [InlineData("LevelResultUrl", "", "")]
    public void Update_and_upload_addresses_must_be_https(string member, string value, string? taken)
    {
        using var t = new GameTestHost();
        File.WriteAllText(Path.Join(t.Folder, GameSettings.FileName), $$"""{ "{{member}}": "{{value}}" }""");
        var s = GameSettings.Load(ShippedResources, t.Folder);
        var read = member switch { "UpdateServerUrl" => s.UpdateServerUrl, "VersionUrl" => s.VersionUrl, _ => s.LevelResultUrl };
        Assert.Equal(taken ?? "", read);
        if (taken == null) Assert.Contains(t.Errors, e => e.Contains($"{member} must be empty or an https address"));
    }

    /// <summary>
    /// The first key is not base64 at all; the second is well-formed base64 but far too short for a
    /// public key, so both the decoding and the key import are covered.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("AAAA")]
    public void A_public_key_that_cannot_be_read_is_refused(string key)
    {
        using var t = new GameTestHost();
        File.WriteAllText(Path.Join(t.Folder, GameSettings.FileName), $$"""{ "HotFixPublicKey": "{{key}}" }""");
        Assert.Equal("", GameSettings.Load(ShippedResources, t.Folder).HotFixPublicKey);
        Assert.Contains(t.Errors, e => e.Contains("HotFixPublicKey must be empty or the base64 of an ECDSA public key"));
    }

    [Fact]
    public void The_update_folder_of_this_build_lies_under_the_update_server()
    {
        using var folder = new TempFolder();
        HotFixFiles.WriteSettings(folder.Path, "", "https://updates.example.org/");
        using var t = new GameTestHost(folder.Path);
        var update = new Engine.SceneObject("GameManager").AddComponent<HotUpdate>();
        Assert.Equal("https://updates.example.org/update/" + ApplicationInfo.Version + "/Android", update.serverPath);
    }
}
