using System;
using System.Collections.Generic;
using Tycoon.Monetisation;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Hosting.Headless;

namespace Tycoon.Soak;

/// <summary>
/// Plays the advertising network for a soak: some time after an advert is asked to load it loads
/// or fails, and some time after an advert is shown the player earns the reward, closes it early
/// or it fails to show. Every place's newest advert is followed; a retry makes a new one.
/// </summary>
internal sealed class SoakAdvertising
{
    private static readonly double[] RewardAmounts = [1, 1, 1, 2, 5, 10];

    private readonly Random _random;
    private readonly Dictionary<ServiceEvent, long> _events;
    private readonly List<Place> _places = [];
    private HeadlessAdvertising? _network;

    public SoakAdvertising(Random random, Dictionary<ServiceEvent, long> events)
    {
        _random = random;
        _events = events;
    }

    /// <summary>Follows the network of a freshly started host; the adverts of an earlier host are gone with it.</summary>
    public void Attach(HeadlessHost host, long frame)
    {
        _network = host.Adverts;
        _places.Clear();
        var settings = AdvertisingSettings.Default;
        foreach (var adUnitId in new[] { settings.VeltoAdUnitId, settings.TimeWarpAdUnitId, settings.OfflineAdUnitId })
        {
            var place = new Place(adUnitId);
            Follow(place, _network.Latest(adUnitId), frame);
            _places.Add(place);
        }
    }

    /// <summary>Between two frames: answers whatever is due.</summary>
    public void Step(long frame)
    {
        if (_network == null)
        {
            return;
        }

        foreach (var place in _places)
        {
            var advert = _network.Latest(place.AdUnitId);
            if (!ReferenceEquals(advert, place.Advert))
            {
                Follow(place, advert, frame);
            }

            AnswerLoad(place, advert, frame);
            AnswerShow(place, advert, frame);
        }
    }

    private void Follow(Place place, HeadlessAdvert advert, long frame)
    {
        place.Advert = advert;
        place.LoadAnswered = false;
        place.ShowsAnswered = 0;
        place.LoadDue = frame + _random.Next(30, 1200);
        place.ShowDue = long.MaxValue;
    }

    private void AnswerLoad(Place place, HeadlessAdvert advert, long frame)
    {
        if (place.LoadAnswered || advert.LoadRequests == 0 || frame < place.LoadDue)
        {
            return;
        }

        place.LoadAnswered = true;
        if (_random.NextDouble() < 0.85)
        {
            advert.CompleteLoad();
            Count(ServiceEvent.AdvertLoaded);
        }
        else
        {
            ServiceThread.Report(() => advert.FailLoad());
            Count(ServiceEvent.AdvertLoadFailed);
        }
    }

    /// <summary>An advert shown plays for a while (up to half a minute), then ends one of three ways.</summary>
    private void AnswerShow(Place place, HeadlessAdvert advert, long frame)
    {
        if (advert.Shows <= place.ShowsAnswered)
        {
            return;
        }

        if (place.ShowDue == long.MaxValue)
        {
            place.ShowDue = frame + _random.Next(60, 1800);
        }

        if (frame < place.ShowDue)
        {
            return;
        }

        place.ShowsAnswered = advert.Shows;
        place.ShowDue = long.MaxValue;
        var roll = _random.NextDouble();
        if (roll < 0.8)
        {
            var amount = RewardAmounts[_random.Next(RewardAmounts.Length)];
            ServiceThread.Report(() =>
            {
                advert.EarnReward(amount);
                advert.Close();
            });
            Count(ServiceEvent.AdvertRewarded);
        }
        else if (roll < 0.92)
        {
            ServiceThread.Report(advert.Close);
            Count(ServiceEvent.AdvertClosedEarly);
        }
        else
        {
            ServiceThread.Report(() => advert.FailShow());
            Count(ServiceEvent.AdvertFailedToShow);
        }
    }

    private void Count(ServiceEvent what) => _events[what] = _events.GetValueOrDefault(what) + 1;

    private sealed class Place(string adUnitId)
    {
        public string AdUnitId { get; } = adUnitId;

        public HeadlessAdvert? Advert { get; set; }

        public bool LoadAnswered { get; set; }

        public int ShowsAnswered { get; set; }

        public long LoadDue { get; set; }

        public long ShowDue { get; set; }
    }
}
