using System;
using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Progression;

namespace Tycoon.Core;

/// <summary>Buying units of a building, one, ten, a hundred or as many as the coins allow.</summary>
public sealed partial class GameControllerD
{
    private static readonly TextKey MaxModeText = TextKey.Of("buy-mode.max");
    private static readonly TextKey LevelText = TextKey.Of("card.level");
    private static readonly TextKey UnitsText = TextKey.Of("buy.units");

    /// <summary>
    /// The mode is Max exactly while the mode label says so, in the language spoken ("Max" in
    /// English); a change of language says it again in the new one (<see cref="followLanguage"/>).
    /// </summary>
    public bool IsMaxMode => isMaxMode;

    private bool isMaxMode
    {
        get
        {
            // Asked three times a building a frame: the answer holds while the label, its text and the catalogue do.
            var label = buyAmountText;
            var texts = Language.Texts;
            if (!ReferenceEquals(label, maxModeLabel) || label.Version != maxModeLabelVersion || !ReferenceEquals(texts, maxModeTexts))
            {
                maxModeAnswer = isMaxModeIn(texts);
                maxModeLabel = label;
                maxModeLabelVersion = label.Version;
                maxModeTexts = texts;
            }

            return maxModeAnswer;
        }
    }

    // What isMaxMode last answered, and the label, its version and the catalogue it answered from.
    private Label? maxModeLabel;
    private int maxModeLabelVersion;
    private TextCatalogue? maxModeTexts;
    private bool maxModeAnswer;

    private bool isMaxModeIn(TextCatalogue texts) => string.Equals(buyAmountText.Text, texts.Text(MaxModeText), StringComparison.Ordinal);

    /// <summary>The mode button: x1 → x10 → x100 → Max → x1.</summary>
    public void changeBuyAmount()
    {
        soundAudioSource.PlayOneShot(sounds[0]);
        switch (buyAmount)
        {
            case 1:
                setFixedMode(10);
                break;
            case 10:
                setFixedMode(100);
                break;
            case 100:
                // Every building keeps 100 as its own amount while the mode is Max.
                buyAmount = 2;
                buyAmountText.SetText(Language.Text(MaxModeText));
                break;
            default:
                setFixedMode(1);
                break;
        }
    }

    /// <summary>Shows how many units a press buys; in Max mode first finds how many the coins afford.</summary>
    public void calculateAndDisplayBuyAmount(double currentCoins, BuildingD b, Label t) => displayBuyAmount(currentCoins, b, t, isMaxMode);

    // The frame asks the mode once and hands it to each building's steps: no step of a building writes the mode label.
    private void displayBuyAmount(double currentCoins, BuildingD b, Label t, bool maxMode)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(t);
        if (!maxMode)
        {
            setAmountText(t, b.getBuyAmount());
            return;
        }

