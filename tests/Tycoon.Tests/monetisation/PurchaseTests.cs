/*
 * Exercises the purchase manager against a headless store that records set-ups, started purchases
 * and confirmations. Store callbacks take effect at the next host step, so tests call the store,
 * step a frame, and then read the Velto balance and the log. TestHosts.Settled gives a game whose
 * store has not answered yet, while Initialized goes on to a successful set-up. The log text is
 * compared literally, so changing a message in the manager means changing it here.
 */
using System.Linq;
using Tycoon.Monetisation;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Hosting.Headless;
using Xunit;

namespace Tycoon.Tests.Monetisation;

public class PurchaseTests
{
    /// <summary>
    /// The order carries meaning: it is the order in which products are declared, and index i is
    /// the pack that shop button i sells.
    /// </summary>
    private static readonly string[] Packs = ["velto_100", "velto_550", "velto_1200", "velto_2500", "velto_5500", "velto_12000"];

    [Fact]
    public void At_start_up_the_six_packs_are_declared_as_consumables_cheapest_first()
    {
        var host = TestHosts.Settled();

        Assert.Equal(1, host.Purchases.Initializations);
        Assert.Equal(Packs, host.Purchases.Configuration!.Products.Select(p => p.Id));
        Assert.All(host.Purchases.Configuration.Products, p => Assert.Equal(ProductKind.Consumable, p.Kind));
        Assert.Same(host.Built.PurchaseManager, host.Built.PurchaseHandles.instance);
    }

