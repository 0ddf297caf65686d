using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Raylib_cs;
using Tycoon.Desktop.Input;
using Tycoon.Platform;

namespace Tycoon.Desktop.App.Frames;

/// <summary>
/// The developer's view of what the window can be pressed on, for tests that press controls by
/// name. After each drawn frame the file holds that frame's number, the control a held press is
/// on, the control in the keyboard's focus ring, and every named region the frame drew, in drawing order (a later one lies on top): its
/// kind, name, rectangle in window pixels and whether a press would be taken. The file is replaced
/// whole, a temporary file renamed over it, so a reader never sees half of one; the list is
/// formatted anew only when it changed, so a steady frame writes the bytes it already has.
/// </summary>
internal sealed class ControlsFile
{
    private const string Nothing = "-";

    private readonly FrameFile _file;
    private readonly List<Listed> _listed = new(256);
    private readonly StringBuilder _text = new(16 * 1024);
    private byte[] _body = new byte[16 * 1024];
    private int _bodyLength;
    private string _held = Nothing;
    private string _focus = Nothing;
    private bool _formatted;

    public ControlsFile(string path, IDebugLog log)
    {
        _file = new FrameFile(path, "controls file", log);
    }

    /// <summary>Replaces the file with frame <paramref name="frame"/>'s regions; a failure is reported once until a write succeeds again.</summary>
    public void Write(long frame, HitList shown, HitTarget? held, HitTarget? focus)
    {
        ArgumentNullException.ThrowIfNull(shown);
        var heldName = held?.Name ?? Nothing;
        var focusName = focus?.Name ?? Nothing;
        if (!_formatted || !string.Equals(heldName, _held, StringComparison.Ordinal) || !string.Equals(focusName, _focus, StringComparison.Ordinal) || Changed(shown))
        {
            Format(shown, heldName, focusName);
        }

        _file.Write(frame, _body.AsSpan(0, _bodyLength));
    }

    private static string KindOf(HitRegion region) =>
        region.IsMark ? "mark" : region.Control != null ? "control" : region.Bar != null ? "scrollbar" : region.List != null ? "list" : "surface";

    private bool Changed(HitList shown)
    {
        var k = 0;
        for (var i = 0; i < shown.Count; i++)
        {
            var region = shown[i];
            if (region.Name == null)
            {
                continue;
            }

            if (k >= _listed.Count || !_listed[k].Matches(region))
            {
                return true;
            }

            k++;
        }

        return k != _listed.Count;
    }

    private void Format(HitList shown, string heldName, string focusName)
    {
        _formatted = true;
        _held = heldName;
        _focus = focusName;
        _listed.Clear();
        _text.Clear();
        _text.Append("held\t").Append(heldName).Append('\n');
        _text.Append("focus\t").Append(focusName).Append('\n');
        for (var i = 0; i < shown.Count; i++)
        {
            var region = shown[i];
            if (region.Name == null)
            {
                continue;
            }

            var listed = new Listed(region);
            _listed.Add(listed);
            var r = listed.Rect;
            _text.Append(CultureInfo.InvariantCulture, $"{KindOf(region)}\t{listed.Name}\t{r.X}\t{r.Y}\t{r.Width}\t{r.Height}\t{(listed.CanPress ? "yes" : "no")}\n");
        }

        var text = _text.ToString();
        var length = Encoding.UTF8.GetByteCount(text);
        if (length > _body.Length)
        {
            _body = new byte[length * 2];
        }

        _bodyLength = Encoding.UTF8.GetBytes(text, _body);
    }

    /// <summary>What the file last said of one region.</summary>
    private readonly record struct Listed(string Name, HitTarget? Control, ScrollArea? List, bool IsMark, Rectangle Rect, bool CanPress)
    {
        public Listed(HitRegion region)
            : this(region.Name!, region.Control, region.List, region.IsMark, region.Rect, region.Control?.CanPress ?? false)
        {
        }

        public bool Matches(HitRegion region) =>
            ReferenceEquals(region.Control, Control) && ReferenceEquals(region.List, List) && region.IsMark == IsMark && string.Equals(region.Name, Name, StringComparison.Ordinal)
            && region.Rect.X == Rect.X && region.Rect.Y == Rect.Y && region.Rect.Width == Rect.Width && region.Rect.Height == Rect.Height
            && (region.Control?.CanPress ?? false) == CanPress;
    }
}
