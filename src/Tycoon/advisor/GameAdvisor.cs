using System;
using System.Collections.Generic;
using Tycoon.Core;
using Tycoon.Localisation;
using Tycoon.Platform;

namespace Tycoon.Advisor;

/// <summary>
/// The player's advisor: rates, paybacks, waits, the best buy, the milestones ahead and what a
/// donation would do, worked out from the game's state after each frame's update. It only reads
/// the game; it works a figure out again only when what the figure is made of changed, and builds
/// a text only when the text changes: a new notation of the amounts or a new language changes every text.
/// </summary>
public sealed class GameAdvisor : Behaviour
{
    private static readonly TextKey RateMessage = TextKey.Of("advisor.rate");
    private static readonly TextKey HandRateMessage = TextKey.Of("advice.hand-rate");

    private readonly GameControllerD _game;
    private readonly AmountFormat _numbers;
    private readonly GameLanguage _language;
    private readonly AdvisorInputs _inputs;
    private readonly char[] _buffer = new char[AdviceWriter.BufferLength];
    private readonly BuildingAdvice[] _buildings;
    private readonly ButtonAdvice[] _upgrades;
    private readonly LoyaltyUpgradeAdvice[] _loyaltyUpgrades;
    private readonly ShownText _townRate;
    private readonly ShownText _handRate;
    private readonly IncomePace _pace = new();
    private readonly AdvisorLook _look = new();

    // Every button's figure, the buy and the manager figures first, then the upgrades', and the
    // coins between which each one's text holds; between the highest low and the lowest high, all do.
    private readonly ButtonAdvice[] _buttons;
    private readonly double[] _buttonsLow;
    private readonly double[] _buttonsHigh;
    private double _allHoldFrom = double.NaN;
    private double _allHoldTo = double.NaN;

    // The records and counts the last look saw, to tell the milestones a rise of units reached.
    private readonly BuildingD?[] _seenRecords;
    private readonly int[] _seenCounts;

    // True while a card may still show the note of a milestone reached, which then fades with time.
    private bool _toastsShown;

    public GameAdvisor(GameControllerD game)
    {
        _game = game ?? throw new ArgumentNullException(nameof(game));
        _numbers = game.Numbers;
        _language = game.Language;
        _townRate = new("advisorTownRateText", _language);
        _handRate = new("advisorHandRateText", _language);
        Prestige = new PrestigeAdvice(_language);
        Rates = new ProductionRates(_language);
        _inputs = new AdvisorInputs(game);
        _buildings = new BuildingAdvice[game.b.Length];
        for (var i = 0; i < _buildings.Length; i++)
        {
            _buildings[i] = new BuildingAdvice(i, _look, _language);
        }

        _upgrades = new ButtonAdvice[game.u.Length];
        for (var j = 0; j < _upgrades.Length; j++)
        {
            _upgrades[j] = new ButtonAdvice($"advisorUpgradeText{j}", _look, _language);
        }

        _buttons = new ButtonAdvice[(2 * _buildings.Length) + _upgrades.Length];
        for (var i = 0; i < _buildings.Length; i++)
        {
            _buttons[2 * i] = _buildings[i].Buy;
            _buttons[(2 * i) + 1] = _buildings[i].Manager;
        }

        _upgrades.CopyTo(_buttons, 2 * _buildings.Length);
        _buttonsLow = new double[_buttons.Length];
        _buttonsHigh = new double[_buttons.Length];

        _loyaltyUpgrades = new LoyaltyUpgradeAdvice[game.l.Length];
        for (var j = 0; j < _loyaltyUpgrades.Length; j++)
        {
            _loyaltyUpgrades[j] = new LoyaltyUpgradeAdvice($"advisorLoyaltyUpgradeText{j}", _language);
        }

        _seenRecords = new BuildingD?[game.b.Length];
        _seenCounts = new int[game.b.Length];
    }

    /// <summary>The cards' figures, by building index.</summary>
    public IReadOnlyList<BuildingAdvice> Buildings => _buildings;

    /// <summary>The figure under each coin upgrade's button, by upgrade index.</summary>
    public IReadOnlyList<ButtonAdvice> Upgrades => _upgrades;

    /// <summary>The loyalty still missing for each loyalty upgrade, by its index.</summary>
    public IReadOnlyList<LoyaltyUpgradeAdvice> LoyaltyUpgrades => _loyaltyUpgrades;

    /// <summary>The town's coins per second for the top bar: "12.50K/s".</summary>
    public Label TownRateText => _townRate.Label;

    public double TownRate { get; private set; }

    /// <summary>
    /// The coins the cycles paid per second over the last half minute, the player's own presses
    /// included. The waits stay at the town's rate, which goes on without a press.
    /// </summary>
    public double Pace => _pace.Rate;

