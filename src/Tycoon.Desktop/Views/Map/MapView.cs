using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Core;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.UiKit;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;
using Tycoon.Presentation;

namespace Tycoon.Desktop.Views.Map;

/// <summary>
/// The wide map: sky, drifting clouds and hills that move slower than the ground as the camera
/// pans, then the two rows of plots, each with its road, the trees between the plots and the
/// buildings, and the countryside in the margins; the cards come last so nothing covers them.
/// Everything is placed in the world and brought to the screen through the game's camera; plots
/// off screen are skipped.
/// </summary>
internal sealed class MapView
{
    private readonly MapProjection _view;
    private readonly MapScenery _scenery;
    private readonly BuildingCard _card;

    public MapView(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        _view = new MapProjection(scene.Camera);
        _scenery = new MapScenery(_view, scene.CameraMovement.mapMinX, scene.CameraMovement.mapMaxX);
        _card = new BuildingCard(scene);
    }

    public void Draw(Ui ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        _view.Top = ui.MapTop;
        var unit = _view.Unit;
        var horizon = _view.Y(MapLayout.HorizonY);

        // The sky (with the hills on its lower edge) and the grass fill the window between them, and
        // each is drawn only in the parts of it that the bars and an open menu leave in view. The
        // grass hides the hills below the horizon, the sky's last rows and whatever else of the sky reaches lower.
        Span<PixelBox> parts = stackalloc PixelBox[Occlusion.MaxParts];
        var sky = VisibleParts(new PixelBox(0, 0, (int)ui.Width, (int)horizon + 2), parts);
        for (var k = 0; k < sky; k++)
        {
            Clip(parts[k]);
            DrawSky(ui, horizon, unit);
            DrawHills(ui, horizon, unit, 0.45f, 4.6f, 2.4f, Palette.HillFar);
            DrawHills(ui, horizon, unit, 0.7f, 3.3f, 1.6f, Palette.HillNear);
            Canvas.EndScissorMode();
        }

        var grass = VisibleParts(new PixelBox(0, (int)horizon, (int)ui.Width, (int)ui.Height), parts);
        for (var k = 0; k < grass; k++)
        {
            Clip(parts[k]);
            Canvas.DrawRectangleGradientV(0, (int)horizon, (int)ui.Width, (int)(ui.Height - horizon) + 1, Palette.Grass, Palette.GrassDeep);
            Canvas.EndScissorMode();
        }

        _scenery.DrawWater(ui);

        // The cards hide what stands on the rows behind them.
        var occlusion = Canvas.Occlusion;
        var covers = occlusion?.CoverCount ?? 0;
        for (var i = 0; i < BuildingCatalogue.Count && occlusion != null; i++)
        {
            if (InView(ui, i))
            {
                occlusion.Cover(BuildingCard.Area(ui, CardTop(i)), BuildingCard.Radius(ui), Palette.Card);
            }
        }

        for (var row = 0; row < MapGeometry.Rows; row++)
        {
            DrawRow(ui, row);
        }

        occlusion?.Uncover(covers);
        for (var i = 0; i < BuildingCatalogue.Count; i++)
        {
            if (InView(ui, i))
            {
                _card.Draw(ui, i, CardTop(i));
            }
        }

        _card.DrawHint(ui);
    }

    /// <summary>Without a frame's occlusion (nothing is then left out) the one part is the whole window.</summary>
    private static int VisibleParts(PixelBox area, Span<PixelBox> parts)
    {
        if (Canvas.Occlusion is { } occlusion)
        {
            return occlusion.VisibleParts(area, parts);
        }

        parts[0] = area;
        return 1;
    }

    private static void Clip(PixelBox part) => Canvas.BeginScissorMode(part.Left, part.Top, part.Width, part.Height);

    private bool InView(Ui ui, int building) => _view.InView(MapGeometry.PlotCentreX(building), MapGeometry.PlotWidth / 2, ui.Width);

    /// <summary>The top centre of a building's card, on whole pixels.</summary>
    private Vector2 CardTop(int building) =>
        new(MathF.Round(_view.X(MapGeometry.PlotCentreX(building))), MathF.Round(_view.Y(MapLayout.CardTopY(MapGeometry.PlotRow(building)))));

    private void DrawRow(Ui ui, int row)
    {
        var ground = MapLayout.GroundY(row);
        for (var k = 0; k <= MapGeometry.Columns; k++)
        {
            _scenery.Tree(ui, MapLayout.PlotEdgeX(k), ground + 0.16f, 1f, k + (row * MapGeometry.Columns));
        }

        DrawRoad(ui, row, ground);
        _scenery.DrawRowEnds(ui, row);

        for (var column = 0; column < MapGeometry.Columns; column++)
        {
            var i = (row * MapGeometry.Columns) + column;
            var centre = MapGeometry.PlotCentreX(i);
            if (!_view.InView(centre, MapGeometry.PlotWidth / 2, ui.Width))
            {
                continue;
            }

            Flowers(ui, centre, ground, i);
            BuildingArt.Draw(i, _view.Canvas(centre, ground - 0.04f, MapLayout.ArtScale, ui.AmbientTime));
        }
    }

