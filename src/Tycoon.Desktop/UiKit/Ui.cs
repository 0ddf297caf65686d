using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.Text;

namespace Tycoon.Desktop.UiKit;

/// <summary>
/// What every part of the drawing shares in one frame: the window size and the two scales, the
/// fonts, what the pointer is over and what the keyboard's ring is on, the hit regions being laid
/// down, a clip for scrolled lists, and the tooltip a cut text or a captionless button asks for.
/// Layout is written in pixels of a 1280x720 window and multiplied by the scale (<see cref="ScreenLayout"/>).
/// </summary>
internal sealed class Ui
{
    // The cards on the map shrink with a small window; their small print stops at a size still read without effort.
    private const float SmallestMapText = TextFit.SmallestText;

    // The scenery's own motion (clouds, smoke, sails, the windmill) moves in steps this many times a second:
    // a screen where nothing else changes is then drawn that often instead of every frame. Each drawn
    // frame costs a software renderer a good share of a core, so the steps are few; nobody waits on them.
    private const float AmbientSteps = 2f;

    private Rectangle? _clip;
    private TextBlock? _tipText;
    private Rectangle _tipArea;
    private int _tipRegions;
    private HitTarget? _tipControl;

    public Ui(FontCache fonts, InputRouter input, UiScale scale)
    {
        Fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
        Input = input ?? throw new ArgumentNullException(nameof(input));
        PlayerScale = scale ?? throw new ArgumentNullException(nameof(scale));
    }

    public FontCache Fonts { get; }

    public InputRouter Input { get; }

    /// <summary>The size of the interface the player chose, which <see cref="Scale"/> includes.</summary>
    public UiScale PlayerScale { get; }

    /// <summary>The hit targets of the game's buttons and switches.</summary>
    public GameControls Controls { get; } = new();

    /// <summary>The regions this frame lays down; the next frame's input reads them.</summary>
    public HitList Hits { get; private set; } = new();

    /// <summary>The control in the keyboard's focus ring, or null; a button without its caption shows its tooltip there too.</summary>
    public HitTarget? Focused { get; set; }

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Scale of the bars, menus and cards on top of the map.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>Scale of what stands on the map; it follows the camera, which shows the map's full height.</summary>
    public float MapScale { get; private set; } = 1;

    /// <summary>Where the map's drawing starts from the window's top; below 0 never, above it when the bars are taller than the map's strips.</summary>
    public float MapTop { get; private set; }

    /// <summary>Seconds of game time, for things that move by themselves (clouds, smoke).</summary>
    public float Time { get; private set; }

    /// <summary><see cref="Time"/> in the scenery's steps, for motion nobody waits on.</summary>
    public float AmbientTime { get; private set; }

    public void BeginFrame(HitList hits, int width, int height, float time)
    {
        Hits = hits ?? throw new ArgumentNullException(nameof(hits));
        Hits.Clear();
        Width = width;
        Height = height;
        var layout = ScreenLayout.For(width, height, PlayerScale.Factor);
        Scale = layout.Scale;
        MapScale = layout.MapScale;
        MapTop = layout.MapTop;
        Time = time;
        AmbientTime = MathF.Floor(time * AmbientSteps) / AmbientSteps;
        _tipText = null;
    }

    public float S(float layout) => layout * Scale;

    /// <summary>
    /// Lowers the scale, until <see cref="RestoreScale"/>, so that a card of <paramref name="layoutHeight"/> with
    /// <paramref name="layoutMargin"/> around it fits the window's height: a dialog laid out for a fixed height stays
    /// whole on a short window with a large interface. Returns the scale to restore.
    /// </summary>
    public float LimitScale(float layoutHeight, float layoutMargin = 16)
    {
        var usual = Scale;
        Scale = MathF.Min(Scale, Height / (layoutHeight + layoutMargin));
        return usual;
    }

    public void RestoreScale(float scale) => Scale = scale;

    public FontFace Font(bool bold, float layoutSize) => Fonts.Get(bold, layoutSize * Scale);

    public FontFace MapFont(bool bold, float layoutSize) => Fonts.Get(bold, MathF.Max(SmallestMapText, layoutSize * MapScale));