    /// <summary>"+0.50/s from your presses": shown while the cycles the player starts add to the town's rate.</summary>
    public Label HandRateText => _handRate.Label;

    public PrestigeAdvice Prestige { get; }

    /// <summary>What the warps and the time away pay per second, beside the town's rate.</summary>
    public ProductionRates Rates { get; }

    /// <summary>The purchase with the shortest payback among units in the current buy mode, managers and upgrades.</summary>
    public Purchase BestBuy { get; private set; } = Purchase.None;

    /// <summary>The setting of the best-buy highlight; on unless the player turns it off.</summary>
    public Switch BestBuyToggle { get; } = new("bestBuyToggle");

    /// <summary>What the highlight marks: the best buy, or nothing while the setting is off.</summary>
    public Purchase Highlight => BestBuyToggle.IsOn ? BestBuy : Purchase.None;

    /// <summary>The figures of the purchase, or null for none.</summary>
    public ButtonAdvice? AdviceOf(Purchase purchase) => purchase.Kind switch
    {
        PurchaseKind.Units => _buildings[purchase.Index].Buy,
        PurchaseKind.Manager => _buildings[purchase.Index].Manager,
        PurchaseKind.Upgrade => _upgrades[purchase.Index],
        _ => null,
    };

    /// <summary>The advisor's step, after the game's update of the same frame.</summary>
    public void Update(float deltaTime)
    {
        if (!Enabled)
        {
            return;
        }

        if (_toastsShown)
        {
            _toastsShown = false;
            for (var i = 0; i < _buildings.Length; i++)
            {
                _toastsShown |= _buildings[i].AgeToast(deltaTime, _buffer, _numbers);
            }
        }

        var changes = _inputs.Observe(_game, BestBuyToggle.IsOn, _numbers.Notation, _language.Version);
        if (_pace.Observe(_game.cumulativeCoins, deltaTime))
        {
            ShowHandRate();
        }

        if (changes == AdvisorChanges.None)
        {
            return;
        }

        if (Any(changes, AdvisorChanges.Buildings))
        {
            ShowBuildings();
            ShowHandRate();
        }

        if (Any(changes, AdvisorChanges.Buildings | AdvisorChanges.Presses))
        {
            OfferUnits();
        }

        if (Any(changes, AdvisorChanges.Buildings | AdvisorChanges.Upgrades | AdvisorChanges.Loyalty))
        {
            OfferUpgrades();
        }

        if (Any(changes, AdvisorChanges.Buildings | AdvisorChanges.Presses | AdvisorChanges.Upgrades | AdvisorChanges.Loyalty))
        {
            ShowButtons(every: true);
        }
        else if (Any(changes, AdvisorChanges.Coins))
        {
            ShowButtons(every: false);
        }

        // The best buy counts the wait before a purchase can be made, so it follows the coins too.
        if (Any(changes, AdvisorChanges.Coins | AdvisorChanges.Buildings | AdvisorChanges.Presses | AdvisorChanges.Upgrades | AdvisorChanges.Loyalty | AdvisorChanges.Highlight))
        {
            FindBestBuy();
        }

        if (Any(changes, AdvisorChanges.Loyalty))
        {
            ShowLoyaltyUpgrades();
        }

        if (Any(changes, AdvisorChanges.Loyalty | AdvisorChanges.Donation | AdvisorChanges.Buildings))
        {
            Prestige.Show(_game.currentLoyalty, _game.loyaltyToGet, _game.cumulativeCoins, TownRate, _buffer, _numbers);
        }
    }

    private static bool Any(AdvisorChanges changes, AdvisorChanges wanted) => (changes & wanted) != 0;

    /// <summary>Rates, the town's rate, the managers' offers and the notes of milestones just reached.</summary>
    private void ShowBuildings()
    {
        var buildings = _game.b;
        for (var i = 0; i < buildings.Length; i++)
        {
            var building = buildings[i];
            var advice = _buildings[i];
            var count = building.getStoreCount();
            if (ReferenceEquals(_seenRecords[i], building) && count > _seenCounts[i])
            {
                _toastsShown |= advice.ShowReached(_game.mileStonesOf(i), _seenCounts[i], count, _buffer, _numbers);
            }

            _seenRecords[i] = building;
            _seenCounts[i] = count;

            advice.ShowRates(building.getTimerOfBuilding(), IncomeRates.OfBuilding(building), _buffer, _numbers);
            advice.Manager.Offer(!building.getIsManager(), building.getManagerCost(), PurchaseGains.OfManager(building));
        }

        TownRate = IncomeRates.OfTown(buildings);
        if (!_townRate.Shows(TownRate, _numbers.Notation))
        {
            var text = new AdviceWriter(_buffer, _numbers, _language);
            var amount = text.Argument(0);
            amount.AppendFine(TownRate);
            text.AppendMessage(_language.Template(RateMessage), amount.Text);
            _townRate.Set(TownRate, _numbers.Notation, text.Text);
        }

        Rates.Show(buildings, TownRate, _buffer, _numbers);
    }

