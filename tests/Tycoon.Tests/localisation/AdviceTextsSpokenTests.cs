/*
 * Most tests start a headless game, put a catalogue loaded by In into its language, step a frame
 * and read the label's text; the plural and statistics tests build a NoticeLine or StatisticsBoard
 * alone around a GameLanguage. A change of language takes effect at the next step or Update, so a
 * text read before that is still the old one. SteadyFramesAllocate then measures that the
 * rewriting happens once and not in later frames. Number formatting is separate from the language,
 * so decimals keep their point in German or Polish texts.
 */
using System;
using System.Globalization;
using Tycoon.Advisor;
using Tycoon.Core;
using Tycoon.Feedback;
using Tycoon.Localisation;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Statistics;
using Tycoon.Tests.Advisor;
using Xunit;

namespace Tycoon.Tests.Localisation;

/// <summary>
/// The advisor's, the notices' and the statistics' texts in the language the game speaks: the
/// units of a wait, the plural of a count, and a change of language that makes every text again
/// in the next frame while the frames after it allocate nothing.
/// </summary>
public sealed class AdviceTextsSpokenTests
{
    /// <summary>
    /// Shared by the tests of this class, so a test that set its Notation would change the texts
    /// the others expect.
    /// </summary>
    private static readonly AmountFormat Numbers = new(NumberFormatInfo.InvariantInfo);

    [Theory]
    [InlineData("en", "in 3m 20s")]
    [InlineData("de", "in 3\u00a0min 20\u00a0s")]
    [InlineData("ru", "через 3\u00a0мин 20\u00a0с")]
    [InlineData("tr", "3\u00a0dk 20\u00a0sn içinde")]
    public void A_wait_reads_in_the_language_spoken(string code, string expected)
    {
        // With the Farm managed the town makes 0.50 a second: 100 coins short of the Ranch's manager is 200 seconds.
        var host = Advised.Game(game =>
        {
            // The language is set during the setup, so the very first advice is already written in
            // it.
            game.Language.Use(In(code));
            game.b[0].setIsManager(true);
            game.currentCoins = game.b[1].getManagerCost() - 100;
        });

        Assert.Equal(expected, host.Advisor().Buildings[1].Manager.Text.Text);
    }

    /// <summary>
    /// The last digit alone does not decide the plural: 2 and 22 share a form, but 12 takes the one
    /// of 5, and the Russian 11 does not follow 1. Polish leaves the number out for a single
    /// purchase, while Russian writes it. The description is passed in as it stands, so it remains
    /// Polish inside the Russian sentence.
    /// </summary>
    [Theory]
    [InlineData("pl", NoticeKind.Upgrade, 1, "Kupiono ulepszenie: Uprawa 1")]
    [InlineData("pl", NoticeKind.Upgrade, 2, "Kupiono 2 ulepszenia, ostatnie: Uprawa 1")]
    [InlineData("pl", NoticeKind.Upgrade, 5, "Kupiono 5 ulepszeń, ostatnie: Uprawa 1")]
    [InlineData("pl", NoticeKind.Upgrade, 22, "Kupiono 22 ulepszenia, ostatnie: Uprawa 1")]
    [InlineData("pl", NoticeKind.LoyaltyUpgrade, 12, "Kupiono 12 ulepszeń lojalności, ostatnie: Uprawa 1")]
    [InlineData("ru", NoticeKind.Upgrade, 1, "Куплено 1 улучшение, последнее: Uprawa 1")]
    [InlineData("ru", NoticeKind.Upgrade, 2, "Куплено 2 улучшения, последнее: Uprawa 1")]
    [InlineData("ru", NoticeKind.Upgrade, 5, "Куплено 5 улучшений, последнее: Uprawa 1")]
    [InlineData("ru", NoticeKind.Upgrade, 22, "Куплено 22 улучшения, последнее: Uprawa 1")]
    [InlineData("ru", NoticeKind.LoyaltyUpgrade, 11, "Куплено 11 улучшений лояльности, последнее: Uprawa 1")]
    public void Upgrades_bought_in_a_row_are_counted_with_the_languages_plural(string code, NoticeKind kind, int bought, string expected)
    {
        var notice = new NoticeLine(new GameLanguage(In(code)));
        var description = new Label("description", "Uprawa 1");
        for (var i = 0; i < bought; i++)
        {
            // Nothing is updated between the calls, so the purchases form one row: the count grows
            // with the calls, and only the last description is named.
            notice.Bought(kind, description, Numbers);
        }

        Assert.Equal(expected, notice.Text.Text);
    }

