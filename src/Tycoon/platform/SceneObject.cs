using System;
using System.Collections.Generic;

namespace Tycoon.Platform;

/// <summary>A named object of the scene that carries behaviours.</summary>
public sealed class SceneObject
{
    private readonly List<Behaviour> _behaviours = [];

    private readonly Scene _scene;

    internal SceneObject(string name, Scene scene)
    {
        Name = name;
        _scene = scene;
    }

    public string Name { get; }

    /// <summary>True once the object has taken itself out of the scene.</summary>
    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    public T Add<T>(T behaviour)
        where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        _behaviours.Add(behaviour);
        behaviour.Owner = this;
        return behaviour;
    }

    /// <summary>Takes the object out of its scene: it can no longer be found, and its behaviours are switched off.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        _scene.Remove(this);
        for (var i = 0; i < _behaviours.Count; i++)
        {
            _behaviours[i].Enabled = false;
        }
    }

    /// <summary>The first behaviour of the given kind, or null when the object has none.</summary>
    public T? GetBehaviour<T>()
        where T : Behaviour
    {
        for (var i = 0; i < _behaviours.Count; i++)
        {
            if (_behaviours[i] is T found)
            {
                return found;
            }
        }

        return null;
    }
}
