using System;
using Tycoon.Core;
using Tycoon.Localisation;
using Tycoon.Platform;

namespace Tycoon.Advisor;

/// <summary>
/// The figure under one buy, manager or upgrade button: how long until it can be pressed at the
/// town's rate ("in 3m 20s", "—" at no rate), or, once it can, how long the purchase takes to pay
/// for itself ("payback 8.56s"). Each showing also finds the coins between which the text and
/// whether it is affordable stay as they are (<see cref="CoinsLow"/> to <see cref="CoinsHigh"/>),
/// so the advisor shows it again only once the coins leave them.
/// </summary>
public sealed class ButtonAdvice
{
    private static readonly TextKey PaybackText = TextKey.Of("advisor.payback");
    private static readonly TextKey WaitText = TextKey.Of("advisor.wait");

    private const int Hidden = 0;
    private const int PaybackShown = 1;
    private const int WaitShown = 2;

    // Halvings of the span between the coins held and an edge that did not hold: far below a coin.
    private const int Halvings = 48;

    private readonly ShownText _text;
    private readonly AdvisorLook _look;
    private readonly GameLanguage _language;

    internal ButtonAdvice(string name, AdvisorLook look, GameLanguage language)
    {
        _text = new ShownText(name, language);
        _look = look;
        _language = language;
    }

    /// <summary>Empty while the purchase is not for sale.</summary>
    public Label Text => _text.Label;

    public bool ForSale { get; private set; }

    /// <summary>What a press costs now.</summary>
    public double Price { get; private set; }

    /// <summary>The coins per second the purchase adds.</summary>
    public double Gain { get; private set; }

    /// <summary>Seconds until the purchase has paid for itself; infinite when it adds nothing.</summary>
    public double Payback { get; private set; } = double.PositiveInfinity;

    public bool Affordable { get; private set; }

    /// <summary>Seconds until the coins reach the price at the town's rate; infinite at no rate, 0 once affordable.</summary>
    public double Wait => Affordable ? 0 : ForSale ? PurchaseGains.Wait(Price, _look.Coins, _look.TownRate) : double.PositiveInfinity;

    /// <summary>The fewest coins for which the text and the affordability stay as shown; NaN when none is known.</summary>
    internal double CoinsLow { get; private set; } = double.NaN;

    /// <summary>The most coins for which the text and the affordability stay as shown; NaN when none is known.</summary>
    internal double CoinsHigh { get; private set; } = double.NaN;

    /// <summary>True on the one purchase the best-buy highlight marks.</summary>
    public bool IsHighlighted { get; internal set; }

    internal void Offer(bool forSale, double price, double gain)
    {
        ForSale = forSale;
        Price = price;
        Gain = gain;
        Payback = forSale ? PurchaseGains.Payback(price, gain) : double.PositiveInfinity;
    }

    /// <summary>Affordability, the wait and the text, for the coins and the town's rate of the advisor's look.</summary>
    internal void Show(Span<char> buffer, AmountFormat numbers)
    {
        var coins = _look.Coins;
        var townRate = _look.TownRate;
        Affordable = ForSale && Price <= coins;
        if (!ForSale)
        {
            (CoinsLow, CoinsHigh) = (double.NegativeInfinity, double.PositiveInfinity);
            if (!_text.Shows(Hidden, 0))
            {
                _text.Set(Hidden, 0, default);
            }

            return;
        }

        var kind = Affordable ? PaybackShown : WaitShown;
        var seconds = Affordable ? Payback : Wait;
        var key = DurationText.Key(seconds);
        FindCoinsRange(coins, townRate, key);
        if (_text.Shows(kind, key))
        {
            return;
        }

        var text = new AdviceWriter(buffer, numbers, _language);
        if (Affordable || key != DurationText.Key(double.PositiveInfinity))
        {
            var duration = text.Argument(0);
            duration.AppendDuration(seconds);
            text.AppendMessage(_language.Template(Affordable ? PaybackText : WaitText), duration.Text);
        }
        else
        {
            text.AppendDuration(seconds);
        }

        _text.Set(kind, key, text.Text);
    }

    /// <summary>
    /// The coins about <paramref name="coins"/> with the same affordability and wait text. Both
    /// only move one way as the coins grow, so two edges that show what the coins held show it
    /// all the way between: each edge is a guess from the rounding of the wait, checked, and
    /// halved toward the coins held until it holds.
    /// </summary>
    private void FindCoinsRange(double coins, double townRate, long key)
    {
        if (double.IsNaN(coins))
        {
            (CoinsLow, CoinsHigh) = (double.NaN, double.NaN);
            return;
        }

        if (Affordable)
        {
            (CoinsLow, CoinsHigh) = (Price, double.PositiveInfinity);
            return;
        }

        double low;
        double high;
        var (fewestSeconds, mostSeconds) = DurationText.KeyRange(PurchaseGains.Wait(Price, coins, townRate));
        if (double.IsNaN(fewestSeconds))
        {
            // Never, at no rate: unchanged until the price is reached; a price that is not a number never is.
            (low, high) = (double.NegativeInfinity, double.IsNaN(Price) ? double.PositiveInfinity : Math.BitDecrement(Price));
        }
        else
        {
            (low, high) = (Price - (mostSeconds * townRate), Price - (fewestSeconds * townRate));
        }

        // A guess that rounding put on the wrong side of the coins held is no edge at all.
        CoinsLow = low < coins ? Holding(coins, low, townRate, key) : coins;
        CoinsHigh = high > coins ? Holding(coins, high, townRate, key) : coins;
    }

    /// <summary><paramref name="edge"/> if its coins show what the coins held show, else the furthest point found toward it that does.</summary>
    private double Holding(double coins, double edge, double townRate, long key)
    {
        if (ShowsSame(edge, townRate, key))
        {
            return edge;
        }

        var far = Math.Clamp(edge, -double.MaxValue, double.MaxValue);
        if (far != edge && ShowsSame(far, townRate, key))
        {
            return far;
        }

        var near = coins;
        for (var i = 0; i < Halvings; i++)
        {
            var middle = (near / 2) + (far / 2);
            if (middle == near || middle == far)
            {
                break;
            }

            if (ShowsSame(middle, townRate, key))
            {
                near = middle;
            }
            else
            {
                far = middle;
            }
        }

        return near;
    }

    private bool ShowsSame(double coins, double townRate, long key) =>
        !(Price <= coins) && DurationText.Key(PurchaseGains.Wait(Price, coins, townRate)) == key;
}
