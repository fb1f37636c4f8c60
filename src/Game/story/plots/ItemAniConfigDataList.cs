namespace Hearthmere.Story;

/// <summary>The item-build table's file: one list "data" of rows.</summary>
public sealed class ItemAniConfigDataList
{
    public List<ItemAniConfigData>? data { get; set; }
}
