using System;
using System.Globalization;
using System.IO;
using System.Text;
using System.Threading;
using Tycoon.Desktop.Machine;
using Tycoon.Platform;
using Tycoon.Platform.Storage;

namespace Tycoon.Desktop.App.Diagnostics;

/// <summary>
/// The developer's log in a file of the user's state folder, log.txt, in plain lines as the game
/// writes them, each after the local time it was written at (<see cref="TimeOf"/> reads it back).
/// The previous run's log is kept beside it as log.previous.txt, and one run writes at most
/// <see cref="MaxBytes"/>, so the log never grows without bound. Each line reaches the file before
/// <see cref="Log"/> returns, so a crash loses none of them, and a log closed in order ends with
/// <see cref="EndLine"/>, so the next start can tell a run that stopped unexpectedly. With
/// --verbose every line is also printed, as it was written. Where the folder cannot be used, the
/// game runs on with the lines on the console. Any thread may log: the save writer and the services do.
/// A log is held for the whole run (on Unix by a shared lock on the open file, as .NET takes it),
/// so a game started meanwhile on another save folder finds it in use, never moves it aside, and
/// keeps its own log as log.2.txt (with log.2.previous.txt), or the next number free.
/// </summary>
public sealed class FileDebugLog : IDebugLog, IDisposable
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.previous.txt";
    public const long MaxBytes = 10L * 1024 * 1024;

    /// <summary>The last line of a log closed in order: a log without it belongs to a run that stopped unexpectedly.</summary>
    public const string EndLine = "The log ends here: the game ended in order.";

    /// <summary>How each line's time is written before it: the local time to the millisecond, with the zone.</summary>
    public const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fffzzz";

    /// <summary>How many games at once can each keep a log of their own in the folder; one more writes its lines to the console.</summary>
    public const int MostLogs = 9;

    private static readonly UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private static readonly UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly Lock _gate = new();
    private readonly TextWriter _output;
    private readonly TextWriter _errors;
    private readonly bool _verbose;
    private readonly TimeProvider _clock;
    private FileStream? _file;
    private long _written;
    private bool _consoleOnly;
    private bool _full;

    private FileDebugLog(FileStream? file, bool verbose, TextWriter output, TextWriter errors, TimeProvider? clock)
    {
        _clock = clock ?? TimeProvider.System;
        _file = file;
        _verbose = verbose;
        _output = output;
        _errors = errors;
        _consoleOnly = file == null;
        FilePath = file?.Name;
    }

    /// <summary>The log file, or null when the lines go to the console only.</summary>
    public string? FilePath { get; }

    /// <summary>The log of a run, in the default folder, printing to the process's own console.</summary>
    public static FileDebugLog Open(bool verbose) => Open(UserFolders.State(), verbose, Console.Out, Console.Error);

    /// <summary>
    /// Creates the folder if needed (owner-only), keeps the last log as the previous one and starts
    /// a new, owner-only log file. A folder that cannot be used is said once on <paramref name="errors"/>.
    /// </summary>
    public static FileDebugLog Open(string? folder, bool verbose, TextWriter output, TextWriter errors, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        if (folder == null)
        {
            errors.WriteLine($"{ProgramName.Started}: there is no user state folder for the log; its lines go to the console.");
            return new FileDebugLog(null, verbose, output, errors, clock);
        }

        try
        {
            return new FileDebugLog(StartFile(folder), verbose, output, errors, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"{ProgramName.Started}: the log cannot be written in '{folder}' ({e.Message}); its lines go to the console.");
            return new FileDebugLog(null, verbose, output, errors, clock);
        }
    }

    public void Log(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        lock (_gate)
        {
            if (_verbose || _consoleOnly)
            {
                _output.WriteLine(line);
            }

            if (_file != null)
            {
                WriteToFile(line);
            }
        }
    }

    /// <summary>The time written before a line of the log file, or null for a line that has none.</summary>
    public static DateTimeOffset? TimeOf(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var end = line.IndexOf(' ', StringComparison.Ordinal);
        return end > 0 && DateTimeOffset.TryParseExact(line.AsSpan(0, end), TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : null;
    }

    /// <summary>A line of the log file without its time.</summary>
    public static string WithoutTime(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        return TimeOf(line) == null ? line : line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..];
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_file != null)
            {
                WriteToFile(EndLine);
            }

            // A service may still log after the end; that line goes only where --verbose sends it.
            _file?.Dispose();
            _file = null;
        }
    }

    private static FileStream StartFile(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, OwnerOnlyFolder);
        }

        for (var n = 1; n <= MostLogs; n++)
        {
            var current = Path.Combine(folder, n == 1 ? FileName : $"log.{n}.txt");
            if (!InUse(current))
            {
                return StartFile(current, Path.Combine(folder, n == 1 ? PreviousFileName : $"log.{n}.previous.txt"));
            }
        }

        throw new IOException($"{MostLogs} games are writing their logs there already");
    }

    /// <summary>
    /// Whether a running game holds the log: its open file takes a shared lock, so an exclusive open
    /// is refused. Only a plain file is asked: opening a pipe would wait, and a link is no game's log.
    /// </summary>
    private static bool InUse(string log)
    {
        if (!OwnFile.IsPlainFile(log))
        {
            return false;
        }

        try
        {
            using var probe = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException) when (File.Exists(log))
        {
            return true;
        }
        catch (IOException)
        {
            // Gone in between: no game holds it.
            return false;
        }
    }

    private static FileStream StartFile(string current, string previous)
    {
        // A link under either name is moved or replaced as a name, never followed: the log neither
        // writes through it nor changes the mode of whatever it points at.
        var currentInfo = new FileInfo(current);
        var isLink = currentInfo.LinkTarget != null;
        if (currentInfo.Exists || isLink)
        {
            File.Move(current, previous, overwrite: true);
            if (!OperatingSystem.IsWindows() && !isLink)
            {
                File.SetUnixFileMode(previous, OwnerOnly);
            }
        }

        var options = new FileStreamOptions
        {
            // A new file only: whatever appears under the name in between (a link above all) is not opened.
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,

            // Shared with readers, and so held by a shared lock that tells a second game the log is in use.
            Share = FileShare.Read,

            // No buffer of its own: each line is handed to the system as it is written.
            BufferSize = 0,
        };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnly;
        }

        return new FileStream(current, options);
    }

    private void WriteToFile(string line)
    {
        // Once the run has written its most, only the end line still goes in, so that a long run
        // that ended in order is not taken for one that stopped unexpectedly.
        if (_full && !ReferenceEquals(line, EndLine))
        {
            return;
        }

        var time = _clock.GetLocalNow().ToString(TimeFormat, CultureInfo.InvariantCulture);
        // A message of several lines (an error and its stack) gives each of them the time.
        var bytes = Encoding.UTF8.GetBytes(time + " " + line.ReplaceLineEndings("\n" + time + " ") + "\n");
        try
        {
            if (!_full && _written + bytes.Length > MaxBytes)
            {
                _file!.Write(Encoding.UTF8.GetBytes($"{time} The log has reached {MaxBytes / 1024 / 1024} MiB: the rest of this run is not written to it.\n"));

                // Kept open, unwritten, to the end: a game started meanwhile must still find the log in use.
                _full = true;
                return;
            }

            _file!.Write(bytes);
            _written += bytes.Length;
        }
        catch (IOException e)
        {
            _errors.WriteLine($"{ProgramName.Started}: the log file can no longer be written ({e.Message}); its lines go to the console.");
            CloseFile();
            _consoleOnly = true;
            if (!_verbose)
            {
                _output.WriteLine(line);
            }
        }
    }

    private void CloseFile()
    {
        try
        {
            _file!.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered, so nothing can be lost by a close that fails.
        }

        _file = null;
    }
}
