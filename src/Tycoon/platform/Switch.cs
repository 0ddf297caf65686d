using System;

namespace Tycoon.Platform;

/// <summary>An on/off control. Changing its state, by the player or by code, fires its change action.</summary>
public sealed class Switch : ViewElement
{
    private bool _isOn;

    public Switch(string name, bool isOn = true)
        : base(name)
    {
        _isOn = isOn;
    }

    public Action? Changed { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn != value)
            {
                _isOn = value;
                Changed?.Invoke();
            }
        }
    }

    /// <summary>What a player's press does: flips the state.</summary>
    public void Toggle() => IsOn = !IsOn;
}
