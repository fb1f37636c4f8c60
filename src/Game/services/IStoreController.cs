namespace Hearthmere.Services;

/// <summary>A set-up store: its products, buying one, and answering a pending delivery.</summary>
public interface IStoreController
{
    /// <summary>The registered product with the id, or null.</summary>
    StoreProduct? WithID(string id);
    void InitiatePurchase(StoreProduct product);
    /// <summary>Answers complete for a delivery first answered pending.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
