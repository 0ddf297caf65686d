/*
 * Simulates store replies frame by frame, drawing delays and outcomes from the Random passed in.
 * Attach must be called for each new host, since it binds that host's store and drops purchases
 * still waiting from the previous one. Step then answers set-up once, queues newly started
 * purchases and reports those that are due, tallying outcomes in the caller's dictionary.
 */
using System;
using System.Collections.Generic;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Hosting.Headless;

namespace Tycoon.Soak;

/// <summary>
/// Plays the store for a soak: it sets up a while after start-up (or fails to, and the shop stays
/// shut until the next start), and every purchase the game starts is delivered or fails a few
/// seconds later, as a real payment sheet would.
/// </summary>
internal sealed class SoakStore
{
    private readonly Random _random;
    private readonly Dictionary<ServiceEvent, long> _events;
    private readonly Queue<(long Due, string ProductId)> _purchases = new();
    private HeadlessStore? _store;
    private long _setUpDue;
    private bool _setUpAnswered;
    /// <summary>
    /// Index of the first entry in the store's Started list that has not been queued yet.
    /// </summary>
    private int _startedSeen;

    public SoakStore(Random random, Dictionary<ServiceEvent, long> events)
    {
        _random = random;
        _events = events;
    }

    public void Attach(HeadlessHost host, long frame)
    {
        _store = host.Purchases;
        _purchases.Clear();
        _setUpAnswered = false;
        // The upper bound is exclusive, so set-up falls due 1 to 599 frames after attaching.
        _setUpDue = frame + _random.Next(1, 600);
        _startedSeen = 0;
    }

    public void Step(long frame)
    {
        if (_store?.Listener == null)
        {
            return;
        }

        if (!_setUpAnswered && frame >= _setUpDue)
        {
            _setUpAnswered = true;
            SetUp(_store);
        }

        var started = _store.Started;
        for (; _startedSeen < started.Count; _startedSeen++)
        {
            // The delay is 60 to 899 frames, so a purchase is never answered in the step that
            // queues it.
            _purchases.Enqueue((frame + _random.Next(60, 900), started[_startedSeen].Id));
        }

        // Only the head is tested, so answers keep starting order: with dues 900 and 400, both are
        // reported at frame 900.
        while (_purchases.TryPeek(out var purchase) && purchase.Due <= frame)
        {
            _purchases.Dequeue();
            Answer(_store, purchase.ProductId);
        }
    }

    private void SetUp(HeadlessStore store)
    {
        if (_random.NextDouble() < 0.9)
        {
            ServiceThread.Report(() => store.CompleteInitialization());
            Count(ServiceEvent.StoreSetUp);
            return;
        }

        var reason = Pick(Enum.GetValues<InitializationFailureReason>());
        ServiceThread.Report(() => store.FailInitialization(reason));
        Count(ServiceEvent.StoreSetUpFailed);
    }

    private void Answer(HeadlessStore store, string productId)
    {
        if (_random.NextDouble() < 0.85)
        {
            ServiceThread.Report(() => store.Deliver(productId));
            Count(ServiceEvent.PackDelivered);
            return;
        }

        var reason = Pick(Enum.GetValues<PurchaseFailureReason>());
        ServiceThread.Report(() => store.FailPurchase(productId, reason));
        Count(ServiceEvent.PurchaseFailed);
    }

    private T Pick<T>(T[] choices) => choices[_random.Next(choices.Length)];

    /// <summary>
    /// A missing key reads as 0, so the first event of a kind stores 1.
    /// </summary>
    private void Count(ServiceEvent what) => _events[what] = _events.GetValueOrDefault(what) + 1;
}
