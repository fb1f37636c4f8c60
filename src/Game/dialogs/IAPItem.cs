using Hearthmere.Services;

namespace Hearthmere.Dialogs;

/// <summary>One product slot: the store product a catalogue row is sold as.</summary>
public sealed class IAPItem
{
    public string productID = "";
    public ProductType productType = ProductType.Consumable;
    public int coinNum;
    /// <summary>The row's price rounded to a whole number.</summary>
    public int price;
    /// <summary>The slot number.</summary>
    public int tag;
    public bool onetime;
    public bool removeAds;
}
