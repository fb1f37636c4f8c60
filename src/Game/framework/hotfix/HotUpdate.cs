using System.Collections;
using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// The update phase of the start-up, on the root object beside <see cref="InitGame"/>: the version
/// check, the hot-update download and the resend of pending level results. The start-up enters none
/// of them as shipped; the per-frame checks and the StartLoadData answer act only once one runs.
/// <para>
/// Server layout under <see cref="serverPath"/> + "/AB/": "version.ab" (the update's version text),
/// the signed manifest "AssetBundles" with its signature "AssetBundles.sig" (<see cref="PatchManifest"/>),
/// and each bundle the manifest lists, by its plain file name. A bundle is a zip archive of text files:
/// "lua.ab" holds the patch modules, "levelinfo.ab" the level files. Files land in the persistent "AB"
/// folder only when their SHA-256 is the one the verified manifest lists; the manifest is written last.
/// </para>
/// </summary>
public class HotUpdate : Component
{
    public const string DownloadFolder = "AB";
    public const string VersionFileName = "version.ab";
    public const string LuaBundleName = "lua.ab";
    public const string LevelBundleName = "levelinfo.ab";
    public const string LevelResultFile = "levelData.txt";
    /// <summary>Largest text file a bundle may hold; level files and modules are far smaller.</summary>
    public const int MaxEntryBytes = 1 << 20;

    static readonly Regex levelFileName = new(@"^level_[0-9]{1,6}\.txt$", RegexOptions.CultureInvariant);
    public static HotUpdate? Instance => EngineHost.Current?.State.Find<HotUpdate>();

    public bool isCanConnectVersionService;
    public bool isForceUpdate;
    /// <summary>The update server's folder of this build; empty when no update server is set.</summary>
    public string serverPath = "";
    public int hotFixResTotal = 7;
    public int hotFixResCount;
    public float hotFixtimer, hotFixStoptimer;
    public bool finishDownload = true;
    public bool getHotfixNumberFinished;
    public string[] downloadLuaName = { "util", "level", "levelDispose" };
    public List<string> downloadABName = new();
    public List<string> deleteABName = new();
    public bool isHotFixConnected;
    public Routine? hotFixRoutine;
    public bool CanContinue;

    /// <summary>How often the phase handed over to the loading routine.</summary>
    public int LoadingStarts { get; private set; }

    bool ownStartLoad, ownHotFix;

    // The start-up on the same object owns the loading flags and the loading routine; an update phase
    // run alone (tests, tools) keeps the flags here.
    InitGame? Owner => GetComponent<InitGame>();

    bool isStartLoad
    {
        get => Owner?.isStartLoad ?? ownStartLoad;
        set { if (Owner is { } o) o.isStartLoad = value; else ownStartLoad = value; }
    }

    public bool isHotFix
    {
        get => Owner?.isHotFix ?? ownHotFix;
        set { if (Owner is { } o) o.isHotFix = value; else ownHotFix = value; }
    }

    PersistentData Data => Host.Data;

    protected override void Awake()
    {
        Host.State.Set(this);
        var server = GameSettings.Current.UpdateServerUrl;
        serverPath = server.Length == 0 ? "" : server + "/update/" + ApplicationInfo.Version + "/Android";
    }

    protected override void OnDestroy()
    {
        Host.State.Remove(this);
    }

    void StartLoadingData()
    {
        LoadingStarts++;
        if (Owner is { } owner) owner.StartLoadingData();
        else isHotFix = false;
    }

    // ---- Each frame ----

    protected override void Update()
    {
        // The loading flags are looked up on the start-up each time; this phase's own counters come
        // first, so a start with no update running looks nothing up frame after frame.
        if (hotFixResCount >= hotFixResTotal && !isStartLoad)
        {
            isStartLoad = true;
            if (Owner?.loadingBar is { } bar) bar.Value = 0.1f;
            StartLoadingData();
        }
        if (getHotfixNumberFinished && hotFixResCount < hotFixResTotal && isHotFix && !isStartLoad) ShowProgress();
    }

    void ShowProgress()
    {
        var owner = Owner;
        if (owner?.slideText is { } slide)
            slide.Value = LanguageConfig.GetText("Main_Updating") + "(" + hotFixResCount + "/" + hotFixResTotal + ")";
        if (owner?.loadingBar is not { } bar) return;
        float done = (float)hotFixResCount / hotFixResTotal;
        if (bar.Value >= done) hotFixtimer = 0;
        else hotFixtimer += Time.DeltaTime;
        bar.Value += (done + 0.1f - bar.Value) * Math.Clamp(hotFixtimer / 5f, 0f, 1f);
    }

