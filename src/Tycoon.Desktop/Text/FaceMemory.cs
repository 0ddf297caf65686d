using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Tycoon.Desktop.Machine;
using Tycoon.Platform.Storage;

namespace Tycoon.Desktop.Text;

/// <summary>
/// The fonts the last start drew its first frame with, in faces.txt of the game's state folder:
/// the regular and the bold font file fontconfig named, and each face of the frame (its pixel
/// size, and whether bold). A start that finds both files still there opens the window without
/// asking fontconfig, and has those faces made while the window opens (<see cref="FacePrefetch"/>);
/// fontconfig is asked once the first frame is on the screen, and its answer is remembered for the
/// next start. The file is replaced whole; one that cannot be read only costs the head start.
/// </summary>
public sealed class FaceMemory
{
    public const string FileName = "faces.txt";

    /// <summary>More faces than this are not remembered: a first frame draws with some fifteen.</summary>
    public const int MaxFaces = 64;

    // Two paths and the faces fit in a few hundred bytes; anything much longer is not ours.
    private const int MaxBytes = 8192;

    private readonly string? _folder;

    public FaceMemory(string? folder)
    {
        _folder = folder;
    }

    public string? FilePath => _folder == null ? null : Path.Combine(_folder, FileName);

    /// <summary>
    /// Why the file was not read at the last <see cref="Read"/> (a link, a pipe, a device, a file far
    /// too large: none is followed, waited on or read whole), in words that follow its path; null when
    /// it was read or was not there.
    /// </summary>
    public string? Refused { get; private set; }

    /// <summary>What the last start remembered; a font file no longer there, not a plain file or not a TrueType one, is not.</summary>
    public RememberedFaces Read()
    {
        if (FilePath is not { } path)
        {
            return RememberedFaces.None;
        }

        Refused = null;
        var read = OutsideFile.Read(path, MaxBytes, followLinks: false);
        if (!read.IsRead)
        {
            Refused = read.Refusal == OutsideFileRefusal.Missing ? null : read.Problem(MaxBytes);
            return RememberedFaces.None;
        }

        var lines = Encoding.UTF8.GetString(read.Bytes).Split('\n');

        string? regular = null;
        string? bold = null;
        var faces = new List<FaceSize>();
        foreach (var line in lines)
        {
            if (line.StartsWith("regular ", StringComparison.Ordinal))
            {
                regular = FontFile(line["regular ".Length..]);
            }
            else if (line.StartsWith("bold ", StringComparison.Ordinal))
            {
                bold = FontFile(line["bold ".Length..]);
            }
            else if (line.StartsWith("faces ", StringComparison.Ordinal))
            {
                foreach (var word in line["faces ".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    if (faces.Count < MaxFaces && Face(word) is { } face && !faces.Contains(face))
                    {
                        faces.Add(face);
                    }
                }
            }
        }

        return new RememberedFaces(regular, bold, faces);
    }

    /// <summary>Remembers the font files and faces, unless they are what the file holds; returns the reason when it could not be written.</summary>
    public string? Remember(string regular, string bold, IReadOnlyList<FaceSize> faces)
    {
        ArgumentNullException.ThrowIfNull(regular);
        ArgumentNullException.ThrowIfNull(bold);
        ArgumentNullException.ThrowIfNull(faces);
        if (FilePath is not { } path)
        {
            return "there is no state folder";
        }

        if (regular.AsSpan().ContainsAny('\n', '\r') || bold.AsSpan().ContainsAny('\n', '\r'))
        {
            return "a font's path holds a line break";
        }

        var text = new StringBuilder();
        text.Append("regular ").Append(regular).Append('\n');
        text.Append("bold ").Append(bold).Append('\n');
        text.Append("faces");
        for (var i = 0; i < faces.Count && i < MaxFaces; i++)
        {
            if (faces[i].Size is >= FontCache.MinSize and <= FontCache.MaxSize)
            {
                text.Append(' ').Append(faces[i].Size.ToString(CultureInfo.InvariantCulture)).Append(faces[i].Bold ? "b" : "");
            }
        }

        text.Append('\n');
        var content = text.ToString();
        var read = OutsideFile.Read(path, MaxBytes, followLinks: false);
        if (read.IsRead && Encoding.UTF8.GetString(read.Bytes) == content && OwnFile.IsOwnerOnly(path))
        {
            return null;
        }

        return ReplacedFile.Write(path, content);
    }

    /// <summary>A remembered font file that is still a TrueType file at an absolute path.</summary>
    private static string? FontFile(string path) =>
        Path.IsPathFullyQualified(path) && FontLocator.IsTrueTypeFile(path) ? path : null;

    /// <summary>"16" for the regular face of 16 pixels, "16b" for the bold one.</summary>
    private static FaceSize? Face(string word)
    {
        var bold = word.EndsWith('b');
        var digits = bold ? word[..^1] : word;
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var size) && size is >= FontCache.MinSize and <= FontCache.MaxSize
            ? new FaceSize(bold, size)
            : null;
    }
}

/// <summary>The font files and faces a start remembered; none when nothing was.</summary>
public sealed record RememberedFaces(string? Regular, string? Bold, IReadOnlyList<FaceSize> Faces)
{
    public static RememberedFaces None { get; } = new(null, null, []);
}
