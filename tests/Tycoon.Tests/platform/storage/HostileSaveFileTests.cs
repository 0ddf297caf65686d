/*
 * Feeds damaged save files to SaveFileFormat.Decode and to SaveFolder and checks that they are
 * read right or refused with nothing loaded. The seeded tests take a table from
 * HostileSaveGenerator, encode it, pass it through Damage and compare the outcome with the table
 * that was written, by SameTable or by the bytes. The later tests set up one odd folder each, such
 * as a file past the size limit, a very high number or a pipe, and check which generation loads.
 * The last one checks the wording of the notice.
 */
using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Security.Cryptography;
using System.Threading;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Tycoon.Tests.Persistence;
using Xunit;

namespace Tycoon.Tests.Platform.Storage;

/// <summary>
/// Properties of the save file reader and the save folder over thousands of seeded damaged files:
/// the tables inside are the hostile tables of the loading tests (texts of thousands of characters,
/// values of every kind under any key, unknown keys), the damage is what disks and hand edits do.
/// Every property runs a fixed number of cases from a fixed seed.
/// </summary>
public sealed class HostileSaveFileTests : IDisposable
{
    /// <summary>
    /// The folder cases are fewer because each one writes, opens and reads several real files,
    /// while a file case stays in memory.
    /// </summary>
    private const int FileCases = 3000;
    private const int FolderCases = 400;
    /// <summary>
    /// The length of a SHA-256 hash, which is the last thing in a save file and covers everything
    /// before it.
    /// </summary>
    private const int HashBytes = 32;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two share this folder.
    /// </summary>
    private readonly TempSaveFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_damaged_file_never_throws_and_either_reads_as_written_or_is_refused_with_nothing_loaded()
    {
        // Tables and damage are drawn from two generators with fixed seeds, so the case number in
        // a failure message leads to the same file on the next run.
        var tables = new HostileSaveGenerator(11);
        var random = new Random(11);
        for (var n = 0; n < FileCases; n++)
        {
            var written = Snapshot(tables.Next().Store);
            var file = Damage(Encode(written), random, out var damage);
            var read = new SaveSnapshot();
            // An entry already in the target shows whether decoding clears it: a refused file must
            // leave a count of 0, and a whole one must give the written table without this entry.
            read.AddInteger("left over", 1);

            var problem = Decode(file, read, $"case {n}, {damage}");

            // Reading as whole is allowed even after damage, because some damage changes nothing:
            // a byte may be set to the value it had, or two flips may hit the same bit.
            if (problem == SaveFileProblem.None)
            {
                Assert.True(SameTable(written, read), $"case {n}, {damage}: read as whole but differs from what was written");
            }
            else
            {
                Assert.True(read.Count == 0, $"case {n}, {damage}: {problem} but {read.Count} entries loaded");
            }
        }
    }

    [Fact]
    public void A_file_whose_checksum_was_made_to_match_never_throws_and_reads_only_as_a_table_that_writes_it_again()
    {
        // A hand edit that fixes up the checksum reaches the entries: huge counts and lengths must be refused, not allocated.
        var tables = new HostileSaveGenerator(12);
        var random = new Random(12);
        for (var n = 0; n < FileCases; n++)
        {
            var file = Damage(Encode(Snapshot(tables.Next().Store)), random, out var damage);
            // 16 bytes of signature, version and count plus 32 of hash are the least that can be
            // rehashed sensibly; a shorter file goes to the reader as it is.
            if (file.Length >= 16 + HashBytes)
            {
                // The hash of everything but the last 32 bytes is written over those 32. In a file
                // that was cut, they are entry bytes rather than the old hash.
                SHA256.HashData(file.AsSpan(0, file.Length - HashBytes), file.AsSpan(file.Length - HashBytes));
            }

            var read = new SaveSnapshot();

            var problem = Decode(file, read, $"case {n}, {damage}, rehashed");

            if (problem == SaveFileProblem.None)
            {
                // The written table is no measure here, since the damage may have turned one valid
                // value into another. Encoding what was read must give back the same bytes, so a
                // file with stray bytes or a second spelling of the same table cannot pass as
                // whole.
                Assert.True(Encode(read).AsSpan().SequenceEqual(file), $"case {n}, {damage}: read as whole but is not the file of what it read");
            }
            else
            {
                Assert.True(read.Count == 0, $"case {n}, {damage}: {problem} but {read.Count} entries loaded");
            }
        }
    }

