/*
 * Checks the order in which FontLocator looks for its regular and bold faces, using a temporary
 * folder in place of the program's own. One test puts files in the shipped folder and expects them
 * back; the other leaves no usable file there and expects the system's.
 */
using System.IO;
using Tycoon.Desktop.Text;
using Xunit;

namespace Tycoon.Desktop.Tests.Text;

/// <summary>A published game draws with the faces beside it; a game without them still finds the system's.</summary>
public sealed class FontLocatorTests : System.IDisposable
{
    private readonly string _program = Directory.CreateTempSubdirectory("tycoon-program-").FullName;

    public void Dispose() => Directory.Delete(_program, recursive: true);

    [Fact]
    public void The_faces_beside_the_program_come_before_the_systems()
    {
        var fonts = Directory.CreateDirectory(Path.Combine(_program, FontLocator.ShippedFolder)).FullName;
        // A single byte is enough, so the search goes by name and place and does not look into the
        // file.
        File.WriteAllBytes(Path.Combine(fonts, "DejaVuSans.ttf"), [0]);
        File.WriteAllBytes(Path.Combine(fonts, "DejaVuSans-Bold.ttf"), [0]);

        Assert.Equal(Path.Combine(fonts, "DejaVuSans.ttf"), FontLocator.FindRegular(_program));
        Assert.Equal(Path.Combine(fonts, "DejaVuSans-Bold.ttf"), FontLocator.FindBold(_program));
    }

    [SkippableFact]
    public void Without_faces_beside_the_program_the_systems_own_are_found()
    {
        // A folder, not a file, under a face's name is no face.
        Directory.CreateDirectory(Path.Combine(_program, FontLocator.ShippedFolder, "DejaVuSans.ttf"));
        // The search is only sure to succeed where this font is installed; elsewhere the test is
        // skipped and not failed.
        Skip.IfNot(File.Exists("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"), "the system has no DejaVu Sans (fonts-dejavu-core)");

        var regular = FontLocator.FindRegular(_program);
        var bold = FontLocator.FindBold(_program);

        Assert.NotNull(regular);
        Assert.NotNull(bold);
        // A path under the program folder would mean that the directory made above had been taken
        // for a font.
        Assert.False(regular.StartsWith(_program, System.StringComparison.Ordinal), regular);
        Assert.True(FontLocator.IsTrueTypeFile(regular) && FontLocator.IsTrueTypeFile(bold), $"{regular}, {bold}");
    }
}
