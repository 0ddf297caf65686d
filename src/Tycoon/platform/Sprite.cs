using System.Numerics;

namespace Tycoon.Platform;

/// <summary>A picture placed in the world: its position (its pivot) and the size of its bounds in world units.</summary>
public sealed class Sprite
{
    public Sprite(string name, Vector3 position, Vector2 boundsSize)
    {
        Name = name;
        Position = position;
        BoundsSize = boundsSize;
    }

    public string Name { get; }

    public Vector3 Position { get; set; }

    public Vector2 BoundsSize { get; set; }
}
