using System.Globalization;
using Tycoon.Platform;

namespace Tycoon.Feedback;

/// <summary>
/// The one-line notice over the map: what an advert paid, a pack credited, a time warp gave or
/// an upgrade bought. It stays <see cref="Seconds"/> of play; a new notice takes its place, and
/// upgrades of one kind bought while it shows are counted in one line with the last of them.
/// </summary>
public sealed class NoticeLine
{
    /// <summary>How long a notice stays, in seconds of play.</summary>
    public const float Seconds = 3;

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
        Show(text);
    }

    /// <summary>
    /// An upgrade bought: "Upgrade bought: Clay 1 (Pottery Profit x3)", or, while the line still
    /// tells the ones before, "3 upgrades bought, the last Clay 1 (Pottery Profit x3)".
    /// </summary>
    internal void Bought(NoticeKind kind, string description)
    {
        Count = Text.IsShown && Kind == kind ? Count + 1 : 1;
        Kind = kind;
        var loyalty = kind == NoticeKind.LoyaltyUpgrade;
        Show(Count == 1
            ? string.Concat(loyalty ? "Loyalty upgrade bought: " : "Upgrade bought: ", description)
            : string.Concat(Count.ToString(CultureInfo.InvariantCulture), loyalty ? " loyalty upgrades bought, the last " : " upgrades bought, the last ", description));
    }

    internal void Step(float deltaTime)
    {
        if (!Text.IsShown)
        {
            return;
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
