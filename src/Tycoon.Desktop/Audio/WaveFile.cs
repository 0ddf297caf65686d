/*
 * Builds the file in one pass: a fixed header, then the samples, with numbers little-endian as
 * RIFF requires.
 */
using System;
using System.Buffers.Binary;

namespace Tycoon.Desktop.Audio;

/// <summary>Packs mono samples into the bytes of a 16-bit PCM WAV file, the form the audio device loads from memory.</summary>
public static class WaveFile
{
    /// <summary>
    /// Also the offset of the first sample, so it must match the header fields written below.
    /// </summary>
    public const int HeaderBytes = 44;

    public static byte[] Pcm16Mono(ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        var dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the tag and this field, 8 bytes: 100 samples make 244 bytes and
        // give 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: one channel of two-byte samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        for (var i = 0; i < samples.Length; i++)
        {
            // Unclamped, 1.5 would scale past what a short holds; the range written is -32767 to
            // 32767.
            var clamped = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + (2 * i))..], (short)MathF.Round(clamped * short.MaxValue));
        }

        return bytes;
    }
}
