using System;
using System.Globalization;

namespace Tycoon.Core;

/// <summary>
/// How the screen writes every amount: the culture's separators and signs, and the notation the
/// player chose (the short form unless told otherwise). Everything that shows an amount holds the
/// game's one instance and writes again what it shows once the notation differs from the one it
/// wrote in. The save never uses it: its amounts are always in the invariant culture.
/// </summary>
public sealed class AmountFormat
{
    private NumberNotation _notation;

    public AmountFormat(NumberFormatInfo culture)
    {
        Culture = culture ?? throw new ArgumentNullException(nameof(culture));
    }

    /// <summary>Raised after <see cref="Notation"/> took a new value.</summary>
    public event EventHandler? NotationChanged;

    /// <summary>The decimal separator, minus sign and NaN symbol of every amount.</summary>
    public NumberFormatInfo Culture { get; }

    public NumberNotation Notation
    {
        get => _notation;
        set
        {
            if (value is < NumberNotation.Short or > NumberNotation.LongNames)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "not a notation");
            }

            if (value != _notation)
            {
                _notation = value;
                NotationChanged?.Invoke(this, EventArgs.Empty);
            }
        }
    }

    public string Format(double amount) => NotationNumberFormat.Format(amount, _notation, Culture);

    /// <summary>Writes the amount in the notation now chosen and returns the characters written.</summary>
    public int Format(double amount, Span<char> destination) => NotationNumberFormat.Format(amount, _notation, destination, Culture);
}
