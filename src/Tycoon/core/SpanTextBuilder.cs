using System;
using System.Globalization;
using Tycoon.Localisation;

namespace Tycoon.Core;

/// <summary>Joins text parts into a caller's buffer without allocating; labels take the result as a span.</summary>
public ref struct SpanTextBuilder
{
    private readonly Span<char> _buffer;
    private int _length;

    public SpanTextBuilder(Span<char> buffer)
    {
        _buffer = buffer;
        _length = 0;
    }

    public readonly ReadOnlySpan<char> Text => _buffer[.._length];

    public void Append(ReadOnlySpan<char> part)
    {
        part.CopyTo(_buffer[_length..]);
        _length += part.Length;
    }

    /// <summary>Appends a whole number in plain decimal digits, with an ASCII minus sign.</summary>
    public void Append(int value)
    {
        value.TryFormat(_buffer[_length..], out var written, default, CultureInfo.InvariantCulture);
        _length += written;
    }

    /// <summary>Appends a money amount in the notation chosen.</summary>
    public void AppendMoney(double amount, AmountFormat numbers)
    {
        ArgumentNullException.ThrowIfNull(numbers);
        _length += numbers.Format(amount, _buffer[_length..]);
    }

    /// <summary>
    /// Appends a message whose placeholders are whole numbers, given in the order the English
    /// message names them, each written in plain decimal digits where the language puts it.
    /// </summary>
    public void AppendMessage(TextTemplate message, int first, int second = 0, int third = 0)
    {
        ArgumentNullException.ThrowIfNull(message);
        for (var part = 0; part < message.PartCount; part++)
        {
            switch (message.ArgumentAt(part))
            {
                case < 0:
                    Append(message.LiteralAt(part));
                    break;
                case 0:
                    Append(first);
                    break;
                case 1:
                    Append(second);
                    break;
                default:
                    Append(third);
                    break;
            }
        }
    }

    /// <summary>Appends a message whose one placeholder is a money amount, written in place in the notation chosen.</summary>
    public void AppendMoneyMessage(TextTemplate message, double amount, AmountFormat numbers)
    {
        ArgumentNullException.ThrowIfNull(message);
        for (var part = 0; part < message.PartCount; part++)
        {
            if (message.ArgumentAt(part) < 0)
            {
                Append(message.LiteralAt(part));
            }
            else
            {
                AppendMoney(amount, numbers);
            }
        }
    }
}
