/*
 * Exercises the update phase of HotUpdate end to end against an in-process UpdateServer, with a
 * temporary folder as the game's data. A typical test publishes a signed manifest and bundles,
 * builds a host over the folder with HostFor, runs the phase through Download, and then checks the
 * requests made, the files left on disk, the logged errors and the number of loading starts.
 * Settings and any earlier files go into the folder before the host is created. The common rule
 * behind the cases is that a refused or failed update still leads to exactly one start of the
 * loading.
 */
using Path = System.IO.Path;
using Hearthmere.Engine;
using Hearthmere.Engine.Tests;
using LevelReader = Hearthmere.Match3.Boards.LevelReader;
using static Hearthmere.Game.Tests.HotFix.HotFixFiles;
using Hearthmere.Framework;
using Hearthmere.Match3.Boards;
using Hearthmere.Services;

namespace Hearthmere.Game.Tests.HotFix;

public class HotUpdateDownloadTests
{
    /// <summary>
    /// Writes the publisher's key and server address into the folder first, then creates the host
    /// over it and routes its web requests to the server's files.
    /// </summary>
    static GameTestHost HostFor(string folder, UpdateServer server)
    {
        WriteSettings(folder, server.Publisher.PublicKey, server.Http.Root);
        var t = new GameTestHost(folder);
        server.Http.Serve(t);
        // The built-in levels have as many moves as their number, so the move count tells where a
        // level came from: 12 means the built-in level 12, while 34 can only be the downloaded
        // one.
        t.Host.Resources.RegisterText("Levels/Level_12", UpdateServer.Level(12));
        t.Host.Resources.RegisterText("Levels/Level_13", UpdateServer.Level(13));
        return t;
    }

    /// <summary>Runs the update phase alone, as after a version check that let it go on, until it hands over to loading.</summary>
    static HotUpdate Download(GameTestHost t)
    {
        var update = new SceneObject("GameManager").AddComponent<HotUpdate>();
        // Stands in for the version check's go-ahead. Without it the phase stops after fetching
        // version.ab, as the waiting test below shows.
        update.CanContinue = true;
        update.HotFixLoad();
        // The bound of 600 makes a stuck download fail the test with this description instead of
        // hanging it.
        t.Host.StepUntil(() => update.LoadingStarts > 0, 600, "the update phase to start the loading");
        // A few more steps give a second, mistaken start the chance to show, so that the callers'
        // check for exactly 1 means something.
        t.Host.Step(3);
        return update;
    }

    string Text(GameTestHost t, string file) => File.ReadAllText(Path.Join(t.Folder, file));

