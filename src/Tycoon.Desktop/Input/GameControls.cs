using System;
using System.Collections.Generic;
using Tycoon.Platform;

namespace Tycoon.Desktop.Input;

/// <summary>
/// The hit target of each game button and switch, one per element for the whole run, so that the
/// pointer's control of one frame is the same object in the next. Made the first time an element
/// is drawn; a steady frame only looks them up.
/// </summary>
internal sealed class GameControls
{
    private readonly Dictionary<ViewElement, HitTarget> _targets = new(ReferenceEqualityComparer.Instance);

    public HitTarget Of(ActionButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!_targets.TryGetValue(button, out var target))
        {
            target = new GameButton(button);
            _targets.Add(button, target);
        }

        return target;
    }

    public HitTarget Of(Switch toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (!_targets.TryGetValue(toggle, out var target))
        {
            target = new GameSwitch(toggle);
            _targets.Add(toggle, target);
        }

        return target;
    }
}
