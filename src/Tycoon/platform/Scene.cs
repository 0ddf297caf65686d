using System;
using System.Collections.Generic;

namespace Tycoon.Platform;

/// <summary>
/// The one scene of the game: its named objects and the view's current selection.
/// Presses go through here so that only what a player could reach reacts, and the pressed
/// element is the selection while its listeners run.
/// </summary>
public sealed class Scene
{
    private readonly Dictionary<string, SceneObject> _objects = new(StringComparer.Ordinal);

    /// <summary>The element the last press selected; null before the first press.</summary>
    public ViewElement? Selected { get; private set; }

    /// <summary>Presses and flips that reached their element so far, so a frame can tell whether it already had its press.</summary>
    public long Presses { get; private set; }

    public SceneObject AddObject(string name)
    {
        var created = new SceneObject(name, this);
        _objects.Add(name, created);
        return created;
    }

    internal void Remove(SceneObject removed)
    {
        if (_objects.TryGetValue(removed.Name, out var found) && ReferenceEquals(found, removed))
        {
            _objects.Remove(removed.Name);
        }
    }

    /// <summary>Finds an object by its exact name, or null.</summary>
    public SceneObject? Find(string name) => _objects.GetValueOrDefault(name);

    /// <summary>
    /// Delivers a press the way a player makes one: a button that is hidden, sits in a hidden
    /// panel or is not interactable does not react. Returns whether the button reacted.
    /// </summary>
    public bool Press(ActionButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!button.CanBePressed)
        {
            return false;
        }

        Selected = button;
        Presses++;
        button.Click();
        return true;
    }

    /// <summary>Flips a switch the way a player does; a switch that cannot be seen does not react.</summary>
    public bool Toggle(Switch toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (!toggle.IsVisible)
        {
            return false;
        }

        Selected = toggle;
        Presses++;
        toggle.Toggle();
        return true;
    }
}
