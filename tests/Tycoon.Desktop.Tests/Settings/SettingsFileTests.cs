/*
 * Checks how the settings file becomes GameSettings plus a list of one-line problems, with
 * built-in values in place of what cannot be used. The tests go up layer by layer: Parse takes
 * bytes, Read adds the checks on the file itself, such as size, kind, owner and write permissions,
 * and Load also reports the problems to the log and an error writer. Two tests then start the
 * whole game with a bad file. The tests that need real files share a temporary folder that Dispose
 * deletes.
 */
using System;
using System.IO;
using System.Runtime.Versioning;
using System.Text;
using System.Threading.Tasks;
using Tycoon.Desktop.Settings;
using Tycoon.Monetisation;
using Tycoon.Platform.Hosting.Headless;
using Tycoon.Presentation;
using Xunit;

namespace Tycoon.Desktop.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// Parse gets its bytes from the test and uses this path in its messages. The constant hides
    /// the class System.IO.Path, which is why that is written out in full below.
    /// </summary>
    private const string Path = "/home/player/.config/Tycoon/settings.json";

    private const string FullFile = """
        {
          "advertising": { "applicationId": "app-7", "veltoAdUnitId": "unit-v", "timeWarpAdUnitId": "unit-t", "offlineAdUnitId": "unit-o" },
          "links": {
            "discord": "https://discord.example/invite/abc",
            "twitter": "http://twitter.example/studio",
            "instagram": "https://instagram.example/studio",
            "facebook": "https://facebook.example/studio?ref=game"
          },
          "products": [
            { "id": "velto_12000", "title": "Chest", "price": "99 €", "available": false },
            { "id": "velto_100", "title": "Handful", "price": "1 €" }
          ],
          "simulatedAdverts": { "loadFailureRate": 0.25, "loadSeconds": 0, "watchSeconds": 2.5, "veltoReward": 20, "timeWarpReward": 2, "offlineReward": 3 },
          "simulatedStore": { "replySeconds": 3, "purchaseFailureRate": 1 },
          "window": { "smoothEdges": "off" }
        }
        """;

    /// <summary>
    /// What FullFile must give. The arguments of the positional records follow the order of the
    /// fields in the file, and a product without available counts as available.
    /// </summary>
    private static readonly GameSettings Full = new()
    {
        Advertising = new AdvertisingSettings("app-7", "unit-v", "unit-t", "unit-o"),
        Links = new LinkAddresses(
            "https://discord.example/invite/abc",
            "http://twitter.example/studio",
            "https://instagram.example/studio",
            "https://facebook.example/studio?ref=game"),

        // The shop's order, whatever the file's.
        Products = [new("velto_100", "Handful", "1 €"), new("velto_12000", "Chest", "99 €", Available: false)],
        SimulatedAdverts = new SimulatedAdvertSettings(0.25, 0, 2.5, 20, 2, 3),
        SimulatedStore = new SimulatedStoreSettings(3, 1),
        Window = new WindowSettings(SmoothEdges.Off),
    };

    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-settings-").FullName;

    /// <summary>
    /// Each row has a label, the file's text, the settings expected and a fragment of each problem
    /// in order. Problems follow the game's order of settings, not the file's: offlineAdUnitId
    /// stands before timeWarpAdUnitId in one file but is reported after it. One bad field costs
    /// only itself, so of the six advert numbers out of range or at its edge, offlineReward 0 is
    /// kept. Text that is no valid JSON costs the whole file. A product with a bad price stays
    /// listed at its built-in price, while an unknown or repeated id is dropped.
    /// </summary>
    public static TheoryData<string, string, GameSettings, string[]> Files => new()
    {
        { "every field", FullFile, Full, [] },
        { "byte order mark", "\uFEFF" + FullFile, Full, [] },
        {
            "a part and a field",
            """{ "links": { "twitter": "https://x.example/studio" }, "simulatedStore": { "replySeconds": 2 } }""",
            GameSettings.Default with
            {
                Links = LinkAddresses.Default with { Twitter = "https://x.example/studio" },
                SimulatedStore = SimulatedStoreSettings.Default with { ReplySeconds = 2 },
            },
            []
        },
        {
            "comments, trailing commas and any case of the names",
            "{ // mine\n \"Advertising\": { \"APPLICATIONID\": \"mine\", }, }",
            GameSettings.Default with { Advertising = AdvertisingSettings.Default with { ApplicationId = "mine" } },
            []
        },
        { "an empty object", "{}", GameSettings.Default, [] },
        { "an empty file", "", GameSettings.Default, ["Settings file '" + Path + "' is empty: the built-in settings are used."] },
        { "only blanks", " \n\t ", GameSettings.Default, ["is empty: the built-in settings are used."] },
        {
            "malformed, on line 3",
            "{\n  \"links\": {\n    \"discord\": ,\n  }\n}",
            GameSettings.Default,
            ["Settings file '" + Path + "' is not valid JSON (line 3): the built-in settings are used."]
        },
        { "cut short", FullFile[..200], GameSettings.Default, ["is not valid JSON (line 4)"] },
        { "a list for the whole file", "[1, 2]", GameSettings.Default, ["holds a list where an object of settings belongs: the built-in settings are used."] },
        { "a text for the whole file", "\"settings\"", GameSettings.Default, ["holds a text where an object of settings belongs"] },
        { "null for the whole file", "null", GameSettings.Default, ["holds null where an object of settings belongs"] },
        { "nested too deep", new string('[', 100) + new string(']', 100), GameSettings.Default, ["is not valid JSON (line 1)"] },
        {
            "wrong kinds",
            """{ "advertising": { "applicationId": 7 }, "links": [], "simulatedAdverts": { "loadSeconds": "1.5" }, "products": {}, "simulatedStore": { "purchaseFailureRate": true } }""",
            GameSettings.Default,
            [
                "Settings file '" + Path + "': advertising.applicationId must be a text that is not empty; the built-in 'harbourtown-tycoon-desktop' is used.",
                "links must be an object of settings, not a list; its built-in values are used.",
                "products must be a list of products, not an object; the built-in products are used.",
                "simulatedAdverts.loadSeconds must be a number from 0 to 3600; the built-in 1.5 is used.",
                "simulatedStore.purchaseFailureRate must be a number from 0 to 1; the built-in 0 is used.",
            ]
        },
        {
            "empty and blank identifiers",
            """{ "advertising": { "veltoAdUnitId": "", "offlineAdUnitId": "   ", "timeWarpAdUnitId": null } }""",
            GameSettings.Default,
            ["advertising.veltoAdUnitId must be a text", "advertising.timeWarpAdUnitId must be a text", "advertising.offlineAdUnitId must be a text"]
        },
        {
            "links that are not web addresses",
            """{ "links": { "discord": "file:///etc/passwd", "twitter": "javascript:alert(1)", "instagram": "instagram.com/studio", "facebook": "ftp://facebook.example/" } }""",
            GameSettings.Default,
            [
                "links.discord must be an http or https address, such as https://example.com/page; the built-in https://discord.com/invite/harbourtown-studio is used.",
                "links.twitter must be an http or https address",
                "links.instagram must be an http or https address",
                "links.facebook must be an http or https address",
            ]
        },
        {
            "numbers out of range",
            """{ "simulatedAdverts": { "loadFailureRate": 1.5, "loadSeconds": -1, "watchSeconds": 1e400, "veltoReward": -10, "timeWarpReward": 1e9, "offlineReward": 0 }, "simulatedStore": { "purchaseFailureRate": -0.1 } }""",
            GameSettings.Default with { SimulatedAdverts = SimulatedAdvertSettings.Default with { OfflineReward = 0 } },
            [
                "simulatedAdverts.loadFailureRate must be a number from 0 to 1;",
                "simulatedAdverts.loadSeconds must be a number from 0 to 3600;",
                "simulatedAdverts.watchSeconds must be a number from 0 to 3600; the built-in 5 is used.",
                "simulatedAdverts.veltoReward must be a number from 0 to 1000000; the built-in 10 is used.",
                "simulatedAdverts.timeWarpReward must be a number from 0 to 1000000;",
                "simulatedStore.purchaseFailureRate must be a number from 0 to 1;",
            ]
        },
        {
            "unknown, repeated and malformed products",
            """{ "products": [ { "id": "velto_99" }, { "id": "Velto_100" }, "velto_550", { "title": "no id" }, { "id": 550 }, { "id": "velto_550", "price": "" }, { "id": "velto_550", "title": "again" }, { "id": "velto_1200", "available": "no" } ] }""",
            GameSettings.Default with { Products = [StoreListing.Defaults[1], StoreListing.Defaults[2]] },
            [
                "products[0]: the id 'velto_99' is not one of velto_100, velto_550, velto_1200, velto_2500, velto_5500, velto_12000, and is ignored.",
                "products[1]: the id 'Velto_100' is not one of",
                "products[2] must be an object with an id, not a text, and is ignored.",
                "products[3] has no id, and is ignored.",
                "products[4]: the id a number is not one of",
                "products[5].price must be a text that is not empty; the built-in '$4.99' is used.",
                "products[6]: velto_550 is listed a second time, and this entry is ignored.",
                "products[7].available must be true or false; the built-in true is used.",
            ]
        },
        { "smooth edges in any case", """{ "window": { "smoothEdges": "On" } }""", GameSettings.Default with { Window = new WindowSettings(SmoothEdges.On) }, [] },
        {
            "smooth edges that are none of the three",
            """{ "window": { "smoothEdges": "sometimes" } }""",
            GameSettings.Default,
            ["Settings file '" + Path + "': window.smoothEdges must be one of automatic, on, off; the built-in 'automatic' is used."]
        },
        { "smooth edges as true", """{ "window": { "smoothEdges": true } }""", GameSettings.Default, ["window.smoothEdges must be one of automatic, on, off;"] },
        { "no products at all", """{ "products": [] }""", GameSettings.Default with { Products = [] }, [] },
        {
            "names the game does not know",
            "{ \"link\": {}, \"advertising\": { \"appId\": \"x\" }, \"products\": [ { \"id\": \"velto_100\", \"colour\": \"red\" } ], \"bad\\nname\": 1 }",
            GameSettings.Default with { Products = [StoreListing.Defaults[0]] },
            [
                "'link' is not a setting the game knows, and is ignored.",
                "'bad\\u000aname' is not a setting",
                "'advertising.appId' is not a setting",
                "'products[0].colour' is not a setting",
            ]
        },
    };

    /// <summary>
    /// Runs the table above through Parse alone, without touching the disk. The label serves only
    /// to name the row when the number of problems is wrong.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_gives_its_good_values_and_one_line_for_each_problem(string what, string content, GameSettings expected, string[] problems)
    {
        var loaded = SettingsFile.Parse(Encoding.UTF8.GetBytes(content), Path);

        AssertSettings(expected, loaded.Settings);
        // The counts are compared before the loop, so an unexpected problem fails too and the
        // index below stays within both lists. The message prints the problems found.
        Assert.True(problems.Length == loaded.Problems.Count, $"{what}:\n{string.Join("\n", loaded.Problems)}");
        for (var i = 0; i < problems.Length; i++)
        {
            Assert.Contains(problems[i], loaded.Problems[i], StringComparison.Ordinal);
            Assert.DoesNotContain('\n', loaded.Problems[i]);
        }
    }

    /// <summary>
    /// In a raw string the backslash reaches the parser as it is, so these are JSON escapes for one
    /// half of a surrogate pair. They sit in a link, in a name the game does not know and in a
    /// product's title, because the whole file is refused wherever the escape is.
    /// </summary>
    [Theory]
    [InlineData("""{ "links": { "discord": "https://discord.com/\ud800" } }""")]
    [InlineData("""{ "\udc00": 1 }""")]
    [InlineData("""{ "products": [ { "id": "velto_100", "title": "\ud800\ud800" } ] }""")]
    public void An_escape_of_half_a_character_anywhere_is_refused_in_one_line_and_never_throws(string content)
    {
        var loaded = SettingsFile.Parse(System.Text.Encoding.UTF8.GetBytes(content), Path);

        AssertSettings(GameSettings.Default, loaded.Settings);
        // Even a link or product that could be read in part is not kept: the settings are the
        // built-in ones and there is a single problem for the file.
        Assert.Equal(["Settings file '" + Path + "' is not valid JSON (a text holds an escape of half a character, such as \\ud800 alone): the built-in settings are used."], loaded.Problems);
    }

    [Fact]
    public void Text_that_is_not_UTF_8_is_refused_in_one_line()
    {
        // The byte 0xFF never occurs in UTF-8. The bytes are listed one by one because encoding a
        // string as UTF-8 could not produce it; apart from that byte they form a small JSON
        // object.
        var loaded = SettingsFile.Parse([(byte)'{', (byte)'"', 0xFF, (byte)'"', (byte)':', (byte)'1', (byte)'}'], Path);

        AssertSettings(GameSettings.Default, loaded.Settings);
        Assert.Equal(["Settings file '" + Path + "' is not UTF-8 text: the built-in settings are used."], loaded.Problems);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "does not exist: the built-in settings are used.")]
    public void An_absent_file_gives_the_defaults_and_a_line_only_when_it_was_named(bool named, string? problem)
    {
        // The temporary folder is still empty, so the file is absent. Having no usual file is
        // normal and passes silently, but a file the player named and that is missing deserves a
        // line.
        var loaded = SettingsFile.Read(System.IO.Path.Combine(_folder, "settings.json"), named);

        AssertSettings(GameSettings.Default, loaded.Settings);
        Assert.Equal(problem == null ? 0 : 1, loaded.Problems.Count);
        if (problem != null)
        {
            Assert.EndsWith(problem, loaded.Problems[0], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_folder_in_the_place_of_the_file_is_reported_in_one_line()
    {
        // The folder exists, so this is not the case of an absent file, yet it cannot be read as
        // one.
        var loaded = SettingsFile.Read(_folder, named: true);

        AssertSettings(GameSettings.Default, loaded.Settings);
        Assert.Contains("cannot be read", Assert.Single(loaded.Problems), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_above_the_limit_is_refused_unread_and_one_at_the_limit_is_read()
    {
        var huge = System.IO.Path.Combine(_folder, "huge.json");
        var padded = System.IO.Path.Combine(_folder, "padded.json");
        // Two braces and MaxBytes - 1 blanks make MaxBytes + 1 characters, one byte each, since
        // WriteAllText writes UTF-8 without a byte order mark. The content is valid JSON, so size
        // is the only ground for refusal.
        File.WriteAllText(huge, "{}" + new string(' ', SettingsFile.MaxBytes - 1));
        // Padded to exactly MaxBytes, the largest size that is still read. The setting in it shows
        // that the content was really used and not replaced by the defaults.
        File.WriteAllText(padded, """{ "simulatedStore": { "replySeconds": 2 } }""".PadRight(SettingsFile.MaxBytes));

        var refused = SettingsFile.Read(huge, named: false);
        var read = SettingsFile.Read(padded, named: false);

        Assert.Equal($"Settings file '{huge}' is larger than 1 MiB, too large to be a settings file: the built-in settings are used.", Assert.Single(refused.Problems));
        Assert.Empty(read.Problems);
        Assert.Equal(2, read.Settings.SimulatedStore.ReplySeconds);
    }

    [Fact]
    public void Each_problem_goes_to_the_debug_log_and_to_standard_error()
    {
        var path = System.IO.Path.Combine(_folder, "settings.json");
        File.WriteAllText(path, """{ "links": { "discord": "javascript:alert(1)" } }""");
        // The log and the error writer are both handed in, so the test can read what Load sent to
        // each.
        var log = new Platform.Hosting.Headless.RecordingDebugLog();
        using var errors = new StringWriter();

        var settings = SettingsFile.Load(path, log, errors);

        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"Settings file '{path}': links.discord must be", line, StringComparison.Ordinal);
        // The error output gets the same line as the log, with the program's name in front so that
        // a reader of the console can tell who wrote it.
        Assert.Equal($"{Tycoon.Desktop.Machine.ProgramName.Started}: {line}{Environment.NewLine}", errors.ToString());
        Assert.Equal(LinkAddresses.Default, settings.Links);
    }

    [Fact]
    public async Task The_game_reads_the_usual_file_says_what_it_did_not_take_and_plays_on()
    {
        // The settings text breaks off after the colon, and the game finds it at app.SettingsPath.
        // Three headless frames of fixed length are enough to show that it starts, plays and ends
        // in spite of the file.
        using var app = DesktopApp.Start(["--headless", "--frames", "3", "--fixed-dt", "0.016"], underVirtualDisplay: false, settings: "{ \"links\": ");

        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        var line = $"Settings file '{app.SettingsPath}' is not valid JSON (line 1): the built-in settings are used.";
        // The same line is looked for in the error output, behind the program's name, and in the
        // log.
        Assert.Contains($"Tycoon.Desktop: {line}", app.Errors, StringComparison.Ordinal);
        Assert.Contains(line, LoggedLines.Of(app.LogPath));
    }

    [Fact]
    public async Task A_settings_file_named_on_the_command_line_is_read_instead()
    {
        var named = System.IO.Path.Combine(_folder, "mine.json");
        File.WriteAllText(named, """{ "simulatedStore": { "replySeconds": -1 } }""");
        // Both files have a fault: the named one a negative number, the usual one a list in place
        // of an object. Whichever is read must therefore show up in the errors.
        using var app = DesktopApp.Start(["--headless", "--frames", "3", "--fixed-dt", "0.016", "--settings", named], underVirtualDisplay: false, settings: "[]");

        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        Assert.Contains($"Settings file '{named}': simulatedStore.replySeconds must be", app.Errors, StringComparison.Ordinal);
        // The usual file would have been reported under its path, so the silence about it shows
        // that it was not read.
        Assert.DoesNotContain(app.SettingsPath, app.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// A null openTo means that the links are accepted. Read permission for others does no harm, as
    /// 644 in 755 shows; what counts is the write bit of the group or of others, on the file (620,
    /// 602) or on its folder (770, 703), since whoever can write to the folder can swap the file.
    /// </summary>
    [SkippableTheory]
    [InlineData("600", "700", null)]
    [InlineData("644", "755", null)]
    [InlineData("620", "700", "the file")]
    [InlineData("602", "700", "the file")]
    [InlineData("600", "770", "its folder")]
    [InlineData("600", "703", "its folder")]
    [UnsupportedOSPlatform("windows")]
    public void Links_are_taken_only_from_a_file_that_no_one_but_its_owner_can_change(string fileMode, string folderMode, string? openTo)
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix file modes only");
        // A folder of its own gives the test a mode to change without touching the shared
        // temporary folder.
        var folder = Directory.CreateDirectory(System.IO.Path.Combine(_folder, "Tycoon")).FullName;
        var path = System.IO.Path.Combine(folder, SettingsFile.FileName);
        File.WriteAllText(path, """{ "links": { "discord": "https://discord.example/mine" }, "simulatedStore": { "replySeconds": 2 } }""");
        // Both modes are set outright after the file is written, because the modes given at
        // creation depend on the umask of whoever runs the tests.
        File.SetUnixFileMode(path, Mode(fileMode));
        File.SetUnixFileMode(folder, Mode(folderMode));

        var loaded = SettingsFile.Read(path, named: false);

        // The rest of the file is used in every case; only the links depend on who can write to
        // it.
        Assert.Equal(2, loaded.Settings.SimulatedStore.ReplySeconds);
        if (openTo == null)
        {
            Assert.Equal("https://discord.example/mine", loaded.Settings.Links.Discord);
            Assert.Empty(loaded.Problems);
        }
        else
        {
            // All the links go back to the built-in ones, and the one problem tells which of the
            // two, file or folder, is open.
            Assert.Equal(LinkAddresses.Default, loaded.Settings.Links);
            Assert.Equal(
                $"Settings file '{path}': {openTo} can be written by other users, so its links are not used; the built-in links are. Make it writable by its owner alone (chmod go-w) to use them.",
                Assert.Single(loaded.Problems));
        }
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void A_file_others_can_change_that_names_no_links_is_taken_without_a_word()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix file modes only");
        var path = System.IO.Path.Combine(_folder, SettingsFile.FileName);
        // Without links there is nothing to hold back, so the same permissions that would cost a
        // file its links cause no problem here.
        File.WriteAllText(path, """{ "simulatedStore": { "replySeconds": 2 } }""");
        File.SetUnixFileMode(path, Mode("666"));

        var loaded = SettingsFile.Read(path, named: true);

        Assert.Empty(loaded.Problems);
        Assert.Equal(2, loaded.Settings.SimulatedStore.ReplySeconds);
    }

    [SkippableTheory]
    [InlineData("a pipe")]
    [InlineData("a device")]
    [UnsupportedOSPlatform("windows")]
    public void A_pipe_or_a_device_under_the_name_is_refused_without_waiting(string kind)
    {
        // Linux is the only system on which this runs, so other Unix systems skip it as well as
        // Windows.
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and devices are looked at on Linux");
        var path = System.IO.Path.Combine(_folder, SettingsFile.FileName);
        if (kind == "a pipe")
        {
            // Opening a pipe for reading normally blocks until something opens it for writing, and
            // nothing does, so a Read that simply opened it would hang.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
            mkfifo.WaitForExit();
        }
        else
        {
            // The link leads to a device that yields zeros without end, so a read up to the end of
            // the file would not finish. It also shows that the kind of the link's target is
            // looked at.
            File.CreateSymbolicLink(path, "/dev/zero");
        }

        // Should the read ever open the pipe, a writer lets it go, so the test fails instead of waiting for ever.
        var read = Task.Run(() => SettingsFile.Read(path, named: true));
        if (!read.Wait(TimeSpan.FromSeconds(10)) && kind == "a pipe")
        {
            // Opening the writing end releases the blocked open, and closing it at once gives the
            // reader its end of file.
            using var end = new FileStream(path, FileMode.Open, FileAccess.Write);
        }

        // A read that had already finished passes here at once. One that had to be released from
        // the pipe still fails below, as its problem would not be the one expected.
        Assert.True(read.Wait(TimeSpan.FromSeconds(10)), "the read waited on " + kind);
        Assert.Equal(
            $"Settings file '{path}' is not a plain file (a pipe or a device): the built-in settings are used.",
            Assert.Single(read.Result.Problems));
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void Links_are_not_taken_from_a_file_of_another_user_even_through_a_link_of_ones_own()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && Environment.UserName == "root", "giving a file to another user needs root");
        // The file with the links is given to another user, while the link made below belongs to
        // the user running the test. Judging the link instead of the file behind it would let the
        // links through.
        var theirs = System.IO.Path.Combine(_folder, "theirs.json");
        File.WriteAllText(theirs, """{ "links": { "discord": "https://discord.example/theirs" } }""");
        using (var chown = System.Diagnostics.Process.Start("chown", ["65534", theirs]))
        {
            chown.WaitForExit();
        }

        // The folder is closed to all but its owner, so the owner of the file is the only reason
        // left for refusing its links.
        File.SetUnixFileMode(_folder, Mode("700"));
        var path = System.IO.Path.Combine(_folder, SettingsFile.FileName);
        File.CreateSymbolicLink(path, theirs);

        var loaded = SettingsFile.Read(path, named: false);

        Assert.Equal(LinkAddresses.Default, loaded.Settings.Links);
        Assert.Equal(
            $"Settings file '{path}': the file belongs to another user, so its links are not used; the built-in links are. Use a file of your own to use them.",
            Assert.Single(loaded.Problems));
    }

    /// <summary>
    /// The repeat may differ in letter case, be spelled the same or concern a whole section. In all
    /// three the second address wins, and the problem gives the name as the later entry spells it:
    /// 'links.Discord' after discord, 'links' after LINKS.
    /// </summary>
    [Theory]
    [InlineData("""{ "links": { "discord": "https://discord.example/a", "Discord": "https://discord.example/b" } }""", "'links.Discord'")]
    [InlineData("""{ "links": { "discord": "https://discord.example/a", "discord": "https://discord.example/b" } }""", "'links.discord'")]
    [InlineData("""{ "LINKS": { "discord": "https://discord.example/a" }, "links": { "discord": "https://discord.example/b" } }""", "'links'")]
    public void A_name_given_twice_in_any_letter_case_keeps_the_last_and_says_so(string json, string named)
    {
        var loaded = SettingsFile.Parse(Encoding.UTF8.GetBytes(json), Path);

        Assert.Equal("https://discord.example/b", loaded.Settings.Links.Discord);
        // The repeat does not cost the file its setting, but Single still asks for one problem, as
        // the first address is dropped.
        Assert.Equal(
            $"Settings file '{Path}': {named} is given more than once (names are matched without regard to case); the last one is used.",
            Assert.Single(loaded.Problems));
    }

    /// <summary>
    /// The test framework makes a new instance for each test case, so the folder deleted here
    /// belongs to one case alone.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Reads the digits in base 8, as chmod does: 620 becomes 6 × 64 + 2 × 8 + 0 = 400, which is
    /// read and write for the owner and write for the group. The enum uses the same bits, so a cast
    /// is enough.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    private static UnixFileMode Mode(string octal) => (UnixFileMode)Convert.ToInt32(octal, 8);

    /// <summary>
    /// Compares the settings part by part, so that a failure shows which part differs and the
    /// products are compared one by one in their order. A part added to GameSettings needs a line
    /// here, or a difference in it goes unnoticed by the tests that rely on this method.
    /// </summary>
    private static void AssertSettings(GameSettings expected, GameSettings actual)
    {
        Assert.Equal(expected.Advertising, actual.Advertising);
        Assert.Equal(expected.Links, actual.Links);
        Assert.Equal(expected.Products, actual.Products);
        Assert.Equal(expected.SimulatedAdverts, actual.SimulatedAdverts);
        Assert.Equal(expected.SimulatedStore, actual.SimulatedStore);
        Assert.Equal(expected.Window, actual.Window);
    }
}
