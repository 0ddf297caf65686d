using System;
using Tycoon.Progression;

namespace Tycoon.Advisor;

/// <summary>
/// How far a building's units have come toward its next milestone, now: the count, the next
/// milestone's count and the share of the step between the last milestone and that one (the
/// count over the last milestone's, full, once every milestone lies behind it). The achievement's
/// own label and bar say what they said when the milestone check last wrote them; this follows
/// every unit, after a restart and a donation too.
/// </summary>
public readonly record struct MilestoneProgress(int Count, int Target, float Fill)
{
    /// <summary>The progress of <paramref name="count"/> units along <paramref name="list"/>, whose counts rise row by row.</summary>
    public static MilestoneProgress Of(MileStone[] list, int count)
    {
        ArgumentNullException.ThrowIfNull(list);
        var next = MilestoneLists.NextRow(list, count);
        if (next < 0)
        {
            return new MilestoneProgress(count, list.Length == 0 ? count : list[^1].getStoreCount(), 1f);
        }

        var target = list[next].getStoreCount();
        var from = next == 0 ? 0 : list[next - 1].getStoreCount();

        // As the milestone check fills its bars: the two differences, each a 32-bit float.
        var fill = (float)Math.Max(0, count - from) / (target - from);
        return new MilestoneProgress(count, target, fill);
    }
}
