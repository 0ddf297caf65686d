using System;
using Tycoon.Core;
using Tycoon.Localisation;
using Tycoon.Platform;

namespace Tycoon.Advisor;

/// <summary>
/// What a donation would do: the income multiplier the loyalty held gives a run now and after
/// donating, the loyalty another hour at the town's rate would add to the donation, and the moment
/// from which donating at least doubles the next run's multiplier.
/// </summary>
public sealed class PrestigeAdvice
{
    // A donation folds 1% of income per loyalty point held into the next run, and 10^15 coins
    // paid out in a run are worth 150 loyalty, growing with their square root.
    private const double IncomePerLoyalty = 0.01;
    private const double CoinsPerLoyaltyStep = 1e15;
    private const double LoyaltyPerStep = 150;
    private const double SecondsPerHour = 3600;

    private static readonly TextKey DoublingText = TextKey.Of("advisor.doubling");
    private static readonly TextKey PerHourText = TextKey.Of("advisor.loyalty-per-hour");
    private static readonly TextKey ConfirmationMessage = TextKey.Of("advisor.multiplier-change");
    private static readonly TextKey NeedText = TextKey.Of("prestige-advice.donate-opens");

    private readonly GameLanguage _language;
    private readonly ShownText _now;
    private readonly ShownText _after;
    private readonly ShownText _perHour;
    private readonly ShownText _confirmation;
    private readonly ShownText _need;

    internal PrestigeAdvice(GameLanguage language)
    {
        _language = language;
        _now = new("advisorMultiplierNowText", language);
        _after = new("advisorMultiplierAfterText", language);
        _perHour = new("advisorLoyaltyPerHourText", language);
        _confirmation = new("advisorDonationConfirmText", language);
        _need = new("advisorDonationNeedText", language);
        DoublingMark = new("advisorDoublingMark", language.Text(DoublingText));
        DoublingMark.Hide();
    }

    /// <summary>"×1.50": the run's income multiplier from the loyalty held.</summary>
    public Label MultiplierNowText => _now.Label;

    /// <summary>"×3.20": the next run's after donating now.</summary>
    public Label MultiplierAfterText => _after.Label;

    /// <summary>"+12.50 loyalty per hour": what an hour more of the town's production adds to the donation.</summary>
    public Label LoyaltyPerHourText => _perHour.Label;

    /// <summary>Shown exactly while donating now at least doubles the next run's multiplier.</summary>
    public Label DoublingMark { get; }

    /// <summary>For the question a donation asks: "Income multiplier ×1.50 → ×3.20".</summary>
    public Label ConfirmationText => _confirmation.Label;

    /// <summary>
    /// Shown exactly while Donate is not offered (a donation would give less loyalty than is held):
    /// "Donate opens at 40.00, the loyalty held: 71.11T more coins from cycles".
    /// </summary>
    public Label DonationNeedText => _need.Label;

    public double MultiplierNow { get; private set; } = 1;

    public double MultiplierAfter { get; private set; } = 1;

    public double LoyaltyPerHour { get; private set; }

    public bool DoublesMultiplier { get; private set; }

    /// <summary>The multiplier that <paramref name="loyalty"/> held folds into a run's incomes.</summary>
    public static double MultiplierOf(double loyalty) => (loyalty * IncomePerLoyalty) + 1;

    /// <summary>The loyalty a donation gives for <paramref name="cumulativeCoins"/> paid out in a run.</summary>
    public static double LoyaltyFor(double cumulativeCoins) => LoyaltyPerStep * Math.Sqrt(cumulativeCoins / CoinsPerLoyaltyStep);

