using System;
using System.Globalization;
using Tycoon.Core;
using Tycoon.Localisation;

namespace Tycoon.Advisor;

/// <summary>
/// Joins the parts of an advisor text into a caller's buffer without allocating: the figures as the
/// notation and the culture write them, and the words as the language spoken does. A message with
/// placeholders takes its arguments written first, each by a writer of its own on the stack.
/// </summary>
internal ref struct AdviceWriter
{
    /// <summary>Room for one argument of a message: an amount (in full when it is far below zero), a duration or a milestone's effect.</summary>
    public const int ArgumentLength = ShortNumberFormat.MaxLength;

    /// <summary>The most arguments a message of the advisor takes.</summary>
    public const int ArgumentSlots = 3;

    /// <summary>Room for a whole text: two amounts and the words around them.</summary>
    public const int TextLength = (2 * ArgumentLength) + 256;

    /// <summary>A buffer of this length holds a text and the room for its arguments after it.</summary>
    public const int BufferLength = TextLength + (ArgumentSlots * ArgumentLength);

    private readonly Span<char> _buffer;
    private readonly Span<char> _arguments;
    private readonly AmountFormat _numbers;
    private readonly GameLanguage _language;
    private int _length;

    /// <summary>
    /// A writer into <paramref name="buffer"/>; one of <see cref="BufferLength"/> keeps its tail for
    /// the arguments (<see cref="Argument"/>), so that writing them neither allocates nor clears
    /// fresh stack each time a text is made.
    /// </summary>
    public AdviceWriter(Span<char> buffer, AmountFormat numbers, GameLanguage language)
    {
        var split = buffer.Length >= BufferLength;
        _buffer = split ? buffer[..TextLength] : buffer;
        _arguments = split ? buffer[TextLength..BufferLength] : default;
        _numbers = numbers;
        _language = language;
        _length = 0;
    }

    public readonly GameLanguage Language => _language;

    public readonly AmountFormat Numbers => _numbers;

    public readonly ReadOnlySpan<char> Text => _buffer[.._length];

    public void Append(scoped ReadOnlySpan<char> part)
    {
        part.CopyTo(_buffer[_length..]);
        _length += part.Length;
    }

    /// <summary>A count in plain digits.</summary>
    public void Append(int value)
    {
        value.TryFormat(_buffer[_length..], out var written, default, CultureInfo.InvariantCulture);
        _length += written;
    }

    /// <summary>A factor as the game writes it in descriptions: the general number form, "3", "777777777".</summary>
    public void AppendFactor(double value)
    {
        value.TryFormat(_buffer[_length..], out var written, default, _numbers.Culture);
        _length += written;
    }

    /// <summary>A money amount in the notation chosen: "12.50K", "1.25e4".</summary>
    public void AppendMoney(double amount) => _length += _numbers.Format(amount, _buffer[_length..]);

    /// <summary>A rate or a multiplier: "0.50", "1.25K".</summary>
    public void AppendFine(double amount) => _length += FineNumberFormat.Format(amount, _numbers.Notation, _buffer[_length..], _numbers.Culture);

    public void AppendDuration(double seconds) => _length += DurationText.Format(seconds, _buffer[_length..], _numbers.Culture, _language.Texts);

    /// <summary>A message of the catalogue without placeholders, in the language spoken.</summary>
    public void Append(TextKey key) => Append(_language.Text(key));

    /// <summary>A writer into argument slot <paramref name="slot"/> of the buffer's tail: each argument of one message has a slot of its own.</summary>
    public readonly AdviceWriter Argument(int slot) => new(_arguments.Slice(slot * ArgumentLength, ArgumentLength), _numbers, _language);

    /// <summary>A writer of the same numbers and language into <paramref name="buffer"/>: for an argument of a message.</summary>
    public readonly AdviceWriter Into(Span<char> buffer) => new(buffer, _numbers, _language);

    /// <summary>A message with its arguments in the English message's order; one too long for the buffer writes nothing.</summary>
    public void AppendMessage(TextTemplate template, scoped ReadOnlySpan<char> first = default, scoped ReadOnlySpan<char> second = default, scoped ReadOnlySpan<char> third = default)
    {
        if (template.TryFormat(_buffer[_length..], out var written, first, second, third))
        {
            _length += written;
        }
    }
}
