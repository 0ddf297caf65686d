using System;
using Tycoon.Core;
using Tycoon.Localisation;
using Tycoon.Platform;

namespace Tycoon.Advisor;

/// <summary>
/// The rates the time warps and the offline gain pay at, beside the town's: a warp and the time
/// away count every building with units as if it ran without pause, while the town's rate counts
/// only the buildings managers run, so the figures differ whenever a building has no manager.
/// </summary>
public sealed class ProductionRates
{
    /// <summary>Time away is credited at a tenth of its length.</summary>
    public const double OfflineShare = 0.1;

    private static readonly TextKey WarpsText = TextKey.Of("advice.warp-rate");
    private static readonly TextKey OfflineText = TextKey.Of("advice.offline-rate");
    private static readonly TextKey WhyMessage = TextKey.Of("advice.rates-why");

    private readonly GameLanguage _language;
    private readonly ShownText _warps;
    private readonly ShownText _offline;

    internal ProductionRates(GameLanguage language)
    {
        _language = language;
        _warps = new("advisorWarpRateText", language);
        _offline = new("advisorOfflineRateText", language);
        WhyText = new Label("advisorRatesWhyText", language.Text(WhyMessage));
    }

    /// <summary>Coins per second of a warp's span: every building with units, each at its own rate.</summary>
    public double WarpRate { get; private set; }

    /// <summary>Coins per second of time away: a tenth of <see cref="WarpRate"/>.</summary>
    public double OfflineRate { get; private set; }

    /// <summary>"Warps pay 3.54K/s; the town makes 0.00/s by itself".</summary>
    public Label WarpRateText => _warps.Label;

    /// <summary>"Paid at 354.00/s of time away; the town makes 0.00/s by itself".</summary>
    public Label OfflineRateText => _offline.Label;

    /// <summary>The hover beside either figure, in English: why it is not the town's rate.</summary>
    public static string Why => TextCatalogue.English.Text(WhyMessage);

    /// <summary>The hover beside either figure in the language spoken, made again with the figures in a new language.</summary>
    public Label WhyText { get; }

    internal void Show(BuildingD[] buildings, double townRate, Span<char> buffer, AmountFormat numbers)
    {
        WarpRate = IncomeRates.OfEveryBuilding(buildings);
        OfflineRate = WarpRate * OfflineShare;
        var townKey = BitConverter.DoubleToInt64Bits(townRate);
        Write(_warps, WarpsText, WarpRate, townRate, townKey, buffer, numbers);
        Write(_offline, OfflineText, OfflineRate, townRate, townKey, buffer, numbers);
        WhyText.SetText(_language.Text(WhyMessage));
    }

    private void Write(ShownText shown, TextKey message, double rate, double townRate, long townKey, Span<char> buffer, AmountFormat numbers)
    {
        var key = BitConverter.DoubleToInt64Bits(rate);
        if (shown.Shows((int)numbers.Notation, key, townKey))
        {
            return;
        }

        var text = new AdviceWriter(buffer, numbers, _language);
        var paid = text.Argument(0);
        paid.AppendFine(rate);
        var town = text.Argument(1);
        town.AppendFine(townRate);
        text.AppendMessage(_language.Template(message), paid.Text, town.Text);
        shown.Set((int)numbers.Notation, key, text.Text, townKey);
    }
}
