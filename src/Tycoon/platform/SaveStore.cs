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
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public int Count => _entries.Count;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public SaveValueKind? KindOf(string key) => _entries.TryGetValue(key, out var e) ? e.Kind : null;

    public IEnumerable<string> Keys => _entries.Keys;

    public void SetInt(string key, int value)
    {
        var e = EntryFor(key);
        e.Kind = SaveValueKind.Integer;
        e.Integer = value;
    }

    public void SetFloat(string key, float value)
    {
        var e = EntryFor(key);
        e.Kind = SaveValueKind.Float;
        e.Float = value;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        SetString(key, value.AsSpan());
    }

    public void SetString(string key, ReadOnlySpan<char> value)
    {
        var e = EntryFor(key);
        e.Kind = SaveValueKind.Text;
        if (e.Text.Length < value.Length)
        {
            e.Text = new char[Math.Max(value.Length, 2 * e.Text.Length)];
        }

        value.CopyTo(e.Text);
        e.TextLength = value.Length;
    }

    /// <summary>The integer under the key, or the default when the key is absent or holds another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == SaveValueKind.Integer ? e.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == SaveValueKind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == SaveValueKind.Text ? new string(e.Text, 0, e.TextLength) : defaultValue;

    public void DeleteKey(string key) => _entries.Remove(key);

    public void DeleteAll() => _entries.Clear();

    /// <summary>
    /// Copies every entry into the snapshot, replacing what it held. Allocates nothing once the
    /// snapshot has room for the table, so the frame can hand its save over every time.
    /// </summary>
    public void CopyTo(SaveSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        snapshot.Clear();
        foreach (var (key, e) in _entries)
        {
            switch (e.Kind)
            {
                case SaveValueKind.Integer:
                    snapshot.AddInteger(key, e.Integer);
                    break;
                case SaveValueKind.Float:
                    snapshot.AddFloat(key, e.Float);
                    break;
                default:
                    snapshot.AddText(key, e.Text.AsSpan(0, e.TextLength));
                    break;
            }
        }
    }

    private Entry EntryFor(string key)
    {
        if (!_entries.TryGetValue(key, out var e))
        {
            e = new Entry();
            _entries.Add(key, e);
        }

        return e;
    }

    private sealed class Entry
    {
        public SaveValueKind Kind;
        public int Integer;
        public float Float;
        public char[] Text = [];
        public int TextLength;
    }
}

/// <summary>The three kinds of value the store keeps.</summary>
public enum SaveValueKind
{
    Integer,
    Float,
    Text,
}
