/*
 * Paints the map from back to front: sky, two rows of hills, grass, road, trees, then for a plot
 * in view its flowers, building and sign. World positions go through the camera to pixels, and
 * sizes are multiplied by its pixels per unit. Depth comes from shifting the background by only a
 * share of the camera's movement. Nothing is kept between frames: clouds follow from the time, and
 * flowers and trees from fixed numbers, so the same input gives the same picture.
 */
using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Core;
using Tycoon.Platform;
using Tycoon.Presentation;

namespace Tycoon.Desktop.Rendering;

/// <summary>
/// The wide map: sky, drifting clouds and hills that move slower than the ground as the camera
/// pans, the road, trees between the plots, and each building with its sign, placed in the world
/// and brought to the screen through the game's orthographic camera. Plots off screen are skipped.
/// </summary>
internal sealed class MapView
{
    /// <summary>World heights: buildings stand on the ground line; their signs hang below the road.</summary>
    public const float GroundY = 1.15f;
    /// <summary>
    /// Half a unit above the ground line, which leaves a strip of grass behind the road where the
    /// trees stand.
    /// </summary>
    public const float HorizonY = 1.65f;
    public const float RoadBottomY = 0.9f;
    public const float CardTopY = 0.72f;

    private readonly GameControllerD _game;
    private readonly OrthographicCamera _camera;
    private readonly float _mapMinX;
    private readonly float _mapMaxX;
    private readonly BuildingCard _card;

    public MapView(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _game = scene.Game;
        _camera = scene.Camera;
        // The edges are copied here once; a later change to the camera movement's limits does not
        // move the trees.
        _mapMinX = scene.CameraMovement.mapMinX;
        _mapMaxX = scene.CameraMovement.mapMaxX;
        _card = new BuildingCard(_game);
    }

    public void Draw(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var unit = _camera.PixelsPerUnit;
        var horizon = ScreenY(HorizonY);
        DrawSky(ui, horizon, unit);
        // The far row has to come first, so that the nearer, faster one covers it. The grass drawn
        // next hides the lower parts of both.
        DrawHills(ui, horizon, unit, 0.45f, 5.6f, 3.4f, Palette.HillFar);
        DrawHills(ui, horizon, unit, 0.7f, 4.1f, 2.3f, Palette.HillNear);

        // The casts cut off fractions, and the extra pixel makes up for it: with the horizon at
        // 300.6 in a height of 720, the grass starts at 300 and is 420 high, reaching the bottom
        // edge.
        Raylib.DrawRectangleGradientV(0, (int)horizon, (int)ui.Width, (int)(ui.Height - horizon) + 1, Palette.Grass, Palette.GrassDeep);
        var roadTop = ScreenY(GroundY);
        var roadBottom = ScreenY(RoadBottomY);
        Raylib.DrawRectangleRec(new Rectangle(0, roadTop, ui.Width, roadBottom - roadTop), Palette.Road);
        Raylib.DrawRectangleRec(new Rectangle(0, roadBottom - MathF.Max(1, unit * 0.03f), ui.Width, MathF.Max(1, unit * 0.03f)), Palette.RoadEdge);

        // Runs up to and including Count, because a row of n plot widths has n + 1 ends.
        for (var k = 0; k <= BuildingCatalogue.Count; k++)
        {
            var x = _mapMinX + MapGeometry.Margin + (k * MapGeometry.PlotWidth);
            Tree(ui, x, unit, k);
        }

        Tree(ui, _mapMinX + 0.3f, unit, 11);
        Tree(ui, _mapMaxX - 0.3f, unit, 12);

        for (var i = 0; i < BuildingCatalogue.Count; i++)
        {
            var centre = MapGeometry.PlotCentreX(i);
            var left = ScreenX(centre - (MapGeometry.PlotWidth / 2));
            var right = ScreenX(centre + (MapGeometry.PlotWidth / 2));
            // Only a plot wholly outside the view is skipped; one that is partly visible is still
            // drawn. Skipping also keeps the sign's surface and buttons from reaching the ui in
            // that frame.
            if (right < 0 || left > ui.Width)
            {
                continue;
            }

            Flowers(ui, centre, unit, i);
            // The foot is set 0.06 units lower on the screen than the top of the road, so the
            // building overlaps its edge.
            BuildingArt.Draw(i, new ArtCanvas(new Vector2(ScreenX(centre), ScreenY(GroundY) + (unit * 0.06f)), unit, ui.Time));
            _card.Draw(ui, i, new Vector2(MathF.Round(ScreenX(centre)), MathF.Round(ScreenY(CardTopY))));
        }
    }

    private float ScreenX(float worldX) => _camera.WorldToScreenPoint(new Vector3(worldX, 0, 0)).X;

    private float ScreenY(float worldY) => _camera.WorldToScreenPoint(new Vector3(_camera.Position.X, worldY, 0)).Y;

