using System;
using System.IO;

namespace Tycoon.Desktop.Settings;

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
}
