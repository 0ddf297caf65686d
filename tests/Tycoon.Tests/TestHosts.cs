using System;
using System.Globalization;
using System.Threading;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Xunit;

namespace Tycoon.Tests;

/// <summary>Headless games in the states most tests begin from.</summary>
internal static class TestHosts
{
    /// <summary>
    /// A fresh game after one frame of no time: every button's interactable flag then follows the
    /// coins, as it does for a player, whose presses always come after a frame.
    /// </summary>
    public static HeadlessHost Settled(NumberFormatInfo? culture = null)
    {
        var host = HeadlessHost.Started(culture: culture);
        host.Step(0f);
        return host;
    }

    /// <summary>Presses the buy-mode button the given number of times: 1 → x10, 2 → x100, 3 → Max.</summary>
    public static void PressModeButton(this HeadlessHost host, int times)
    {
        for (var i = 0; i < times; i++)
        {
            Assert.True(host.Press(host.Game.multipleBuyButton));
        }
    }

    /// <summary>Gives the game this many coins, then runs a frame of no time so the buttons follow them.</summary>
    public static void SetCoinsAndSettle(this HeadlessHost host, double coins)
    {
        host.Game.currentCoins = coins;
        host.Step(0f);
    }

    public static void PressMenuButton(this HeadlessHost host, string key)
    {
        var button = host.Built.MenuButton(key);
        Assert.NotNull(button);
        Assert.True(host.Press(button));
    }

    /// <summary>
    /// A player's press on a button that may sit inside a menu: opens the menu that holds it
    /// first when it is closed, as a player would, then presses. True when the press reached it.
    /// </summary>
    public static bool PressInMenu(this HeadlessHost host, ActionButton button)
    {
        ViewElement root = button;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        var menus = host.Game.menus;
        for (var i = 0; i < menus.Length; i++)
        {
            if (ReferenceEquals(menus[i], root) && !root.IsShown)
            {
                Assert.True(host.Press(host.Game.menuButtons[i]));
            }
        }

        return host.Press(button);
    }

    /// <summary>Runs a report the way a service makes one from a thread of its own, and waits until it is made.</summary>
    public static void OnAnotherThread(Action report)
    {
        var thread = new Thread(() => report());
        thread.Start();
        thread.Join();
    }
}
