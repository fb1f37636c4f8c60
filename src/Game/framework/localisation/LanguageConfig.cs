using System.Text.Json;
using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// Text by key in the current language. <see cref="Load"/> reads the interface and the story tables
/// once at start-up; the current language lives in the save record and a change is announced through
/// <see cref="OnLocalize"/> so that every text on screen refreshes.
/// </summary>
public static class LanguageConfig
{
    public const string LanguageTablePath = "Config/Language/LanguageConfig";
    public const string PlotLanguageTablePath = "Config/Plot/LanguageConfig";
    public const string CatNamePlaceholder = "#CatName";
    public const string CastleNamePlaceholder = "#CastleName";

    /// <summary>The offered languages and the table column each is read from, in the order the table holds them.</summary>
    public static readonly IReadOnlyList<(LanguageCode Language, string Column)> OfferedLanguages = new[]
    {
        (LanguageCode.Chinese, "CN"), (LanguageCode.English, "EN"), (LanguageCode.French, "FR"),
        (LanguageCode.Spanish, "ES"), (LanguageCode.German, "DE"),
    };

    // The merge order of the columns.
    static readonly (string Column, Func<LanguageConfigData, string?> Text)[] columns =
    {
        ("CN", r => r.CN), ("EN", r => r.EN), ("FR", r => r.FR), ("ES", r => r.ES),
        ("DE", r => r.DE), ("PT", r => r.PT), ("KR", r => r.KR), ("RU", r => r.RU),
    };

    /// <summary>Key-to-text maps of the offered languages; null until <see cref="Load"/>.</summary>
    public static Dictionary<LanguageCode, Dictionary<string, string>>? LanguageTable { get => Values.LanguageTable; set => Values.LanguageTable = value; }
    public static LanguageConfigDataList? languageConfig { get => Values.languageConfig; set => Values.languageConfig = value; }
    public static LanguageConfigDataList? plotLanguageConfig { get => Values.plotLanguageConfig; set => Values.plotLanguageConfig = value; }
    /// <summary>The current language; the device language until <see cref="Load"/>.</summary>
    public static LanguageCode languageStr { get => Values.languageStr; set => Values.languageStr = value; }
    /// <summary>The font of each language that has its own; filled by <see cref="Load"/>, the Chinese one (unless Chinese is the language) by its first <see cref="GetFont"/>.</summary>
    public static Dictionary<LanguageCode, Font?> FontCollect => Values.FontCollect;

    /// <summary>Raised when the language changes; the localised text controls listen.</summary>
    public static event Action? OnLocalize { add => Values.OnLocalize += value; remove => Values.OnLocalize -= value; }

    /// <summary>Reads both tables, takes the saved language (English when the tables do not offer it) and makes the fonts.</summary>
    public static void Load()
    {
        EngineLog.Log("LanguageConfig Load");
        FontCollect.Clear();
        Values.FontsMade = false;
        var data = UserDataManager.Instance.GetService();
        var current = data.language;
        if (current is LanguageCode.ChineseSimplified or LanguageCode.ChineseTraditional) current = LanguageCode.Chinese;
        languageStr = current;
        DebugUtils.Log(DebugType.Other, "Processing Language Infos..." + current + "   operation language : " + ApplicationInfo.SystemLanguage);
        DebugUtils.Log(DebugType.Other, current.ToString());

        LanguageTable = new Dictionary<LanguageCode, Dictionary<string, string>>();
        languageConfig = ReadTable(LanguageTablePath, required: true);
        plotLanguageConfig = ReadTable(PlotLanguageTablePath, required: false);

        var maps = columns.ToDictionary(c => c.Column, _ => new Dictionary<string, string>());
        foreach (var row in languageConfig.data.Concat(plotLanguageConfig.data))
        {
            if (row == null) continue;
            if (string.IsNullOrEmpty(row.Key))
            {
                DebugUtils.LogWarning(DebugType.Other, "A language table row has no key; it is skipped.");
                continue;
            }
            foreach (var (column, text) in columns)
            {
                var value = text(row);
                if (string.IsNullOrEmpty(value)) continue;
                // A key may be given once per language; a repeat is an authoring slip, and the first text stays.
                if (!maps[column].TryAdd(row.Key, value))
                    DebugUtils.LogWarning(DebugType.Other, $"Language key '{row.Key}' repeats in column {column}; the first text is kept.");
            }
        }
        foreach (var (language, column) in OfferedLanguages) LanguageTable[language] = maps[column];

        if (!LanguageTable.ContainsKey(languageStr)) languageStr = LanguageCode.English;
        data.language = languageStr;

        // The fonts come after the table: the Chinese font is built for the characters its texts use.
        // Building it takes tens of milliseconds, so unless Chinese is the language it waits for its first text.
        foreach (var language in FontLanguages)
            if (language != LanguageCode.Chinese || languageStr == LanguageCode.Chinese) FontCollect[language] = Fonts.ForLanguage(language);
        Values.FontsMade = true;
    }

