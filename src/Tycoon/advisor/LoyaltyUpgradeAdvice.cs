using System;
using Tycoon.Core;
using Tycoon.Platform;

namespace Tycoon.Advisor;

/// <summary>
/// The figure under a loyalty upgrade's button: the loyalty still missing, "needs 12.50K more"; "—"
/// with loyalty that is not a number. Beside it, what the purchase costs the income multiplier:
/// the loyalty held is that multiplier (1% of income per point), so spending it lowers it.
/// </summary>
public sealed class LoyaltyUpgradeAdvice
{
    private readonly ShownText _text;
    private readonly ShownText _multiplier;

    internal LoyaltyUpgradeAdvice(string name)
    {
        _text = new ShownText(name);
        _multiplier = new ShownText(name + "Multiplier");
    }

    /// <summary>"lowers the income multiplier by 0.10" while the upgrade is for sale; empty otherwise.</summary>
    public Label MultiplierText => _multiplier.Label;

    /// <summary>Empty while the upgrade is not for sale or the loyalty held pays for it.</summary>
    public Label Text => _text.Label;

    /// <summary>The loyalty still missing; 0 once it is affordable or while it is not for sale.</summary>
    public double Missing { get; private set; }

    internal void Show(bool forSale, double cost, double loyalty, Span<char> buffer, AmountFormat numbers)
    {
        var lowers = forSale ? PrestigeAdvice.MultiplierOf(cost) - 1 : 0;
        if (!_multiplier.Shows(lowers, numbers.Notation))
        {
            var note = new AdviceWriter(buffer, numbers);
            if (forSale)
            {
                note.Append("lowers the income multiplier by ");
                note.AppendFine(lowers);
            }

            _multiplier.Set(lowers, numbers.Notation, note.Text);
        }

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
