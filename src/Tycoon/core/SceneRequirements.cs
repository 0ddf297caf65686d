/*
 * Compares the fields of a game controller with what the game will index, and throws a single
 * exception that names each shortfall. Two local functions, one for lone elements and one for
 * arrays, write into the same list, and that list is looked at only after the last test. The
 * required lengths come from the building catalogue, the controller's own upgrade lists and its
 * time warp constants, so a longer catalogue raises the demand on the scene by itself. The
 * controller is only read, and the order of the tests decides nothing but the order of names in
 * the message.
 */
using System;
using System.Collections.Generic;

namespace Tycoon.Core;

/// <summary>
/// What start-up needs the scene to have supplied: every view element, and every array at least
/// as long as the catalogue it is indexed with. A scene that falls short is a building mistake,
/// reported at once with everything that is missing instead of failing later in some frame.
/// </summary>
internal static class SceneRequirements
{
    /// <summary>
    /// The lengths of game.u and game.l are read without a null test, so both arrays must be built
    /// before this is called; a null there would end the check with a NullReferenceException
    /// instead of the collected list.
    /// </summary>
    public static void Check(GameControllerD game)
    {
        var missing = new List<string>();

        void Need(object? element, string name)
        {
            if (element is null)
            {
                missing.Add(name);
            }
        }

        // Reports a null or short array as one entry, otherwise one entry for each null among the
        // first count elements. Elements past count are not looked at, so a longer array passes.
        void NeedArray<T>(T[]? elements, int count, string name)
            where T : class
        {
            if (elements is null || elements.Length < count)
            {
                // With 10 needed and 8 present the entry ends in "(needs 10, has 8)"; a null array
                // counts as 0. Returning here keeps the loop below from indexing past the end.
                missing.Add($"{name} (needs {count}, has {elements?.Length ?? 0})");
                return;
            }

            for (var i = 0; i < count; i++)
            {
                if (elements[i] is null)
                {
                    missing.Add($"{name}[{i}]");
                }
            }
        }

        Need(game.welcomePanel, nameof(game.welcomePanel));
        Need(game.tut1, nameof(game.tut1));
        Need(game.tut2, nameof(game.tut2));
        Need(game.welcomeImage, nameof(game.welcomeImage));
        // The number of menus needed follows from the number of menu buttons: 5 buttons need at
        // least 5 menus. When the button array is null the need drops to 0, so the missing buttons
        // are reported by the next test without a false shortage of menus.
        NeedArray(game.menus, game.menuButtons?.Length ?? 0, nameof(game.menus));
        // A need of 0 asks only that the array exists; a null one is listed as "(needs 0, has 0)".
        NeedArray(game.menuButtons, 0, nameof(game.menuButtons));
        NeedArray(game.clickToBuyButtons, BuildingCatalogue.Count, nameof(game.clickToBuyButtons));
        NeedArray(game.clickToStartProductionButtons, BuildingCatalogue.Count, nameof(game.clickToStartProductionButtons));
        NeedArray(game.buyAmountOfStoreTexts, BuildingCatalogue.Count, nameof(game.buyAmountOfStoreTexts));
        NeedArray(game.storeCostText, BuildingCatalogue.Count, nameof(game.storeCostText));
        NeedArray(game.storeCountText, BuildingCatalogue.Count, nameof(game.storeCountText));
        NeedArray(game.incometText, BuildingCatalogue.Count, nameof(game.incometText));
        NeedArray(game.fillingBar, BuildingCatalogue.Count, nameof(game.fillingBar));
        NeedArray(game.timerText, BuildingCatalogue.Count, nameof(game.timerText));
        NeedArray(game.levelFillingBar, BuildingCatalogue.Count, nameof(game.levelFillingBar));
        NeedArray(game.upgradePanels, game.u.Length, nameof(game.upgradePanels));
        NeedArray(game.upgradeButtons, game.u.Length, nameof(game.upgradeButtons));
        NeedArray(game.upgradeTexts, game.u.Length, nameof(game.upgradeTexts));
        NeedArray(game.upgradeCostTexts, game.u.Length, nameof(game.upgradeCostTexts));
        NeedArray(game.managerPanels, BuildingCatalogue.Count, nameof(game.managerPanels));
        NeedArray(game.managerButtons, BuildingCatalogue.Count, nameof(game.managerButtons));
        NeedArray(game.managerTexts, BuildingCatalogue.Count, nameof(game.managerTexts));
        NeedArray(game.managerCostTexts, BuildingCatalogue.Count, nameof(game.managerCostTexts));
        NeedArray(game.loyaltyPanels, game.l.Length, nameof(game.loyaltyPanels));
        NeedArray(game.loyaltyButtons, game.l.Length, nameof(game.loyaltyButtons));
        NeedArray(game.loyaltyTexts, game.l.Length, nameof(game.loyaltyTexts));
        NeedArray(game.loyaltyCostTexts, game.l.Length, nameof(game.loyaltyCostTexts));
        Need(game.loyaltyButton, nameof(game.loyaltyButton));
        Need(game.multipleBuyButton, nameof(game.multipleBuyButton));
        Need(game.buyAmountText, nameof(game.buyAmountText));
        Need(game.currentCoinstText, nameof(game.currentCoinstText));
        Need(game.earnedLoyaltyText, nameof(game.earnedLoyaltyText));
        Need(game.totalLoyaltyText, nameof(game.totalLoyaltyText));
        Need(game.loyaltyInfoText, nameof(game.loyaltyInfoText));
        Need(game.offlineProfit, nameof(game.offlineProfit));
        Need(game.timeAwayText, nameof(game.timeAwayText));
        Need(game.offlineGainText, nameof(game.offlineGainText));
        Need(game.offlineGainAdText, nameof(game.offlineGainAdText));
        Need(game.prestigeButton, nameof(game.prestigeButton));
        Need(game.veltoText, nameof(game.veltoText));
        NeedArray(game.achievementsFillBar, BuildingCatalogue.Count, nameof(game.achievementsFillBar));
        NeedArray(game.achievementButtons, BuildingCatalogue.Count, nameof(game.achievementButtons));
        NeedArray(game.achivementText, BuildingCatalogue.Count, nameof(game.achivementText));
        NeedArray(game.achievmentFillText, BuildingCatalogue.Count, nameof(game.achievmentFillText));
        // Time warp texts and buttons are measured against separate constants, so the two arrays
        // may differ in length.
        NeedArray(game.timeWarpTexts, GameControllerD.TimeWarpSeconds.Length, nameof(game.timeWarpTexts));
        NeedArray(game.timeWarpButtons, GameControllerD.VeltoTimeWarpCount, nameof(game.timeWarpButtons));
        Need(game.soundToggle, nameof(game.soundToggle));
        Need(game.musicToggle, nameof(game.musicToggle));
        Need(game.soundAudioSource, nameof(game.soundAudioSource));
        Need(game.musicAudioSource, nameof(game.musicAudioSource));
        NeedArray(game.sounds, 2, nameof(game.sounds));

        // Throwing waits until here so that one run shows the whole list, for example "The scene
        // did not supply: tut1, menus[2]".
        if (missing.Count > 0)
        {
            throw new InvalidOperationException("The scene did not supply: " + string.Join(", ", missing));
        }
    }
}
