using System;
using Tycoon.Localisation;

namespace Tycoon.Desktop.Saves;

/// <summary>
/// A line for the player about the save (a restore done or refused, an import, why a file was not
/// taken), kept as its message and arguments so that it can be written in any language: the
/// window shows it in the language spoken, while the log and the console keep its English
/// (<see cref="English"/>). An argument is a text as it stands (a number, a file's name, the
/// system's own words) or another line, written in the same language.
/// </summary>
internal sealed class SaveLine
{
    private readonly TextKey? _key;
    private readonly long? _count;
    private readonly object[] _arguments;
    private readonly string? _literal;

    private SaveLine(TextKey? key, long? count, object[] arguments, string? literal)
    {
        if (arguments.Length > TextTemplate.MaxArguments)
        {
            throw new ArgumentException($"A line takes at most {TextTemplate.MaxArguments} arguments.", nameof(arguments));
        }

        _key = key;
        _count = count;
        _arguments = arguments;
        _literal = literal;
        English = In(TextCatalogue.English);
    }

    /// <summary>The line as the log and the console write it, whatever the language.</summary>
    public string English { get; }

    /// <summary>The catalogue's message <paramref name="key"/> with its arguments, given in the order the English message names them.</summary>
    public static SaveLine Of(TextKey key, params object[] arguments) => new(key, null, Checked(arguments), null);

    /// <summary>A message with plural forms, chosen by <paramref name="count"/>, which is its {count} too.</summary>
    public static SaveLine Counted(TextKey key, long count, params object[] arguments) => new(key, count, Checked(arguments), null);

    /// <summary>Words that are the same in every language: the system's, or another part's line not yet in the catalogue.</summary>
    public static SaveLine AsItStands(string text) => new(null, null, [], text ?? throw new ArgumentNullException(nameof(text)));

    /// <summary>The line in the words of <paramref name="texts"/>; it allocates, so only when the line or the language changes.</summary>
    public string In(TextCatalogue texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        if (_key is not { } key)
        {
            return _literal!;
        }

        var template = _count is { } count ? texts.Plural(key, count) : texts.Template(key);
        return template.Format(Argument(texts, 0), Argument(texts, 1), Argument(texts, 2), Argument(texts, 3));
    }

    public override string ToString() => English;

    private static object[] Checked(object[] arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        foreach (var argument in arguments)
        {
            if (argument is not (string or SaveLine))
            {
                throw new ArgumentException("An argument of a line is a text or another line.", nameof(arguments));
            }
        }

        return arguments;
    }

    private string Argument(TextCatalogue texts, int i) => i >= _arguments.Length
        ? ""
        : _arguments[i] switch
        {
            SaveLine line => line.In(texts),
            string text => text,
            _ => "",
        };
}
