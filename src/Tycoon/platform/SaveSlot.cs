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
    private int _textLength;

    // A text set as the text of a figure: the figure and its format, and whether the text is still
    // to be made, which waits until something reads the table.
    private FigureTextFormat? _figureFormat;
    private long _figure;
    private bool _textPending;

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

    internal ReadOnlySpan<char> Text
    {
        get
        {
            MakePendingText();
            return _text.AsSpan(0, _textLength);
        }
    }

    internal int TextLength
    {
        get
        {
            MakePendingText();
            return _textLength;
        }
    }

    /// <summary>How long a text the slot holds without growing; a snapshot keeps as much room for it.</summary>
    internal int TextCapacity
    {
        get
        {
            MakePendingText();
            return _text.Length;
        }
    }

    /// <summary>Grows by one each time the value really changes, so a snapshot can copy only what changed since its last copy.</summary>
    internal int Version { get; private set; }

    public void SetInt(int value)
    {
        EnsureInTable();
        if (Kind != SaveValueKind.Integer || Integer != value)
        {
            Kind = SaveValueKind.Integer;
            _textPending = false;
            _figureFormat = null;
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
            _textPending = false;
            _figureFormat = null;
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
            _figureFormat = null;
            return;
        }

        Kind = SaveValueKind.Text;
        _figureFormat = null;
        _textPending = false;
        Reserve(value.Length);
        value.CopyTo(_text);
        _textLength = value.Length;
        Version++;
        _owner.NoteChange();
    }

    /// <summary>
    /// Stores the text <paramref name="format"/> writes for <paramref name="figure"/>, at most
    /// <paramref name="maxLength"/> characters, made only when something reads the table: a value
    /// written every frame and read every few seconds is formatted only then. The same figure in
    /// the same format again changes nothing; another figure counts as a change, whatever its text.
    /// </summary>
    public void SetText(long figure, FigureTextFormat format, int maxLength)
    {
        ArgumentNullException.ThrowIfNull(format);
        EnsureInTable();
        if (Kind == SaveValueKind.Text && _figure == figure && format.Equals(_figureFormat))
        {
            return;
        }

        Kind = SaveValueKind.Text;
        Reserve(maxLength);
        _figureFormat = format;
        _figure = figure;
        _textPending = true;
        Version++;
        _owner.NoteChange();
    }

    private void MakePendingText()
    {
        if (_textPending)
        {
            _textPending = false;
            _textLength = _figureFormat!(_figure, _text);
        }
    }

    private void Reserve(int length)
    {
        if (_text.Length < length)
        {
            _text = new char[Math.Max(length, 2 * _text.Length)];
        }
    }

    private void EnsureInTable()
    {
        if (!InTable)
        {
            _owner.PutBack(this);
        }
    }
}
