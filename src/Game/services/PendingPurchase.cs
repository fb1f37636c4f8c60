namespace Hearthmere.Services;

/// <summary>A confirmed purchase the game has not yet answered complete.</summary>
public sealed record PendingPurchase(string Product, string Transaction);