    [Fact]
    public void The_folder_loads_the_newest_whole_generation_keeps_every_damaged_one_aside_unchanged_and_writes_over_none()
    {
        var tables = new HostileSaveGenerator(13);
        var random = new Random(13);
        for (var n = 0; n < FolderCases; n++)
        {
            var path = Path.Combine(_temp.Root, $"case{n}");
            // The upper bound of Next is exclusive, so the + 1 lets a case have all the
            // generations a folder keeps.
            var generations = random.Next(1, SaveFolder.KeptGenerations + 1);
            var written = new List<SaveSnapshot>();
            var onDisk = new List<byte[]>();
            // Files from this index on are damaged. With 4 generations and a value of 2, saves 1
            // and 2 stay whole and 3 and 4 are damaged; a value of 4 damages none.
            var damagedFrom = random.Next(0, generations + 1);
            // Opening comes first because the files are then written straight into this path, and
            // File.WriteAllBytes does not create a folder.
            var folder = SaveFolder.Open(path, TimeProvider.System);
            for (var g = 0; g < generations; g++)
            {
                written.Add(Snapshot(tables.Next().Store));
                var bytes = Encode(written[g]);
                if (g >= damagedFrom)
                {
                    bytes = Damage(bytes, random, out _);
                }

                onDisk.Add(bytes);
                File.WriteAllBytes(Path.Combine(path, SaveFolder.GenerationFileName(g + 1)), bytes);
            }

            var loaded = new SaveSnapshot();
            // Opened again after the files are in place, as the next start of the game would find
            // them.
            var reopened = SaveFolder.Open(path, TimeProvider.System);
            var result = reopened.LoadNewest(loaded);

            // Worked out from the bytes and not from damagedFrom, because Damage sometimes leaves
            // a file as it was.
            var whole = LastIndexWhole(written, onDisk);
            var label = $"case {n}: {generations} generations, damage from {damagedFrom + 1}, {result.Outcome}";
            // The index counts from 0: of 4 generations, 3 means the newest loaded, 0 to 2 an
            // older one, and -1 that none was whole and a new game starts.
            Assert.Equal(whole < 0 ? SaveLoadOutcome.Fresh : whole == generations - 1 ? SaveLoadOutcome.Newest : SaveLoadOutcome.Older, result.Outcome);
            Assert.True(whole < 0 ? loaded.Count == 0 : SameTable(written[whole], loaded), label);
            // Only the generations newer than the loaded one are reported. With 4 generations and
            // index 1 whole that is 4 - 1 - 1 = 2, and with none whole it is 4 - 1 + 1 = 4.
            Assert.Equal(generations - 1 - whole, result.Damaged.Count);
            foreach (var damaged in result.Damaged)
            {
                // A name such as save-0000000002.dat has its ten digits from position 5. They give
                // generation 2, whose bytes are at index 1.
                var number = int.Parse(damaged.FileName.AsSpan(5, 10), System.Globalization.CultureInfo.InvariantCulture);
                Assert.False(File.Exists(Path.Combine(path, damaged.FileName)), label);
                Assert.Equal(onDisk[number - 1], File.ReadAllBytes(Path.Combine(path, damaged.KeptAs!)));
            }

            Assert.Equal(result.Damaged.Count > 0, result.Notice != null);
            // The notice has to stay on one line, even when it names several files.
            Assert.DoesNotContain('\n', result.Notice ?? string.Empty);

            // The game goes on and saves: no file from before is written over, and the new one loads next time.
            var next = Snapshot(tables.Next().Store);
            reopened.WriteGeneration(next);
            for (var g = 0; g <= whole; g++)
            {
                // Older whole ones may have been pruned past the five kept; the one loaded is among them still.
                var file = Path.Combine(path, SaveFolder.GenerationFileName(g + 1));
                var kept = File.Exists(file);
                // A missing file passes only if it is older than the loaded one; a file that is
                // still there must have its first bytes unchanged.
                Assert.True((kept || g < whole) && (!kept || onDisk[g].AsSpan().SequenceEqual(File.ReadAllBytes(file))), label);
            }

            // The save just written must not have removed any of the files kept aside.
            Assert.Equal(result.Damaged.Count, Directory.GetFiles(path, "*.damaged-*").Length);
            var again = new SaveSnapshot();
            // The new save must also get a number above every earlier one, or this fresh opening
            // would not call it the newest.
            Assert.Equal(SaveLoadOutcome.Newest, SaveFolder.Open(path, TimeProvider.System).LoadNewest(again).Outcome);
            Assert.True(SameTable(next, again), label);
        }
    }

