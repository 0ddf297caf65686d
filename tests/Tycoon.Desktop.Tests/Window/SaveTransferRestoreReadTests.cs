/*
 * Checks what the session's ReadGeneration gives for a save that is whole, missing or empty. The
 * constructor writes three saves and opens the session on them, and only then deletes save 1 and
 * adds an empty save 4, so the session meets changes made after it opened. The theory reads one
 * number per case and expects either a null reason with the file's bytes, or the exact reason
 * text.
 */
using System;
using System.IO;
using Tycoon.Desktop.Saves;
using Tycoon.Desktop.Settings;
using Tycoon.Platform;
using Tycoon.Platform.Hosting.Headless;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>The file a Restore reads for the save its row names, in a folder the writer has moved on in since the row was drawn.</summary>
public sealed class SaveTransferRestoreReadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-restore-read-").FullName;
    private readonly SaveSession _session;

    public SaveTransferRestoreReadTests()
    {
        var folder = SaveFolder.Open(_folder, TimeProvider.System);
        for (var n = 1; n <= 3; n++)
        {
            var snapshot = new SaveSnapshot();
            snapshot.AddInteger("marker", n);
            folder.WriteGeneration(snapshot);
        }

        _session = SaveSession.Open(new DesktopOptions { SaveDirectory = _folder }, new RecordingDebugLog(), TimeProvider.System, out var exitCode)
            ?? throw new InvalidOperationException($"the session did not open: exit code {exitCode}");

        // Generation 1 is pruned after the row was drawn; generation 4 is written, but empty.
        File.Delete(Path.Combine(_folder, SaveFolder.GenerationFileName(1)));
        // Save 4 exists with zero bytes, so it must be reported as cut short and not as missing,
        // which is the answer for save 1.
        File.WriteAllBytes(Path.Combine(_folder, SaveFolder.GenerationFileName(4)), []);
    }

    public void Dispose()
    {
        _session.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    public static TheoryData<long, string?> Reads => new()
    {
        { 2, null },
        { 1, "it is no longer on disk (the game keeps its newest 5 saves)" },
        { 4, "it is cut short" },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_save_read_for_a_restore_is_its_file_or_the_reason_it_cannot_be_read(long number, string? reason)
    {
        // A null reason means success, and only then are the bytes compared with the file on disk.
        Assert.Equal(reason, _session.ReadGeneration(number, out var file));
        if (reason == null)
        {
            Assert.Equal(File.ReadAllBytes(Path.Combine(_folder, SaveFolder.GenerationFileName(number))), file);
        }
    }
}
