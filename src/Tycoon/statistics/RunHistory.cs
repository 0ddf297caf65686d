using System;

namespace Tycoon.Statistics;

/// <summary>
/// The samples of one run, at most <see cref="Capacity"/> of them. A sample is taken each time the
/// interval has passed since the last one; when the run is full every other sample is dropped and
/// the interval doubles, so a run of any length keeps an even picture of itself in bounded room.
/// </summary>
public sealed class RunHistory
{
    public const int Capacity = 120;

    /// <summary>Seconds of play between two samples of a new run.</summary>
    public const double FirstInterval = 5;

    private readonly HistorySample[] _samples = new HistorySample[Capacity];

    public int Count { get; private set; }

    /// <summary>Seconds of play between two samples now; it doubles each time the run is thinned.</summary>
    public double Interval { get; private set; } = FirstInterval;

    public ReadOnlySpan<HistorySample> Samples => _samples.AsSpan(0, Count);

    /// <summary>Takes the sample when the run has none yet or the interval has passed since its last; true when it did.</summary>
    public bool Observe(HistorySample now)
    {
        if (Count > 0 && !(now.Seconds >= _samples[Count - 1].Seconds + Interval))
        {
            return false;
        }

        Add(now);
        return true;
    }

    /// <summary>Adds a sample at the end, thinning the run first when it is full.</summary>
    public void Add(HistorySample sample)
    {
        if (Count == Capacity)
        {
            Thin();
        }

        _samples[Count++] = sample;
    }

    public void Clear()
    {
        Count = 0;
        Interval = FirstInterval;
    }

    public void CopyFrom(RunHistory other)
    {
        ArgumentNullException.ThrowIfNull(other);
        other.Samples.CopyTo(_samples);
        Count = other.Count;
        Interval = other.Interval;
    }

    /// <summary>Sets the run as read from a save; the caller has checked the samples and the interval.</summary>
    internal void Restore(ReadOnlySpan<HistorySample> samples, double interval)
    {
        samples.CopyTo(_samples);
        Count = samples.Length;
        Interval = interval;
    }

    /// <summary>Keeps the first sample and every second one after it: the run's start stays, the spacing doubles.</summary>
    private void Thin()
    {
        var kept = 0;
        for (var i = 0; i < Count; i += 2)
        {
            _samples[kept++] = _samples[i];
        }

        Count = kept;
        Interval *= 2;
    }
}
