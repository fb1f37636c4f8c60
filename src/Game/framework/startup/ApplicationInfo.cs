using System.Reflection;

namespace Hearthmere.Framework;

/// <summary>What the platform tells about the installed application and the device.</summary>
public static class ApplicationInfo
{
    /// <summary>The application's version text, such as "1.0.0".</summary>
    public static string Version { get; } = ReadVersion();

    /// <summary>The application identifier.</summary>
    public const string Identifier = "com.hearthmere.game";

    /// <summary>The device language, from the user's locale; English when it names none the game knows.</summary>
    public static LanguageCode SystemLanguage => LanguageOfLocale(
        FirstSet(Environment.GetEnvironmentVariable("LANGUAGE")?.Split(':')[0], Environment.GetEnvironmentVariable("LC_ALL"),
            Environment.GetEnvironmentVariable("LC_MESSAGES"), Environment.GetEnvironmentVariable("LANG")));

    static string ReadVersion()
    {
        var text = typeof(ApplicationInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(text)) return "1.0.0";
        int plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }

    static string? FirstSet(params string?[] values) => values.FirstOrDefault(v => !string.IsNullOrWhiteSpace(v));

    /// <summary>The language of a locale name such as "fr_FR.UTF-8" or "zh-TW".</summary>
    public static LanguageCode LanguageOfLocale(string? locale)
    {
        if (string.IsNullOrEmpty(locale)) return LanguageCode.English;
        var name = locale.Split('.', '@')[0].Replace('-', '_').ToLowerInvariant();
        var parts = name.Split('_');
        return parts[0] switch
        {
            "zh" when parts.Length > 1 && parts[1] is "tw" or "hk" or "mo" or "hant" => LanguageCode.ChineseTraditional,
            "zh" when parts.Length > 1 => LanguageCode.ChineseSimplified,
            "zh" => LanguageCode.Chinese,
            "fr" => LanguageCode.French,
            "de" => LanguageCode.German,
            "it" => LanguageCode.Italian,
            "ja" => LanguageCode.Japanese,
            "ko" => LanguageCode.Korean,
            "pt" => LanguageCode.Portuguese,
            "ru" => LanguageCode.Russian,
            "es" => LanguageCode.Spanish,
            _ => LanguageCode.English,
        };
    }
}
