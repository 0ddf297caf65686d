/*
 * Holds the binary save format to two promises: a table reads back exactly, and wrong bytes are
 * refused with a named problem and an empty snapshot. RoundTrip takes a SaveStore through a
 * SaveSnapshot to bytes and back. The damage tests start from the small save of Encoded, which
 * Damaged spoils in one named way; Rehashed renews the checksum where a later check is meant to be
 * reached. SaveFolderTests applies Damaged to files on disk too.
 */
using System;
using System.Buffers.Binary;
using System.Security.Cryptography;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Tests.Platform.Storage;

public class SaveFileFormatTests
{
    [Fact]
    public void Every_kind_and_every_awkward_value_reads_back_exactly()
    {
        var store = new SaveStore();
        store.SetInt("zero", 0);
        store.SetInt("negative", -1);
        store.SetInt("lowest", int.MinValue);
        store.SetInt("highest", int.MaxValue);
        store.SetFloat("nan", float.NaN);
        // A NaN with its sign bit and some payload bits set, to catch a reader that turns every
        // NaN into float.NaN.
        store.SetFloat("odd nan", BitConverter.Int32BitsToSingle(unchecked((int)0xFFC00123)));
        store.SetFloat("infinity", float.PositiveInfinity);
        store.SetFloat("minus infinity", float.NegativeInfinity);
        store.SetFloat("minus zero", -0f);
        store.SetFloat("tiniest", float.Epsilon);
        store.SetFloat("timer", 1.5f);
        store.SetString("empty", "");
        store.SetString("long", new string('7', 100_000));
        store.SetString("achievmentText3", "12/25\nnext: <color=#00FFFF>50</color>");
        // Half of a surrogate pair is legal in a .NET string but has no valid UTF-8 form, so an
        // encoder that replaced it would fail here.
        store.SetString("half a pair", "\uD83D");
        store.SetString("", "an empty key is a key too");
        store.SetString("currentCoins", "1.23456789012346E+17");

        var read = RoundTrip(store);

        // The loop walks only the keys of the first store, so the equal counts are what rules out
        // extra keys in the one read back.
        Assert.Equal(store.Count, read.Count);
        foreach (var key in store.Keys)
        {
            Assert.Equal(store.KindOf(key), read.KindOf(key));
            switch (store.KindOf(key))
            {
                case SaveValueKind.Integer:
                    Assert.Equal(store.GetInt(key), read.GetInt(key));
                    break;
                case SaveValueKind.Float:
                    // The bits are compared because float equality is too lax: -0f equals 0f, and
                    // Equals takes any two NaN values as the same.
                    Assert.Equal(BitConverter.SingleToInt32Bits(store.GetFloat(key)), BitConverter.SingleToInt32Bits(read.GetFloat(key)));
                    break;
                default:
                    Assert.Equal(store.GetString(key), read.GetString(key));
                    break;
            }
        }
    }

    [Fact]
    public void An_empty_table_is_a_whole_save()
    {
        Assert.Equal(0, RoundTrip(new SaveStore()).Count);
    }

