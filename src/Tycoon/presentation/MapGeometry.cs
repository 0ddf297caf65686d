namespace Tycoon.Presentation;

/// <summary>
/// Where things sit in the world: one wide map with a plot per building, left to right in
/// catalogue order. The camera shows ten world units of height; the map is far wider than a screen.
/// </summary>
public static class MapGeometry
{
    public const float PlotWidth = 4f;
    public const float Margin = 1f;
    public const float MapWidth = (10 * PlotWidth) + (2 * Margin);
    public const float MapHeight = 10f;
    public const float CameraOrthographicSize = MapHeight / 2f;

    /// <summary>World x of the middle of building <paramref name="index"/>'s plot.</summary>
    public static float PlotCentreX(int index) => (-MapWidth / 2f) + Margin + (PlotWidth * (index + 0.5f));
}
