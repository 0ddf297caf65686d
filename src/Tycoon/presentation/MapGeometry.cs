namespace Tycoon.Presentation;

/// <summary>
/// Where things sit in the world: one wide map with a plot per building, in two rows of five,
/// catalogue order left to right and then the second row. Scenery on both sides makes the map wider
/// than a 16:9 view; the camera shows ten world units of height and starts at the map's middle,
/// where every plot is in view on a wide window.
/// </summary>
public static class MapGeometry
{
    public const int Columns = 5;
    public const int Rows = 2;
    public const float PlotWidth = 3.5f;
    public const float Margin = 3f;
    public const float MapWidth = (Columns * PlotWidth) + (2 * Margin);
    public const float MapHeight = 10f;
    public const float CameraOrthographicSize = MapHeight / 2f;

    /// <summary>The row, 0 for the upper one, of building <paramref name="index"/>'s plot.</summary>
    public static int PlotRow(int index) => index / Columns;

    /// <summary>World x of the middle of building <paramref name="index"/>'s plot.</summary>
    public static float PlotCentreX(int index) => (-MapWidth / 2f) + Margin + (PlotWidth * ((index % Columns) + 0.5f));
}