    /// <summary>
    /// The level bundle mixes one good entry with four bad ones, so a single run shows that a
    /// refused entry is logged and skipped without stopping the others. Level 12 must come from the
    /// bundle, level 13 must fall back to the built-in one, and the two entries that point out of
    /// the folder must leave nothing behind.
    /// </summary>
    [Fact]
    public void A_full_download_fetches_the_listed_bundles_unpacks_them_and_then_starts_the_loading()
    {
        using var server = new UpdateServer();
        // The entries fail at different checks. "../../GameData.dat" is cut to its last part,
        // GameData.dat, and then refused for not being named level_N.txt. "..\..\x.txt" has no
        // forward slash, so the whole text counts as the last part and is refused as a file name.
        server.Publish(("lua.ab", UpdateServer.LuaBundle()),
            ("levelinfo.ab", Publisher.Bundle(("levels/level_12.txt", UpdateServer.Level(34)),
                ("level_13.txt", UpdateServer.Level(13, hard: 9)),
                ("level_14.txt", UpdateServer.Level(int.MaxValue)),
                ("../../GameData.dat", "not a level"), ("..\\..\\x.txt", "not a level"))));
        using var folder = new TempFolder();
        using var t = HostFor(folder.Path, server);
        // A copy from an earlier update is replaced by the bundle's set.
        Directory.CreateDirectory(Path.Join(folder.Path, "Level"));
        // The 77 moves mark this stale copy: if it survived the update, level 13 would load with
        // 77 instead of 13.
        File.WriteAllText(Path.Join(folder.Path, "Level", "level_13.txt"), UpdateServer.Level(77));

        var update = Download(t);

        Assert.Equal(1, update.LoadingStarts);
        // The progress count must reach its total, or a progress display built on the two would
        // not end at full.
        Assert.Equal((4, 4), (update.hotFixResCount, update.hotFixResTotal));
        // Sorted, this shows which files were fetched, and that none was fetched twice.
        Assert.Equal(new[] { "AssetBundles", "AssetBundles.sig", "levelinfo.ab", "lua.ab", "version.ab" }, server.Requested.Order());
        // Unsorted, it shows the order. The five names are known from the line above, so with the
        // two bundles last, the first three must be the version text, the manifest and its
        // signature. The bundles follow in the order the manifest lists them.
        Assert.Equal(new[] { "lua.ab", "levelinfo.ab" }, server.Requested.Skip(3));
        foreach (var file in new[] { "AB/lua.ab", "AB/levelinfo.ab", "AB/AssetBundles", "AB/AssetBundles.sig" })
            Assert.True(File.Exists(Path.Join(folder.Path, file)), file);
        Assert.Equal(UpdateServer.Script, Text(t, "Lua/level.lua.txt"));
        Assert.Equal("util = 1", Text(t, "Lua/util.lua.txt"));
        Assert.Equal(34, LevelReader.Load(12)!.move);
        // The old copy is gone although its replacement was refused for "hard" 9, so the next line
        // reads the built-in level with 13 moves.
        Assert.False(File.Exists(Path.Join(folder.Path, "Level", "level_13.txt")));
        Assert.Equal(13, LevelReader.Load(13)!.move);
        Assert.Contains("Other : Hot-update level file 'level_13.txt' refused: \"hard\" is 9; it must be 0, 1 or 2", t.Errors);
        Assert.Contains("Other : Hot-update level file 'level_14.txt' refused: \"move\" is 2147483647; a level allows at most 999 moves", t.Errors);
        Assert.Contains("Other : Hot-update level file 'GameData.dat' refused: level files are named level_N.txt.", t.Errors);
        Assert.Contains("Other : Bundle 'levelinfo.ab': entry '..\\..\\x.txt' refused: not a plain file name.", t.Errors);
        // Backup files are left out of the comparison; of the level files proper, level_12.txt
        // alone may remain.
        Assert.Equal(new[] { "Level/level_12.txt" }, t.Host.Data.List("Level").Where(f => !f.EndsWith(".bak")));
        Assert.False(File.Exists(Path.Join(folder.Path, "x.txt")));
        var data = UserDataManager.Instance.GetService();
        Assert.True(data.isDownloadAB);
        Assert.True(data.isUnloadAB);
        Assert.Contains("HotFixFinish IsHotFix=True", AnalyticsService.Recorded);

        // The downloaded patch script is the one the manifest lists, so the host runs it.
        var host = new SceneObject("HotFix").AddComponent<HotFixScript>();
        // The script host has its Lua state after one step, and RunModule and luaEnv are used
        // right after it.
        t.Host.Step();
        Assert.True(host.RunModule("level"));
        Assert.Equal("yes", host.luaEnv!.GlobalText("patched"));
    }

    /// <summary>
    /// The manifest itself is valid here, so the check that must catch the problem is the
    /// comparison of each bundle's SHA-256 with the listed one.
    /// </summary>
    [Fact]
    public void A_bundle_whose_bytes_are_not_the_listed_ones_is_not_written_and_the_loading_still_starts()
    {
        using var server = new UpdateServer();
        // With serveListedBytes false the manifest lists the hashes of the real bundles, while the
        // server answers with other bytes under the same names.
        server.Publish(new[] { ("lua.ab", UpdateServer.LuaBundle()), ("levelinfo.ab", Publisher.Bundle(("level_12.txt", UpdateServer.Level(34)))) },
            server.Publisher.Sign, serveListedBytes: false);
        using var folder = new TempFolder();
        using var t = HostFor(folder.Path, server);

        var update = Download(t);

        Assert.Equal(1, update.LoadingStarts);
        Assert.False(File.Exists(Path.Join(folder.Path, "AB", "lua.ab")));
        Assert.False(File.Exists(Path.Join(folder.Path, "Lua", "level.lua.txt")));
        // 12 moves means the built-in level is still in use; the bundle's version would give 34.
        Assert.Equal(12, LevelReader.Load(12)!.move);
        Assert.Contains("NetWork : Hot-update file 'lua.ab' refused: its SHA-256 is not the one the signed manifest lists.", t.Errors);
    }

