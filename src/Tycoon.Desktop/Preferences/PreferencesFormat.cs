using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using System.Text.Unicode;
using Tycoon.Core;
using Tycoon.Desktop.Settings;
using Tycoon.Localisation;

namespace Tycoon.Desktop.Preferences;

/// <summary>
/// The preferences file's bytes: one JSON object whose members are the choices, by name. Reading
/// takes every member it can use and says, in a short phrase each, what it could not; a member it
/// does not know (from a later version of the game) is passed over, and so is a language this
/// version has no catalogue for (a later one may speak it): the locale decides then. Writing gives
/// the same form, indented, every choice in a fixed order, the language and the window only once
/// there is one to remember.
/// </summary>
public static class PreferencesFormat
{
    private static readonly string[] BuyModeNames = ["x1", "x10", "x100", "Max"];

    private static readonly string NotationProblem = "notation must be one of " + string.Join(", ", NotationNames());

    /// <summary>The choices in <paramref name="content"/>, and what of it could not be used.</summary>
    /// <param name="whole">Why nothing of the file could be read, or null when it is an object of choices.</param>
    public static PlayerPreferences Parse(ReadOnlySpan<byte> content, out string? whole, out IReadOnlyList<string> fields)
    {
        fields = [];
        whole = null;
        if (!Utf8.IsValid(content))
        {
            whole = "is not UTF-8 text";
            return PlayerPreferences.Default;
        }

        if (content.Trim(" \t\r\n"u8).IsEmpty)
        {
            whole = "is empty";
            return PlayerPreferences.Default;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(content.ToArray());
        }
        catch (JsonException e)
        {
            whole = $"is not valid JSON (line {(e.LineNumber ?? 0) + 1})";
            return PlayerPreferences.Default;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                whole = "does not hold an object of preferences";
                return PlayerPreferences.Default;
            }

            if (!JsonTexts.AllReadable(document.RootElement))
            {
                whole = $"is not valid JSON ({JsonTexts.UnreadableText})";
                return PlayerPreferences.Default;
            }

            var problems = new List<string>();
            var read = Read(document.RootElement, problems);
            fields = problems;
            return read;
        }
    }

    /// <summary>
    /// Whether the bytes are of the kind the game writes, however damaged: nothing at all, or UTF-8
    /// text that opens a JSON object, whole or cut short. A file of any other kind (notes, a picture,
    /// another program's settings in another format) is none of the game's.
    /// </summary>
    public static bool IsTheGamesKind(ReadOnlySpan<byte> content)
    {
        ReadOnlySpan<byte> byteOrderMark = [0xEF, 0xBB, 0xBF];
        if (content.StartsWith(byteOrderMark))
        {
            content = content[byteOrderMark.Length..];
        }

        var text = content.TrimStart(" \t\r\n"u8);
        return text.IsEmpty || (text[0] == (byte)'{' && Utf8.IsValid(content));
    }

    /// <summary>The file's bytes for <paramref name="preferences"/>, ending in a new line.</summary>
    public static byte[] Encode(PlayerPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        using var bytes = new MemoryStream();
        using (var json = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("buyMode", BuyModeNames[(int)preferences.BuyMode]);
            json.WriteNumber("soundVolume", preferences.SoundVolume);
            json.WriteNumber("musicVolume", preferences.MusicVolume);
            json.WriteBoolean("bestBuyHighlight", preferences.BestBuyHighlight);
            json.WriteBoolean("welcomeBackWhenNothingEarned", preferences.WelcomeBackWhenNothingEarned);
            json.WriteString("notation", NumberNotationNames.Name(preferences.Notation));
            json.WriteNumber("uiScale", preferences.UiScale);
            if (preferences.Language is { } language)
            {
                json.WriteString("language", language.Code);
            }

            if (preferences.Window is { } window)
            {
                json.WriteStartObject("window");
                json.WriteNumber("x", window.X);
                json.WriteNumber("y", window.Y);
                json.WriteNumber("width", window.Width);
                json.WriteNumber("height", window.Height);
                json.WriteBoolean("maximised", window.Maximised);
                json.WriteBoolean("fullScreen", window.FullScreen);
                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        bytes.WriteByte((byte)'\n');
        return bytes.ToArray();
    }

    private static PlayerPreferences Read(JsonElement root, List<string> problems)
    {
        var read = PlayerPreferences.Default;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            if (!seen.Add(member.Name))
            {
                problems.Add($"{member.Name} is given twice");
                continue;
            }

            var value = member.Value;
            switch (member.Name)
            {
                case "buyMode":
                    read = Array.IndexOf(BuyModeNames, value.ValueKind == JsonValueKind.String ? value.GetString() : null) is var mode and >= 0
                        ? read with { BuyMode = (BuyMode)mode }
                        : Refused(read, problems, "buyMode must be one of " + string.Join(", ", BuyModeNames));
                    break;
                case "soundVolume":
                    read = Whole(value, PlayerPreferences.MinVolume, PlayerPreferences.MaxVolume) is { } sound
                        ? read with { SoundVolume = sound }
                        : Refused(read, problems, "soundVolume must be a whole number from 0 to 100");
                    break;
                case "musicVolume":
                    read = Whole(value, PlayerPreferences.MinVolume, PlayerPreferences.MaxVolume) is { } music
                        ? read with { MusicVolume = music }
                        : Refused(read, problems, "musicVolume must be a whole number from 0 to 100");
                    break;
                case "bestBuyHighlight":
                    read = Flag(value) is { } highlight
                        ? read with { BestBuyHighlight = highlight }
                        : Refused(read, problems, "bestBuyHighlight must be true or false");
                    break;
                case "welcomeBackWhenNothingEarned":
                    read = Flag(value) is { } welcome
                        ? read with { WelcomeBackWhenNothingEarned = welcome }
                        : Refused(read, problems, "welcomeBackWhenNothingEarned must be true or false");
                    break;
                case "notation":
                    read = value.ValueKind == JsonValueKind.String && NumberNotationNames.TryParse(value.GetString(), out var notation)
                        ? read with { Notation = notation }
                        : Refused(read, problems, NotationProblem);
                    break;
                case "uiScale":
                    read = Whole(value, PlayerPreferences.MinUiScale, PlayerPreferences.MaxUiScale) is { } scale
                        ? read with { UiScale = scale }
                        : Refused(read, problems, $"uiScale must be a whole number from {PlayerPreferences.MinUiScale} to {PlayerPreferences.MaxUiScale}");
                    break;
                case "language":
                    read = value.ValueKind switch
                    {
                        JsonValueKind.String => read with { Language = Languages.ByCode(value.GetString()!) },
                        JsonValueKind.Null => read,
                        _ => Refused(read, problems, "language must be a language's code, such as de or pt_BR"),
                    };
                    break;
                case "window":
                    read = read with { Window = ReadWindow(value, problems) };
                    break;
                default:
                    // A choice of a later version of the game: this one has nothing to do with it.
                    break;
            }
        }

        return read;
    }

    /// <summary>A place is all or nothing: half of one would open the window somewhere nobody left it.</summary>
    private static WindowPlacement? ReadWindow(JsonElement value, List<string> problems)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            problems.Add("window must be an object");
            return null;
        }

        int? x = null, y = null, width = null, height = null;
        bool? maximised = null, fullScreen = null;
        foreach (var member in value.EnumerateObject())
        {
            switch (member.Name)
            {
                case "x":
                    x = Whole(member.Value, -WindowPlacement.MaxOffset, WindowPlacement.MaxOffset);
                    break;
                case "y":
                    y = Whole(member.Value, -WindowPlacement.MaxOffset, WindowPlacement.MaxOffset);
                    break;
                case "width":
                    width = Whole(member.Value, DesktopOptions.MinWidth, DesktopOptions.MaxWidth);
                    break;
                case "height":
                    height = Whole(member.Value, DesktopOptions.MinHeight, DesktopOptions.MaxHeight);
                    break;
                case "maximised":
                    maximised = Flag(member.Value);
                    break;
                case "fullScreen":
                    fullScreen = Flag(member.Value);
                    break;
                default:
                    break;
            }
        }

        if (x is { } left && y is { } top && width is { } w && height is { } h && maximised is { } max && fullScreen is { } full)
        {
            return new WindowPlacement(left, top, w, h, max, full);
        }

        problems.Add($"window needs x and y from {-WindowPlacement.MaxOffset} to {WindowPlacement.MaxOffset}, width from {DesktopOptions.MinWidth} to {DesktopOptions.MaxWidth}, "
            + $"height from {DesktopOptions.MinHeight} to {DesktopOptions.MaxHeight}, and maximised and fullScreen as true or false");
        return null;
    }

    private static PlayerPreferences Refused(PlayerPreferences read, List<string> problems, string problem)
    {
        problems.Add(problem);
        return read;
    }

    private static int? Whole(JsonElement value, int min, int max) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && number >= min && number <= max ? number : null;

    private static bool? Flag(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };


    private static IEnumerable<string> NotationNames()
    {
        for (var n = 0; n < NumberNotationNames.Count; n++)
        {
            yield return NumberNotationNames.Name((NumberNotation)n);
        }
    }
}
