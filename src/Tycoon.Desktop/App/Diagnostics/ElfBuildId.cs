using System;
using System.Buffers.Binary;
using System.IO;
using System.Text;

namespace Tycoon.Desktop.App.Diagnostics;

/// <summary>
/// The GNU build id of an ELF program: the note the linker writes into it, which its debug
/// symbols (the .dbg file beside it) carry too, so that a stack from a player's log can be read
/// against the symbols of exactly that build.
/// </summary>
internal static class ElfBuildId
{
    private const int NoteSegment = 4;
    private const int GnuBuildIdNote = 3;
    private const int MostNoteBytes = 1 << 16;

    /// <summary>The build id in lower-case hexadecimal, or null for a file that is no 64-bit little-endian ELF file or has none.</summary>
    public static string? Of(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            Span<byte> header = stackalloc byte[64];
            if (file.Read(header) < 64 || !header[..4].SequenceEqual("\u007fELF"u8) || header[4] != 2 || header[5] != 1)
            {
                return null;
            }

            var segments = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var entrySize = BinaryPrimitives.ReadUInt16LittleEndian(header[0x36..]);
            var count = BinaryPrimitives.ReadUInt16LittleEndian(header[0x38..]);
            var entry = new byte[Math.Max((int)entrySize, 56)];
            for (var i = 0; i < count; i++)
            {
                file.Position = segments + ((long)i * entrySize);
                if (file.Read(entry, 0, entrySize) < 56 || BinaryPrimitives.ReadUInt32LittleEndian(entry) != NoteSegment)
                {
                    continue;
                }

                var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(entry.AsSpan(8));
                var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(entry.AsSpan(32));
                if (size is <= 0 or > MostNoteBytes)
                {
                    continue;
                }

                var notes = new byte[size];
                file.Position = offset;
                file.ReadExactly(notes);
                if (InNotes(notes) is { } id)
                {
                    return id;
                }
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>The build id among the notes of one segment: each a name size, a description size and a type, then both, padded to four bytes.</summary>
    private static string? InNotes(ReadOnlySpan<byte> notes)
    {
        while (notes.Length >= 12)
        {
            var nameSize = (int)BinaryPrimitives.ReadUInt32LittleEndian(notes);
            var descriptionSize = (int)BinaryPrimitives.ReadUInt32LittleEndian(notes[4..]);
            var type = BinaryPrimitives.ReadUInt32LittleEndian(notes[8..]);
            var nameEnd = 12 + Align(nameSize);
            var end = nameEnd + Align(descriptionSize);
            if (nameSize < 0 || descriptionSize < 0 || end > notes.Length || end < 12)
            {
                return null;
            }

            if (type == GnuBuildIdNote && notes.Slice(12, nameSize).SequenceEqual("GNU\0"u8) && descriptionSize > 0)
            {
                return Convert.ToHexStringLower(notes.Slice(nameEnd, descriptionSize));
            }

            notes = notes[end..];
        }

        return null;
    }

    private static int Align(int size) => (size + 3) & ~3;
}
