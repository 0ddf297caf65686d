using System;
using Tycoon.Core;
using Tycoon.Platform;

namespace Tycoon.Advisor;

/// <summary>The figure under a loyalty upgrade's button: the loyalty still missing, "needs 12.50K more"; "—" with loyalty that is not a number.</summary>
public sealed class LoyaltyUpgradeAdvice
{
    private readonly ShownText _text;

    internal LoyaltyUpgradeAdvice(string name)
    {
        _text = new ShownText(name);
    }

    /// <summary>Empty while the upgrade is not for sale or the loyalty held pays for it.</summary>
    public Label Text => _text.Label;

    /// <summary>The loyalty still missing; 0 once it is affordable or while it is not for sale.</summary>
    public double Missing { get; private set; }

    internal void Show(bool forSale, double cost, double loyalty, Span<char> buffer, AmountFormat numbers)
    {
        // "Not at least the price", as the button reads it, so loyalty that is not a number misses everything.
        var lacking = forSale && !(loyalty >= cost);
        Missing = lacking ? cost - loyalty : 0;
        if (_text.Shows(Missing, numbers.Notation))
        {
            return;
        }

        var text = new AdviceWriter(buffer, numbers);
        if (lacking && double.IsNaN(Missing))
        {
            text.Append(DurationText.Never);
        }
        else if (lacking)
        {
            text.Append("needs ");
            text.AppendMoney(Missing);
            text.Append(" more");
        }

        _text.Set(Missing, numbers.Notation, text.Text);
    }
}
