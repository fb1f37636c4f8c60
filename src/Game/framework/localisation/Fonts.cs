using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>The game's fonts, loaded once per host through the resources.</summary>
public static class Fonts
{
    public const string TitlePath = "Font/PoetsenOne-Regular";
    /// <summary>The size the display font's glyphs are rasterised at.</summary>
    public const int TitleSize = 96;
    /// <summary>The font for Chinese texts.</summary>
    public const string ChinesePath = "Font/NotoSansSC-Regular";
    const int ChineseBaseSize = 64;
    // The CJK file's regular weight beside the heavy display face: thin, and hard to read light on a button.
    const float ChineseEmbolden = 0.03f;
    static readonly string[] fontFileExtensions = { ".ttf", ".otf" };
    // Punctuation and symbols a Chinese text may use beyond its own table's characters.
    const string ChinesePunctuation = "，。、；：？！…—·“”‘’（）《》【】～";
    // Shown in Chinese whatever the language: the language chooser's "中文" and an unnamed cat's "无".
    const string FixedChinese = "中文无";

    /// <summary>
    /// The display font; null (headless metrics) when it cannot be loaded. Once the language tables are in,
    /// the CJK font draws the characters its file lacks (Chinese names typed in any language, say).
    /// </summary>
    public static Font? Title()
    {
        var host = EngineHost.Current;
        var title = Display();
        // The CJK font's characters are fixed by its first load, which waits for the Chinese table.
        if (title is { Fallback: null } && LanguageConfig.LanguageTable != null && HasChineseFile(host!))
            title.Fallback = Chinese();
        return title;
    }

    /// <summary>
    /// The display font as it is: asking for it does not attach the CJK font, whose build takes tens
    /// of milliseconds; the next <see cref="Title"/> does. Null (headless metrics) when it cannot be loaded.
    /// </summary>
    public static Font? Display() => EngineHost.Current?.Resources.LoadFont(TitlePath, TitleSize);

    /// <summary>
    /// The font that shows <paramref name="language"/>: the CJK font for Chinese (the display font when
    /// its file is absent), the display font (<see cref="Display"/>) for every other language.
    /// </summary>
    public static Font? ForLanguage(LanguageCode language)
    {
        if (language is LanguageCode.Chinese or LanguageCode.ChineseSimplified or LanguageCode.ChineseTraditional)
        {
            var chinese = Chinese();
            if (chinese != null) return chinese;
        }
        return Display();
    }

    /// <summary>
    /// The CJK font with the characters of the loaded Chinese texts; null when its file is absent.
    /// Its characters are fixed by the first load in a host, so it is asked for after the language tables.
    /// </summary>
    public static Font? Chinese()
    {
        var host = EngineHost.Current;
        if (host == null) return null;
        if (!HasChineseFile(host))
        {
            DebugUtils.LogWarning(DebugType.Other, $"No Chinese font '{ChinesePath}'; Chinese texts use the display font.");
            return null;
        }
        var font = host.Resources.LoadFont(ChinesePath, ChineseBaseSize, ChineseCodepoints());
        if (font != null) font.Embolden = ChineseEmbolden;
        return font;
    }

    static bool HasChineseFile(EngineHost host) =>
        fontFileExtensions.Any(ext => File.Exists(Path.Combine(host.Resources.Root, ChinesePath + ext)));

    static IEnumerable<int> ChineseCodepoints()
    {
        var set = new HashSet<int>();
        foreach (var rune in (ChinesePunctuation + FixedChinese).EnumerateRunes()) set.Add(rune.Value);
        if (LanguageConfig.LanguageTable?.TryGetValue(LanguageCode.Chinese, out var texts) == true)
            foreach (var text in texts.Values)
                foreach (var rune in text.EnumerateRunes()) set.Add(rune.Value);
        return set;
    }
}
