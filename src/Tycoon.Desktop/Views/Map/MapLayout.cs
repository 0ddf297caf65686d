using Tycoon.Presentation;

namespace Tycoon.Desktop.Views.Map;

/// <summary>
/// Where the two rows of plots sit in world height. The camera always shows the map's ten units of
/// height, so one layout fits every window: under the top bar a strip of sky (the introduction's
/// banner docks there and covers no building), then each row's buildings standing on their own road
/// with their cards below it. At 720 pixels a world unit is 72 pixels, which the numbers are made for.
/// </summary>
internal static class MapLayout
{
    /// <summary>The upper row's ground line; the lower row's lies one pitch below it.</summary>
    public const float UpperGroundY = 2f;
    public const float RowPitch = 264f / 72f;
    public const float RoadDepth = 0.2f;

    /// <summary>How far below its ground line a row's cards begin.</summary>
    public const float CardDrop = 16f / 72f;

    /// <summary>The size of the building pictures against the world: the tallest one fits between the sky strip and its road.</summary>
    public const float ArtScale = 0.58f;

    public const float HorizonY = UpperGroundY + 0.5f;

    public static float GroundY(int row) => UpperGroundY - (row * RowPitch);

    public static float CardTopY(int row) => GroundY(row) - CardDrop;

    /// <summary>World x of the k-th edge between plots of a row, 0 being the left edge of the first plot.</summary>
    public static float PlotEdgeX(int k) => MapGeometry.PlotCentreX(0) + ((k - 0.5f) * MapGeometry.PlotWidth);
}