    internal void Show(double loyalty, double loyaltyToGet, double cumulativeCoins, double townRate, Span<char> buffer, AmountFormat numbers)
    {
        MultiplierNow = MultiplierOf(loyalty);
        MultiplierAfter = MultiplierOf(Amount.Saturated(loyalty + loyaltyToGet));
        var inAnHour = LoyaltyFor(Amount.Saturated(cumulativeCoins + (townRate * SecondsPerHour))) - LoyaltyFor(cumulativeCoins);
        LoyaltyPerHour = inAnHour > 0 ? inAnHour : 0;
        DoublesMultiplier = MultiplierAfter >= 2 * MultiplierNow;
        DoublingMark.SetShown(DoublesMultiplier);
        DoublingMark.SetText(_language.Text(DoublingText));

        ShowMultiplier(_now, MultiplierNow, buffer, numbers);
        ShowMultiplier(_after, MultiplierAfter, buffer, numbers);

        // The figures move with every payout; their texts only when what they show does.
        var perHourKey = FineNumberFormat.ShownKey(LoyaltyPerHour);
        if (!_perHour.Shows((int)numbers.Notation, perHourKey))
        {
            var text = new AdviceWriter(buffer, numbers, _language);
            var amount = text.Argument(0);
            amount.AppendFine(LoyaltyPerHour);
            text.AppendMessage(_language.Template(PerHourText), amount.Text);
            _perHour.Set((int)numbers.Notation, perHourKey, text.Text);
        }

        ShowNeed(loyalty, loyaltyToGet, cumulativeCoins, buffer, numbers);

        var nowKey = FineNumberFormat.ShownKey(MultiplierNow);
        var afterKey = FineNumberFormat.ShownKey(MultiplierAfter);
        if (!_confirmation.Shows((int)numbers.Notation, nowKey, afterKey))
        {
            var text = new AdviceWriter(buffer, numbers, _language);
            var now = text.Argument(0);
            AppendMultiplier(ref now, MultiplierNow);
            var after = text.Argument(1);
            AppendMultiplier(ref after, MultiplierAfter);
            text.AppendMessage(_language.Template(ConfirmationMessage), now.Text, after.Text);
            _confirmation.Set((int)numbers.Notation, nowKey, text.Text, afterKey);
        }
    }

    /// <summary>The coins paid out in a run that a donation of <paramref name="loyalty"/> takes: the inverse of <see cref="LoyaltyFor"/>.</summary>
    public static double CoinsFor(double loyalty) => CoinsPerLoyaltyStep * (loyalty / LoyaltyPerStep) * (loyalty / LoyaltyPerStep);

    /// <summary>The game offers a donation only when it gives at least the loyalty held; until then, what it still takes.</summary>
    private void ShowNeed(double loyalty, double loyaltyToGet, double cumulativeCoins, Span<char> buffer, AmountFormat numbers)
    {
        var offered = loyaltyToGet >= loyalty;
        _need.Label.SetShown(!offered);
        var more = offered ? 0 : Math.Max(0, Amount.Saturated(CoinsFor(loyalty)) - cumulativeCoins);
        // Keyed by what the text shows, so a payout writes it again only when its hundredths move.
        var moreKey = FineNumberFormat.ShownKey(more);
        if (offered || _need.Shows((int)numbers.Notation, FineNumberFormat.ShownKey(loyalty), moreKey))
        {
            return;
        }

        var text = new AdviceWriter(buffer, numbers, _language);
        var held = text.Argument(0);
        held.AppendFine(loyalty);
        var coins = text.Argument(1);
        coins.AppendFine(more);
        text.AppendMessage(_language.Template(NeedText), held.Text, coins.Text);
        _need.Set((int)numbers.Notation, FineNumberFormat.ShownKey(loyalty), text.Text, moreKey);
    }

    private void ShowMultiplier(ShownText shown, double multiplier, Span<char> buffer, AmountFormat numbers)
    {
        var key = FineNumberFormat.ShownKey(multiplier);
        if (shown.Shows((int)numbers.Notation, key))
        {
            return;
        }

        var text = new AdviceWriter(buffer, numbers, _language);
        AppendMultiplier(ref text, multiplier);
        shown.Set((int)numbers.Notation, key, text.Text);
    }

    private static void AppendMultiplier(ref AdviceWriter text, double multiplier)
    {
        text.Append("×");
        text.AppendFine(multiplier);
    }
}