    private void DrawSky(Ui ui, float horizon, float unit)
    {
        // Two pixels more than the cut-off horizon, so the sky runs under the grass without a
        // seam.
        Raylib.DrawRectangleGradientV(0, 0, (int)ui.Width, (int)horizon + 2, Palette.SkyTop, Palette.SkyBottom);
        var sun = new Vector2((ui.Width * 0.8f) - (_camera.Position.X * unit * 0.04f), ScreenY(3.4f));
        Raylib.DrawCircleV(sun, unit * 0.75f, Palette.SunGlow);
        Raylib.DrawCircleV(sun, unit * 0.5f, Palette.Sun);

        // Clouds drift right with time and pass at a third of the ground's speed, wrapping round the view.
        var span = ui.Width + (unit * 6);
        for (var k = 0; k < 6; k++)
        {
            var travel = (k * unit * 4.3f) + (ui.Time * unit * 0.12f) - (_camera.Position.X * unit * 0.3f);
            // In C# the remainder of a negative number is negative, hence the second step. With a
            // width of 1280 and a unit of 100 the span is 1880, and a travel of -100 becomes 1780
            // and x = 1480. A cloud reaches barely over one unit from its centre, so the jump
            // between the ends, three units outside the view, is not seen.
            var x = (((travel % span) + span) % span) - (unit * 3);
            var y = ScreenY(3.9f - (0.55f * (k % 3)));
            Cloud(new Vector2(x, y), unit * (0.9f + (0.15f * (k % 2))));
        }
    }

    private static void Cloud(Vector2 at, float size)
    {
        Raylib.DrawCircleV(at + new Vector2(-size * 0.6f, size * 0.12f), size * 0.42f, Palette.Cloud);
        Raylib.DrawCircleV(at + new Vector2(size * 0.6f, size * 0.15f), size * 0.38f, Palette.Cloud);
        Raylib.DrawCircleV(at, size * 0.55f, Palette.Cloud);
        Raylib.DrawCircleV(at + new Vector2(size * 0.1f, size * 0.3f), size * 0.42f, Palette.Cloud);
    }

    /// <summary>A row of round hills on the horizon that pans at a share of the ground's speed.</summary>
    private void DrawHills(Ui ui, float horizon, float unit, float parallax, float spacing, float radius, Color color)
    {
        var r = radius * unit;
        var shift = _camera.Position.X * parallax * unit;
        // Solves the formula for x below for the hills that touch the view, with one spare on
        // either side. For the far row at camera 0, width 1280 and unit 100, this gives -3 to 3.
        var first = (int)MathF.Floor((shift - (ui.Width / 2) - r) / (spacing * unit)) - 1;
        var last = (int)MathF.Ceiling((shift + (ui.Width / 2) + r) / (spacing * unit)) + 1;
        for (var k = first; k <= last; k++)
        {
            var x = (ui.Width / 2) + (k * spacing * unit) - shift;
            // The double remainder keeps the pattern regular for negative k: -1 gives 2, not -1.
            // The centre lies this share of the radius below the horizon, so hilltops rise 0.45,
            // 0.33 or 0.21 of it.
            var lift = 0.55f + (0.12f * (((k % 3) + 3) % 3));
            Raylib.DrawCircleV(new Vector2(x, horizon + (r * lift)), r, color);
        }
    }

    private void Tree(Ui ui, float worldX, float unit, int seed)
    {
        var x = ScreenX(worldX);
        // The crown reaches 0.4 units to either side, so a margin of one unit never cuts off a
        // visible tree.
        if (x < -unit || x > ui.Width + unit)
        {
            return;
        }

        var c = new ArtCanvas(new Vector2(x, ScreenY(GroundY + 0.25f)), unit, ui.Time);
        // The seed picks one of three heights and, by being odd or even, one of two greens, so the
        // looks repeat after six.
        var height = 0.9f + (0.2f * (seed % 3));
        c.Rect(-0.06f, 0, 0.12f, height * 0.55f, new Color(120, 84, 52, 255));
        var leaf = seed % 2 == 0 ? new Color(62, 140, 72, 255) : new Color(76, 156, 80, 255);
        c.Circle(0, height * 0.7f, 0.3f, leaf);
        c.Circle(-0.18f, height * 0.55f, 0.22f, leaf);
        c.Circle(0.18f, height * 0.55f, 0.22f, leaf);
        c.Circle(0.08f, height * 0.82f, 0.16f, Shapes.Lighten(leaf, 0.15f));
    }

    /// <summary>A few flowers in the grass below a sign, always the same for the same plot.</summary>
    private void Flowers(Ui ui, float centre, float unit, int plot)
    {
        var c = new ArtCanvas(new Vector2(ScreenX(centre), ScreenY(CardTopY)), unit, ui.Time);
        // The sign is sized in pixels, so its height is turned into world units first: 148 pixels
        // at a unit of 100 are 1.48, and the flowers begin 0.35 below that.
        var below = -((BuildingCard.Height * ui.MapScale / unit) + 0.35f);
        for (var k = 0; k < 5; k++)
        {
            // Multiplying scatters neighbouring inputs, and the product is meant to wrap at 32
            // bits. Different parts of it set x, depth and colour; plot 0 with k = 0 gives 0, so
            // its first flower stands at x = -1.7 in the first colour.
            var hash = (uint)((plot * 7919) + (k * 104729)) * 2654435761u;
            var x = ((hash % 1000) / 1000f * 3.4f) - 1.7f;
            var y = below - (((hash >> 10) % 100) / 100f * 0.5f);
            var petal = ((hash >> 20) % 3) switch
            {
                0 => new Color(255, 240, 120, 255),
                1 => new Color(255, 170, 190, 255),
                _ => new Color(250, 250, 255, 255),
            };
            c.Line(x, y, x, y - 0.12f, 0.02f, Palette.GrassDeep);
            c.Circle(x, y, 0.05f, petal);
        }
    }
}
