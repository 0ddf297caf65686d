using System;
using System.Globalization;
using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Presentation;

namespace Tycoon.Core;

/// <summary>What the controller needs from the platform, handed over once when it is built.</summary>
public sealed class GameServices
{
    public GameServices(Scene scene, SaveStore store, TimeProvider clock, IDebugLog log, UrlOpener urlOpener, LinkAddresses links, NumberFormatInfo culture)
    {
        Scene = scene ?? throw new ArgumentNullException(nameof(scene));
        Store = store ?? throw new ArgumentNullException(nameof(store));
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Log = log ?? throw new ArgumentNullException(nameof(log));
        UrlOpener = urlOpener ?? throw new ArgumentNullException(nameof(urlOpener));
        Links = links ?? throw new ArgumentNullException(nameof(links));
        Culture = culture ?? throw new ArgumentNullException(nameof(culture));
    }

    public Scene Scene { get; }

    public SaveStore Store { get; }

    /// <summary>The local clock and zone: the moment of every save and the time away at start-up.</summary>
    public TimeProvider Clock { get; }

    public IDebugLog Log { get; }

    public UrlOpener UrlOpener { get; }

    public LinkAddresses Links { get; }

    /// <summary>The number culture of every label: decimal separator and minus sign.</summary>
    public NumberFormatInfo Culture { get; }

    /// <summary>The language of every text the controller writes; English unless the host chooses another.</summary>
    public GameLanguage Language { get; init; } = new();
}
