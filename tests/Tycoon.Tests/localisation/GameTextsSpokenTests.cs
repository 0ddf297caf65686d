/*
 * Plays the game without a screen and reads its labels, to see that texts follow the GameLanguage
 * handed to the host. Settled starts a host and runs one frame of no length; a test then changes
 * the language through Use and steps again, because labels are compared after the next frame, not
 * straight after the change. Played repeats one fixed session in given languages and returns the
 * encoded save, so that two sessions can be compared. Each test builds its own host and language.
 */
using System;
using Tycoon.Core;
using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Tests.Localisation;

/// <summary>
/// The library's labels speak the game's language: a game started in German reads German on its
/// cards, its upgrades and its menus, a change of language is said in the next frame, and the
/// save stays the English game's, byte for byte.
/// </summary>
public class GameTextsSpokenTests
{
    /// <summary>
    /// Both are zero but index different arrays: Farm the per-building ones, Cultivation the
    /// upgrade ones.
    /// </summary>
    private const int Farm = 0;
    private const int Cultivation = 0;

    private static TextCatalogue Catalogue(string code) => TextCatalogue.Load(Languages.ByCode(code)!);

    private static HeadlessHost Settled(GameLanguage language)
    {
        var host = HeadlessHost.Started(language: language);
        // A frame of zero seconds brings the labels up to date without moving the production
        // timers on.
        host.Step(0f);
        return host;
    }

    /// <summary>A key is found when its type is first used: a context the template lacks would stop that type, say on a row shown once in a while.</summary>
    [Fact]
    public void Every_message_the_library_finds_by_its_context_is_in_the_catalogue()
    {
        foreach (var type in typeof(GameControllerD).Assembly.GetTypes())
        {
            // A type with open type parameters has no single class constructor to run, and asking
            // for it would throw.
            if (!type.ContainsGenericParameters)
            {
                // Running the static initialisers looks up the keys held in static fields. An
                // unknown context makes Key throw, which comes out here as a failed type
                // initialiser and fails the test.
                System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            }
        }
    }

    [Fact]
    public void A_german_games_cards_upgrades_and_menus_read_german_from_the_start()
    {
        var host = Settled(new GameLanguage(Catalogue("de")));
        var game = host.Game;

        Assert.Equal("Stufe:1", game.storeCountText[Farm].Text);
        // The spaces between number and unit are no-break spaces, so an expected text typed with
        // ordinary spaces would not match.
        Assert.Equal("0\u00a0h 0\u00a0min 0\u00a0s", game.timerText[Farm].Text);
        Assert.Equal("Ackerbau 1\n Bauernhof: Gewinn x3", game.upgradeTexts[Cultivation].Text);
        Assert.Equal("Bauernhof: Manager\nStartet jeden Zyklus von selbst neu", game.managerTexts[Farm].Text);
        Assert.Equal("Bauernhof: Meilensteine", game.achivementText[Farm].Text);
        Assert.StartsWith("Willkommen", host.Built.WelcomeText.Text, StringComparison.Ordinal);
        Assert.Equal("Manager", host.Built.MenuCaption(0));
        Assert.Equal("Treue", host.Built.MenuCaption(2));
        // The menu's own caption stays English while MenuCaption gives the translated one, so code
        // that goes by Caption does not depend on the language.
        Assert.Equal("Loyalty", host.Built.Menus[2].Caption);
    }

    [Fact]
    public void A_change_of_language_is_said_in_the_next_frame_on_running_and_idle_cards_alike()
    {
        var language = new GameLanguage();
        var host = Settled(language);
        var game = host.Game;
        // Starting only the farm leaves one card running and card 1 idle, so the change of
        // language is seen on a timer that is moving and on one that is not.
        Assert.True(host.Press(game.clickToStartProductionButtons[Farm]));
        host.Step(0.5f);
        Assert.Equal("0h 0m 1s", game.timerText[Farm].Text);
        Assert.Equal("0h 0m 0s", game.timerText[1].Text);
        // Kept to compare with twice: each description must differ in German, and all must be the
        // same again after the return to English.
        var descriptions = Array.ConvertAll(game.loyaltyTexts, label => label.Text);

        language.Use(Catalogue("de"));
        host.Step(0f);

        Assert.Equal("0\u00a0h 0\u00a0min 1\u00a0s", game.timerText[Farm].Text);
        Assert.Equal("0\u00a0h 0\u00a0min 0\u00a0s", game.timerText[1].Text);
        Assert.Equal("Ackerbau 1\n Bauernhof: Gewinn x3", game.upgradeTexts[Cultivation].Text);
        Assert.Equal("Stufe:1", game.storeCountText[Farm].Text);
        Assert.All(game.loyaltyTexts, (label, i) => Assert.NotEqual(descriptions[i], label.Text));
        Assert.StartsWith("Willkommen", host.Built.WelcomeText.Text, StringComparison.Ordinal);

        language.Use(TextCatalogue.English);
        host.Step(0f);

        Assert.Equal("Cultivation 1\n Farm Profit x3", game.upgradeTexts[Cultivation].Text);
        Assert.Equal(descriptions, Array.ConvertAll(game.loyaltyTexts, label => label.Text));
    }

