/*
 * Holds one save entry apart from its store, so that saves can be copied and compared after the
 * store has changed. Read takes an entry out, WriteTo puts it back under the same kind, and Kind
 * tells which of the three value fields counts.
 */
using System;
using System.Globalization;
using Tycoon.Platform;

namespace Tycoon.Soak;

/// <summary>One value of a save as the store holds it: its kind and its value, compared exactly (floats bit for bit).</summary>
public readonly record struct SavedValue(SaveValueKind Kind, int Integer, float Float, string Text)
{
    /// <summary>
    /// The fields the kind does not use get 0 or empty text; a key the store does not hold throws.
    /// </summary>
    public static SavedValue Read(SaveStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.KindOf(key) switch
        {
            SaveValueKind.Integer => new SavedValue(SaveValueKind.Integer, store.GetInt(key), 0, string.Empty),
            SaveValueKind.Float => new SavedValue(SaveValueKind.Float, 0, store.GetFloat(key), string.Empty),
            SaveValueKind.Text => new SavedValue(SaveValueKind.Text, 0, 0, store.GetString(key)),
            _ => throw new ArgumentException($"the store holds nothing under {key}", nameof(key)),
        };
    }

    public void WriteTo(SaveStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        switch (Kind)
        {
            case SaveValueKind.Integer:
                store.SetInt(key, Integer);
                break;
            case SaveValueKind.Float:
                store.SetFloat(key, Float);
                break;
            default:
                store.SetString(key, Text);
                break;
        }
    }

    /// <summary>
    /// Comparing bits tells 0 from -0 and lets a NaN equal itself, which == on floats would not.
    /// </summary>
    public bool Equals(SavedValue other) =>
        Kind == other.Kind && Kind switch
        {
            SaveValueKind.Integer => Integer == other.Integer,
            SaveValueKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
            _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
        };

    /// <summary>
    /// Mixes in the unused fields too, so equal values hash alike only while those fields hold what
    /// Read gives them.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Kind, Integer, BitConverter.SingleToInt32Bits(Float), Text);

    /// <summary>
    /// The kind is shown because an integer 1 and a float 1 would otherwise read the same in a list
    /// of differences.
    /// </summary>
    public override string ToString() => Kind switch
    {
        SaveValueKind.Integer => $"{Integer.ToString(CultureInfo.InvariantCulture)} (integer)",
        SaveValueKind.Float => $"{Float.ToString("R", CultureInfo.InvariantCulture)} (float)",
        _ => $"\"{Text}\" (text)",
    };
}
