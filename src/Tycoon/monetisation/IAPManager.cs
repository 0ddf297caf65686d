using System;
using System.Globalization;
using Tycoon.Core;
using Tycoon.Platform;

namespace Tycoon.Monetisation;

/// <summary>
/// The purchase manager: declares the six Velto packs to the store, starts purchases and credits
/// the packs it is told were bought. The store may report on any thread; each report is handed
/// over to the frame thread before it changes anything, and a purchase is confirmed to the store
/// once its Velto has been credited there.
/// </summary>
public sealed class IAPManager : Behaviour, IPurchaseListener
{
    private readonly PurchaseManagerHandles _shared;
    private readonly MonetisationServices _services;

    public string velto100 = "velto_100";
    public string velto550 = "velto_550";
    public string velto1200 = "velto_1200";
    public string velto2500 = "velto_2500";
    public string velto5500 = "velto_5500";
    public string velto12000 = "velto_12000";

    /// <summary>The Velto each pack holds, cheapest first, by the pack's number; the identifiers follow the same order.</summary>
    public static ReadOnlySpan<int> PackVelto => [100, 550, 1200, 2500, 5500, 12000];

    public GameControllerD game;

    /// <summary>After a pack's Velto is credited, with that Velto, for the player's notice.</summary>
    public event Action<int>? PackCredited;

    public IAPManager(GameControllerD game, MonetisationServices services, PurchaseManagerHandles shared)
    {
        this.game = game ?? throw new ArgumentNullException(nameof(game));
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _shared = shared ?? throw new ArgumentNullException(nameof(shared));
    }

    public IAPManager? instance => _shared.instance;

    public IStoreHandle? m_StoreController => _shared.m_StoreController;

    public IStoreExtensions? m_StoreExtensionProvider => _shared.m_StoreExtensionProvider;

    private IDebugLog log => _services.Log;

    /// <summary>
    /// Run when the manager is created: the first one becomes the live manager, any later one takes
    /// its object out of the scene. The game has one scene, so the live one is never left behind by a change of scene.
    /// </summary>
    public void TestSingleton()
    {
        if (_shared.instance != null)
        {
            Owner?.Destroy();
            return;
        }

        _shared.instance = this;
    }

    public void Start()
    {
        if (_shared.m_StoreController == null)
        {
            InitializePurchasing();
        }
    }

    public bool IsInitialized() => _shared.m_StoreController != null && _shared.m_StoreExtensionProvider != null;

    public void InitializePurchasing()
    {
        if (IsInitialized())
        {
            return;
        }

        var configuration = ProductConfiguration.ForStandardStore();
        for (var pack = 0; pack < PackVelto.Length; pack++)
        {
            configuration.AddProduct(ProductIdOf((PurchaseButtons.PurchaseType)pack), ProductKind.Consumable);
        }

        _services.Purchasing.Initialize(configuration, this);
    }

    public void buyVelto100() => BuyProductID(velto100);

    public void buyVelto550() => BuyProductID(velto550);

    public void buyVelto1200() => BuyProductID(velto1200);

    public void buyVelto2500() => BuyProductID(velto2500);

    public void buyVelto5500() => BuyProductID(velto5500);

    public void buyVelto12000() => BuyProductID(velto12000);

    public void BuyProductID(string productId)
    {
        if (!IsInitialized())
        {
            log.Log("BuyProductID FAIL. Not initialized.");
            return;
        }

        var product = _shared.m_StoreController!.FindProduct(productId);
        if (product != null && product.AvailableToPurchase)
        {
            log.Log($"Purchasing product asychronously: '{product.Id}'");
            _shared.m_StoreController.InitiatePurchase(product);
            return;
        }

        log.Log("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
    }

    public void OnInitialized(IStoreHandle store, IStoreExtensions extensions)
    {
        log.Log("OnInitialized: PASS");
        _shared.m_StoreController = store;
        _shared.m_StoreExtensionProvider = extensions;
    }

    public void OnInitializeFailed(InitializationFailureReason reason)
    {
        log.Log("OnInitializeFailed InitializationFailureReason:" + reason.ToString());
    }

    /// <summary>Credits the pack whose identifier matches exactly; an unknown product is logged, credited with nothing, and still completed.</summary>
    public PurchaseCompletion ProcessPurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        for (var pack = 0; pack < PackVelto.Length; pack++)
        {
            if (string.Equals(product.Id, ProductIdOf((PurchaseButtons.PurchaseType)pack), StringComparison.Ordinal))
            {
                var velto = PackVelto[pack];
                log.Log(velto.ToString(CultureInfo.InvariantCulture));
                game.Velto += velto;
                game.Statistics.VeltoGained(velto);
                PackCredited?.Invoke(velto);
                return PurchaseCompletion.Complete;
            }
        }

        log.Log("Purchase Failed");
        return PurchaseCompletion.Complete;
    }

    /// <summary>This manager's product identifier of a pack.</summary>
    public string ProductIdOf(PurchaseButtons.PurchaseType pack) => pack switch
    {
        PurchaseButtons.PurchaseType.velto100 => velto100,
        PurchaseButtons.PurchaseType.velto550 => velto550,
        PurchaseButtons.PurchaseType.velto1200 => velto1200,
        PurchaseButtons.PurchaseType.velto2500 => velto2500,
        PurchaseButtons.PurchaseType.velto5500 => velto5500,
        PurchaseButtons.PurchaseType.velto12000 => velto12000,
        _ => throw new ArgumentOutOfRangeException(nameof(pack), pack, "there are six packs"),
    };

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        ArgumentNullException.ThrowIfNull(product);
        log.Log($"OnPurchaseFailed: FAIL. Product: '{product.StoreSpecificId}', PurchaseFailureReason: {reason}");
    }

    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            log.Log("RestorePurchases FAIL. Not initialized.");
            return;
        }

        if (_services.Platform is PlayerPlatform.IPhone or PlayerPlatform.MacOS)
        {
            log.Log("RestorePurchases started ...");
            _shared.m_StoreExtensionProvider!.RestoreAppleTransactions(success =>
                _services.Scheduler.Post(() => log.Log("RestorePurchases continuing: " + (success ? "True" : "False") + ". If no further messages, no purchases available to restore.")));
            return;
        }

        log.Log("RestorePurchases FAIL. Not supported on this platform. Current = " + _services.Platform.ToString());
    }

    // The store's reports arrive here, on whatever thread the store uses; each is handed over to
    // the frame thread. A purchase stays pending at the store until it has been credited there.
    void IPurchaseListener.OnInitialized(IStoreHandle store, IStoreExtensions extensions) =>
        _services.Scheduler.Post(() => OnInitialized(store, extensions));

    void IPurchaseListener.OnInitializeFailed(InitializationFailureReason reason) =>
        _services.Scheduler.Post(() => OnInitializeFailed(reason));

    PurchaseCompletion IPurchaseListener.ProcessPurchase(StoreProduct product)
    {
        _services.Scheduler.Post(() =>
        {
            if (ProcessPurchase(product) == PurchaseCompletion.Complete)
            {
                _shared.m_StoreController?.ConfirmPendingPurchase(product);
            }
        });
        return PurchaseCompletion.Pending;
    }

    void IPurchaseListener.OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) =>
        _services.Scheduler.Post(() => OnPurchaseFailed(product, reason));
}
