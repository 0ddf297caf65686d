using System;

namespace Tycoon.Persistence;

/// <summary>
/// The save text of one money value, kept from the last save: most amounts do not change from one
/// frame to the next, and formatting 35 of them every frame would cost more than the rest of the save.
/// </summary>
internal sealed class SavedMoneyText
{
    private readonly char[] _text = new char[SaveText.MaxMoneyLength];
    private long _bits;
    private int _length;

    /// <summary>The text of the amount; formatted afresh only when the amount differs, bit for bit, from the last one.</summary>
    public ReadOnlySpan<char> Of(double value)
    {
        var bits = BitConverter.DoubleToInt64Bits(value);
        if (_length == 0 || bits != _bits)
        {
            _length = SaveText.FormatMoney(value, _text);
            _bits = bits;
        }

        return _text.AsSpan(0, _length);
    }
}