    /// <summary>The answer to StartLoadData: with no update server connected, stop the download and load; else let it go on.</summary>
    public void StartLoadData(uint id, object? arg)
    {
        if (!isHotFixConnected)
        {
            StopRoutine(hotFixRoutine);
            hotFixRoutine = null;
            StartLoadingData();
        }
        else CanContinue = true;
    }

    // ---- Version check ----

    /// <summary>Asks the version endpoint whether this build must or may update; the start goes on unless it must.</summary>
    public IEnumerator ConfirmVersion()
    {
        var manager = UserDataManager.Instance;
        int native = manager.GetVersionInt();
        var url = GameSettings.Current.VersionUrl;
        DebugUtils.Log(DebugType.NetWork, "native Version is " + native);
        DebugUtils.Log(DebugType.NetWork, "get New Version url is " + GameSettings.WithoutQuery(url));
        if (url.Length == 0)
        {
            DebugUtils.Log(DebugType.NetWork, "No version endpoint is set; the version is not checked.");
            CanContinue = true;
            yield break;
        }
        var request = Host.Web.GetText(url);
        yield return request;
        if (request.Error != null)
        {
            DebugUtils.LogError(DebugType.NetWork, "   |      " + request.Error + "    ConfirmVersion|    ");
            CanContinue = true;
            yield break;
        }
        var version = manager.versionData;
        var decision = VersionDecision.Decide(request.Text, native, version.Version);
        if (!decision.Answered)
        {
            CanContinue = true;
            yield break;
        }
        isCanConnectVersionService = true;
        DebugUtils.Log(DebugType.NetWork, "New Version rawData is " + request.Text + " skip version: " + version.Version);
        if (decision.Malformed)
        {
            CanContinue = true;
            DebugUtils.Log(DebugType.Other, "Retrieve version data failed.");
            yield break;
        }
        if (decision.SaveVersion)
        {
            version.Version = decision.SavedVersion;
            manager.SaveVersion();
        }
        switch (decision.Outcome)
        {
            case VersionOutcome.ForcedUpdate:
                isForceUpdate = true;
                OpenDialog(DialogType.ForceUpdateDlg);
                break;
            case VersionOutcome.OptionalUpdate:
                isForceUpdate = false;
                OpenDialog(DialogType.UpdateDlg);
                break;
            default:
                CanContinue = true;
                break;
        }
    }

    static void OpenDialog(DialogType type)
    {
        DebugUtils.Log(DebugType.UI, "Version check opens " + type);
        DialogManagerTemp.Instance?.CreateDialog(type);
        DialogManagerTemp.Instance?.ShowDialog(type);
    }

    // ---- Hot-update download ----

    /// <summary>Starts the full download, or the refresh of an earlier one; with no update server set, loads at once.</summary>
    public void HotFixLoad()
    {
        if (serverPath.Length == 0)
        {
            DebugUtils.Log(DebugType.Other, "No update server is set; nothing is downloaded.");
            StartLoadingData();
            return;
        }
        if (UserDataManager.Instance.GetService().isDownloadAB)
        {
            hotFixRoutine = StartRoutine(Data.Exists(DownloadFolder + "/" + PatchManifest.FileName) ? LoadServerManifest() : DownLoadAssetBundle());
            return;
        }
        Data.CreateDirectory(HotFixScript.LuaFolder);
        Data.CreateDirectory("Level");
        Data.CreateDirectory(DownloadFolder);
        hotFixRoutine = StartRoutine(DownLoadAssetBundle());
    }

    /// <summary>The first full download: every bundle of the server's manifest.</summary>
    public IEnumerator DownLoadAssetBundle()
    {
        var update = new UpdateFiles();
        yield return FetchVersion(update);
        if (update.Ended) yield break;

        yield return FetchManifest(update);
        if (update.Manifest == null) yield break;
        var manifest = update.Manifest;

        var data = UserDataManager.Instance;
        data.GetService().isUnloadAB = false;
        data.Save();
        hotFixResTotal = manifest.Bundles.Count + 2;
        getHotfixNumberFinished = true;

        foreach (var (name, _) in manifest.Bundles)
            yield return DownloadResourceCortine(serverPath, name, DownloadFolder, manifest);

        WriteLuaFile();
        yield return UnloadLevelInfo();
        WriteManifest(update);
        FinishMark();
        if (!data.GetService().isDownloadAB)
        {
            data.GetService().isDownloadAB = true;
            data.Save();
        }
    }

