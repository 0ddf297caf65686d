using System;

namespace Tycoon.Platform;

/// <summary>
/// One key's place in the save table, found once and then written without a lookup. The save
/// writes the same keys frame after frame, and finding each by its text would cost more than the
/// writing. A slot takes its key's place in the table on its first write, and again after the key was deleted.
/// </summary>
public sealed class SaveSlot
{
    private readonly SaveStore _owner;
    private char[] _text = [];

    internal SaveSlot(SaveStore owner, string key)
    {
        _owner = owner;
        Key = key;
    }

    public string Key { get; }

    internal bool InTable { get; set; }

    internal SaveValueKind Kind { get; private set; }

    internal int Integer { get; private set; }

    internal float Float { get; private set; }

    internal ReadOnlySpan<char> Text => _text.AsSpan(0, TextLength);

    internal int TextLength { get; private set; }

    /// <summary>How long a text the slot holds without growing; a snapshot keeps as much room for it.</summary>
    internal int TextCapacity => _text.Length;

    /// <summary>Grows by one each time the value really changes, so a snapshot can copy only what changed since its last copy.</summary>
    internal int Version { get; private set; }

    public void SetInt(int value)
    {
        EnsureInTable();
        if (Kind != SaveValueKind.Integer || Integer != value)
        {
            Kind = SaveValueKind.Integer;
            Integer = value;
            Version++;
            _owner.NoteChange();
        }
    }

    public void SetFloat(float value)
    {
        EnsureInTable();

        // Bit for bit, so that a change between 0 and −0, or between two NaNs, is kept too.
        if (Kind != SaveValueKind.Float || BitConverter.SingleToInt32Bits(Float) != BitConverter.SingleToInt32Bits(value))
        {
            Kind = SaveValueKind.Float;
            Float = value;
            Version++;
            _owner.NoteChange();
        }
    }

    public void SetString(ReadOnlySpan<char> value)
    {
        EnsureInTable();
        if (Kind == SaveValueKind.Text && value.SequenceEqual(Text))
        {
            return;
        }

        Kind = SaveValueKind.Text;
        if (_text.Length < value.Length)
        {
            _text = new char[Math.Max(value.Length, 2 * _text.Length)];
        }

        value.CopyTo(_text);
        TextLength = value.Length;
        Version++;
        _owner.NoteChange();
    }

    private void EnsureInTable()
    {
        if (!InTable)
        {
            _owner.PutBack(this);
        }
    }
}
