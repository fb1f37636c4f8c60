namespace Hearthmere.Framework;

/// <summary>The root of a language table file: its rows, in file order.</summary>
public sealed class LanguageConfigDataList
{
    public List<LanguageConfigData> data { get; set; } = new();
}
