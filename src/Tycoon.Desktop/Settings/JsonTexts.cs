using System;
using System.Text.Json;

namespace Tycoon.Desktop.Settings;

/// <summary>
/// Whether every name and text of a JSON document can be read as text. The JSON reader takes an
/// escape of half a character ("\ud800" alone) as valid and throws only once the text is asked for;
/// a file of the player's (the settings, the preferences) is looked through once here, so that such
/// a text is one line about the file and never an error that stops the game.
/// </summary>
internal static class JsonTexts
{
    /// <summary>What is wrong with a file in which <see cref="AllReadable"/> is false, in words that fit in parentheses.</summary>
    public const string UnreadableText = "a text holds an escape of half a character, such as \\ud800 alone";

    public static bool AllReadable(JsonElement element)
    {
        try
        {
            ReadAll(element);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static void ReadAll(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    _ = member.Name;
                    ReadAll(member.Value);
                }

                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    ReadAll(item);
                }

                break;
            case JsonValueKind.String:
                _ = element.GetString();
                break;
            default:
                break;
        }
    }
}
