namespace Hearthmere;

/// <summary>Text by key in the current language.</summary>
public static class LanguageConfig
{
    /// <summary>Loads the language tables.</summary>
    public static void Load() { }

    /// <summary>The text of a key; until the tables exist, the key itself.</summary>
    public static string GetText(string key) => key;
}
