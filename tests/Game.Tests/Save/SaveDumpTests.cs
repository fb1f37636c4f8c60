using System.Text.Json;
using Hearthmere.Framework;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Save;

public class SaveDumpTests
{
    static string ShippedResources => Path.Combine(AppContext.BaseDirectory, "Resources");

    [Fact]
    public void TheDumpShowsBothFilesAsJsonInDeclaredOrder()
    {
        using var host = new GameTestHost();
        SaveFixtures.WriteStored(host.DataFile, SaveFixtures.FullRecord());
        SaveFixtures.WriteStored(host.VersionFile, new VersionInfo { Version = 105 });
        var output = new StringWriter();

        Assert.Equal(0, SaveDump.Run(ShippedResources, host.Folder, output));

        using var json = JsonDocument.Parse(output.ToString());
        var game = json.RootElement.GetProperty("GameData");
        Assert.Equal(SaveFixtures.DeclaredOrder, game.EnumerateObject().Select(p => p.Name));
        Assert.Equal(4321, game.GetProperty("coin").GetInt32());
        Assert.Equal("Pip \"the brave\" ✓", game.GetProperty("catName").GetString());
        Assert.Equal(2.25f, game.GetProperty("cameraSavePositioin").GetProperty("y").GetSingle());
        Assert.Equal(JsonValueKind.Null, game.GetProperty("unlockItemInfo")[1].ValueKind);
        Assert.Equal(5, game.GetProperty("unlockItemInfo")[2].GetProperty("itemID").GetInt32());
        Assert.Equal(new[] { 5, 1, 6 }, game.GetProperty("DailyBonuseArray").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal("2024-12-31T23:59:58.0000000", game.GetProperty("PreGetDailyBonusTime").GetString());
        Assert.Equal(105, json.RootElement.GetProperty("VersionData").GetProperty("Version").GetInt32());
        Assert.DoesNotContain(SaveFixtures.DefaultKey, output.ToString());
        Assert.True(File.Exists(host.DataFile), "the dump only reads");
    }

    [Fact]
    public void MissingFilesAreNull()
    {
        using var host = new GameTestHost();
        var output = new StringWriter();

        Assert.Equal(0, SaveDump.Run(ShippedResources, host.Folder, output));

        using var json = JsonDocument.Parse(output.ToString());
        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("GameData").ValueKind);
        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("VersionData").ValueKind);
    }

    [Fact]
    public void AnUnreadableFileIsAnErrorAndTheFileIsLeftAlone()
    {
        using var host = new GameTestHost();
        File.WriteAllBytes(host.DataFile, new byte[64]);
        var output = new StringWriter();

        Assert.Equal(1, SaveDump.Run(ShippedResources, host.Folder, output));

        using var json = JsonDocument.Parse(output.ToString());
        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("GameData").ValueKind);
        Assert.Contains(host.Errors, e => e.Contains("GameData.dat cannot be read"));
        Assert.Equal(new byte[64], File.ReadAllBytes(host.DataFile));
    }
}
