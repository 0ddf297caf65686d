namespace Tycoon.Platform;

/// <summary>What the store reports to the game. The store may call these on any thread.</summary>
public interface IPurchaseListener
{
    void OnInitialized(IStoreHandle store, IStoreExtensions extensions);

    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>
    /// A purchase was paid for. Answering <see cref="PurchaseCompletion.Pending"/> keeps it open at
    /// the store until <see cref="IStoreHandle.ConfirmPendingPurchase"/> closes it.
    /// </summary>
    PurchaseCompletion ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
