namespace Hearthmere.Services;

/// <summary>
/// A product the game registers with the store: its id and kind, and its store listing (the title and
/// the price as a decimal number in the store's currency) as the store's own catalogue would hold it.
/// </summary>
public sealed record ProductDefinition(string Id, ProductType Type, string Title, string Price);
