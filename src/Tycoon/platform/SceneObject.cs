using System;
using System.Collections.Generic;

namespace Tycoon.Platform;

/// <summary>A named object of the scene that carries behaviours.</summary>
public sealed class SceneObject
{
    private readonly List<Behaviour> _behaviours = [];

    public SceneObject(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    public T Add<T>(T behaviour)
        where T : Behaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        _behaviours.Add(behaviour);
        return behaviour;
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
