using System.Globalization;
using Tycoon.Core;
using Tycoon.Platform;

namespace Tycoon.Feedback;

/// <summary>
/// The one-line notice over the map: what an advert paid, a pack credited, a time warp gave or
/// an upgrade bought. It stays <see cref="Seconds"/> of play; a new notice takes its place, and
/// upgrades of one kind bought while it shows are counted in one line with the last of them. A
/// notice of coins is written again when the notation changes while it shows.
/// </summary>
public sealed class NoticeLine
{
    /// <summary>How long a notice stays, in seconds of play.</summary>
    public const float Seconds = 3;

    // The notice of coins that shows, in its parts: the words before and after the amount.
    private string? _before;
    private string _after = "";
    private double _coins;
    private NumberNotation _notation;

    public NoticeLine()
    {
        Text.Hide();
    }

    public Label Text { get; } = new("noticeText");

    public NoticeKind Kind { get; private set; }

    /// <summary>How many notices of <see cref="Kind"/> the line tells, one after another.</summary>
    public int Count { get; private set; }

    /// <summary>Seconds since the line last changed, for its fade.</summary>
    public float Age { get; private set; }

    /// <summary>A notice of its own: it replaces whatever the line said.</summary>
    internal void Say(NoticeKind kind, string text)
    {
        Kind = kind;
        Count = 1;
        _before = null;
        Show(text);
    }

    /// <summary>A notice of its own that tells an amount of coins: the words before it, the amount and the words after.</summary>
    internal void Say(NoticeKind kind, string before, double coins, string after, AmountFormat numbers)
    {
        Say(kind, before + numbers.Format(coins) + after);
        (_before, _coins, _after, _notation) = (before, coins, after, numbers.Notation);
    }

    /// <summary>
    /// An upgrade bought: "Upgrade bought: Clay 1 (Pottery Profit x3)", or, while the line still
    /// tells the ones before, "3 upgrades bought, the last Clay 1 (Pottery Profit x3)".
    /// </summary>
    internal void Bought(NoticeKind kind, string description)
    {
        Count = Text.IsShown && Kind == kind ? Count + 1 : 1;
        Kind = kind;
        _before = null;
        var loyalty = kind == NoticeKind.LoyaltyUpgrade;
        Show(Count == 1
            ? string.Concat(loyalty ? "Loyalty upgrade bought: " : "Upgrade bought: ", description)
            : string.Concat(Count.ToString(CultureInfo.InvariantCulture), loyalty ? " loyalty upgrades bought, the last " : " upgrades bought, the last ", description));
    }

    internal void Step(float deltaTime, AmountFormat numbers)
    {
        if (!Text.IsShown)
        {
            return;
        }

        if (_before != null && numbers.Notation != _notation)
        {
            _notation = numbers.Notation;
            Text.SetText(_before + numbers.Format(_coins) + _after);
        }

        Age += deltaTime;
        if (Age >= Seconds)
        {
            Text.Hide();
            Kind = NoticeKind.None;
            Count = 0;
        }
    }

    private void Show(string text)
    {
        Text.SetText(text);
        Text.Show();
        Age = 0;
    }
}