    /// <summary>
    /// The expected problems show the order of the checks. Fewer than 48 bytes cannot hold the 16
    /// byte header and the 32 byte checksum, so 47 is cut short while 60 gets as far as the
    /// checksum. Version 0 is not rehashed and still reports its version, so the version is judged
    /// first. The hashed cases have a matching checksum and reach the later checks.
    /// </summary>
    public static TheoryData<string, SaveFileProblem> Damage => new()
    {
        { "empty", SaveFileProblem.CutShort },
        { "cut to 5", SaveFileProblem.CutShort },
        { "cut to 8", SaveFileProblem.CutShort },
        { "cut to 20", SaveFileProblem.CutShort },
        { "cut to 47", SaveFileProblem.CutShort },
        { "cut to 60", SaveFileProblem.WrongChecksum },
        { "last byte missing", SaveFileProblem.WrongChecksum },
        { "random bytes", SaveFileProblem.NotASave },
        { "version 2", SaveFileProblem.UnknownVersion },
        { "version 0", SaveFileProblem.UnknownVersion },
        { "one bit flipped", SaveFileProblem.WrongChecksum },
        { "checksum flipped", SaveFileProblem.WrongChecksum },
        { "garbage after the checksum", SaveFileProblem.WrongChecksum },
        { "garbage before the checksum, hashed", SaveFileProblem.TrailingBytes },
        { "unknown kind, hashed", SaveFileProblem.Malformed },
        { "count too high, hashed", SaveFileProblem.Malformed },
        { "text longer than the file, hashed", SaveFileProblem.Malformed },
        { "a key twice, hashed", SaveFileProblem.Malformed },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damaged_bytes_name_their_problem_and_load_nothing(string damage, SaveFileProblem expected)
    {
        var into = new SaveSnapshot();
        // An entry already in the snapshot shows that a refused Decode empties its target as well
        // as adding nothing.
        into.AddInteger("left over", 1);

        var problem = SaveFileFormat.Decode(Damaged(Encoded(), damage), into);

        Assert.Equal(expected, problem);
        Assert.Equal(0, into.Count);
    }

    [Theory]
    [InlineData(0x00)]
    [InlineData(0x01)]
    [InlineData(0x7F)]
    [InlineData(0xFF)]
    public void Any_byte_changed_under_a_matching_checksum_is_read_or_refused_but_never_throws(byte value)
    {
        // A hand edit that fixes up the checksum reaches the entry reader: every length and kind must be checked.
        var whole = Encoded();
        // The save is 110 bytes, so this changes offsets 0 to 77 in turn; the last 32 are the
        // checksum, which Rehashed overwrites anyway.
        for (var at = 0; at < whole.Length - 32; at++)
        {
            var bytes = (byte[])whole.Clone();
            bytes[at] = value;
            var into = new SaveSnapshot();

            var problem = SaveFileFormat.Decode(Rehashed(bytes), into);

            // Some changes still give a valid save, such as another value for the integer, so None
            // is allowed; a refusal must leave no entries.
            Assert.True(problem == SaveFileProblem.None || into.Count == 0, $"byte {at} set to {value}: {problem} with {into.Count} entries");
        }
    }

    /// <summary>
    /// Text takes two bytes a character. The third row therefore leaves 1024 bytes for the header,
    /// the other fields and the checksum, while the last fills the limit with text alone and the
    /// rest goes past it.
    /// </summary>
    public static TheoryData<int, int, SaveFileProblem> Sizes => new()
    {
        { SaveFileFormat.MaxEntries, 0, SaveFileProblem.None },
        { SaveFileFormat.MaxEntries + 1, 0, SaveFileProblem.NotASave },
        { 1, (SaveFileFormat.MaxFileBytes - 1024) / 2, SaveFileProblem.None },
        { 1, SaveFileFormat.MaxFileBytes / 2, SaveFileProblem.NotASave },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_save_with_more_entries_or_bytes_than_the_largest_is_refused_and_one_within_reads(int integers, int textLength, SaveFileProblem expected)
    {
        var into = new SaveSnapshot();

        Assert.Equal(expected, SaveFileFormat.Decode(HandMadeSave.Bytes(integers, textLength), into));
        Assert.Equal(expected == SaveFileProblem.None ? integers + (textLength > 0 ? 1 : 0) : 0, into.Count);
    }

    [Theory]
    [InlineData(SaveFileFormat.MaxEntries + 1, 0)]
    [InlineData(1, SaveFileFormat.MaxFileBytes / 2)]
    public void A_table_past_the_largest_save_is_not_encoded(int integers, int textLength)
    {
        var snapshot = new SaveSnapshot();
        for (var i = 0; i < integers; i++)
        {
            snapshot.AddInteger($"k{i}", i);
        }

        snapshot.AddText("t", new string('x', textLength));

        Assert.Throws<InvalidOperationException>(() => SaveFileFormat.MeasureBytes(snapshot));
    }

    /// <summary>A save of two entries: "a" the integer 1, then "b" a text of 20 characters, long enough that a count of 3 still looks possible.</summary>
    internal static byte[] Encoded()
    {
        // The save comes to 110 bytes: header 16, entry "a" 11, entry "b" 51 and checksum 32.
        // Damaged relies on this layout, so other keys or another order would move its offsets.
        var snapshot = new SaveSnapshot();
        snapshot.AddInteger("a", 1);
        snapshot.AddText("b", "xyxyxyxyxyxyxyxyxyxy");
        var bytes = new byte[SaveFileFormat.MeasureBytes(snapshot)];
        SaveFileFormat.Encode(snapshot, bytes);
        return bytes;
    }

    /// <summary>
    /// Works on a copy, so the caller's bytes stay as they were. The longest cut needs at least 60
    /// bytes, and the offsets below match the fields they are named for only in the save of
    /// Encoded. An unknown name throws, so a misspelt case cannot pass as undamaged.
    /// </summary>
    internal static byte[] Damaged(byte[] whole, string damage)
    {
        // Offsets into the two-entry save: header 16, entry "a" at 16 (kind, key length, 'a', value), entry "b" at 27.
        const int firstKind = 16;
        const int secondKey = 32;
        const int secondTextLength = 34;
        var bytes = (byte[])whole.Clone();
        switch (damage)
        {
            case "empty": return [];
            case "cut to 5": return bytes[..5];
            case "cut to 8": return bytes[..8];
            case "cut to 20": return bytes[..20];
            case "cut to 47": return bytes[..47];
            case "cut to 60": return bytes[..60];
            case "last byte missing": return bytes[..^1];
            case "random bytes":
                new Random(20261223).NextBytes(bytes);
                return bytes;
            case "version 2":
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), 2);
                return Rehashed(bytes);
            case "version 0":
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), 0);
                return bytes;
            case "one bit flipped":
                // Turns the low byte of 'b', 0x62, into 0x66, 'f': a plausible key that only the
                // checksum gives away.
                bytes[secondKey] ^= 0x04;
                return bytes;
            case "checksum flipped":
                bytes[^1] ^= 0xFF;
                return bytes;
            case "garbage after the checksum": return [.. bytes, 0, 1, 2];
            case "garbage before the checksum, hashed": return Rehashed([.. bytes[..^32], 9, 9, 9, .. new byte[32]]);
            case "unknown kind, hashed":
                bytes[firstKind] = 9;
                return Rehashed(bytes);
            case "count too high, hashed":
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), 3);
                return Rehashed(bytes);
            case "text longer than the file, hashed":
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(secondTextLength), 1000);
                return Rehashed(bytes);
            case "a key twice, hashed":
                bytes[secondKey] = (byte)'a';
                return Rehashed(bytes);
            default: throw new ArgumentException(damage, nameof(damage));
        }
    }

    /// <summary>
    /// Hashes all but the last 32 bytes and writes the SHA-256 into those 32. It works in place:
    /// the array returned is the one passed in, and it needs at least 32 bytes.
    /// </summary>
    private static byte[] Rehashed(byte[] bytes)
    {
        SHA256.HashData(bytes.AsSpan(0, bytes.Length - 32), bytes.AsSpan(bytes.Length - 32));
        return bytes;
    }

    private static SaveStore RoundTrip(SaveStore store)
    {
        var snapshot = new SaveSnapshot();
        store.CopyTo(snapshot);
        var bytes = new byte[SaveFileFormat.MeasureBytes(snapshot)];
        Assert.Equal(bytes.Length, SaveFileFormat.Encode(snapshot, bytes));

        var read = new SaveSnapshot();
        Assert.Equal(SaveFileProblem.None, SaveFileFormat.Decode(bytes, read));
        var back = new SaveStore();
        read.CopyTo(back);
        return back;
    }
}
