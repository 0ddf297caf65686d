using System;
using System.Globalization;
using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Progression;

namespace Tycoon.Core;

/// <summary>
/// Coin upgrades: one-off purchases that multiply the income of one building or of all ten.
/// "Loyal Citizens" multiplies every building by a factor of the loyalty held when it is bought.
/// </summary>
public sealed partial class GameControllerD
{
    private static readonly TextKey ProfitDescription = TextKey.Of("description.profit");
    private static readonly TextKey LoyaltyBonusDescription = TextKey.Of("description.loyalty-bonus");

    /// <summary>
    /// The buy button of an upgrade. It does not check the coins: the button's interactable flag,
    /// and the panel that hides it once bought, are the only guards.
    /// </summary>
    public void buyUpgrade(Upgrades u, Panel upgradePanel)
    {
        ArgumentNullException.ThrowIfNull(u);
        ArgumentNullException.ThrowIfNull(upgradePanel);
        soundAudioSource.PlayOneShot(sounds[0]);
        currentCoins -= u.getCost();

        var name = u.getName();
        var target = UpgradeNames.BuildingOf(name);
        if (target >= 0)
        {
            multiplyIncome(b[target], u.getMultiplier());
        }
        else if (string.Equals(name, UpgradeNames.Development, StringComparison.Ordinal))
        {
            multiplyEveryIncome(u.getMultiplier());
        }
        else if (string.Equals(name, UpgradeNames.LoyalCitizens, StringComparison.Ordinal))
        {
            // The loyalty held now is folded in; later changes of loyalty do not follow.
            multiplyEveryIncome(loyaltyBonus(u.getMultiplier()));
        }

        upgradePanel.Hide();
        u.setIsBought(true);
        Statistics.UpgradeBought();
    }

    /// <summary>Each frame: an upgrade's button can be pressed while the coins reach its price.</summary>
    public void setUpgradeButtonStates(Upgrades u, ActionButton upgradeButton, double currentCoins, Panel upgradePannel)
    {
        ArgumentNullException.ThrowIfNull(u);
        ArgumentNullException.ThrowIfNull(upgradeButton);
        upgradeButton.Interactable = currentCoins >= u.getCost();
    }

    /// <summary>
    /// "Cultivation 1\n Farm Profit x3": name, level, what it acts on and the factor. An upgrade
    /// whose name aims at nothing keeps the label the scene gave it. Made at start-up and again in a
    /// new language, never per frame.
    /// </summary>
    private void setUpgradeDescription(Label label, Upgrades u)
    {
        var name = u.getName();
        if (string.Equals(name, UpgradeNames.LoyalCitizens, StringComparison.Ordinal))
        {
            label.SetText(describe(LoyaltyBonusDescription, name, u.getLevel(), null, u.getMultiplier()));
        }
        else if (UpgradeNames.DescribedTarget(name, Language.Texts) is { } target)
        {
            label.SetText(describe(ProfitDescription, name, u.getLevel(), target, u.getMultiplier()));
        }
    }

    /// <summary>
    /// The description of a coin or loyalty upgrade in the language spoken: its name, level, the
    /// building it acts on (where the message names one) and the amount in the general number form.
    /// </summary>
    private string describe(TextKey message, string name, int level, string? building, double amount)
    {
        var template = Language.Template(message);
        var shownName = UpgradeNames.Shown(name, Language.Texts);
        var shownLevel = level.ToString(culture);
        var factor = amount.ToString(culture);

        // The English messages name {name}, {level}, then {building} where they have one, then {factor}.
        return building == null
            ? template.Format(shownName, shownLevel, factor)
            : template.Format(shownName, shownLevel, building, factor);
    }

    private static void multiplyIncome(BuildingD building, double factor) =>
        building.setTotalMultiplier(Amount.Saturated(building.getTotalMultiplier() * factor));

    private void multiplyEveryIncome(double factor)
    {
        for (var i = 0; i < b.Length; i++)
        {
            multiplyIncome(b[i], factor);
        }
    }

    /// <summary>The factor of a loyalty bonus of <paramref name="percentage"/>, by the loyalty held now.</summary>
    private double loyaltyBonus(double percentage) => (currentLoyalty * ((percentage / 100) + 1)) + 1;
}