    [Fact]
    public void A_file_past_the_largest_save_is_refused_unread_and_the_one_before_loads()
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        using (var huge = File.Create(_temp.FileOf(2)))
        {
            // Sparse: the disk holds none of it, and the reader must not read it either.
            huge.SetLength(SaveFileFormat.MaxFileBytes + 1L);
        }

        Assert.Equal(1, _temp.LoadedMarker(out var result));

        Assert.Equal(SaveFileProblem.NotASave, Assert.Single(result.Damaged).Problem);
        Assert.Contains("An older save was used", result.Notice, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_file_with_the_last_ten_digit_number_does_not_hide_the_saves_written_after_it()
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        // Ten nines use up the ten digits of a file name, so the next save has eleven. Compared as
        // text, 10000000000 would sort before 9999999999 and the new saves would seem older.
        File.WriteAllBytes(Path.Combine(_temp.Path, SaveFolder.GenerationFileName(9_999_999_999)), [1, 2, 3]);
        var reopened = SaveFolder.Open(_temp.Path, TimeProvider.System);
        // Loading moves the damaged file aside, yet the write below must still count on from its
        // number.
        Assert.Equal(SaveLoadOutcome.Older, reopened.LoadNewest(new SaveSnapshot()).Outcome);

        Assert.Equal(10_000_000_000, reopened.WriteGeneration(TempSaveFolder.SnapshotWith(2)));
        reopened.WriteGeneration(TempSaveFolder.SnapshotWith(3));

        Assert.Equal(3, _temp.LoadedMarker(out var result));
        Assert.Equal((SaveLoadOutcome.Newest, 10_000_000_001L), (result.Outcome, result.Generation));
        // The third save after the damaged one is 10000000002, eleven digits long. A count that
        // started again from a low number would give ten or fewer.
        Assert.Equal(11, SaveFolder.Open(_temp.Path, TimeProvider.System).WriteGeneration(TempSaveFolder.SnapshotWith(4)).ToString(System.Globalization.CultureInfo.InvariantCulture).Length);
    }

    [UnixFact]
    public void A_pipe_under_the_newest_name_is_not_waited_on_and_the_one_before_loads()
    {
        var folder = SaveFolder.Open(_temp.Path, TimeProvider.System);
        folder.WriteGeneration(TempSaveFolder.SnapshotWith(1));
        // .NET has no call that makes a named pipe at a path on Unix, so the system's own tool
        // does it.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", _temp.FileOf(2)))
        {
            mkfifo.WaitForExit();
        }

        // Should the reader ever open the pipe, this writer lets it go at once: the test then fails instead of waiting forever.
        var writer = new Thread(() =>
        {
            try
            {
                // Opening a pipe for writing blocks until something has it open for reading.
                using var end = new FileStream(_temp.FileOf(2), FileMode.Open, FileAccess.Write);
            }
            catch (IOException)
            {
                // The pipe was moved aside before this thread came to it.
            }
        });
        // A background thread cannot keep the test process alive if it is still blocked when the
        // test fails.
        writer.IsBackground = true;
        writer.Start();

        Assert.Equal(1, _temp.LoadedMarker(out var result));

        var kept = Assert.Single(result.Damaged);
        Assert.Equal(SaveFileProblem.CutShort, kept.Problem);

        // Opened both ways, a pipe does not wait; as a reader it lets the writer above finish.
        using (new FileStream(Path.Combine(_temp.Path, kept.KeptAs!), FileMode.Open, FileAccess.ReadWrite))
        {
            writer.Join();
        }
    }

