using System;
using System.Collections.Generic;

namespace Tycoon.Platform.Hosting.Headless;

/// <summary>
/// An advertising network for runs without a window: it keeps every advert it made, and a test or
/// tool decides what each one does (load, fail, reward, close), on whatever thread it likes.
/// </summary>
public sealed class HeadlessAdvertising : IAdvertisingService
{
    private readonly List<string> _initializations = [];
    private readonly List<HeadlessAdvert> _adverts = [];
    private readonly object _gate = new();

    /// <summary>When set, every advert reports itself loaded as soon as it is asked to load.</summary>
    public bool LoadAtOnce { get; set; }

    public IReadOnlyList<string> Initializations => _initializations;

    public void Initialize(string applicationId) => _initializations.Add(applicationId);

    public IRewardedAdvert CreateRewardedAdvert(string adUnitId)
    {
        var advert = new HeadlessAdvert(adUnitId, this);
        lock (_gate)
        {
            _adverts.Add(advert);
        }

        return advert;
    }

    /// <summary>How many adverts were made for the ad unit.</summary>
    public int CreatedFor(string adUnitId)
    {
        lock (_gate)
        {
            var count = 0;
            foreach (var advert in _adverts)
            {
                count += advert.AdUnitId == adUnitId ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>The newest advert of the ad unit.</summary>
    public HeadlessAdvert Latest(string adUnitId)
    {
        lock (_gate)
        {
            for (var i = _adverts.Count - 1; i >= 0; i--)
            {
                if (_adverts[i].AdUnitId == adUnitId)
                {
                    return _adverts[i];
                }
            }
        }

        throw new InvalidOperationException($"no advert was made for '{adUnitId}'");
    }
}
