using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;

namespace Tycoon.Soak;

/// <summary>What a soak played and found: frames and game time, presses by kind, restarts, checks, how far the game got, and the first failure.</summary>
public sealed record SoakResult
{
    public required int Seed { get; init; }

    public required long FramesPlanned { get; init; }

    public required long FramesPlayed { get; init; }

    /// <summary>The frame times added up: the time the game itself lived through.</summary>
    public required double GameSeconds { get; init; }

    /// <summary>Frames of at least <see cref="SoakFrameTimes.StallSeconds"/> seconds.</summary>
    public required long Stalls { get; init; }

    public required float LongestFrame { get; init; }

    public required IReadOnlyDictionary<PressKind, long> Presses { get; init; }

    public required IReadOnlyDictionary<ServiceEvent, long> ServiceEvents { get; init; }

    public required long Restarts { get; init; }

    public required long ChecksPassed { get; init; }

    public required double PeakCoins { get; init; }

    public required double PeakLoyalty { get; init; }

    public required int PeakVelto { get; init; }

    public required int PeakUnits { get; init; }

    /// <summary>The slowest frame in wall time, press and services included: how close the game came to a hang.</summary>
    public required TimeSpan SlowestFrame { get; init; }

    public required TimeSpan WallTime { get; init; }

    public SoakFailure? Failure { get; init; }

    public bool Passed => Failure == null;

    public long Prestiges => Presses.GetValueOrDefault(PressKind.Prestige);

    public long TotalPresses => Presses.Values.Sum();

    /// <summary>The closing line of a run.</summary>
    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"{(Passed ? "PASSED" : "FAILED")}: seed {Seed}, {FramesPlayed:N0} of {FramesPlanned:N0} frames, {TimeSpan.FromSeconds(GameSeconds).TotalDays:F1} game days, " +
        $"{TotalPresses:N0} presses, {Prestiges:N0} prestiges, {Restarts:N0} restarts, {ChecksPassed:N0} checks passed, {WallTime.TotalSeconds:F0} s");

    /// <summary>Every figure of the run, one line each, for the report of a long run.</summary>
    public IEnumerable<string> Details()
    {
        yield return Summary();
        yield return string.Create(CultureInfo.InvariantCulture, $"frames: {Stalls:N0} stalls of {SoakFrameTimes.StallSeconds:F0} s or more, longest frame {LongestFrame:F1} s, slowest frame {SlowestFrame.TotalMilliseconds:F1} ms of wall time");
        yield return "presses: " + string.Join(", ", Presses.OrderByDescending(p => p.Value).Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Key} {p.Value:N0}")));
        yield return "services: " + string.Join(", ", ServiceEvents.Select(e => string.Create(CultureInfo.InvariantCulture, $"{e.Key} {e.Value:N0}")));
        yield return string.Create(CultureInfo.InvariantCulture, $"peaks: coins {PeakCoins:G4}, loyalty {PeakLoyalty:G4}, Velto {PeakVelto:N0}, units of one building {PeakUnits:N0}");
        if (Failure != null)
        {
            yield return Failure.ToString();
        }
    }
}