    /// <summary>
    /// Each row gives the outcome, the number of damaged files, the number of unusable values and
    /// the expected line; null means the player is told nothing.
    /// </summary>
    public static TheoryData<SaveLoadOutcome, int, int, string?> Lines => new()
    {
        { SaveLoadOutcome.Newest, 0, 0, null },
        { SaveLoadOutcome.Newest, 0, 1, "One saved value could not be used and starts from its default; the rest of the save was loaded." },
        { SaveLoadOutcome.Newest, 0, 12, "12 saved values could not be used and start from their defaults; the rest of the save was loaded." },
        { SaveLoadOutcome.Older, 1, 0, "An older save was used: the newest one was damaged and has been kept as save-0000000002.dat.damaged-x." },
        { SaveLoadOutcome.Older, 1, 3, "An older save was used: the newest one was damaged and has been kept as save-0000000002.dat.damaged-x; 3 saved values could not be used and start from their defaults." },
        { SaveLoadOutcome.Fresh, 2, 0, "No save could be read, so a new game has started; the damaged saves have been kept as save-0000000002.dat.damaged-x and save-0000000001.dat.damaged-x." },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_player_is_told_in_one_line_when_an_older_save_or_defaults_had_to_be_used(SaveLoadOutcome outcome, int damagedFiles, int unusableValues, string? line)
    {
        // The numbers count down from 2, so the files come newest first, which is the order the
        // notice names them in.
        var damaged = Enumerable.Range(0, damagedFiles)
            .Select(i => new DamagedSave(SaveFolder.GenerationFileName(2 - i), SaveFileProblem.WrongChecksum, SaveFolder.GenerationFileName(2 - i) + ".damaged-x"))
            .ToList();

        // A new game comes from no generation, so its number is 0.
        var result = new SaveLoadResult(outcome, outcome == SaveLoadOutcome.Fresh ? 0 : 1, damaged);

        Assert.Equal(line, result.NoticeWith(unusableValues));
    }

    /// <summary>One of the kinds of damage a file meets, chosen at random; <paramref name="damage"/> names it for a failure message.</summary>
    private static byte[] Damage(byte[] whole, Random random, out string damage)
    {
        // The damage is done to a copy, so the caller's array keeps the whole file.
        var bytes = (byte[])whole.Clone();
        // Ten equally likely kinds: 0 to 8 do damage, and 9 falls to the default, so about one
        // file in ten stays whole and the reader is also tested on good input.
        switch (random.Next(10))
        {
            case 0:
                // The new length is always below the old one, so at least one byte is lost; 0
                // gives an empty file.
                var length = random.Next(bytes.Length);
                damage = $"cut to {length} of {bytes.Length}";
                return bytes[..length];
            case 1:
                var flips = random.Next(1, 9);
                damage = $"{flips} bits flipped";
                for (var f = 0; f < flips; f++)
                {
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                }

                return bytes;
            case 2:
                var at = random.Next(bytes.Length);
                damage = $"byte {at} set";
                bytes[at] = (byte)random.Next(256);
                return bytes;
            case 3:
                // The + 1 allows a place after the last byte.
                var insertAt = random.Next(bytes.Length + 1);
                var inserted = new byte[random.Next(1, 64)];
                random.NextBytes(inserted);
                damage = $"{inserted.Length} bytes inserted at {insertAt}";
                return [.. bytes[..insertAt], .. inserted, .. bytes[insertAt..]];
            case 4:
                var from = random.Next(bytes.Length);
                // The end is held to the file's length. As from is always below it, at least one
                // byte goes.
                var to = Math.Min(bytes.Length, from + random.Next(1, 64));
                damage = $"bytes {from} to {to} lost";
                return [.. bytes[..from], .. bytes[to..]];
            case 5:
                // A length or count field, or any four bytes, set to a length no file holds.
                var field = random.Next(Math.Max(1, bytes.Length - 3));
                var huge = random.Next(4) switch { 0 => int.MaxValue, 1 => -1, 2 => int.MinValue, _ => random.Next() };
                damage = $"four bytes at {field} set to {huge}";
                if (bytes.Length >= 4)
                {
                    BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(Math.Min(field, bytes.Length - 4)), huge);
                }

                return bytes;
            case 6:
                // A crash that kept the file's length but lost its blocks leaves zeros.
                var zeroFrom = random.Next(bytes.Length);
                damage = $"zeros from {zeroFrom}";
                Array.Clear(bytes, zeroFrom, bytes.Length - zeroFrom);
                return bytes;
            case 7:
                var noise = new byte[random.Next(0, 4096)];
                random.NextBytes(noise);
                // Half of the noise that is long enough gets the right signature, so that the
                // reader goes on to the checks behind it.
                if (noise.Length >= 8 && random.Next(2) == 0)
                {
                    "TYCNSAVE"u8.CopyTo(noise);
                }

                damage = $"{noise.Length} random bytes";
                return noise;
            case 8:
                var extra = new byte[random.Next(1, 64)];
                random.NextBytes(extra);
                damage = $"{extra.Length} bytes appended";
                return [.. bytes, .. extra];
            default:
                damage = "no damage";
                return bytes;
        }
    }

