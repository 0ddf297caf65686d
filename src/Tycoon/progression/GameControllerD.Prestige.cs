namespace Tycoon.Core;

/// <summary>
/// Prestige: all coins and building levels are given up for the loyalty the run has earned, and
/// the next run starts with every building earning one percent more per loyalty point held.
/// </summary>
public sealed partial class GameControllerD
{
    private const double IncomePerLoyalty = 0.01;

    /// <summary>
    /// The prestige button; its interactable flag is the only guard. Velto, the achievement counters,
    /// the production timers and the buy mode stay as they are.
    /// </summary>
    public void prestige()
    {
        currentLoyalty = Amount.Saturated(currentLoyalty + loyaltyToGet);
        totalLoyaltyText.SetText(convertValue(currentLoyalty));

        currentCoins = 0;
        cumulativeCoins = 0;

        // Fresh records drop every effect of milestones, upgrades and managers of the old run.
        for (var i = 0; i < b.Length; i++)
        {
            b[i] = BuildingCatalogue.Create(i, buyAmount: 1);
        }

        for (var i = 0; i < u.Length; i++)
        {
            upgradePanels[i].Show();
        }

        for (var i = 0; i < l.Length; i++)
        {
            loyaltyPanels[i].Show();
        }

        for (var i = 0; i < managerPanels.Length; i++)
        {
            managerPanels[i].Show();
        }

        multiplyEveryIncome((currentLoyalty * IncomePerLoyalty) + 1);

        for (var i = 0; i < b.Length; i++)
        {
            fillingBar[i].FillAmount = 1;
            levelFillingBar[i].FillAmount = 0;
        }

        // Every milestone can be reached again; the counters decide whether it pays.
        for (var i = 0; i < newAchievmentCount.Length; i++)
        {
            newAchievmentCount[i] = 1;
        }

        // The loyalty the button offered is what was just added; the next frame works it out afresh.
        Statistics.Prestiged(loyaltyToGet);
    }
}
