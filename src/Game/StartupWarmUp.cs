using System.Text.Json;
using Hearthmere.Dialogs;
using Hearthmere.Framework;

namespace Hearthmere;

/// <summary>
/// Runs, on a thread of its own while the window opens, the first use of the process-wide machinery the
/// loading scene meets before its first frame: the game's types (the dialog templates look their
/// classes up among them), the save codec and cipher, the shop tables' reflective JSON reader, the
/// language tables' reader. Their caches fill here, so the main thread finds them
/// filled; nothing of a host is touched and the results are dropped.
/// </summary>
public static class StartupWarmUp
{
    // Any key the cipher accepts: nothing made with it is kept.
    const string ThrowawayKey = "start-up warm-up cipher key";

    /// <summary>Starts the warm-up over the resources under <paramref name="resourceRoot"/>; returns its thread.</summary>
    public static Thread Begin(string resourceRoot)
    {
        var thread = new Thread(() => Run(resourceRoot)) { IsBackground = true, Name = "Start-up warm-up" };
        thread.Start();
        return thread;
    }

    /// <summary>Does the warm-up on this thread. Never throws: what fails here is met again, and reported, where it counts.</summary>
    public static void Run(string resourceRoot)
    {
        try
        {
            typeof(StartupWarmUp).Assembly.GetTypes();
            var cipher = new DesEncryption(ThrowawayKey);
            using var plain = new MemoryStream();
            new NrbfGraphWriter().Serialize(plain, new UserData());
            FileIOHelper.Decode<UserData>(cipher.Encrypt(plain.ToArray()), cipher, new NrbfGraphReader());
            using (var shop = Rows(resourceRoot, ShopConfig.ShopPath)) shop?.RootElement.GetProperty("data").Deserialize<List<ShopConfigData>>(ShopConfig.Options);
            using (var language = Rows(resourceRoot, LanguageConfig.LanguageTablePath)) language?.RootElement.Deserialize(LanguageTableJson.Default.LanguageConfigDataList);
        }
        catch (Exception)
        {
            // A warm-up that fails only leaves the first use its full cost.
        }
    }

    static JsonDocument? Rows(string root, string path)
    {
        var file = Path.Combine(root, path + ".json");
        if (!File.Exists(file)) return null;
        return JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
    }
}
