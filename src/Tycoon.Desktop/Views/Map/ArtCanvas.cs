using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.UiKit;

namespace Tycoon.Desktop.Views.Map;

/// <summary>
/// A little drawing surface for the building pictures and the scenery: art units with y upward from
/// a ground point, one art unit being as many pixels as the caller gives (on the map a share of a
/// world unit at the camera's scale). The same picture draws on the map and, smaller, in the
/// introduction's banner.
/// </summary>
internal readonly struct ArtCanvas
{
    public ArtCanvas(Vector2 ground, float unit, float time)
    {
        Ground = ground;
        Unit = unit;
        Time = time;
    }

    public Vector2 Ground { get; }

    public float Unit { get; }

    public float Time { get; }

    public Vector2 P(float x, float y) => new(Ground.X + (x * Unit), Ground.Y - (y * Unit));

    /// <summary>A rectangle by its bottom-left corner and size.</summary>
    public void Rect(float x, float y, float w, float h, Color c) =>
        Canvas.DrawRectangleRec(new Rectangle(Ground.X + (x * Unit), Ground.Y - ((y + h) * Unit), w * Unit, h * Unit), c);

    public void RoundRect(float x, float y, float w, float h, float radius, Color c) =>
        Shapes.RoundRect(new Rectangle(Ground.X + (x * Unit), Ground.Y - ((y + h) * Unit), w * Unit, h * Unit), radius * Unit, c);

    public void Tri(float ax, float ay, float bx, float by, float cx, float cy, Color c) =>
        Shapes.Triangle(P(ax, ay), P(bx, by), P(cx, cy), c);

    /// <summary>A four-cornered shape, corners in order round its edge.</summary>
    public void Quad(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, Color c)
    {
        Tri(ax, ay, bx, by, cx, cy, c);
        Tri(ax, ay, cx, cy, dx, dy, c);
    }

    public void Circle(float x, float y, float r, Color c) => Canvas.DrawCircleV(P(x, y), r * Unit, c);

    public void Ellipse(float x, float y, float rx, float ry, Color c)
    {
        var p = P(x, y);
        Canvas.DrawEllipse((int)MathF.Round(p.X), (int)MathF.Round(p.Y), rx * Unit, ry * Unit, c);
    }

    /// <summary>The upper half of a circle standing on y.</summary>
    public void Dome(float x, float y, float r, Color c) => Canvas.DrawCircleSector(P(x, y), r * Unit, 180, 360, c);

    public void Line(float ax, float ay, float bx, float by, float thickness, Color c) =>
        Canvas.DrawLineEx(P(ax, ay), P(bx, by), MathF.Max(1, thickness * Unit), c);

    public void Ring(float x, float y, float inner, float outer, Color c) =>
        Canvas.DrawRing(P(x, y), inner * Unit, outer * Unit, 0, 360, c);
}
