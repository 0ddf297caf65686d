using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Threading.Tasks;
using System.Xml.Linq;
using Xunit;

namespace Tycoon.Desktop.Tests.Publishing;

/// <summary>
/// The macOS game, built here but never run here: its zip holds an application bundle a Mac can
/// open, its property list names what the bundle holds, and its icon is the game's pictures.
/// </summary>
[Collection(PublishedGames.Name)]
public sealed class MacBundleTests
{
    private const string Contents = "Tycoon.app/Contents/";

    /// <summary>The Mach-O processor type of each profile's program and raylib's library.</summary>
    [Theory]
    [InlineData("osx-arm64", 0x0100000C)]
    [InlineData("osx-x64", 0x01000007)]
    public async Task The_zip_holds_a_bundle_with_its_plist_program_library_fonts_and_icon(string profile, int processor)
    {
        using var game = await PublishedGame.Publish(profile);
        using var zip = ZipFile.OpenRead(game.Zip);
        var entries = zip.Entries.ToDictionary(entry => entry.FullName);
        Assert.All(entries.Keys, name => Assert.StartsWith("Tycoon.app/", name, StringComparison.Ordinal));

        var plist = ReadPlist(entries[Contents + "Info.plist"]);
        Assert.Equal("com.harbourtownstudio.Tycoon", plist["CFBundleIdentifier"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal("Tycoon", plist["CFBundleName"]);
        Assert.Equal(GameVersion(), plist["CFBundleShortVersionString"]);
        Assert.Equal(GameVersion(), plist["CFBundleVersion"]);
        Assert.Equal("true", plist["NSHighResolutionCapable"]);
        Assert.Equal("APPL????", Text(entries[Contents + "PkgInfo"]).Trim());

        // The program the plist names, executable once unzipped, and raylib's library beside it, both for the profile's processor.
        var program = entries[Contents + "MacOS/" + plist["CFBundleExecutable"]];
        Assert.True(((program.ExternalAttributes >> 16) & 0b001_001_001) == 0b001_001_001, "the program is not executable once unzipped");
        Assert.Equal(processor, MachOProcessor(program));
        Assert.Equal(processor, MachOProcessor(entries[Contents + "MacOS/libraylib.dylib"]));
        foreach (var file in (string[])["Tycoon.Desktop.dll", "libcoreclr.dylib", "fonts/DejaVuSans.ttf", "fonts/DejaVuSans-Bold.ttf", "fonts/LICENSE-DejaVu.txt"])
        {
            Assert.True(entries.ContainsKey(Contents + "MacOS/" + file), $"no {file} in the bundle");
        }

        // The icon the plist names holds the Linux package's pictures as they are, each under its size's types.
        var icon = Bytes(entries[Contents + "Resources/" + plist["CFBundleIconFile"]]);
        var elements = IconElements(icon);
        foreach (var (type, size) in (ValueTuple<string, int>[])[("icp4", 16), ("icp5", 32), ("ic11", 32), ("ic07", 128), ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512)])
        {
            var picture = File.ReadAllBytes(Path.Combine(PublishedGame.RepositoryRoot(), "packaging", "linux", "icons", "hicolor", $"{size}x{size}", "apps", "com.harbourtownstudio.Tycoon.png"));
            Assert.True(elements.TryGetValue(type, out var element) && element.SequenceEqual(picture), $"the icon's {type} is not the {size}-pixel picture");
        }
    }

    /// <summary>A property list's top dictionary as key and text, true and false as those words; a key given twice fails.</summary>
    private static Dictionary<string, string> ReadPlist(ZipArchiveEntry entry)
    {
        var document = XDocument.Parse(Text(entry));
        Assert.Equal("plist", document.DocumentType?.Name);
        var dict = Assert.Single(document.Root!.Elements("dict"));
        var values = new Dictionary<string, string>();
        XElement? key = null;
        foreach (var element in dict.Elements())
        {
            if (key == null)
            {
                Assert.Equal("key", element.Name.LocalName);
                key = element;
                continue;
            }

            values.Add(key.Value, element.Name.LocalName is "true" or "false" ? element.Name.LocalName : element.Value);
            key = null;
        }

        Assert.Null(key);
        return values;
    }

    /// <summary>The 'icns' file's elements by type; its length and each element's must add up.</summary>
    private static Dictionary<string, byte[]> IconElements(byte[] icon)
    {
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icon, 0, 4));
        Assert.Equal(icon.Length, BinaryPrimitives.ReadInt32BigEndian(icon.AsSpan(4)));
        var elements = new Dictionary<string, byte[]>();
        for (var at = 8; at < icon.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icon.AsSpan(at + 4));
            Assert.InRange(length, 9, icon.Length - at);
            elements.Add(System.Text.Encoding.ASCII.GetString(icon, at, 4), icon[(at + 8)..(at + length)]);
            at += length;
        }

        return elements;
    }

    /// <summary>The processor type of a 64-bit Mach-O file.</summary>
    private static int MachOProcessor(ZipArchiveEntry entry)
    {
        var header = Bytes(entry);
        Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(header));
        return BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(4));
    }

    private static string GameVersion() =>
        XDocument.Load(Path.Combine(PublishedGame.RepositoryRoot(), "Directory.Build.props")).Descendants("Version").Single().Value;

    private static string Text(ZipArchiveEntry entry) => System.Text.Encoding.UTF8.GetString(Bytes(entry));

    private static byte[] Bytes(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
