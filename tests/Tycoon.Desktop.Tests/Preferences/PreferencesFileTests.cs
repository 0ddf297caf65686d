/*
 * Exercises the loading, writing and encoding of player preferences against real files, links,
 * pipes and folders. Most tests put something at a path, call PreferencesFile.Load with a clock
 * stopped at a known second, and then check the returned preferences, the problem line, the
 * WriteAnew and MayWrite flags and what is left on disk. xUnit builds a new instance for each test
 * case, so the temporary folder is not shared between cases and is deleted by Dispose afterwards.
 * The two tests of failing disks work in a TmpfsFolder instead, because they need a file system
 * that can be filled or made read-only. Expected file contents come from PreferencesFormat.Encode
 * through Text, apart from one test that pins the written JSON literally.
 */
using System;
using System.IO;
using System.Linq;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Tycoon.Core;
using Tycoon.Desktop.Preferences;
using Tycoon.Localisation;
using Tycoon.Platform.Storage;
using Tycoon.Tests.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests.Preferences;

/// <summary>
/// The preferences file on disk: what the game writes comes back the same; every damaged form gives
/// one line, the defaults for what could not be read, and keeps its bytes under a name of its own;
/// a write that fails leaves the file before it whole.
/// </summary>
public sealed class PreferencesFileTests : IDisposable
{
    /// <summary>
    /// The clock reading given to Load. The offset is zero, so it appears unshifted in the names of
    /// files moved aside: 2025-03-04 05:06:07 becomes 20250304T050607Z. Changing it means changing
    /// the literal names in the tests and in the damaged cases.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2025, 3, 4, 5, 6, 7, TimeSpan.Zero);

    /// <summary>
    /// A set of valid choices used wherever a test must tell a file that was read from one that
    /// fell back to the defaults. It sets no language, which is why the literal JSON expected below
    /// has no "language" line. The negative window position is within the accepted range of -100000
    /// to 100000.
    /// </summary>
    private static readonly PlayerPreferences Changed = new()
    {
        BuyMode = BuyMode.X100,
        SoundVolume = 35,
        MusicVolume = 0,
        BestBuyHighlight = false,
        WelcomeBackWhenNothingEarned = false,
        Notation = NumberNotation.Engineering,
        UiScale = 150,
        Window = new WindowPlacement(-1900, 40, 1024, 768, Maximised: true, FullScreen: false),
    };

    /// <summary>
    /// The folder gets a unique name from the system, so cases running at the same time cannot meet
    /// each other's files, and a listing of it holds only what this case put there or caused.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-preferences-").FullName;

    private string FilePath => Path.Combine(_folder, PreferencesFile.FileName);

    /// <summary>
    /// The first string is only a label for the failure message. The range cases sit exactly on the
    /// limits that the damaged cases overstep by one: a scale of 75 and 200 is kept here while 74
    /// and 201 are refused there, and a window 640 wide is kept while 639 is refused. A limit moved
    /// in the code therefore has to be moved in both tables.
    /// </summary>
    public static TheoryData<string, PlayerPreferences> Kept => new()
    {
        { "the defaults", PlayerPreferences.Default },
        { "every choice changed", Changed },
        { "each end of every range", Changed with { BuyMode = BuyMode.Max, SoundVolume = 100, MusicVolume = 100, Notation = NumberNotation.LongNames, UiScale = 75, Window = new WindowPlacement(-100_000, 100_000, 7680, 4320, false, true) } },
        { "the other end", Changed with { BuyMode = BuyMode.X1, SoundVolume = 0, Notation = NumberNotation.Scientific, UiScale = 200, Window = new WindowPlacement(0, 0, 640, 360, false, false) } },
        { "x10 and no window yet", PlayerPreferences.Default with { BuyMode = BuyMode.X10 } },
        { "a language chosen", Changed with { Language = Languages.ByCode("pt_BR") } },
        { "the language chosen is English", PlayerPreferences.Default with { Language = Languages.English } },
    };