    [Theory]
    [InlineData("pl", 1, "Skok w czasie o 2 godziny: +1.25M monet")]
    [InlineData("pl", 4, "Skok w czasie o 16 godzin: +1.25M monet")]
    [InlineData("ru", 5, "Скачок во времени на 24 часа: +1.25M монет")]
    [InlineData("ru", 4, "Скачок во времени на 16 часов: +1.25M монет")]
    public void A_time_warps_span_takes_the_languages_plural(string code, int k, string expected)
    {
        var host = TestHosts.Settled();
        var game = host.Game;
        game.Language.Use(In(code));
        game.Velto = 200;
        host.Step(0f);
        host.PressMenuButton("TimeWarps");
        // The gain is written after the menu has opened and just before the press, so the notice
        // has a known amount to show. The gains are indexed one higher than the buttons, which is
        // why gain k belongs to button k - 1.
        game.timeWarpGains[k] = 1_250_000;
        Assert.True(host.Press(game.timeWarpButtons[k - 1]));
        host.Step(0f);

        Assert.Equal(expected, host.Built.Feedback.Notice.Text.Text);
    }

    [Fact]
    public void A_new_language_makes_the_advisors_texts_again_in_the_next_frame_and_steady_frames_allocate_nothing()
    {
        var host = TestHosts.Settled();
        var advisor = host.Advisor();
        // The label is kept and read again after both changes, so the texts must be rewritten in
        // the same label rather than in a new one.
        var buy = advisor.Buildings[0].Buy.Text;
        Assert.Equal("payback 8.56s", buy.Text);
        Assert.Equal(0, SteadyFramesAllocate(host));

        host.Game.Language.Use(In("de"));
        // A step of no time leaves the town as it was: the payback remains 8.56 seconds and only
        // the words around it change.
        host.Step(0f);

        Assert.Equal("amortisiert in 8.56\u00a0s", buy.Text);
        Assert.Equal("25: ×2 Tempo", advisor.Buildings[0].NextMilestoneText.Text);
        Assert.Equal("2\u00a0s", advisor.Buildings[0].CycleText.Text);
        Assert.Equal("Jetzt zu spenden verdoppelt deinen Einkommensmultiplikator mindestens", advisor.Prestige.DoublingMark.Text);
        // Measured again after the change, since a text that went on being rewritten would
        // allocate in the frames that follow.
        Assert.Equal(0, SteadyFramesAllocate(host));

        host.Game.Language.Use(TextCatalogue.English);
        host.Step(0f);

        Assert.Equal("payback 8.56s", buy.Text);
    }

    [Fact]
    public void The_note_of_a_milestone_reached_is_said_again_in_a_new_language_while_it_shows()
    {
        var host = Advised.Game(game =>
        {
            // One unit short of the milestone at 25, with coins enough for any purchase, so a
            // single press reaches it.
            game.b[0].setStoreCount(24);
            game.currentCoins = 1e300;
        });
        var toast = host.Advisor().Buildings[0].MilestoneToast;
        host.Run(7, 0.5f);
        Assert.True(host.Press(host.Game.clickToBuyButtons[0]));
        host.Step(0.5f);
        Assert.Equal("Milestone 25 reached: ×2 speed", toast.Text);

        host.Game.Language.Use(In("pl"));
        host.Step(0.5f);

        // The step moved time on by half a second, so the note must both outlast it and be
        // reworded; the text alone would not prove that the label is still shown.
        Assert.True(toast.IsShown);
        Assert.Equal("Kamień milowy 25 osiągnięty: ×2 szybkość", toast.Text);
    }

    [Fact]
    public void A_notice_that_shows_is_written_again_in_a_new_language_and_then_rests()
    {
        var host = TestHosts.Settled();
        // The reward handler is called directly, so no advert has to run; the notice is read after
        // the next step.
        host.Built.VeltoAdvert.HandleUserEarnedReward(null, new AdvertReward("Velto", 10));
        host.Step(0f);
        var notice = host.Built.Feedback.Notice.Text;
        Assert.Equal("Advert watched: +10 Velto", notice.Text);

        host.Game.Language.Use(In("de"));
        host.Step(0f);

        Assert.Equal("Werbung angesehen: +10 Velto", notice.Text);
        Assert.Equal(0, SteadyFramesAllocate(host));
    }