    /// <summary>Each row's own road, so the lower row stands on ground too; the lower one ends on the bay's beach.</summary>
    private void DrawRoad(Ui ui, int row, float ground)
    {
        var unit = _view.Unit;
        var top = _view.Y(ground);
        var bottom = _view.Y(ground - MapLayout.RoadDepth);
        var right = row == 0 ? ui.Width : MathF.Min(ui.Width, _view.X(_scenery.ShoreX));
        if (right <= 0)
        {
            return;
        }

        var edge = MathF.Max(1, MathF.Round(unit * 0.03f));
        Canvas.DrawRectangleRec(new Rectangle(0, top, right, bottom - top), Palette.Road);
        Canvas.DrawRectangleRec(new Rectangle(0, top, right, edge), Shapes.Lighten(Palette.Road, 0.25f));
        Canvas.DrawRectangleRec(new Rectangle(0, bottom - edge, right, edge), Palette.RoadEdge);
    }

    private void DrawSky(Ui ui, float horizon, float unit)
    {
        Canvas.DrawRectangleGradientV(0, 0, (int)ui.Width, (int)horizon + 2, Palette.SkyTop, Palette.SkyBottom);
        var sun = new Vector2((ui.Width * 0.9f) - (_view.CameraX * unit * 0.04f), _view.Y(3.75f));
        Canvas.DrawCircleV(sun, unit * 0.62f, Palette.SunGlow);
        Canvas.DrawCircleV(sun, unit * 0.42f, Palette.Sun);

        // Clouds drift right with time and pass at a third of the ground's speed, wrapping round the view.
        var span = ui.Width + (unit * 6);
        for (var k = 0; k < 6; k++)
        {
            var travel = (k * unit * 4.3f) + (ui.AmbientTime * unit * 0.12f) - (_view.CameraX * unit * 0.3f);
            var x = (((travel % span) + span) % span) - (unit * 3);
            var y = _view.Y(3.95f - (0.3f * (k % 3)));
            Cloud(new Vector2(x, y), unit * (0.7f + (0.12f * (k % 2))));
        }
    }

    private static void Cloud(Vector2 at, float size)
    {
        Canvas.DrawCircleV(at + new Vector2(-size * 0.6f, size * 0.12f), size * 0.42f, Palette.Cloud);
        Canvas.DrawCircleV(at + new Vector2(size * 0.6f, size * 0.15f), size * 0.38f, Palette.Cloud);
        Canvas.DrawCircleV(at, size * 0.55f, Palette.Cloud);
        Canvas.DrawCircleV(at + new Vector2(size * 0.1f, size * 0.3f), size * 0.42f, Palette.Cloud);
    }

    /// <summary>A row of round hills on the horizon that pans at a share of the ground's speed.</summary>
    private void DrawHills(Ui ui, float horizon, float unit, float parallax, float spacing, float radius, Color color)
    {
        var r = radius * unit;
        var shift = _view.CameraX * parallax * unit;
        var first = (int)MathF.Floor((shift - (ui.Width / 2) - r) / (spacing * unit)) - 1;
        var last = (int)MathF.Ceiling((shift + (ui.Width / 2) + r) / (spacing * unit)) + 1;
        for (var k = first; k <= last; k++)
        {
            var x = (ui.Width / 2) + (k * spacing * unit) - shift;
            var lift = 0.55f + (0.12f * (((k % 3) + 3) % 3));
            Canvas.DrawCircleV(new Vector2(x, horizon + (r * lift)), r, color);
        }
    }

    /// <summary>A few flowers in the grass behind the road, always the same for the same plot.</summary>
    private void Flowers(Ui ui, float centre, float ground, int plot)
    {
        var c = _view.Canvas(centre, ground, 1f, ui.AmbientTime);
        for (var k = 0; k < 6; k++)
        {
            var hash = (uint)((plot * 7919) + (k * 104729)) * 2654435761u;
            var x = ((hash % 1000) / 1000f * 3.2f) - 1.6f;
            var y = 0.06f + (((hash >> 10) % 100) / 100f * 0.22f);
            var petal = ((hash >> 20) % 3) switch
            {
                0 => new Color(255, 240, 120, 255),
                1 => new Color(255, 170, 190, 255),
                _ => new Color(250, 250, 255, 255),
            };
            c.Line(x, y, x, y - 0.1f, 0.02f, Palette.GrassDeep);
            c.Circle(x, y, 0.045f, petal);
        }
    }
}