    /// <summary>The refresh of an earlier download: deletes the bundles the server dropped and fetches the changed ones.</summary>
    public IEnumerator LoadServerManifest()
    {
        var update = new UpdateFiles();
        yield return FetchVersion(update, refresh: true);
        if (update.Ended) yield break;

        yield return FetchManifest(update);
        if (update.Manifest == null) yield break;
        var server = update.Manifest;
        var local = PatchManifest.LoadLocal(Data, GameSettings.Current.HotFixPublicKey);

        var localHashes = (local?.Bundles ?? Array.Empty<(string Name, string Sha256)>()).Select(b => b.Sha256).ToHashSet();
        var serverHashes = server.Bundles.Select(b => b.Sha256).ToHashSet();
        deleteABName.Clear();
        downloadABName.Clear();
        foreach (var (name, hash) in local?.Bundles ?? Array.Empty<(string, string)>())
        {
            if (serverHashes.Contains(hash)) continue;
            deleteABName.Add(name);
            DebugUtils.Log(DebugType.Other, "~~~~~~~~10 " + name);
        }
        foreach (var (name, hash) in server.Bundles)
        {
            if (localHashes.Contains(hash)) continue;
            downloadABName.Add(name);
            DebugUtils.Log(DebugType.Other, "~~~~~~~~11 " + name);
        }

        bool changed = deleteABName.Count + downloadABName.Count > 0;
        if (!changed)
        {
            StartRoutine(JudgeLackOfFile());
            if (!UserDataManager.Instance.GetService().isUnloadAB) StartRoutine(UnloadLevelInfo());
            yield break;
        }
        hotFixResTotal = deleteABName.Count + downloadABName.Count + 2;
        getHotfixNumberFinished = true;

        foreach (var name in deleteABName)
        {
            // A bundle that changed is on both lists: it is fetched again below.
            if (Data.Exists(DownloadFolder + "/" + name)) Data.Delete(DownloadFolder + "/" + name);
            hotFixResCount++;
        }
        foreach (var name in downloadABName)
        {
            yield return DownloadResourceCortine(serverPath, name, DownloadFolder, server);
            if (name == LuaBundleName) WriteLuaFile();
        }

        var data = UserDataManager.Instance;
        data.GetService().isUnloadAB = false;
        data.Save();
        yield return UnloadLevelInfo();
        WriteManifest(update);
        FinishMark();
    }

    /// <summary>Fetches the bundles of the local manifest whose files are missing.</summary>
    public IEnumerator JudgeLackOfFile()
    {
        yield return null;
        var local = PatchManifest.LoadLocal(Data, GameSettings.Current.HotFixPublicKey);
        var missing = (local?.Bundles ?? Array.Empty<(string Name, string Sha256)>())
            .Where(b => !Data.Exists(DownloadFolder + "/" + b.Name)).Select(b => b.Name).ToList();
        hotFixResTotal = missing.Count;
        getHotfixNumberFinished = true;
        foreach (var name in missing)
            yield return DownloadResourceCortine(serverPath, name, DownloadFolder, local!);
    }

    /// <summary>
    /// Fetches one bundle into <paramref name="saveLocalPath"/> (relative to the persistent folder). A name
    /// that is not one plain file name is refused, and bytes other than the manifest's are not written.
    /// Every outcome counts one step, so a failed fetch cannot hold the start on the loading screen.
    /// </summary>
    public IEnumerator DownloadResourceCortine(string AssetsHost, string AssetName, string saveLocalPath, PatchManifest manifest)
    {
        finishDownload = false;
        if (!HotUpdateName.IsSafe(AssetName))
        {
            DebugUtils.LogError(DebugType.NetWork, $"Hot-update file name '{AssetName}' refused: it must be one plain file name.");
        }
        else
        {
            var request = Host.Web.GetBytes(AssetsHost + "/" + DownloadFolder + "/" + AssetName);
            yield return request;
            if (request.Error != null)
                DebugUtils.LogError(DebugType.NetWork, "   |      " + request.Error + "    HotFixGetData|    " + AssetName);
            else if (!manifest.IsListedBundle(AssetName, request.Bytes ?? Array.Empty<byte>()))
                DebugUtils.LogError(DebugType.NetWork, $"Hot-update file '{AssetName}' refused: its SHA-256 is not the one the signed manifest lists.");
            else
            {
                Data.CreateDirectory(saveLocalPath);
                Data.WriteAllBytes(saveLocalPath + "/" + AssetName, request.Bytes!);
            }
        }
        hotFixResCount++;
        finishDownload = true;
    }

