using System.IO;
using Tycoon.Desktop.Settings;

namespace Tycoon.Desktop.App.Startup;

/// <summary>
/// The checks of the command line that need the disk, made before the window opens so that a
/// mistake is reported at once instead of after a whole session of play.
/// </summary>
public static class StartupChecks
{
    /// <summary>An error message, or null when the options can be run with.</summary>
    public static string? Check(DesktopOptions options)
    {
        System.ArgumentNullException.ThrowIfNull(options);
        if (options.SaveDirectory is { } saves && File.Exists(saves))
        {
            return $"--save-dir '{saves}' is a file, not a folder";
        }

        return FileProblem("--screenshot", options.ScreenshotPath) ?? FileProblem("--screenshot-unseen", options.ScreenshotUnseenPath)
            ?? FileProblem("--controls-file", options.ControlsFile)
            ?? FileProblem("--export-save", options.ExportSavePath) ?? FileProblem("--preferences", options.PreferencesPath);
    }

    /// <summary>A file the game will write: it must not be a folder, and its folder must be there.</summary>
    private static string? FileProblem(string option, string? path)
    {
        if (path == null)
        {
            return null;
        }

        if (Directory.Exists(path))
        {
            return $"{option} '{path}' is a folder, not a file";
        }

        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
        {
            return $"{option}: the folder '{folder}' does not exist";
        }

        return null;
    }
}
