using Hearthmere.Engine;

namespace Hearthmere.Framework;

/// <summary>
/// A text control that shows a language key in the current language and switches its font with the
/// language. With <see cref="IsOpenLocalize"/> off, or without a key, it is a plain text control.
/// </summary>
public class LocalizationText : Text
{
    /// <summary>The key whose text is shown; empty for free text.</summary>
    public string KeyString = "";
    /// <summary>Fonts per language, set on the control's template or taken from <see cref="LanguageConfig.FontCollect"/> when first needed.</summary>
    public Font? EnglishFont, ChineseFont, KoreanFont, JapaneseFont, RussianFont;
    /// <summary>Whether the control translates at all.</summary>
    public bool IsOpenLocalize = true;
    bool subscribed;

    /// <summary>The key shown; setting it shows the key's text at once (as <see cref="SetKeyString"/>).</summary>
    public string Key
    {
        get => KeyString;
        set => SetKeyString(value);
    }

    /// <summary>The shown text: the key's text in the current language (the key itself when it has none), or the plain text.</summary>
    public string text
    {
        get
        {
            if (IsOpenLocalize && !string.IsNullOrEmpty(KeyString))
            {
                if (!LanguageConfig.IsContainKey(KeyString)) return KeyString;
                Value = LanguageConfig.GetString(KeyString);
            }
            return Value;
        }
        set => Value = value;
    }

    public void SetKeyString(string value)
    {
        KeyString = value ?? "";
        OnLocalize();
    }

    /// <summary>Takes the current language's font and text.</summary>
    public void OnLocalize()
    {
        if (!IsOpenLocalize) return;
        ChangeFont();
        // Without a key the control shows free text, which a language change leaves as it is.
        if (KeyString.Length > 0) text = LanguageConfig.GetString(KeyString);
    }

    /// <summary>Chooses the font of the current language.</summary>
    public void ChangeFont()
    {
        LineSpacing = 1f;
        Font? chosen;
        switch (LanguageConfig.GetCurrentLanguage())
        {
            case LanguageCode.Chinese or LanguageCode.ChineseSimplified or LanguageCode.ChineseTraditional:
                chosen = ChineseFont ??= Collected(LanguageCode.Chinese);
                break;
            case LanguageCode.Korean:
                chosen = KoreanFont = Collected(LanguageCode.Korean);
                break;
            case LanguageCode.Japanese:
                chosen = JapaneseFont ??= Collected(LanguageCode.Japanese);
                break;
            case LanguageCode.Russian:
                chosen = RussianFont ??= Collected(LanguageCode.Russian);
                break;
            default:
                chosen = EnglishFont ??= Collected(LanguageCode.English);
                break;
        }
        // Before the tables are loaded there is no font to take, and the control keeps its own.
        if (chosen != null) Font = chosen;
    }

    static Font? Collected(LanguageCode language) => LanguageConfig.GetFont(language);

    protected override void Awake()
    {
        if (!IsOpenLocalize) return;
        LanguageConfig.OnLocalize += OnLocalize;
        subscribed = true;
        ChangeFont();
    }

    protected override void OnDestroy()
    {
        if (subscribed) LanguageConfig.OnLocalize -= OnLocalize;
        subscribed = false;
    }

    /// <summary>A control that was hidden during a language change catches up when it is shown again.</summary>
    protected override void OnRefresh()
    {
        if (!IsOpenLocalize) return;
        ChangeFont();
        if (KeyString.Length > 0) Value = LanguageConfig.GetString(KeyString);
    }
}
