using System;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests.Publishing;

/// <summary>
/// The game published with one of its publish profiles into a folder of the test's own, as a
/// player's download is made: the published folder and the artifact the profile zips.
/// </summary>
internal sealed class PublishedGame : IDisposable
{
    private PublishedGame(string folder)
    {
        Folder = folder;
    }

    /// <summary>Holds <see cref="Published"/>, the bundle where there is one, and <see cref="Zip"/>.</summary>
    public string Folder { get; }

    /// <summary>The folder the program was published into.</summary>
    public string Published => Path.Combine(Folder, "published", "Tycoon");

    public string Zip => Path.Combine(Folder, "game.zip");

    public string Bundle => Path.Combine(Folder, "bundle", "Tycoon.app");

    public static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tycoon.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException($"no Tycoon.slnx above {AppContext.BaseDirectory}");
    }

    /// <summary>Runs dotnet publish with the profile; fails the test with the build's own words when it fails.</summary>
    public static async Task<PublishedGame> Publish(string profile)
    {
        var game = new PublishedGame(Directory.CreateTempSubdirectory($"tycoon-{profile}-").FullName);
        var start = new ProcessStartInfo(DotnetHost) { RedirectStandardOutput = true, RedirectStandardError = true };
        // No build server outlives the publish, holding this test's output open.
        foreach (var arg in (string[])[
            "publish", Path.Combine(RepositoryRoot(), "src", "Tycoon.Desktop"), "-nologo", "--disable-build-servers",
            $"-p:PublishProfile={profile}", $"-p:PublishDir={game.Published}/",
            $"-p:WindowsZip={game.Zip}", $"-p:MacBundle={game.Bundle}", $"-p:MacZip={game.Zip}"])
        {
            start.ArgumentList.Add(arg);
        }

        using var publish = Process.Start(start)!;
        var errors = publish.StandardError.ReadToEndAsync();
        var output = await publish.StandardOutput.ReadToEndAsync();
        await publish.WaitForExitAsync();
        Assert.True(publish.ExitCode == 0, $"dotnet publish -p:PublishProfile={profile} exited with {publish.ExitCode}\n{output}\n{await errors}");
        return game;
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    private static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
