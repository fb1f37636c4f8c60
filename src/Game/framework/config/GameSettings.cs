using System.Runtime.CompilerServices;
using System.Text.Json;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// Settings of the installation, read from "Config/Settings.json" under the resource folder and then from
/// "Settings.json" in the persistent data folder; a member the second file gives wins. A malformed file
/// or an unusable value is a logged error, and the value from before it is kept.
/// </summary>
public sealed record GameSettings
{
    public const string FileName = "Settings.json";

    /// <summary>
    /// Key text of the save cipher: every installation must share it to read each other's saves.
    /// Never logged or shown.
    /// </summary>
    public string SaveKey { get; init; } = "";
    /// <summary>The maker's contact address.</summary>
    public string ContactUsEmail { get; init; } = "";
    /// <summary>Web address of the game's store page.</summary>
    public string AndroidStoreLink { get; init; } = "";
    /// <summary>Web address of the game's page on the social network.</summary>
    public string SocialPageUrl { get; init; } = "";

    /// <summary>Developer keys (level pause and the others) act only while this is on.</summary>
    public bool DeveloperKeys { get; init; }

    /// <summary>
    /// What the local ads layer does with a rewarded video: "none" has none ready (as shipped),
    /// "succeed" and "fail" have one ready that ends that way after a short wait.
    /// </summary>
    public string RewardVideo { get; init; } = RewardVideoNone;
    public const string RewardVideoNone = "none", RewardVideoSucceed = "succeed", RewardVideoFail = "fail";

    /// <summary>Seconds the desktop store takes to set up once asked (within the loading screen as shipped).</summary>
    public float StoreInitDelaySeconds { get; init; } = 0.5f;
    /// <summary>The desktop store never sets up: every request reports a failure.</summary>
    public bool StoreFailsInit { get; init; }
    /// <summary>The desktop store cannot be reached: every purchase finds no network.</summary>
    public bool StoreOffline { get; init; }
    /// <summary>What the desktop store writes before a price.</summary>
    public string StoreCurrency { get; init; } = "$";

    /// <summary>
    /// Developer test level: above 0, start-up opens this level straight away instead of the castle.
    /// The environment variable <see cref="TestLevelVariable"/> overrides both files.
    /// </summary>
    public int TestLevel { get; init; }
    public const string TestLevelVariable = "HEARTHMERE_TEST_LEVEL";

    /// <summary>Address error reports are posted to (https); empty keeps them in the local log.</summary>
    public string ErrorLogUrl { get; init; } = "";

    /// <summary>The update server (https); empty contacts nothing. The hot-update folder of a build lies under it.</summary>
    public string UpdateServerUrl { get; init; } = "";
    /// <summary>The version endpoint (https), whose path ends in "get_version.php?"; empty skips the version check.</summary>
    public string VersionUrl { get; init; } = "";
    /// <summary>The level-result endpoint (https); empty keeps pending results in their local file.</summary>
    public string LevelResultUrl { get; init; } = "";
    /// <summary>
    /// The publisher's public key (base64 of a DER SubjectPublicKeyInfo, ECDSA P-256) that signs the
    /// hot-update manifest; empty runs no downloaded script.
    /// </summary>
    public string HotFixPublicKey { get; init; } = "";

    // Keeps the key text out of logs and dumps, and an address's query (which may carry a key) too.
    public override string ToString() =>
        $"GameSettings {{ SaveKey = (hidden), ContactUsEmail = {ContactUsEmail}, AndroidStoreLink = {AndroidStoreLink}, SocialPageUrl = {SocialPageUrl}, DeveloperKeys = {DeveloperKeys}, RewardVideo = {RewardVideo}, StoreInitDelaySeconds = {StoreInitDelaySeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}, StoreFailsInit = {StoreFailsInit}, StoreOffline = {StoreOffline}, StoreCurrency = {StoreCurrency}, TestLevel = {TestLevel}, ErrorLogUrl = {WithoutQuery(ErrorLogUrl)}, UpdateServerUrl = {WithoutQuery(UpdateServerUrl)}, VersionUrl = {WithoutQuery(VersionUrl)}, LevelResultUrl = {WithoutQuery(LevelResultUrl)}, HotFixPublicKey = {HotFixPublicKey} }}";

