/*
 * Runs the desktop program with its export, import and list switches and judges it by exit code,
 * error text and the bytes left on disk. Most tests first play a headless game into a folder to
 * get a real save, export it, then import it into the same or another folder. Files and AssertSame
 * compare a folder before and after a command that must change nothing, while Newest and Table
 * compare saves by value. Two tests also work inside the test process: one holds the folder's
 * lock, the other breaks off an export halfway.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using System.Linq;
using System.Security.Cryptography;
using System.Threading.Tasks;
using Tycoon.Desktop.Machine;
using Tycoon.Desktop.Saves;
using Tycoon.Persistence;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Desktop.Tests.Saves;

/// <summary>--export-save and --import-save with the real program: what reaches the folder, the exit codes, and a refused import that leaves every file as it was.</summary>
public sealed class SaveTransferCommandTests : IDisposable
{
    /// <summary>
    /// The save folders and the exported file lie side by side under this root, so an export never
    /// shows up in the listing of a save folder.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("tycoon-transfer-").FullName;

    private string Played => Path.Combine(_root, "played");

    /// <summary>
    /// Only a path, as is Played: a test that needs the folder to exist plays into it or creates it
    /// first.
    /// </summary>
    private string Fresh => Path.Combine(_root, "fresh");

    private string Exported => Path.Combine(_root, "exported.dat");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task An_export_imported_into_a_fresh_folder_gives_every_saved_value_back_exactly()
    {
        await PlayAsync(Played);
        Assert.Equal(0, await RunAsync("--export-save", Exported, "--save-dir", Played));

        Assert.Equal(0, await RunAsync("--import-save", Exported, "--save-dir", Fresh));

        var played = Newest(Played);
        var imported = Newest(Fresh);
        // Two almost empty tables would also be equal, so the played save must first hold at least
        // as many values as the layout has.
        Assert.True(played.Count >= SaveLayout.Count, $"the played save holds {played.Count} values");
        Assert.Equal(Table(played), Table(imported));
        // In a folder without saves the import becomes generation 1, a byte for byte copy of the
        // exported file.
        Assert.Equal(File.ReadAllBytes(Exported), File.ReadAllBytes(Path.Combine(Fresh, SaveFolder.GenerationFileName(1))));
    }

    [Fact]
    public async Task An_import_moves_every_save_before_it_aside_unchanged_and_the_next_start_loads_it()
    {
        await PlayAsync(Played);
        await PlayAsync(Fresh);
        Assert.Equal(0, await RunAsync("--export-save", Exported, "--save-dir", Played));
        // Taken after both games and the export, right before the import, so it holds the very
        // files that the import has to move aside.
        var before = Files(Fresh);

        Assert.Equal(0, await RunAsync("--import-save", Exported, "--save-dir", Fresh));

        foreach (var (name, bytes) in before.Where(f => f.Name.StartsWith("save-", StringComparison.Ordinal)))
        {
            // The old name stays as the start of the new one, followed by the import's mark and a
            // suffix. Single fails both when a save was lost and when it was set aside twice.
            var kept = Assert.Single(Directory.GetFiles(Fresh, name + "." + SaveTransfer.SetAsideForImport + "-*"));
            Assert.Equal(bytes, File.ReadAllBytes(kept));
        }

        Assert.Equal(Table(Newest(Played)), Table(Newest(Fresh)));
    }

    [Fact]
    public async Task The_text_form_in_a_file_imports_as_the_file_does()
    {
        await PlayAsync(Played);
        Assert.Equal(0, await RunAsync("--export-save", Exported, "--save-dir", Played));
        var text = Path.Combine(_root, "save.txt");
        // The line breaks and blanks around the text stand for what copying by hand adds; the
        // import has to ignore them.
        File.WriteAllText(text, "\n  " + SaveTextForm.ToText(File.ReadAllBytes(Exported)) + "\n");

        Assert.Equal(0, await RunAsync("--import-save", text, "--save-dir", Fresh));

        Assert.Equal(Table(Newest(Played)), Table(Newest(Fresh)));
    }

    /// <summary>
    /// The first text picks the case of the switch that builds the bad file, the second is a part
    /// of the reason the program must print. A case added here needs its own branch there, or no
    /// file is written and the reason becomes that of a missing file.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "cut short", "damaged or cut short" },
        { "a changed byte", "its checksum does not match" },
        { "a newer version", "from a newer version of the game" },
        { "a value the load cannot use", "the saved value 'storeCount3' in it cannot be used" },
        { "no values", "it holds no saved values" },
        { "text cut short", "it is cut short" },
        { "text of a newer version", "from a newer version of the game" },
        { "not a save", "it is not a save of this game" },
        { "no such file", "there is no such file" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_refused_import_exits_with_2_in_one_line_and_leaves_every_file_byte_for_byte(string file, string reason)
    {
        await PlayAsync(Played);
        Assert.Equal(0, await RunAsync("--export-save", Exported, "--save-dir", Played));
        var bad = Path.Combine(_root, "bad.dat");
        var whole = File.ReadAllBytes(Exported);
        switch (file)
        {
            case "cut short":
                // The last 32 bytes are the checksum, so cutting 40 takes all of it and 8 bytes of
                // what comes before.
                File.WriteAllBytes(bad, whole[..^40]);
                break;
            case "a changed byte":
                // Flipping one bit always changes the byte. The checksum is left as it was, so it
                // no longer fits.
                whole[whole.Length / 2] ^= 0x10;
                File.WriteAllBytes(bad, whole);
                break;
            case "a newer version":
                // The version is a little-endian integer at byte 8. The checksum over all but the
                // last 32 bytes is computed again after the change; without that the file would be
                // refused for its checksum and the version would go untested.
                BinaryPrimitives.WriteInt32LittleEndian(whole.AsSpan(8), SaveFileFormat.Version + 1);
                SHA256.HashData(whole.AsSpan(0, whole.Length - 32), whole.AsSpan(whole.Length - 32));
                File.WriteAllBytes(bad, whole);
                break;
            case "a value the load cannot use":
                // The file is encoded anew around the value -5, so it is well formed and only the
                // value itself can be the reason.
                File.WriteAllBytes(bad, Encoded(Newest(Played), "storeCount3", -5));
                break;
            case "no values":
                File.WriteAllBytes(bad, Encoded(new SaveSnapshot(), null, 0));
                break;
            case "text cut short":
                // Only the last three characters go, so the text still starts as a save does.
                File.WriteAllText(bad, SaveTextForm.ToText(whole)[..^3]);
                break;
            case "text of a newer version":
                // The prefix names version 2 while the bytes behind it are a whole save, so the
                // refusal can only come from the prefix.
                File.WriteAllText(bad, "tycoon-save:2:" + Convert.ToBase64String(whole));
                break;
            case "not a save":
                File.WriteAllText(bad, "a letter to the studio");
                break;
            // The case of no such file: nothing is written, so the path leads nowhere.
            default:
                break;
        }

        var before = Files(Played);
        // Started directly rather than through RunAsync, because the error text is needed as well
        // as the exit code.
        using var app = DesktopApp.Start(["--import-save", bad, "--save-dir", Played], underVirtualDisplay: false);
        var exitCode = await app.ExitCodeAsync();

        Assert.True(exitCode == ExitCodes.Usage, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        // Single holds the program to one line that is not empty, so a stack trace or a second
        // message fails the test.
        var line = Assert.Single(app.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"'{bad}' was not imported: ", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        AssertSame(before, Files(Played));
    }

    [Fact]
    public async Task An_import_into_a_folder_a_game_holds_exits_with_3_and_leaves_every_file_byte_for_byte()
    {
        await PlayAsync(Played);
        Assert.Equal(0, await RunAsync("--export-save", Exported, "--save-dir", Played));
        var before = Files(Played);
        // The test takes the lock as a running game would, and only after the game and the export
        // have ended. It stays held until the method ends, so the started program meets it. The
        // lock file is left out by Files and cannot upset the comparison.
        using var held = SaveFolderLock.TryAcquire(Played);
        Assert.True(held.IsHeld);

        using var app = DesktopApp.Start(["--import-save", Exported, "--save-dir", Played], underVirtualDisplay: false);
        var exitCode = await app.ExitCodeAsync();

        Assert.Equal(ExitCodes.SaveFolderInUse, exitCode);
        Assert.Contains("another game is already running with the save folder", app.Errors, StringComparison.Ordinal);
        AssertSame(before, Files(Played));
    }

    [Fact]
    public async Task An_export_never_replaces_a_file_and_needs_a_save()
    {
        // The folder exists but holds no save, which gives Failed; a target that is already taken
        // gives Usage further down.
        Directory.CreateDirectory(Played);
        Assert.Equal(ExitCodes.Failed, await RunAsync("--export-save", Exported, "--save-dir", Played));
        Assert.False(File.Exists(Exported));

        await PlayAsync(Played);
        File.WriteAllText(Exported, "mine");
        Assert.Equal(ExitCodes.Usage, await RunAsync("--export-save", Exported, "--save-dir", Played));
        Assert.Equal("mine", File.ReadAllText(Exported));
    }

    [Fact]
    public async Task An_export_killed_before_it_takes_its_name_leaves_nothing_under_it_and_the_retry_exports()
    {
        await PlayAsync(Played);
        // Read inside the test process, so the bytes are known without an export having run.
        var whole = SaveTransfer.NewestWhole(SaveFolder.Open(Played, TimeProvider.System))!;

        // A kill at the step: the bytes on the disk, the name not yet given; nothing after it runs.
        Assert.Throws<KilledHere>(() => SaveTransfer.WriteNewFile(Exported, whole, beforeNamed: () => throw new KilledHere()));

        Assert.False(File.Exists(Exported));
        Assert.Equal(0, await RunAsync("--export-save", Exported, "--save-dir", Played));
        Assert.Equal(whole, File.ReadAllBytes(Exported));
        // The broken export left its part file behind with all the bytes. The retry neither trips
        // over it nor removes it.
        Assert.Equal(whole, File.ReadAllBytes(Exported + ".part"));
    }

    [Fact]
    public async Task A_restore_point_named_as_the_list_names_it_is_restored_and_the_save_before_is_kept_as_a_point_itself()
    {
        await PlayAsync(Played);
        var listed = await ListAsync(Played);
        var line = Assert.Single(listed.Split('\n'), l => l.Contains("   hourly", StringComparison.Ordinal));
        // The name is the first word of the line, and it is what the import takes in place of a
        // file's path.
        var name = line.Trim().Split(' ')[0];
        Assert.Matches(@"^\d{8}T\d{6}Z-hourly$", name);
        Assert.Contains(" coins   0 loyalty   hourly", line, StringComparison.Ordinal);
        var points = Path.Combine(Played, RestorePoints.FolderName);
        var point = File.ReadAllBytes(Path.Combine(points, name + ".dat"));
        // The played folder has generation 1 as its newest save. The restore adds the point as
        // generation 2, and the bytes read here must turn up in the new point.
        var newestBefore = File.ReadAllBytes(Path.Combine(Played, SaveFolder.GenerationFileName(1)));

        Assert.Equal(0, await RunAsync("--import-save", name, "--save-dir", Played));

        Assert.Equal(point, File.ReadAllBytes(Path.Combine(Played, SaveFolder.GenerationFileName(2))));
        var kept = Assert.Single(Directory.GetFiles(points, "*-before-restoring.dat"));
        Assert.Equal(newestBefore, File.ReadAllBytes(kept));
        Assert.Contains(Path.GetFileNameWithoutExtension(kept) + "   ", await ListAsync(Played), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_name_of_no_restore_point_there_is_refused_and_changes_nothing()
    {
        await PlayAsync(Played);
        var before = Files(Played);
        // Files looks at the top of the folder only, so the restore points in their subfolder are
        // listed separately.
        var points = Directory.GetFiles(Path.Combine(Played, RestorePoints.FolderName));

        var (code, errors) = await HeadlessGames.RunAsync("--import-save", "20200101T000000Z-before-donating", "--save-dir", Played);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains("there is no restore point of that name", errors, StringComparison.Ordinal);
        AssertSame(before, Files(Played));
        Assert.Equal(points, Directory.GetFiles(Path.Combine(Played, RestorePoints.FolderName)));
    }

    [Fact]
    public async Task An_import_keeps_the_save_it_replaces_as_a_restore_point_before_importing()
    {
        await PlayAsync(Played);
        await PlayAsync(Fresh);
        Assert.Equal(0, await RunAsync("--export-save", Exported, "--save-dir", Played));
        // Read before the import, which moves this file aside under another name.
        var replaced = File.ReadAllBytes(Path.Combine(Fresh, SaveFolder.GenerationFileName(1)));

        Assert.Equal(0, await RunAsync("--import-save", Exported, "--save-dir", Fresh));

        var kept = Assert.Single(Directory.GetFiles(Path.Combine(Fresh, RestorePoints.FolderName), "*-before-importing.dat"));
        Assert.Equal(replaced, File.ReadAllBytes(kept));
        Assert.Contains("   before importing", await ListAsync(Fresh), StringComparison.Ordinal);
    }

    /// <summary>
    /// Gives the program's printed list of saves. A failed run stops here with its output, rather
    /// than later as a puzzling mismatch in the text.
    /// </summary>
    private static async Task<string> ListAsync(string folder)
    {
        using var app = DesktopApp.Start(["--list-saves", "--save-dir", folder], underVirtualDisplay: false);
        var exitCode = await app.ExitCodeAsync();
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        return app.Output;
    }

    private static Task PlayAsync(string folder) => HeadlessGames.PlayAsync(folder);

    /// <summary>
    /// The exit code may be null, which equals none of the expected numbers and so fails the test.
    /// </summary>
    private static async Task<int?> RunAsync(params string[] args) => (await HeadlessGames.RunAsync(args)).ExitCode;

    private static SaveSnapshot Newest(string folder)
    {
        var snapshot = new SaveSnapshot();
        // Only the outcome Newest is accepted, so a load that ends in another way fails here and
        // its table is never compared.
        Assert.Equal(SaveLoadOutcome.Newest, SaveFolder.Open(folder, TimeProvider.System).LoadNewest(snapshot).Outcome);
        return snapshot;
    }

    /// <summary>Every entry as text, the float's bits included, in the file's order.</summary>
    private static string[] Table(SaveSnapshot snapshot) =>
        [.. Enumerable.Range(0, snapshot.Count).Select(i => snapshot.KindAt(i) switch
        {
            SaveValueKind.Integer => $"{snapshot.KeyAt(i)}=i{snapshot.IntegerAt(i)}",
            SaveValueKind.Float => $"{snapshot.KeyAt(i)}=f{BitConverter.SingleToInt32Bits(snapshot.FloatAt(i))}",
            _ => $"{snapshot.KeyAt(i)}=t{new string(snapshot.TextAt(i))}",
        })];

    /// <summary>The table's file with one integer set, or the table as it is when no key is given.</summary>
    private static byte[] Encoded(SaveSnapshot table, string? key, int value)
    {
        // The values go through a store because that is where one can be set by key. A second
        // snapshot is then taken from the store, measured, and encoded into a buffer of just that
        // size.
        var store = new SaveStore();
        table.CopyTo(store);
        if (key != null)
        {
            store.SetInt(key, value);
        }

        var copy = new SaveSnapshot();
        store.CopyTo(copy);
        var bytes = new byte[SaveFileFormat.MeasureBytes(copy)];
        SaveFileFormat.Encode(copy, bytes);
        return bytes;
    }

    /// <summary>Every file of the folder but the lock, which a test may hold open itself, with its bytes.</summary>
    private static (string Name, byte[] Bytes)[] Files(string folder) =>
        [.. Directory.GetFiles(folder).Where(f => Path.GetFileName(f) != SaveFolderLock.FileName).Order(StringComparer.Ordinal).Select(f => (Path.GetFileName(f), File.ReadAllBytes(f)))];

    private static void AssertSame((string Name, byte[] Bytes)[] before, (string Name, byte[] Bytes)[] after)
    {
        // The names are compared first because Zip stops at the shorter list: with three files
        // before and two after, it would check two pairs and miss the lost file. Both lists come
        // sorted from Files, so equal places mean equal names.
        Assert.Equal(before.Select(f => f.Name), after.Select(f => f.Name));
        Assert.All(before.Zip(after), pair => Assert.True(pair.First.Bytes.AsSpan().SequenceEqual(pair.Second.Bytes), $"'{pair.First.Name}' changed"));
    }

    /// <summary>What stops a write at a step as a kill would: it is no failure of the disk, so nothing catches it.</summary>
    private sealed class KilledHere : Exception
    {
    }
}
