using Tycoon.Core;
using Tycoon.Progression;

namespace Tycoon.Advisor;

/// <summary>What a milestone does, in a few words: "×2 speed", "×3 profit", "×2 Farm profit".</summary>
internal static class MilestoneWords
{
    public static void AppendEffect(ref AdviceWriter text, MileStone mileStone, int receiver, int k)
    {
        text.Append("×");
        text.AppendFactor(mileStone.getMultiplier());
        if (receiver != k)
        {
            text.Append(" ");
            text.Append(BuildingCatalogue.NameOf(receiver));
        }

        text.Append(MilestoneLists.IsSpeed(mileStone) ? " speed" : " profit");
    }
}
