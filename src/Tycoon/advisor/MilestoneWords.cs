using Tycoon.Core;
using Tycoon.Localisation;
using Tycoon.Progression;

namespace Tycoon.Advisor;

/// <summary>What a milestone does, in a few words of the language spoken: "×2 speed", "×3 profit", "×2 Farm profit".</summary>
internal static class MilestoneWords
{
    private const int FactorLength = 32;

    private static readonly TextKey SpeedText = TextKey.Of("milestone.speed");
    private static readonly TextKey ProfitText = TextKey.Of("milestone.profit");
    private static readonly TextKey BuildingProfitText = TextKey.Of("milestone.building-profit");
    private static readonly TextKey[] BuildingNames = NamesOfBuildings();

    public static void AppendEffect(ref AdviceWriter text, MileStone mileStone, int receiver, int k)
    {
        var factor = text.Into(stackalloc char[FactorLength]);
        factor.AppendFactor(mileStone.getMultiplier());
        var language = text.Language;

        // Only the Ranch's profit milestones name another building; a speed milestone always acts on its own.
        if (MilestoneLists.IsSpeed(mileStone))
        {
            text.AppendMessage(language.Template(SpeedText), factor.Text);
        }
        else if (receiver == k)
        {
            text.AppendMessage(language.Template(ProfitText), factor.Text);
        }
        else
        {
            text.AppendMessage(language.Template(BuildingProfitText), factor.Text, language.Text(BuildingNames[receiver]));
        }
    }

    private static TextKey[] NamesOfBuildings()
    {
        var keys = new TextKey[BuildingCatalogue.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = TextKey.Of("building." + BuildingCatalogue.NameOf(i).ToLowerInvariant());
        }

        return keys;
    }
}
