namespace Tycoon.Core;

/// <summary>
/// Amounts stop at the largest finite number instead of growing into infinity. Over days of play
/// multipliers and coins can outgrow what a double holds; an infinite amount would soon meet
/// another (infinity less infinity, or a building with no units times an infinite multiplier) and
/// turn the coins into NaN, which every later comparison fails and every save keeps.
/// </summary>
public static class Amount
{
    public static double Saturated(double value) => value switch
    {
        double.PositiveInfinity => double.MaxValue,
        double.NegativeInfinity => double.MinValue,
        _ => value,
    };
}
