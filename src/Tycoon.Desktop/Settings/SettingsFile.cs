using System;
using System.IO;
using System.Text.Json;
using System.Text.Unicode;
using Tycoon.Desktop.Machine;
using Tycoon.Platform;
using Tycoon.Platform.Storage;
using Tycoon.Presentation;

namespace Tycoon.Desktop.Settings;

/// <summary>
/// The player's settings file, settings.json in the user's config folder. Every part of it is
/// optional and anything it gets wrong costs only that part: the file is never trusted to be
/// whole, and nothing in it can stop the game from starting. Each problem is one line, written to
/// the debug log and to standard error, so a player who edited the file can see why an edit was not taken.
/// Its links are taken only from a file that no one but its owner can change.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>A settings file is a few kilobytes; anything far larger is not one, and is not read into memory.</summary>
    public const int MaxBytes = 1024 * 1024;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        // People edit this file by hand: a comment or a trailing comma is no reason to drop their settings.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>$XDG_CONFIG_HOME/Tycoon/settings.json, else the user's application data folder (~/.config on Linux); null when there is neither.</summary>
    public static string? DefaultPath()
    {
        var folder = UserFolders.FromEnvironment("XDG_CONFIG_HOME")
            ?? UserFolders.Special(Environment.SpecialFolder.ApplicationData);
        return folder == null ? null : Path.Combine(folder, "Tycoon", FileName);
    }

    /// <summary>
    /// Loads the settings for a run, from the file the player named with --settings or else the
    /// usual one, and reports each problem to the log and to standard error. A named file that does
    /// not exist is reported; the usual file may simply not be there.
    /// </summary>
    public static GameSettings Load(string? namedPath, IDebugLog log, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(errors);
        var path = namedPath ?? DefaultPath();
        var loaded = path == null ? SettingsLoad.Defaults : Read(path, named: namedPath != null);
        foreach (var problem in loaded.Problems)
        {
            log.Log(problem);
            errors.WriteLine($"{ProgramName.Started}: {problem}");
        }

        return loaded.Settings;
    }

    public static SettingsLoad Read(string path, bool named)
    {
        ArgumentNullException.ThrowIfNull(path);

        // A link is followed, as the player may keep the file elsewhere; a pipe or a device is never opened.
        var read = OutsideFile.Read(path, MaxBytes, followLinks: true);
        switch (read.Refusal)
        {
            case OutsideFileRefusal.Missing:
                return named ? Refused(path, "does not exist") : SettingsLoad.Defaults;
            case OutsideFileRefusal.NotAPlainFile when Directory.Exists(path):
                return Refused(path, "cannot be read (it is a folder)");
            case OutsideFileRefusal.NotAPlainFile:
                return Refused(path, "is not a plain file (a pipe or a device)");
            case OutsideFileRefusal.TooLarge:
                return Refused(path, $"is larger than {MaxBytes / 1024 / 1024} MiB, too large to be a settings file");
            case OutsideFileRefusal.None:
                break;
            default:
                return Refused(path, $"cannot be read ({read.Error})");
        }

        var content = read.Bytes;
        string? untrusted;
        try
        {
            untrusted = UntrustedBecause(path, read.OwnerId);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Refused(path, $"cannot be read ({e.Message})");
        }

        var loaded = Parse(content, path);
        if (untrusted == null || loaded.Settings.Links == LinkAddresses.Default)
        {
            return loaded;
        }

        // A link is the one thing the game opens: from a file that others can change, it is not taken.
        return new SettingsLoad(
            loaded.Settings with { Links = LinkAddresses.Default },
            [.. loaded.Problems, $"Settings file '{path}': {untrusted}"]);
    }

    /// <summary>The settings in a file's bytes; <paramref name="path"/> only names the file in the lines.</summary>
    public static SettingsLoad Parse(ReadOnlySpan<byte> content, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        ReadOnlySpan<byte> byteOrderMark = [0xEF, 0xBB, 0xBF];
        if (content.StartsWith(byteOrderMark))
        {
            content = content[byteOrderMark.Length..];
        }

        if (!Utf8.IsValid(content))
        {
            return Refused(path, "is not UTF-8 text");
        }

        if (content.Trim(" \t\r\n"u8).IsEmpty)
        {
            return Refused(path, "is empty");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(content.ToArray(), ReadOptions);
        }
        catch (JsonException e)
        {
            return Refused(path, $"is not valid JSON (line {(e.LineNumber ?? 0) + 1})");
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return Refused(path, $"holds {SettingsReader.KindName(root.ValueKind)} where an object of settings belongs");
            }

            if (!JsonTexts.AllReadable(root))
            {
                return Refused(path, $"is not valid JSON ({JsonTexts.UnreadableText})");
            }

            var reader = new SettingsReader(path);
            var settings = reader.ReadGameSettings(root);
            return new SettingsLoad(settings, reader.Problems);
        }
    }

    /// <summary>
    /// Why the file's links are not taken, or null when only its owner (the player or the system) can
    /// change it: a file of another user's, or a file or folder that others may write, where a link
    /// leads as well as where it stands.
    /// </summary>
    private static string? UntrustedBecause(string path, uint? owner)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        if (owner is { } id && id != 0 && id != CurrentUser.Id)
        {
            return "the file belongs to another user, so its links are not used; the built-in links are. Use a file of your own to use them.";
        }

        const UnixFileMode ByOthers = UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
        const string MakeItYours = " can be written by other users, so its links are not used; the built-in links are. Make it writable by its owner alone (chmod go-w) to use them.";
        if ((File.GetUnixFileMode(path) & ByOthers) != 0)
        {
            return "the file" + MakeItYours;
        }

        var target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName;
        foreach (var place in target == null ? [path] : (string[])[path, target])
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(place));
            if (folder != null && (File.GetUnixFileMode(folder) & ByOthers) != 0)
            {
                return "its folder" + MakeItYours;
            }
        }

        return null;
    }

    private static SettingsLoad Refused(string path, string problem) =>
        new(GameSettings.Default, [$"Settings file '{path}' {problem}: the built-in settings are used."]);
}
