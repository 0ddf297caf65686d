namespace Tycoon.Core;

/// <summary>
/// Achievements: every milestone a building reaches can make one reward claimable on its
/// achievement, and each claim pays two Velto. The counters carry the count already rewarded
/// across prestiges and restarts, so milestones reached again pay nothing until they pass it.
/// </summary>
public sealed partial class GameControllerD
{
    /// <summary>The claim button of achievement <paramref name="index"/>; its interactable flag is the only guard.</summary>
    public void getAchievement(int index)
    {
        getAchievmentCount[index]--;
        Velto += 2;
        Statistics.VeltoGained(2);
    }

    /// <summary>Each frame: a claim button can be pressed while a reward waits; a negative count leaves it as it is.</summary>
    private void setAchievementButtonStates()
    {
        for (var i = 0; i < getAchievmentCount.Length; i++)
        {
            if (getAchievmentCount[i] == 0)
            {
                achievementButtons[i].Interactable = false;
            }
            else if (getAchievmentCount[i] >= 1)
            {
                achievementButtons[i].Interactable = true;
            }
        }
    }

    /// <summary>A milestone reached while the counters allow it: one more reward to claim, and the count rewarded so far.</summary>
    private void grantAchievement(int k)
    {
        getAchievmentCount[k]++;
        oldAchievmentCount[k] = newAchievmentCount[k] - 1;
    }

    /// <summary>The achievement panel of building <paramref name="k"/>: its bar and "units/threshold".</summary>
    private void showAchievementProgress(int k, float fill, int units, int threshold)
    {
        achievementsFillBar[k].FillAmount = fill;
        var text = new SpanTextBuilder(textBuffer);
        text.Append(units);
        text.Append("/");
        text.Append(threshold);
        achievmentFillText[k].SetText(text.Text);
    }
}
