using Raylib_cs;

namespace Tycoon.Desktop.UiKit;

/// <summary>The game's colours in one place, so that the map, the bars and the cards agree.</summary>
internal static class Palette
{
    public static readonly Color SkyTop = new(86, 160, 226, 255);
    public static readonly Color SkyBottom = new(196, 229, 248, 255);
    public static readonly Color Sun = new(255, 222, 110, 255);
    public static readonly Color SunGlow = new(255, 236, 170, 90);
    public static readonly Color Cloud = new(250, 252, 255, 255);
    public static readonly Color HillFar = new(150, 200, 140, 255);
    public static readonly Color HillNear = new(118, 182, 100, 255);
    public static readonly Color Grass = new(104, 172, 80, 255);
    public static readonly Color GrassDeep = new(84, 150, 66, 255);
    public static readonly Color Road = new(214, 188, 136, 255);
    public static readonly Color RoadEdge = new(186, 158, 108, 255);
    public static readonly Color Water = new(74, 146, 206, 255);
    public static readonly Color WaterLight = new(140, 196, 236, 255);

    public static readonly Color Card = new(255, 250, 241, 255);
    public static readonly Color CardEdge = new(226, 212, 188, 255);
    public static readonly Color Shadow = new(20, 30, 40, 70);
    public static readonly Color Ink = new(52, 43, 36, 255);
    public static readonly Color InkSoft = new(118, 104, 92, 255);
    public static readonly Color Track = new(230, 222, 208, 255);

    // The fills under white captions and the colours of text on the cards are deep enough for 4.5:1 (Contrast.Text).
    public static readonly Color Start = new(44, 122, 48, 255);
    public static readonly Color Buy = new(255, 181, 20, 255);
    public static readonly Color BuyInk = new(70, 44, 0, 255);
    public static readonly Color Hire = new(40, 104, 186, 255);
    public static readonly Color Disabled = new(204, 202, 198, 255);
    public static readonly Color DisabledInk = new(84, 80, 76, 255);
    public static readonly Color White = new(255, 255, 255, 255);

    /// <summary>Loyalty's colour where text is on it or in it: the Donate and loyalty buttons, the multiplier after a donation.</summary>
    public static readonly Color HeartDeep = new(196, 44, 62, 255);

    /// <summary>The rows and tiles of the menus.</summary>
    public static readonly Color Row = new(246, 239, 226, 255);
    public static readonly Color PrestigeTile = new(253, 232, 232, 255);

    /// <summary>The badge that stands for the start button once a manager runs the building.</summary>
    public static readonly Color ManagedBadge = new(226, 236, 250, 255);

    public static readonly Color MenuButton = new(58, 74, 108, 255);
    public static readonly Color HeaderInk = new(206, 216, 236, 255);

    /// <summary>The studio's pages, each in its own colour.</summary>
    public static readonly Color Discord = new(88, 101, 242, 255);
    public static readonly Color Twitter = new(20, 112, 182, 255);
    public static readonly Color Instagram = new(214, 48, 108, 255);
    public static readonly Color Facebook = new(24, 110, 230, 255);

    /// <summary>The save's line over the sky: a notice, and a warning with its own ink.</summary>
    public static readonly Color StatusFill = new(30, 40, 62, 225);
    public static readonly Color WarningFill = new(255, 196, 60, 240);
    public static readonly Color WarningInk = new(70, 36, 0, 255);

    /// <summary>The quiet buttons of the cards (cancel, close, the window's own actions), with <see cref="Ink"/> on them.</summary>
    public static readonly Color PlainButton = new(236, 228, 214, 255);

    public static readonly Color Progress = new(104, 190, 108, 255);
    public static readonly Color Level = new(104, 84, 200, 255);

    public static readonly Color Bar = new(30, 40, 62, 255);
    public static readonly Color BarEdge = new(255, 255, 255, 28);
    public static readonly Color BarInk = new(255, 255, 255, 255);
    public static readonly Color BarCaption = new(170, 184, 210, 255);
    public static readonly Color Pill = new(255, 255, 255, 22);
    public static readonly Color Accent = new(255, 181, 20, 255);

    public static readonly Color Coin = new(255, 196, 40, 255);
    public static readonly Color CoinRim = new(212, 140, 12, 255);
    public static readonly Color CoinShine = new(255, 232, 140, 255);
    public static readonly Color Gem = new(120, 90, 250, 255);
    public static readonly Color GemLight = new(186, 160, 255, 255);
    public static readonly Color GemDark = new(80, 52, 200, 255);
    public static readonly Color Heart = new(236, 78, 92, 255);
    public static readonly Color HeartLight = new(255, 140, 150, 255);

    public static readonly Color Dim = new(12, 20, 34, 150);

    /// <summary>The quiet mark of the best buy, and the rates the advisor works out.</summary>
    public static readonly Color BestBuy = new(26, 118, 64, 255);
    public static readonly Color Rate = new(38, 120, 56, 255);
    public static readonly Color RateOnBar = new(140, 220, 150, 255);
    public static readonly Color Notice = new(255, 226, 140, 255);
    public static readonly Color Tip = new(40, 46, 66, 240);

    public static readonly Color FocusLight = new(255, 255, 255, 255);
    public static readonly Color FocusDark = new(16, 22, 38, 255);
}
