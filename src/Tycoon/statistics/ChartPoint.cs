namespace Tycoon.Statistics;

/// <summary>A point of a chart: across from 0 at the left to 1 at the right, up from 0 at the bottom to 1 at the top.</summary>
public readonly record struct ChartPoint(double X, double Y);
