using Tycoon.Localisation;

namespace Tycoon.Core;

/// <summary>
/// The language of the labels: those a frame makes say themselves in the language spoken, since
/// their form names its version; the labels made once (the descriptions, the managers' offers,
/// the achievements' titles, the Max mode, the offline card's heading) are said again here, in
/// the first frame after the language changed.
/// </summary>
public sealed partial class GameControllerD
{
    private static readonly TextKey ManagerOffer = TextKey.Of("managers.description");
    private static readonly TextKey AchievementTitle = TextKey.Of("achievements.row");

    // The version of the language the fixed labels were last said in, and its catalogue.
    private int spokenVersion = -1;
    private TextCatalogue spokenTexts = TextCatalogue.English;

    /// <summary>"Farm Manager\nRestarts every cycle by itself", in <paramref name="texts"/>' language.</summary>
    internal static string ManagerOfferIn(TextCatalogue texts, int building) =>
        texts.Template(ManagerOffer).Format(BuildingCatalogue.ShownName(building, texts));

    /// <summary>"Farm Milestones", in <paramref name="texts"/>' language.</summary>
    internal static string AchievementTitleIn(TextCatalogue texts, int building) =>
        texts.Template(AchievementTitle).Format(BuildingCatalogue.ShownName(building, texts));

    /// <summary>At the start of each frame: one comparison, and the fixed labels said again once the language moved.</summary>
    private void followLanguage()
    {
        if (Language.Version != spokenVersion)
        {
            speakFixedLabels();
        }
    }

    private void speakFixedLabels()
    {
        var before = spokenTexts;
        spokenVersion = Language.Version;
        spokenTexts = Language.Texts;

        // The mode is Max while its label says so: it says so in the new language now.
        if (!ReferenceEquals(before, spokenTexts) && isMaxModeIn(before))
        {
            buyAmountText.SetText(Language.Text(MaxModeText));
        }
        else if (!isMaxMode)
        {
            setAmountText(buyAmountText, buyAmount);
        }

        // A building's timer is written only while it runs: an idle one's is said again here.
        for (var i = 0; i < timerText.Length; i++)
        {
            setTimerText(i, timerSeconds[i]);
        }

        for (var i = 0; i < managerTexts.Length; i++)
        {
            managerTexts[i].SetText(ManagerOfferIn(spokenTexts, i));
        }

        for (var i = 0; i < achivementText.Length; i++)
        {
            achivementText[i].SetText(AchievementTitleIn(spokenTexts, i));
        }

        for (var i = 0; i < u.Length; i++)
        {
            setUpgradeDescription(upgradeTexts[i], u[i]);
        }

        for (var i = 0; i < l.Length; i++)
        {
            setLoyaltyUpgradeDescription(loyaltyTexts[i], l[i]);
        }

        if (offlineProfit.IsShown)
        {
            showTimeAway();
        }
    }
}
