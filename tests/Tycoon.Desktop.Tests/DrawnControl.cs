using System.Numerics;

namespace Tycoon.Desktop.Tests;

/// <summary>One named region of a drawn frame, as the game's controls file lists it: a control, a list, a scroll bar or a surface.</summary>
internal sealed record DrawnControl(string Kind, string Name, float X, float Y, float Width, float Height, bool CanPress)
{
    public Vector2 Centre => new(X + (Width / 2), Y + (Height / 2));

    /// <summary>The first column of pixels the region covers.</summary>
    public int Left => (int)X;

    /// <summary>The column of pixels just right of the region.</summary>
    public int Right => (int)System.MathF.Ceiling(X + Width);

    /// <summary>The first row of pixels the region covers.</summary>
    public int Top => (int)Y;

    /// <summary>The row of pixels just below the region.</summary>
    public int Bottom => (int)System.MathF.Ceiling(Y + Height);

    /// <summary>The region grown by <paramref name="margin"/> on every side.</summary>
    public DrawnControl Grown(float margin) => this with { X = X - margin, Y = Y - margin, Width = Width + (2 * margin), Height = Height + (2 * margin) };

    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;
}
