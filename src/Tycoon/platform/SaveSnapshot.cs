using System;
using System.Collections.Generic;

namespace Tycoon.Platform;

/// <summary>
/// A copy of the whole save table at one moment, in flat arrays that are reused from one copy to
/// the next, so taking a snapshot on the frame thread allocates nothing once the arrays have grown
/// to the table's size. The keys are shared with the table: strings never change. A snapshot
/// remembers which table it was last taken from and which change of each value it holds, so
/// taking it again from that table copies only the values that changed.
/// </summary>
public sealed class SaveSnapshot
{
    private string[] _keys = new string[16];
    private SaveValueKind[] _kinds = new SaveValueKind[16];

    // An integer, or the bits of a float; for a text, where its characters start in _text.
    private int[] _values = new int[16];
    private int[] _textLengths = new int[16];

    // For a text, how many characters its place holds: a longer text later needs a whole copy.
    private int[] _textRooms = new int[16];
    private char[] _text = new char[256];
    private int _textUsed;

    // The table this snapshot was last taken from whole, the order of its keys then, and the
    // version of each value copied since; no table once anything else has filled the snapshot.
    private SaveStore? _source;
    private int _sourceLayout;
    private int[] _versions = new int[16];

    public int Count { get; private set; }

    public void Clear()
    {
        Count = 0;
        _textUsed = 0;
        _source = null;
    }

    public string KeyAt(int index) => _keys[Checked(index)];

    public SaveValueKind KindAt(int index) => _kinds[Checked(index)];

    public int IntegerAt(int index) => _kinds[Checked(index)] == SaveValueKind.Integer ? _values[index] : throw WrongKind(index);

    public float FloatAt(int index) => _kinds[Checked(index)] == SaveValueKind.Float ? BitConverter.Int32BitsToSingle(_values[index]) : throw WrongKind(index);

    public ReadOnlySpan<char> TextAt(int index) =>
        _kinds[Checked(index)] == SaveValueKind.Text ? _text.AsSpan(_values[index], _textLengths[index]) : throw WrongKind(index);

    public void AddInteger(string key, int value) => Add(key, SaveValueKind.Integer, value, 0);

    public void AddFloat(string key, float value) => Add(key, SaveValueKind.Float, BitConverter.SingleToInt32Bits(value), 0);

    public void AddText(string key, ReadOnlySpan<char> value) => AddText(key, value, value.Length);

    /// <summary>
    /// Makes this snapshot hold what the table holds, given the table's entries in order and the
    /// count of changes to that order. Only the values whose version moved are copied when the
    /// snapshot was last taken from the same table in the same order; otherwise all of them.
    /// </summary>
    internal void CopyFrom(SaveStore source, int layout, List<SaveSlot> slots)
    {
        if (_source != source || _sourceLayout != layout || Count != slots.Count || !TryCopyChanges(slots))
        {
            Clear();
            foreach (var slot in slots)
            {
                switch (slot.Kind)
                {
                    case SaveValueKind.Integer:
                        AddInteger(slot.Key, slot.Integer);
                        break;
                    case SaveValueKind.Float:
                        AddFloat(slot.Key, slot.Float);
                        break;
                    default:
                        AddText(slot.Key, slot.Text, slot.TextCapacity);
                        break;
                }

                _versions[Count - 1] = slot.Version;
            }

            _source = source;
            _sourceLayout = layout;
        }
    }

    private bool TryCopyChanges(List<SaveSlot> slots)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.Version == _versions[i])
            {
                continue;
            }

            if (slot.Kind != _kinds[i])
            {
                return false;
            }

            switch (slot.Kind)
            {
                case SaveValueKind.Integer:
                    _values[i] = slot.Integer;
                    break;
                case SaveValueKind.Float:
                    _values[i] = BitConverter.SingleToInt32Bits(slot.Float);
                    break;
                default:
                    if (slot.TextLength > _textRooms[i])
                    {
                        return false;
                    }

                    slot.Text.CopyTo(_text.AsSpan(_values[i]));
                    _textLengths[i] = slot.TextLength;
                    break;
            }

            _versions[i] = slot.Version;
        }

        return true;
    }

    private void AddText(string key, ReadOnlySpan<char> value, int room)
    {
        room = Math.Max(room, value.Length);
        if (_text.Length - _textUsed < room)
        {
            Array.Resize(ref _text, Math.Max(_textUsed + room, 2 * _text.Length));
        }

        value.CopyTo(_text.AsSpan(_textUsed));
        Add(key, SaveValueKind.Text, _textUsed, value.Length);
        _textRooms[Count - 1] = room;
        _textUsed += room;
    }

    /// <summary>Makes the table hold exactly what this snapshot holds.</summary>
    public void CopyTo(SaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.DeleteAll();
        for (var i = 0; i < Count; i++)
        {
            switch (_kinds[i])
            {
                case SaveValueKind.Integer:
                    store.SetInt(_keys[i], _values[i]);
                    break;
                case SaveValueKind.Float:
                    store.SetFloat(_keys[i], BitConverter.Int32BitsToSingle(_values[i]));
                    break;
                default:
                    store.SetString(_keys[i], _text.AsSpan(_values[i], _textLengths[i]));
                    break;
            }
        }
    }

    private void Add(string key, SaveValueKind kind, int value, int textLength)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Count == _keys.Length)
        {
            var size = 2 * Count;
            Array.Resize(ref _keys, size);
            Array.Resize(ref _kinds, size);
            Array.Resize(ref _values, size);
            Array.Resize(ref _textLengths, size);
            Array.Resize(ref _textRooms, size);
            Array.Resize(ref _versions, size);
        }

        _keys[Count] = key;
        _kinds[Count] = kind;
        _values[Count] = value;
        _textLengths[Count] = textLength;
        Count++;
    }

    private int Checked(int index) => (uint)index < (uint)Count ? index : throw new ArgumentOutOfRangeException(nameof(index));

    private InvalidOperationException WrongKind(int index) => new($"the entry '{_keys[index]}' holds a {_kinds[index]} value");
}
