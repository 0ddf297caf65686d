/*
 * Runs the icon tool under a virtual display, lets it draw into a temporary folder and compares
 * its PNG files with those under packaging/linux/icons. Both sides use the same relative path,
 * built from the size and Id. The committed files are found by walking up from the test's output
 * folder to the solution file. The tool must have exited with code 0 before a picture is read.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests.Views.Map;

/// <summary>The icon files the package installs and the window carries are the farm as the game draws it today.</summary>
[Collection(WindowTests.Name)]
public sealed class AppIconTests : IDisposable
{
    private const string Id = "com.harbourtownstudio.Tycoon";

    /// <summary>
    /// xUnit creates the class anew for a test and disposes it afterwards, so the drawings are
    /// removed even when an assertion fails.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-icons-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public async Task The_committed_icons_are_what_the_icon_tool_draws_from_the_game_art()
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        // ArgumentList passes each entry as one argument, so paths with spaces need no quoting.
        // The -a makes xvfb-run look for a free display number.
        foreach (var arg in (string[])["-a", DotnetHost, Path.Combine(AppContext.BaseDirectory, "Tycoon.Icons.dll"), _folder])
        {
            start.ArgumentList.Add(arg);
        }

        using var tool = Process.Start(start)!;
        // Started but not awaited yet, so both pipes drain at once; a tool that fills an unread
        // pipe would block and never exit.
        var errors = tool.StandardError.ReadToEndAsync();
        await tool.StandardOutput.ReadToEndAsync();
        await tool.WaitForExitAsync();
        Assert.True(tool.ExitCode == 0, $"exit code {tool.ExitCode}\n{await errors}");

        var committed = Path.Combine(RepositoryRoot(), "packaging", "linux", "icons", "hicolor");
        foreach (var size in (int[])[16, 22, 24, 32, 48, 64, 128, 256, 512])
        {
            var file = Path.Combine($"{size}x{size}", "apps", $"{Id}.png");
            var drawn = PngImage.Read(Path.Combine(_folder, "hicolor", file));
            var kept = PngImage.Read(Path.Combine(committed, file));
            Assert.Equal((size, size), (kept.Width, kept.Height));

            // Another version of the software renderer may round an edge differently; a changed picture differs everywhere.
            var share = drawn.ShareDiffering(kept, tolerance: 8);
            // At 16x16 there are 256 pixels, so two differing ones (0.8%) pass and three (1.2%)
            // fail.
            Assert.True(share < 0.01, $"{file}: {share:P1} of the pixels differ from the drawing; run the icon tool (README) and commit its files");
        }
    }

    /// <summary>
    /// An empty variable counts as unset and falls back to the dotnet on the PATH.
    /// </summary>
    private static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static string RepositoryRoot()
    {
        // Parent is null at the root of the file system, which ends the search and leads to the
        // exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tycoon.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException($"no Tycoon.slnx above {AppContext.BaseDirectory}");
    }
}
