using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Input;

namespace Tycoon.Desktop.Rendering;

/// <summary>
/// What every part of the drawing shares in one frame: the window size and the two scales, the
/// fonts, what the pointer is over, the hit regions being laid down, and a clip for scrolled lists.
/// Layout is written in pixels of a 1280x720 window and multiplied by the scale.
/// </summary>
internal sealed class Ui
{
    public const float ReferenceHeight = 720f;

    // Below this width the bars and menus shrink with the width, so that nothing runs off the side.
    private const float NarrowestFullWidth = 1000f;

    // The cards on the map shrink with a small window; their small print stops at a size still read without effort.
    private const float SmallestMapText = 10f;

    // The scenery's own motion (clouds, smoke, sails, the windmill) moves in steps this many times a second:
    // a screen where nothing else changes is then drawn that often instead of every frame.
    private const float AmbientSteps = 4f;

    private Rectangle? _clip;

    public Ui(FontCache fonts, InputRouter input)
    {
        Fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
        Input = input ?? throw new ArgumentNullException(nameof(input));
    }

    public FontCache Fonts { get; }

    public InputRouter Input { get; }

    /// <summary>The hit targets of the game's buttons and switches.</summary>
    public GameControls Controls { get; } = new();

    /// <summary>The regions this frame lays down; the next frame's input reads them.</summary>
    public HitList Hits { get; private set; } = new();

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Scale of the bars, menus and cards on top of the map.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>Scale of what stands on the map; it follows the camera, which shows the map's full height.</summary>
    public float MapScale { get; private set; } = 1;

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
        MapScale = height / ReferenceHeight;
        Scale = MathF.Min(MapScale, width / NarrowestFullWidth);
        Time = time;
        AmbientTime = MathF.Floor(time * AmbientSteps) / AmbientSteps;
    }

    public float S(float layout) => layout * Scale;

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
        Canvas.BeginScissorMode((int)snapped.X, (int)snapped.Y, (int)snapped.Width, (int)snapped.Height);
    }

    public void EndClip()
    {
        _clip = null;
        Canvas.EndScissorMode();
    }

    /// <summary>The face for a text at the given layout size, made smaller when the text would be wider than the room it has.</summary>
    public FontFace Fit(TextBlock text, bool bold, float layoutSize, float maxWidth) =>
        Shrink(text, bold, Font(bold, layoutSize), maxWidth);

    /// <summary>As <see cref="Fit"/> for text on the map: from the size <see cref="MapFont"/> gives, smaller only where the room asks for it.</summary>
    public FontFace MapFit(TextBlock text, bool bold, float layoutSize, float maxWidth) =>
        Shrink(text, bold, MapFont(bold, layoutSize), maxWidth);

    private FontFace Shrink(TextBlock text, bool bold, FontFace face, float maxWidth)
    {
        ArgumentNullException.ThrowIfNull(text);
        var width = text.Measure(face).X;
        return width <= maxWidth || width <= 0 ? face : Fonts.Get(bold, MathF.Floor(face.Size * maxWidth / width));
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
