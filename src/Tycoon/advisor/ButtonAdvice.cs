using System;
using Tycoon.Core;
using Tycoon.Platform;

namespace Tycoon.Advisor;

/// <summary>
/// The figure under one buy, manager or upgrade button: how long until it can be pressed at the
/// town's rate ("in 3m 20s", "—" at no rate), or, once it can, how long the purchase takes to pay
/// for itself ("payback 8.56s").
/// </summary>
public sealed class ButtonAdvice
{
    private const string PaybackWords = "payback ";
    private const string WaitWords = "in ";

    private const int Hidden = 0;
    private const int PaybackShown = 1;
    private const int WaitShown = 2;

    private readonly ShownText _text;

    internal ButtonAdvice(string name)
    {
        _text = new ShownText(name);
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
    public double Wait { get; private set; } = double.PositiveInfinity;

    /// <summary>True on the one purchase the best-buy highlight marks.</summary>
    public bool IsHighlighted { get; internal set; }

    internal void Offer(bool forSale, double price, double gain)
    {
        ForSale = forSale;
        Price = price;
        Gain = gain;
        Payback = forSale ? PurchaseGains.Payback(price, gain) : double.PositiveInfinity;
    }

    /// <summary>Affordability, the wait and the text, for the coins held and the town's rate.</summary>
    internal void Show(double coins, double townRate, Span<char> buffer, AmountFormat numbers)
    {
        Affordable = ForSale && Price <= coins;
        Wait = Affordable ? 0 : ForSale ? PurchaseGains.Wait(Price, coins, townRate) : double.PositiveInfinity;
        if (!ForSale)
        {
            if (!_text.Shows(Hidden, 0))
            {
                _text.Set(Hidden, 0, default);
            }

            return;
        }

        var kind = Affordable ? PaybackShown : WaitShown;
        var seconds = Affordable ? Payback : Wait;
        var key = DurationText.Key(seconds);
        if (_text.Shows(kind, key))
        {
            return;
        }

        var text = new AdviceWriter(buffer, numbers);
        if (Affordable || key != DurationText.Key(double.PositiveInfinity))
        {
            text.Append(Affordable ? PaybackWords : WaitWords);
        }

        text.AppendDuration(seconds);
        _text.Set(kind, key, text.Text);
    }
}
