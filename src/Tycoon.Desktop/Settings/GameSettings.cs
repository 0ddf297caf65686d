using System.Collections.Generic;
using Tycoon.Monetisation;
using Tycoon.Presentation;

namespace Tycoon.Desktop.Settings;

/// <summary>
/// Everything the game leaves to its settings: who it is at the advertising network, the studio's
/// pages, the store's listing of the six packs, and how the desktop stand-ins for the advertising
/// network and the store behave, and how the window draws. Each part has a default that applies until the settings file says otherwise.
/// </summary>
public sealed record GameSettings
{
    public static GameSettings Default { get; } = new();

    public AdvertisingSettings Advertising { get; init; } = AdvertisingSettings.Default;

    public LinkAddresses Links { get; init; } = LinkAddresses.Default;

    /// <summary>What the store lists, in the shop's order.</summary>
    public IReadOnlyList<StoreListing> Products { get; init; } = StoreListing.Defaults;

    public SimulatedAdvertSettings SimulatedAdverts { get; init; } = SimulatedAdvertSettings.Default;

    public SimulatedStoreSettings SimulatedStore { get; init; } = SimulatedStoreSettings.Default;

    public WindowSettings Window { get; init; } = WindowSettings.Default;
}
