namespace Tycoon.Core;

/// <summary>Achievements: each claim of a building's reward pays two Velto.</summary>
public sealed partial class GameControllerD
{
    /// <summary>The claim button of achievement <paramref name="index"/>; its interactable flag is the only guard.</summary>
    public void getAchievement(int index)
    {
        getAchievmentCount[index]--;
        Velto += 2;
    }
}
