using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Input;
using Tycoon.Platform;

namespace Tycoon.Desktop.UiKit;

/// <summary>The controls drawn by hand: raised buttons that sink when pressed, fill bars and on/off switches.</summary>
internal static class Widgets
{
    /// <summary>
    /// A raised button that takes the pointer. It lights up under the pointer, sinks while held,
    /// and is grey and flat when it cannot be pressed (<see cref="Face"/>). The caller draws the caption on the returned face.
    /// </summary>
    public static ButtonLook Button(Ui ui, Rectangle r, ActionButton button, bool enabled, Color color, Color ink, float scale, bool onMap = false)
    {
        ArgumentNullException.ThrowIfNull(ui);
        return Button(ui, r, ui.Controls.Of(button), enabled, color, ink, scale, onMap);
    }

    /// <inheritdoc cref="Button(Ui, Rectangle, ActionButton, bool, Color, Color, float, bool)"/>
    public static ButtonLook Button(Ui ui, Rectangle r, HitTarget target, bool enabled, Color color, Color ink, float scale, bool onMap = false)
    {
        ArgumentNullException.ThrowIfNull(ui);
        ui.Hit(r, target, onMap);
        var hovered = enabled && ui.IsHovered(target);
        var pressed = enabled && ui.IsPressed(target);
        var depth = MathF.Max(2, MathF.Round(4 * scale));
        var radius = MathF.Min(10 * scale, r.Height / 2);
        var fill = Face(color, ink, enabled, hovered);
        var sink = pressed ? MathF.Round(depth * 0.75f) : 0;

        Shapes.RoundRect(new Rectangle(r.X, r.Y + depth, r.Width, r.Height - depth), radius, Shapes.Shade(fill, enabled ? 0.74f : 0.86f));
        var face = new Rectangle(r.X, r.Y + sink, r.Width, r.Height - depth);
        Shapes.RoundRect(face, radius, fill);
        if (enabled && !pressed)
        {
            // A thin light edge along the top makes the face read as raised.
            Shapes.RoundRect(new Rectangle(face.X + radius, face.Y + MathF.Max(1, scale), face.Width - (2 * radius), MathF.Max(1, MathF.Round(2 * scale))), scale, Shapes.WithAlpha(Palette.White, 70));
        }

        return new ButtonLook(face, enabled ? ink : Palette.DisabledInk, enabled, hovered);
    }

    /// <summary>
    /// The colour of a button's face: its own, grey when it cannot be pressed, and under the pointer lighter, or deeper
    /// where lighter would leave its caption less than <see cref="Contrast.Text"/> against it.
    /// </summary>
    public static Color Face(Color color, Color ink, bool enabled, bool hovered)
    {
        if (!enabled)
        {
            return Palette.Disabled;
        }

        if (!hovered)
        {
            return color;
        }

        var lighter = Shapes.Lighten(color, 0.14f);
        return Contrast.Ratio(ink, lighter) >= Contrast.Text ? lighter : Shapes.Shade(color, 0.86f);
    }

    /// <summary>
    /// A dialog's card in the middle of the window, at most the size given and never wider or taller
    /// than the window leaves room for, over a backdrop that takes every press behind it. Escape
    /// presses <paramref name="dismiss"/>. The backdrop is listed under <paramref name="name"/>. Returns where the card is, for its contents.
    /// </summary>
    public static Rectangle ModalCard(Ui ui, string name, float maxWidth, float maxHeight, Color backdrop, HitTarget dismiss)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var whole = new Rectangle(0, 0, ui.Width, ui.Height);
        Canvas.DrawRectangleRec(whole, backdrop);
        ui.Surface(whole, name);
        ui.Hits.Dismiss = dismiss;

        var s = ui.Scale;
        var width = MathF.Min(maxWidth * s, ui.Width - (32 * s));
        var height = MathF.Min(maxHeight * s, ui.Height - (16 * s));
        var card = Shapes.Snap(new Rectangle((ui.Width - width) / 2, (ui.Height - height) / 2, width, height));
        Shapes.Card(card, 18 * s, Palette.Card, 6 * s);
        return card;
    }

    /// <summary>
    /// A rounded track filled from the left by the share given, to the nearest whole pixel (a fill
    /// that moves less than a pixel leaves the frame as it was); shares outside 0 to 1 are clamped.
    /// </summary>
    public static void Bar(Rectangle r, float fill, Color track, Color color)
    {
        var radius = r.Height / 2;
        Shapes.RoundRect(r, radius, track);
        var share = float.IsFinite(fill) ? Math.Clamp(fill, 0f, 1f) : 0f;
        var width = MathF.Round(r.Width * share);
        if (width > 0.5f)
        {
            Shapes.RoundRect(new Rectangle(r.X, r.Y, width, r.Height), MathF.Min(radius, width / 2), color);
        }
    }

    /// <summary>An on/off switch: a track and a knob that sits right when on.</summary>
    public static void Switch(Rectangle track, bool on, bool hovered, float scale)
    {
        var color = on ? Palette.Start : Palette.Disabled;
        if (hovered)
        {
            color = Shapes.Lighten(color, 0.12f);
        }

        Shapes.RoundRect(track, track.Height / 2, color);
        var radius = (track.Height / 2) - MathF.Max(2, 3 * scale);
        var x = on ? track.X + track.Width - (track.Height / 2) : track.X + (track.Height / 2);
        var centre = new Vector2(x, track.Y + (track.Height / 2));
        Canvas.DrawCircleV(centre + new Vector2(0, scale), radius, Palette.Shadow);
        Canvas.DrawCircleV(centre, radius, Palette.White);
    }
}
