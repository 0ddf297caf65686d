/*
 * Puts one kind of entry at a time under a single path in a temporary folder, then checks what
 * OutsideFile.Read makes of it: the refusal, the bytes and the problem text. The table of entries
 * drives the main test, which reads on a separate task so that a blocked read becomes a failure
 * and not a hang. Two Linux tests add a device named directly and the owner's id. The entries are
 * real pipes, links and devices, so these tests need a Unix system and its mkfifo and id commands.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Runtime.Versioning;
using System.Threading.Tasks;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Tests.Platform.Storage;

/// <summary>
/// The one reader of files the game did not write: whatever stands under the name, it returns at
/// once with the bytes of a plain file no larger than the limit, or a refusal, and never reads past
/// the limit, waits on a pipe or follows a link it was not told to.
/// </summary>
public sealed class OutsideFileTests : IDisposable
{
    private const int Limit = 1024;

    // Only a guard against a read that hangs: a refusal comes at once.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// xunit makes a new instance for each test case, so every row starts with an empty folder of
    /// its own.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("tycoon-outside-").FullName;

    private string FilePath => Path.Combine(_root, "file");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// What stands under the name, whether links may be followed, and the refusal expected.
    /// Unfollowed, a link is refused as a link whatever it points to; followed, it is judged by its
    /// target, so a pipe is NotAPlainFile and nowhere is Missing.
    /// </summary>
    public static TheoryData<string, bool, OutsideFileRefusal> Entries => new()
    {
        { "nothing", false, OutsideFileRefusal.Missing },
        { "a plain file", false, OutsideFileRefusal.None },
        { "a file of the limit", false, OutsideFileRefusal.None },
        { "a file one byte past the limit", false, OutsideFileRefusal.TooLarge },
        { "a folder", false, OutsideFileRefusal.NotAPlainFile },
        { "a pipe", false, OutsideFileRefusal.NotAPlainFile },
        { "a link to a plain file", false, OutsideFileRefusal.Link },
        { "a link to a plain file", true, OutsideFileRefusal.None },
        { "a link to /dev/zero", false, OutsideFileRefusal.Link },
        { "a link to /dev/zero", true, OutsideFileRefusal.NotAPlainFile },
        { "a link to a pipe", true, OutsideFileRefusal.NotAPlainFile },
        { "a link to nowhere", false, OutsideFileRefusal.Link },
        { "a link to nowhere", true, OutsideFileRefusal.Missing },
    };

    [UnixTheory]
    [MemberData(nameof(Entries))]
    [UnsupportedOSPlatform("windows")]
    public async Task Only_a_plain_file_within_the_limit_is_read_and_nothing_else_waits_or_is_followed_unasked(string entry, bool followLinks, OutsideFileRefusal expected)
    {
        var target = Path.Combine(_root, "target");
        // 1,024 bytes are still read and 1,025 are refused, so the limit itself is allowed.
        // Entries without a file of their own get the default text, which is then not compared
        // with anything.
        var content = entry switch
        {
            "a file of the limit" => new byte[Limit],
            "a file one byte past the limit" => new byte[Limit + 1],
            _ => "what the file holds"u8.ToArray(),
        };
        switch (entry)
        {
            case "a plain file" or "a file of the limit" or "a file one byte past the limit":
                File.WriteAllBytes(FilePath, content);
                break;
            case "a folder":
                Directory.CreateDirectory(FilePath);
                break;
            case "a pipe":
                MakePipe(FilePath);
                break;
            case "a link to a plain file":
                File.WriteAllBytes(target, content);
                File.CreateSymbolicLink(FilePath, target);
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(FilePath, "/dev/zero");
                break;
            case "a link to a pipe":
                MakePipe(target);
                File.CreateSymbolicLink(FilePath, target);
                break;
            case "a link to nowhere":
                File.CreateSymbolicLink(FilePath, target);
                break;
            // Only "nothing" comes here: the path stays empty.
            default:
                break;
        }

        // Opening a pipe that nobody writes to can block for good, and /dev/zero has no end, so
        // the read must not run on the test's own thread.
        var reading = Task.Run(() => OutsideFile.Read(FilePath, Limit, followLinks));
        Assert.True(await Task.WhenAny(reading, Task.Delay(Patience)) == reading, $"reading {entry} did not come back");
        var read = await reading;

        Assert.Equal(expected, read.Refusal);
        // A refusal must come with no bytes at all, not with a part read before it was decided.
        Assert.Equal(expected == OutsideFileRefusal.None ? content : [], read.Bytes);
        Assert.Equal(expected == OutsideFileRefusal.None, read.Problem(Limit) == null);
    }

    [LinuxFact]
    public void A_device_is_refused_without_being_read_even_when_named_directly()
    {
        // The path is the device itself, and following is allowed, so the refusal cannot come from
        // a rule about links.
        var read = OutsideFile.Read("/dev/zero", Limit, followLinks: true);

        Assert.Equal(OutsideFileRefusal.NotAPlainFile, read.Refusal);
        Assert.Equal("is not a plain file (a folder, a pipe or a device)", read.Problem(Limit));
    }

    [LinuxFact]
    public void A_plain_file_says_who_owns_it()
    {
        File.WriteAllText(FilePath, "mine");

        Assert.Equal(GetEffectiveUser(), OutsideFile.Read(FilePath, Limit, followLinks: false).OwnerId);
    }

    /// <summary>
    /// Runs mkfifo because .NET has no call that makes a named pipe; OwnFileTests uses this too.
    /// The exit code can be read only once the process has ended.
    /// </summary>
    internal static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    private static uint GetEffectiveUser()
    {
        using var id = Process.Start(new ProcessStartInfo("id", "-u") { RedirectStandardOutput = true })!;
        // Read to the end before waiting: a child that fills its output pipe would otherwise never
        // exit.
        var text = id.StandardOutput.ReadToEnd().Trim();
        id.WaitForExit();
        return uint.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
    }
}
