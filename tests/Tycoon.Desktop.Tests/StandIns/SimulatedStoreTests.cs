/*
 * Drives the simulated store through set-up, purchase, confirmation, cancellation and restore, and
 * checks both the state it shows and the reports it sends its listener. A store answers nothing
 * until Initialize has been called and Update has been fed the reply time, so most tests start
 * from SetUp, which does both and takes the first report off the queue. State such as AskingAbout
 * and PurchaseOpen is read directly from the store, while outcomes come through the listener's
 * Reports, several of them from another thread.
 */
using System;
using System.Collections.Generic;
using Tycoon.Desktop.Settings;
using Tycoon.Desktop.StandIns;
using Tycoon.Platform;
using Xunit;

namespace Tycoon.Desktop.Tests.StandIns;

public sealed class SimulatedStoreTests
{
    /// <summary>
    /// With a failure rate of 0 a confirmed purchase is paid whatever the random source yields; the
    /// test of a declined payment overrides the rate with 1.
    /// </summary>
    private static readonly SimulatedStoreSettings Settings = new(ReplySeconds: 0.5, PurchaseFailureRate: 0);

    /// <summary>
    /// Three cases share this listing: an entry on sale, one listed but unavailable, and one that
    /// no test declares to the store.
    /// </summary>
    private static readonly StoreListing[] Listing =
    [
        new("velto_100", "100 Velto", "$0.99"),
        new("velto_550", "550 Velto", "$4.99", Available: false),
        new("velto_9999", "Not declared", "$1.00"),
    ];

    [Fact]
    public void Set_up_answers_on_a_worker_thread_once_its_reply_time_has_passed()
    {
        var listener = new RecordingPurchaseListener();
        var store = new SimulatedStore(Settings, Listing, new Random(1));
        store.Initialize(Declared("velto_100"), listener);

        // The steps add up: 0.3 of the 0.5 seconds leaves the product unfindable, and the further
        // 0.2 completes the reply time.
        store.Update(0.3);
        Assert.Null(store.FindProduct("velto_100"));
        store.Update(0.2);

        var report = listener.Reports.Next();
        Assert.Equal(("initialized", store), (report.What, report.Sender));
        // A listener that touches state of the game's own thread has to allow for this, so the
        // thread is part of what is checked.
        Assert.NotEqual(Environment.CurrentManagedThreadId, report.Thread);
    }

    [Fact]
    public void The_store_lists_exactly_the_declared_products_its_listing_has()
    {
        // Here velto_1200 is declared but not listed, and velto_9999 is listed but not declared.
        // Both must come back as null, since a product needs to be in both places.
        var (store, _) = SetUp(new RecordingPurchaseListener(), Settings, "velto_100", "velto_550", "velto_1200");

        Assert.Equal(new StoreProduct("velto_100", "desktop.velto_100", true, "100 Velto", "$0.99"), store.FindProduct("velto_100"));
        // An unavailable product is still found; only its flag tells the caller that it can't be
        // bought.
        Assert.False(store.FindProduct("velto_550")!.AvailableToPurchase);
        Assert.Null(store.FindProduct("velto_1200"));
        Assert.Null(store.FindProduct("velto_9999"));
        // Ids are matched by exact case.
        Assert.Null(store.FindProduct("VELTO_100"));
    }

    [Fact]
    public void A_store_whose_listing_has_none_of_the_declared_products_fails_to_set_up()
    {
        var listener = new RecordingPurchaseListener();
        var store = new SimulatedStore(Settings, Listing, new Random(1));
        // The declared set and the listing have nothing in common, so once the reply time is over
        // the answer is a failure and not an empty store.
        store.Initialize(Declared("velto_1200"), listener);
        store.Update(Settings.ReplySeconds);

        var report = listener.Reports.Next();
        Assert.Equal(("initialize failed", (object)InitializationFailureReason.NoProductsListed), (report.What, report.Detail));
    }

    [Fact]
    public void A_confirmed_purchase_is_paid_on_a_worker_thread_and_stays_open_until_the_game_confirms_it()
    {
        // The Pending answer is what keeps the purchase open after payment, until
        // ConfirmPendingPurchase is called.
        var (store, listener) = SetUp(new RecordingPurchaseListener(PurchaseCompletion.Pending), Settings, "velto_100");
        var product = store.FindProduct("velto_100")!;

        store.InitiatePurchase(product);
        Assert.Same(product, store.AskingAbout);
        store.Confirm();

        var paid = listener.Reports.Next();
        Assert.Equal(("paid", product), (paid.What, paid.Detail));
        Assert.NotEqual(Environment.CurrentManagedThreadId, paid.Thread);
        // Confirming ends the question to the player but not the purchase: AskingAbout is already
        // null while PurchaseOpen is still true.
        Assert.Null(store.AskingAbout);
        Assert.True(store.PurchaseOpen);

        store.ConfirmPendingPurchase(product);
        Assert.False(store.PurchaseOpen);
        // Buying the same product again shows that the confirmation really freed the store for the
        // next purchase.
        store.InitiatePurchase(product);
        Assert.Same(product, store.AskingAbout);
    }

