using Tycoon.Platform;

namespace Tycoon.Desktop.Tests;

/// <summary>A game's side of the store for tests: it notes every report and answers a paid purchase as it is told.</summary>
internal sealed class RecordingPurchaseListener(PurchaseCompletion answer = PurchaseCompletion.Pending) : IPurchaseListener
{
    public Reports Reports { get; } = new();

    public void OnInitialized(IStoreHandle store, IStoreExtensions extensions) => Reports.Add("initialized", store);

    public void OnInitializeFailed(InitializationFailureReason reason) => Reports.Add("initialize failed", detail: reason);

    public PurchaseCompletion ProcessPurchase(StoreProduct product)
    {
        Reports.Add("paid", detail: product);
        return answer;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => Reports.Add("failed", product, reason);
}
