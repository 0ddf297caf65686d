namespace Tycoon.Platform;

/// <summary>
/// A product as the store lists it: the game's identifier, the store's own identifier for it,
/// whether it can be bought now, and the title and price the store shows in the player's money.
/// </summary>
public sealed record StoreProduct(string Id, string StoreSpecificId, bool AvailableToPurchase, string Title, string Price);
