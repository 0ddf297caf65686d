using System;
using System.Globalization;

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
}