    /// <summary>
    /// Each value spoils one thing and leaves the rest valid, so the logged reason can be tied to a
    /// single check.
    /// </summary>
    public enum Refusal { OtherPublisher, NoSignature, NameLeavingTheFolder, NotAManifest }

    /// <summary>
    /// The second argument is the reason as it appears inside the logged refusal. Every case must
    /// end before the first bundle request, leave the AB folder empty and still start the loading
    /// once.
    /// </summary>
    [Theory]
    [InlineData(Refusal.OtherPublisher, "the signature does not match the publisher's key")]
    [InlineData(Refusal.NoSignature, "the manifest has no signature")]
    [InlineData(Refusal.NameLeavingTheFolder, "bundle name '../GameData.dat' is not a plain file name")]
    [InlineData(Refusal.NotAManifest, "the manifest is not a JSON object")]
    public void A_manifest_that_fails_its_check_downloads_nothing_and_the_start_goes_on(Refusal refusal, string why)
    {
        using var server = new UpdateServer();
        using var other = new Publisher();
        var bundles = new[] { ("lua.ab", UpdateServer.LuaBundle()) };
        // Publish puts no file under an unsafe name, but the manifest still lists it, with a valid
        // signature. The refusal therefore has to come from the name check.
        if (refusal == Refusal.NameLeavingTheFolder) bundles = new[] { ("../GameData.dat", Utf8("overwritten")) };
        Func<byte[], byte[]> sign = refusal switch
        {
            Refusal.OtherPublisher => other.Sign,
            Refusal.NoSignature => _ => Array.Empty<byte>(),
            _ => server.Publisher.Sign,
        };
        server.Publish(bundles, sign);
        if (refusal == Refusal.NotAManifest)
        {
            // Replaces the published manifest with a JSON array and signs those very bytes, so the
            // signature holds and the shape of the document is what fails.
            server.Put(PatchManifest.FileName, Utf8("[1, 2]"));
            server.Put(PatchManifest.SignatureFileName, server.Publisher.Sign(Utf8("[1, 2]")));
        }
        using var folder = new TempFolder();
        using var t = HostFor(folder.Path, server);

        var update = Download(t);

        Assert.Equal(1, update.LoadingStarts);
        Assert.Equal(new[] { "AssetBundles", "AssetBundles.sig", "version.ab" }, server.Requested.Order());
        // GetFiles throws when the folder does not exist, so this also requires that AB is there,
        // with no manifest or signature kept in it.
        Assert.Empty(Directory.GetFiles(Path.Join(folder.Path, "AB")));
        Assert.Contains($"NetWork : The update manifest is refused: {why}; nothing is downloaded.", t.Errors);
        Assert.False(UserDataManager.Instance.GetService().isDownloadAB);
    }

    [Theory]
    [InlineData("9.9.9", "9.9.8", "its version 9.9.8 is older than the installed version 9.9.9")]
    [InlineData("9.9.9", "9.9.8.7", "its version 9.9.8.7 is older than the installed version 9.9.9")]
    [InlineData(null, "0.0.1", "its version 0.0.1 is older than the installed version 1.0.0")]
    [InlineData("9.9.9", null, "the manifest names no version")]
    [InlineData("9.9.9", "9.9", "its version 9.9.0 is older than the installed version 9.9.9")]
    [InlineData("9.9.9", "9.9.9", null)]
    [InlineData("9.9.9", "9.9.9.0", null)]
    [InlineData("9.9.9", "10.0", null)]
    [InlineData(null, "1.0.1", null)]
    public void An_update_older_than_the_installed_version_is_refused(string? installed, string? offered, string? why)
    {
        using var server = new UpdateServer();
        // For a null version the manifest leaves the field out while version.ab still offers
        // 9.9.9, so the phase gets as far as reading the manifest.
        server.Publish(new[] { ("lua.ab", UpdateServer.LuaBundle()) }, server.Publisher.Sign, version: offered);
        using var folder = new TempFolder();
        if (installed != null)
        {
            // The installed manifest lists no bundles or scripts and serves just to state a
            // version. It carries a valid signature by the same publisher.
            var local = Publisher.Manifest(Array.Empty<(string, byte[])>(), Array.Empty<(string, byte[])>(), installed);
            WriteManifest(folder.Path, local, server.Publisher.Sign(local));
        }
        using var t = HostFor(folder.Path, server);

        var update = Download(t);

        Assert.Equal(1, update.LoadingStarts);
        // The bundle is requested exactly when no refusal is expected.
        Assert.Equal(why == null, server.Requested.Contains("lua.ab"));
        if (why != null) Assert.Contains($"NetWork : The update manifest is refused: {why}; nothing is downloaded.", t.Errors);
        else Assert.Equal(UpdateServer.Script, Text(t, "Lua/level.lua.txt"));
    }

