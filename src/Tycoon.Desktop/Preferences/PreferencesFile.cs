using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Tycoon.Desktop.Machine;
using Tycoon.Platform.Storage;

namespace Tycoon.Desktop.Preferences;

/// <summary>
/// The player's preferences on disk, preferences.json in the game's state folder (beside the debug
/// log), apart from the hand-edited settings. The game alone writes it: always whole, a new file in
/// the same folder flushed to the disk and renamed over the old one, the folder flushed after, so a
/// crash or a power cut leaves the old file or the new one, never half of one. A damaged file (not
/// JSON, values of the wrong kind or out of range, too large, a link, or no plain file at all) is
/// never read through a link nor overwritten: its name is moved aside, as a name, to
/// preferences.json.damaged-&lt;UTC time&gt;, so its bytes stay for whoever wants them, and the
/// game goes on with what it could read and the defaults for the rest.
/// </summary>
public static class PreferencesFile
{
    public const string FileName = "preferences.json";

    /// <summary>The game writes a few hundred bytes; anything far larger is not its file, and is not read into memory.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>preferences.json in the game's state folder, where the debug log is; null when there is none.</summary>
    public static string? DefaultPath() => UserFolders.State() is { } folder ? Path.Combine(folder, FileName) : null;

    /// <summary>
    /// Reads the preferences at <paramref name="path"/>. A missing file is the defaults and says
    /// nothing; a damaged one is moved aside (named with <paramref name="time"/>'s UTC time) and
    /// gives one line for the debug log. A file the player named (<paramref name="named"/>) is moved
    /// aside or written over only when it is the game's own kind, a plain file holding a JSON object,
    /// whole or cut short (or nothing at all), or a link, which is moved as a name: anything else (a
    /// device, a pipe, a file of another format) is left exactly as it is, the defaults are used, and
    /// this run does not write it.
    /// </summary>
    public static PreferencesLoad Load(string path, TimeProvider time, bool named = false)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(time);
        string? whole;
        IReadOnlyList<string> fields = [];
        var read = PlayerPreferences.Default;
        var file = OutsideFile.Read(path, MaxBytes, followLinks: false);
        switch (file.Refusal)
        {
            case OutsideFileRefusal.Missing:
                return PreferencesLoad.Missing;
            case OutsideFileRefusal.Unreadable:
                // Unreadable, but it may well be whole: nothing is moved, and nothing written over it.
                return new PreferencesLoad(read, $"Preferences file '{path}' cannot be read ({file.Error}): the defaults are used, and this run does not write the file.", WriteAnew: false, MayWrite: false);
            case OutsideFileRefusal.Link:
                whole = "is a link";
                break;
            case OutsideFileRefusal.NotAPlainFile:
                whole = "is not a plain file";
                break;
            case OutsideFileRefusal.TooLarge:
                whole = $"is larger than {MaxBytes / 1024} KiB, too large to be the game's";
                break;
            default:
                read = PreferencesFormat.Parse(file.Bytes, out whole, out fields);
                break;
        }

        if (whole == null && fields.Count == 0)
        {
            return new PreferencesLoad(read, null, WriteAnew: false, MayWrite: true);
        }

        // A link is renamed as a name, never followed: what it leads to is left as it was, as with the usual file.
        if (named && file.Refusal != OutsideFileRefusal.Link && !(file.IsRead && PreferencesFormat.IsTheGamesKind(file.Bytes)))
        {
            return new PreferencesLoad(read, $"Preferences file '{path}' {whole}, so it is no preferences file of the game's: it is left as it is, the defaults are used, and this run does not write it.", WriteAnew: false, MayWrite: false);
        }

        var what = whole ?? $"holds values the game cannot use ({string.Join("; ", fields)})";
        var defaults = whole == null ? "those values take their defaults" : "the defaults are used";
        var aside = MoveAside(path, time, out var refused);
        return aside != null
            ? new PreferencesLoad(read, $"Preferences file '{path}' {what}: it was moved aside to '{Path.GetFileName(aside)}' and {defaults}.", WriteAnew: true, MayWrite: true)
            : new PreferencesLoad(read, $"Preferences file '{path}' {what}: it could not be moved aside ({refused}), so it is left as it is, {defaults}, and this run does not write the file.", WriteAnew: false, MayWrite: false);
    }

    /// <summary>
    /// Replaces the file with <paramref name="bytes"/>, whole or not at all, as every file of the
    /// game's own is (<see cref="OwnFile"/>); the folder is made, readable by its owner alone, when it
    /// is missing. Returns why it failed, or null.
    /// </summary>
    public static string? Write(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        return OwnFile.Replace(path, bytes);
    }

    /// <summary>Renames whatever holds the name, as a name (a link stays a link, a folder a folder); returns the new path, or null with the reason.</summary>
    private static string? MoveAside(string path, TimeProvider time, out string? refused)
    {
        refused = null;
        var stamp = time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}.damaged-{stamp}-{n}";
        }

        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }

            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refused = e.Message;
            return null;
        }
    }
}