    /// <summary>What a buy press would add to each building, milestones included, and the next milestone as the mode reaches it.</summary>
    private void OfferUnits()
    {
        var buildings = _game.b;
        var maxMode = _inputs.MaxMode;
        for (var i = 0; i < buildings.Length; i++)
        {
            var building = buildings[i];
            var units = BuyPress.Units(building, maxMode);
            var advice = _buildings[i];
            advice.Buy.Offer(true, BuyPress.Price(building, maxMode), PurchaseGains.OfUnits(_game, i, units));
            advice.ShowMilestones(_game.mileStonesOf(i), building.getStoreCount(), units >= 2, _buffer, _numbers);
        }
    }

    private void OfferUpgrades()
    {
        var upgrades = _game.u;
        for (var j = 0; j < upgrades.Length; j++)
        {
            var forSale = _game.upgradePanels[j].IsShown;
            _upgrades[j].Offer(forSale, upgrades[j].getCost(), forSale ? PurchaseGains.OfUpgrade(_game, upgrades[j]) : 0);
        }
    }

    /// <summary>
    /// The purchase that has paid for itself soonest from now wins: its wait for the coins, then its
    /// payback. One that cannot be afforded while nothing comes in has no such moment and is passed
    /// over; of equal ones, units before managers before upgrades, lower index first.
    /// </summary>
    private void FindBestBuy()
    {
        var best = Purchase.None;
        var shortest = double.PositiveInfinity;
        for (var i = 0; i < _buildings.Length; i++)
        {
            Consider(_buildings[i].Buy, new Purchase(PurchaseKind.Units, i), ref best, ref shortest);
        }

        for (var i = 0; i < _buildings.Length; i++)
        {
            Consider(_buildings[i].Manager, new Purchase(PurchaseKind.Manager, i), ref best, ref shortest);
        }

        for (var j = 0; j < _upgrades.Length; j++)
        {
            Consider(_upgrades[j], new Purchase(PurchaseKind.Upgrade, j), ref best, ref shortest);
        }

        if (AdviceOf(BestBuy) is { } previous)
        {
            previous.IsHighlighted = false;
        }

        BestBuy = best;
        if (AdviceOf(Highlight) is { } marked)
        {
            marked.IsHighlighted = true;
        }
    }

    private static void Consider(ButtonAdvice advice, Purchase purchase, ref Purchase best, ref double shortest)
    {
        var soonest = advice.Wait + advice.Payback;
        if (advice.ForSale && soonest < shortest)
        {
            shortest = soonest;
            best = purchase;
        }
    }

    /// <summary>
    /// The buttons' figures for the coins held: every one when a price, a gain or the town's rate
    /// may have moved; after a change of the coins alone, only those whose coins range the coins
    /// left, and none while they stay within every range.
    /// </summary>
    private void ShowButtons(bool every)
    {
        var coins = _game.currentCoins;
        _look.Coins = coins;
        _look.TownRate = TownRate;
        if (!every && coins >= _allHoldFrom && coins <= _allHoldTo)
        {
            return;
        }

        var from = double.NegativeInfinity;
        var to = double.PositiveInfinity;
        for (var i = 0; i < _buttons.Length; i++)
        {
            if (every || !(coins >= _buttonsLow[i] && coins <= _buttonsHigh[i]))
            {
                var button = _buttons[i];
                button.Show(_buffer, _numbers);
                _buttonsLow[i] = button.CoinsLow;
                _buttonsHigh[i] = button.CoinsHigh;
            }

            from = Math.Max(from, _buttonsLow[i]);
            to = Math.Min(to, _buttonsHigh[i]);
        }

        (_allHoldFrom, _allHoldTo) = (from, to);
    }

    /// <summary>What the player's own presses add to the town's rate, shown from a hundredth of a coin a second.</summary>
    private void ShowHandRate()
    {
        var hand = Math.Max(0, Pace - TownRate);
        _handRate.Label.SetShown(hand >= 0.005);
        if (hand < 0.005 || _handRate.Shows(hand, _numbers.Notation))
        {
            return;
        }

        var text = new AdviceWriter(_buffer, _numbers, _language);
        var amount = text.Argument(0);
        amount.AppendFine(hand);
        text.AppendMessage(_language.Template(HandRateMessage), amount.Text);
        _handRate.Set(hand, _numbers.Notation, text.Text);
    }

    private void ShowLoyaltyUpgrades()
    {
        var upgrades = _game.l;
        for (var j = 0; j < upgrades.Length; j++)
        {
            _loyaltyUpgrades[j].Show(_game.loyaltyPanels[j].IsShown, upgrades[j].getCost(), _game.currentLoyalty, _buffer, _numbers);
        }
    }
}
