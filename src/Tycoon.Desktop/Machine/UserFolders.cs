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

    /// <summary>$XDG_STATE_HOME/Tycoon, else ~/.local/state/Tycoon on Unix and the local application data folder on Windows.</summary>
    public static string? State()
    {
        var state = FromEnvironment("XDG_STATE_HOME");
        if (state == null && OperatingSystem.IsWindows())
        {
            state = Special(Environment.SpecialFolder.LocalApplicationData);
        }
        else if (state == null && Special(Environment.SpecialFolder.UserProfile) is { } home)
        {
            state = Path.Combine(home, ".local", "state");
        }

        return state == null ? null : Path.Combine(state, "Tycoon");
    }
}
