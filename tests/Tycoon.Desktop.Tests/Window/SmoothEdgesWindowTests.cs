/*
 * Checks how the game settles multisampling on a software-drawn display, by starting it three
 * times on one state folder and reading its log. The first two starts leave the choice automatic,
 * the second with the renderer file of the first already in place; the third sets it to on. The
 * order matters, since each start inherits what the earlier ones left in that folder.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests.Window;

/// <summary>The virtual display draws with Mesa's software renderer, llvmpipe, and offers no direct rendering, which tells so before the window opens.</summary>
[Collection(WindowTests.Name)]
public sealed class SmoothEdgesWindowTests : IDisposable
{
    private readonly string _state = Directory.CreateTempSubdirectory("tycoon-state-").FullName;

    public void Dispose() => Directory.Delete(_state, recursive: true);

    [SkippableFact]
    public async Task Automatic_smooth_edges_are_off_from_the_first_start_on_a_display_drawn_in_software()
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);

        var first = await StartAsync(null);
        Assert.Contains("Smooth edges automatic: multisampling off, renderer 'llvmpipe", first, StringComparison.Ordinal);
        // Without this message, the first start is shown to have applied the choice itself, not
        // put it off to a later one.
        Assert.DoesNotContain("from the next start", first, StringComparison.Ordinal);
        Assert.StartsWith("llvmpipe", File.ReadAllText(Path.Combine(_state, "Tycoon", "renderer.txt")), StringComparison.Ordinal);

        var second = await StartAsync(null);
        Assert.Contains("Smooth edges automatic: multisampling off, renderer 'llvmpipe", second, StringComparison.Ordinal);

        // An explicit setting wins over the automatic choice, even with llvmpipe recorded in the
        // state folder, and takes effect in the same start.
        var chosen = await StartAsync("""{ "window": { "smoothEdges": "on" } }""");
        Assert.Contains("Smooth edges on: multisampling on", chosen, StringComparison.Ordinal);
        Assert.DoesNotContain("from the next start", chosen, StringComparison.Ordinal);
    }

    private async Task<string> StartAsync(string? settings)
    {
        // Pointing XDG_STATE_HOME at the test's folder carries the renderer file from one start to
        // the next and keeps the user's own state out of the result.
        var environment = new Dictionary<string, string?> { ["XDG_STATE_HOME"] = _state };
        using var app = DesktopApp.Start(["--frames", "3", "--fixed-dt", "0.016"], underVirtualDisplay: true, settings: settings, environment: environment);
        var exitCode = await app.ExitCodeAsync();
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");
        return app.Output;
    }
}
