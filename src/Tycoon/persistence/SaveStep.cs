using System;
using System.Runtime.InteropServices;
using Tycoon.Platform;

namespace Tycoon.Persistence;

/// <summary>
/// One value the save writes: where in the game it is read, the slot it goes into, and the game's
/// value it last wrote there. Most values do not change from one frame to the next, so a write of
/// the value last written is skipped without touching the slot.
/// That is only sound while nothing else has changed the table since the last save, which
/// <see cref="SaveSlots"/> checks: once something has, <see cref="Forget"/> makes the next write go through.
/// The steps live in one array and are changed in place there.
/// </summary>
[StructLayout(LayoutKind.Auto)]
internal struct SaveStep
{
    private static readonly FigureTextFormat MoneyText = (bits, destination) => SaveText.FormatMoney(BitConverter.Int64BitsToDouble(bits), destination);
    private static readonly FigureTextFormat MomentText = SaveMoment.Format;

    // The game's value last written, as its bits (a flag as 0 or 1), or the text itself.
    private long _written;
    private string? _writtenText;
    private bool _holdsWritten;

    public SaveStep(SavedField field, int index, SaveSlot slot)
    {
        Field = field;
        Index = index;
        Slot = slot;
    }

    public SavedField Field { get; }

    public int Index { get; }

    public SaveSlot Slot { get; }

    /// <summary>Makes the next write go to the slot whatever value it last wrote.</summary>
    public void Forget()
    {
        _holdsWritten = false;
        _writtenText = null;
    }

    public void WriteFlag(bool value)
    {
        var bits = value ? 1L : 0L;
        if (!Holds(bits))
        {
            Wrote(bits);
            Slot.SetString(SaveText.Flag(value));
        }
    }

    public void WriteInt(int value)
    {
        if (!Holds(value))
        {
            Wrote(value);
            Slot.SetInt(value);
        }
    }

    public void WriteFloat(float value)
    {
        // Bit for bit, as the slot compares: a change between 0 and −0, or between two NaNs, is written too.
        var bits = BitConverter.SingleToInt32Bits(value);
        if (!Holds(bits))
        {
            Wrote(bits);
            Slot.SetFloat(value);
        }
    }

    /// <summary>
    /// An amount, as its save text; the same bits always make the same text. The slot makes the
    /// text when the table is read: the time played changes every frame, and a snapshot is taken
    /// every two seconds.
    /// </summary>
    public void WriteMoney(double value)
    {
        var bits = BitConverter.DoubleToInt64Bits(value);
        if (!Holds(bits))
        {
            Wrote(bits);
            Slot.SetText(bits, MoneyText, SaveText.MaxMoneyLength);
        }
    }

    /// <summary>A moment, changed every frame; like an amount, its text is made when the table is read.</summary>
    public void WriteMoment(long moment)
    {
        if (!Holds(moment))
        {
            Wrote(moment);
            Slot.SetText(moment, MomentText, SaveMoment.MaxLength);
        }
    }

    /// <summary>A text; the same string as the last one written holds the same characters, since strings never change.</summary>
    public void WriteText(string value)
    {
        if (!_holdsWritten || !ReferenceEquals(_writtenText, value))
        {
            _writtenText = value;
            _holdsWritten = true;
            Slot.SetString(value);
        }
    }

    /// <summary>
    /// Whether the slot holds a text kept by a version of its own, such as a history of tens of
    /// kilobytes, at <paramref name="version"/>: while it does, the text is not even made.
    /// </summary>
    public readonly bool HoldsVersion(int version) => Holds(version);

    public void WriteVersioned(int version, ReadOnlySpan<char> text)
    {
        Wrote(version);
        Slot.SetString(text);
    }

    private readonly bool Holds(long bits) => _holdsWritten && _written == bits;

    private void Wrote(long bits)
    {
        _written = bits;
        _holdsWritten = true;
    }
}
