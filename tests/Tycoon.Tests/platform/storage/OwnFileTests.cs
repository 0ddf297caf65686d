/*
 * Checks OwnFile.Replace by what it leaves on the disk: the text, the modes, and the entries
 * beside the file. The tests first occupy the temporary names, ".tmp" and then ".2.tmp", ".3.tmp"
 * and so on, with links, folders, a pipe or a plain leftover, and then write once. Replace reports
 * success by returning null, so each Assert.Null on it means that the write went through.
 */
using System;
using System.IO;
using System.Linq;
using System.Runtime.Versioning;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Tests.Platform.Storage;

/// <summary>
/// The one writer of the game's own files: the file is replaced whole, readable by its owner alone,
/// and nothing that stands under a temporary name (a link above all) is ever written through.
/// </summary>
public sealed class OwnFileTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tycoon-own-").FullName;

    /// <summary>
    /// Not made in advance: the first test needs it missing to see Replace create it, and the
    /// others create it themselves.
    /// </summary>
    private string Folder => Path.Combine(_root, "state");

    private string FilePath => Path.Combine(Folder, "remembered.txt");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void A_file_is_replaced_whole_owner_only_in_a_folder_made_owner_only()
    {
        Assert.Null(OwnFile.Replace(FilePath, "first"u8));
        Assert.Null(OwnFile.Replace(FilePath, "second"u8));

        Assert.Equal("second", File.ReadAllText(FilePath));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Folder));
        // The file is the only entry left, so neither write leaves a temporary file behind.
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(Folder));
    }

    public static TheoryData<string> InTheWay => new() { "a link to a file elsewhere", "a link to nowhere", "a folder", "a pipe" };

    [UnixTheory]
    [MemberData(nameof(InTheWay))]
    [UnsupportedOSPlatform("windows")]
    public void What_stands_under_the_temporary_name_is_passed_by_and_never_written_through(string entry)
    {
        Directory.CreateDirectory(Folder);
        var elsewhere = Path.Combine(_root, "someone else's file");
        var temporary = FilePath + ".tmp";
        switch (entry)
        {
            case "a link to a file elsewhere":
                File.WriteAllText(elsewhere, "theirs");
                File.CreateSymbolicLink(temporary, elsewhere);
                break;
            case "a link to nowhere":
                File.CreateSymbolicLink(temporary, elsewhere);
                break;
            case "a folder":
                Directory.CreateDirectory(temporary);
                break;
            // The pipe. Opening one for writing can wait for a reader, so a write through it would
            // hang as well as miss the file.
            default:
                OutsideFileTests.MakePipe(temporary);
                break;
        }

        Assert.Null(OwnFile.Replace(FilePath, "ours"u8));

        Assert.Equal("ours", File.ReadAllText(FilePath));
        // Had the link been filled and renamed into place, the text above would still read right
        // through it; this shows that the file itself is no link.
        Assert.Null(new FileInfo(FilePath).LinkTarget);
        // A folder has to count as well, and File.Exists would report one as absent.
        Assert.True(OwnFile.Exists(temporary), "what stood under the temporary name was removed");
        if (entry == "a link to a file elsewhere")
        {
            Assert.Equal("theirs", File.ReadAllText(elsewhere));
        }
        else
        {
            // The link to nowhere points here, so writing through it would have created this file.
            Assert.False(File.Exists(elsewhere));
        }
    }

    [Fact]
    public void No_number_of_temporary_names_taken_stops_a_write()
    {
        Directory.CreateDirectory(Folder);
        Directory.CreateDirectory(FilePath + ".tmp");
        // Numbers 2 to 120 make 119 folders, and the plain ".tmp" above makes 120, the count
        // expected at the end if none is removed.
        for (var n = 2; n <= 120; n++)
        {
            Directory.CreateDirectory($"{FilePath}.{n}.tmp");
        }

        Assert.Null(OwnFile.Replace(FilePath, "ours"u8));

        Assert.Equal("ours", File.ReadAllText(FilePath));
        Assert.Equal(120, Directory.GetDirectories(Folder).Length);
    }

    [Fact]
    public void A_plain_file_a_write_cut_short_left_under_the_temporary_name_is_removed()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(FilePath + ".tmp", "half of one");

        Assert.Null(OwnFile.Replace(FilePath, "ours"u8));

        // Unlike a link, folder or pipe, a plain file under the temporary name does not stay: only
        // the finished file is left.
        Assert.Equal(["remembered.txt"], Directory.GetFileSystemEntries(Folder).Select(Path.GetFileName));
    }
}
