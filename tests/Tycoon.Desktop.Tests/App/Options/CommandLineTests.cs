/*
 * Checks how CommandLine.Parse reads arguments, and how the started program reports the outcome. A
 * parse ends in one of three ways: options, an error message, or a request for help or the
 * version; the tests also check that the other outcomes are absent. GoodArguments and BadArguments
 * feed the two main theories, which run inside the test process. The tests that start the real
 * executable compare its exit code and its output and error streams, because scripts and players
 * see only those.
 */
using System.IO;
using Tycoon.Desktop.App.Options;
using Tycoon.Desktop.Machine;
using Tycoon.Desktop.Settings;
using Tycoon.Localisation;
using Xunit;

namespace Tycoon.Desktop.Tests.App.Options;

/// <summary>
/// The tests share only the two read-only tables, so they can run in any order. Those that start a
/// process leave the display out, as usage, version and argument errors are all settled before a
/// window is needed.
/// </summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Each row gives the whole expected options object, so a property left out of the initialiser
    /// must keep its default. That makes side effects visible: --size also sets SizeGiven, and
    /// --bench also skips the introduction and opens Upgrades, unless --open-menu names another
    /// menu before or after it. Relative paths are expected in full, resolved against the current
    /// folder. Menu names and language codes match in any case but are stored in the table's own
    /// spelling, so "managers" becomes "Managers". The edges accepted here, such as 640X360 and a
    /// scale of 75 or 200, pair with the refusals in BadArguments.
    /// </summary>
    public static TheoryData<string[], DesktopOptions> GoodArguments => new()
    {
        { [], new DesktopOptions() },
        { ["--frames", "120"], new DesktopOptions { Frames = 120 } },
        { ["--frames=1"], new DesktopOptions { Frames = 1 } },
        { ["--fixed-dt", "0.016"], new DesktopOptions { FixedDeltaTime = 0.016f } },
        { ["--fixed-dt=1"], new DesktopOptions { FixedDeltaTime = 1f } },
        { ["--fixed-dt", "5e-3"], new DesktopOptions { FixedDeltaTime = 0.005f } },
        { ["--screenshot", "/tmp/shots/last.png"], new DesktopOptions { ScreenshotPath = "/tmp/shots/last.png" } },
        { ["--screenshot", "relative/Frame.PNG"], new DesktopOptions { ScreenshotPath = Path.GetFullPath("relative/Frame.PNG") } },
        { ["--save-dir", "saves"], new DesktopOptions { SaveDirectory = Path.GetFullPath("saves") } },
        { ["--size", "1920x1080"], new DesktopOptions { Width = 1920, Height = 1080, SizeGiven = true } },
        { ["--size=640X360"], new DesktopOptions { Width = 640, Height = 360, SizeGiven = true } },
        { ["--preferences", "mine.json"], new DesktopOptions { PreferencesPath = Path.GetFullPath("mine.json") } },
        { ["--ui-scale", "75"], new DesktopOptions { UiScale = 75 } },
        { ["--ui-scale=200", "--size", "800x600"], new DesktopOptions { UiScale = 200, Width = 800, Height = 600, SizeGiven = true } },
        { ["--ui-scale", "137"], new DesktopOptions { UiScale = 137 } },
        { ["--open-menu", "managers"], new DesktopOptions { OpenMenu = "Managers" } },
        { ["--open-menu=Settings"], new DesktopOptions { OpenMenu = "Settings" } },
        { ["--controls-file", "relative/controls.txt"], new DesktopOptions { ControlsFile = Path.GetFullPath("relative/controls.txt") } },
        { ["--look-at", "0"], new DesktopOptions { LookAtBuilding = 0 } },
        { ["--look-at", "9"], new DesktopOptions { LookAtBuilding = 9 } },
        { ["--skip-intro"], new DesktopOptions { SkipIntroduction = true } },
        { ["--draw-every-frame"], new DesktopOptions { DrawEveryFrame = true } },
        { ["--new-game"], new DesktopOptions { NewGame = true } },
        { ["--headless", "--log-flushes"], new DesktopOptions { Headless = true, LogFlushes = true } },
        { ["--autoplay", "--headless"], new DesktopOptions { Headless = true, AutoPlay = true } },
        { ["--verbose"], new DesktopOptions { Verbose = true } },
        { ["--settings", "/etc/mine.json"], new DesktopOptions { SettingsPath = "/etc/mine.json" } },
        { ["--settings=mine.json", "--headless", "--verbose"], new DesktopOptions { SettingsPath = Path.GetFullPath("mine.json"), Headless = true, Verbose = true } },
        { ["--frames", "3", "--"], new DesktopOptions { Frames = 3 } },
        { ["--"], new DesktopOptions() },
        { ["--headless", "--frames", "10", "--save-dir", "/saves"], new DesktopOptions { Headless = true, Frames = 10, SaveDirectory = "/saves" } },
        { ["--bench", "--frames", "600", "--fixed-dt", "0.016"], new DesktopOptions { Bench = true, Frames = 600, FixedDeltaTime = 0.016f, SkipIntroduction = true, OpenMenu = "Upgrades" } },
        { ["--bench", "--frames=60", "--open-menu", "shop"], new DesktopOptions { Bench = true, Frames = 60, SkipIntroduction = true, OpenMenu = "Shop" } },
        { ["--open-menu", "loyalty", "--bench", "--frames=60"], new DesktopOptions { Bench = true, Frames = 60, SkipIntroduction = true, OpenMenu = "Loyalty" } },
        { ["--bench-cpu", "10", "--skip-intro"], new DesktopOptions { CpuBenchSeconds = 10, SkipIntroduction = true } },
        { ["--bench", "--skip-intro", "--frames=60"], new DesktopOptions { Bench = true, Frames = 60, SkipIntroduction = true, OpenMenu = "Upgrades" } },
        { ["--controls-file", "controls.txt"], new DesktopOptions { ControlsFile = Path.GetFullPath("controls.txt") } },
        { ["--controls-file=/tmp/c.json", "--screenshot", "/tmp/c.png"], new DesktopOptions { ControlsFile = "/tmp/c.json", ScreenshotPath = "/tmp/c.png" } },
        { ["--language", "de", "--texts-file", "texts.txt"], new DesktopOptions { Language = Languages.ByCode("de"), TextsFile = Path.GetFullPath("texts.txt") } },
        { ["--language=PT_br"], new DesktopOptions { Language = Languages.ByCode("pt_BR") } },
        { ["--language", "Pseudo", "--show-keys", "--scroll-to-end"], new DesktopOptions { Language = PseudoLanguage.Language, ShowKeys = true, ScrollToEnd = true } },
        { ["--open-menu", "loyalty", "--press", "prestigeButton"], new DesktopOptions { OpenMenu = "Loyalty", Press = "prestigeButton" } },
        { ["--log-flushes", "--size", "800x600"], new DesktopOptions { LogFlushes = true, Width = 800, Height = 600, SizeGiven = true } },
        {
            ["--frames", "3", "--fixed-dt", "0.5", "--screenshot", "/a/b.png", "--save-dir", "/saves", "--size", "800x600", "--skip-intro"],
            new DesktopOptions { Frames = 3, FixedDeltaTime = 0.5f, ScreenshotPath = "/a/b.png", SaveDirectory = "/saves", Width = 800, Height = 600, SizeGiven = true, SkipIntroduction = true }
        },
    };

    /// <summary>
    /// The second value is a part of the message, not all of it. Several rows fix the reading
    /// order. An option that takes a value takes the next argument whatever it looks like, so
    /// "--frames --help" is a bad number and not a request for help. Reading goes from left to
    /// right, so "--bogus --help" stops at the unknown option. After "--" nothing is accepted, and
    /// a repeated option is refused even when both values are equal. Ranges are tested one step
    /// outside: 639 and 7681 for the width, 359 for the height, 74 and 201 for the scale.
    /// </summary>
    public static TheoryData<string[], string> BadArguments => new()
    {
        { ["--frames"], "--frames needs a value" },
        { ["--frames", "0"], "--frames needs a whole number" },
        { ["--frames", "-3"], "--frames needs a whole number" },
        { ["--frames", "1.5"], "--frames needs a whole number" },
        { ["--frames", "ten"], "--frames needs a whole number" },
        { ["--frames", " 5"], "--frames needs a whole number" },
        { ["--frames", "99999999999"], "--frames needs a whole number" },
        { ["--frames", "--fixed-dt"], "--frames needs a whole number" },
        { ["--fixed-dt", "0"], "--fixed-dt needs seconds" },
        { ["--fixed-dt", "-0.016"], "--fixed-dt needs seconds" },
        { ["--fixed-dt", "1.5"], "--fixed-dt needs seconds" },
        { ["--fixed-dt", "NaN"], "--fixed-dt needs seconds" },
        { ["--fixed-dt", "Infinity"], "--fixed-dt needs seconds" },
        { ["--fixed-dt", "0,016"], "--fixed-dt needs seconds" },
        { ["--screenshot", "shot.jpg"], "--screenshot needs the path of a .png file" },
        { ["--screenshot", ""], "--screenshot needs the path of a .png file" },
        { ["--screenshot", "a\0b.png"], "--screenshot needs the path of a .png file" },
        { ["--controls-file", ""], "--controls-file needs the path of a file" },
        { ["--save-dir", "  "], "--save-dir needs the path of a folder" },
        { ["--settings", ""], "--settings needs the path of a file, not ''" },
        { ["--settings"], "--settings needs a value" },
        { ["--verbose=yes"], "--verbose takes no value" },
        { ["--verbose", "--verbose"], "--verbose is given more than once" },
        { ["--size", "1920"], "--size needs WIDTHxHEIGHT" },
        { ["--size", "x1080"], "--size needs WIDTHxHEIGHT" },
        { ["--size", "1920x"], "--size needs WIDTHxHEIGHT" },
        { ["--size", "639x480"], "--size needs WIDTHxHEIGHT" },
        { ["--size", "1920x359"], "--size needs WIDTHxHEIGHT" },
        { ["--size", "7681x1080"], "--size needs WIDTHxHEIGHT" },
        { ["--size", "-800x600"], "--size needs WIDTHxHEIGHT" },
        { ["--ui-scale", "74"], "--ui-scale needs a whole percent from 75 to 200, such as 150, not '74'" },
        { ["--ui-scale", "201"], "--ui-scale needs a whole percent from 75 to 200" },
        { ["--ui-scale", "150%"], "--ui-scale needs a whole percent from 75 to 200" },
        { ["--ui-scale", "1.5"], "--ui-scale needs a whole percent from 75 to 200" },
        { ["--ui-scale", "150", "--headless"], "--ui-scale needs the window, so it cannot be used with --headless" },
        { ["--open-menu", "Bank"], "--open-menu needs one of Managers, Upgrades, Loyalty, Achievements, TimeWarps, Shop, Statistics, Settings, not 'Bank'" },
        { ["--look-at", "10"], "--look-at needs a building number from 0 to 9" },
        { ["--look-at", "-1"], "--look-at needs a building number from 0 to 9" },
        { ["--skip-intro=yes"], "--skip-intro takes no value" },
        { ["--new-game=true"], "--new-game takes no value" },
        { ["--headless=1"], "--headless takes no value" },
        { ["--autoplay"], "--autoplay plays without a window, so it needs --headless" },
        { ["--bench"], "--bench measures a number of frames, so it needs --frames" },
        { ["--bench", "--frames", "60", "--headless"], "--bench needs the window, so it cannot be used with --headless" },
        { ["--bench", "--headless"], "--bench needs the window, so it cannot be used with --headless" },
        { ["--headless", "--size", "800x600", "--screenshot", "a.png"], "--screenshot needs the window, so it cannot be used with --headless" },
        { ["--controls-file", "c.txt", "--headless"], "--controls-file needs the window, so it cannot be used with --headless" },
        { ["--headless", "--draw-every-frame"], "--draw-every-frame needs the window, so it cannot be used with --headless" },
        { ["--bench-cpu", "10", "--fixed-dt", "0.016"], "--bench-cpu runs in real time, so it cannot be used with --fixed-dt" },
        { ["--bench-cpu", "10", "--frames", "60"], "--bench-cpu runs for a time, so it cannot be used with --frames" },
        { ["--bench-cpu", "10", "--bench"], "--bench-cpu measures on its own, so it cannot be used with --bench" },
        { ["--headless", "--bench-cpu", "5"], "--bench-cpu needs the window, so it cannot be used with --headless" },
        { ["--bench-cpu", "0"], "--bench-cpu needs a whole number of at least 1" },
        { ["--controls-file", " "], "--controls-file needs the path of a file, not ' '" },
        { ["--controls-file"], "--controls-file needs a value" },
        { ["--version=1"], "--version takes no value" },
        { ["--help=yes"], "--help takes no value" },
        { ["-h=yes"], "unexpected argument '-h=yes'" },
        { ["--frames", "--help"], "--frames needs a whole number of at least 1, not '--help'" },
        { ["--bogus", "--help"], "unknown option '--bogus'" },
        { ["--headless", "--headless"], "--headless is given more than once" },
        { ["--headless", "--screenshot", "a.png"], "--screenshot needs the window, so it cannot be used with --headless" },
        { ["--headless", "--controls-file", "controls.txt"], "--controls-file needs the window, so it cannot be used with --headless" },
        { ["--size", "800x600", "--headless"], "--size needs the window, so it cannot be used with --headless" },
        { ["--headless", "--preferences", "p.json"], "--preferences keeps the window's choices, so it cannot be used with --headless" },
        { ["--bogus"], "unknown option '--bogus'" },
        { ["--language", "sv"], "--language needs one of en, de, fr, es, pt_BR, it, pl, ru, uk, tr, pseudo, not 'sv'" },
        { ["--language", "pt"], "--language needs one of en, de, fr, es, pt_BR, it, pl, ru, uk, tr, pseudo, not 'pt'" },
        { ["--language", "de", "--headless"], "--language needs the window, so it cannot be used with --headless" },
        { ["--texts-file", "t.txt", "--headless"], "--texts-file needs the window, so it cannot be used with --headless" },
        { ["--headless", "--show-keys"], "--show-keys needs the window, so it cannot be used with --headless" },
        { ["--press", "a b"], "--press needs a control's name, such as prestigeButton, not 'a b'" },
        { ["--frames120"], "unknown option '--frames120'" },
        { ["shot.png"], "unexpected argument 'shot.png'" },
        { ["-f"], "unexpected argument '-f'" },
        { ["--", "--frames", "5"], "unexpected argument '--frames'" },
        { ["--verbose", "--", "shot.png"], "unexpected argument 'shot.png'" },
        { ["--frames", "1", "--frames", "2"], "--frames is given more than once" },
        { ["--size=800x600", "--size", "800x600"], "--size is given more than once" },
    };

    /// <summary>
    /// The expected object is built separately from the parsed one, so the comparison depends on
    /// DesktopOptions being equal by value. A new property needs to take part in that equality, or
    /// these rows cannot notice it.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodArguments))]
    public void Good_arguments_become_the_options_they_name(string[] args, DesktopOptions expected)
    {
        // Parse returns problems in its result, so a refused row fails at the assertions below
        // with a readable message instead of an exception.
        var result = CommandLine.Parse(args);

        // The error comes first so that a row refused by mistake shows the parser's message, which
        // says more than a comparison with missing options.
        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// Every row must fail, and for the reason it names: a row refused by a different check would
    /// give another message and fail here.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Bad_arguments_give_a_message_that_names_the_problem(string[] args, string message)
    {
        var result = CommandLine.Parse(args);

        // IsError and the message are separate members of the result, so both are checked.
        Assert.True(result.IsError);
        // A refused command line yields no options at all, so a caller cannot go on with those
        // read before the problem.
        Assert.Null(result.Options);
        // The comparison is ordinal because option names and messages are fixed text that must not
        // vary with the machine's culture.
        Assert.Contains(message, result.Error, System.StringComparison.Ordinal);
    }

    /// <summary>
    /// The flag stands after a valid option and before an unknown one, and the line also breaks
    /// rules between options: --bench cannot go with --headless. A request for help or the version
    /// must win over everything that follows it.
    /// </summary>
    [Theory]
    [InlineData("--help", true, false)]
    [InlineData("-h", true, false)]
    [InlineData("--version", false, true)]
    public void Help_and_version_are_asked_for_even_among_other_arguments(string flag, bool help, bool version)
    {
        // Reading reaches the flag before "--bogus". With the two swapped the outcome would be the
        // unknown option's error, as a row of BadArguments shows.
        var result = CommandLine.Parse(["--frames", "5", flag, "--bogus", "--headless", "--bench"]);

        // Both flags are compared together, so asking for help must not also ask for the version,
        // nor the other way round.
        Assert.Equal((help, version), (result.HelpRequested, result.VersionRequested));
        Assert.False(result.IsError);
        // There are no options although there is no error, so a caller has to look at the two
        // request flags before it uses Options.
        Assert.Null(result.Options);
    }

    /// <summary>
    /// Runs the real program to cover what Parse alone cannot show: which stream the text goes to,
    /// and that the process ends by itself with success.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    public async System.Threading.Tasks.Task The_game_prints_its_usage_or_version_and_exits_with_0(string flag)
    {
        // No virtual display is set up, so the test would fail if the answer came only after the
        // window opened. Verbose is off because the output is compared in full below, where any
        // log line would break the match.
        using var app = DesktopApp.Start([flag], underVirtualDisplay: false, verbose: false);

        Assert.Equal(0, await app.ExitCodeAsync());
        // The version is printed with a line end added, while the usage text is printed just as
        // Build returns it. Build is given the name the started program goes by, because the test
        // process runs under a name of its own.
        Assert.Equal(flag == "--version" ? CommandLine.Version + "\n" : CommandLineUsage.Build("Tycoon.Desktop"), app.Output);
        Assert.Equal("", app.Errors);
    }

    /// <summary>
    /// The value "many" is read as the value of --frames and refused as a number, which makes this
    /// a usage error and not a failed start.
    /// </summary>
    [Fact]
    public async System.Threading.Tasks.Task The_game_exits_with_2_and_says_the_bad_argument_in_one_line_and_where_to_look()
    {
        using var app = DesktopApp.Start(["--frames", "many"], underVirtualDisplay: false);

        // Scripts can tell a mistyped command from a game that failed to start: this code differs
        // from the 4 that a missing display gives.
        Assert.Equal(ExitCodes.Usage, await app.ExitCodeAsync());
        // The whole text is compared, line ends included: the first line names the program, the
        // option, what it needs and what it got, and the second says where to look.
        Assert.Equal("Tycoon.Desktop: --frames needs a whole number of at least 1, not 'many'\nTry 'Tycoon.Desktop --help' for the options.\n", app.Errors);
        // Problems go to the error stream only, so output that is piped elsewhere stays empty.
        Assert.Equal("", app.Output);
    }

    [Fact]
    public async System.Threading.Tasks.Task Messages_name_the_program_as_it_was_started()
    {
        // The program's own launcher, started under another name, as the installed 'tycoon' command starts it.
        var folder = Directory.CreateTempSubdirectory("tycoon-name-").FullName;
        // The folder is deleted in the finally block, so a failed assertion or a failed start
        // leaves nothing behind in the temporary folder.
        try
        {
            var named = Path.Combine(folder, "harbour-tycoon");
            // The link points at the launcher in the test's own output folder. The operating
            // system follows it to run the program, but the command line still begins with the
            // link's path, and the messages take their name from there.
            File.CreateSymbolicLink(named, Path.Combine(System.AppContext.BaseDirectory, "Tycoon.Desktop"));
            // The process is started directly and not through DesktopApp, since the path it is
            // started by is the point of the test. Redirecting the streams lets the test read the
            // errors and keeps them off the test run's console.
            using var run = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(named, ["--bogus"]) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            // The stream is read to its end before the wait. The other way round, a process that
            // filled the pipe would wait for a reader while the test waited for it to exit.
            var errors = await run.StandardError.ReadToEndAsync();
            await run.WaitForExitAsync();

            Assert.Equal(ExitCodes.Usage, run.ExitCode);
            // The given name must appear in both lines, so that the advice to try --help is a
            // command the player can type as it stands.
            Assert.Equal("harbour-tycoon: unknown option '--bogus'\nTry 'harbour-tycoon --help' for the options.\n", errors);
        }
        finally
        {
            // Deleting the folder removes the link itself and not the launcher it points to.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The name is the last part of the first word, without its folder or ".exe". When that word is
    /// dotnet, with or without a folder, it would name the runtime, so the assembly's file name
    /// without ".dll" is used: "dotnet" with "/src/bin/Tycoon.Desktop.dll" gives "Tycoon.Desktop".
    /// With neither known a fixed name remains. The row with backslashes must pass on systems where
    /// a backslash does not separate folders too.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/.local/bin/tycoon", "/home/ann/.local/lib/tycoon/Tycoon.Desktop", "tycoon")]
    [InlineData("dotnet", "/src/bin/Tycoon.Desktop.dll", "Tycoon.Desktop")]
    [InlineData("/usr/share/dotnet/dotnet", "/src/bin/Tycoon.Desktop.dll", "Tycoon.Desktop")]
    [InlineData("C:\\Games\\Tycoon.Desktop.exe", "C:\\Games\\Tycoon.Desktop.dll", "Tycoon.Desktop")]
    [InlineData(null, null, "Tycoon.Desktop")]
    public void The_name_is_the_command_lines_first_word_or_through_dotnet_the_assemblys(string? first, string? assembly, string name) =>
        Assert.Equal(name, ProgramName.FromCommandLine(first, assembly));

    /// <summary>
    /// The rows are written out by hand instead of being read from the option table, so renaming an
    /// option or its placeholder there shows up here as a failure.
    /// </summary>
    [Theory]
    [InlineData("--frames N")]
    [InlineData("--fixed-dt SECONDS")]
    [InlineData("--screenshot FILE")]
    [InlineData("--save-dir DIR")]
    [InlineData("--size WxH")]
    [InlineData("--open-menu NAME")]
    [InlineData("--look-at N")]
    [InlineData("--skip-intro")]
    [InlineData("--controls-file FILE")]
    [InlineData("--texts-file FILE")]
    [InlineData("--language CODE")]
    [InlineData("--press NAME")]
    [InlineData("--show-keys")]
    [InlineData("--scroll-to-end")]
    [InlineData("--new-game")]
    [InlineData("--headless")]
    [InlineData("--log-flushes")]
    [InlineData("--autoplay")]
    [InlineData("--settings FILE")]
    [InlineData("--verbose")]
    [InlineData("-h, --help")]
    [InlineData("--version")]
    public void Usage_describes_every_option(string option) =>
        Assert.Contains(option, CommandLine.Usage, System.StringComparison.Ordinal);
}
