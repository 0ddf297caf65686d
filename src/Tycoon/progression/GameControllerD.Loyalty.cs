using System;
using Tycoon.Localisation;
using Tycoon.Platform;

namespace Tycoon.Core;

/// <summary>
/// Loyalty, the currency a prestige gives: coins paid out in a run pile up toward it, and every
/// frame shows how much a prestige would give now.
/// </summary>
public sealed partial class GameControllerD
{
    private const double LoyaltyButtonThreshold = 1e15;

    // 10^15 coins paid out in a run are worth 150 loyalty; the loyalty grows with their square root.
    private const double CoinsPerLoyaltyStep = 1e15;
    private const double LoyaltyPerStep = 150;

    private static readonly TextKey LoyaltyInfoText = TextKey.Of("loyalty.info");

    /// <summary>The loyalty button can be pressed only above 10^15 spendable coins; a building purchase refreshes it.</summary>
    public void setLoyaltyButtonState(ActionButton b)
    {
        ArgumentNullException.ThrowIfNull(b);
        b.Interactable = currentCoins > LoyaltyButtonThreshold;
    }

    /// <summary>
    /// Each frame: the loyalty a prestige would give, the loyalty held, the prestige sentence, and
    /// the prestige button, offered only when a prestige would at least double the loyalty held.
    /// </summary>
    private void showLoyalty()
    {
        loyaltyToGet = LoyaltyPerStep * Math.Sqrt(cumulativeCoins / CoinsPerLoyaltyStep);
        setMoneyText(totalLoyaltyText, currentLoyalty);
        setMoneyText(earnedLoyaltyText, loyaltyToGet);

        var bits = BitConverter.DoubleToInt64Bits(loyaltyToGet);
        var form = Numbers.Form;
        if (!loyaltyInfoText.IsMadeFrom(bits, form))
        {
            var text = new SpanTextBuilder(textBuffer);
            text.AppendMoneyMessage(Language.Template(LoyaltyInfoText), loyaltyToGet, Numbers);
            loyaltyInfoText.SetText(text.Text, bits, form);
        }

        prestigeButton.Interactable = loyaltyToGet >= currentLoyalty;
    }
}
