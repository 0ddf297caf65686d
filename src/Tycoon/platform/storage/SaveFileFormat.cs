using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Tycoon.Platform.Storage;

/// <summary>
/// The bytes of a save file, little-endian throughout:
/// the magic "TYCNSAVE", the format version (32-bit), the number of entries (32-bit), the entries,
/// then a SHA-256 hash of everything before it. An entry is its kind (one byte: 1 integer, 2 float,
/// 3 text), the key's length in UTF-16 units (32-bit) and its units, then the value: the integer,
/// the float's bits, or the text's length in UTF-16 units and its units. Texts are kept as UTF-16
/// units so that any label text, even one holding half of a surrogate pair, reads back exactly.
/// SHA-256 comes with the base library and catches every kind of damage a disk or a hand edit can
/// do; its cost for a save of a few kilobytes is far below a millisecond on the writer's thread.
/// </summary>
public static class SaveFileFormat
{
    public const int Version = 1;

    /// <summary>
    /// The largest save file, in bytes; anything larger is not a save of this game and is refused
    /// before it is read. The game writes a few tens of kilobytes: the rest is room for values to come.
    /// </summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// The most entries a save file holds; a file with more is not a save of this game. The game
    /// writes about three hundred: values from a newer version or a hand edit that the game keeps
    /// and writes back stay within this too.
    /// </summary>
    public const int MaxEntries = 10_000;

    private const int HeaderBytes = 16;
    private const int HashBytes = 32;
    private const int SmallestEntryBytes = 1 + 4 + 4;
    private const byte IntegerKind = 1;
    private const byte FloatKind = 2;
    private const byte TextKind = 3;

    private static ReadOnlySpan<byte> Magic => "TYCNSAVE"u8;

    /// <summary>How many bytes <see cref="Encode"/> writes for the snapshot.</summary>
    public static int MeasureBytes(SaveSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        if (snapshot.Count > MaxEntries)
        {
            throw new InvalidOperationException("the save table has grown past the largest save file");
        }

        long total = HeaderBytes + HashBytes;
        for (var i = 0; i < snapshot.Count; i++)
        {
            total += SmallestEntryBytes + (2L * snapshot.KeyAt(i).Length);
            if (snapshot.KindAt(i) == SaveValueKind.Text)
            {
                total += 2L * snapshot.TextAt(i).Length;
            }
        }

        return total <= MaxFileBytes ? (int)total : throw new InvalidOperationException("the save table has grown past the largest save file");
    }

