using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.UiKit;

namespace Tycoon.Desktop.Views.Map;

/// <summary>
/// The game's icon: the farm of the map, standing on grass under a sunny sky, on a rounded tile.
/// It is drawn with the map's own pictures, large, and made smaller by filtering, so that even
/// the 16-pixel icon is the farm the player sees. The files under packaging/linux/icons are
/// these pictures, and the window shows them.
/// </summary>
internal static class AppIcon
{
    /// <summary>The name the desktop knows the game by: its launcher, icon and metadata files carry it.</summary>
    public const string Id = "com.harbourtownstudio.Tycoon";

    /// <summary>The sizes of the icon theme's folders, in pixels.</summary>
    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Drawn this large and filtered down, so that edges are smooth at every size.</summary>
    private const int DrawnSize = 1024;

    private static readonly Color Sky = new(176, 218, 246, 255);

    /// <summary>
    /// The icon at each of <paramref name="sizes"/>, in order, as images the caller unloads. Needs
    /// an open window, whose graphics context draws the picture.
    /// </summary>
    public static Image[] Render(int[] sizes)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        var target = Raylib.LoadRenderTexture(DrawnSize, DrawnSize);
        Image drawn;
        try
        {
            Raylib.BeginTextureMode(target);
            Canvas.ClearBackground(new Color(0, 0, 0, 0));
            Draw(DrawnSize);
            Raylib.EndTextureMode();
            drawn = Raylib.LoadImageFromTexture(target.Texture);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }

        try
        {
            // A render texture's rows run from the bottom up.
            Raylib.ImageFlipVertical(ref drawn);
            var images = new Image[sizes.Length];
            for (var i = 0; i < sizes.Length; i++)
            {
                images[i] = Raylib.ImageCopy(drawn);
                Raylib.ImageResize(ref images[i], sizes[i], sizes[i]);
            }

            return images;
        }
        finally
        {
            Raylib.UnloadImage(drawn);
        }
    }

    /// <summary>The picture in a square of <paramref name="size"/> pixels at the origin; nothing outside the rounded tile is drawn.</summary>
    private static void Draw(float size)
    {
        var margin = MathF.Round(size * 0.04f);
        var tile = new Rectangle(margin, margin, size - (2 * margin), size - (2 * margin));
        var radius = tile.Width * 0.2f;
        Shapes.RoundRect(tile, radius, Sky);

        // High above the silo, so that the sun stays its own shape at 16 pixels.
        var sun = new Vector2(tile.X + (tile.Width * 0.8f), tile.Y + (tile.Height * 0.17f));
        Canvas.DrawCircleV(sun, tile.Width * 0.12f, Palette.SunGlow);
        Canvas.DrawCircleV(sun, tile.Width * 0.08f, Palette.Sun);

        // The grass is the tile's lower part: rounded at the bottom, straight where it meets the sky.
        var ground = tile.Y + (tile.Height * 0.8f);
        var bottom = tile.Y + tile.Height;
        Shapes.RoundRect(new Rectangle(tile.X, ground - radius, tile.Width, bottom - ground + radius), radius, Palette.Grass);
        Canvas.DrawRectangleRec(new Rectangle(tile.X, ground - radius, tile.Width, radius), Sky);
        Canvas.DrawRectangleRec(new Rectangle(tile.X, ground, tile.Width, tile.Height * 0.03f), Palette.GrassDeep);

        // The farm is about three art units wide and two high: it fills most of the tile's width.
        BuildingArt.Draw(0, new ArtCanvas(new Vector2(tile.X + (tile.Width * 0.5f), ground + (tile.Height * 0.015f)), tile.Width * 0.27f, 0));
    }
}
