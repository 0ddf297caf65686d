using System;
using Tycoon.Desktop.Settings;

namespace Tycoon.Desktop.StandIns;

/// <summary>The desktop's advertising network and store, built from the settings, moved on by the frame loop's time.</summary>
public sealed class StandInServices
{
    private StandInServices(GameSettings settings)
    {
        Settings = settings;
        Adverts = new SimulatedAdvertNetwork(settings.SimulatedAdverts, settings.Advertising, new Random());
        Store = new SimulatedStore(settings.SimulatedStore, settings.Products, new Random());
    }

    /// <summary>The settings both were built from; the shop shows the advert's reward from them.</summary>
    public GameSettings Settings { get; }

    public SimulatedAdvertNetwork Adverts { get; }

    public SimulatedStore Store { get; }

    public static StandInServices From(GameSettings settings) =>
        new(settings ?? throw new ArgumentNullException(nameof(settings)));

    public void Update(double deltaSeconds)
    {
        Adverts.Update(deltaSeconds);
        Store.Update(deltaSeconds);
    }
}
