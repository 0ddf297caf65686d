using Raylib_cs;

namespace Tycoon.Desktop.Views.Menus;

/// <summary>One colour per trade for the round badges of the menus' rows, so the buildings are told apart at a glance.</summary>
internal static class Trades
{
    private static readonly Color[] Colours =
    [
        new(200, 62, 50, 255), new(168, 112, 66, 255), new(198, 106, 68, 255), new(240, 170, 40, 255), new(74, 146, 206, 255),
        new(60, 120, 200, 255), new(120, 116, 112, 255), new(74, 84, 102, 255), new(120, 90, 250, 255), new(222, 62, 62, 255),
    ];

    public static Color Colour(int building) => Colours[((building % Colours.Length) + Colours.Length) % Colours.Length];
}