    /// <summary>A file's text, what of it is taken, and a part of the one line that says what was not.</summary>
    public static TheoryData<string, string, PlayerPreferences, string> Damaged => new()
    {
        { "not JSON", "{ \"soundVolume\": 40,\n  oops }", PlayerPreferences.Default, "is not valid JSON (line 2): it was moved aside to 'preferences.json.damaged-20250304T050607Z' and the defaults are used." },
        { "cut short", Text(Changed)[..60], PlayerPreferences.Default, "is not valid JSON (line " },
        { "empty", "", PlayerPreferences.Default, "is empty: it was moved aside" },
        { "blanks only", " \n\t", PlayerPreferences.Default, "is empty" },
        { "a list", "[1, 2]", PlayerPreferences.Default, "does not hold an object of preferences" },
        { "half a character in a text", """{ "notation": "\ud800", "soundVolume": 40 }""", PlayerPreferences.Default, "is not valid JSON (a text holds an escape of half a character, such as \\ud800 alone): it was moved aside" },
        { "half a character in a name", """{ "\udfff": 1 }""", PlayerPreferences.Default, "is not valid JSON (a text holds an escape of half a character" },
        { "null", "null", PlayerPreferences.Default, "does not hold an object of preferences" },
        {
            "wrong kinds",
            """{ "buyMode": 10, "soundVolume": "40", "musicVolume": true, "bestBuyHighlight": "no", "welcomeBackWhenNothingEarned": 0, "notation": null, "uiScale": [], "window": "big" }""",
            PlayerPreferences.Default,
            "holds values the game cannot use (buyMode must be one of x1, x10, x100, Max; soundVolume must be a whole number from 0 to 100; musicVolume must be a whole number from 0 to 100; "
                + "bestBuyHighlight must be true or false; welcomeBackWhenNothingEarned must be true or false; notation must be one of short, scientific, engineering, long; "
                + "uiScale must be a whole number from 75 to 200; window must be an object): it was moved aside to 'preferences.json.damaged-20250304T050607Z' and those values take their defaults."
        },
        {
            "out of range, the rest taken",
            """{ "buyMode": "x1000", "soundVolume": 101, "musicVolume": 30, "uiScale": 74, "notation": "roman", "bestBuyHighlight": false }""",
            PlayerPreferences.Default with { MusicVolume = 30, BestBuyHighlight = false },
            "(buyMode must be one of x1, x10, x100, Max; soundVolume must be a whole number from 0 to 100; uiScale must be a whole number from 75 to 200; notation must be one of short, scientific, engineering, long)"
        },
        { "a volume below 0", """{ "musicVolume": -1, "soundVolume": 7 }""", PlayerPreferences.Default with { SoundVolume = 7 }, "(musicVolume must be a whole number from 0 to 100)" },
        { "a volume with a fraction", """{ "soundVolume": 50.5 }""", PlayerPreferences.Default, "(soundVolume must be a whole number" },
        { "a scale above 200", """{ "uiScale": 201, "notation": "long" }""", PlayerPreferences.Default with { Notation = NumberNotation.LongNames }, "(uiScale must be a whole number from 75 to 200)" },
        { "names in another case", """{ "BuyMode": "x10", "buyMode": "max" }""", PlayerPreferences.Default, "(buyMode must be one of" },
        { "a name given twice", """{ "soundVolume": 20, "soundVolume": 90 }""", PlayerPreferences.Default with { SoundVolume = 20 }, "(soundVolume is given twice)" },
        {
            "a window too narrow",
            """{ "window": { "x": 0, "y": 0, "width": 639, "height": 400, "maximised": false, "fullScreen": false }, "buyMode": "x10" }""",
            PlayerPreferences.Default with { BuyMode = BuyMode.X10 },
            "(window needs x and y from -100000 to 100000, width from 640 to 7680, height from 360 to 4320, and maximised and fullScreen as true or false)"
        },
        { "a window far off", """{ "window": { "x": 100001, "y": 0, "width": 800, "height": 600, "maximised": false, "fullScreen": false } }""", PlayerPreferences.Default, "(window needs x and y" },
        { "half a window", """{ "window": { "x": 10, "y": 10, "width": 800 } }""", PlayerPreferences.Default, "(window needs x and y" },
        { "a language that is no code", """{ "language": ["de"], "musicVolume": 30 }""", PlayerPreferences.Default with { MusicVolume = 30 }, "(language must be a language's code, such as de or pt_BR)" },
    };

