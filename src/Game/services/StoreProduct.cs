namespace Hearthmere.Services;

/// <summary>A product as the store reports it, with the transaction of the purchase being delivered.</summary>
public sealed class StoreProduct
{
    public StoreProduct(ProductDefinition definition, string localizedPriceString)
    {
        Definition = definition;
        LocalizedPriceString = localizedPriceString;
    }

    public ProductDefinition Definition { get; }
    public string Id => Definition.Id;
    /// <summary>The id the store knows it by; the game's id on the desktop.</summary>
    public string StoreSpecificId => Definition.Id;
    public bool AvailableToPurchase { get; init; } = true;
    /// <summary>The price as the store shows it, currency included.</summary>
    public string LocalizedPriceString { get; }
    /// <summary>The transaction being delivered; empty outside a delivery.</summary>
    public string TransactionId { get; set; } = "";
}
