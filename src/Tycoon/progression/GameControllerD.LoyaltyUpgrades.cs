using System;
using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Progression;

namespace Tycoon.Core;

/// <summary>
/// Loyalty upgrades, paid in loyalty: a profit factor ("multiplier"), extra units ("add"), a cheaper
/// base price ("discount") or a factor that grows with the loyalty held ("percentage"). Their
/// effects live in the building records, so a prestige wipes them and offers them again.
/// </summary>
public sealed partial class GameControllerD
{
    private const int EntertainmentIndex = 9;

    private static readonly TextKey LevelDescription = TextKey.Of("description.level");
    private static readonly TextKey DiscountDescription = TextKey.Of("description.discount");

    /// <summary>
    /// The buy button of a loyalty upgrade. It does not compare the price with the loyalty held:
    /// the button's interactable flag is the only guard.
    /// </summary>
    public void buyLoyaltyUpgrade(LoyaltyUpgrades l, Panel loyaltyUpgradePanel)
    {
        ArgumentNullException.ThrowIfNull(l);
        ArgumentNullException.ThrowIfNull(loyaltyUpgradePanel);
        soundAudioSource.PlayOneShot(sounds[0]);
        currentLoyalty -= l.getCost();

        var name = l.getName();
        var target = UpgradeNames.BuildingOf(name);
        switch (l.getType())
        {
            case LoyaltyUpgradeCatalogue.Multiplier:
                if (target >= 0)
                {
                    multiplyIncome(b[target], l.getMultiplier());
                }
                else if (string.Equals(name, UpgradeNames.Development, StringComparison.Ordinal))
                {
                    multiplyEveryIncome(l.getMultiplier());
                }

                break;
            case LoyaltyUpgradeCatalogue.Add:
                if (target >= 0)
                {
                    grantLevels(target, (int)l.getMultiplier());
                }

                break;
            case LoyaltyUpgradeCatalogue.Discount:
                if (target >= 0)
                {
                    discount(target, l.getMultiplier());
                }

                break;
            case LoyaltyUpgradeCatalogue.Percentage:
                // The loyalty left after paying is folded in.
                multiplyEveryIncome(loyaltyBonus(l.getMultiplier()));

                break;
        }

        loyaltyUpgradePanel.Hide();
        l.setIsBought(true);
    }

    /// <summary>Each frame: a loyalty upgrade's button can be pressed while the loyalty held reaches its price.</summary>
    public void setLoyaltyButtonStates(LoyaltyUpgrades l, ActionButton upgradeButton, double currentCoins)
    {
        ArgumentNullException.ThrowIfNull(l);
        ArgumentNullException.ThrowIfNull(upgradeButton);
        upgradeButton.Interactable = currentLoyalty >= l.getCost();
    }

    /// <summary>
    /// Free units for building <paramref name="k"/>, checked against its milestones like a
    /// multi-unit purchase. The unit price and the level label follow in the next frame.
    /// </summary>
    private void grantLevels(int k, int units)
    {
        var building = b[k];
        var old = building.getStoreCount();
        building.setStoreCount(UnitCount.Add(old, units));
        if (string.Equals(building.getNameOfBuilding(), BuildingCatalogue.NameOf(k), StringComparison.Ordinal))
        {
            checkMileStones(building, k, old, building.getStoreCount(), MileStoneCheck.Crossing);
        }
    }

    /// <summary>
    /// Cuts the base price of building <paramref name="k"/> by <paramref name="percent"/>. The
    /// Entertainment district's new base price is cut from what its next unit costs now instead,
    /// which equals its base price only while it owns no units.
    /// </summary>
    private void discount(int k, double percent)
    {
        var building = b[k];
        var factor = (percent / -100) + 1;
        var basis = k == EntertainmentIndex ? building.getCurrentStoreCost() : building.getDefaultStoreCost();
        building.setDefaultStoreCost(Amount.Saturated(basis * factor));
    }

    /// <summary>
    /// "Art 1\n Entertainment Discount %90": name, level, what it does to which building, and the
    /// amount. A record whose type and name have no description keeps the label the scene gave it.
    /// </summary>
    private void setLoyaltyUpgradeDescription(Label label, LoyaltyUpgrades l)
    {
        if (string.Equals(l.getType(), LoyaltyUpgradeCatalogue.Percentage, StringComparison.Ordinal))
        {
            label.SetText(describe(LoyaltyBonusDescription, l.getName(), l.getLevel(), null, l.getMultiplier()));
        }
        else if (UpgradeNames.DescribedTarget(l.getName(), Language.Texts) is { } target && effectMessage(l.getType()) is { } message)
        {
            label.SetText(describe(message, l.getName(), l.getLevel(), target, l.getMultiplier()));
        }
    }

    private static TextKey? effectMessage(string type) => type switch
    {
        LoyaltyUpgradeCatalogue.Multiplier => ProfitDescription,
        LoyaltyUpgradeCatalogue.Add => LevelDescription,
        LoyaltyUpgradeCatalogue.Discount => DiscountDescription,
        _ => null,
    };
}
