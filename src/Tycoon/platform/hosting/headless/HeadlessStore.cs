using System;
using System.Collections.Generic;

namespace Tycoon.Platform.Hosting.Headless;

/// <summary>
/// A store for runs without a window: it keeps what the game declared and asked for, and a test or
/// tool reports set-up, deliveries and failures to the game's listener by hand.
/// </summary>
public sealed class HeadlessStore : IPurchaseService, IStoreHandle, IStoreExtensions
{
    private readonly List<StoreProduct> _listing = [];
    private readonly List<StoreProduct> _started = [];
    private readonly List<StoreProduct> _confirmed = [];
    private readonly List<PurchaseCompletion> _answers = [];

    public ProductConfiguration? Configuration { get; private set; }

    public IPurchaseListener? Listener { get; private set; }

    public int Initializations { get; private set; }

    public IReadOnlyList<StoreProduct> Started => _started;

    public IReadOnlyList<StoreProduct> Confirmed => _confirmed;

    /// <summary>The game's answers to deliveries, in order.</summary>
    public IReadOnlyList<PurchaseCompletion> Answers => _answers;

    /// <summary>What restoring Apple transactions reports when asked.</summary>
    public bool RestoreSucceeds { get; set; } = true;

    public void Initialize(ProductConfiguration configuration, IPurchaseListener listener)
    {
        Configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        Listener = listener ?? throw new ArgumentNullException(nameof(listener));
        Initializations++;
    }

    /// <summary>Reports the store set up, listing every declared product as available unless a listing is given.</summary>
    public void CompleteInitialization(params StoreProduct[] listing)
    {
        var listener = Listener ?? throw new InvalidOperationException("the game has not asked the store to set up");
        _listing.Clear();
        if (listing.Length > 0)
        {
            _listing.AddRange(listing);
        }
        else
        {
            foreach (var product in Configuration!.Products)
            {
                _listing.Add(Listed(product.Id));
            }
        }

        listener.OnInitialized(this, this);
    }

    public void FailInitialization(InitializationFailureReason reason) =>
        (Listener ?? throw new InvalidOperationException("the game has not asked the store to set up")).OnInitializeFailed(reason);

    /// <summary>Reports a paid purchase of a product with this identifier, listed or not.</summary>
    public PurchaseCompletion Deliver(string id)
    {
        var listener = Listener ?? throw new InvalidOperationException("the game has not asked the store to set up");
        var answer = listener.ProcessPurchase(FindProduct(id) ?? Listed(id));
        lock (_answers)
        {
            _answers.Add(answer);
        }

        return answer;
    }

    public void FailPurchase(string id, PurchaseFailureReason reason) =>
        (Listener ?? throw new InvalidOperationException("the game has not asked the store to set up")).OnPurchaseFailed(FindProduct(id) ?? Listed(id), reason);

    public StoreProduct? FindProduct(string id)
    {
        foreach (var product in _listing)
        {
            if (string.Equals(product.Id, id, StringComparison.Ordinal))
            {
                return product;
            }
        }

        return null;
    }

    public void InitiatePurchase(StoreProduct product) => _started.Add(product);

    public void ConfirmPendingPurchase(StoreProduct product) => _confirmed.Add(product);

    public void RestoreAppleTransactions(Action<bool> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        completed(RestoreSucceeds);
    }

    /// <summary>A product as this store lists it: available, with a store identifier of its own.</summary>
    public static StoreProduct Listed(string id, bool available = true) => new(id, "store." + id, available, id, "0.99");
}
