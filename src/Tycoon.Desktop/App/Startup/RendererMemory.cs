using System;
using System.IO;
using System.Text;
using Tycoon.Desktop.Machine;
using Tycoon.Platform.Storage;

namespace Tycoon.Desktop.App.Startup;

/// <summary>
/// The renderer the last start found, in renderer.txt of the game's state folder: multisampling
/// is chosen before the window opens, so an automatic choice goes by what the last start found.
/// One line, the renderer's name; the file is replaced whole (a new file renamed over it), so a
/// start never reads half of one. A file that cannot be read or written only costs the guess.
/// </summary>
public sealed class RendererMemory
{
    public const string FileName = "renderer.txt";

    // A renderer's name is a few dozen characters; anything longer is not one of ours.
    private const int MaxLength = 200;

    // The name in UTF-8 and its line's end.
    private const int MaxBytes = (4 * MaxLength) + 2;

    private readonly string? _folder;

    public RendererMemory(string? folder)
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

    /// <summary>The renderer the last start found, or null when none is remembered.</summary>
    public string? Read()
    {
        Refused = null;
        if (FilePath is not { } path)
        {
            return null;
        }

        var read = OutsideFile.Read(path, MaxBytes, followLinks: false);
        if (!read.IsRead)
        {
            Refused = read.Refusal == OutsideFileRefusal.Missing ? null : read.Problem(MaxBytes);
            return null;
        }

        var text = Encoding.UTF8.GetString(read.Bytes).Trim();
        return text.Length is 0 or > MaxLength || text.Contains('\n', StringComparison.Ordinal) ? null : text;
    }

    /// <summary>Remembers the renderer found; returns the reason when the file could not be written.</summary>
    public string? Remember(string renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (FilePath is not { } path)
        {
            return "there is no state folder";
        }

        var line = Clean(renderer);
        if (line == Read() && OwnFile.IsOwnerOnly(path))
        {
            return null;
        }

        return ReplacedFile.Write(path, line + "\n");
    }

    /// <summary>One line of printable characters, cut to a length a name has.</summary>
    private static string Clean(string renderer)
    {
        var text = new StringBuilder(Math.Min(renderer.Length, MaxLength));
        foreach (var c in renderer)
        {
            if (text.Length == MaxLength)
            {
                break;
            }

            text.Append(char.IsControl(c) ? ' ' : c);
        }

        return text.ToString().Trim();
    }
}