    [Theory]
    [InlineData("es", "Máx.")]
    [InlineData("ru", "Макс.")]
    [InlineData("de", "Max")]
    public void The_max_mode_is_kept_through_a_change_of_language_and_said_in_the_new_one(string code, string max)
    {
        var language = new GameLanguage();
        var host = Settled(language);
        host.PressModeButton(3);
        Assert.True(host.Game.IsMaxMode);

        language.Use(Catalogue(code));
        host.Step(0f);

        Assert.Equal(max, host.Game.buyAmountText.Text);
        // The mode is asked for again after the label has changed, since it must not hang on the
        // word shown. Leaving it afterwards shows that the buttons still work in the new language.
        Assert.True(host.Game.IsMaxMode);
        host.PressModeButton(1);
        Assert.False(host.Game.IsMaxMode);
        Assert.Equal("x1", host.Game.buyAmountText.Text);
    }

    [Fact]
    public void The_long_number_names_follow_the_language_and_past_vigintillion_turn_scientific()
    {
        // The coins stay the same while the language changes, so the second text can only come
        // from the label being written anew. 12.345e9 is shown as 12.35 with the name for 10^9.
        var language = new GameLanguage(Catalogue("pl"));
        var host = Settled(language);
        host.Built.Notation = NumberNotation.LongNames;
        host.SetCoinsAndSettle(12.345e9);
        Assert.Equal("12.35 miliarda", host.Game.currentCoinstText.Text);

        language.Use(Catalogue("ru"));
        host.Step(0f);
        Assert.Equal("12.35 миллиарда", host.Game.currentCoinstText.Text);

        // 2e66 lies one step past 10^63, the last name the catalogues hold. Russian therefore
        // falls back to the exponent, while English still has the game's own name for it.
        host.SetCoinsAndSettle(2e66);
        Assert.Equal("2.00e66", host.Game.currentCoinstText.Text);

        language.Use(TextCatalogue.English);
        host.Step(0f);
        Assert.Equal("2.00 unvigintillion", host.Game.currentCoinstText.Text);
    }

    [Fact]
    public void A_save_made_in_another_language_is_the_english_games_byte_for_byte()
    {
        var english = Played(new GameLanguage(), switchTo: null);
        // This session both starts in another language and changes to a third, so neither the
        // starting language nor the switch may leave a trace in the save.
        var german = Played(new GameLanguage(Catalogue("de")), switchTo: Catalogue("ru"));

        Assert.Equal(english, german);
    }

    /// <summary>The same game played in two languages, changing language half-way, and its save file's bytes.</summary>
    private static byte[] Played(GameLanguage language, TextCatalogue? switchTo)
    {
        var host = Settled(language);
        var game = host.Game;
        // Long names make the amounts on the labels depend on the language as well, which gives a
        // translated text more chances to reach the save.
        host.Built.Notation = NumberNotation.LongNames;
        host.SetCoinsAndSettle(5e6);
        Assert.True(host.Press(game.clickToStartProductionButtons[Farm]));
        host.PressModeButton(3);
        host.Step(0f);
        Assert.True(host.Press(game.clickToBuyButtons[Farm]));
        host.Run(30, 1f / 10f);
        // The switch falls between the purchase and the upgrade, with production already started,
        // so state from before and after it ends up in the same save.
        if (switchTo != null)
        {
            language.Use(switchTo);
        }

        host.SetCoinsAndSettle(1e6);
        Assert.True(host.PressInMenu(game.upgradeButtons[Cultivation]));
        host.Run(30, 1f / 10f);

        var snapshot = new SaveSnapshot();
        host.Store.CopyTo(snapshot);
        // The array is made exactly as long as the snapshot measures, so comparing two saves
        // compares their lengths as well as their contents.
        var bytes = new byte[SaveFileFormat.MeasureBytes(snapshot)];
        SaveFileFormat.Encode(snapshot, bytes);
        return bytes;
    }
}
