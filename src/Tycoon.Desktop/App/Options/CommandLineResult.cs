using Tycoon.Desktop.Settings;

namespace Tycoon.Desktop.App.Options;

/// <summary>What the command line came to: options to run with, a request for help or for the version, or an error to report.</summary>
public sealed record CommandLineResult(DesktopOptions? Options, string? Error, bool HelpRequested, bool VersionRequested = false)
{
    public bool IsError => Error != null;

    public static CommandLineResult Run(DesktopOptions options) => new(options, null, false);

    public static CommandLineResult Fail(string error) => new(null, error, false);

    public static CommandLineResult Help() => new(null, null, true);

    public static CommandLineResult Version() => new(null, null, false, VersionRequested: true);
}