    /// <summary>
    /// Called by xUnit after the case, whether it passed or failed. It must be recursive, since the
    /// folder usually still holds preferences files, files moved aside or a whole subfolder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Write reports success by returning null, so a write that failed stops the case before Load
    /// could mistake the absent file for plain defaults.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kept))]
    public void What_the_game_writes_it_reads_back_the_same(string what, PlayerPreferences preferences)
    {
        Assert.Null(PreferencesFile.Write(FilePath, PreferencesFormat.Encode(preferences)));

        var loaded = PreferencesFile.Load(FilePath, new FakeTimeProvider(Now));

        // Asserted as a condition with a message rather than as a null check, so that a failure
        // shows both the label of the case and the line Load produced.
        Assert.True(loaded.Problem == null, $"{what}: {loaded.Problem}");
        Assert.Equal(preferences, loaded.Preferences);
        // A file read without trouble needs no rewriting, and this run may still write to it
        // later.
        Assert.Equal((false, true), (loaded.WriteAnew, loaded.MayWrite));
        // The complete listing shows that neither a temporary file from the write nor a copy moved
        // aside by the load is left over.
        Assert.Equal([PreferencesFile.FileName], Names());
    }

    [Fact]
    public void A_file_the_game_wrote_is_its_owners_alone_and_names_every_choice()
    {
        Assert.Null(PreferencesFile.Write(FilePath, PreferencesFormat.Encode(Changed)));

        // Pins the order of the names, the indentation and the spelling of the choices, such as
        // "x100" for BuyMode.X100. The round trip alone would not notice a changed spelling, as
        // long as reader and writer changed together, although files already on players' disks
        // would stop loading. The blank line before the closing quotes means the file ends with a
        // line break.
        Assert.Equal(
            """
            {
              "buyMode": "x100",
              "soundVolume": 35,
              "musicVolume": 0,
              "bestBuyHighlight": false,
              "welcomeBackWhenNothingEarned": false,
              "notation": "engineering",
              "uiScale": 150,
              "window": {
                "x": -1900,
                "y": 40,
                "width": 1024,
                "height": 768,
                "maximised": true,
                "fullScreen": false
              }
            }

            """,
            File.ReadAllText(FilePath));
        // Unix permission bits cannot be read on Windows, where the call throws.
        if (!OperatingSystem.IsWindows())
        {
            // An exact comparison, so a read bit for the group or for others fails the test as
            // surely as a missing owner bit.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        }
    }

    [Fact]
    public void A_missing_file_is_the_defaults_without_a_word()
    {
        var loaded = PreferencesFile.Load(FilePath, new FakeTimeProvider(Now));

        // Compared with the shared Missing result as a whole, so the problem line and both flags
        // are covered as well as the preferences.
        Assert.Equal(PreferencesLoad.Missing, loaded);
        // Loading alone must not create a file.
        Assert.Empty(Names());
    }

    [Fact]
    public void A_choice_of_a_later_version_is_passed_over_and_the_rest_is_read()
    {
        // The unknown name holds an object and stands between two known names, so the reader has
        // to skip the nested value completely to reach "buyMode" behind it.
        File.WriteAllText(FilePath, """{ "soundVolume": 40, "colourBlindMode": { "kind": "deuteranopia" }, "buyMode": "Max" }""");

        var loaded = PreferencesFile.Load(FilePath, new FakeTimeProvider(Now));

        Assert.Null(loaded.Problem);
        Assert.Equal(PlayerPreferences.Default with { SoundVolume = 40, BuyMode = BuyMode.Max }, loaded.Preferences);
    }

    /// <summary>
    /// A file from before the language could be chosen, one that names a language this version has no
    /// catalogue for (a later version's), and one that says none: the locale decides, and nothing is moved aside.
    /// </summary>
    [Theory]
    [InlineData("""{ "soundVolume": 40, "notation": "long" }""")]
    [InlineData("""{ "soundVolume": 40, "language": "ja", "notation": "long" }""")]
    [InlineData("""{ "soundVolume": 40, "language": "", "notation": "long" }""")]
    [InlineData("""{ "soundVolume": 40, "language": null, "notation": "long" }""")]
    public void A_file_without_a_language_it_knows_loads_whole_with_no_language_chosen(string content)
    {
        File.WriteAllText(FilePath, content);

        var loaded = PreferencesFile.Load(FilePath, new FakeTimeProvider(Now));

        Assert.Null(loaded.Problem);
        // The values on both sides of the language are expected to be taken, and Language stays as
        // in the defaults. A null is accepted for the language only: a null notation counts as a
        // wrong kind among the damaged cases, and so does a language given as a list.
        Assert.Equal(PlayerPreferences.Default with { SoundVolume = 40, Notation = NumberNotation.LongNames }, loaded.Preferences);
        Assert.Equal([PreferencesFile.FileName], Names());
    }

    [Fact]
    public void A_chosen_language_is_written_by_its_code_and_read_in_any_case()
    {
        var written = Encoding.UTF8.GetString(PreferencesFormat.Encode(PlayerPreferences.Default with { Language = Languages.ByCode("pt_BR") }));
        // Line endings are normalised first, so the check holds on every platform. The line break
        // directly after the value, with no comma, means that the language is the last name in the
        // object.
        Assert.Contains("\n  \"language\": \"pt_BR\"\n", written.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        // With no language chosen the name is left out altogether rather than written as null.
        Assert.DoesNotContain("language", Encoding.UTF8.GetString(PreferencesFormat.Encode(PlayerPreferences.Default)), StringComparison.Ordinal);

        var read = PreferencesFormat.Parse("""{ "language": "PT_br" }"""u8, out var whole, out var fields);

        // Parse reports trouble in two ways: one result for text that is unusable as a whole, and
        // a list for single values that were refused. Both must be empty here.
        Assert.Equal((null, 0), (whole, fields.Count));
        // The same instance is expected, not an equal one, so the code "PT_br" was resolved to the
        // catalogue's own entry.
        Assert.Same(Languages.ByCode("pt_BR"), read.Language);
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_gives_one_line_the_defaults_for_what_it_spoils_and_keeps_its_bytes_aside(string what, string content, PlayerPreferences expected, string problem)
    {
        // Kept as bytes so that the file moved aside can be compared with the very bytes put in,
        // with no decoding between them that could hide a change.
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(FilePath, bytes);

        var loaded = PreferencesFile.Load(FilePath, new FakeTimeProvider(Now));

        AssertOneLine(loaded, problem, what);
        Assert.Equal(expected, loaded.Preferences);
        // The damaged file has left its usual name, so a new one should be written there and
        // nothing is lost by doing so.
        Assert.Equal((true, true), (loaded.WriteAnew, loaded.MayWrite));
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_folder, "preferences.json.damaged-20250304T050607Z")));
        // Load only moves the damaged file away; it does not put a fresh one in its place.
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void Text_that_is_not_UTF_8_and_a_file_too_large_are_damaged_too()
    {
        // The bytes 0xFF and 0xFE cannot occur in UTF-8, so decoding has to fail before the JSON
        // is looked at.
        File.WriteAllBytes(FilePath, [0x7B, 0xFF, 0xFE, 0x7D]);
        AssertOneLine(PreferencesFile.Load(FilePath, new FakeTimeProvider(Now)), "is not UTF-8 text: it was moved aside", "not UTF-8");

        // Valid JSON, one byte past the limit: it is not read whole, so nothing of it is taken.
        var large = "{ \"soundVolume\": 40" + new string(' ', PreferencesFile.MaxBytes - 19) + "}";
        // The opening text is 19 characters long, the padding is MaxBytes - 19 spaces and the
        // brace adds 1, which gives MaxBytes + 1. If the opening text is edited, the 19 has to
        // follow it.
        Assert.Equal(PreferencesFile.MaxBytes + 1, Encoding.UTF8.GetByteCount(large));
        File.WriteAllText(FilePath, large);
        // One second later than the load above, because that one already used the name ending in
        // 050607Z. With the same time this file would get a "-2" suffix and the name expected
        // below would be wrong.
        var loaded = PreferencesFile.Load(FilePath, new FakeTimeProvider(Now.AddSeconds(1)));
        AssertOneLine(loaded, "is larger than 64 KiB, too large to be the game's: it was moved aside to 'preferences.json.damaged-20250304T050608Z'", "too large");
        Assert.Equal(PlayerPreferences.Default, loaded.Preferences);

        // Position 30 lies in the padding, which starts at 19, so the JSON stays valid and the
        // file is now exactly MaxBytes long. That it loads shows the limit itself is still
        // allowed.
        File.WriteAllText(FilePath, large.Remove(30, 1));
        Assert.Equal(40, PreferencesFile.Load(FilePath, new FakeTimeProvider(Now)).Preferences.SoundVolume);
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_a_name_of_its_own()
    {
        File.WriteAllText(FilePath, "first");
        PreferencesFile.Load(FilePath, new FakeTimeProvider(Now));
        File.WriteAllText(FilePath, "second");

        // The clock has not moved, so the name made from the time is already taken. Moving over it
        // would destroy the first file, hence the suffix "-2" and the check that both texts
        // survive.
        var loaded = PreferencesFile.Load(FilePath, new FakeTimeProvider(Now));

        Assert.Contains("moved aside to 'preferences.json.damaged-20250304T050607Z-2'", loaded.Problem, StringComparison.Ordinal);
        Assert.Equal("first", File.ReadAllText(FilePath + ".damaged-20250304T050607Z"));
        Assert.Equal("second", File.ReadAllText(FilePath + ".damaged-20250304T050607Z-2"));
    }

    [SkippableTheory]
    [InlineData("a link to a good file")]
    [InlineData("a link to nowhere")]
    [InlineData("a pipe")]
    [InlineData("a folder")]
    public void What_is_no_plain_file_is_never_opened_and_is_moved_aside_as_a_name(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links and pipes are looked at on Linux");
        var elsewhere = Path.Combine(_folder, "elsewhere.json");
        // The link's target is a valid file with choices other than the defaults. If Load followed
        // the link it would return these, so getting the defaults back shows that it did not.
        File.WriteAllText(elsewhere, Text(Changed));
        switch (kind)
        {
            case "a link to a good file":
                File.CreateSymbolicLink(FilePath, elsewhere);
                break;
            case "a link to nowhere":
                // The target does not exist, yet the expected answer is that of a link moved
                // aside, not the silent answer for a missing file.
                File.CreateSymbolicLink(FilePath, Path.Combine(_folder, "nothing"));
                break;
            case "a pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath))
                {
                    // The pipe has to exist before Load runs. Opening a pipe to read normally
                    // waits for a writer, and none ever comes here, so a Load that opened it would
                    // hang rather than fail.
                    mkfifo.WaitForExit();
                }

                break;
            default:
                Directory.CreateDirectory(FilePath);
                File.WriteAllText(Path.Combine(FilePath, "mine.txt"), "kept");
                break;
        }

        var loaded = PreferencesFile.Load(FilePath, new FakeTimeProvider(Now));

        AssertOneLine(loaded, kind.StartsWith("a link", StringComparison.Ordinal) ? "is a link: it was moved aside" : "is not a plain file: it was moved aside", kind);
        Assert.Equal(PlayerPreferences.Default, loaded.Preferences);
        var aside = FilePath + ".damaged-20250304T050607Z";
        var info = new FileInfo(aside);
        // LinkTarget is set only for a link, so this shows that the link itself was renamed, not
        // replaced by a copy of what it points at.
        Assert.Equal(kind.StartsWith("a link", StringComparison.Ordinal), info.LinkTarget != null);
        Assert.Equal(Text(Changed), File.ReadAllText(elsewhere));
        if (kind == "a folder")
        {
            Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "mine.txt")));
        }
    }

    public static TheoryData<string> NamedButNotTheGames => new() { "a device", "a pipe", "a file of another kind", "a file too large" };

    /// <summary>--preferences FILE: a file the player names is read, and moved or written over only when it is the game's own kind.</summary>
    [SkippableTheory]
    [MemberData(nameof(NamedButNotTheGames))]
    public void A_named_file_that_is_not_the_game_s_kind_is_left_exactly_as_it_is_and_never_written(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "devices and pipes are looked at on Linux");
        var named = Path.Combine(_folder, "named");
        var elsewhere = Path.Combine(_folder, "elsewhere.json");
        File.WriteAllText(elsewhere, Text(Changed));
        switch (kind)
        {
            case "a device":
                // Lies outside the temporary folder and belongs to the system. It reads as empty,
                // and an empty named file is otherwise moved aside, so the kind of file has to be
                // settled before its content is judged.
                named = "/dev/null";
                break;
            case "a pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", named))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "a file too large":
                // One byte over the limit: the brace plus MaxBytes spaces. It begins as a JSON
                // object does, so its size alone must be enough to leave it untouched.
                File.WriteAllText(named, "{" + new string(' ', PreferencesFile.MaxBytes));
                break;
            default:
                File.WriteAllText(named, "# my notes, not JSON\n");
                break;
        }

        // Taken after the case has set up its file, so the comparison below catches a rename, an
        // added file or a removed one.
        var before = Names();

        var loaded = PreferencesFile.Load(named, new FakeTimeProvider(Now), named: true);

        AssertOneLine(loaded, "so it is no preferences file of the game's: it is left as it is, the defaults are used, and this run does not write it.", kind);
        // Since the file stays where it is, a later save would overwrite something that is not the
        // game's, so writing is ruled out for the whole run.
        Assert.Equal((false, false), (loaded.WriteAnew, loaded.MayWrite));
        Assert.Equal(before, Names());
        Assert.True(OwnFile.Exists(named), $"{named} is gone");
        Assert.Equal(Text(Changed), File.ReadAllText(elsewhere));
        if (kind == "a file of another kind")
        {
            Assert.Equal("# my notes, not JSON\n", File.ReadAllText(named));
        }
    }

    /// <summary>
    /// Text that starts as a JSON object, or is empty, counts as the game's kind, unlike the notes
    /// in the test above. The first case loses only the volume of 300 and keeps the 20. In the
    /// second the 20 is complete, but the text as a whole is not valid JSON, so nothing is taken
    /// and the expected 100 is the default, as it is for the empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"soundVolume\": 300, \"musicVolume\": 20 }", 20)]
    [InlineData("{ \"musicVolume\": 20, \"soundVol", 100)]
    [InlineData("", 100)]
    public void A_named_file_of_the_game_s_kind_damaged_or_cut_short_is_moved_aside_as_the_usual_file_is(string content, int musicVolume)
    {
        var named = Path.Combine(_folder, "mine.json");
        File.WriteAllText(named, content);

        var loaded = PreferencesFile.Load(named, new FakeTimeProvider(Now), named: true);

        AssertOneLine(loaded, "it was moved aside to 'mine.json.damaged-20250304T050607Z'", content);
        Assert.Equal((true, true), (loaded.WriteAnew, loaded.MayWrite));
        Assert.Equal(PlayerPreferences.Default with { MusicVolume = musicVolume }, loaded.Preferences);
        Assert.Equal(content, File.ReadAllText(named + ".damaged-20250304T050607Z"));
    }

    [Fact]
    public void A_write_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        File.WriteAllText(FilePath, "old");
        // A leftover plain file under the temporary name must neither stop the write nor survive
        // it; the listing at the end proves both.
        File.WriteAllText(FilePath + ".tmp", "left by a write cut short");

        Assert.Null(PreferencesFile.Write(FilePath, PreferencesFormat.Encode(Changed)));

        Assert.Equal(Text(Changed), File.ReadAllText(FilePath));
        Assert.Equal([PreferencesFile.FileName], Names());
    }

    [SkippableFact]
    public void A_link_under_the_temporary_name_is_passed_over_and_what_it_points_at_is_untouched()
    {
        Skip.If(OperatingSystem.IsWindows(), "links need privileges on Windows");
        var target = Path.Combine(_folder, "target.txt");
        File.WriteAllText(target, "theirs");
        File.CreateSymbolicLink(FilePath + ".tmp", target);

        Assert.Null(PreferencesFile.Write(FilePath, PreferencesFormat.Encode(Changed)));

        // Writing through the link would have replaced this text with the preferences.
        Assert.Equal("theirs", File.ReadAllText(target));
        Assert.Equal(Changed, PreferencesFile.Load(FilePath, new FakeTimeProvider(Now)).Preferences);
        // The link is still there, so the write neither removed it nor renamed it into place,
        // while the check before it shows that the new preferences did arrive.
        Assert.NotNull(new FileInfo(FilePath + ".tmp").LinkTarget);
    }

    [SkippableTheory]
    [InlineData("full")]
    [InlineData("read-only")]
    public void A_write_that_fails_leaves_the_file_before_it_whole_and_nothing_beside_it(string fault)
    {
        Skip.If(TmpfsFolder.Unavailable != null, TmpfsFolder.Unavailable);
        using var disk = TmpfsFolder.Mount(64);
        var path = Path.Combine(disk.Path, PreferencesFile.FileName);
        var before = PreferencesFormat.Encode(Changed);
        // Written while the disk is still healthy; these bytes are what has to survive the failing
        // write.
        Assert.Null(PreferencesFile.Write(path, before));
        if (fault == "full")
        {
            disk.Fill();
        }
        else
        {
            disk.MakeReadOnly();
        }

        // The new content differs from the old, so a write that got only part of the way into the
        // file would show in the byte comparison.
        var problem = PreferencesFile.Write(path, PreferencesFormat.Encode(Changed with { SoundVolume = 90, Window = null }));

        Assert.NotNull(problem);
        Assert.Equal(before, File.ReadAllBytes(path));
        // The entry called "filler" is left out of the comparison. Beyond it only the preferences
        // file may remain, so a temporary file abandoned by the failed write would break this.
        Assert.Equal([PreferencesFile.FileName], Directory.GetFiles(disk.Path).Select(Path.GetFileName).Where(n => n != "filler"));
        disk.Free();
        if (fault != "full")
        {
            disk.MakeWritable();
        }
    }

    [SkippableFact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_left_as_it_is_and_not_written_over()
    {
        Skip.If(TmpfsFolder.Unavailable != null, TmpfsFolder.Unavailable);
        using var disk = TmpfsFolder.Mount(64);
        var path = Path.Combine(disk.Path, PreferencesFile.FileName);
        File.WriteAllText(path, "{ \"soundVolume\": 300, \"musicVolume\": 20 }");
        // Done after the file is written and before the load: the file can still be read, but
        // renaming it needs a writable folder.
        disk.MakeReadOnly();

        var loaded = PreferencesFile.Load(path, new FakeTimeProvider(Now));
        // Comes before the assertions, so a failing one cannot leave the folder read-only.
        disk.MakeWritable();

        AssertOneLine(loaded, "(soundVolume must be a whole number from 0 to 100): it could not be moved aside (", "read-only folder");
        Assert.EndsWith("so it is left as it is, those values take their defaults, and this run does not write the file.", loaded.Problem, StringComparison.Ordinal);
        // The failed move does not change what was read: the refused value takes its default and
        // the good one beside it is still used.
        Assert.Equal(PlayerPreferences.Default with { MusicVolume = 20 }, loaded.Preferences);
        // The damaged file is still under its usual name and is the only copy, so writing is ruled
        // out to keep its content.
        Assert.Equal((false, false), (loaded.WriteAnew, loaded.MayWrite));
        Assert.Equal("{ \"soundVolume\": 300, \"musicVolume\": 20 }", File.ReadAllText(path));
    }

    /// <summary>
    /// Encode returns UTF-8 bytes, and File.WriteAllText writes UTF-8 without a byte order mark, so
    /// text made here can be written to disk or compared with what Write produced.
    /// </summary>
    private static string Text(PlayerPreferences preferences) => Encoding.UTF8.GetString(PreferencesFormat.Encode(preferences));

    /// <summary>
    /// Only a part of the line is passed in, because the rest holds the path of the temporary
    /// folder, which differs from case to case. The null check comes first, since the checks after
    /// it read the line.
    /// </summary>
    private static void AssertOneLine(PreferencesLoad loaded, string part, string what)
    {
        Assert.True(loaded.Problem != null, $"{what}: no line");
        Assert.DoesNotContain('\n', loaded.Problem);
        Assert.StartsWith("Preferences file '", loaded.Problem, StringComparison.Ordinal);
        Assert.True(loaded.Problem.Contains(part, StringComparison.Ordinal), $"{what}: {loaded.Problem}");
    }

    /// <summary>
    /// Lists files, folders, links and pipes alike, but only at the top level. The order in which a
    /// folder is listed is not guaranteed, so the names are sorted by their character codes to make
    /// the comparisons stable on any machine.
    /// </summary>
    private string[] Names() => [.. Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];
}
