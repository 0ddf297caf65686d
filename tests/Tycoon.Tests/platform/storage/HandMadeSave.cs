using System.Buffers.Binary;
using System.Collections.Generic;
using System.Security.Cryptography;
using Tycoon.Platform.Storage;

namespace Tycoon.Tests.Platform.Storage;

/// <summary>Save files made by hand, whole and with a matching checksum, of sizes the game itself refuses to write.</summary>
internal static class HandMadeSave
{
    /// <summary>The given count of integers under the keys "k0", "k1", …, then a text of the given length under "t" when it is not 0.</summary>
    public static byte[] Bytes(int integers, int textLength)
    {
        var bytes = new List<byte>("TYCNSAVE"u8.ToArray());
        AddInteger(bytes, SaveFileFormat.Version);
        AddInteger(bytes, integers + (textLength > 0 ? 1 : 0));
        for (var i = 0; i < integers; i++)
        {
            bytes.Add(1);
            AddUnits(bytes, $"k{i}");
            AddInteger(bytes, i);
        }

        if (textLength > 0)
        {
            bytes.Add(3);
            AddUnits(bytes, "t");
            AddUnits(bytes, new string('x', textLength));
        }

        var body = bytes.ToArray();
        return [.. body, .. SHA256.HashData(body)];
    }

    private static void AddInteger(List<byte> bytes, int value)
    {
        var four = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(four, value);
        bytes.AddRange(four);
    }

    private static void AddUnits(List<byte> bytes, string units)
    {
        AddInteger(bytes, units.Length);
        foreach (var unit in units)
        {
            bytes.Add((byte)unit);
            bytes.Add((byte)(unit >> 8));
        }
    }
}
