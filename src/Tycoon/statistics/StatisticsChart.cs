using System;
using Tycoon.Core;
using Tycoon.Localisation;

namespace Tycoon.Statistics;

/// <summary>
/// One chart of the history, worked out for the window to draw: a line per run over the time
/// played, the earlier runs and this one told apart, this run's line ending at the present; a
/// logarithmic axis for the amounts and a time axis, each with its ticks and their labels; and the
/// prestige moments, where one run ended and the next began. It is worked out again only when the
/// history changed, another whole second has been played or the amounts' notation changed, and a
/// label's text is made only when it changes. Without <see cref="EarlierRuns"/> it shows this run
/// alone, over the time since it began, so that a long history does not squeeze it to a sliver.
/// </summary>
public sealed class StatisticsChart
{
    public const int MostTicks = 6;

    private readonly GameStatistics _statistics;
    private readonly GameLanguage _language;
    private readonly ChartPoint[] _points = new ChartPoint[((StatisticsHistory.EarlierRunCount + 1) * RunHistory.Capacity) + 2];
    private readonly ChartLine[] _lines = new ChartLine[StatisticsHistory.EarlierRunCount + 1];
    private readonly double[] _prestiges = new double[StatisticsHistory.EarlierRunCount];
    private readonly ChartTick[] _valueTicks = new ChartTick[MostTicks + 1];
    private readonly ChartTick[] _timeTicks = new ChartTick[MostTicks + 1];
    private readonly char[] _buffer = new char[Math.Max(PlayTimeText.MaxLength, DecadeText.MaxLength)];
    private int _pointCount;
    private int _lineCount;
    private int _prestigeCount;
    private int _valueTickCount;
    private int _timeTickCount;
    private int _seenVersion = -1;
    private long _seenSecond = -1;
    private NumberNotation _notation;
    private int _spoken = -1;
    private bool _earlierRuns = true;
    private double _origin;

    /// <summary>A chart of <paramref name="quantity"/>, its time labels in <paramref name="language"/> (English without one).</summary>
    public StatisticsChart(GameStatistics statistics, ChartQuantity quantity, GameLanguage? language = null)
    {
        _statistics = statistics ?? throw new ArgumentNullException(nameof(statistics));
        _language = language ?? new GameLanguage();
        Quantity = quantity;
        for (var i = 0; i < _valueTicks.Length; i++)
        {
            _valueTicks[i] = new ChartTick($"{quantity}ValueTick{i}");
            _timeTicks[i] = new ChartTick($"{quantity}TimeTick{i}");
        }
    }

    public ChartQuantity Quantity { get; }

    /// <summary>
    /// True (as built) to show every run kept over the time played in all; false to show this run
    /// alone, its time axis counting from the moment it began.
    /// </summary>
    public bool EarlierRuns
    {
        get => _earlierRuns;
        set
        {
            if (_earlierRuns != value)
            {
                _earlierRuns = value;
                _seenVersion = -1;
            }
        }
    }

    public LogScale Values { get; private set; } = LogScale.Empty;

    public TimeScale Time { get; private set; } = TimeScale.Spanning(0, 0);

    public ReadOnlySpan<ChartPoint> Points => _points.AsSpan(0, _pointCount);

    /// <summary>The runs' lines, oldest first; the last is this run's.</summary>
    public ReadOnlySpan<ChartLine> Lines => _lines.AsSpan(0, _lineCount);

    /// <summary>Where across the chart each prestige kept in the history happened, oldest first.</summary>
    public ReadOnlySpan<double> Prestiges => _prestiges.AsSpan(0, _prestigeCount);

    /// <summary>The ticks up the amount axis, lowest first.</summary>
    public ReadOnlySpan<ChartTick> ValueTicks => _valueTicks.AsSpan(0, _valueTickCount);

    /// <summary>The ticks along the time axis, earliest first.</summary>
    public ReadOnlySpan<ChartTick> TimeTicks => _timeTicks.AsSpan(0, _timeTickCount);

    /// <summary>True when some point lies above zero, so the line has something to show.</summary>
    public bool HasAmounts { get; private set; }

    /// <summary>
    /// True when some point is zero: the axis then reaches a decade lower and its bottom line reads
    /// "0", so that a zero is not read as the smallest amount shown.
    /// </summary>
    public bool HasZeros { get; private set; }

    /// <summary>
    /// Works the chart out again if the history changed, another whole second was played, the
    /// amount axis is to be written in another notation or the labels in another language; true when it did.
    /// </summary>
    public bool Refresh(NumberNotation notation = NumberNotation.Short)
    {
        var history = _statistics.History;
        var second = PlayTimeText.WholeSeconds(_statistics.TimePlayedAll);
        if (history.Version == _seenVersion && second == _seenSecond && notation == _notation && _language.Version == _spoken)
        {
            return false;
        }

        _seenVersion = history.Version;
        _seenSecond = second;
        _notation = notation;
        _spoken = _language.Version;
        var now = new HistorySample(_statistics.TimePlayedAll, _statistics.CoinsEarnedRun, _statistics.CoinsPerSecond);
        Measure(history, now);
        PlacePoints(history, now);
        PlaceValueTicks();
        PlaceTimeTicks();
        return true;
    }

