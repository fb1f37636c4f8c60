/*
 * Checks that the start-up warm-up leaves no trace: over missing or broken tables it neither
 * throws nor logs, and over the shipped resources it also writes nothing to the data folder. The
 * first test runs it on its own thread through Begin, the second calls Run directly on the test's
 * thread.
 */
using Hearthmere.Dialogs;
using Hearthmere.Framework;

namespace Hearthmere.Game.Tests.Framework;

public class StartupWarmUpTests
{
    // The warm-up runs on a thread of its own, where an escaping exception would end the process.
    [Theory]
    [InlineData("no folder", null, null)]
    [InlineData("no tables", "", "")]
    [InlineData("tables that are not JSON", "{ not json", "[1, 2")]
    [InlineData("tables of the wrong shape", "{\"data\": 5}", "{\"rows\": []}")]
    public void A_warm_up_over_faulty_resources_neither_throws_nor_logs(string name, string? shopTable, string? languageTable)
    {
        using var game = new GameTestHost();
        var root = Path.Combine(game.Folder, "Resources");
        // Null leaves the file out altogether, while an empty string writes an empty file.
        if (shopTable != null) Write(root, ShopConfig.ShopPath, shopTable);
        if (languageTable != null) Write(root, LanguageConfig.LanguageTablePath, languageTable);

        var thread = StartupWarmUp.Begin(root);
        // The log may be judged only once the thread has ended; before that, a late message could
        // be missed.
        thread.Join();

        Assert.True(game.Log.Count == 0, $"{name}: {string.Join("; ", game.Log.Select(l => l.Message))}");
    }

    [Fact]
    public void A_warm_up_over_the_shipped_resources_leaves_the_data_folder_alone()
    {
        using var game = new GameTestHost();
        StartupWarmUp.Run(Path.Combine(AppContext.BaseDirectory, "Resources"));
        Assert.Empty(Directory.EnumerateFileSystemEntries(game.Folder));
        Assert.Empty(game.Log);
    }

    static void Write(string root, string path, string text)
    {
        // The config paths carry no extension and may name subfolders, so both are supplied here.
        var file = Path.Combine(root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