    /// <summary>
    /// Two updates run over the same folder and server. Between them lua.ab keeps its bytes,
    /// levelinfo.ab changes from 34 to 56 moves, and old.ab is no longer listed. Both carry version
    /// 9.9.9, which is allowed because an equal version is not older.
    /// </summary>
    [Fact]
    public void A_refresh_deletes_the_dropped_bundles_fetches_the_changed_ones_and_keeps_the_rest()
    {
        using var server = new UpdateServer();
        // Built once and published twice. Zip entries store a time, so a second call could give
        // different bytes and make the bundle look changed.
        var lua = UpdateServer.LuaBundle();
        server.Publish(("lua.ab", lua), ("levelinfo.ab", Publisher.Bundle(("level_12.txt", UpdateServer.Level(34)))), ("old.ab", Utf8("old")));
        using var folder = new TempFolder();
        // The first host is disposed before the second is made over the same folder.
        using (var first = HostFor(folder.Path, server)) Download(first);
        Assert.True(File.Exists(Path.Join(folder.Path, "AB", "old.ab")));

        // Forgets the first run's requests, so the check below sees those of the refresh alone.
        server.Http.Requested.Clear();
        server.Publish(("lua.ab", lua), ("levelinfo.ab", Publisher.Bundle(("level_12.txt", UpdateServer.Level(56)))));
        using var t = HostFor(folder.Path, server);
        var update = Download(t);

        // A changed bundle is both deleted and fetched again.
        Assert.Equal(new[] { "levelinfo.ab", "old.ab" }, update.deleteABName);
        Assert.Equal(new[] { "levelinfo.ab" }, update.downloadABName);
        Assert.Equal((5, 5), (update.hotFixResCount, update.hotFixResTotal));
        Assert.Equal(new[] { "AssetBundles", "AssetBundles.sig", "levelinfo.ab", "version.ab" }, server.Requested.Order());
        Assert.False(File.Exists(Path.Join(folder.Path, "AB", "old.ab")));
        Assert.Equal(56, LevelReader.Load(12)!.move);
        Assert.Contains(t.Log, l => l.Message == " Other : ~~~~~~~~10 old.ab");
        Assert.Contains(t.Log, l => l.Message == " Other : ~~~~~~~~11 levelinfo.ab");
    }

    /// <summary>
    /// The manifest is the same in both runs, so comparing the old list with the new one finds no
    /// difference. The deleted lua.ab is fetched because its file is missing from the disk.
    /// </summary>
    [Fact]
    public void A_refresh_with_nothing_changed_fetches_only_the_missing_bundles()
    {
        using var server = new UpdateServer();
        server.Publish(("lua.ab", UpdateServer.LuaBundle()), ("levelinfo.ab", Publisher.Bundle(("level_12.txt", UpdateServer.Level(34)))));
        using var folder = new TempFolder();
        using (var first = HostFor(folder.Path, server)) Download(first);
        File.Delete(Path.Join(folder.Path, "AB", "lua.ab"));

        server.Http.Requested.Clear();
        using var t = HostFor(folder.Path, server);
        var update = Download(t);

        Assert.Equal(new[] { "AssetBundles", "AssetBundles.sig", "lua.ab", "version.ab" }, server.Requested.Order());
        Assert.True(File.Exists(Path.Join(folder.Path, "AB", "lua.ab")));
        Assert.Equal((1, 1), (update.hotFixResCount, update.hotFixResTotal));
    }

