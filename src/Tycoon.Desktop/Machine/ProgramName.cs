using System;
using System.IO;

namespace Tycoon.Desktop.Machine;

/// <summary>
/// The name the program was started by, for its messages: "tycoon" when started by the installed
/// command, "Tycoon.Desktop" by its own file or through `dotnet`. On Linux it is the first word of
/// the process's command line, which the runtime's own first argument (the assembly's path) does
/// not keep.
/// </summary>
public static class ProgramName
{
    private const string Fallback = "Tycoon.Desktop";
    private static readonly Lazy<string> Found = new(Find);

    /// <summary>The file name the program was started by, without folders or extension.</summary>
    public static string Started => Found.Value;

    /// <summary>The name as started, from the command line's first word; through the `dotnet` host, the assembly's.</summary>
    public static string FromCommandLine(string? firstWord, string? assemblyPath)
    {
        var name = Word(firstWord);
        return name is null or "dotnet" ? Word(assemblyPath) ?? Fallback : name;
    }

    private static string Find()
    {
        string? first = null;
        try
        {
            if (OperatingSystem.IsLinux() && File.ReadAllText("/proc/self/cmdline") is { Length: > 0 } line)
            {
                first = line.Split('\0')[0];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the command line, the runtime's own first argument names the program.
        }

        var arguments = Environment.GetCommandLineArgs();
        return FromCommandLine(first ?? (arguments.Length > 0 ? arguments[0] : null), arguments.Length > 0 ? arguments[0] : null);
    }

    private static string? Word(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }

        // Either separator: a Windows path is a Windows path wherever it is read.
        var name = path[(path.LastIndexOfAny(['/', '\\']) + 1)..];
        foreach (var extension in (string[])[".dll", ".exe"])
        {
            if (name.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            {
                name = name[..^extension.Length];
            }
        }

        return name.Length > 0 ? name : null;
    }
}
