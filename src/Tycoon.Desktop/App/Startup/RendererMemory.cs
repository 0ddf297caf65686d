using System;
using System.IO;
using System.Text;
using Tycoon.Desktop.Machine;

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

    private readonly string? _folder;

    public RendererMemory(string? folder)
    {
        _folder = folder;
    }

    public string? FilePath => _folder == null ? null : Path.Combine(_folder, FileName);

    /// <summary>The renderer the last start found, or null when none is remembered.</summary>
    public string? Read()
    {
        if (FilePath is not { } path)
        {
            return null;
        }

        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MaxLength + 2)
            {
                return null;
            }

            var text = File.ReadAllText(path, Encoding.UTF8).Trim();
            return text.Length == 0 || text.Contains('\n', StringComparison.Ordinal) ? null : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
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
        if (line == Read())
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
