using System;
using System.Diagnostics;
using System.Globalization;
using System.Threading;
using Tycoon.Desktop.App.Diagnostics;
using Tycoon.Desktop.App.Frames;
using Tycoon.Desktop.Machine;
using Tycoon.Desktop.Saves;
using Tycoon.Desktop.Settings;
using Tycoon.Platform;
using Tycoon.Platform.Hosting;

namespace Tycoon.Desktop.App.Launch;

/// <summary>
/// The game's frames without a window, for tools and for tests of the save: the same scene, save
/// folder, lock and writer as the window. Without a fixed frame time it runs in real time, about
/// 60 frames a second on the machine's clock; with one it runs as fast as it can on a clock that
/// moves by the fixed time each frame but never past the machine's, so no save is dated ahead of
/// it. The save writer keeps the machine's clock either way: a fast run writes every 2 real
/// seconds, not every 2 seconds of its game. Ends on SIGINT, SIGTERM, SIGHUP or the requested
/// number of frames, with a last flush, and prints the frames per second. An error in a frame ends
/// it as a crash does: the error in the log, the last table handed to the writer saved.
/// </summary>
internal static class HeadlessRun
{
    private const double FramesPerSecond = 60;

    /// <param name="time">The machine's clock; the game runs on it unless the frame time is fixed.</param>
    /// <param name="logFile">The log file a crash names, or null when the log has none.</param>
    public static int Run(DesktopOptions options, ShutdownSignals signals, SaveSession save, IDebugLog log, GameSettings settings, TimeProvider time, string? logFile)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(signals);
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(time);
        // A fixed frame time is a simulation: its clock moves with the frames, but never past the machine's.
        var simulated = options.FixedDeltaTime == null ? null : new NeverAheadClock(time);
        var host = HeadlessHost.OnClock(save.Store, simulated ?? time, NumberFormatInfo.CurrentInfo, log, settings.Links, settings.Advertising);
        host.Start();
        save.Watch(host.Built);
        save.TellPlayer(host.Game);
        DesktopGame.ApplyDeveloperOptions(options, host.Built);
        var player = options.AutoPlay ? new AutoPlayer(host.Built) : null;
        log.Log($"Headless run started (process {Environment.ProcessId}).");

        signals.Playing();
        try
        {
            return Play(options, signals, save, host, simulated, player);
        }
        catch (Exception e)
        {
            return CrashReport.Report(log, logFile, save, e);
        }
    }

    private static int Play(DesktopOptions options, ShutdownSignals signals, SaveSession save, HeadlessHost host, NeverAheadClock? simulated, AutoPlayer? player)
    {
        var watch = Stopwatch.StartNew();
        var last = TimeSpan.Zero;
        var due = TimeSpan.Zero;
        long frames = 0;
        var garbage = new GarbageCeiling();
        while (!signals.Requested && (options.Frames is not { } limit || frames < limit))
        {
            float dt;
            if (options.FixedDeltaTime is { } fixedDt)
            {
                dt = fixedDt;
            }
            else
            {
                due = WaitForFrame(watch, due);
                var now = watch.Elapsed;
                dt = (float)(now - last).TotalSeconds;
                last = now;
            }

            DeliberateCrashException.At(options, frames);
            simulated?.Advance(TimeSpan.FromSeconds(dt));
            host.Step(dt);
            save.AfterFrame();
            garbage.AfterFrame();
            player?.Play();
            frames++;
        }

        var seconds = watch.Elapsed.TotalSeconds;
        var rate = seconds > 0 ? frames / seconds : 0;
        // The run's result, printed for whoever started it, not a line of the debug log.
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Ran {frames} frames in {seconds:0.00} s: {rate:0.0} frames per second."));
        return save.Finish(offerTable: true) ? 0 : ExitCodes.Failed;
    }

    /// <summary>
    /// Sleeps until the frame is due on a 60-a-second beat; returns when the next one is due. A frame
    /// that comes late runs at once and starts the beat anew, so a stall is not followed by a burst.
    /// </summary>
    private static TimeSpan WaitForFrame(Stopwatch watch, TimeSpan due)
    {
        var early = due - watch.Elapsed;
        if (early > TimeSpan.Zero)
        {
            Thread.Sleep(early);
        }
        else
        {
            due = watch.Elapsed;
        }

        return due + TimeSpan.FromSeconds(1 / FramesPerSecond);
    }
}
