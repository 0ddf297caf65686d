namespace Tycoon.Statistics;

/// <summary>One run's line of a chart: <see cref="Count"/> points from <see cref="First"/>, and whether it is the run being played.</summary>
public readonly record struct ChartLine(int First, int Count, bool IsCurrentRun);