    private double ValueOf(HistorySample sample) => Quantity == ChartQuantity.Coins ? sample.Coins : sample.Rate;

    /// <summary>The scales: the smallest and largest amounts above zero, the first sample and the present.</summary>
    private void Measure(StatisticsHistory history, HistorySample now)
    {
        var smallest = double.PositiveInfinity;
        var largest = 0d;
        var zeros = false;
        var first = now.Seconds;
        for (var r = EarlierRuns ? 0 : history.EarlierCount; r <= history.EarlierCount; r++)
        {
            var samples = r < history.EarlierCount ? history.Earlier(r).Samples : history.Current.Samples;
            if (samples.Length > 0)
            {
                first = Math.Min(first, samples[0].Seconds);
            }

            foreach (var sample in samples)
            {
                zeros |= Widen(ValueOf(sample), ref smallest, ref largest);
            }
        }

        zeros |= Widen(ValueOf(now), ref smallest, ref largest);
        HasAmounts = largest > 0;
        HasZeros = zeros && HasAmounts;
        Values = LogScale.Spanning(HasZeros ? smallest / 10 : smallest, largest);
        Time = TimeScale.Spanning(first, now.Seconds);
        _origin = EarlierRuns ? 0 : Time.Start;
    }

    /// <summary>Takes an amount above zero into the range; true for one that is not, which sits on the bottom line.</summary>
    private static bool Widen(double value, ref double smallest, ref double largest)
    {
        if (value > 0)
        {
            smallest = Math.Min(smallest, value);
            largest = Math.Max(largest, value);
            return false;
        }

        return true;
    }

    private void PlacePoints(StatisticsHistory history, HistorySample now)
    {
        _pointCount = 0;
        _lineCount = 0;
        _prestigeCount = 0;
        for (var r = 0; EarlierRuns && r < history.EarlierCount; r++)
        {
            var samples = history.Earlier(r).Samples;
            AddLine(samples, null, isCurrent: false);
            _prestiges[_prestigeCount++] = Time.FractionOf(samples[^1].Seconds);
        }

        AddLine(history.Current.Samples, now, isCurrent: true);
    }

    private void AddLine(ReadOnlySpan<HistorySample> samples, HistorySample? last, bool isCurrent)
    {
        var first = _pointCount;
        foreach (var sample in samples)
        {
            _points[_pointCount++] = PointOf(sample);
        }

        if (last is { } present)
        {
            _points[_pointCount++] = PointOf(present);
        }

        _lines[_lineCount++] = new ChartLine(first, _pointCount - first, isCurrent);
    }

    private ChartPoint PointOf(HistorySample sample) => new(Time.FractionOf(sample.Seconds), Values.FractionOf(ValueOf(sample)));

    /// <summary>A tick on every few decades, on multiples of the step so that the labels read evenly.</summary>
    private void PlaceValueTicks()
    {
        var scale = Values;
        var step = scale.TickStep(MostTicks);
        var exponent = (int)Math.Ceiling(scale.Bottom / (double)step) * step;

        // A decade's long name ("10 million") takes another form after 1, 10 and 100 in most languages,
        // and the catalogue's names are the form after an amount with decimals: the other languages read
        // their decades in the short form, whose letters are the game's own in every language.
        var notation = _notation == NumberNotation.LongNames && !_language.Language.IsEnglish ? NumberNotation.Short : _notation;
        _valueTickCount = 0;
        if (HasZeros)
        {
            var zero = _valueTicks[_valueTickCount++];
            zero.Fraction = 0;
            zero.Text.SetText("0");
            if (exponent == scale.Bottom)
            {
                exponent += step;
            }
        }

        while (exponent <= scale.Top && _valueTickCount < _valueTicks.Length)
        {
            var tick = _valueTicks[_valueTickCount++];
            tick.Fraction = (exponent - scale.Bottom) / (scale.Top - scale.Bottom);
            tick.Text.SetText(_buffer.AsSpan(0, DecadeText.Format(exponent, notation, _buffer)));
            exponent += step;
        }
    }

    private void PlaceTimeTicks()
    {
        var scale = Time;
        var step = scale.TickStep(MostTicks);
        // Ticks on whole steps of the time the axis counts from: all of play, or this run.
        var seconds = _origin + (Math.Ceiling((scale.Start - _origin) / step) * step);
        _timeTickCount = 0;
        while (seconds <= scale.End && _timeTickCount < _timeTicks.Length)
        {
            var tick = _timeTicks[_timeTickCount++];
            tick.Fraction = scale.FractionOf(seconds);
            tick.Text.SetText(_buffer.AsSpan(0, PlayTimeText.Format(seconds - _origin, _buffer, _language.Texts)));
            seconds += step;
        }
    }
}