    /// <summary>Lays down a control's hit region, cut to the clip of a scrolled list when one is active.</summary>
    public void Hit(Rectangle rect, HitTarget control, bool onMap = false)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (Clipped(ref rect))
        {
            Hits.AddControl(rect, control, onMap);
        }
    }

    /// <summary>Lays down a surface that keeps presses from what lies under it; a named one is listed in the controls file.</summary>
    public void Surface(Rectangle rect, string? name = null, bool onMap = false)
    {
        if (Clipped(ref rect))
        {
            Hits.AddSurface(rect, name, onMap);
        }
    }

    /// <summary>Names a part of the picture in the controls file; the pointer passes through it to what lies under it.</summary>
    public void Mark(Rectangle rect, string name)
    {
        if (Clipped(ref rect))
        {
            Hits.AddMark(rect, name);
        }
    }

    /// <summary>Lays down the region a drag or the wheel scrolls.</summary>
    public void List(Rectangle rect, string name, ScrollArea list)
    {
        if (Clipped(ref rect))
        {
            Hits.AddList(rect, name, list);
        }
    }

    public void ScrollBar(Rectangle rect, string name, ScrollBar bar)
    {
        if (Clipped(ref rect))
        {
            Hits.AddScrollBar(rect, name, bar);
        }
    }

    public void BeginClip(Rectangle area)
    {
        var snapped = Shapes.Snap(area);
        _clip = snapped;
        DrawnTexts.Current?.Clip(snapped);
        Canvas.BeginScissorMode((int)snapped.X, (int)snapped.Y, (int)snapped.Width, (int)snapped.Height);
    }

    public void EndClip()
    {
        _clip = null;
        DrawnTexts.Current?.Clip(null);
        Canvas.EndScissorMode();
    }

    /// <summary>
    /// The face for a text at the given layout size, made smaller when the text would be wider than the room it has, but
    /// not below <see cref="TextFit.Floor"/>: drawn with that room as its width, what still does not fit is cut.
    /// </summary>
    public FontFace Fit(TextBlock text, bool bold, float layoutSize, float maxWidth) =>
        Shrink(text, bold, Font(bold, layoutSize), maxWidth);

    /// <summary>As <see cref="Fit"/> for text on the map: from the size <see cref="MapFont"/> gives, smaller only where the room asks for it.</summary>
    public FontFace MapFit(TextBlock text, bool bold, float layoutSize, float maxWidth) =>
        Shrink(text, bold, MapFont(bold, layoutSize), maxWidth);

    private FontFace Shrink(TextBlock text, bool bold, FontFace face, float maxWidth)
    {
        ArgumentNullException.ThrowIfNull(text);
        var width = text.Measure(face).X;
        var size = TextFit.Shrunk(face.Size, width, maxWidth);
        if (size == face.Size)
        {
            return face;
        }

        var fitted = Fonts.Get(bold, size);
        DrawnTexts.Current?.FittedTo(text, fitted.Size);
        return fitted;
    }

    /// <summary>
    /// Asks for <paramref name="text"/> whole in a tooltip when the pointer is over <paramref name="area"/> (a cut text's
    /// place), or over <paramref name="control"/> or the ring is on it when one is given. Of the frame's asks the
    /// last one drawn wins, and an area's only while nothing drawn after it covers the pointer.
    /// </summary>
    public void Tip(Rectangle area, TextBlock text, HitTarget? control = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        DrawnTexts.Current?.Tipped(text);
        if (!Clipped(ref area))
        {
            return;
        }

        var asked = control != null
            ? IsHovered(control) || ReferenceEquals(control, Focused)
            : Input.PointerInWindow && !Input.Dragging && HitList.Contains(area, Input.Pointer);
        if (asked)
        {
            (_tipText, _tipArea, _tipRegions, _tipControl) = (text, area, Hits.Count, control);
        }
    }

    /// <summary>The tooltip this frame shows, once everything else is drawn: its text and the place it belongs to.</summary>
    public bool TryGetTip(out TextBlock text, out Rectangle area)
    {
        text = _tipText!;
        area = _tipArea;
        if (_tipText == null)
        {
            return false;
        }

        // A control's tip needs the control still on top under the pointer, or the ring on it where a key reaches it.
        return _tipControl is { } control
            ? IsHovered(control) || (ReferenceEquals(control, Focused) && FocusOrder.IndexOf(Hits, control) >= 0)
            : Hits.TopmostIndexAt(Input.Pointer) < _tipRegions;
    }

    public bool IsHovered(HitTarget target) => ReferenceEquals(Input.Hovered, target);

    public bool IsPressed(HitTarget target) => ReferenceEquals(Input.Pressed, target) && IsHovered(target);

    /// <summary>Cuts a region to the clip of a scrolled list; false when none of it is left.</summary>
    private bool Clipped(ref Rectangle rect)
    {
        if (_clip is { } clip)
        {
            if (!Raylib.CheckCollisionRecs(rect, clip))
            {
                return false;
            }

            rect = Raylib.GetCollisionRec(rect, clip);
        }

        return true;
    }
}
