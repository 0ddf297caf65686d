using System;
using Tycoon.Desktop.Input;

namespace Tycoon.Desktop.UiKit;

/// <summary>
/// How a window of a given size and the player's <see cref="UiScale"/> share the screen. The bars,
/// menus and dialogs are laid out for a 1280x720 window and drawn at <see cref="Scale"/>: the
/// window's height over 720, less on a window too narrow for the bars, times the player's factor.
/// The map is made for bars of their 1280x720 height over its top and bottom strips and is drawn
/// the window's height whenever the band of its cards, from the upper row's top to the lower row's
/// bottom, fits between the bars however tall they are drawn: then it only moves up (or down) so
/// that no bar covers a card, the bars covering sky, grass and the tops of the upper pictures
/// instead. Only when the cards' band does not fit between the bars is the map drawn smaller
/// (<see cref="MapHeight"/>), so that a larger interface never makes the cards smaller than it must.
/// Either way the map reaches under both bars, leaving no gap.
/// </summary>
internal readonly record struct ScreenLayout(float Scale, float MapTop, float MapHeight)
{
    public const float ReferenceHeight = 720f;

    /// <summary>Below this width the bars and menus shrink with the width, so that nothing runs off the side.</summary>
    public const float NarrowestFullWidth = 1000f;

    /// <summary>
    /// The strip of the map under its top edge that the top bar covers, in pixels of a 720-pixel map. The sky below it
    /// leaves room for the introduction's banner at 100%; a larger banner may cover the tops of the upper row's
    /// pictures, never a card.
    /// </summary>
    public const float TopStrip = 64;

    /// <summary>The strip over its bottom edge that the menu bar covers.</summary>
    public const float BottomStrip = 68;

    /// <summary>Where the upper row's cards begin and the lower row's end, in pixels of a 720-pixel map (the map's layout of plots and cards).</summary>
    public const float CardsTop = 232;

    /// <inheritdoc cref="CardsTop"/>
    public const float CardsBottom = 644;

    /// <summary>The least room between a bar and a card, in pixels of the bars.</summary>
    private const float CardMargin = 6;

    /// <summary>Scale of what stands on the map, which shows the map's full height in <see cref="MapHeight"/>.</summary>
    public float MapScale => MapHeight / ReferenceHeight;

    public static ScreenLayout For(float width, float height, float factor)
    {
        var scale = MathF.Min(height / ReferenceHeight, width / NarrowestFullWidth) * factor;
        var topBar = TopStrip * scale;
        var menuBar = BottomStrip * scale;
        var margin = CardMargin * scale;
        var between = height - topBar - menuBar;
        if (!(between > 2 * margin) || !(height > 0))
        {
            return new ScreenLayout(scale, 0, height);
        }

        // As large as the window allows while the cards' band fits between the bars.
        var map = MathF.Min(height, (between - (2 * margin)) * ReferenceHeight / (CardsBottom - CardsTop));
        var k = map / ReferenceHeight;

        // Where the map may start: under the top bar at the most, reaching under the menu bar at the
        // least, with the upper cards below the top bar and the lower ones above the menu bar.
        var lowest = MathF.Max(height - menuBar - map, topBar + margin - (CardsTop * k));
        var highest = MathF.Min(topBar, height - menuBar - margin - (CardsBottom * k));
        var top = lowest > highest ? lowest : Math.Clamp(0, lowest, highest);
        return new ScreenLayout(scale, top, map);
    }
}
