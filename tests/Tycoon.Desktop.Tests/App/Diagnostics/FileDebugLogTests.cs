/*
 * Exercises FileDebugLog on real files: what reaches the log, the console and the error writer,
 * how a start moves older logs aside, who may read them and where writing stops. Most tests open a
 * log in a folder below their own temporary root, write lines, and read the files back with the
 * times taken off. Disposing a log adds its end line, so a test that reads inside the using block
 * does not expect that line, and one that reads after it does. One test starts the whole desktop
 * program instead and checks what it prints.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Runtime.Versioning;
using System.Threading.Tasks;
using Tycoon.Desktop.App.Diagnostics;
using Xunit;

namespace Tycoon.Desktop.Tests.App.Diagnostics;

/// <summary>
/// xUnit makes a new instance for each test case, so each has its own root folder and its own
/// writers, and Dispose clears them after it.
/// </summary>
public sealed class FileDebugLogTests : IDisposable
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string _root = Directory.CreateTempSubdirectory("tycoon-log-").FullName;
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    /// <summary>
    /// Neither level exists below the new root, so unless a test makes the folder first, Open has
    /// to create both.
    /// </summary>
    private string Folder => Path.Combine(_root, "state", "Tycoon");

    private string LogFile => Path.Combine(Folder, FileDebugLog.FileName);

    private string PreviousFile => Path.Combine(Folder, FileDebugLog.PreviousFileName);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Lines_reach_the_file_as_written_and_the_console_only_with_verbose(bool verbose)
    {
        // The second line has a letter outside ASCII and blanks at both ends, and the third is
        // empty: none may be trimmed, re-encoded or dropped.
        string[] lines = ["OnInitialized: PASS", "  Käse: 2,500 Velto  ", ""];
        using (var log = FileDebugLog.Open(Folder, verbose, _output, _errors))
        {
            foreach (var line in lines)
            {
                log.Log(line);
            }

            // Each line is in the file before Log returns, not only once the log is closed, after its time.
            Assert.Equal(lines, ReadShared(LogFile).Select(FileDebugLog.WithoutTime));
            Assert.All(ReadShared(LogFile), line => Assert.NotNull(FileDebugLog.TimeOf(line)));
            Assert.Equal(LogFile, log.FilePath);
        }

        // Closed in order, the log says so last.
        Assert.Equal([.. lines, FileDebugLog.EndLine], ReadShared(LogFile).Select(FileDebugLog.WithoutTime));

        // The end line is missing from the expected console text, so even with verbose only the
        // lines passed to Log are echoed.
        Assert.Equal(verbose ? string.Concat(lines.Select(line => line + Environment.NewLine)) : "", _output.ToString());
        Assert.Equal("", _errors.ToString());
    }

    [Fact]
    public void A_game_started_while_another_writes_its_log_keeps_its_own_and_never_moves_the_running_ones()
    {
        // Held open until the test returns, so the later starts find log.txt in use and must take
        // the second name.
        using var running = FileDebugLog.Open(Folder, verbose: false, _output, _errors);
        running.Log("first game, before");

        using (var second = FileDebugLog.Open(Folder, verbose: false, _output, _errors))
        {
            second.Log("second game");
            Assert.Equal(Path.Combine(Folder, "log.2.txt"), second.FilePath);
        }

        running.Log("first game, after");
        Assert.Equal(LogFile, running.FilePath);
        // No end line is expected here, as the first game's log is still open; for the same reason
        // it is read through ReadShared.
        Assert.Equal(["first game, before", "first game, after"], ReadShared(LogFile).Select(FileDebugLog.WithoutTime));
        Assert.False(File.Exists(PreviousFile), "the running game's log was moved aside");
        Assert.Equal(["second game", FileDebugLog.EndLine], File.ReadAllLines(Path.Combine(Folder, "log.2.txt")).Select(FileDebugLog.WithoutTime));

        // The next game after the second keeps the second's log as its previous one, as a start does.
        using (var third = FileDebugLog.Open(Folder, verbose: false, _output, _errors))
        {
            third.Log("third game");
            // The second log is closed by now while log.txt is still held, so the third game gets
            // log.2.txt again, and its older content moves to log.2.previous.txt.
            Assert.Equal(Path.Combine(Folder, "log.2.txt"), third.FilePath);
        }

        Assert.Equal(["second game", FileDebugLog.EndLine], File.ReadAllLines(Path.Combine(Folder, "log.2.previous.txt")).Select(FileDebugLog.WithoutTime));
        Assert.Equal("", _errors.ToString());
    }

    [Fact]
    public void A_log_that_reached_its_size_is_still_held_so_a_game_started_after_does_not_move_it()
    {
        using var running = FileDebugLog.Open(Folder, verbose: false, _output, _errors);
        var line = new string('x', 1023);
        // A line is 1,023 characters and its line end, so MaxBytes / 1024 of them fill the limit
        // even without their times, and the <= adds one more. Lines past the limit are dropped,
        // but the file has to stay held.
        for (var k = 0; k <= FileDebugLog.MaxBytes / 1024; k++)
        {
            running.Log(line);
        }

        using var second = FileDebugLog.Open(Folder, verbose: false, _output, _errors);

        Assert.Equal(Path.Combine(Folder, "log.2.txt"), second.FilePath);
        Assert.False(File.Exists(PreviousFile), "the full log of the running game was moved aside");
    }

    [Fact]
    public void Each_start_keeps_only_the_run_before_as_the_previous_log()
    {
        foreach (var run in (string[])["first run", "second run", "third run"])
        {
            // Disposed at the end of each pass, so every run has ended before the next one opens
            // the same folder.
            using var log = FileDebugLog.Open(Folder, verbose: false, _output, _errors);
            log.Log(run);
        }

        Assert.Equal(["third run", FileDebugLog.EndLine], LoggedLines.Of(LogFile));
        Assert.Equal(["second run", FileDebugLog.EndLine], LoggedLines.Of(PreviousFile));
        // Exactly two files: the first run's log was replaced when the third start moved the
        // second run's log aside.
        Assert.Equal(2, Directory.GetFiles(Folder).Length);
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void The_folder_and_both_logs_are_the_owners_alone()
    {
        Skip.If(OperatingSystem.IsWindows(), "file modes are a Unix matter");
        Directory.CreateDirectory(Folder);
        File.WriteAllText(LogFile, "a log from before, readable by all\n");
        // Makes the old log readable by all, so the check on the previous file shows that moving a
        // log aside also narrows its mode.
        File.SetUnixFileMode(LogFile, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // This folder is left for Open to create, as the mode of a folder can only be checked
        // where Open made it; the other one was made by the test.
        var fresh = Path.Combine(_root, "fresh", "Tycoon");

        using (var log = FileDebugLog.Open(Folder, verbose: false, _output, _errors))
        using (var other = FileDebugLog.Open(fresh, verbose: false, _output, _errors))
        {
            log.Log("line");
            other.Log("line");
        }

        Assert.Equal(OwnerOnly, File.GetUnixFileMode(LogFile));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(PreviousFile));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(Path.Combine(fresh, FileDebugLog.FileName)));
        // A folder also needs the execute bit, without which its owner could not enter it.
        Assert.Equal(OwnerOnly | UnixFileMode.UserExecute, File.GetUnixFileMode(fresh));
    }

    [SkippableTheory]
    [InlineData(FileDebugLog.FileName)]
    [InlineData(FileDebugLog.PreviousFileName)]
    [UnsupportedOSPlatform("windows")]
    public void A_link_under_a_log_name_is_never_written_through_nor_its_target_made_private(string linked)
    {
        Skip.If(OperatingSystem.IsWindows(), "file modes and links are a Unix matter");
        Directory.CreateDirectory(Folder);
        var target = Path.Combine(_root, "someone-elses-file");
        File.WriteAllText(target, "not the game's\n");
        var readable = OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(target, readable);
        // With the link under the previous name, there must be a log from the last run, or Open
        // would have nothing to move onto the link.
        if (linked == FileDebugLog.PreviousFileName)
        {
            File.WriteAllText(LogFile, "the last run\n");
        }

        File.CreateSymbolicLink(Path.Combine(Folder, linked), target);

        using (var log = FileDebugLog.Open(Folder, verbose: false, _output, _errors))
        {
            log.Log("line");
        }

        Assert.Equal("not the game's\n", File.ReadAllText(target));
        // Changing the mode of a path follows a link, so a mode set on the link's name would show
        // up here on the target.
        Assert.Equal(readable, File.GetUnixFileMode(target));
        // LinkTarget is null for a plain file, so the log now stands under its own name and not
        // behind the link.
        Assert.Null(new FileInfo(LogFile).LinkTarget);
        Assert.Equal(["line", FileDebugLog.EndLine], LoggedLines.Of(LogFile));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(LogFile));
        Assert.Equal("", _errors.ToString());
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_said_once_and_the_lines_go_to_the_console()
    {
        var blocker = Path.Combine(_root, "state");
        // A file named state stands where a folder is needed, so state/Tycoon below it cannot be
        // created.
        File.WriteAllText(blocker, "a file where the state folder belongs");

        using var log = FileDebugLog.Open(Folder, verbose: false, _output, _errors);
        log.Log("Window open at 1280x720");
        log.Log("Game ended");

        Assert.Null(log.FilePath);
        // The lines are printed although verbose is false, because with no file the console is the
        // only place left for them.
        Assert.Equal($"Window open at 1280x720{Environment.NewLine}Game ended{Environment.NewLine}", _output.ToString());
        var said = _errors.ToString();
        Assert.StartsWith($"{Tycoon.Desktop.Machine.ProgramName.Started}: the log cannot be written in '{Folder}'", said, StringComparison.Ordinal);
        Assert.EndsWith($"its lines go to the console.{Environment.NewLine}", said, StringComparison.Ordinal);
        // Two lines were logged but one message is expected, so the failure is reported once and
        // not for each line.
        Assert.Single(said.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_run_writes_at_most_the_limit_and_says_so_in_a_last_line()
    {
        // Each line takes its time, 29 characters, and a blank before it.
        var line = new string('x', 1023);
        // With the line end a line takes 30 + 1,023 + 1 = 1,054 bytes. At 10 MiB, 10,485,760 /
        // 1,054 gives 9,948 whole lines, and the 568 bytes left over are too few for another.
        var fits = (int)(FileDebugLog.MaxBytes / (30 + line.Length + 1));
        using (var log = FileDebugLog.Open(Folder, verbose: false, _output, _errors))
        {
            for (var i = 0; i < fits + 10; i++)
            {
                log.Log(line);
            }
        }

        // Only the end line still goes in after the limit, so that the run is not taken for one that stopped unexpectedly.
        var written = LoggedLines.Of(LogFile);
        // The two extra lines are the notice about the limit and the end line; the ten lines
        // logged beyond the limit leave no trace.
        Assert.Equal(fits + 2, written.Length);
        Assert.All(written[..fits], kept => Assert.Equal(line, kept));
        Assert.Equal("The log has reached 10 MiB: the rest of this run is not written to it.", written[^2]);
        Assert.Equal(FileDebugLog.EndLine, written[^1]);
        Assert.Equal("", _output.ToString());
    }

    [Fact]
    public void Lines_from_many_threads_arrive_whole()
    {
        const int Threads = 8;
        const int Each = 400;
        // Verbose is on, so the threads also meet at the console writer, and a StringWriter does
        // not synchronise its callers.
        using (var log = FileDebugLog.Open(Folder, verbose: true, _output, _errors))
        {
            Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, thread =>
            {
                for (var i = 0; i < Each; i++)
                {
                    // The thread and line numbers make each line unique, so a torn or mixed line
                    // matches nothing in the expected set.
                    log.Log($"thread {thread} line {i} {new string('.', 200)}");
                }
            });
        }

        var expected = new HashSet<string>();
        for (var thread = 0; thread < Threads; thread++)
        {
            for (var i = 0; i < Each; i++)
            {
                expected.Add($"thread {thread} line {i} {new string('.', 200)}");
            }
        }

        expected.Add(FileDebugLog.EndLine);
        // Compared as sets, because the order in which the threads get their turn is not fixed.
        Assert.True(expected.SetEquals(LoggedLines.Of(LogFile)));
        // SetEquals ignores repeats, so the count, 8 * 400 + 1 = 3,201, is what catches a line
        // written twice.
        Assert.Equal((Threads * Each) + 1, LoggedLines.Of(LogFile).Length);
    }

    [Fact]
    public async Task Without_verbose_the_game_writes_its_lines_to_the_log_file_and_prints_only_the_runs_result()
    {
        using var app = DesktopApp.Start(["--headless", "--frames", "3", "--fixed-dt", "0.016"], underVirtualDisplay: false, verbose: false);

        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        Assert.Contains(LoggedLines.Of(app.LogPath), line => line.StartsWith("Headless run started", StringComparison.Ordinal));
        // The result line belongs to the console alone, while the start line above belongs to the
        // log alone.
        Assert.DoesNotContain(LoggedLines.Of(app.LogPath), line => line.StartsWith("Ran 3 frames", StringComparison.Ordinal));
        Assert.StartsWith("Ran 3 frames", app.Output, StringComparison.Ordinal);
        Assert.Single(app.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", app.Errors);
    }

    public void Dispose()
    {
        _output.Dispose();
        _errors.Dispose();
        // Works only once the logs are closed, as Windows refuses to delete an open file; the
        // tests' using statements see to that.
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>Reads the log while the game still holds it open for writing.</summary>
    private static string[] ReadShared(string path)
    {
        // The share mode must allow the writer that already has the file open, or opening it can
        // fail; File.ReadAllLines shares for reading only.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        // The text ends with a line end, so the split leaves an empty last piece: "a\nb\n" gives
        // "a", "b" and "", and the last is cut off.
        return reader.ReadToEnd().Split('\n')[..^1];
    }
}