    static readonly LanguageCode[] FontLanguages = { LanguageCode.English, LanguageCode.Chinese, LanguageCode.Japanese, LanguageCode.Korean, LanguageCode.Russian };

    /// <summary>
    /// The font <see cref="FontCollect"/> holds for a language, made at the first ask when it waited;
    /// none before the tables are loaded in the running host.
    /// </summary>
    public static Font? GetFont(LanguageCode language)
    {
        var values = EngineHost.Current?.State.Find<HostValues>();
        if (values == null) return null;
        if (values.FontCollect.TryGetValue(language, out var font) || !values.FontsMade || Array.IndexOf(FontLanguages, language) < 0) return font;
        return values.FontCollect[language] = Fonts.ForLanguage(language);
    }

    /// <summary>A missing story table, or a damaged table of either kind, counts as an empty one.</summary>
    static LanguageConfigDataList ReadTable(string path, bool required)
    {
        var resources = EngineHost.Current?.Resources;
        if (resources == null) return new LanguageConfigDataList();
        if (!required && !resources.TextExists(path))
        {
            DebugUtils.Log(DebugType.Other, $"No language table '{path}'; it counts as empty.");
            return new LanguageConfigDataList();
        }
        var text = resources.LoadText(path);
        if (text == null)
        {
            DebugUtils.LogError(DebugType.IO, $"Language table '{path}' cannot be read; its keys show themselves.");
            return new LanguageConfigDataList();
        }
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("data", out var rows) && rows.ValueKind == JsonValueKind.Array)
                return root.Deserialize(LanguageTableJson.Default.LanguageConfigDataList) ?? new LanguageConfigDataList();
            DebugUtils.LogError(DebugType.IO, $"Language table '{path}' has no \"data\" list; it counts as empty.");
        }
        catch (JsonException e)
        {
            DebugUtils.LogError(DebugType.IO, $"Language table '{path}' is not valid JSON ({e.Message}); it counts as empty.");
        }
        return new LanguageConfigDataList();
    }

    /// <summary>The key's text in the current language with the saved names filled in; the key itself when there is none.</summary>
    public static string GetString(string key)
    {
        if (key == null) return "";
        if (LanguageTable == null || !LanguageTable.TryGetValue(languageStr, out var map) || !map.TryGetValue(key, out var text)) return key;
        if (EngineHost.Current != null && text.Contains('#'))
        {
            var data = UserDataManager.Instance.GetService();
            text = text.Replace(CatNamePlaceholder, data.catName ?? "").Replace(CastleNamePlaceholder, data.castleName ?? "");
        }
        return text;
    }

    /// <summary>Same as <see cref="GetString"/>.</summary>
    public static string GetText(string key) => GetString(key);

    /// <summary>Whether the current language has a text for the key.</summary>
    public static bool IsContainKey(string key)
    {
        if (key == null || LanguageTable == null || LanguageTable.Count == 0) return false;
        return LanguageTable.TryGetValue(languageStr, out var map) && map.ContainsKey(key);
    }

    /// <summary>Makes <paramref name="type"/> the current language, saves it and refreshes every text.</summary>
    public static void ChangeLangage(LanguageCode type)
    {
        languageStr = type;
        if (EngineHost.Current != null)
        {
            var manager = UserDataManager.Instance;
            manager.GetService().language = type;
            manager.Save();
        }
        RaiseOnLocalize();
        DebugUtils.Log(DebugType.Other, "change : " + type);
    }

    public static LanguageCode GetCurrentLanguage() => languageStr;

    /// <summary>Sets the current language only: nothing is saved and no text refreshes.</summary>
    public static void SetCurrentLanguage(LanguageCode language) => languageStr = language;

    // One failing control must not keep the others from refreshing.
    static void RaiseOnLocalize()
    {
        var handlers = Values.OnLocalize;
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action)handler)(); }
            catch (Exception e) { DebugUtils.LogError(DebugType.UI, "A text failed to refresh after the language change: " + e); }
        }
    }

    static HostValues Values => HostState.Current.Get<HostValues>();

    // One set per running host: fonts belong to their host.
    sealed class HostValues
    {
        public Dictionary<LanguageCode, Dictionary<string, string>>? LanguageTable;
        public LanguageConfigDataList? languageConfig;
        public LanguageConfigDataList? plotLanguageConfig;
        public LanguageCode languageStr = ApplicationInfo.SystemLanguage;
        public readonly Dictionary<LanguageCode, Font?> FontCollect = new();
        // The tables are loaded: a font left out of FontCollect is made when first asked for.
        public bool FontsMade;
        public Action? OnLocalize;
    }
}
