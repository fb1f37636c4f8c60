namespace Hearthmere.Engine.Tests.UI;

/// <summary>A text that looks its string up by key, as a localised text control would.</summary>
public sealed class KeyedText : Text
{
    public Dictionary<string, string> Table { get; set; } = new();
    public string Key { get; set; } = "";

    protected override void OnRefresh() => Value = Table.TryGetValue(Key, out var s) ? s : Key;
}