    /// <summary>
    /// In the first case no server address is set, so nothing is requested or logged, even though a
    /// version file exists. In the second the address is set but version.ab is answered with 404,
    /// which is logged as a network error. Both must still start the loading once.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_server_answer_or_with_nothing_newer_the_loading_starts_at_once(bool serverSet, bool versionServed)
    {
        using var server = new UpdateServer();
        if (versionServed) server.Put(HotUpdate.VersionFileName, Utf8(ApplicationInfo.Version));
        using var folder = new TempFolder();
        WriteSettings(folder.Path, server.Publisher.PublicKey, serverSet ? server.Http.Root : "");
        using var t = new GameTestHost(folder.Path);
        server.Http.Serve(t);

        var update = Download(t);

        Assert.Equal(1, update.LoadingStarts);
        Assert.Equal(serverSet ? new[] { "version.ab" } : Array.Empty<string>(), server.Requested);
        if (serverSet) Assert.Contains(t.Errors, e => e.StartsWith("NetWork :    |      HTTP 404") && e.EndsWith("    HotFixGetData|    "));
        else Assert.Empty(t.Errors);
    }

    /// <summary>
    /// Leaves CanContinue unset, unlike Download, to show the pause between the version answer and
    /// the manifest request.
    /// </summary>
    [Fact]
    public void A_download_waits_for_the_version_check_and_StartLoadData_lets_it_go_on()
    {
        using var server = new UpdateServer();
        server.Publish(("lua.ab", UpdateServer.LuaBundle()));
        using var folder = new TempFolder();
        using var t = HostFor(folder.Path, server);
        var update = new SceneObject("GameManager").AddComponent<HotUpdate>();
        update.HotFixLoad();
        t.Host.StepUntil(() => update.isHotFixConnected, 600, "the update server's first answer");
        // Extra steps after the answer would let a download that does not wait show itself as
        // further requests.
        t.Host.Step(10);
        Assert.Equal(new[] { "version.ab" }, server.Requested);
        Assert.False(update.isHotFix);

        // Calls the message handler directly, with the message id it would receive and no payload.
        update.StartLoadData((uint)MessageDispatcherType.StartLoadData, null);
        t.Host.StepUntil(() => update.LoadingStarts > 0, 600, "the loading");
        Assert.True(File.Exists(Path.Join(folder.Path, "AB", "lua.ab")));
    }

    /// <summary>
    /// HotFixLoad is not called and no server is set, so there is no connection to wait for. The
    /// loading starts inside the call itself, without a step of the host.
    /// </summary>
    [Fact]
    public void StartLoadData_without_a_connected_server_stops_the_download_and_loads()
    {
        using var folder = new TempFolder();
        using var t = new GameTestHost(folder.Path);
        var update = new SceneObject("GameManager").AddComponent<HotUpdate>();
        update.StartLoadData((uint)MessageDispatcherType.StartLoadData, null);
        Assert.Equal(1, update.LoadingStarts);
        Assert.False(update.CanContinue);
    }

    /// <summary>
    /// Results stay in the file until the server answers "success". Any loss on another reply would
    /// drop the player's pending results, so "failed" must leave the text exactly as it was.
    /// </summary>
    [Theory]
    [InlineData("success", "")]
    [InlineData("failed", "12,1,3|13,0,5")]
    public void Pending_level_results_are_posted_and_emptied_only_on_success(string reply, string left)
    {
        using var server = new UpdateServer();
        server.Http.PostReply = reply;
        using var folder = new TempFolder();
        // The doubled dollar sign makes single braces plain JSON text, and double braces insert
        // the server's address.
        File.WriteAllText(Path.Join(folder.Path, GameSettings.FileName), $$"""{ "LevelResultUrl": "{{server.Http.Root}}/analytics" }""");
        File.WriteAllText(Path.Join(folder.Path, HotUpdate.LevelResultFile), "12,1,3|13,0,5");
        using var t = new GameTestHost(folder.Path);
        server.Http.Serve(t);
        var update = new SceneObject("GameManager").AddComponent<HotUpdate>();

        var send = update.StartRoutine(update.SendServerNoSaveData());
        t.Host.StepUntil(() => send.IsDone, 600, "the upload");

        // The body is form-encoded, so "," becomes %2C and "|" becomes %7C. Single also fails if
        // the upload was sent twice.
        Assert.Equal("data=12%2C1%2C3%7C13%2C0%2C5", Assert.Single(server.Http.Posts));
        Assert.Equal(left, File.ReadAllText(Path.Join(folder.Path, HotUpdate.LevelResultFile)));
        Assert.Contains(t.Log, l => l.Message == " Other : " + reply);
    }
}
