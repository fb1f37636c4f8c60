/*
 * Runs the save dump against a test host's folder and checks its return code, its JSON output and
 * its log messages. The files are written through SaveFixtures, the output goes to a StringWriter,
 * and the host collects the log. A readable or missing save returns 0, while an unreadable file or
 * an unusable data folder returns 1. An unreadable save still yields JSON with null in its place,
 * but an unusable folder prints nothing.
 */
using System.Text.Json;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using Hearthmere.Framework;
using Hearthmere.Tooling;

namespace Hearthmere.Game.Tests.Save;

public class SaveDumpTests
{
    /// <summary>
    /// SaveFixtures.DefaultKey loads its settings from this same folder, so the dump can decrypt
    /// what WriteStored encrypted.
    /// </summary>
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
        // EnumerateObject follows the order of the text, so this checks the order of the members
        // as well as their names.
        Assert.Equal(SaveFixtures.DeclaredOrder, game.EnumerateObject().Select(p => p.Name));
        Assert.Equal(4321, game.GetProperty("coin").GetInt32());
        // GetString undoes JSON escaping, so the quotes and the check mark must survive the round
        // trip however they were escaped.
        Assert.Equal("Pip \"the brave\" ✓", game.GetProperty("catName").GetString());
        Assert.Equal(2.25f, game.GetProperty("cameraSavePositioin").GetProperty("y").GetSingle());
        // The null entry keeps its place in the list, so the item after it is still found at index
        // 2.
        Assert.Equal(JsonValueKind.Null, game.GetProperty("unlockItemInfo")[1].ValueKind);
        Assert.Equal(5, game.GetProperty("unlockItemInfo")[2].GetProperty("itemID").GetInt32());
        // Enum values appear as numbers: Hammer is 5, AreaBomb 1 and Glove 6.
        Assert.Equal(new[] { 5, 1, 6 }, game.GetProperty("DailyBonuseArray").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal("2024-12-31T23:59:58.0000000", game.GetProperty("PreGetDailyBonusTime").GetString());
        Assert.Equal(105, json.RootElement.GetProperty("VersionData").GetProperty("Version").GetInt32());
        // The key that opens the save must not appear in the output.
        Assert.DoesNotContain(SaveFixtures.DefaultKey, output.ToString());
        Assert.True(File.Exists(host.DataFile), "the dump only reads");
    }

    /// <summary>
    /// Both names must still be present with a null value, because GetProperty throws when a name
    /// is absent.
    /// </summary>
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
        // 64 is a multiple of the cipher's 8-byte block, so the length alone does not give the
        // file away as damaged.
        File.WriteAllBytes(host.DataFile, new byte[64]);
        var output = new StringWriter();

        Assert.Equal(1, SaveDump.Run(ShippedResources, host.Folder, output));

        using var json = JsonDocument.Parse(output.ToString());
        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("GameData").ValueKind);
        Assert.Contains(host.Errors, e => e.Contains("GameData.dat cannot be read"));
        Assert.Equal(new byte[64], File.ReadAllBytes(host.DataFile));
    }

    /// <summary>
    /// Covers both ways of having no save, a folder that does not exist and one that is empty. Each
    /// is a warning with return code 0, and the error list stays empty.
    /// </summary>
    [Fact]
    public void NoSaveIsNotedApartFromAnUnreadableOne()
    {
        using var host = new GameTestHost();
        var missing = Path.Join(host.Folder, "never-made");

        Assert.Equal(0, SaveDump.Run(ShippedResources, missing, new StringWriter()));
        Assert.Equal(0, SaveDump.Run(ShippedResources, host.Folder, new StringWriter()));

        Assert.Contains(host.Log, l => l.Type == LogType.Warning && l.Message.EndsWith($"No save in '{missing}'.", StringComparison.Ordinal));
        Assert.Contains(host.Log, l => l.Type == LogType.Warning && l.Message.EndsWith($"No save in '{host.Folder}'.", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Opening a FIFO for reading normally blocks until something opens it for writing, and nothing
    /// does here. The dump has to look at the kind of file first, or this test would hang.
    /// </summary>
    [Fact]
    public void AFifoInPlaceOfTheSaveIsUnreadableNotWaitedOn()
    {
        using var host = new GameTestHost();
        SpecialFiles.Make(host.DataFile, SpecialFiles.Kind.Fifo);

        Assert.Equal(1, SaveDump.Run(ShippedResources, host.Folder, new StringWriter()));

        Assert.Equal($"IO : {host.DataFile} cannot be read: it is a FIFO, not a regular file.", Assert.Single(host.Errors));
        Assert.DoesNotContain(host.Log, l => l.Message.Contains("No save"));
    }

    /// <summary>
    /// A path below a regular file can never be a folder, so this is an error, unlike a folder that
    /// is merely missing. The message names both the requested path and the file that blocks it.
    /// </summary>
    [Fact]
    public void ADataFolderUnderAFileIsAnErrorAndNothingIsPrinted()
    {
        using var host = new GameTestHost();
        var blocker = Path.Join(host.Folder, "blocker");
        File.WriteAllText(blocker, "a file");
        var output = new StringWriter();

        Assert.Equal(1, SaveDump.Run(ShippedResources, Path.Join(blocker, "data"), output));

        Assert.Equal("", output.ToString());
        Assert.Equal($"IO : The data folder '{Path.Join(blocker, "data")}' cannot be read: '{blocker}' is a file, not a folder.", Assert.Single(host.Errors));
    }
}
