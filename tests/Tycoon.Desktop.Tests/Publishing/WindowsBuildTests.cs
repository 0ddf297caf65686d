using System;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Reflection.PortableExecutable;
using System.Threading.Tasks;
using Xunit;

namespace Tycoon.Desktop.Tests.Publishing;

/// <summary>The Windows game as it is built on this machine, looked at file by file; .ci/wine plays it.</summary>
[Collection(PublishedGames.Name)]
public sealed class WindowsBuildTests
{
    [Fact]
    public async Task The_windows_zip_holds_a_windowed_ahead_of_time_compiled_game_with_its_icon_fonts_and_read_me()
    {
        using var game = await PublishedGame.Publish("win-x64");
        var program = Path.Combine(game.Published, "Tycoon.Desktop.exe");

        // Explorer opens no console window for a windowed program.
        using (var reader = new PEReader(File.OpenRead(program)))
        {
            Assert.Equal(Subsystem.WindowsGui, reader.PEHeaders.PEHeader!.Subsystem);
        }

        // The .ico the build makes keeps each picture as its PNG, and the program's icon resource carries them as they are.
        var bytes = File.ReadAllBytes(program);
        foreach (var size in (int[])[16, 32, 48, 256])
        {
            var picture = File.ReadAllBytes(Path.Combine(PublishedGame.RepositoryRoot(), "packaging", "linux", "icons", "hicolor", $"{size}x{size}", "apps", "com.harbourtownstudio.Tycoon.png"));
            Assert.True(bytes.AsSpan().IndexOf(picture) >= 0, $"the program carries no icon of {size} pixels");
        }

        // Compiled for Windows from this machine: the game's code starts as native code, not from IL.
        foreach (var assembly in (string[])["Tycoon.Desktop.dll", "Tycoon.dll"])
        {
            using var reader = new PEReader(File.OpenRead(Path.Combine(game.Published, assembly)));
            Assert.True(reader.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0, $"{assembly} is not ReadyToRun");
        }

        using var zip = ZipFile.OpenRead(game.Zip);
        var names = zip.Entries.Select(entry => entry.FullName).ToHashSet();
        Assert.All(names, name => Assert.StartsWith("Tycoon/", name, StringComparison.Ordinal));
        foreach (var file in (string[])["Tycoon.Desktop.exe", "Tycoon.Desktop.dll", "coreclr.dll", "raylib.dll", "README.txt", "fonts/DejaVuSans.ttf", "fonts/DejaVuSans-Bold.ttf", "fonts/LICENSE-DejaVu.txt"])
        {
            Assert.Contains($"Tycoon/{file}", names);
        }
    }
}
