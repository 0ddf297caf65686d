using System;
using Tycoon.Persistence;

namespace Tycoon.Core;

/// <summary>Menu buttons, the time-warp preview they refresh, and the welcome introduction.</summary>
public sealed partial class GameControllerD
{
    /// <summary>The six time-warp spans in seconds: 30 minutes, then 2, 4, 8, 16 and 24 hours.</summary>
    public static ReadOnlySpan<int> TimeWarpSeconds => [1800, 7200, 14400, 28800, 57600, 86400];

    /// <summary>
    /// The click action of every menu button: click sound, fresh time-warp preview, then the pressed
    /// button's menu toggles and every other menu closes. The pressed button is the scene's selection.
    /// </summary>
    private void openMenu()
    {
        soundAudioSource.PlayOneShot(sounds[0]);
        refreshTimeWarpPreview();

        var pressed = scene.Selected?.Name;
        for (var i = 0; i < menus.Length; i++)
        {
            if (string.Equals(pressed, menuButtons[i].Name, StringComparison.Ordinal))
            {
                var wasShown = menus[i].IsShown;
                menus[i].SetShown(!wasShown);
                setCameraPanning(wasShown);
            }
            else
            {
                menus[i].Hide();
            }
        }
    }

    /// <summary>
    /// What each time warp would pay: every building with units completes the cycle the last save
    /// left it in, if that ends within the span, and then every whole cycle that still fits,
    /// as if it produced without pause.
    /// </summary>
    private void refreshTimeWarpPreview()
    {
        Array.Clear(timeWarpGains);
        for (var k = 0; k < TimeWarpSeconds.Length; k++)
        {
            float span = TimeWarpSeconds[k];
            for (var j = 0; j < b.Length; j++)
            {
                var remaining = store.GetFloat(SaveKeys.TimeCounts[j], 0f);
                if (remaining <= span)
                {
                    var building = b[j];
                    var cycles = (int)((span - remaining) / building.getTimerOfBuilding()) + 1;
                    timeWarpGains[k] = Amount.Saturated(timeWarpGains[k] + (building.getIncome() * cycles));
                }
            }

            setMoneyText(timeWarpTexts[k], timeWarpGains[k]);
        }
    }

    /// <summary>The introduction's next button: welcome picture, page one, page two, closed.</summary>
    public void nextButton()
    {
        switch (nextButtonCount++)
        {
            case 0:
                welcomeImage.Hide();
                tut1.Show();
                break;
            case 1:
                tut2.Show();
                tut1.Hide();
                break;
            case 2:
                welcomePanel.Hide();
                break;
            default:
                break;
        }
    }
}