    [Fact]
    public void The_statistics_read_in_the_language_spoken_and_follow_a_change_of_it()
    {
        var language = new GameLanguage(In("de"));
        // 3900 seconds are one hour and five minutes, and the minutes are padded to 05; two times
        // 86400 seconds are two whole days, written with no hours after them.
        var statistics = new GameStatistics { TimePlayedRun = 3900, TimePlayedAll = 2 * 86400 };
        var menu = new Panel("menu");
        var board = new StatisticsBoard(statistics, menu, Numbers, language);
        board.Update();

        Assert.Equal("1\u00a0h 05\u00a0min", board.Figures[0].Value.Text);
        Assert.Equal("2\u00a0T", board.Figures[1].Value.Text);
        Assert.Equal("Gekaufte Einheiten", board.Figures[7].CaptionText.Text);
        Assert.Equal("0\u00a0s", board.Coins.TimeTicks[0].Text.Text);

        language.Use(In("ru"));
        board.Update();

        Assert.Equal("1\u00a0ч 05\u00a0мин", board.Figures[0].Value.Text);
        Assert.Equal("Куплено единиц", board.Figures[7].CaptionText.Text);
        // The caption can be read as a label and as a plain string, and both must follow the
        // language.
        Assert.Equal("Куплено единиц", board.Figures[7].Caption);
        Assert.Equal("0\u00a0с", board.Coins.TimeTicks[0].Text.Text);
        // The Update above has already written the Russian texts, so the loop measures only
        // updates with nothing new to write. The counter covers this thread alone, so tests
        // running on other threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            board.Update();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Only the exact word of the current language counts: "Maks." is Max in Polish and not in
    /// Russian, and the English "Max" is not Max in Polish.
    /// </summary>
    [Theory]
    [InlineData("pl", "Maks.", true)]
    [InlineData("pl", "Max", false)]
    [InlineData("ru", "Макс.", true)]
    [InlineData("ru", "Maks.", false)]
    [InlineData("ru", "x100", false)]
    public void The_advisor_reads_the_buy_mode_as_Max_exactly_when_the_game_does(string code, string shown, bool max)
    {
        var host = TestHosts.Settled();
        host.Game.Language.Use(In(code));
        host.Game.buyAmountText.SetText(shown);

        // Both answers are compared as a pair, so the test fails if either is wrong or if the two
        // disagree.
        Assert.Equal((max, max), (BuyPress.IsMaxMode(host.Game), host.Game.IsMaxMode));
    }

    [Fact]
    public void The_longest_duration_of_every_language_fits_the_room_kept_for_it()
    {
        // A wait's longest forms: hundredths, a pair of each unit, and past the last day counted.
        double[] longest = [9.99, 3599, (24 * 3600) - 1, ((999 * 24) + 23) * 3600d, 1e12];
        var culture = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        // Three characters where most cultures use one, so the room must also hold a long
        // separator.
        culture.NumberDecimalSeparator = "·‧·";
        // The spans are exactly as long as the limits under test, so a limit set too small shows
        // here. A result of 0 counts as not fitting.
        Span<char> room = stackalloc char[DurationText.MaxLength];
        Span<char> played = stackalloc char[PlayTimeText.MaxLength];
        // Going through Languages.All means that a language added there is checked without a
        // change to this test.
        foreach (var language in Languages.All)
        {
            var texts = TextCatalogue.Load(language);
            foreach (var seconds in longest)
            {
                Assert.True(DurationText.Format(seconds, room, culture, texts) > 0, $"{language.Code}: {seconds} s");
                Assert.True(PlayTimeText.Format(seconds, played, texts) > 0, $"{language.Code}: {seconds} s played");
            }
        }
    }

    /// <summary>
    /// ByCode can give null for an unknown code and the "!" only silences the compiler, so a test
    /// must pass a code that Languages knows.
    /// </summary>
    private static TextCatalogue In(string code) => TextCatalogue.Load(Languages.ByCode(code)!);

    /// <summary>What a hundred frames of no time cost the advisor, the notices and the statistics, after one that settles them.</summary>
    private static long SteadyFramesAllocate(HeadlessHost host)
    {
        // This frame lets pending rewriting, such as after a change of language, finish before the
        // counter is read.
        host.Step(0f);
        var advisor = host.Built.Advisor;
        var feedback = host.Built.Feedback;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // The two updates are called directly and not through host.Step, so what the rest of a
            // frame allocates is not counted. With no time passing, nothing they show has a reason
            // to change.
            advisor.Update(0f);
            feedback.Update(0f);
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
