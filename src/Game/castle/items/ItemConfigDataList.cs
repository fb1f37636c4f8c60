namespace Hearthmere.Castle;

/// <summary>The item table's file: one list "data" of rows.</summary>
public sealed class ItemConfigDataList
{
    public List<ItemConfigData>? data { get; set; }
}
