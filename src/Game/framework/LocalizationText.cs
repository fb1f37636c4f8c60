using Hearthmere.Engine;

namespace Hearthmere;

/// <summary>A text control that shows a language key in the current language.</summary>
public class LocalizationText : Text
{
    string key = "";

    public string Key
    {
        get => key;
        set { key = value; Value = LanguageConfig.GetText(key); }
    }
}
