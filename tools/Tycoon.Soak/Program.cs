/*
 * Runs the soak from the command line: the arguments become settings, SoakRun plays them while
 * Progress prints interim results, and the closing details follow. The exit code is 0 for a pass
 * or a request for usage, 1 for a failed soak and 2 for bad arguments.
 */
using System;
using System.Globalization;

namespace Tycoon.Soak;

internal static class Program
{
    private static int Main(string[] args)
    {
        var settings = SoakCommandLine.Parse(args, out var error);
        // Null settings have two meanings: without an error the usage was asked for and goes to
        // standard output, with one it goes to standard error.
        if (settings == null)
        {
            if (error == null)
            {
                Console.WriteLine(SoakCommandLine.Usage);
                return 0;
            }

            Console.Error.WriteLine("soak: " + error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(SoakCommandLine.Usage);
            return 2;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"soak: {settings.Frames:N0} frames, seed {settings.Seed}, a check every {settings.CheckEvery:N0} frames, a restart every {settings.RestartEvery:N0} frames on average{(settings.BuysPacks ? string.Empty : ", no packs bought")}"));
        var result = SoakRun.Run(settings, Progress);
        foreach (var line in result.Details())
        {
            Console.WriteLine(line);
        }

        return result.Passed ? 0 : 1;
    }

    private static void Progress(SoakResult now) =>
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"  frame {now.FramesPlayed:N0}: {now.WallTime.TotalSeconds:F0} s, {now.TotalPresses:N0} presses, {now.Prestiges:N0} prestiges, {now.Restarts:N0} restarts, {now.ChecksPassed:N0} checks, coins up to {now.PeakCoins:G3}"));
}
