using System;

namespace Tycoon.Statistics;

/// <summary>
/// The history the charts draw: the samples of this run and of at most <see cref="EarlierRunCount"/>
/// runs before it, oldest first. A prestige ends a run: it joins the earlier runs, and the oldest of
/// them is let go when there is no room. Its texts for the save are written only when it changed.
/// </summary>
public sealed class StatisticsHistory
{
    public const int EarlierRunCount = 8;

    private readonly RunHistory[] _earlier = new RunHistory[EarlierRunCount];
    private readonly char[] _currentText = new char[HistoryText.MaxRunLength];
    private readonly char[] _earlierText = new char[HistoryText.MaxEarlierRunsLength];
    private int _firstEarlier;
    private int _currentTextLength;
    private int _earlierTextLength;
    private int _currentTextVersion = -1;
    private int _earlierTextVersion = -1;

    public StatisticsHistory()
    {
        for (var i = 0; i < _earlier.Length; i++)
        {
            _earlier[i] = new RunHistory();
        }
    }

    public RunHistory Current { get; } = new();

    /// <summary>How many earlier runs are kept.</summary>
    public int EarlierCount { get; private set; }

    /// <summary>Grows by one whenever a sample is taken or a run ends, so a reader can tell the history changed.</summary>
    public int Version { get; private set; }

    /// <summary>Grows only when a run ends or the earlier runs are loaded.</summary>
    public int EarlierVersion { get; private set; }

    /// <summary>The earlier run at <paramref name="index"/>, 0 for the oldest kept.</summary>
    public RunHistory Earlier(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, EarlierCount);
        return _earlier[(_firstEarlier + index) % EarlierRunCount];
    }

    /// <summary>Samples the current run when its interval has passed.</summary>
    public void Observe(HistorySample now)
    {
        if (Current.Observe(now))
        {
            Version++;
        }
    }

    /// <summary>
    /// A prestige: the run ends with a last sample, joins the earlier runs, and the next run starts
    /// with <paramref name="start"/>.
    /// </summary>
    public void EndRun(HistorySample last, HistorySample start)
    {
        Current.Add(last);
        RunHistory slot;
        if (EarlierCount < EarlierRunCount)
        {
            slot = _earlier[(_firstEarlier + EarlierCount) % EarlierRunCount];
            EarlierCount++;
        }
        else
        {
            // The oldest run's room is reused for the newest.
            slot = _earlier[_firstEarlier];
            _firstEarlier = (_firstEarlier + 1) % EarlierRunCount;
        }

        slot.CopyFrom(Current);
        Current.Clear();
        Current.Add(start);
        Version++;
        EarlierVersion++;
    }

    /// <summary>The current run as the save holds it; formatted again only after it changed.</summary>
    public ReadOnlySpan<char> CurrentText()
    {
        if (_currentTextVersion != Version)
        {
            _currentTextLength = HistoryText.FormatRun(Current, _currentText);
            _currentTextVersion = Version;
        }

        return _currentText.AsSpan(0, _currentTextLength);
    }

    /// <summary>The earlier runs as the save holds them, oldest first; formatted again only after a run ended.</summary>
    public ReadOnlySpan<char> EarlierText()
    {
        if (_earlierTextVersion != EarlierVersion)
        {
            var length = 0;
            for (var i = 0; i < EarlierCount; i++)
            {
                if (i > 0)
                {
                    _earlierText[length++] = HistoryText.RunSeparator;
                }

                length += HistoryText.FormatSamples(Earlier(i).Samples, _earlierText.AsSpan(length));
            }

            _earlierTextLength = length;
            _earlierTextVersion = EarlierVersion;
        }

        return _earlierText.AsSpan(0, _earlierTextLength);
    }

    /// <summary>Reads the current run from its save text; false, and the run left empty, when the text is no run.</summary>
    public bool TryLoadCurrent(ReadOnlySpan<char> text)
    {
        var samples = new HistorySample[RunHistory.Capacity];
        var ok = HistoryText.TryParseRun(text, samples, out var count, out var interval);
        Current.Restore(ok ? samples.AsSpan(0, count) : [], ok ? interval : RunHistory.FirstInterval);
        Version++;
        return ok;
    }

    /// <summary>Reads the earlier runs from their save text; false, and none kept, when the text is not runs in order.</summary>
    public bool TryLoadEarlier(ReadOnlySpan<char> text)
    {
        _firstEarlier = 0;
        EarlierCount = 0;
        Version++;
        EarlierVersion++;
        if (text.IsEmpty)
        {
            return true;
        }

        var samples = new HistorySample[RunHistory.Capacity];
        var before = double.NegativeInfinity;
        var runs = 0;
        foreach (var range in text.Split(HistoryText.RunSeparator))
        {
            if (runs == EarlierRunCount
                || !HistoryText.TryParseSamples(text[range], samples, out var count)
                || count == 0
                || samples[0].Seconds < before)
            {
                EarlierCount = 0;
                return false;
            }

            _earlier[runs++].Restore(samples.AsSpan(0, count), RunHistory.FirstInterval);
            EarlierCount = runs;
            before = samples[count - 1].Seconds;
        }

        return true;
    }

    /// <summary>The time played at the end of the last earlier run; minus infinity with none.</summary>
    public double EarlierEnd => EarlierCount == 0 ? double.NegativeInfinity : Earlier(EarlierCount - 1).Samples[^1].Seconds;

    /// <summary>Lets the earlier runs go: what a current run that starts before their end asks for.</summary>
    public void ForgetEarlier()
    {
        _firstEarlier = 0;
        EarlierCount = 0;
        Version++;
        EarlierVersion++;
    }
}
