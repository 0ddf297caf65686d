using System;
using System.Globalization;
using System.IO;
using Tycoon.Core;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.Settings;
using Tycoon.Localisation;
using Tycoon.Platform.Hosting;
using Tycoon.Platform.Storage;

namespace Tycoon.Desktop.App.Options;

/// <summary>The kinds of value the options of the command line take.</summary>
public static class ValueKinds
{
    private static readonly System.Buffers.SearchValues<char> ControlNameCharacters =
        System.Buffers.SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789._-");

    public static ValueKind<int> FrameCount { get; } = new("N", "a whole number of at least 1", "120", text =>
        (TryReadCount(text, out var count) && count >= 1, count));

    public static ValueKind<float> Seconds { get; } = new(
        "SECONDS",
        $"seconds above 0 and at most {CommandLine.MaxFixedDeltaTime.ToString(CultureInfo.InvariantCulture)}, such as 0.016",
        "0.016",
        text => (TryReadSeconds(text, out var seconds), seconds));

    public static ValueKind<string> PngPath { get; } = new("FILE", "the path of a .png file", "shot.png", text =>
        (TryFullPath(text, out var path) && path.EndsWith(".png", StringComparison.OrdinalIgnoreCase), path));

    public static ValueKind<string> FilePath { get; } = new("FILE", "the path of a file", "file.txt", text =>
        (TryFullPath(text, out var path), path));

    /// <summary>What an import takes: a file, or a restore point by the name the list gives it, kept as it is; a file of that name in the folder the game was started from is the file.</summary>
    public static ValueKind<string> ImportSource { get; } = new("FILE", "the path of a file, or a restore point's name", "file.dat", text =>
        RestorePoints.TryParseName(text, out _) && !OwnFile.Exists(text) ? (true, text) : (TryFullPath(text, out var path), path));

    /// <summary>A control's name as the controls file writes it: letters, digits and dots.</summary>
    public static ValueKind<string> ControlName { get; } = new("NAME", "a control's name, such as prestigeButton", "prestigeButton", text =>
        (text.Length > 0 && text.AsSpan().IndexOfAnyExcept(ControlNameCharacters) < 0, text));

    public static ValueKind<string> FolderPath { get; } = new("DIR", "the path of a folder", "saves", text =>
        (TryFullPath(text, out var path), path));

    public static ValueKind<(int Width, int Height)> Size { get; } = new(
        "WxH",
        $"WIDTHxHEIGHT from {DesktopOptions.MinWidth}x{DesktopOptions.MinHeight} to {DesktopOptions.MaxWidth}x{DesktopOptions.MaxHeight}, such as 1920x1080",
        "1920x1080",
        text => (TryReadSize(text, out var size), size));

    public static ValueKind<int> UiScalePercent { get; } = new(
        "PERCENT",
        $"a whole percent from {UiScale.Smallest} to {UiScale.Largest}, such as 150",
        "150",
        text => (TryReadCount(text, out var percent) && percent is >= UiScale.Smallest and <= UiScale.Largest, percent));

    /// <summary>A menu of the menu bar, matched without regard to case and read as the menu bar spells it.</summary>
    public static ValueKind<string> Menu { get; } = new("NAME", $"one of {MenuList()}", "shop", text =>
        MenuKey(text) is { } key ? (true, key) : (false, ""));

    public static ValueKind<int> Building { get; } = new("N", $"a building number from 0 to {BuildingCatalogue.Count - 1}", "3", text =>
        (TryReadCount(text, out var building) && building < BuildingCatalogue.Count, building));

    /// <summary>A language by its code, matched without regard to case: one of the game's, or the pseudo-language that marks every message.</summary>
    public static ValueKind<Language> LanguageCode { get; } = new("CODE", $"one of {LanguageList()}", "de", text =>
        Languages.ByCode(text) is { } language ? (true, language)
        : string.Equals(text, PseudoLanguage.Code, StringComparison.OrdinalIgnoreCase) ? (true, PseudoLanguage.Language)
        : (false, Languages.English));

    /// <summary>The codes --language takes, as the usage and the message about a wrong code list them.</summary>
    public static string LanguageList()
    {
        var codes = new string[Languages.All.Count + 1];
        for (var i = 0; i < Languages.All.Count; i++)
        {
            codes[i] = Languages.All[i].Code;
        }

        codes[^1] = PseudoLanguage.Code;
        return string.Join(", ", codes);
    }

    /// <summary>The menus by their keys, as the usage and the message about a wrong menu list them.</summary>
    public static string MenuList()
    {
        var keys = new string[GameSceneBuilder.MenuBar.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = GameSceneBuilder.MenuBar[i].Key;
        }

        return string.Join(", ", keys);
    }

    private static bool TryReadCount(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static bool TryReadSeconds(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out seconds)
        && float.IsFinite(seconds) && seconds > 0 && seconds <= CommandLine.MaxFixedDeltaTime;

    private static bool TryFullPath(string text, out string fullPath)
    {
        fullPath = "";
        if (string.IsNullOrWhiteSpace(text) || text.Contains('\0', StringComparison.Ordinal))
        {
            return false;
        }

        try
        {
            fullPath = Path.GetFullPath(text);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    private static bool TryReadSize(string text, out (int Width, int Height) size)
    {
        size = default;
        var x = text.IndexOfAny(['x', 'X']);
        var ok = x > 0
            && TryReadCount(text[..x], out size.Width)
            && TryReadCount(text[(x + 1)..], out size.Height)
            && size.Width is >= DesktopOptions.MinWidth and <= DesktopOptions.MaxWidth
            && size.Height is >= DesktopOptions.MinHeight and <= DesktopOptions.MaxHeight;
        return ok;
    }

    private static string? MenuKey(string text)
    {
        foreach (var menu in GameSceneBuilder.MenuBar)
        {
            if (string.Equals(menu.Key, text, StringComparison.OrdinalIgnoreCase))
            {
                return menu.Key;
            }
        }

        return null;
    }
}
