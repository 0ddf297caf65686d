using System;
using System.Collections.Generic;
using Raylib_cs;

namespace Tycoon.Desktop.Text;

/// <summary>
/// The texts one frame draws, in drawing order, for --texts-file: <see cref="TextPainter"/> adds
/// each, the interface says which texts it made smaller to fit (<see cref="FittedTo"/>) and which
/// it asked a tooltip for (<see cref="Tipped"/>, whether or not the pointer is there to show it),
/// and the clip of a scrolled list. Only a frame between <see cref="BeginFrame"/> and
/// <see cref="EndFrame"/> records, so without the option nothing is recorded and nothing allocated.
/// </summary>
internal sealed class DrawnTexts
{
    private readonly List<DrawnText> _texts = new(512);
    private readonly List<TextBlock> _tipped = new(64);
    private readonly List<(TextBlock Text, float Size)> _fitted = new(64);
    private Rectangle? _clip;
    private Func<int> _regionCount = static () => 0;

    /// <summary>The frame's record being made, or null when no frame records its texts.</summary>
    public static DrawnTexts? Current { get; private set; }

    public IReadOnlyList<DrawnText> Texts => _texts;

    /// <param name="regionCount">How many hit regions the frame has laid down so far, for the room of a text drawn without a width.</param>
    public void BeginFrame(Func<int> regionCount)
    {
        _regionCount = regionCount ?? throw new ArgumentNullException(nameof(regionCount));
        _texts.Clear();
        _tipped.Clear();
        _fitted.Clear();
        _clip = null;
        Current = this;
    }

    public void EndFrame()
    {
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    /// <summary>Whether the frame asked for <paramref name="text"/> whole in a tooltip.</summary>
    public bool HasTip(TextBlock text) => _tipped.Contains(text);

    public void Tipped(TextBlock text)
    {
        if (!_tipped.Contains(text))
        {
            _tipped.Add(text);
        }
    }

    /// <summary>The face for <paramref name="text"/> was made smaller than asked, to <paramref name="size"/>, so that it fits its room.</summary>
    public void FittedTo(TextBlock text, float size) => _fitted.Add((text, size));

    public void Clip(Rectangle? clip) => _clip = clip;

    /// <summary>Adds a text drawn at <paramref name="drawn"/> in a face of <paramref name="faceSize"/> (the largest of a heading's).</summary>
    public void Add(TextBlock text, Rectangle? box, Rectangle drawn, float faceSize, bool cut, float anchorX, float anchorY, bool hidden)
    {
        ArgumentNullException.ThrowIfNull(text);
        var fitted = false;
        foreach (var (fittedText, size) in _fitted)
        {
            fitted |= ReferenceEquals(fittedText, text) && size == faceSize;
        }

        _texts.Add(new DrawnText(text, text.Version, box, drawn, faceSize, cut, fitted, anchorX, anchorY, _clip, hidden, _regionCount()));
    }
}
