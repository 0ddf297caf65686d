using System;
using System.Collections.Generic;
using Tycoon.Core;
using Tycoon.Localisation;
using Tycoon.Platform;

namespace Tycoon.Statistics;

/// <summary>
/// What the Statistics menu shows: the figures, each a label, and the two charts. It is brought up
/// to date after each frame's update while the menu is open, and a text is made only when it changes.
/// </summary>
public sealed class StatisticsBoard : Behaviour
{
    private static readonly TextKey RatePerSecond = TextKey.Of("advisor.rate");

    private readonly GameStatistics _statistics;
    private readonly Panel _menu;
    private readonly AmountFormat _numbers;
    private readonly char[] _buffer = new char[ShortNumberFormat.MaxLength + 32];
    private readonly StatisticsFigure[] _figures;
    private readonly GameLanguage _language;
    private NumberNotation _notation;
    private int _spoken;

    /// <summary>The board of <paramref name="statistics"/>, in <paramref name="language"/> (English without one).</summary>
    public StatisticsBoard(GameStatistics statistics, Panel menu, AmountFormat numbers, GameLanguage? language = null)
    {
        _statistics = statistics ?? throw new ArgumentNullException(nameof(statistics));
        _menu = menu ?? throw new ArgumentNullException(nameof(menu));
        _numbers = numbers ?? throw new ArgumentNullException(nameof(numbers));
        _language = language ?? new GameLanguage();
        _spoken = _language.Version;
        _figures =
        [
            new("statistics.time-played-run", FigureKind.PlayTime, "statsTimePlayedRunText", _language),
            new("statistics.time-played-all", FigureKind.PlayTime, "statsTimePlayedAllText", _language),
            new("statistics.coins-run", FigureKind.Amount, "statsCoinsEarnedRunText", _language),
            new("statistics.coins-all", FigureKind.Amount, "statsCoinsEarnedAllText", _language),
            new("statistics.best-rate", FigureKind.Rate, "statsBestCoinsPerSecondText", _language),
            new("statistics.prestiges", FigureKind.Count, "statsPrestigesText", _language),
            new("statistics.loyalty", FigureKind.Amount, "statsLoyaltyEarnedText", _language),
            new("statistics.units", FigureKind.Count, "statsUnitsBoughtText", _language),
            new("statistics.managers", FigureKind.Count, "statsManagersHiredText", _language),
            new("statistics.upgrades", FigureKind.Count, "statsUpgradesBoughtText", _language),
            new("statistics.adverts", FigureKind.Count, "statsAdvertsWatchedText", _language),
            new("statistics.velto-earned", FigureKind.Count, "statsVeltoEarnedText", _language),
            new("statistics.velto-spent", FigureKind.Count, "statsVeltoSpentText", _language),
            new("statistics.warps", FigureKind.Count, "statsWarpsUsedText", _language),
        ];
        Coins = new StatisticsChart(statistics, ChartQuantity.Coins, _language) { EarlierRuns = false };
        CoinsPerSecond = new StatisticsChart(statistics, ChartQuantity.CoinsPerSecond, _language) { EarlierRuns = false };
        EarlierRunsToggle.Changed = () => Coins.EarlierRuns = CoinsPerSecond.EarlierRuns = EarlierRunsToggle.IsOn;
    }

    /// <summary>The charts show this run alone unless the player turns this on: then every run kept, over all the time played.</summary>
    public Switch EarlierRunsToggle { get; } = new("statsEarlierRunsToggle", isOn: false);

    /// <summary>The figures in the order the menu lists them.</summary>
    public IReadOnlyList<StatisticsFigure> Figures => _figures;

    /// <summary>The coins each run earned over the time played.</summary>
    public StatisticsChart Coins { get; }

    /// <summary>The town's coins per second over the time played.</summary>
    public StatisticsChart CoinsPerSecond { get; }

    /// <summary>After the game's update of the same frame: nothing while the menu is closed.</summary>
    public void Update()
    {
        if (!Enabled || !_menu.IsShown)
        {
            return;
        }

        // A new notation or a new language writes every figure again, and a new language every caption.
        if (_notation != _numbers.Notation || _spoken != _language.Version)
        {
            _notation = _numbers.Notation;
            _spoken = _language.Version;
            foreach (var figure in _figures)
            {
                figure.ShownKey = long.MinValue;
                figure.CaptionText.SetText(figure.Caption);
            }
        }

        var s = _statistics;
        Show(0, s.TimePlayedRun);
        Show(1, s.TimePlayedAll);
        Show(2, s.CoinsEarnedRun);
        Show(3, s.CoinsEarnedAll);

        // The best so far includes the present, which the last sample may not have seen yet.
        Show(4, Math.Max(s.BestCoinsPerSecond, s.CoinsPerSecond));
        Show(5, s.Prestiges);
        Show(6, s.LoyaltyEarned);
        Show(7, s.UnitsBought);
        Show(8, s.ManagersHired);
        Show(9, s.UpgradesBought);
        Show(10, s.AdvertsWatched);
        Show(11, s.VeltoEarned);
        Show(12, s.VeltoSpent);
        Show(13, s.WarpsUsed);
        Coins.Refresh(_notation);
        CoinsPerSecond.Refresh(_notation);
    }

    private void Show(int index, double value)
    {
        var figure = _figures[index];
        var key = figure.Kind == FigureKind.PlayTime ? PlayTimeText.WholeSeconds(value) : BitConverter.DoubleToInt64Bits(value);
        if (figure.ShownKey == key)
        {
            return;
        }

        var length = figure.Kind switch
        {
            FigureKind.PlayTime => PlayTimeText.Format(value, _buffer, _language.Texts),
            FigureKind.Rate => RateText(value),
            FigureKind.Count => CountText(value),
            _ => _numbers.Format(value, _buffer),
        };
        figure.Value.SetText(_buffer.AsSpan(0, length));
        figure.ShownKey = key;
    }

    private int RateText(double value)
    {
        Span<char> amount = stackalloc char[ShortNumberFormat.MaxLength + 8];
        var length = FineNumberFormat.Format(value, _notation, amount, _numbers.Culture);
        return _language.Template(RatePerSecond).TryFormat(_buffer, out var written, amount[..length]) ? written : 0;
    }

    private int CountText(double value)
    {
        value.TryFormat(_buffer, out var length, "N0", _numbers.Culture);
        return length;
    }
}
