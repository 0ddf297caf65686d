using System.IO;

namespace Tycoon.Desktop.Hosting;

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

        if (options.ScreenshotPath is { } shot)
        {
            if (Directory.Exists(shot))
            {
                return $"--screenshot '{shot}' is a folder, not a file";
            }

            var folder = Path.GetDirectoryName(shot);
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            {
                return $"--screenshot: the folder '{folder}' does not exist";
            }
        }

        return null;
    }
}
