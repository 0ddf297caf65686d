using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Tycoon.Platform;

namespace Tycoon.Desktop.Settings;

/// <summary>
/// The fields of one object in the settings file, matched to the names the game knows without
/// regard to case. Each read returns the file's value when it is of the right kind and in range,
/// else the built-in one with a line that names the field; a name the game does not know gets a
/// line too, since it is most likely a misspelt one.
/// </summary>
internal sealed class SettingsFields
{
    private const int QuotedLength = 60;

    private readonly Dictionary<string, JsonElement> _fields = new(StringComparer.Ordinal);
    private readonly string _prefix;
    private readonly Action<string> _report;

    public SettingsFields(JsonElement element, string prefix, IReadOnlyList<string> names, Action<string> report)
    {
        _prefix = prefix;
        _report = report;
        foreach (var property in element.EnumerateObject())
        {
            var name = Match(property.Name, names);
            if (name == null)
            {
                report($"{Quote(FieldName(property.Name))} is not a setting the game knows, and is ignored.");
            }
            else
            {
                if (_fields.ContainsKey(name))
                {
                    report($"{Quote(FieldName(property.Name))} is given more than once (names are matched without regard to case); the last one is used.");
                }

                _fields[name] = property.Value;
            }
        }
    }

    public bool TryGet(string name, out JsonElement value) => _fields.TryGetValue(name, out value);

    public string FieldName(string name) => _prefix.Length == 0 ? name : $"{_prefix}.{name}";

    /// <summary>A text that is not empty or blank, such as an identifier, a title or a price.</summary>
    public string Text(string name, string builtIn)
    {
        if (!_fields.TryGetValue(name, out var value))
        {
            return builtIn;
        }

        if (value.ValueKind == JsonValueKind.String && value.GetString() is { } text && !string.IsNullOrWhiteSpace(text))
        {
            return text;
        }

        return Rejected(name, "must be a text that is not empty", $"'{builtIn}'", builtIn);
    }

    /// <summary>An outside page: only an absolute http or https address, so a link can never open a file or run a script.</summary>
    public string Link(string name, string builtIn)
    {
        if (!_fields.TryGetValue(name, out var value))
        {
            return builtIn;
        }

        if (value.ValueKind == JsonValueKind.String && UrlOpener.TryParseWebAddress(value.GetString(), out _))
        {
            return value.GetString()!;
        }

        return Rejected(name, "must be an http or https address, such as https://example.com/page", builtIn, builtIn);
    }

    public double Number(string name, double builtIn, double min, double max)
    {
        if (!_fields.TryGetValue(name, out var value))
        {
            return builtIn;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && double.IsFinite(number) && number >= min && number <= max)
        {
            return number;
        }

        var range = string.Create(CultureInfo.InvariantCulture, $"must be a number from {min} to {max}");
        return Rejected(name, range, builtIn.ToString(CultureInfo.InvariantCulture), builtIn);
    }

    /// <summary>One of a few words, matched without regard to case; returns it as <paramref name="words"/> spell it.</summary>
    public string OneOf(string name, string builtIn, string[] words)
    {
        ArgumentNullException.ThrowIfNull(words);
        if (!_fields.TryGetValue(name, out var value))
        {
            return builtIn;
        }

        if (value.ValueKind == JsonValueKind.String && Match(value.GetString()!, words) is { } word)
        {
            return word;
        }

        return Rejected(name, $"must be one of {string.Join(", ", words)}", $"'{builtIn}'", builtIn);
    }

    public bool Flag(string name, bool builtIn)
    {
        if (!_fields.TryGetValue(name, out var value))
        {
            return builtIn;
        }

        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }

        return Rejected(name, "must be true or false", builtIn ? "true" : "false", builtIn);
    }

    /// <summary>
    /// Text from the file made safe for one line of a log: control characters shown as escapes
    /// (a line break in a name must not start a line of its own) and a long text cut short.
    /// </summary>
    public static string Quote(string text)
    {
        var quoted = new StringBuilder("'");
        foreach (var c in text.Length > QuotedLength ? text[..QuotedLength] : text)
        {
            if (char.IsControl(c))
            {
                quoted.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            }
            else
            {
                quoted.Append(c);
            }
        }

        return quoted.Append(text.Length > QuotedLength ? "...'" : "'").ToString();
    }

    private T Rejected<T>(string name, string rule, string builtInText, T builtIn)
    {
        _report($"{FieldName(name)} {rule}; the built-in {builtInText} is used.");
        return builtIn;
    }

    private static string? Match(string name, IReadOnlyList<string> names)
    {
        foreach (var known in names)
        {
            if (string.Equals(known, name, StringComparison.OrdinalIgnoreCase))
            {
                return known;
            }
        }

        return null;
    }
}
