using System;
using System.Collections.Generic;
using System.Text;

namespace Tycoon.Localisation;

/// <summary>
/// A message with its placeholders: named in braces, <c>{amount}</c>, <c>{count}</c> (the number
/// that chooses a plural form), with <c>{{</c> and <c>}}</c> for a brace itself. The arguments are
/// given in the order the English message names its placeholders first, whatever order a
/// translation puts them in, so one call serves every language. Writing it fills the caller's
/// buffer and allocates nothing.
/// </summary>
public sealed class TextTemplate
{
    /// <summary>The most arguments a message takes.</summary>
    public const int MaxArguments = 4;

    private readonly string[] _literals;
    private readonly int[] _arguments;

    private TextTemplate(string source, string[] literals, int[] arguments, string[] names)
    {
        Source = source;
        _literals = literals;
        _arguments = arguments;
        Placeholders = names;
        Text = literals.Length == 1 ? literals[0] : source;
    }

    /// <summary>The message as the catalogue writes it, placeholders and all.</summary>
    public string Source { get; }

    /// <summary>The message itself when it has no placeholders (braces unescaped); else <see cref="Source"/>.</summary>
    public string Text { get; }

    /// <summary>The placeholders' names, each once, in the order of the arguments.</summary>
    public IReadOnlyList<string> Placeholders { get; }

    public bool HasPlaceholders => _arguments.Length > 0;

    /// <summary>
    /// The parts of the message in order, literals and arguments taking turns (literal, argument,
    /// literal, …, literal), for a caller that appends each part to a text of its own (an amount
    /// written in place, say) rather than handing finished arguments to <see cref="TryFormat"/>.
    /// </summary>
    public int PartCount => _literals.Length + _arguments.Length;

    /// <summary>The argument's index (in the English order) of part <paramref name="part"/>, or −1 for a literal part.</summary>
    public int ArgumentAt(int part) => part % 2 == 0 ? -1 : _arguments[part / 2];

    /// <summary>The text of literal part <paramref name="part"/> (empty where two placeholders meet); empty for an argument part.</summary>
    public string LiteralAt(int part) => part % 2 == 0 ? _literals[part / 2] : "";

    /// <summary>The length of the message with arguments of these lengths.</summary>
    public int LengthWith(int first = 0, int second = 0, int third = 0, int fourth = 0)
    {
        var length = 0;
        foreach (var literal in _literals)
        {
            length += literal.Length;
        }

        foreach (var argument in _arguments)
        {
            length += argument switch { 0 => first, 1 => second, 2 => third, _ => fourth };
        }

        return length;
    }

    /// <summary>
    /// Writes the message into <paramref name="destination"/> with the arguments in place; false,
    /// with nothing promised of the buffer, when it is too short.
    /// </summary>
    public bool TryFormat(Span<char> destination, out int written, ReadOnlySpan<char> first = default, ReadOnlySpan<char> second = default, ReadOnlySpan<char> third = default, ReadOnlySpan<char> fourth = default)
    {
        written = 0;
        for (var i = 0; i < _literals.Length; i++)
        {
            if (!Append(destination, ref written, _literals[i]))
            {
                return false;
            }

            if (i < _arguments.Length)
            {
                var argument = _arguments[i] switch { 0 => first, 1 => second, 2 => third, _ => fourth };
                if (!Append(destination, ref written, argument))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>The message with its arguments as a new string: for what is made once, not for a frame.</summary>
    public string Format(string first = "", string second = "", string third = "", string fourth = "")
    {
        var text = new char[LengthWith(first.Length, second.Length, third.Length, fourth.Length)];
        TryFormat(text, out var written, first, second, third, fourth);
        return new string(text, 0, written);
    }

    /// <summary>
    /// Reads <paramref name="source"/> as a template. <paramref name="order"/> is the order of the
    /// arguments (the English message's placeholders); null takes the message's own order, as the
    /// English template does. A placeholder that the order does not know is refused.
    /// </summary>
    public static TextTemplateRead Parse(string source, IReadOnlyList<string>? order = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        var literals = new List<string>();
        var arguments = new List<int>();
        var names = order == null ? new List<string>() : new List<string>(order);
        var literal = new StringBuilder();
        for (var i = 0; i < source.Length; i++)
        {
            var c = source[i];
            if ((c == '{' || c == '}') && i + 1 < source.Length && source[i + 1] == c)
            {
                literal.Append(c);
                i++;
                continue;
            }

            if (c == '}')
            {
                return new TextTemplateRead(null, $"a lone '}}' in \"{source}\" (write '}}}}' for a brace)");
            }

            if (c != '{')
            {
                literal.Append(c);
                continue;
            }

            var close = source.IndexOf('}', i + 1);
            var name = close < 0 ? "" : source[(i + 1)..close];
            if (!IsName(name))
            {
                return new TextTemplateRead(null, $"a '{{' in \"{source}\" that starts no placeholder such as {{amount}} (write '{{{{' for a brace)");
            }

            var index = names.IndexOf(name);
            if (index < 0)
            {
                if (order != null)
                {
                    return new TextTemplateRead(null, $"the placeholder {{{name}}} is not one of the English message's ({Listed(order)})");
                }

                index = names.Count;
                names.Add(name);
            }

            if (index >= MaxArguments)
            {
                return new TextTemplateRead(null, $"\"{source}\" has more than {MaxArguments} placeholders");
            }

            literals.Add(literal.ToString());
            literal.Clear();
            arguments.Add(index);
            i = close;
        }

        literals.Add(literal.ToString());
        return new TextTemplateRead(new TextTemplate(source, [.. literals], [.. arguments], [.. names]), null);
    }

    /// <summary>The placeholders this message itself uses, each once.</summary>
    public IReadOnlyCollection<string> Used()
    {
        var used = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var argument in _arguments)
        {
            used.Add(Placeholders[argument]);
        }

        return used;
    }

    public override string ToString() => Source;

    private static bool Append(Span<char> destination, ref int written, ReadOnlySpan<char> part)
    {
        if (!part.TryCopyTo(destination[written..]))
        {
            return false;
        }

        written += part.Length;
        return true;
    }

    private static bool IsName(string name)
    {
        if (name.Length == 0 || !char.IsAsciiLetterLower(name[0]))
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }

        return true;
    }

    private static string Listed(IReadOnlyList<string> names) => names.Count == 0 ? "none" : "{" + string.Join("}, {", names) + "}";
}
