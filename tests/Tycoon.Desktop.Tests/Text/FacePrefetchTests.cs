/*
 * Starts the real game under a virtual display, several times per test, and compares both the
 * pictures it saves and the face counts it prints. The starts are linked only by the state folder:
 * those given the same one share the remembered faces, and one given a fresh folder has none to
 * use. StartAsync runs a single start to its end and returns its screenshot with the two counts
 * from its output.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using Tycoon.Desktop.Text;
using Xunit;

namespace Tycoon.Desktop.Tests.Text;

/// <summary>
/// A start remembers the font files and the faces its first frame drew with; the next start makes
/// those faces while its window opens, and its first frame takes them instead of loading its own.
/// The picture is the same either way.
/// </summary>
[Collection(WindowTests.Name)]
public sealed partial class FacePrefetchTests : IDisposable
{
    // The first start remembers the renderer too: both choose their smooth edges alike.
    private const string Sharp = """{ "window": { "smoothEdges": "off" } }""";

    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-prefetch-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public async Task The_second_start_draws_its_first_frame_with_the_faces_made_while_its_window_opened()
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        var state = Path.Combine(_folder, "state");

        var (first, firstFaces, firstAhead) = await StartAsync("first.png", state);
        // Without the file the second start would have nothing to make ahead, so this tells a
        // failure to write from a failure to use.
        Assert.True(File.Exists(Path.Combine(state, "Tycoon", FaceMemory.FileName)), "the faces were not remembered");
        var (second, secondFaces, secondAhead) = await StartAsync("second.png", state);

        Assert.Equal(0, firstAhead);
        // The lower bound keeps the test from passing on nothing, as 0 of 0 faces would also be
        // equal.
        Assert.True(secondFaces > 5 && secondAhead == secondFaces, $"{secondAhead} of {secondFaces} faces were made ahead");
        Assert.Equal(firstFaces, secondFaces);
        var differences = second.CountDifferences(first);
        Assert.True(differences == 0, $"{differences} pixels differ between the start that loaded its faces and the one that made them ahead");
    }

    [SkippableFact]
    public async Task Faces_remembered_for_another_interface_size_are_not_taken_and_cost_nothing_but_the_head_start()
    {
        Skip.IfNot(DesktopApp.VirtualDisplayAvailable, DesktopApp.NoDisplay);
        var state = Path.Combine(_folder, "state");
        // The reference runs at the same 150 scale but with an empty state folder, so it has to
        // load its own faces.
        var (reference, _, _) = await StartAsync("reference.png", Path.Combine(_folder, "fresh"), "--ui-scale", "150");
        // Run for its side effect: it fills the shared state folder with faces for the default
        // scale.
        await StartAsync("remembered.png", state);

        var (larger, faces, ahead) = await StartAsync("larger.png", state, "--ui-scale", "150");

        // Fewer, not none, is asked for, because a size needed at both scales may rightly be
        // taken.
        Assert.True(ahead < faces, $"{ahead} of {faces} faces were taken from those of another size");
        var differences = larger.CountDifferences(reference);
        Assert.True(differences == 0, $"{differences} pixels differ from a first start at the same size");
    }

    /// <summary>
    /// The picture and counts are read only after the process has ended with code 0, when the
    /// screenshot is complete. Each start in a test needs its own file name, or it would overwrite
    /// an earlier picture.
    /// </summary>
    private async Task<(PngImage Picture, int Faces, int MadeAhead)> StartAsync(string name, string state, params string[] extra)
    {
        var shot = Path.Combine(_folder, name);
        // XDG_STATE_HOME points the game at the test's folder, which keeps the tests away from the
        // user's own remembered faces.
        var environment = new Dictionary<string, string?> { ["XDG_STATE_HOME"] = state };
        // A set number of frames, a fixed time step and no intro make two starts reach the same
        // picture, without which a count of differing pixels would mean nothing.
        using var app = DesktopApp.Start(["--frames", "20", "--fixed-dt", "0.016", "--skip-intro", "--screenshot", shot, .. extra], underVirtualDisplay: true, settings: Sharp, environment: environment);
        var exitCode = await app.ExitCodeAsync();
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{app.Output}\n{app.Errors}");

        var line = FirstFrameLine().Match(app.Output);
        Assert.True(line.Success, $"no line on the first frame's faces\n{app.Output}");

        return (PngImage.Read(shot), int.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// This must match the game's printed sentence word for word; group 1 is the faces drawn with,
    /// group 2 those made ahead. A change to the wording there fails every start here.
    /// </summary>
    [GeneratedRegex(@"The first frame drew with (\d+) faces, (\d+) of them made while the window opened\.")]
    private static partial Regex FirstFrameLine();
}
