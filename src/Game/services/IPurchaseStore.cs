namespace Hearthmere.Services;

/// <summary>The in-app purchase service: set up with the products and a listener that hears every outcome.</summary>
public interface IPurchaseStore
{
    /// <summary>Whether a purchase can reach the store now.</summary>
    bool IsReachable { get; }
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);
}
