using Tycoon.Platform;

namespace Tycoon.Statistics;

/// <summary>A tick of a chart's axis: where it sits along the axis, from 0 to 1, and its label.</summary>
public sealed class ChartTick
{
    internal ChartTick(string name)
    {
        Text = new Label(name);
    }

    public double Fraction { get; internal set; }

    public Label Text { get; }
}
