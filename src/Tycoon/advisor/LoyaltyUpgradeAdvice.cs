using System;
using Tycoon.Core;
using Tycoon.Localisation;
using Tycoon.Platform;

namespace Tycoon.Advisor;

/// <summary>
/// The figure under a loyalty upgrade's button: the loyalty still missing, "needs 12.50K more"; "—"
/// with loyalty that is not a number. Beside it, what the purchase costs the income multiplier:
/// the loyalty held is that multiplier (1% of income per point), so spending it lowers it.
/// </summary>
public sealed class LoyaltyUpgradeAdvice
{
    private static readonly TextKey LowersText = TextKey.Of("advice.lowers-multiplier");
    private static readonly TextKey NeededText = TextKey.Of("advisor.loyalty-needed");

    private readonly GameLanguage _language;
    private readonly ShownText _text;
    private readonly ShownText _multiplier;

    internal LoyaltyUpgradeAdvice(string name, GameLanguage language)
    {
        _language = language;
        _text = new ShownText(name, language);
        _multiplier = new ShownText(name + "Multiplier", language);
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
            var note = new AdviceWriter(buffer, numbers, _language);
            if (forSale)
            {
                var amount = note.Argument(0);
                amount.AppendFine(lowers);
                note.AppendMessage(_language.Template(LowersText), amount.Text);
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

        var text = new AdviceWriter(buffer, numbers, _language);
        if (lacking && double.IsNaN(Missing))
        {
            text.Append(DurationText.Never);
        }
        else if (lacking)
        {
            var amount = text.Argument(0);
            amount.AppendMoney(Missing);
            text.AppendMessage(_language.Template(NeededText), amount.Text);
        }

        _text.Set(Missing, numbers.Notation, text.Text);
    }
}