    private static SaveFileProblem Decode(byte[] file, SaveSnapshot into, string label)
    {
        try
        {
            return SaveFileFormat.Decode(file, into);
        }
        catch (Exception e)
        {
            // Without the label a failure among thousands of cases could not be traced; the
            // reader's own exception is kept inside.
            throw new InvalidOperationException($"{label}: the reader threw", e);
        }
    }

    /// <summary>The index of the newest generation whose bytes on disk are what was written for it; -1 when none is.</summary>
    private static int LastIndexWhole(List<SaveSnapshot> written, List<byte[]> onDisk)
    {
        for (var g = written.Count - 1; g >= 0; g--)
        {
            // Comparing with a fresh encoding relies on the same table giving the same bytes each
            // time.
            if (Encode(written[g]).AsSpan().SequenceEqual(onDisk[g]))
            {
                return g;
            }
        }

        return -1;
    }

    private static SaveSnapshot Snapshot(SaveStore store)
    {
        var snapshot = new SaveSnapshot();
        store.CopyTo(snapshot);
        return snapshot;
    }

    private static byte[] Encode(SaveSnapshot snapshot)
    {
        var bytes = new byte[SaveFileFormat.MeasureBytes(snapshot)];
        SaveFileFormat.Encode(snapshot, bytes);
        return bytes;
    }

    private static bool SameTable(SaveSnapshot a, SaveSnapshot b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (var i = 0; i < a.Count; i++)
        {
            // Entries are compared by position, so the order counts too. Floats are compared by
            // their bits: a NaN then equals itself, and 0 and -0 differ, which == would get the
            // other way round.
            var same = a.KeyAt(i) == b.KeyAt(i) && a.KindAt(i) == b.KindAt(i) && a.KindAt(i) switch
            {
                SaveValueKind.Integer => a.IntegerAt(i) == b.IntegerAt(i),
                SaveValueKind.Float => BitConverter.SingleToInt32Bits(a.FloatAt(i)) == BitConverter.SingleToInt32Bits(b.FloatAt(i)),
                _ => a.TextAt(i).SequenceEqual(b.TextAt(i)),
            };
            if (!same)
            {
                return false;
            }
        }

        return true;
    }
}
