namespace Tycoon.Platform;

/// <summary>The store once it is set up: its product list and purchases.</summary>
public interface IStoreHandle
{
    /// <summary>The listed product with this exact identifier, or null when the store does not list it.</summary>
    StoreProduct? FindProduct(string id);

    /// <summary>Starts buying a product; the outcome reaches the listener later.</summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>Closes a purchase the listener answered as pending, once its goods have been handed out.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
