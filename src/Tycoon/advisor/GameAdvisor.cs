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

    // What the best buy reads of every purchase, in the order it considers them (units, managers,
    // upgrades), side by side: copied whole after the purchases are offered again, and one by one
    // as a button is shown again, so a payout that changes only the coins is one tight loop.
    private readonly Purchase[] _considered;
    private readonly int[] _consideredOfButton;
    private readonly bool[] _consideredForSale;
    private readonly bool[] _consideredAffordable;
    private readonly double[] _consideredPrice;
    private readonly double[] _consideredPayback;
    private bool _consideredKnown;

    // Drawn from those figures while none of them changes: the first of the affordable purchases
    // with the shortest payback, and the others for sale in the order of their paybacks, with the
    // least of their prices.
    private readonly int[] _byPayback;
    private readonly double[] _byPaybackKeys;
    private int _byPaybackCount;
    private int _affordableBest;
    private double _affordableShortest;
    private double _leastUnaffordablePrice;
    private bool _orderKnown;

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

        _considered = new Purchase[_buttons.Length];
        _consideredOfButton = new int[_buttons.Length];
        _consideredForSale = new bool[_buttons.Length];
        _consideredAffordable = new bool[_buttons.Length];
        _consideredPrice = new double[_buttons.Length];
        _consideredPayback = new double[_buttons.Length];
        _byPayback = new int[_buttons.Length];
        _byPaybackKeys = new double[_buttons.Length];
        for (var i = 0; i < _buildings.Length; i++)
        {
            _considered[i] = new Purchase(PurchaseKind.Units, i);
            _considered[_buildings.Length + i] = new Purchase(PurchaseKind.Manager, i);
            _consideredOfButton[2 * i] = i;
            _consideredOfButton[(2 * i) + 1] = _buildings.Length + i;
        }

        for (var j = 0; j < _upgrades.Length; j++)
        {
            _considered[(2 * _buildings.Length) + j] = new Purchase(PurchaseKind.Upgrade, j);
            _consideredOfButton[(2 * _buildings.Length) + j] = (2 * _buildings.Length) + j;
        }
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

        _consideredKnown = false;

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

        _consideredKnown = false;
    }

    private void OfferUpgrades()
    {
        var upgrades = _game.u;
        for (var j = 0; j < upgrades.Length; j++)
        {
            var forSale = _game.upgradePanels[j].IsShown;
            _upgrades[j].Offer(forSale, upgrades[j].getCost(), forSale ? PurchaseGains.OfUpgrade(_game, upgrades[j]) : 0);
        }

        _consideredKnown = false;
    }

    /// <summary>
    /// The purchase that has paid for itself soonest from now wins: its wait for the coins, then its
    /// payback. One that cannot be afforded while nothing comes in has no such moment and is passed
    /// over; of equal ones, units before managers before upgrades, lower index first.
    /// </summary>
    private void FindBestBuy()
    {
        if (!_consideredKnown)
        {
            for (var i = 0; i < _buttons.Length; i++)
            {
                Copy(i);
            }

            _consideredKnown = true;
        }

        if (!_orderKnown)
        {
            Order();
            _orderKnown = true;
        }

        // Each purchase's moment is its wait (ButtonAdvice.Wait: none once affordable, else the
        // coins missing at the town's rate) and then its payback; the first of the soonest wins.
        var coins = _look.Coins;
        var townRate = _look.TownRate;
        var best = -1;
        var shortest = double.PositiveInfinity;
        if (coins < _leastUnaffordablePrice)
        {
            // Every purchase not yet affordable costs more than the coins, so its wait is not below
            // zero and it comes no sooner than its payback: in the order of their paybacks, the
            // first payback later than the best so far ends the search. Of equal moments the
            // lower place wins, as in the order of places.
            best = _affordableBest;
            shortest = _affordableShortest;
            for (var n = 0; n < _byPaybackCount; n++)
            {
                var k = _byPayback[n];
                var payback = _consideredPayback[k];
                if (payback > shortest)
                {
                    break;
                }

                var soonest = PurchaseGains.Wait(_consideredPrice[k], coins, townRate) + payback;
                if (soonest < shortest || (soonest == shortest && best >= 0 && k < best))
                {
                    shortest = soonest;
                    best = k;
                }
            }
        }
        else
        {
            for (var k = 0; k < _considered.Length; k++)
            {
                if (_consideredForSale[k])
                {
                    var soonest = (_consideredAffordable[k] ? 0 : PurchaseGains.Wait(_consideredPrice[k], coins, townRate)) + _consideredPayback[k];
                    if (soonest < shortest)
                    {
                        shortest = soonest;
                        best = k;
                    }
                }
            }
        }

        if (AdviceOf(BestBuy) is { } previous)
        {
            previous.IsHighlighted = false;
        }

        BestBuy = best < 0 ? Purchase.None : _considered[best];
        if (AdviceOf(Highlight) is { } marked)
        {
            marked.IsHighlighted = true;
        }
    }

    /// <summary>Copies what the best buy reads of the button at <paramref name="button"/> of the shown buttons; the order drawn from them is drawn again once any of it changed.</summary>
    private void Copy(int button)
    {
        var advice = _buttons[button];
        var k = _consideredOfButton[button];
        var changed = _consideredForSale[k] != advice.ForSale || _consideredAffordable[k] != advice.Affordable
            || BitConverter.DoubleToInt64Bits(_consideredPrice[k]) != BitConverter.DoubleToInt64Bits(advice.Price)
            || BitConverter.DoubleToInt64Bits(_consideredPayback[k]) != BitConverter.DoubleToInt64Bits(advice.Payback);
        if (changed)
        {
            _consideredForSale[k] = advice.ForSale;
            _consideredAffordable[k] = advice.Affordable;
            _consideredPrice[k] = advice.Price;
            _consideredPayback[k] = advice.Payback;
            _orderKnown = false;
        }
    }

    /// <summary>The best of the affordable purchases, the others for sale by their paybacks, and the least of their prices.</summary>
    private void Order()
    {
        _affordableBest = -1;
        _affordableShortest = double.PositiveInfinity;
        _byPaybackCount = 0;
        _leastUnaffordablePrice = double.PositiveInfinity;
        for (var k = 0; k < _considered.Length; k++)
        {
            if (!_consideredForSale[k])
            {
                continue;
            }

            if (_consideredAffordable[k])
            {
                var soonest = 0 + _consideredPayback[k];
                if (soonest < _affordableShortest)
                {
                    _affordableShortest = soonest;
                    _affordableBest = k;
                }
            }
            else
            {
                _byPaybackKeys[_byPaybackCount] = _consideredPayback[k];
                _byPayback[_byPaybackCount++] = k;

                // A price that is not a number makes this NaN, and every search then goes through every place.
                _leastUnaffordablePrice = Math.Min(_leastUnaffordablePrice, _consideredPrice[k]);
            }
        }

        Array.Sort(_byPaybackKeys, _byPayback, 0, _byPaybackCount);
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
                Copy(i);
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
