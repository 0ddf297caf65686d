using System;
using System.Collections.Generic;
using System.Threading;
using Tycoon.Desktop.Settings;
using Tycoon.Platform;

namespace Tycoon.Desktop.StandIns;

/// <summary>
/// The desktop's stand-in for the store. It answers set-up after a set time of frame time with the
/// declared products its listing has; a purchase asks the player in a dialog, then pays (or is
/// declined at a set rate) and stays open until the game confirms it has handed the goods out.
/// One purchase at a time. Every report reaches the game's listener on a worker thread, as a
/// real store's reports do.
/// </summary>
public sealed class SimulatedStore : IPurchaseService, IStoreHandle, IStoreExtensions
{
    private readonly SimulatedStoreSettings _settings;
    private readonly IReadOnlyList<StoreListing> _listing;
    private readonly Random _random;
    private readonly object _gate = new();
    private StoreProduct[] _products = [];
    private IPurchaseListener? _listener;
    private ProductConfiguration? _configuration;
    private double _replyIn = -1;
    private PurchaseStage _stage;
    private StoreProduct? _purchase;

    /// <param name="random">Decides which purchases are declined; give it a seed for a run that repeats.</param>
    public SimulatedStore(SimulatedStoreSettings settings, IReadOnlyList<StoreListing> listing, Random random)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _listing = listing ?? throw new ArgumentNullException(nameof(listing));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    /// <summary>The product the purchase dialog asks about, or null when no dialog is open.</summary>
    public StoreProduct? AskingAbout
    {
        get
        {
            lock (_gate)
            {
                return _stage == PurchaseStage.AskingPlayer ? _purchase : null;
            }
        }
    }

    /// <summary>Whether a purchase is under way: asked about, being paid, or waiting for the game's confirmation.</summary>
    public bool PurchaseOpen
    {
        get
        {
            lock (_gate)
            {
                return _stage != PurchaseStage.None;
            }
        }
    }

    public void Initialize(ProductConfiguration configuration, IPurchaseListener listener)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        ArgumentNullException.ThrowIfNull(listener);
        lock (_gate)
        {
            _configuration = configuration;
            _listener = listener;
            _replyIn = NonNegative(_settings.ReplySeconds);
        }
    }

    /// <summary>Moves the store's time on; set-up answers once its reply time has passed.</summary>
    public void Update(double deltaSeconds)
    {
        lock (_gate)
        {
            if (_replyIn < 0)
            {
                return;
            }

            _replyIn -= NonNegative(deltaSeconds);
            if (_replyIn > 0)
            {
                return;
            }

            _replyIn = -1;
            _products = ListDeclared(_configuration!);
            var listener = _listener!;
            if (_products.Length == 0)
            {
                OnWorker(() => listener.OnInitializeFailed(InitializationFailureReason.NoProductsListed));
            }
            else
            {
                OnWorker(() => listener.OnInitialized(this, this));
            }
        }
    }

    public StoreProduct? FindProduct(string id)
    {
        StoreProduct[] products;
        lock (_gate)
        {
            products = _products;
        }

        foreach (var product in products)
        {
            if (string.Equals(product.Id, id, StringComparison.Ordinal))
            {
                return product;
            }
        }

        return null;
    }

    /// <summary>Opens the purchase dialog, unless a purchase is already under way or the product is not on sale here.</summary>
    public void InitiatePurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        lock (_gate)
        {
            var listener = _listener ?? throw new InvalidOperationException("the store has not been set up");
            if (_stage != PurchaseStage.None)
            {
                OnWorker(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.AlreadyPending));
                return;
            }

            var listed = FindProduct(product.Id);
            if (listed is not { AvailableToPurchase: true })
            {
                OnWorker(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable));
                return;
            }

            _purchase = listed;
            _stage = PurchaseStage.AskingPlayer;
        }
    }

    /// <summary>The player confirmed in the dialog: the purchase is paid, or declined at the store's failure rate.</summary>
    public void Confirm()
    {
        lock (_gate)
        {
            if (_stage != PurchaseStage.AskingPlayer)
            {
                return;
            }

            var product = _purchase!;
            var listener = _listener!;
            if (_random.NextDouble() < _settings.PurchaseFailureRate)
            {
                Close();
                OnWorker(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined));
                return;
            }

            _stage = PurchaseStage.Paying;
            OnWorker(() => Deliver(listener, product));
        }
    }

    /// <summary>The player cancelled the dialog.</summary>
    public void Cancel()
    {
        lock (_gate)
        {
            if (_stage != PurchaseStage.AskingPlayer)
            {
                return;
            }

            var product = _purchase!;
            var listener = _listener!;
            Close();
            OnWorker(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.PlayerCancelled));
        }
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        lock (_gate)
        {
            // The game may confirm before the store has heard its answer of "pending"; either way the purchase is done.
            if (_stage is PurchaseStage.Paying or PurchaseStage.AwaitingConfirmation
                && string.Equals(_purchase!.Id, product.Id, StringComparison.Ordinal))
            {
                Close();
            }
        }
    }

    /// <summary>There is no Apple store on the desktop: nothing is restored.</summary>
    public void RestoreAppleTransactions(Action<bool> completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        OnWorker(() => completed(false));
    }

    private void Deliver(IPurchaseListener listener, StoreProduct product)
    {
        var answer = listener.ProcessPurchase(product);
        lock (_gate)
        {
            if (_stage != PurchaseStage.Paying || !ReferenceEquals(_purchase, product))
            {
                return;
            }

            if (answer == PurchaseCompletion.Complete)
            {
                Close();
            }
            else
            {
                _stage = PurchaseStage.AwaitingConfirmation;
            }
        }
    }

    private void Close()
    {
        _stage = PurchaseStage.None;
        _purchase = null;
    }

    /// <summary>The declared products the listing has, in the order they were declared; the store sells nothing else.</summary>
    private StoreProduct[] ListDeclared(ProductConfiguration configuration)
    {
        var products = new List<StoreProduct>();
        foreach (var declared in configuration.Products)
        {
            foreach (var listed in _listing)
            {
                if (string.Equals(listed.Id, declared.Id, StringComparison.Ordinal))
                {
                    products.Add(new StoreProduct(listed.Id, "desktop." + listed.Id, listed.Available, listed.Title, listed.Price));
                    break;
                }
            }
        }

        return [.. products];
    }

    private static void OnWorker(Action report) => ThreadPool.QueueUserWorkItem(static r => r(), report, preferLocal: false);

    private static double NonNegative(double seconds) => seconds > 0 ? seconds : 0;
}
