/*
 * Checks how settings are put together from the shipped file and an optional file in the data
 * folder, and how the resulting save key is used. Most tests write an override into the test
 * host's folder, call GameSettings.Load and compare the result with Shipped(), which loads with no
 * override. The last two go through Manager.Load instead and read the stored save back, to prove
 * which key encrypted it. Bad input is expected to be logged in host.Errors, not thrown.
 */
using Hearthmere.Engine;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Framework;

public class GameSettingsTests
{
    /// <summary>
    /// Resources copied next to the test assembly, so these tests read the real shipped settings
    /// file.
    /// </summary>
    static string ShippedResources => Path.Combine(AppContext.BaseDirectory, "Resources");

    // The shipped file alone, with a data folder that holds no override.
    static GameSettings Shipped() => GameSettings.Load(ShippedResources, Path.Combine(ShippedResources, "no-such-folder"));

    [Fact]
    public void TheShippedFileHoldsAThirtyCharacterKey()
    {
        using var host = new GameTestHost();

        var settings = GameSettings.Load(ShippedResources, host.Folder);

        Assert.True(File.Exists(Path.Combine(ShippedResources, "Config", GameSettings.FileName)));
        Assert.Equal(30, settings.SaveKey.Length);
        // At least two lower-case words joined by dots, then @ and four digits. A shipped key of
        // another shape or length fails here even if it is usable for encryption.
        Assert.Matches(@"^[a-z]+(\.[a-z]+)+@\d{4}$", settings.SaveKey);
        Assert.True(DesEncryption.IsUsableKey(settings.SaveKey));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void TheDataFolderFileOverridesMemberByMember()
    {
        using var host = new GameTestHost();
        var resources = Path.Combine(host.Folder, "res");
        Directory.CreateDirectory(Path.Combine(resources, "Config"));
        // A separate resources folder lets the test control both layers. The override names only
        // the store link, so the e-mail must come from the lower layer.
        File.WriteAllText(Path.Combine(resources, "Config", GameSettings.FileName), """{ "ContactUsEmail": "shipped@example.org", "AndroidStoreLink": "https://shipped.example.org" }""");
        File.WriteAllText(Path.Combine(host.Folder, GameSettings.FileName), """{ "AndroidStoreLink": "https://override.example.org" }""");

        var settings = GameSettings.Load(resources, host.Folder);

        Assert.Equal("shipped@example.org", settings.ContactUsEmail);
        Assert.Equal("https://override.example.org", settings.AndroidStoreLink);
        // Neither file gives a key, so it stays empty and the lack is logged; loading does not
        // stop.
        Assert.Equal("", settings.SaveKey);
        Assert.Contains(host.Errors, e => e.Contains("No SaveKey setting"));
    }

    /// <summary>
    /// A cut-off object, an empty file, an array and a bare string: the last two are valid JSON but
    /// not an object, and must be treated as errors too.
    /// </summary>
    [Theory]
    [InlineData("{ \"ContactUsEmail\": ")]
    [InlineData("")]
    [InlineData("[\"ContactUsEmail\"]")]
    [InlineData("\"just a text\"")]
    public void AMalformedOverrideIsALoggedErrorAndTheValuesBeforeItStay(string text)
    {
        using var host = new GameTestHost();
        File.WriteAllText(Path.Combine(host.Folder, GameSettings.FileName), text);

        var settings = GameSettings.Load(ShippedResources, host.Folder);

        // The two sides come from separate loads, so this compares by value: no member may differ
        // from the shipped one.
        Assert.Equal(Shipped(), settings);
        Assert.Contains(host.Errors, e => e.Contains(GameSettings.FileName));
    }

    /// <summary>
    /// A number in place of a text, a key that is too weak and a key with accented letters. The
    /// e-mail follows the bad key in each text, so keeping it shows that reading goes on past a
    /// rejected member.
    /// </summary>
    [Theory]
    [InlineData("{ \"SaveKey\": 12345, \"ContactUsEmail\": \"kept@example.org\" }", "SaveKey must be a text")]
    [InlineData("{ \"SaveKey\": \"short\", \"ContactUsEmail\": \"kept@example.org\" }", "weak Triple-DES key")]
    [InlineData("{ \"SaveKey\": \"clé.du.château.records@2025\", \"ContactUsEmail\": \"kept@example.org\" }", "printable ASCII")]
    public void AnUnusableValueIsRejectedAloneAndNeverEchoed(string text, string reason)
    {
        using var host = new GameTestHost();
        File.WriteAllText(Path.Combine(host.Folder, GameSettings.FileName), text);

        var settings = GameSettings.Load(ShippedResources, host.Folder);

        Assert.Equal(Shipped().SaveKey, settings.SaveKey);
        Assert.Equal("kept@example.org", settings.ContactUsEmail);
        // Exactly one error per bad value, and its text must give the reason without repeating the
        // key, because a log is no place for it.
        var error = Assert.Single(host.Errors);
        Assert.Contains(reason, error);
        Assert.DoesNotContain("short", error);
        Assert.DoesNotContain("château", error);
    }

    [Fact]
    public void TheKeyIsHiddenWhenSettingsArePrinted()
    {
        Assert.DoesNotContain(Shipped().SaveKey, Shipped().ToString());
    }

    [Fact]
    public void AKeyFromTheDataFolderEncryptsTheSave()
    {
        const string otherKey = "another.castle.key.text@2031";
        using var host = new GameTestHost();
        // With two dollar signs only double braces insert a value, so the single braces stay as
        // JSON. The file must be written before Load, which picks up the key.
        File.WriteAllText(Path.Combine(host.Folder, GameSettings.FileName), $$"""{ "SaveKey": "{{otherKey}}" }""");

        host.Manager.Load();

        Assert.Equal(otherKey, GameSettings.Current.SaveKey);
        Assert.Equal(1000, Save.SaveFixtures.ReadStored<UserData>(host.DataFile, otherKey).coin);
        // Without a key argument ReadStored uses its default one, and must fail here: the save was
        // written with the override key alone.
        Assert.ThrowsAny<Exception>(() => Save.SaveFixtures.ReadStored<UserData>(host.DataFile));
    }

    [Fact]
    public void AWeakKeyInTheDataFolderFallsBackToTheShippedKeyAtStartUp()
    {
        using var host = new GameTestHost();
        File.WriteAllText(Path.Combine(host.Folder, GameSettings.FileName), """{ "SaveKey": "weak" }""");

        host.Manager.Load();

        Assert.Contains(host.Errors, e => e.Contains("weak Triple-DES key"));
        // Reading with the default key gives the starting 1000 coins, so the weak key was dropped
        // before the save was written.
        Assert.Equal(1000, Save.SaveFixtures.ReadStored<UserData>(host.DataFile).coin);
    }
}
