namespace Tycoon.Core;

/// <summary>
/// The notation of the amounts on screen: a setting's button chooses it, and the next frame writes
/// every amount in it, those the frame keeps up to date and those written only when they were set.
/// </summary>
public sealed partial class GameControllerD
{
    // The form (notation and language) the labels were last written in; the frame compares it with the one chosen.
    private int shownNumbersForm;

    /// <summary>A notation button of the settings: the click, then the notation the next frame writes in.</summary>
    public void chooseNotation(NumberNotation notation)
    {
        soundAudioSource.PlayOneShot(sounds[0]);
        Numbers.Notation = notation;
    }

    /// <summary>
    /// At the start of each frame: once the notation chosen, or the language of the long number
    /// names, differs from the labels', the money labels are formatted again in this frame, and the
    /// prices, the time warps' preview and the offline gain, which are written only when they
    /// change, are written again now.
    /// </summary>
    private void followNotation()
    {
        if (Numbers.Form == shownNumbersForm)
        {
            return;
        }

        // The money labels know the form their text was made in (Label.IsMadeFrom): they follow by themselves.
        shownNumbersForm = Numbers.Form;
        for (var i = 0; i < u.Length; i++)
        {
            upgradeCostTexts[i].SetText(convertValue(u[i].getCost()));
        }

        for (var i = 0; i < l.Length; i++)
        {
            loyaltyCostTexts[i].SetText(convertValue(l[i].getCost()));
        }

        for (var i = 0; i < b.Length; i++)
        {
            managerCostTexts[i].SetText(convertValue(b[i].getManagerCost()));
        }

        for (var k = 0; k < timeWarpTexts.Length; k++)
        {
            setMoneyText(timeWarpTexts[k], timeWarpGains[k]);
        }

        if (offlineProfit.IsShown)
        {
            showOfflineGain();
        }
    }
}
