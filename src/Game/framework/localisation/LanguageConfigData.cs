namespace Hearthmere.Framework;

/// <summary>One row of a language table: a key and its text per language column; an empty column has no text.</summary>
public sealed class LanguageConfigData
{
    public string Key { get; set; } = "";
    public string CN { get; set; } = "";
    public string EN { get; set; } = "";
    public string ES { get; set; } = "";
    public string DE { get; set; } = "";
    public string FR { get; set; } = "";
    public string PT { get; set; } = "";
    public string KR { get; set; } = "";
    public string RU { get; set; } = "";
}
