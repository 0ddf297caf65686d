namespace Tycoon.Platform;

/// <summary>A piece of logic attached to a scene object, switched on and off by its enabled flag.</summary>
public abstract class Behaviour
{
    public bool Enabled { get; set; } = true;
}
