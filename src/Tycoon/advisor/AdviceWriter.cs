using System;
using System.Globalization;
using Tycoon.Core;

namespace Tycoon.Advisor;

/// <summary>Joins the parts of an advisor text into a caller's buffer without allocating.</summary>
internal ref struct AdviceWriter
{
    private readonly Span<char> _buffer;
    private readonly AmountFormat _numbers;
    private int _length;

    public AdviceWriter(Span<char> buffer, AmountFormat numbers)
    {
        _buffer = buffer;
        _numbers = numbers;
        _length = 0;
    }

    public readonly ReadOnlySpan<char> Text => _buffer[.._length];

    public void Append(ReadOnlySpan<char> part)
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

    public void AppendDuration(double seconds) => _length += DurationText.Format(seconds, _buffer[_length..], _numbers.Culture);
}
