using System;
using System.Collections.Generic;

namespace Tycoon.Platform;

/// <summary>A pressable control with an interactable flag and click listeners.</summary>
public sealed class ActionButton : ViewElement
{
    private readonly List<Action> _listeners = [];
    private bool _interactable = true;

    public ActionButton(string name)
        : base(name)
    {
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable != value)
            {
                _interactable = value;
                Parent?.NoteChange();
            }
        }
    }

    public int ListenerCount => _listeners.Count;

    /// <summary>True when a player could press it now: visible and interactable.</summary>
    public bool CanBePressed => Interactable && IsVisible;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Runs the click listeners in the order they were added. Hosts call this through <see cref="Scene.Press"/>.</summary>
    internal void Click()
    {
        for (var i = 0; i < _listeners.Count; i++)
        {
            _listeners[i]();
        }
    }
}
