using System;
using System.Collections.Generic;

namespace Tycoon.Platform;

/// <summary>
/// The persistent key-value table of the game, held in memory: 32-bit integers, 32-bit floats
/// and texts under text keys. Every read names the value to return when the key is absent.
/// Writing a value that is already stored allocates nothing, so the game can save every frame.
/// </summary>
public sealed class SaveStore
{
    private readonly Dictionary<string, SaveSlot> _entries = new(StringComparer.Ordinal);

    // The same entries in the order they joined the table, and a count of the changes to that
    // order: a snapshot taken again from an unchanged order copies only the values that changed.
    private readonly List<SaveSlot> _order = [];
    private int _layout;

    public int Count => _entries.Count;

    /// <summary>Changes each time a key joins or leaves the table, so a writer can tell that the keys it wrote are all still there.</summary>
    internal int LayoutVersion => _layout;

    /// <summary>
    /// Grows by one each time a value really changes and each time a key joins or leaves the table,
    /// so a writer can tell that the table still holds exactly what it left there. 64 bits never wrap.
    /// </summary>
    internal long Changes { get; private set; }

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public SaveValueKind? KindOf(string key) => _entries.TryGetValue(key, out var e) ? e.Kind : null;

    public IEnumerable<string> Keys => _entries.Keys;

    /// <summary>
    /// The slot of a key, for a caller that writes it again and again. Taking a slot stores
    /// nothing: an absent key stays absent until the slot's first write.
    /// </summary>
    public SaveSlot Slot(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out var e) ? e : new SaveSlot(this, key);
    }

    public void SetInt(string key, int value) => Slot(key).SetInt(value);

    public void SetFloat(string key, float value) => Slot(key).SetFloat(value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        SetString(key, value.AsSpan());
    }

    public void SetString(string key, ReadOnlySpan<char> value) => Slot(key).SetString(value);

    /// <summary>The integer under the key, or the default when the key is absent or holds another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == SaveValueKind.Integer ? e.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == SaveValueKind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == SaveValueKind.Text ? new string(e.Text) : defaultValue;

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key, out var e))
        {
            e.InTable = false;
            _order.Remove(e);
            _layout++;
            Changes++;
        }
    }

    public void DeleteAll()
    {
        foreach (var e in _entries.Values)
        {
            e.InTable = false;
        }

        _entries.Clear();
        _order.Clear();
        _layout++;
        Changes++;
    }

    /// <summary>
    /// Copies every entry into the snapshot, replacing what it held. Allocates nothing once the
    /// snapshot has room for the table, so the frame can hand its save over every time; a snapshot
    /// last taken from this table, with no key added or deleted since, copies only what changed.
    /// </summary>
    public void CopyTo(SaveSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        snapshot.CopyFrom(this, _layout, _order);
    }

    /// <summary>A slot's first write, or its first after its key was deleted, puts it in the table, over any entry written under its key meanwhile.</summary>
    internal void PutBack(SaveSlot slot)
    {
        if (_entries.Remove(slot.Key, out var newer))
        {
            newer.InTable = false;
            _order[_order.IndexOf(newer)] = slot;
        }
        else
        {
            _order.Add(slot);
        }

        _entries.Add(slot.Key, slot);
        slot.InTable = true;
        _layout++;
        Changes++;
    }

    internal void NoteChange() => Changes++;
}

/// <summary>The three kinds of value the store keeps.</summary>
public enum SaveValueKind
{
    Integer,
    Float,
    Text,
}
