using System;
using System.Globalization;
using Tycoon.Localisation;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Progression;

namespace Tycoon.Core;

/// <summary>
/// Production while the game was closed: at start-up every building is credited with a tenth of the
/// time away, and the gain waits on the offline panel until the player claims it.
/// </summary>
public sealed partial class GameControllerD
{
    private static readonly TextKey AwayHeading = TextKey.Of("offline.away");
    private static readonly TextKey ClockBackHeading = TextKey.Of("offline.clock-back");

    // The time away this start's card shows, in seconds (below zero for a clock set back), for a new language's card.
    private float timeAway;

    /// <summary>Whether this start's welcome-back card says that the clock was set back, and so credited nothing.</summary>
    public bool OfflineClockSetBack { get; private set; }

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
        offlineReport = OfflineReport.Offered;
        offlineGain = 0;
        for (var j = 0; j < b.Length; j++)
        {
            bTimers[j] = store.GetFloat(SaveKeys.BTimers[j], 0f);
            timeCounts[j] = store.GetFloat(SaveKeys.TimeCounts[j], 0f);
        }

        OfflineClockSetBack = s < 0;
        timeAway = s;
        showTimeAway();

        // A clock set back, or a save written ahead of it: no time is known to have passed, so
        // nothing is credited and every cycle goes on exactly as it was saved.
        if (s >= 0)
        {
            creditTimeAway(s / 10f);
        }

        showOfflineGain();
    }

    /// <summary>The card's heading and time away, in the language spoken.</summary>
    private void showTimeAway() =>
        timeAwayText.SetText(timeAwayLabel(Language.Text(OfflineClockSetBack ? ClockBackHeading : AwayHeading), timeAway));

    /// <summary>The gain on the offline panel, and the fifth more its advert adds.</summary>
    private void showOfflineGain()
    {
        offlineGainText.SetText(convertValue(offlineGain));
        offlineGainAdText.SetText("+" + convertValue(offlineGain * 20 / 100));
    }

    /// <summary>
    /// Production is credited with t seconds, a tenth of the time away. Each cycle goes on where it
    /// stood: what was elapsed of it stays elapsed, and a cycle that ends pays as every cycle does.
    /// </summary>
    private void creditTimeAway(float t)
    {
        for (var j = 0; j < b.Length; j++)
        {
            var building = b[j];
            var cycle = building.getTimerOfBuilding();
            var remaining = timeCounts[j];

            if (t >= remaining && remaining != 0)
            {
                // The running cycle ends first, then every whole cycle that fits. The count is kept
                // as a double so that a clock far ahead cannot wrap it round to a negative gain.
                var cycles = (double)MathF.Truncate((t - remaining) / cycle) + 1;
                offlineGain = Amount.Saturated(offlineGain + (building.getIncome() * cycles));

                // The cycle in progress is the one after the last cycle paid. Where the 32-bit count
                // ran ahead of the exact quotient, the last cycle paid ends after t: the next one then
                // starts from its beginning, never part-way through the cycle just paid.
                var after = (double)t - remaining;
                var paidAhead = cycles - 1 > Math.Floor(after / cycle);
                var into = paidAhead ? 0f : (float)(after % cycle);
                timeCounts[j] = cycle - into;
                bTimers[j] = into;
            }
            else if (t < remaining)
            {
                timeCounts[j] = remaining - t;
                bTimers[j] = cycle - timeCounts[j];
            }
        }
    }

    /// <summary>The claim button of the offline panel: pays the gain once and closes the panel.</summary>
    public void claimOfflineProfit()
    {
        if (offlineReport == OfflineReport.Offered)
        {
            currentCoins = Amount.Saturated(currentCoins + offlineGain);
            offlineReport = OfflineReport.Claimed;
            Statistics.CoinsEarned(offlineGain);
        }

        offlineProfit.Hide();
    }

    /// <summary>
    /// The offline advert's reward: the gain and a fifth more, once, which ends the report as a claim
    /// does. Watched after a claim, it adds the fifth that the claim did not pay.
    /// </summary>
    public void creditOfflineAdvert()
    {
        if (offlineReport == OfflineReport.Offered)
        {
            currentCoins = Amount.Saturated(currentCoins + (offlineGain * 120 / 100));
            Statistics.CoinsEarned(offlineGain * 120 / 100);
        }
        else if (offlineReport == OfflineReport.Claimed)
        {
            currentCoins = Amount.Saturated(currentCoins + ((offlineGain * 120 / 100) - offlineGain));
            Statistics.CoinsEarned((offlineGain * 120 / 100) - offlineGain);
        }

        offlineReport = OfflineReport.Watched;
        offlineProfit.Hide();
    }

    /// <summary>
    /// The heading over the time away as days, hours, minutes and seconds, from the time rounded to the
    /// nearest millisecond; fractions of a second are dropped, and a clock set back shows the size without a sign.
    /// </summary>
    private static string timeAwayLabel(string heading, float seconds)
    {
        var milliseconds = (long)Math.Abs(Math.Round(seconds * 1000d, MidpointRounding.AwayFromZero));
        var whole = milliseconds / 1000;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{heading}\n<color=#00FFFF>{whole / 86400:00}:{whole / 3600 % 24:00}:{whole / 60 % 60:00}:{whole % 60:00}</color>");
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
