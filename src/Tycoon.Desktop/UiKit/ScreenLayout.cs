using System;
using Tycoon.Desktop.Input;

namespace Tycoon.Desktop.UiKit;

/// <summary>
/// How a window of a given size and the player's <see cref="UiScale"/> share the screen. The bars,
/// menus and dialogs are laid out for a 1280x720 window and drawn at <see cref="Scale"/>: the
/// window's height over 720, less on a window too narrow for the bars, times the player's factor.
/// The map is made for bars of their 1280x720 height over its top and bottom strips; when the bars
/// are drawn taller than those strips, the map is drawn smaller, between them (<see cref="MapTop"/>,
/// <see cref="MapHeight"/>), so that no bar ever covers a building's card. Bars smaller than the
/// strips leave the map the whole window.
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

    /// <summary>Scale of what stands on the map, which shows the map's full height in <see cref="MapHeight"/>.</summary>
    public float MapScale => MapHeight / ReferenceHeight;

    public static ScreenLayout For(float width, float height, float factor)
    {
        var scale = MathF.Min(height / ReferenceHeight, width / NarrowestFullWidth) * factor;
        var covered = (TopStrip + BottomStrip) * scale;
        var map = MathF.Min(height, (height - covered) * ReferenceHeight / (ReferenceHeight - TopStrip - BottomStrip));
        if (!(map > 0))
        {
            return new ScreenLayout(scale, 0, height);
        }

        // The map's top strip ends where the bars' does.
        var top = map < height ? (TopStrip * scale) - (TopStrip * map / ReferenceHeight) : 0;
        return new ScreenLayout(scale, top, map);
    }
}
