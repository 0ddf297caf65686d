/*
 * Turns the command line into one of several runs and an exit code: help or version text, a
 * reported problem, a save transfer, or the game itself. The first case that fits returns, so the
 * order of the tests is their priority.
 */
using System;
using Tycoon.Desktop.App.Launch;
using Tycoon.Desktop.App.Options;
using Tycoon.Desktop.App.Startup;
using Tycoon.Desktop.Machine;
using Tycoon.Desktop.Saves;

namespace Tycoon.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        ParentConsole.Join();
        NativeHeap.KeepLargeBlocksApart();
        var parsed = CommandLine.Parse(args);
        if (parsed.HelpRequested)
        {
            Console.Out.Write(CommandLine.Usage);
            return 0;
        }

        if (parsed.VersionRequested)
        {
            Console.Out.WriteLine(CommandLine.Version);
            return 0;
        }

        // The right side of ?? runs only when Error is null, so a failed parse never has its
        // Options checked.
        var problem = parsed.Error ?? StartupChecks.Check(parsed.Options!);
        if (problem != null)
        {
            Console.Error.WriteLine($"{ProgramName.Started}: {problem}");
            Console.Error.WriteLine(CommandLine.TryHelp);
            return ExitCodes.Usage;
        }

        if (parsed.Options!.ImportSavePath != null || parsed.Options.ExportSavePath != null || parsed.Options.ListSaves)
        {
            return SaveTransferCommand.Run(parsed.Options, TimeProvider.System);
        }

        using var signals = new ShutdownSignals();
        return DesktopGame.Run(parsed.Options!, signals);
    }
}
