using System;
using System.IO;

namespace Tycoon.Desktop.Machine;

/// <summary>The user's own folders, as the desktop names them.</summary>
internal static class UserFolders
{
    /// <summary>
    /// A folder named by an environment variable such as XDG_CONFIG_HOME. A relative path there is
    /// ignored, as the desktop's convention says: it would depend on where the game was started from.
    /// </summary>
    public static string? FromEnvironment(string variable)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathFullyQualified(value) ? value : null;
    }

    public static string? Special(Environment.SpecialFolder folder)
    {
        var path = Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(path) ? null : path;
    }

    /// <summary>
    /// Where the game keeps what it writes for itself (the preferences, the debug log):
    /// $XDG_STATE_HOME/Tycoon, else ~/.local/state/Tycoon on Linux, the local application data
    /// folder's Tycoon on Windows (%LOCALAPPDATA%\Tycoon) and ~/Library/Application Support/Tycoon on macOS.
    /// </summary>
    public static string? State()
    {
        var state = FromEnvironment("XDG_STATE_HOME");
        if (state == null && (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()))
        {
            // On macOS .NET names ~/Library/Application Support so.
            state = Special(Environment.SpecialFolder.LocalApplicationData);
        }
        else if (state == null && Special(Environment.SpecialFolder.UserProfile) is { } home)
        {
            state = Path.Combine(home, ".local", "state");
        }

        return state == null ? null : Path.Combine(state, "Tycoon");
    }

    /// <summary>
    /// Where the game keeps what a start found, to start sooner the next time (the renderer, the
    /// faces), which may be lost at no cost: on Linux, and wherever $XDG_STATE_HOME is set, the
    /// state folder, as always; else %LOCALAPPDATA%\Tycoon\Cache on Windows and ~/Library/Caches/Tycoon on macOS.
    /// </summary>
    public static string? Cache()
    {
        if (FromEnvironment("XDG_STATE_HOME") == null)
        {
            if (OperatingSystem.IsWindows())
            {
                return State() is { } state ? Path.Combine(state, "Cache") : null;
            }

            if (OperatingSystem.IsMacOS())
            {
                return Special(Environment.SpecialFolder.UserProfile) is { } home ? Path.Combine(home, "Library", "Caches", "Tycoon") : null;
            }
        }

        return State();
    }
}
