using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Raylib_cs;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.Text;
using Tycoon.Platform;

namespace Tycoon.Desktop.App.Frames;

/// <summary>
/// The developer's list of every text the last drawn frame drew, for the tests that check the
/// screens in every language. After the frame's number, one line a text in drawing order, its
/// fields between tabs: <c>box</c> for a text given a width, <c>free</c> for one drawn without;
/// <c>fits</c>, <c>fitted</c> (drawn whole in a face made smaller for its room) or <c>cut</c> (a
/// line cut, ending in "…"); <c>tip</c> when the frame asked for the whole text in a tooltip, else
/// <c>-</c>; the box (x, y, width, height in window pixels); the rectangle its lines were drawn in,
/// whose width is the width it was drawn at; <c>seen</c>, <c>hidden</c> (under a cover, or outside
/// the window or the clip) or <c>scrolled</c> (partly out of the top or bottom of the scrolled
/// list it is in); the face's size; and last the whole text, never cut, with \n, \t and \\ for a
/// line break, a tab and a backslash.
/// A free text's box is the room the window gives it: of the regions the frame laid down for
/// pressing or for covering (a button, a card, a list; never a mark) before it drew the text, the
/// one on top at the point the text was placed against (its left end, middle or right end, halfway
/// down), cut to the clip; without one, the clip, else the window. A caption's room is so its
/// button, a heading's the card or the list it stands on. The file is replaced whole like the controls file, and the
/// lines are made again only when a text, its place or the regions changed.
/// </summary>
internal sealed class TextsFile
{
    private readonly FrameFile _file;
    private readonly StringBuilder _text = new(64 * 1024);
    private readonly List<DrawnText> _listed = new(512);
    private readonly List<bool> _listedTips = new(512);
    private readonly Dictionary<(TextBlock, int), string> _visible = new(ReferenceAndVersion.Instance);
    private byte[] _body = new byte[64 * 1024];
    private int _bodyLength;
    private int _regionCount = -1;

    public TextsFile(string path, IDebugLog log)
    {
        _file = new FrameFile(path, "texts file", log);
    }

    /// <summary>What the frame loop records each frame's texts into.</summary>
    public DrawnTexts Recorder { get; } = new();

    /// <summary>Replaces the file with the last recorded frame's texts; a failure is reported once until a write succeeds again.</summary>
    public void Write(long frame, HitList shown, int windowWidth, int windowHeight)
    {
        ArgumentNullException.ThrowIfNull(shown);
        if (Changed(shown))
        {
            Format(shown, windowWidth, windowHeight);
        }

        _file.Write(frame, _body.AsSpan(0, _bodyLength));
    }

    /// <summary>The room of a text drawn without a width, as the summary defines it.</summary>
    internal static Rectangle RoomOf(in DrawnText text, HitList shown, int windowWidth, int windowHeight)
    {
        for (var i = Math.Min(text.RegionsBefore, shown.Count) - 1; i >= 0; i--)
        {
            var region = shown[i];
            if (!region.IsMark && region.Bar == null && HitList.Contains(region.Rect, new(text.AnchorX, text.AnchorY)))
            {
                return region.Rect;
            }
        }

        return text.Clip ?? new Rectangle(0, 0, windowWidth, windowHeight);
    }

    private bool Changed(HitList shown)
    {
        var texts = Recorder.Texts;
        if (texts.Count != _listed.Count || shown.Count != _regionCount)
        {
            return true;
        }

        for (var i = 0; i < texts.Count; i++)
        {
            if (texts[i] != _listed[i] || Recorder.HasTip(texts[i].Text) != _listedTips[i])
            {
                return true;
            }
        }

        return false;
    }

    private void Format(HitList shown, int windowWidth, int windowHeight)
    {
        var texts = Recorder.Texts;
        _listed.Clear();
        _listedTips.Clear();
        _regionCount = shown.Count;
        _text.Clear();
        foreach (var text in texts)
        {
            _listed.Add(text);
            _listedTips.Add(Recorder.HasTip(text.Text));
            var box = text.Box ?? RoomOf(text, shown, windowWidth, windowHeight);
            var status = text.Cut ? "cut" : text.Fitted ? "fitted" : "fits";
            var seen = text.Hidden ? "hidden" : IsScrolled(text) ? "scrolled" : "seen";
            var d = text.Drawn;
            _text.Append(CultureInfo.InvariantCulture, $"{(text.Box == null ? "free" : "box")}\t{status}\t{(Recorder.HasTip(text.Text) ? "tip" : "-")}\t");
            _text.Append(CultureInfo.InvariantCulture, $"{box.X:0.#}\t{box.Y:0.#}\t{box.Width:0.#}\t{box.Height:0.#}\t{d.X:0.#}\t{d.Y:0.#}\t{d.Width:0.#}\t{d.Height:0.#}\t{seen}\t{text.FaceSize:0.#}\t");
            AppendEscaped(VisibleText(text));
            _text.Append('\n');
        }

        var body = _text.ToString();
        var length = Encoding.UTF8.GetByteCount(body);
        if (length > _body.Length)
        {
            _body = new byte[length * 2];
        }

        _bodyLength = Encoding.UTF8.GetBytes(body, _body);
    }

    /// <summary>A text in a scrolled list whose lines reach past the list's top or bottom: scrolled there, not too wide.</summary>
    private static bool IsScrolled(in DrawnText text) =>
        text.Clip is { } clip && (text.Drawn.Y < clip.Y - 0.5f || text.Drawn.Y + text.Drawn.Height > clip.Y + clip.Height + 0.5f);

    private string VisibleText(in DrawnText text)
    {
        if (!_visible.TryGetValue((text.Text, text.Version), out var visible))
        {
            if (_visible.Count > 4096)
            {
                _visible.Clear();
            }

            visible = text.Text.VisibleText();
            _visible[(text.Text, text.Version)] = visible;
        }

        return visible;
    }

    private void AppendEscaped(string text)
    {
        foreach (var c in text)
        {
            _ = c switch
            {
                '\\' => _text.Append(@"\\"),
                '\n' => _text.Append(@"\n"),
                '\t' => _text.Append(@"\t"),
                _ => _text.Append(c),
            };
        }
    }

    /// <summary>A text and its version, the text compared as the object it is.</summary>
    private sealed class ReferenceAndVersion : IEqualityComparer<(TextBlock Text, int Version)>
    {
        public static readonly ReferenceAndVersion Instance = new();

        public bool Equals((TextBlock Text, int Version) x, (TextBlock Text, int Version) y) => ReferenceEquals(x.Text, y.Text) && x.Version == y.Version;

        public int GetHashCode((TextBlock Text, int Version) obj) => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(obj.Text), obj.Version);
    }
}