    /// <summary>The files of one update: ended early (loading started), or its verified manifest and the raw files.</summary>
    sealed class UpdateFiles
    {
        public bool Ended;
        public PatchManifest? Manifest;
        public byte[] ManifestBytes = Array.Empty<byte>();
        public byte[] SignatureBytes = Array.Empty<byte>();
    }

    IEnumerator FetchVersion(UpdateFiles update, bool refresh = false)
    {
        var request = Host.Web.GetBytes(serverPath + "/" + DownloadFolder + "/" + VersionFileName);
        yield return request;
        if (request.Error != null)
        {
            DebugUtils.LogError(DebugType.NetWork, "   |      " + request.Error + "    HotFixGetData|    ");
            update.Ended = true;
            StartLoadingData();
            yield break;
        }
        isHotFixConnected = true;
        yield return Wait.Until(() => CanContinue);
        isHotFix = true;
        var text = Encoding.UTF8.GetString(request.Bytes ?? Array.Empty<byte>()).Trim();
        if (text.Length == 0 || text == ApplicationInfo.Version)
        {
            update.Ended = true;
            StartLoadingData();
            yield break;
        }
        if (refresh) yield return null;
    }

    IEnumerator FetchManifest(UpdateFiles update)
    {
        var manifest = Host.Web.GetBytes(serverPath + "/" + DownloadFolder + "/" + PatchManifest.FileName);
        var signature = Host.Web.GetBytes(serverPath + "/" + DownloadFolder + "/" + PatchManifest.SignatureFileName);
        yield return manifest;
        yield return signature;
        isHotFixConnected = true;
        yield return Wait.Until(() => CanContinue);
        isHotFix = true;
        var error = manifest.Error ?? signature.Error;
        if (error != null)
        {
            DebugUtils.LogError(DebugType.NetWork, "   |      " + error + "    HotFixGetData|    ");
            StartLoadingData();
            yield break;
        }
        var key = GameSettings.Current.HotFixPublicKey;
        update.Manifest = PatchManifest.Verify(manifest.Bytes, signature.Bytes, key, out var fault);
        var installed = PatchManifest.InstalledVersion(Data, key, ApplicationInfo.Version);
        if (update.Manifest != null && update.Manifest.Version < installed)
        {
            fault = $"its version {PatchManifest.VersionText(update.Manifest.Version)} is older than the installed version {PatchManifest.VersionText(installed)}";
            update.Manifest = null;
        }
        if (update.Manifest == null)
        {
            DebugUtils.LogError(DebugType.NetWork, $"The update manifest is refused: {fault}; nothing is downloaded.");
            StartLoadingData();
            yield break;
        }
        update.ManifestBytes = manifest.Bytes!;
        update.SignatureBytes = signature.Bytes!;
    }

    // Last, and as two steps: an update cut short leaves the previous manifest, so the next start fetches again.
    void WriteManifest(UpdateFiles update)
    {
        Data.WriteAllBytes(DownloadFolder + "/" + PatchManifest.FileName, update.ManifestBytes);
        hotFixResCount++;
        Data.WriteAllBytes(DownloadFolder + "/" + PatchManifest.SignatureFileName, update.SignatureBytes);
        hotFixResCount++;
    }

    void FinishMark()
    {
        DebugUtils.Log(DebugType.Other, "HotFixMark");
        var d = UserDataManager.Instance.GetService();
        if (d.coin <= 4_999_999 && d.scrollNum <= 999)
            GameHooks.Current?.AnalyticsEvent("HotFixFinish", new Dictionary<string, string> { ["IsHotFix"] = "True" });
    }

    // ---- Unpacking ----

