using System;

namespace Tycoon.Platform;

/// <summary>
/// One key's place in the save table, found once and then written without a lookup. The save
/// writes the same 307 keys every frame, and finding each by its text would cost more than the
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

    public void SetInt(int value)
    {
        EnsureInTable();
        Kind = SaveValueKind.Integer;
        Integer = value;
    }

    public void SetFloat(float value)
    {
        EnsureInTable();
        Kind = SaveValueKind.Float;
        Float = value;
    }

    public void SetString(ReadOnlySpan<char> value)
    {
        EnsureInTable();
        Kind = SaveValueKind.Text;
        if (_text.Length < value.Length)
        {
            _text = new char[Math.Max(value.Length, 2 * _text.Length)];
        }

        value.CopyTo(_text);
        TextLength = value.Length;
    }

    private void EnsureInTable()
    {
        if (!InTable)
        {
            _owner.PutBack(this);
        }
    }
}
