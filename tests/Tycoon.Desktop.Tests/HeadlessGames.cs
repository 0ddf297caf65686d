using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests;

/// <summary>Games run without a window, for a save to start from or a command to compare with.</summary>
internal static class HeadlessGames
{
    /// <summary>Thirty seconds of game time of the auto player (it starts buildings, hires and buys), saved in <paramref name="folder"/>.</summary>
    public static Task PlayAsync(string folder) => PlayAsync(folder, "600", "0.05");

    /// <summary>Ten minutes of game time of the auto player: by then managers run the first buildings, which produce by themselves.</summary>
    public static Task PlayLongerAsync(string folder) => PlayAsync(folder, "3000", "0.2");

    /// <summary>Eleven hours of game time of the auto player: every building produces.</summary>
    public static Task PlayLateGameAsync(string folder) => PlayAsync(folder, "40000", "1");

    private static async Task PlayAsync(string folder, string frames, string frameTime)
    {
        using var app = DesktopApp.Start(["--headless", "--autoplay", "--frames", frames, "--fixed-dt", frameTime, "--save-dir", folder], underVirtualDisplay: false);
        var exitCode = await app.ExitCodeAsync();
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
    }

    /// <summary>The program run once with <paramref name="args"/>; its exit code (null when it did not end) and what it printed on standard error.</summary>
    public static async Task<(int? ExitCode, string Errors)> RunAsync(params string[] args)
    {
        using var app = DesktopApp.Start(args, underVirtualDisplay: false);
        var exitCode = await app.ExitCodeAsync();
        return (exitCode, app.Errors);
    }
}
