using System;
using Tycoon.Core;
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

    private readonly ShownText _warps = new("advisorWarpRateText");
    private readonly ShownText _offline = new("advisorOfflineRateText");

    internal ProductionRates()
    {
    }

    /// <summary>Coins per second of a warp's span: every building with units, each at its own rate.</summary>
    public double WarpRate { get; private set; }

    /// <summary>Coins per second of time away: a tenth of <see cref="WarpRate"/>.</summary>
    public double OfflineRate { get; private set; }

    /// <summary>"Warps pay 3.54K/s; the town makes 0.00/s by itself".</summary>
    public Label WarpRateText => _warps.Label;

    /// <summary>"Paid at 354.00/s of time away; the town makes 0.00/s by itself".</summary>
    public Label OfflineRateText => _offline.Label;

    /// <summary>The hover beside either figure: why it is not the town's rate.</summary>
    public static string Why =>
        "Warps and time away count every building with units as if it ran without pause; the town's rate counts only the buildings managers run.";

    internal void Show(BuildingD[] buildings, double townRate, Span<char> buffer, AmountFormat numbers)
    {
        WarpRate = IncomeRates.OfEveryBuilding(buildings);
        OfflineRate = WarpRate * OfflineShare;
        var townKey = BitConverter.DoubleToInt64Bits(townRate);
        Write(_warps, "Warps pay ", WarpRate, "/s; the town makes ", townRate, townKey, buffer, numbers);
        Write(_offline, "Paid at ", OfflineRate, "/s of time away; the town makes ", townRate, townKey, buffer, numbers);
    }

    private static void Write(ShownText shown, string before, double rate, string between, double townRate, long townKey, Span<char> buffer, AmountFormat numbers)
    {
        var key = BitConverter.DoubleToInt64Bits(rate);
        if (shown.Shows((int)numbers.Notation, key, townKey))
        {
            return;
        }

        var text = new AdviceWriter(buffer, numbers);
        text.Append(before);
        text.AppendFine(rate);
        text.Append(between);
        text.AppendFine(townRate);
        text.Append("/s by itself");
        shown.Set((int)numbers.Notation, key, text.Text, townKey);
    }
}
