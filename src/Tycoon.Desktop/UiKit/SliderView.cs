using System;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Input;
using Tycoon.Desktop.Text;

namespace Tycoon.Desktop.UiKit;

/// <summary>
/// A slider as the player sees it: a rounded track filled up to a round knob, and its value as a
/// percentage in the machine's number format beside it. The knob grows under the pointer and while
/// held; the fill is grey while what the slider sets is switched off, though it still moves. The
/// region that takes the pointer is the track with room for the knob at either end.
/// </summary>
internal sealed class SliderView
{
    private static readonly Color TrackColour = new(214, 204, 188, 255);

    private readonly TextBlock _percent = new();
    private int _shown = -1;

    public SliderView(Slider slider)
    {
        Slider = slider ?? throw new ArgumentNullException(nameof(slider));
    }

    public Slider Slider { get; }

    /// <param name="track">Where the track goes; its height is the knob's room, the bar is drawn thinner in its middle.</param>
    /// <param name="percentRight">Where the percentage ends on the right.</param>
    public void Draw(Ui ui, Rectangle track, bool active, float percentRight)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var s = ui.Scale;
        var knob = MathF.Round(11 * s);
        var middle = track.Y + (track.Height / 2);
        ui.Hit(new Rectangle(track.X - knob, track.Y, track.Width + (2 * knob), track.Height), Slider);
        Slider.Layout(track.X, track.Width);

        var held = ReferenceEquals(ui.Input.Pressed, Slider);
        var lit = held || ui.IsHovered(Slider);
        var colour = active ? Palette.Start : Palette.Disabled;
        var bar = Shapes.Snap(new Rectangle(track.X, middle - (4 * s), track.Width, 8 * s));
        Widgets.Bar(bar, Slider.Value / (float)Slider.Max, TrackColour, colour);

        var centre = new Vector2(MathF.Round(track.X + (track.Width * Slider.Value / Slider.Max)), MathF.Round(middle));
        var radius = lit ? knob + MathF.Round(2 * s) : knob;
        Canvas.DrawCircleV(centre + new Vector2(0, s), radius, Palette.Shadow);
        Canvas.DrawCircleV(centre, radius, lit ? Shapes.Lighten(colour, 0.12f) : colour);
        Canvas.DrawCircleV(centre, radius - MathF.Max(2, 3 * s), Palette.White);

        if (_shown != Slider.Value)
        {
            _shown = Slider.Value;
            _percent.Set((Slider.Value / (double)Slider.Max).ToString("P0", CultureInfo.CurrentCulture));
        }

        TextPainter.Middle(_percent, ui.Font(true, 15), percentRight, middle, active ? Palette.Ink : Palette.InkSoft, TextAlign.Right);
    }
}
