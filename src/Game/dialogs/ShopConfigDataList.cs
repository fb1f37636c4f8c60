namespace Hearthmere.Dialogs;

/// <summary>A catalogue file: its rows in the list "data".</summary>
public sealed class ShopConfigDataList
{
    public List<ShopConfigData> data = new();
}
