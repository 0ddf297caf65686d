using System;
using System.Globalization;
using Tycoon.Persistence;
using Tycoon.Platform;

namespace Tycoon.Core;

/// <summary>
/// Production while the game was closed: at start-up every building is credited with a tenth of the
/// time away, and the gain waits on the offline panel until the player claims it.
/// </summary>
public sealed partial class GameControllerD
{
    /// <summary>
    /// Works out the time away from the moment of the last save, advances every building's timers by
    /// a tenth of it, adds up what the finished cycles earned and offers it on the offline panel.
    /// Without a readable saved moment there is nothing to offer and nothing changes.
    /// </summary>
    public void LoadOfflineProduction()
    {
        if (!tryReadSavedMoment(out var savedUtcTicks))
        {
            return;
        }

        var awayTicks = clock.GetLocalNow().Ticks - SaveMoment.ToLocalTicks(savedUtcTicks, clock);
        var s = (float)(awayTicks / (double)TimeSpan.TicksPerSecond);

        offlineProfit.Show();
        timeAwayText.SetText(timeAwayLabel(s));

        offlineGain = 0;
        var t = s / 10f;
        for (var j = 0; j < b.Length; j++)
        {
            var building = b[j];
            var cycle = building.getTimerOfBuilding();
            bTimers[j] = store.GetFloat(SaveKeys.BTimers[j], 0f);
            timeCounts[j] = store.GetFloat(SaveKeys.TimeCounts[j], 0f);
            var remaining = timeCounts[j];

            if (t >= remaining && remaining != 0)
            {
                // The running cycle ends first, then every whole cycle that fits. The count is kept
                // as a double so that a clock far ahead cannot wrap it round to a negative gain.
                var cycles = (double)MathF.Truncate((t - remaining) / cycle) + 1;
                offlineGain = Amount.Saturated(offlineGain + (building.getIncome() * cycles));
                timeCounts[j] = t % cycle;
                bTimers[j] = cycle - timeCounts[j];
            }
            else if (t < remaining)
            {
                // Also the way of a clock set back: t is negative, so the cycle gets longer than its length.
                timeCounts[j] = cycle - t;
                bTimers[j] = cycle - timeCounts[j];
            }
        }

        offlineGainText.SetText(convertValue(offlineGain));
        offlineGainAdText.SetText("+" + convertValue(offlineGain * 20 / 100));
    }

    /// <summary>The claim button of the offline panel. The gain is not reset: it stays until the next start.</summary>
    public void claimOfflineProfit()
    {
        currentCoins = Amount.Saturated(currentCoins + offlineGain);
        offlineProfit.Hide();
    }

    /// <summary>
    /// The time away as days, hours, minutes and seconds, from the time rounded to the nearest
    /// millisecond; fractions of a second are dropped, and a clock set back shows the size without a sign.
    /// </summary>
    private static string timeAwayLabel(float seconds)
    {
        var milliseconds = (long)Math.Abs(Math.Round(seconds * 1000d, MidpointRounding.AwayFromZero));
        var whole = milliseconds / 1000;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"You were away for\n<color=#00FFFF>{whole / 86400:00}:{whole / 3600 % 24:00}:{whole / 60 % 60:00}:{whole % 60:00}</color>");
    }

    /// <summary>
    /// The saved moment in UTC ticks. A stored value that is not a readable moment is treated as
    /// absent, with one line in the debug log, so that a damaged store cannot stop the start.
    /// </summary>
    private bool tryReadSavedMoment(out long utcTicks)
    {
        utcTicks = 0;
        var kind = store.KindOf(SaveKeys.OfflineTime);
        if (kind == null)
        {
            return false;
        }

        if (kind == SaveValueKind.Text && SaveMoment.TryParse(store.GetString(SaveKeys.OfflineTime), out utcTicks))
        {
            return true;
        }

        log.Log("Save: the value under offlineTime is not a readable moment; no offline production is offered.");
        return false;
    }
}