    /// <summary>Writes the patch modules of the Lua bundle to "Lua/" + module + ".lua.txt".</summary>
    public void WriteLuaFile()
    {
        var entries = ReadBundle(LuaBundleName);
        if (entries == null) return;
        Data.CreateDirectory(HotFixScript.LuaFolder);
        foreach (var module in downloadLuaName)
        {
            if (entries.TryGetValue(module + ".lua", out var code))
                Data.WriteAllBytes(HotFixScript.LuaFolder + "/" + module + HotFixScript.LuaExtension, code);
        }
    }

    /// <summary>
    /// Replaces the hot-fix level files with those of the level bundle. Each is checked like any level
    /// file first; one that fails is logged and left out, so the built-in level is read instead.
    /// </summary>
    public IEnumerator UnloadLevelInfo()
    {
        var entries = ReadBundle(LevelBundleName);
        if (entries == null) yield break;
        Data.CreateDirectory("Level");
        foreach (var old in Data.List("Level"))
            if (!old.EndsWith(".meta", StringComparison.Ordinal)) Data.Delete(old);
        foreach (var (name, bytes) in entries)
        {
            if (!levelFileName.IsMatch(name))
            {
                DebugUtils.LogError(DebugType.Other, $"Hot-update level file '{name}' refused: level files are named level_N.txt.");
                continue;
            }
            var text = Encoding.UTF8.GetString(bytes);
            var fault = GameHooks.Current?.LevelFileFault(text) ?? "no level reader is wired to check it";
            if (fault.Length > 0)
            {
                DebugUtils.LogError(DebugType.Other, $"Hot-update level file '{name}' refused: {fault}");
                continue;
            }
            Data.WriteAllText("Level/" + name, text);
        }
        var data = UserDataManager.Instance;
        data.GetService().isUnloadAB = true;
        data.Save();
        yield return null;
    }

    /// <summary>
    /// The files of a downloaded bundle by the last part of their names; null when it is missing or not
    /// an archive. Entries whose name is not a plain file name, or that are too large, are left out.
    /// </summary>
    Dictionary<string, byte[]>? ReadBundle(string bundle)
    {
        var path = DownloadFolder + "/" + bundle;
        if (!Data.Exists(path)) return null;
        var bytes = Data.ReadAllBytes(path);
        if (bytes == null) return null;
        var result = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        try
        {
            using var archive = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
            foreach (var entry in archive.Entries)
            {
                if (entry.FullName.EndsWith('/')) continue;
                var name = HotUpdateName.LastPart(entry.FullName);
                if (name == null)
                {
                    DebugUtils.LogError(DebugType.Other, $"Bundle '{bundle}': entry '{entry.FullName}' refused: not a plain file name.");
                    continue;
                }
                if (entry.Length > MaxEntryBytes)
                {
                    DebugUtils.LogError(DebugType.Other, $"Bundle '{bundle}': entry '{name}' refused: {entry.Length} bytes is more than {MaxEntryBytes}.");
                    continue;
                }
                using var stream = entry.Open();
                var content = new MemoryStream();
                stream.CopyTo(content);
                result[name] = content.ToArray();
            }
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            DebugUtils.LogError(DebugType.Other, $"Bundle '{bundle}' cannot be opened: {e.Message}");
            return null;
        }
        return result;
    }

    // ---- Pending level results ----

    /// <summary>Posts the level results kept in "levelData.txt"; a reply "success" empties the file.</summary>
    public IEnumerator SendServerNoSaveData()
    {
        if (!Data.Exists(LevelResultFile)) yield break;
        var text = Data.ReadAllText(LevelResultFile);
        if (string.IsNullOrEmpty(text) || text == " ") yield break;
        var url = GameSettings.Current.LevelResultUrl;
        if (url.Length == 0)
        {
            DebugUtils.Log(DebugType.Other, "No level-result endpoint is set; the pending results stay in " + LevelResultFile);
            yield break;
        }
        var request = Host.Web.PostForm(url, new Dictionary<string, string> { ["data"] = text });
        yield return request;
        if (request.Error == null)
        {
            DebugUtils.Log(DebugType.Other, request.Text ?? "");
            if (request.Text == "success") Data.WriteAllText(LevelResultFile, "");
        }
        else DebugUtils.LogError(DebugType.NetWork, "   |      " + request.Error + "    Analytics|    ");
        DebugUtils.Log(DebugType.Other, "SendServerNoSaveData success.");
        if (request.Headers.TryGetValue("response", out var response)) DebugUtils.Log(DebugType.Other, response);
    }
}
