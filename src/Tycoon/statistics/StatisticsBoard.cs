using System;
using System.Collections.Generic;
using Tycoon.Core;
using Tycoon.Platform;

namespace Tycoon.Statistics;

/// <summary>
/// What the Statistics menu shows: the figures, each a label, and the two charts. It is brought up
/// to date after each frame's update while the menu is open, and a text is made only when it changes.
/// </summary>
public sealed class StatisticsBoard : Behaviour
{
    private readonly GameStatistics _statistics;
    private readonly Panel _menu;
    private readonly AmountFormat _numbers;
    private readonly char[] _buffer = new char[ShortNumberFormat.MaxLength + 8];
    private readonly StatisticsFigure[] _figures;
    private NumberNotation _notation;

    public StatisticsBoard(GameStatistics statistics, Panel menu, AmountFormat numbers)
    {
        _statistics = statistics ?? throw new ArgumentNullException(nameof(statistics));
        _menu = menu ?? throw new ArgumentNullException(nameof(menu));
        _numbers = numbers ?? throw new ArgumentNullException(nameof(numbers));
        _figures =
        [
            new("Time played, this run", FigureKind.PlayTime, "statsTimePlayedRunText"),
            new("Time played, in all", FigureKind.PlayTime, "statsTimePlayedAllText"),
            new("Coins earned, this run", FigureKind.Amount, "statsCoinsEarnedRunText"),
            new("Coins earned, in all", FigureKind.Amount, "statsCoinsEarnedAllText"),
            new("Best coins per second", FigureKind.Rate, "statsBestCoinsPerSecondText"),
            new("Prestiges", FigureKind.Count, "statsPrestigesText"),
            new("Loyalty earned, in all", FigureKind.Amount, "statsLoyaltyEarnedText"),
            new("Units bought", FigureKind.Count, "statsUnitsBoughtText"),
            new("Managers hired", FigureKind.Count, "statsManagersHiredText"),
            new("Upgrades bought", FigureKind.Count, "statsUpgradesBoughtText"),
            new("Adverts watched", FigureKind.Count, "statsAdvertsWatchedText"),
            new("Velto earned", FigureKind.Count, "statsVeltoEarnedText"),
            new("Velto spent", FigureKind.Count, "statsVeltoSpentText"),
            new("Time warps used", FigureKind.Count, "statsWarpsUsedText"),
        ];
        Coins = new StatisticsChart(statistics, ChartQuantity.Coins) { EarlierRuns = false };
        CoinsPerSecond = new StatisticsChart(statistics, ChartQuantity.CoinsPerSecond) { EarlierRuns = false };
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

        // A new notation writes every figure again.
        if (_notation != _numbers.Notation)
        {
            _notation = _numbers.Notation;
            foreach (var figure in _figures)
            {
                figure.ShownKey = long.MinValue;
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
            FigureKind.PlayTime => PlayTimeText.Format(value, _buffer),
            FigureKind.Rate => RateText(value),
            FigureKind.Count => CountText(value),
            _ => _numbers.Format(value, _buffer),
        };
        figure.Value.SetText(_buffer.AsSpan(0, length));
        figure.ShownKey = key;
    }

    private int RateText(double value)
    {
        var length = FineNumberFormat.Format(value, _notation, _buffer, _numbers.Culture);
        "/s".CopyTo(_buffer.AsSpan(length));
        return length + 2;
    }

    private int CountText(double value)
    {
        value.TryFormat(_buffer, out var length, "N0", _numbers.Culture);
        return length;
    }
}
