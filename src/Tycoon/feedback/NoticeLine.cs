using System;
using System.Globalization;
using Tycoon.Core;
using Tycoon.Localisation;
using Tycoon.Platform;

namespace Tycoon.Feedback;

/// <summary>
/// The one-line notice over the map: what an advert paid, a pack credited, a time warp gave or
/// an upgrade bought. It stays <see cref="Seconds"/> of play; a new notice takes its place, and
/// upgrades of one kind bought while it shows are counted in one line with the last of them. A
/// notice is one message of the catalogue with its figures, kept as they came, so it is written
/// again when the notation or the language changes while it shows.
/// </summary>
public sealed class NoticeLine
{
    /// <summary>How long a notice stays, in seconds of play.</summary>
    public const float Seconds = 3;

    private static readonly TextKey UpgradesBoughtText = TextKey.Of("notice.upgrades-bought");
    private static readonly TextKey LoyaltyUpgradesBoughtText = TextKey.Of("notice.loyalty-upgrades-bought");

    private readonly GameLanguage _language;

    // What the notice that shows tells: its message and the figures the message is written with.
    private TextKey _message;
    private string _first = "";
    private double _coins;
    private bool _tellsCoins;
    private Label? _description;
    private TextKey _span;
    private int _spanCount;
    private NumberNotation _notation;
    private int _spoken;

    public NoticeLine()
        : this(new GameLanguage())
    {
    }

    public NoticeLine(GameLanguage language)
    {
        _language = language ?? throw new ArgumentNullException(nameof(language));
        Text.Hide();
    }

    public Label Text { get; } = new("noticeText");

    public NoticeKind Kind { get; private set; }

    /// <summary>How many notices of <see cref="Kind"/> the line tells, one after another.</summary>
    public int Count { get; private set; }

    /// <summary>Seconds since the line last changed, for its fade.</summary>
    public float Age { get; private set; }

    /// <summary>A notice of its own, replacing whatever the line said: a message with one figure already written (Velto, a span of time).</summary>
    internal void Say(NoticeKind kind, TextKey message, string figure, AmountFormat numbers)
    {
        Begin(kind, message, figure, null);
        _tellsCoins = false;
        Write(numbers);
    }

    /// <summary>A notice of its own that tells an amount of coins, after the figure (if any) its message names first.</summary>
    internal void Say(NoticeKind kind, TextKey message, string figure, double coins, AmountFormat numbers)
    {
        Begin(kind, message, figure, null);
        (_coins, _tellsCoins) = (coins, true);
        Write(numbers);
    }

    /// <summary>A notice of its own that tells a span of time, "2 hours", and an amount of coins: a time warp's.</summary>
    internal void Say(NoticeKind kind, TextKey message, TextKey span, int count, double coins, AmountFormat numbers)
    {
        Begin(kind, message, "", null);
        (_span, _spanCount) = (span, count);
        (_coins, _tellsCoins) = (coins, true);
        Write(numbers);
    }

    /// <summary>
    /// An upgrade bought: "Upgrade bought: Clay 1 (Pottery Profit x3)", or, while the line still
    /// tells the ones before, "3 upgrades bought, the last Clay 1 (Pottery Profit x3)". The
    /// upgrade is told as its description reads, in the language it reads in.
    /// </summary>
    internal void Bought(NoticeKind kind, Label description, AmountFormat numbers)
    {
        var count = Text.IsShown && Kind == kind ? Count + 1 : 1;
        Begin(kind, kind == NoticeKind.LoyaltyUpgrade ? LoyaltyUpgradesBoughtText : UpgradesBoughtText, "", description);
        Count = count;
        _tellsCoins = false;
        Write(numbers);
    }

    internal void Step(float deltaTime, AmountFormat numbers)
    {
        if (!Text.IsShown)
        {
            return;
        }

        if (_spoken != _language.Version || (_tellsCoins && numbers.Notation != _notation))
        {
            Write(numbers);
        }

        Age += deltaTime;
        if (Age >= Seconds)
        {
            Text.Hide();
            Kind = NoticeKind.None;
            Count = 0;
        }
    }

    private void Begin(NoticeKind kind, TextKey message, string figure, Label? description)
    {
        Kind = kind;
        Count = 1;
        _message = message;
        _first = figure;
        _description = description;
        _spanCount = 0;
        Text.Show();
        Age = 0;
    }

    /// <summary>The notice's message with its figures, in the notation and the language of now: made when it changes, never in a steady frame.</summary>
    private void Write(AmountFormat numbers)
    {
        _notation = numbers.Notation;
        _spoken = _language.Version;
        if (_description != null)
        {
            var template = _language.Plural(_message, Count);
            Text.SetText(template.Format(Count.ToString(CultureInfo.InvariantCulture), Describe(_description.Text)));
            return;
        }

        // The arguments go in the order the English message names them: the figure first, if there is one, then the coins.
        var message = _language.Template(_message);
        var first = _spanCount > 0 ? _language.Plural(_span, _spanCount).Format(_spanCount.ToString(CultureInfo.InvariantCulture)) : _first;
        var coins = _tellsCoins ? numbers.Format(_coins) : "";
        Text.SetText(first.Length == 0 ? message.Format(coins) : message.Format(first, coins));
    }

    /// <summary>"Clay 1\n Pottery Profit x3" as one line: "Clay 1 (Pottery Profit x3)".</summary>
    private static string Describe(string description)
    {
        var cut = description.IndexOf('\n', StringComparison.Ordinal);
        return cut < 0 ? description : string.Concat(description.AsSpan(0, cut), " (", description.AsSpan(cut + 1).Trim(), ")");
    }
}
