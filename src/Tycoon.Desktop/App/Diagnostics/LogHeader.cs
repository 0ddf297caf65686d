using System;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Tycoon.Desktop.App.Options;
using Tycoon.Platform;

namespace Tycoon.Desktop.App.Diagnostics;

/// <summary>
/// The log's first lines: the game's version and commit, the program (native, with its build id,
/// or run by the .NET runtime) and the process, the system, the runtime, the renderer the last
/// start found (the window's own is said once it opens) and the time, so that a player's log says
/// what it came from.
/// </summary>
internal static partial class LogHeader
{
    public static void Write(IDebugLog log, TimeProvider clock, string? rememberedRenderer)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        var native = !RuntimeFeature.IsDynamicCodeSupported;
        var program = native
            ? $"the native program{(Environment.ProcessPath is { } path && ElfBuildId.Of(path) is { } id ? $", build id {id}" : ", build id not known")}"
            : "run by the .NET runtime";
        log.Log($"Tycoon {CommandLine.StampedVersion()}, {program}, process {Environment.ProcessId}.");
        log.Log($"System: {RuntimeInformation.OSDescription}, {RuntimeInformation.OSArchitecture}; language {(CultureInfo.CurrentCulture.Name is { Length: > 0 } name ? name : "invariant")}.");
        log.Log($"Runtime: {RuntimeInformation.FrameworkDescription} ({RuntimeInformation.RuntimeIdentifier}).");
        log.Log(rememberedRenderer is { } renderer ? $"Renderer: '{renderer}' at the last start; this start's follows once the window is open." : "Renderer: not known before the window opens.");
        var now = clock.GetLocalNow();
        log.Log($"Started at {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}, local time (UTC{now.ToString("zzz", CultureInfo.InvariantCulture)}).");
    }

    /// <summary>The process that wrote a log, from its first line, or null for a log without one.</summary>
    public static int? ProcessOf(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        return FirstLine().Match(line) is { Success: true } match && int.TryParse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var process) ? process : null;
    }

    [GeneratedRegex(@"^Tycoon .*, process (\d+)\.$", RegexOptions.CultureInvariant)]
    private static partial Regex FirstLine();
}
