using Tycoon.Localisation;
using Tycoon.Platform;

namespace Tycoon.Statistics;

/// <summary>One line of the statistics: what it counts, and its value as the player reads it, both in the language spoken.</summary>
public sealed class StatisticsFigure
{
    private readonly GameLanguage _language;
    private readonly TextKey _caption;

    internal StatisticsFigure(string captionContext, FigureKind kind, string name, GameLanguage language)
    {
        _language = language;
        _caption = TextKey.Of(captionContext);
        Kind = kind;
        Value = new Label(name);
        CaptionText = new Label(name.Replace("Text", "Caption", System.StringComparison.Ordinal), Caption);
    }

    /// <summary>What the figure counts, in the language spoken now: "Units bought".</summary>
    public string Caption => _language.Text(_caption);

    /// <summary>The caption as a label, made again by the board in the frame after a change of language.</summary>
    public Label CaptionText { get; }

    public FigureKind Kind { get; }

    public Label Value { get; }

    /// <summary>A number that differs whenever the value's text would; the text is made only when it does.</summary>
    internal long ShownKey { get; set; } = long.MinValue;
}
