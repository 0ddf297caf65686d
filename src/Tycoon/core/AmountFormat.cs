using System;
using System.Globalization;
using Tycoon.Localisation;

namespace Tycoon.Core;

/// <summary>
/// How the screen writes every amount: the culture's separators and signs, and the notation the
/// player chose (the short form unless told otherwise). Everything that shows an amount holds the
/// game's one instance and writes again what it shows once the notation differs from the one it
/// wrote in. The long names are the language's own (<see cref="Language"/>), so a text of an amount
/// is made again when <see cref="Form"/> moves, by a notation or a language chosen. The save never
/// uses it: its amounts are always in the invariant culture.
/// </summary>
public sealed class AmountFormat
{
    private NumberNotation _notation;

    /// <param name="language">The language of the long number names ("million"); English without one.</param>
    public AmountFormat(NumberFormatInfo culture, GameLanguage? language = null)
    {
        Culture = culture ?? throw new ArgumentNullException(nameof(culture));
        Language = language;
    }

    /// <summary>The language whose number names the long form writes; null for English always.</summary>
    public GameLanguage? Language { get; }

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

    /// <summary>
    /// The form a text of an amount is made in now, for <c>Label.IsMadeFrom</c>: the notation and
    /// the language's version, so a text made before either changed is made again.
    /// </summary>
    public int Form => Language?.Form((int)_notation) ?? (int)_notation;

    public string Format(double amount) => NotationNumberFormat.Format(amount, _notation, Culture, Language?.Texts);

    /// <summary>Writes the amount in the notation now chosen and returns the characters written.</summary>
    public int Format(double amount, Span<char> destination) => NotationNumberFormat.Format(amount, _notation, destination, Culture, Language?.Texts);
}
