/*
 * Drives a headless host to check which clips, volumes, web pages and log lines follow from
 * pressing buttons and flipping switches. A test prepares the host, acts through Press or Toggle,
 * then reads what the host recorded in Effects, Music, Urls and Log. Recorded clips accumulate, so
 * sounds made during preparation have to be cleared before the action under test.
 */
using System;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Presentation;
using Xunit;

namespace Tycoon.Tests.Presentation;

public class SoundAndLinksTests
{
    [Theory]
    [InlineData("mode", "click")]
    [InlineData("buy", "click")]
    [InlineData("menu", "click")]
    [InlineData("manager", "click")]
    [InlineData("start", "start")]
    public void Each_action_plays_its_clip_once(string action, string clip)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        if (action == "manager")
        {
            // The manager button is reached through its menu and needs coins, so both are arranged
            // before the press that is measured.
            host.PressMenuButton("Managers");
            host.SetCoinsAndSettle(1000);
        }

        // Opening a menu plays a click of its own; without this clear the manager case would find
        // two clips and Assert.Single would fail.
        host.Effects.Clear();

        var button = action switch
        {
            "mode" => game.multipleBuyButton,
            "buy" => game.clickToBuyButtons[0],
            "menu" => game.menuButtons[0],
            "manager" => game.managerButtons[0],
            _ => game.clickToStartProductionButtons[0],
        };
        Assert.True(host.Press(button));

        var played = Assert.Single(host.Effects.Played);
        Assert.Equal(clip, played.Clip.Name);
        // Checks the object as well as the name: slot 0 of sounds holds the click and slot 1 the
        // start clip.
        Assert.Same(game.sounds[clip == "click" ? 0 : 1], played.Clip);
    }

    [Fact]
    public void Effects_played_while_sound_is_off_are_played_silently()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.PressMenuButton("Settings");
        host.Effects.Clear();

        Assert.True(host.Toggle(game.soundToggle));
        Assert.Equal(0f, game.soundAudioSource.Volume);
        Assert.Equal(0f, host.Effects.Volume);
        host.Press(game.multipleBuyButton);

        Assert.True(host.Toggle(game.soundToggle));
        Assert.Equal(1f, game.soundAudioSource.Volume);
        host.Press(game.multipleBuyButton);

        // A played entry keeps the volume of its own moment, so the first stays 0 after the sound
        // returns. Finding exactly two entries also shows that flipping the switch plays no clip.
        Assert.Equal([0f, 1f], Array.ConvertAll([.. host.Effects.Played], played => played.Volume));
    }

    [Fact]
    public void The_music_switch_sets_the_music_volume_to_nothing_or_full()
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        host.PressMenuButton("Settings");

        Assert.True(host.Toggle(game.musicToggle));
        Assert.Equal(0f, game.musicAudioSource.Volume);
        Assert.Equal(0f, host.Music.Volume);
        Assert.Equal(1f, game.soundAudioSource.Volume);

        Assert.True(host.Toggle(game.musicToggle));
        Assert.Equal(1f, game.musicAudioSource.Volume);
        Assert.Equal(1f, host.Music.Volume);
    }

    [Fact]
    public void The_switches_cannot_be_reached_while_their_menu_is_closed()
    {
        var host = TestHosts.Settled();

        // Settings was not opened, so Toggle reports false and the switch keeps its state.
        Assert.False(host.Toggle(host.Game.soundToggle));

        Assert.True(host.Game.soundToggle.IsOn);
        Assert.Equal(1f, host.Game.soundAudioSource.Volume);
    }

    [Theory]
    [InlineData("Discord")]
    [InlineData("Twitter")]
    [InlineData("Instagram")]
    [InlineData("Facebook")]
    public void Each_link_button_opens_its_page_and_changes_nothing_else(string page)
    {
        var host = TestHosts.Settled();
        var built = host.Built;
        host.PressMenuButton("Settings");
        var coins = host.Game.currentCoins;
        var (button, address) = page switch
        {
            "Discord" => (built.DiscordButton, LinkAddresses.Default.Discord),
            "Twitter" => (built.TwitterButton, LinkAddresses.Default.Twitter),
            "Instagram" => (built.InstagramButton, LinkAddresses.Default.Instagram),
            _ => (built.FacebookButton, LinkAddresses.Default.Facebook),
        };

        Assert.True(host.Press(button));

        Assert.Equal(new Uri(address), Assert.Single(host.Urls.Opened));
        Assert.Empty(host.Log.Lines);
        Assert.Equal(coins, host.Game.currentCoins);
    }

    [Fact]
    public void A_link_setting_that_is_not_a_web_address_is_refused()
    {
        // The copy changes one address and keeps the other defaults, so the refusal can come from
        // nothing but this value.
        var links = LinkAddresses.Default with { Discord = "file:///etc/passwd" };
        var host = new HeadlessHost(links: links);
        host.Start();

        // Calls the handler directly, so no menu has to be open.
        host.Game.toDiscord();

        Assert.Empty(host.Urls.Opened);
        Assert.Contains("file:///etc/passwd", Assert.Single(host.Log.Lines), StringComparison.Ordinal);
    }
}