    [Fact]
    public void Pressing_a_pack_before_the_store_is_set_up_is_refused_and_credits_nothing()
    {
        var host = TestHosts.Settled();

        // The press itself goes through; the refusal comes from the manager, which logs it and
        // starts nothing.
        Assert.True(host.PressInMenu(host.Built.ShopButtons[4]));

        Assert.Equal(["BuyProductID FAIL. Not initialized."], host.Log.Lines);
        Assert.Empty(host.Purchases.Started);
        Assert.Equal(0, host.Game.Velto);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_shop_button_starts_the_purchase_of_its_own_pack(int button)
    {
        var host = Initialized();

        Assert.True(host.PressInMenu(host.Built.ShopButtons[button]));

        Assert.Equal([Packs[button]], host.Purchases.Started.Select(p => p.Id));
        Assert.Equal("Purchasing product asychronously: '" + Packs[button] + "'", host.Log.Lines[^1]);
    }

    /// <summary>
    /// Only an identical identifier earns Velto. A trailing space, different capitals, a longer
    /// number that begins with a valid one and an empty identifier each credit 0.
    /// </summary>
    [Theory]
    [InlineData("velto_100", 100, "100")]
    [InlineData("velto_550", 550, "550")]
    [InlineData("velto_1200", 1200, "1200")]
    [InlineData("velto_2500", 2500, "2500")]
    [InlineData("velto_5500", 5500, "5500")]
    [InlineData("velto_12000", 12000, "12000")]
    [InlineData("velto_2500 ", 0, "Purchase Failed")]
    [InlineData("Velto_2500", 0, "Purchase Failed")]
    [InlineData("VELTO_2500", 0, "Purchase Failed")]
    [InlineData("velto_25000", 0, "Purchase Failed")]
    [InlineData("", 0, "Purchase Failed")]
    public void A_delivered_product_credits_only_an_exact_pack_and_every_delivery_is_completed(string delivered, int credited, string line)
    {
        var host = Initialized();
        // A balance other than zero shows that the credit is added to it: velto_100 must leave
        // 103.
        host.Game.Velto = 3;

        // Pending keeps the transaction open with the store. It is confirmed in the following
        // frame, and an unknown product is confirmed as well, so it does not stay open.
        Assert.Equal(PurchaseCompletion.Pending, host.Purchases.Deliver(delivered));
        host.Step(0f);

        Assert.Equal(3 + credited, host.Game.Velto);
        Assert.Equal(line, host.Log.Lines[^1]);
        Assert.Equal([delivered], host.Purchases.Confirmed.Select(p => p.Id));
    }

    [Fact]
    public void A_delivery_on_another_thread_changes_nothing_until_the_next_frame_and_stays_open_until_credited()
    {
        var host = Initialized();

        TestHosts.OnAnotherThread(() => host.Purchases.Deliver("velto_550"));

        // Neither the credit nor the confirmation may happen on the delivering thread; the next
        // frame does both.
        Assert.Equal(0, host.Game.Velto);
        Assert.Empty(host.Purchases.Confirmed);
        host.Step(0f);
        Assert.Equal(550, host.Game.Velto);
        Assert.Single(host.Purchases.Confirmed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pack_the_store_does_not_list_or_does_not_sell_now_is_refused(bool listedButUnavailable)
    {
        var host = TestHosts.Settled();
        // Pack velto_550 is either missing from the listing or listed as unavailable. It belongs
        // to button 1, and both cases must end in the same refusal.
        var listing = Packs.Where(id => id != "velto_550").Select(id => HeadlessStore.Listed(id)).ToList();
        if (listedButUnavailable)
        {
            listing.Add(HeadlessStore.Listed("velto_550", available: false));
        }

        host.Purchases.CompleteInitialization([.. listing]);
        host.Step(0f);

        Assert.True(host.PressInMenu(host.Built.ShopButtons[1]));

        Assert.Equal("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase", host.Log.Lines[^1]);
        Assert.Empty(host.Purchases.Started);
    }

    [Fact]
    public void A_failed_purchase_is_logged_with_the_stores_identifier_and_credits_nothing()
    {
        var host = Initialized();

        host.Purchases.FailPurchase("velto_100", PurchaseFailureReason.PlayerCancelled);
        host.Step(0f);

        // The message carries the store's own identifier, store.velto_100, and not the product id
        // velto_100 that was passed in.
        Assert.Equal("OnPurchaseFailed: FAIL. Product: 'store.velto_100', PurchaseFailureReason: PlayerCancelled", host.Log.Lines[^1]);
        Assert.Equal(0, host.Game.Velto);
    }

    [Fact]
    public void A_failed_set_up_is_logged_once_and_not_tried_again()
    {
        var host = TestHosts.Settled();

        host.Purchases.FailInitialization(InitializationFailureReason.StoreUnavailable);
        // A hundred one-second frames leave ample time for a retry, yet the set-up count must stay
        // at 1 and the log at a single line.
        host.Run(100, 1f);

        Assert.Equal(["OnInitializeFailed InitializationFailureReason:StoreUnavailable"], host.Log.Lines);
        Assert.Equal(1, host.Purchases.Initializations);
        Assert.False(host.Built.PurchaseManager.IsInitialized());
    }

    [Fact]
    public void A_second_purchase_manager_takes_itself_out_of_the_scene_and_the_first_keeps_the_store()
    {
        var host = Initialized();
        var first = host.Built.PurchaseManager;
        var services = new MonetisationServices(host.Adverts, host.Purchases, host.Scheduler, host.Log, AdvertisingSettings.Default, PlayerPlatform.Linux);
        var carrier = host.Built.Scene.AddObject("IAPManager (2)");
        // Shares the game's purchase handles, where the first manager is already registered as the
        // instance. That is how TestSingleton can tell that this one is surplus.
        var second = carrier.Add(new IAPManager(host.Game, services, host.Built.PurchaseHandles));

        second.TestSingleton();

        Assert.Null(host.Built.Scene.Find("IAPManager (2)"));
        Assert.True(carrier.IsDestroyed);
        Assert.False(second.Enabled);
        Assert.Same(first, host.Built.PurchaseHandles.instance);
        // Taking the second manager away must leave the shared handles as they were: same
        // instance, same store controller, and no second set-up of the store.
        Assert.Same(host.Purchases, host.Built.PurchaseHandles.m_StoreController);
        Assert.NotNull(host.Built.Scene.Find("IAPManager"));
        Assert.Equal(1, host.Purchases.Initializations);
    }

    /// <summary>
    /// The expected log lines are joined with '|' and split again before the comparison.
    /// </summary>
    [Theory]
    [InlineData(PlayerPlatform.Linux, true, "RestorePurchases FAIL. Not supported on this platform. Current = Linux")]
    [InlineData(PlayerPlatform.Windows, true, "RestorePurchases FAIL. Not supported on this platform. Current = Windows")]
    [InlineData(PlayerPlatform.MacOS, true, "RestorePurchases started ...|RestorePurchases continuing: True. If no further messages, no purchases available to restore.")]
    [InlineData(PlayerPlatform.IPhone, false, "RestorePurchases started ...|RestorePurchases continuing: False. If no further messages, no purchases available to restore.")]
    public void Restoring_purchases_asks_the_Apple_store_only_on_Apple_machines(PlayerPlatform platform, bool restored, string lines)
    {
        var host = Initialized();
        // Initialized leaves its own success line in the log, and the whole log is compared below.
        host.Log.Clear();
        host.Purchases.RestoreSucceeds = restored;
        var services = new MonetisationServices(host.Adverts, host.Purchases, host.Scheduler, host.Log, AdvertisingSettings.Default, platform);
        // The platform comes in through the services, so each case needs a manager of its own. It
        // never sets the store up itself, but passes as initialized through the handles it shares
        // with the first manager.
        var manager = new IAPManager(host.Game, services, host.Built.PurchaseHandles);

        manager.RestorePurchases();
        // The store's answer to the restore request is logged in this frame.
        host.Step(0f);

        Assert.Equal(lines.Split('|'), host.Log.Lines);
    }

    [Fact]
    public void Restoring_before_the_store_is_set_up_is_refused()
    {
        var host = TestHosts.Settled();

        host.Built.PurchaseManager.RestorePurchases();

        Assert.Equal(["RestorePurchases FAIL. Not initialized."], host.Log.Lines);
    }

    /// <summary>A settled game whose store has reported itself set up, listing every pack.</summary>
    private static HeadlessHost Initialized()
    {
        var host = TestHosts.Settled();
        host.Purchases.CompleteInitialization();
        host.Step(0f);
        // Checked here so that a broken set-up fails in the helper and not later as a puzzling
        // purchase error.
        Assert.Equal("OnInitialized: PASS", host.Log.Lines[^1]);
        return host;
    }
}
