namespace Tycoon.Statistics;

/// <summary>
/// One point of the game's history: the time played in all when it was taken, the coins the run had
/// earned by then and the town's coins per second at that moment.
/// </summary>
public readonly record struct HistorySample(double Seconds, double Coins, double Rate);