        b.setMaxBuyAmountFor(currentCoins);
        setAmountText(t, Math.Max(b.getMaxBuyAmount(), 1));
    }

    /// <summary>Shows the price of what a press buys; for two or more units it is kept in the multi-unit price.</summary>
    public void calculateAndDisplayStoreCost(double currentCoins, BuildingD b, Label t) => displayStoreCost(currentCoins, b, t, isMaxMode);

    private void displayStoreCost(double currentCoins, BuildingD b, Label t, bool maxMode)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(t);
        var units = unitsToBuy(b, maxMode);
        if (units >= 2)
        {
            b.setMaxBuyCostOf(units);
            setMoneyText(t, b.getMaxBuyCost());
        }
        else
        {
            setMoneyText(t, b.getCurrentStoreCost());
        }
    }

    /// <summary>The buy button can be pressed exactly when its price is at most the coins.</summary>
    public void setBuyButtonStates(BuildingD b, ActionButton buyButton, double currentCoins) => setBuyButtonState(b, buyButton, currentCoins, isMaxMode);

    private static void setBuyButtonState(BuildingD b, ActionButton buyButton, double currentCoins, bool maxMode)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(buyButton);
        buyButton.Interactable = priceToBuy(b, maxMode) <= currentCoins;
    }

    /// <summary>
    /// The buy button: pays the price the last frame worked out and adds the units. It does not
    /// check the coins; the button's interactable flag from the last frame is the only guard.
    /// </summary>
    public void clickToBuy(BuildingD bu, Label t, int index)
    {
        ArgumentNullException.ThrowIfNull(bu);
        ArgumentNullException.ThrowIfNull(t);
        setLoyaltyButtonState(loyaltyButton);
        soundAudioSource.PlayOneShot(sounds[0]);

        var units = unitsToBuy(bu);
        var old = bu.getStoreCount();
        if (units >= 2)
        {
            currentCoins -= bu.getMaxBuyCost();
            bu.setStoreCount(UnitCount.Add(old, units));
        }
        else
        {
            currentCoins -= bu.getCurrentStoreCost();
            bu.setStoreCount(UnitCount.Add(old, 1));
        }

        setLevelText(t, bu.getStoreCount());
        bu.setCurrentStoreCost();

        var k = mileStoneIndexOf(bu.getNameOfBuilding());
        if (k >= 0)
        {
            checkMileStones(bu, k, old, bu.getStoreCount(), units >= 2 ? MileStoneCheck.Crossing : MileStoneCheck.Exact);
        }

        Statistics.UnitsAdded(bu.getStoreCount() - old);
    }

    private int unitsToBuy(BuildingD building) => unitsToBuy(building, isMaxMode);

    private static int unitsToBuy(BuildingD building, bool maxMode) => maxMode ? building.getMaxBuyAmount() : building.getBuyAmount();

    private static double priceToBuy(BuildingD building, bool maxMode) => unitsToBuy(building, maxMode) >= 2 ? building.getMaxBuyCost() : building.getCurrentStoreCost();

    private void setFixedMode(int units)
    {
        buyAmount = units;
        setAmountText(buyAmountText, units);
        for (var i = 0; i < b.Length; i++)
        {
            b[i].setBuyAmount(units);
        }
    }

    // Each frame writes the same texts again: a label that shows the text of its number already is left alone.
    // The check alone is small enough to be inlined into the frame; the text is made apart.
    private void setAmountText(Label label, int units)
    {
        var form = Language.Form();
        if (!label.IsMadeFrom(units, form))
        {
            makeAmountText(label, units, form);
        }
    }

    private void makeAmountText(Label label, int units, int form)
    {
        var text = new SpanTextBuilder(textBuffer);
        text.AppendMessage(Language.Template(UnitsText), units);
        label.SetText(text.Text, units, form);
    }

    /// <summary>"x1" as <paramref name="texts"/>' language writes it: the mode and the amounts a new game shows.</summary>
    internal static string OneUnitIn(TextCatalogue texts) => texts.Template(UnitsText).Format("1");

    /// <summary>"Level:0" as <paramref name="texts"/>' language writes it.</summary>
    internal static string NoLevelIn(TextCatalogue texts) => texts.Template(LevelText).Format("0");

    private void setLevelText(Label label, int units)
    {
        var form = Language.Form();
        if (!label.IsMadeFrom(units, form))
        {
            makeLevelText(label, units, form);
        }
    }

    private void makeLevelText(Label label, int units, int form)
    {
        var text = new SpanTextBuilder(textBuffer);
        text.AppendMessage(Language.Template(LevelText), units);
        label.SetText(text.Text, units, form);
    }

    /// <summary>
    /// Shows a money amount in the notation chosen. Formatting two dozen amounts every frame only
    /// to find the same texts would cost more than the rest of the frame: an amount the label shows
    /// already, bit for bit and in this notation and language, is not formatted again.
    /// </summary>
    private void setMoneyText(Label label, double amount)
    {
        var bits = BitConverter.DoubleToInt64Bits(amount);
        var form = Numbers.Form;
        if (!label.IsMadeFrom(bits, form))
        {
            makeMoneyText(label, amount, bits, form);
        }
    }

    private void makeMoneyText(Label label, double amount, long bits, int form)
    {
        var text = new SpanTextBuilder(textBuffer);
        text.AppendMoney(amount, Numbers);
        label.SetText(text.Text, bits, form);
    }
}
