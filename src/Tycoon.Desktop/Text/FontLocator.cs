using System;
using System.ComponentModel;
using System.Diagnostics;
using System.IO;
using Tycoon.Platform.Storage;

namespace Tycoon.Desktop.Text;

/// <summary>
/// Finds the TrueType faces to draw with: first the DejaVu Sans files a published game carries in
/// fonts/ beside the program (packaging/Packaging.targets), so every system draws the same faces;
/// without them (a build run from the sources), what fontconfig picks for a plain sans face, then
/// the usual places on Linux, macOS and Windows.
/// </summary>
internal static class FontLocator
{
    /// <summary>The folder of the faces the published game carries, beside the program.</summary>
    public const string ShippedFolder = "fonts";

    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    public static string? FindRegular() => FindRegular(AppContext.BaseDirectory);

    public static string? FindBold() => FindBold(AppContext.BaseDirectory);

    /// <summary>The regular face, looked for first in the fonts folder beside a program in <paramref name="programFolder"/>.</summary>
    public static string? FindRegular(string programFolder) =>
        Shipped(programFolder, "DejaVuSans.ttf") ?? AskFontconfig("DejaVu Sans:style=Book") ?? FirstExisting(RegularCandidates);

    public static string? FindBold(string programFolder) =>
        Shipped(programFolder, "DejaVuSans-Bold.ttf") ?? AskFontconfig("DejaVu Sans:style=Bold") ?? FirstExisting(BoldCandidates);

    /// <summary>The largest font file read: a font of every script is a few tens of mebibytes; a larger file is none the game draws with.</summary>
    public const int MaxFontBytes = 64 * 1024 * 1024;

    /// <summary>
    /// A TrueType or OpenType font file that is there: a plain file (where a link leads, as font
    /// folders are full of them) of a font's size; never a pipe or a device, which a read would wait on or never end.
    /// </summary>
    public static bool IsTrueTypeFile(string path) =>
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && OutsideFile.WouldRead(path, MaxFontBytes, followLinks: true);

    /// <summary>The bytes of a font file, read with the care of any file the game did not write; null when it is no plain file of a font's size.</summary>
    public static byte[]? ReadFontFile(string path)
    {
        var read = OutsideFile.Read(path, MaxFontBytes, followLinks: true);
        return read.IsRead ? read.Bytes : null;
    }

    private static string? Shipped(string programFolder, string name)
    {
        var path = Path.Combine(programFolder, ShippedFolder, name);
        return IsTrueTypeFile(path) ? path : null;
    }

    private static string? FirstExisting(string[] paths)
    {
        foreach (var path in paths)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>fontconfig answers with its best match even for a face it lacks, so only a real TrueType file counts.</summary>
    private static string? AskFontconfig(string pattern)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            var answer = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000) || process.ExitCode != 0)
            {
                return null;
            }

            return IsTrueTypeFile(answer) ? answer : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