    [Fact]
    public void A_purchase_the_game_answers_as_complete_closes_by_itself()
    {
        var (store, listener) = SetUp(new RecordingPurchaseListener(PurchaseCompletion.Complete), Settings, "velto_100");
        store.InitiatePurchase(store.FindProduct("velto_100")!);
        store.Confirm();

        Assert.Equal("paid", listener.Reports.Next().What);
        // The store can act on the listener's Complete only after the listener has returned it,
        // which may be later than the moment the report is read here. The state is therefore
        // polled and not asserted at once.
        Reports.WaitUntil(() => !store.PurchaseOpen, "the purchase stayed open");
    }

    [Theory]
    [InlineData(false, 0, PurchaseFailureReason.PlayerCancelled)]
    [InlineData(true, 1, PurchaseFailureReason.PaymentDeclined)]
    public void A_cancelled_or_declined_purchase_fails_on_a_worker_thread_and_ends(bool confirm, double failureRate, PurchaseFailureReason reason)
    {
        // A rate of 0 with Cancel gives PlayerCancelled, and a rate of 1 with Confirm gives
        // PaymentDeclined whatever number is drawn.
        var (store, listener) = SetUp(new RecordingPurchaseListener(), Settings with { PurchaseFailureRate = failureRate }, "velto_100");
        var product = store.FindProduct("velto_100")!;
        store.InitiatePurchase(product);

        if (confirm)
        {
            store.Confirm();
        }
        else
        {
            store.Cancel();
        }

        var failed = listener.Reports.Next();
        Assert.Equal(("failed", product, (object)reason), (failed.What, failed.Sender, failed.Detail));
        Assert.NotEqual(Environment.CurrentManagedThreadId, failed.Thread);
        Assert.False(store.PurchaseOpen);
        // One failure must produce one report; a second would reach the game as another failed
        // purchase.
        Assert.False(listener.Reports.AnyLeft);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nothing_else_can_be_bought_while_a_purchase_is_asked_about_or_paid(bool confirmFirst)
    {
        var (store, listener) = SetUp(new RecordingPurchaseListener(), Settings, "velto_100");
        var product = store.FindProduct("velto_100")!;
        store.InitiatePurchase(product);
        if (confirmFirst)
        {
            store.Confirm();
            Assert.Equal("paid", listener.Reports.Next().What);
        }

        // The same product is asked for again, so even a repeat of the open purchase is refused.
        store.InitiatePurchase(product);

        var failed = listener.Reports.Next();
        Assert.Equal(("failed", (object)PurchaseFailureReason.AlreadyPending), (failed.What, failed.Detail));
        // The refusal leaves the first purchase as it was: still being asked about if unconfirmed,
        // or with no question left but still open if paid.
        Assert.Equal(confirmFirst ? null : product, store.AskingAbout);
        Assert.True(store.PurchaseOpen);
    }

    [Theory]
    [InlineData("velto_550")]
    [InlineData("velto_1200")]
    public void A_product_not_on_sale_here_opens_no_dialog(string id)
    {
        var (store, listener) = SetUp(new RecordingPurchaseListener(), Settings, "velto_100", "velto_550", "velto_1200");

        // velto_550 is found with its flag off, while velto_1200 is not found and gets a hand-made
        // product that claims to be available. The store must refuse that one too, so the caller's
        // flag alone is not enough.
        store.InitiatePurchase(store.FindProduct(id) ?? new StoreProduct(id, id, true, id, "$1"));

        var failed = listener.Reports.Next();
        Assert.Equal(("failed", (object)PurchaseFailureReason.ProductUnavailable), (failed.What, failed.Detail));
        Assert.False(store.PurchaseOpen);
    }

    [Fact]
    public void Restoring_apple_transactions_completes_without_success()
    {
        var store = new SimulatedStore(Settings, Listing, new Random(1));
        var reports = new Reports();

        // The store was never initialised here, and the callback is still called, with false.
        store.RestoreAppleTransactions(success => reports.Add("restored", detail: success));

        Assert.Equal(false, reports.Next().Detail);
    }

    /// <summary>
    /// Returns a store that is ready for purchases. The "initialized" report is consumed here, so
    /// the next report a test reads is one it caused itself.
    /// </summary>
    private static (SimulatedStore Store, RecordingPurchaseListener Listener) SetUp(RecordingPurchaseListener listener, SimulatedStoreSettings settings, params string[] declared)
    {
        var store = new SimulatedStore(settings, Listing, new Random(1));
        store.Initialize(Declared(declared), listener);
        store.Update(settings.ReplySeconds);
        Assert.Equal("initialized", listener.Reports.Next().What);
        return (store, listener);
    }

    private static ProductConfiguration Declared(params IReadOnlyList<string> ids)
    {
        var configuration = ProductConfiguration.ForStandardStore();
        foreach (var id in ids)
        {
            configuration.AddProduct(id, ProductKind.Consumable);
        }

        return configuration;
    }
}
