using System;
using System.Collections.Generic;
using System.Threading;
using Tycoon.Platform;

namespace Tycoon.Desktop.App.Diagnostics;

/// <summary>
/// A debug log that holds its lines until the real log is open, then hands them on in order and
/// passes every later line straight through. The save folder is locked before the log file is
/// touched, so a second game on the same folder never moves the first one's log aside.
/// </summary>
internal sealed class HeldDebugLog : IDebugLog
{
    private readonly Lock _gate = new();
    private readonly List<string> _held = [];
    private IDebugLog? _target;

    public void Log(string line)
    {
        lock (_gate)
        {
            if (_target == null)
            {
                _held.Add(line);
                return;
            }
        }

        _target.Log(line);
    }

    /// <summary>Hands the held lines to <paramref name="target"/>, which takes every line from now on.</summary>
    public void ForwardTo(IDebugLog target)
    {
        ArgumentNullException.ThrowIfNull(target);
        lock (_gate)
        {
            foreach (var line in _held)
            {
                target.Log(line);
            }

            _held.Clear();
            _target = target;
        }
    }
}
