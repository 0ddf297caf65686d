using System;
using Raylib_cs;
using Tycoon.Desktop.Input;

namespace Tycoon.Desktop.UiKit;

/// <summary>
/// The ring around the control the keyboard would press, drawn over everything else. It is two
/// rings, light inside dark, so that one of them stands out from any colour a control lies on:
/// the cards, the bars, the map or a dimmed backdrop.
/// </summary>
internal static class FocusRingView
{
    public static void Draw(Ui ui, HitTarget? focused)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var at = FocusOrder.IndexOf(ui.Hits, focused);
        if (at < 0)
        {
            return;
        }

        var s = ui.Scale;
        var rect = ui.Hits[at].Rect;
        var width = MathF.Max(2, MathF.Round(4 * s));
        var radius = MathF.Min(12 * s, rect.Height / 2);
        Shapes.RoundRectLines(Shapes.Snap(Grow(rect, width)), radius + width, width, Palette.FocusLight);
        Shapes.RoundRectLines(Shapes.Snap(Grow(rect, 2 * width)), radius + (2 * width), width, Palette.FocusDark);
    }

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + (2 * by), r.Height + (2 * by));
}
