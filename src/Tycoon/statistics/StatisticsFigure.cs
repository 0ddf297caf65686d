using Tycoon.Platform;

namespace Tycoon.Statistics;

/// <summary>One line of the statistics: what it counts, and its value as the player reads it.</summary>
public sealed class StatisticsFigure
{
    internal StatisticsFigure(string caption, FigureKind kind, string name)
    {
        Caption = caption;
        Kind = kind;
        Value = new Label(name);
    }

    public string Caption { get; }

    public FigureKind Kind { get; }

    public Label Value { get; }

    /// <summary>A number that differs whenever the value's text would; the text is made only when it does.</summary>
    internal long ShownKey { get; set; } = long.MinValue;
}
