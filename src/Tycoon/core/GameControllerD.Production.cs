using System;
using Tycoon.Localisation;
using Tycoon.Platform;

namespace Tycoon.Core;

/// <summary>Production cycles: the start press, the step each frame, and managers.</summary>
public sealed partial class GameControllerD
{
    private static readonly TextKey TimerText = TextKey.Of("card.timer");

    // The countdown each timer label shows, for saying it again in a new language while its building is idle.
    private readonly int[] timerSeconds = new int[BuildingCatalogue.Count];

    /// <summary>The start button of building <paramref name="i"/>. A running cycle is never restarted.</summary>
    public void clickToStartProduction(int i, ActionButton unused)
    {
        gameFirstStart = false;
        soundAudioSource.PlayOneShot(sounds[1]);
        if (!bTimerStarts[i])
        {
            bTimers[i] = 0;
            bTimerStarts[i] = true;
        }
    }

    /// <summary>Hires the manager of building <paramref name="i"/>, who restarts every cycle from now on.</summary>
    public void buyManager(BuildingD b, Panel g, ActionButton button, int i)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(g);
        ArgumentNullException.ThrowIfNull(button);
        soundAudioSource.PlayOneShot(sounds[0]);
        currentCoins -= b.getManagerCost();
        b.setIsManager(true);
        g.Hide();
        button.Hide();

        // The elapsed time is left alone: an idle building starts from the 0 its last cycle left.
        bTimerStarts[i] = true;
        Statistics.ManagerHired();
    }

    /// <summary>Each frame: a managed building shows neither its start button nor its manager offer.</summary>
    public void setManagerButtonStates(BuildingD b, ActionButton managerButton, double currentCoins, Panel mP, ActionButton startProductionBUtton)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(managerButton);
        ArgumentNullException.ThrowIfNull(mP);
        ArgumentNullException.ThrowIfNull(startProductionBUtton);
        var managed = b.getIsManager();
        startProductionBUtton.SetShown(!managed);
        mP.SetShown(!managed);
        managerButton.Interactable = b.getManagerCost() <= currentCoins;
    }

    /// <summary>
    /// Advances building <paramref name="i"/>'s running cycle by the frame time and pays it when it
    /// is over. The overrun of a finished cycle is dropped, not carried into the next one.
    /// </summary>
    private void productionStep(int i, float deltaTime)
    {
        var building = b[i];
        if (!bTimerStarts[i] || building.getStoreCount() < 1)
        {
            return;
        }

        bTimers[i] += deltaTime;
        timeCounts[i] -= deltaTime;

        if (timeCounts[i] >= 0)
        {
            setTimerText(i, (int)timeCounts[i]);
        }

        var cycle = building.getTimerOfBuilding();
        fillingBar[i].FillAmount = bTimers[i] / cycle;

        if (bTimers[i] > cycle)
        {
            timeCounts[i] = cycle;
            bTimerStarts[i] = building.getIsManager() && building.getStoreCount() >= 1;
            bTimers[i] = 0;
            fillingBar[i].FillAmount = 0;
            var income = building.getIncome();
            currentCoins = Amount.Saturated(currentCoins + income);
            cumulativeCoins = Amount.Saturated(cumulativeCoins + income);
            Statistics.CoinsEarned(income);
        }
    }

    /// <summary>The countdown as hours, minutes and seconds: "1h 2m 5s".</summary>
    private void setTimerText(int i, int seconds)
    {
        var label = timerText[i];
        timerSeconds[i] = seconds;
        var form = Language.Form();
        if (!label.IsMadeFrom(seconds, form))
        {
            makeTimerText(label, seconds, form);
        }
    }

    // Once a second of a running cycle: apart from the check, which every frame of it makes.
    private void makeTimerText(Label label, int seconds, int form)
    {
        var text = new SpanTextBuilder(textBuffer);
        text.AppendMessage(Language.Template(TimerText), seconds / 3600, seconds / 60 % 60, seconds % 60);
        label.SetText(text.Text, seconds, form);
    }

    /// <summary>"0h 0m 0s" as <paramref name="texts"/>' language writes it: what a building that never ran shows.</summary>
    internal static string IdleTimerIn(TextCatalogue texts) => texts.Template(TimerText).Format("0", "0", "0");
}
