/*
 * Builds the lookup from a menu's key to the view that draws it, which MenuBar uses for icons and
 * MenuWindow for content.
 */
using System;
using System.Collections.Generic;
using Tycoon.Desktop.Preferences;
using Tycoon.Desktop.Settings;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>Every menu the window knows how to draw. A new menu on the bar needs its view listed here, nothing else.</summary>
internal static class MenuViews
{
    /// <summary>
    /// The optional arguments go to the settings view as they come, null included.
    /// </summary>
    public static Dictionary<string, IMenuView> For(GameScene scene, GameSettings settings, SaveTransferSection? saveSection = null, PlayerChoices? choices = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(settings);
        IMenuView[] views =
        [
            new ManagersMenuView(scene.Game, scene.Advisor),
            new UpgradesMenuView(scene),
            new LoyaltyMenuView(scene.Game, scene.Advisor),
            new AchievementsMenuView(scene.Game, scene.Feedback.ClaimAll),
            new TimeWarpsMenuView(scene),
            new ShopMenuView(scene, settings.SimulatedAdverts.VeltoReward),
            new StatisticsMenuView(scene.Statistics, scene.Language),
            new SettingsMenuView(scene, saveSection, choices),
        ];

        // Keys match by exact case. A menu whose key is not found gets the plain list icon and a
        // card without content.
        var byKey = new Dictionary<string, IMenuView>(StringComparer.Ordinal);
        foreach (var view in views)
        {
            // Add throws when two views share a key, so a clash shows at construction instead of
            // one view replacing the other.
            byKey.Add(view.Key, view);
        }

        return byKey;
    }
}