    /// <summary>The address without its query, which may carry a key; a text that is no address stays as it is.</summary>
    internal static string WithoutQuery(string url) => Uri.TryCreate(url, UriKind.Absolute, out var u) ? u.GetLeftPart(UriPartial.Path) : url;

    /// <summary>An https address, or plain http to this machine only (a local test server).</summary>
    public static bool IsSecureAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == "https" || (u.Scheme == "http" && u.IsLoopback));

    static bool IsUsablePublicKey(string key)
    {
        try
        {
            using var ecdsa = System.Security.Cryptography.ECDsa.Create();
            ecdsa.ImportSubjectPublicKeyInfo(Convert.FromBase64String(key), out _);
            return true;
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException) { return false; }
    }

    /// <summary>The settings of the running host, read on first use.</summary>
    public static GameSettings Current => HostState.Current.Get(static () => Load(EngineHost.Current!.Resources.Root, EngineHost.Current.Data.Root));

    /// <summary>Reads the shipped settings under <paramref name="resourceRoot"/>, then the override in <paramref name="dataFolder"/>.</summary>
    public static GameSettings Load(string resourceRoot, string dataFolder)
    {
        var settings = new GameSettings();
        settings = ApplyFile(settings, Path.Combine(resourceRoot, "Config", FileName));
        settings = ApplyFile(settings, Path.Combine(dataFolder, FileName));
        settings = ApplyTestLevelVariable(settings, Environment.GetEnvironmentVariable(TestLevelVariable));
        if (settings.SaveKey.Length == 0) DebugUtils.LogError(DebugType.IO, $"No {nameof(SaveKey)} setting: the save can be neither read nor written.");
        return settings;
    }

    static GameSettings ApplyFile(GameSettings settings, string path)
    {
        if (!File.Exists(path)) return settings;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            DebugUtils.LogError(DebugType.Other, $"Settings file {path} cannot be read, its values are ignored: {e.Message}");
            return settings;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                DebugUtils.LogError(DebugType.Other, $"Settings file {path} is not a JSON object, its values are ignored.");
                return settings;
            }
            foreach (var member in root.EnumerateObject())
            {
                switch (member.Name)
                {
                    case nameof(SaveKey):
                        if (ReadString(member, path) is { } key)
                        {
                            if (DesEncryption.IsUsableKey(key)) settings = settings with { SaveKey = key };
                            else DebugUtils.LogError(DebugType.Other, $"Settings file {path}: {nameof(SaveKey)} must be printable ASCII and must not make a weak Triple-DES key; the previous key is kept.");
                        }
                        break;
                    case nameof(ContactUsEmail):
                        if (ReadString(member, path) is { } mail) settings = settings with { ContactUsEmail = mail };
                        break;
                    case nameof(AndroidStoreLink):
                        if (ReadString(member, path) is { } link) settings = settings with { AndroidStoreLink = link };
                        break;
                    case nameof(SocialPageUrl):
                        if (ReadString(member, path) is { } page) settings = settings with { SocialPageUrl = page };
                        break;
                    case nameof(ErrorLogUrl):
                        if (ReadSecureAddress(member, path) is { } errors) settings = settings with { ErrorLogUrl = errors };
                        break;
                    case nameof(UpdateServerUrl):
                        if (ReadSecureAddress(member, path) is { } update) settings = settings with { UpdateServerUrl = update.TrimEnd('/') };
                        break;
                    case nameof(VersionUrl):
                        if (ReadSecureAddress(member, path) is { } version) settings = settings with { VersionUrl = version };
                        break;
                    case nameof(LevelResultUrl):
                        if (ReadSecureAddress(member, path) is { } results) settings = settings with { LevelResultUrl = results };
                        break;
                    case nameof(HotFixPublicKey):
                        if (ReadString(member, path) is { } publicKey)
                        {
                            if (publicKey.Length == 0 || IsUsablePublicKey(publicKey)) settings = settings with { HotFixPublicKey = publicKey };
                            else DebugUtils.LogError(DebugType.Other, $"Settings file {path}: {nameof(HotFixPublicKey)} must be empty or the base64 of an ECDSA public key (SubjectPublicKeyInfo); the previous value is kept.");
                        }
                        break;
                    case nameof(TestLevel):
                        if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out int test) && test >= 0)
                            settings = settings with { TestLevel = test };
                        else DebugUtils.LogError(DebugType.Other, $"Settings file {path}: {nameof(TestLevel)} must be a whole number, 0 or more; the previous value is kept.");
                        break;
                    case nameof(RewardVideo):
                        if (ReadString(member, path) is { } video)
                        {
                            if (video is RewardVideoNone or RewardVideoSucceed or RewardVideoFail) settings = settings with { RewardVideo = video };
                            else DebugUtils.LogError(DebugType.Other, $"Settings file {path}: {nameof(RewardVideo)} must be none, succeed or fail; the previous value is kept.");
                        }
                        break;
                    case nameof(StoreInitDelaySeconds):
                        if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetSingle(out float delay) && delay >= 0 && float.IsFinite(delay))
                            settings = settings with { StoreInitDelaySeconds = delay };
                        else DebugUtils.LogError(DebugType.Other, $"Settings file {path}: {nameof(StoreInitDelaySeconds)} must be a number of seconds, 0 or more; the previous value is kept.");
                        break;
                    case nameof(StoreFailsInit):
                        if (ReadBool(member, path) is { } fails) settings = settings with { StoreFailsInit = fails };
                        break;
                    case nameof(StoreOffline):
                        if (ReadBool(member, path) is { } offline) settings = settings with { StoreOffline = offline };
                        break;
                    case nameof(StoreCurrency):
                        if (ReadString(member, path) is { } currency) settings = settings with { StoreCurrency = currency };
                        break;
                    case nameof(DeveloperKeys):
                        if (ReadBool(member, path) is { } dev) settings = settings with { DeveloperKeys = dev };
                        break;
                    default:
                        DebugUtils.LogWarning(DebugType.Other, $"Settings file {path}: unknown member '{member.Name}' ignored.");
                        break;
                }
            }
        }
        return settings;
    }

    /// <summary>The test level from the environment, when set; a value that is not a whole number 0 or more is an error and ignored.</summary>
    public static GameSettings ApplyTestLevelVariable(GameSettings settings, string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return settings;
        if (int.TryParse(value.Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int level))
            return settings with { TestLevel = level };
        DebugUtils.LogError(DebugType.Other, $"{TestLevelVariable} must be a whole number, 0 or more; it is ignored.");
        return settings;
    }

    static bool? ReadBool(JsonProperty member, string path)
    {
        if (member.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) return member.Value.GetBoolean();
        DebugUtils.LogError(DebugType.Other, $"Settings file {path}: {member.Name} must be true or false; the previous value is kept.");
        return null;
    }

    // Every endpoint is reached over https only (plain http only to this machine).
    static string? ReadSecureAddress(JsonProperty member, string path)
    {
        if (ReadString(member, path) is not { } url) return null;
        if (url.Length == 0 || IsSecureAddress(url)) return url;
        DebugUtils.LogError(DebugType.Other, $"Settings file {path}: {member.Name} must be empty or an https address; the previous value is kept.");
        return null;
    }

    static string? ReadString(JsonProperty member, string path)
    {
        if (member.Value.ValueKind == JsonValueKind.String) return member.Value.GetString();
        DebugUtils.LogError(DebugType.Other, $"Settings file {path}: {member.Name} must be a text; the previous value is kept.");
        return null;
    }
}