    /// <summary>Writes the file's bytes into the start of the destination; returns how many.</summary>
    public static int Encode(SaveSnapshot snapshot, Span<byte> destination)
    {
        var length = MeasureBytes(snapshot);
        if (destination.Length < length)
        {
            throw new ArgumentException($"the save needs {length} bytes", nameof(destination));
        }

        Magic.CopyTo(destination);
        BinaryPrimitives.WriteInt32LittleEndian(destination[8..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(destination[12..], snapshot.Count);
        var at = HeaderBytes;
        for (var i = 0; i < snapshot.Count; i++)
        {
            var kind = snapshot.KindAt(i);
            destination[at++] = kind switch
            {
                SaveValueKind.Integer => IntegerKind,
                SaveValueKind.Float => FloatKind,
                _ => TextKind,
            };
            at = WriteUnits(snapshot.KeyAt(i), destination, at);
            switch (kind)
            {
                case SaveValueKind.Integer:
                    BinaryPrimitives.WriteInt32LittleEndian(destination[at..], snapshot.IntegerAt(i));
                    at += 4;
                    break;
                case SaveValueKind.Float:
                    BinaryPrimitives.WriteSingleLittleEndian(destination[at..], snapshot.FloatAt(i));
                    at += 4;
                    break;
                default:
                    at = WriteUnits(snapshot.TextAt(i), destination, at);
                    break;
            }
        }

        SHA256.HashData(destination[..at], destination.Slice(at, HashBytes));
        return at + HashBytes;
    }

    /// <summary>
    /// Reads a whole file into the snapshot. Any damage gives its problem and leaves the snapshot
    /// empty; nothing here throws on bad bytes.
    /// </summary>
    public static SaveFileProblem Decode(ReadOnlySpan<byte> file, SaveSnapshot into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var problem = Check(file);
        if (problem == SaveFileProblem.None)
        {
            problem = ReadEntries(file[..^HashBytes], into);
        }

        if (problem != SaveFileProblem.None)
        {
            into.Clear();
        }

        return problem;
    }

    private static SaveFileProblem Check(ReadOnlySpan<byte> file)
    {
        if (file.Length > MaxFileBytes)
        {
            return SaveFileProblem.NotASave;
        }

        if (file.Length < Magic.Length)
        {
            return Magic.StartsWith(file) ? SaveFileProblem.CutShort : SaveFileProblem.NotASave;
        }

        if (!file.StartsWith(Magic))
        {
            return SaveFileProblem.NotASave;
        }

        if (file.Length < HeaderBytes + HashBytes)
        {
            return SaveFileProblem.CutShort;
        }

        // The version comes before the checksum: a later format may hash differently.
        if (BinaryPrimitives.ReadInt32LittleEndian(file[8..]) != Version)
        {
            return SaveFileProblem.UnknownVersion;
        }

        Span<byte> hash = stackalloc byte[HashBytes];
        SHA256.HashData(file[..^HashBytes], hash);
        return hash.SequenceEqual(file[^HashBytes..]) ? SaveFileProblem.None : SaveFileProblem.WrongChecksum;
    }

    private static SaveFileProblem ReadEntries(ReadOnlySpan<byte> body, SaveSnapshot into)
    {
        var count = BinaryPrimitives.ReadInt32LittleEndian(body[12..]);
        var at = HeaderBytes;
        if (count > MaxEntries)
        {
            return SaveFileProblem.NotASave;
        }

        if (count < 0 || count > (body.Length - at) / SmallestEntryBytes)
        {
            return SaveFileProblem.Malformed;
        }

        var keys = new HashSet<string>(count, StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            if (at >= body.Length)
            {
                return SaveFileProblem.Malformed;
            }

            var kind = body[at++];
            if (!TryReadUnits(body, ref at, out var keyUnits))
            {
                return SaveFileProblem.Malformed;
            }

            var key = new string(keyUnits);
            if (!keys.Add(key) || body.Length - at < 4)
            {
                return SaveFileProblem.Malformed;
            }

            switch (kind)
            {
                case IntegerKind:
                    into.AddInteger(key, BinaryPrimitives.ReadInt32LittleEndian(body[at..]));
                    at += 4;
                    break;
                case FloatKind:
                    into.AddFloat(key, BinaryPrimitives.ReadSingleLittleEndian(body[at..]));
                    at += 4;
                    break;
                case TextKind:
                    if (!TryReadUnits(body, ref at, out var text))
                    {
                        return SaveFileProblem.Malformed;
                    }

                    into.AddText(key, text);
                    break;
                default:
                    return SaveFileProblem.Malformed;
            }
        }

        return at == body.Length ? SaveFileProblem.None : SaveFileProblem.TrailingBytes;
    }

    private static int WriteUnits(ReadOnlySpan<char> units, Span<byte> destination, int at)
    {
        BinaryPrimitives.WriteInt32LittleEndian(destination[at..], units.Length);
        at += 4;
        if (BitConverter.IsLittleEndian)
        {
            MemoryMarshal.AsBytes(units).CopyTo(destination[at..]);
        }
        else
        {
            for (var i = 0; i < units.Length; i++)
            {
                BinaryPrimitives.WriteUInt16LittleEndian(destination[(at + (2 * i))..], units[i]);
            }
        }

        return at + (2 * units.Length);
    }

    private static bool TryReadUnits(ReadOnlySpan<byte> body, ref int at, out char[] units)
    {
        units = [];
        if (body.Length - at < 4)
        {
            return false;
        }

        var length = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
        at += 4;
        if (length < 0 || length > (body.Length - at) / 2)
        {
            return false;
        }

        units = new char[length];
        for (var i = 0; i < length; i++)
        {
            units[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(body[(at + (2 * i))..]);
        }

        at += 2 * length;
        return true;
    }
}
