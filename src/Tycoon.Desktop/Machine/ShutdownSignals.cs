using System;
using System.Runtime.InteropServices;
using System.Threading;

namespace Tycoon.Desktop.Machine;

/// <summary>
/// Turns Ctrl+C, SIGTERM and SIGHUP (a closed terminal) into a request the frame loop sees at its
/// next frame, so the game ends the way closing the window ends it: everything unloaded, a last
/// save, exit code 0. Before play begins there is nothing of this run to save, so a signal during
/// start-up ends the process at once, whatever start-up is waiting for.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _requested;
    private int _playing;

    public ShutdownSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    public bool Requested => Volatile.Read(ref _requested) != 0;

    /// <summary>The game is to end at the next frame, as after a signal: the session is ending (<see cref="SessionEnd"/>).</summary>
    public void Request() => Volatile.Write(ref _requested, 1);

    /// <summary>From now on a signal waits for the frame loop, which saves before it ends.</summary>
    public void Playing() => Volatile.Write(ref _playing, 1);

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        Volatile.Write(ref _requested, 1);

        // Not cancelled, the signal ends the process as it would any program.
        context.Cancel = Volatile.Read(ref _playing) != 0;
    }
}
