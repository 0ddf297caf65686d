namespace Tycoon.Platform;

/// <summary>A piece of logic attached to a scene object, switched on and off by its enabled flag.</summary>
public abstract class Behaviour
{
    public bool Enabled { get; set; } = true;

    /// <summary>The scene object that carries this behaviour; null until it is added to one.</summary>
    public SceneObject? Owner { get; internal set; }
}
