/*
 * Plants awkward entries in a fresh temporary state folder and checks how RendererMemory,
 * FaceMemory and FontLocator read them and write beside them. xUnit builds a new instance for each
 * case, so the folder and the two font files made by the constructor belong to that case alone,
 * and Dispose removes them. Remember and ReadRemembered pick the memory class from the file name,
 * and Make turns a case's wording into a real filesystem entry. Reads that might hang run on a
 * pool thread raced against Patience, so a hang fails the case instead of stalling the run.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Runtime.Versioning;
using System.Threading.Tasks;
using Tycoon.Desktop.App.Startup;
using Tycoon.Desktop.Text;
using Xunit;

namespace Tycoon.Desktop.Tests.App.Startup;

/// <summary>
/// What the state folder remembers between starts, the renderer and the fonts, read with the care
/// of any file the game did not write and replaced as the game's own files are: nothing under their
/// names or their temporary names (a pipe, a device, a link) makes a start wait, read without end,
/// or write through to another file, and the font files a list names are read the same way.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class StateFolderFilesTests : IDisposable
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    // Only a guard against a read that hangs: a refusal comes at once.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly string _root = Directory.CreateTempSubdirectory("tycoon-state-").FullName;
    private readonly string _regular;
    private readonly string _bold;

    public StateFolderFilesTests()
    {
        // File.WriteAllText creates no parent folders, so this one has to exist before a test
        // plants anything in it.
        Directory.CreateDirectory(Folder);
        _regular = Path.Combine(_root, "Sans.ttf");
        _bold = Path.Combine(_root, "Sans Bold.ttf");
        File.WriteAllBytes(_regular, [0, 1, 0, 0]);
        File.WriteAllBytes(_bold, [0, 1, 0, 0]);
    }

    private string Folder => Path.Combine(_root, "Tycoon");

    private string Elsewhere => Path.Combine(_root, "someone else's file");

    /// <summary>
    /// A recursive delete removes symbolic links themselves and does not follow them, so /dev/zero
    /// and other targets are left alone.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    public static TheoryData<string, string> Hostile => new()
    {
        { RendererMemory.FileName, "a pipe" },
        { RendererMemory.FileName, "a link to /dev/zero" },
        { RendererMemory.FileName, "a link to a file elsewhere" },
        { RendererMemory.FileName, "a folder" },
        { FaceMemory.FileName, "a pipe" },
        { FaceMemory.FileName, "a link to /dev/zero" },
        { FaceMemory.FileName, "a link to a file elsewhere" },
        { FaceMemory.FileName, "a folder" },
    };

    /// <summary>
    /// Skip.If works by throwing, and only the Skippable attributes report that as skipped; under a
    /// plain Theory it would count as a failure.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Hostile))]
    public async Task A_remembered_file_that_is_no_plain_file_of_its_own_is_refused_at_once_in_words_and_costs_only_the_guess(string name, string entry)
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix files only");
        var path = Path.Combine(Folder, name);
        // The target holds text that suits the memory under test, so in the link case a null
        // result comes from refusing the link and not from unreadable content.
        File.WriteAllText(Elsewhere, name == RendererMemory.FileName ? "llvmpipe\n" : $"regular {_regular}\nbold {_bold}\nfaces 13\n");
        Make(path, entry);

        // The read is synchronous, and opening a pipe that has no writer blocks its thread; called
        // directly, it would never let the race below begin.
        var reading = Task.Run(() => ReadRemembered(name));
        Assert.True(await Task.WhenAny(reading, Task.Delay(Patience)) == reading, $"reading {entry} under {name} did not come back");
        var (found, refused) = await reading;

        Assert.Null(found);
        Assert.NotNull(refused);
        Assert.Equal(name == RendererMemory.FileName ? "llvmpipe\n" : $"regular {_regular}\nbold {_bold}\nfaces 13\n", File.ReadAllText(Elsewhere));
    }

    public static TheoryData<string> TemporaryNames => new() { RendererMemory.FileName, FaceMemory.FileName };

    [SkippableTheory]
    [MemberData(nameof(TemporaryNames))]
    public void A_link_under_the_temporary_name_is_never_written_through_and_the_file_is_the_owner_s_alone(string name)
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix files only");
        File.WriteAllText(Elsewhere, "theirs");
        var temporary = Path.Combine(Folder, name + ".tmp");
        File.CreateSymbolicLink(temporary, Elsewhere);

        Assert.Null(Remember(name));
        var path = Path.Combine(Folder, name);
        Assert.Equal("theirs", File.ReadAllText(Elsewhere));
        // The planted link must survive with its target unchanged, so the save neither followed it
        // nor replaced it.
        Assert.Equal(Elsewhere, new FileInfo(temporary).LinkTarget);
        // LinkTarget is null for anything but a link; had the planted link been renamed into
        // place, it would show here.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(path));
        Assert.Equal((name == RendererMemory.FileName ? "llvmpipe" : _regular, null), ReadRemembered(name));
    }

    [SkippableTheory]
    [MemberData(nameof(TemporaryNames))]
    public void A_file_an_older_version_left_readable_by_others_is_written_anew_owner_only_though_it_holds_the_same(string name)
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix files only");
        var path = Path.Combine(Folder, name);
        Assert.Null(Remember(name));
        // This turns mode 0600 into 0644 while the content stays the same. A save that compared
        // only the content would see nothing to do and leave the file readable by others.
        File.SetUnixFileMode(path, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        Assert.Null(Remember(name));

        Assert.Equal(OwnerOnly, File.GetUnixFileMode(path));
    }

    /// <summary>
    /// Unlike Hostile, this lists no link to an ordinary file, so the test says nothing about how
    /// such a font is treated.
    /// </summary>
    public static TheoryData<string> FontsNotFiles => new() { "a pipe", "a link to /dev/zero", "a folder" };

    [SkippableTheory]
    [MemberData(nameof(FontsNotFiles))]
    public async Task A_font_file_the_list_names_that_is_no_plain_file_is_not_remembered_nor_read(string entry)
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix files only");
        var font = Path.Combine(_root, "Trap.ttf");
        Make(font, entry);
        // The list itself is well formed and its bold font is an ordinary file, which leaves the
        // regular font as the only thing to turn down.
        File.WriteAllText(Path.Combine(Folder, FaceMemory.FileName), $"regular {font}\nbold {_bold}\nfaces 13\n");

        // Both ways to the font are tried, through the remembered list and directly, and both sit
        // inside the task because either could block.
        var reading = Task.Run(() => (new FaceMemory(Folder).Read().Regular, FontLocator.ReadFontFile(font)));
        Assert.True(await Task.WhenAny(reading, Task.Delay(Patience)) == reading, $"reading a font that is {entry} did not come back");
        var (regular, bytes) = await reading;

        Assert.Null(regular);
        Assert.Null(bytes);
    }

    /// <summary>What a start remembers in the file; the reason when it could not be written.</summary>
    private string? Remember(string name) => name == RendererMemory.FileName
        ? new RendererMemory(Folder).Remember("llvmpipe")
        : new FaceMemory(Folder).Remember(_regular, _bold, [new FaceSize(false, 13)]);

    /// <summary>What a start reads of the file: the renderer, or the regular font file; and why the file was refused.</summary>
    private (string? Found, string? Refused) ReadRemembered(string name)
    {
        if (name == RendererMemory.FileName)
        {
            var renderers = new RendererMemory(Folder);
            // Tuple elements are evaluated left to right, so Refused is looked at after Read has
            // run; swapping them would report the state from before the read.
            return (renderers.Read(), renderers.Refused);
        }

        var faces = new FaceMemory(Folder);
        return (faces.Read().Regular, faces.Refused);
    }

    private void Make(string path, string entry)
    {
        switch (entry)
        {
            case "a pipe":
                // The path goes in as a raw argument string, which is split at spaces, so it must
                // hold none.
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                    // Without this check a failed mkfifo would leave no entry at all, and the case
                    // would test a missing file.
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a link to a file elsewhere":
                File.CreateSymbolicLink(path, Elsewhere);
                break;
            // "a folder" arrives here, as would any wording not matched above, so a new kind of
            // entry needs its own case.
            default:
                Directory.CreateDirectory(path);
                break;
        }
    }
}
