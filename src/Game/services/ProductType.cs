namespace Hearthmere.Services;

/// <summary>How the store treats a product once bought; every product of the game is consumable.</summary>
public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
