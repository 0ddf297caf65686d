using System.Linq;
using System.Text.RegularExpressions;
using Tycoon.Desktop.Settings;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>What the checks of the screens ask of one drawn text: whether it came from the catalogue, and whether it sits in its box.</summary>
internal static partial class ScreenTexts
{
    // A pixel for the rounding of a placed text: a text drawn on whole pixels can reach half a pixel out either side.
    private const float Slack = 1;

    private const float WindowWidth = 1280;
    private const float WindowHeight = 720;

    /// <summary>
    /// Whether a text of the pseudo-language holds a plain Latin letter, which no message of the
    /// catalogue leaves, once the amounts' own letters are set aside (a notation's suffix, K, M,
    /// B, T, Aa, Ab, and the exponent's "e", written by the number format, not by a message) and
    /// the player's own data: a path on the player's disk, under <paramref name="playersFolder"/>
    /// (where the save folder and its exports are). The store's products keep the titles the store
    /// lists them by, as a store gives them. On the list of keys (<paramref name="keyCaps"/>) the
    /// keys are named as their caps print them: a letter, F1 to F12, a pad's LB, RB, LT, RT, Start and Back.
    /// </summary>
    internal static bool NotFromTheCatalogue(string text, string? playersFolder = null, bool keyCaps = false)
    {
        if (playersFolder != null)
        {
            text = Regex.Replace(text, Regex.Escape(playersFolder) + @"\S*", "", RegexOptions.CultureInvariant);
        }

        text = StoreListing.Defaults.Aggregate(text, (rest, product) => rest.Replace(product.Title, "", System.StringComparison.Ordinal));
        if (keyCaps)
        {
            text = KeyCap().Replace(text, "");
        }

        return PlainLetter().IsMatch(Amount().Replace(text, ""));
    }

    /// <summary>What is wrong with how a seen text sits in its box, or null when it fits or is cut with its tooltip.</summary>
    internal static string? Misfit(ShownText text)
    {
        var box = text.Box;
        var d = text.Drawn;
        if (d.X < -Slack || d.Right > WindowWidth + Slack || d.Y < -Slack || d.Bottom > WindowHeight + Slack)
        {
            return $"{text} leaves the window";
        }

        if (text.Fit == "cut")
        {
            return text.Tip ? null : $"{text} is cut without its tooltip";
        }

        var vertically = text.Seen == "scrolled" || (d.Y >= box.Y - Slack && d.Bottom <= box.Bottom + Slack);
        return d.X >= box.X - Slack && d.Right <= box.Right + Slack && vertically ? null : $"{text} leaves its {(text.Free ? "room" : "box")}";
    }

    // An amount as the number format writes it: digits with their separators, then an exponent or a suffix (after a space in some cultures), and no letter on either side.
    [GeneratedRegex(@"(?<![\p{L}\d])[+\-−]?\d[\d.,:'\u00A0\u202F\u2009]*(?:e[+\-−]?\d+|[ \u00A0\u202F]?(?:Aa|Ab|[KMBT]))?(?![\p{L}\d])", RegexOptions.CultureInvariant)]
    private static partial Regex Amount();

    // A key as its cap prints it, standing alone: "M", "F11", "LB", "Start".
    [GeneratedRegex(@"(?<![\p{L}\d])(?:F\d{1,2}|[LR][BT]|Start|Back|[A-Z])(?![\p{L}\d])", RegexOptions.CultureInvariant)]
    private static partial Regex KeyCap();

    [GeneratedRegex("[A-Za-z]", RegexOptions.CultureInvariant)]
    private static partial Regex PlainLetter();
}
