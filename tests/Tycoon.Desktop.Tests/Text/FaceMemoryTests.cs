using System;
using System.IO;
using Tycoon.Desktop.Text;
using Xunit;

namespace Tycoon.Desktop.Tests.Text;

public sealed class FaceMemoryTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-faces-").FullName;
    private readonly string _regular;
    private readonly string _bold;

    public FaceMemoryTests()
    {
        _regular = Path.Combine(_folder, "Sans.ttf");
        _bold = Path.Combine(_folder, "Sans Bold.otf");
        // These few bytes under a font file's name are enough for Read to accept the path; the
        // tests never draw with them.
        File.WriteAllBytes(_regular, [0, 1, 0, 0]);
        File.WriteAllBytes(_bold, [0, 1, 0, 0]);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_font_files_and_faces_come_back_as_they_were_remembered()
    {
        var memory = new FaceMemory(Path.Combine(_folder, "Tycoon"));
        // Reading before anything was remembered, when even the folder is missing, gives None and
        // no exception.
        Assert.Equal(RememberedFaces.None, memory.Read());

        Assert.Null(memory.Remember(_regular, _bold, [new FaceSize(false, 13), new FaceSize(true, 17), new FaceSize(true, 24)]));
        var read = memory.Read();

        Assert.Equal(_regular, read.Regular);
        Assert.Equal(_bold, read.Bold);
        Assert.Equal([new FaceSize(false, 13), new FaceSize(true, 17), new FaceSize(true, 24)], read.Faces);
        // Remember made the folder itself and left nothing in it but the one file.
        Assert.Equal(FaceMemory.FileName, Path.GetFileName(Assert.Single(Directory.GetFiles(Path.Combine(_folder, "Tycoon")))));
    }

    [Fact]
    public void A_font_file_gone_since_is_not_remembered_and_its_faces_are_no_use_without_it()
    {
        var memory = new FaceMemory(_folder);
        Assert.Null(memory.Remember(_regular, _bold, [new FaceSize(false, 13)]));

        // Read looks at the disk again, so a path that was valid when remembered comes back as
        // null once its file is gone, without harm to the other path.
        File.Delete(_bold);
        var read = memory.Read();

        Assert.Equal(_regular, read.Regular);
        Assert.Null(read.Bold);
    }

    /// <summary>A file written by hand or by something else: what is not a face or a font file is passed over.</summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("faces 13 7 161 -4 12.5 x 13b b 14bb\n", 2)]
    [InlineData("faces 13 13 13b\nfaces 20\n", 3)]
    [InlineData("regular\nbold \nfaces\n", 0)]
    public void Only_faces_of_sizes_a_font_can_have_are_read(string content, int faces)
    {
        // In the second row only 13 and 13b survive, which makes 2. In the third, the repeated 13
        // counts once, 13b is a face of its own and the second faces line adds 20, which makes 3.
        File.WriteAllText(Path.Combine(_folder, FaceMemory.FileName), content);

        var read = new FaceMemory(_folder).Read();

        Assert.Equal(faces, read.Faces.Count);
        Assert.Null(read.Regular);
        Assert.Null(read.Bold);
    }

    [Theory]
    [InlineData("relative/Sans.ttf", false)]
    [InlineData("notes.txt", true)]
    public void A_font_file_that_is_not_a_true_type_file_at_a_full_path_is_not_read(string name, bool inFolder)
    {
        // One row gives a relative path, the other a full path to an existing file that is no
        // font. The bold line after it is still read, so a bad line costs only itself.
        var path = inFolder ? Path.Combine(_folder, name) : name;
        File.WriteAllText(Path.Combine(_folder, "notes.txt"), "not a font");
        File.WriteAllText(Path.Combine(_folder, FaceMemory.FileName), $"regular {path}\nbold {_bold}\nfaces 13\n");

        var read = new FaceMemory(_folder).Read();

        Assert.Null(read.Regular);
        Assert.Equal(_bold, read.Bold);
    }

    [Fact]
    public void A_file_far_longer_than_any_memory_is_not_read()
    {
        // The first three lines are valid by themselves; the 9000 characters after them make the
        // whole file be ignored, not just its tail.
        File.WriteAllText(Path.Combine(_folder, FaceMemory.FileName), $"regular {_regular}\nbold {_bold}\nfaces 13\n{new string('#', 9000)}\n");

        Assert.Equal(RememberedFaces.None, new FaceMemory(_folder).Read());
    }

    [Fact]
    public void A_path_with_a_line_break_or_no_state_folder_is_not_remembered_and_the_reason_is_given()
    {
        var memory = new FaceMemory(_folder);

        // The file holds one entry per line, so a path with a break in it would be read back as an
        // extra "faces 160" entry. Nothing at all is written in that case.
        Assert.NotNull(memory.Remember(_regular + "\nfaces 160", _bold, []));
        Assert.False(File.Exists(memory.FilePath));
        Assert.Equal("there is no state folder", new FaceMemory(null).Remember(_regular, _bold, []));
    }

    [Fact]
    public void Faces_beyond_the_most_remembered_are_left_out()
    {
        var memory = new FaceMemory(_folder);
        var many = new FaceSize[FaceMemory.MaxFaces + 10];
        for (var i = 0; i < many.Length; i++)
        {
            // Each pair of steps shares a size, once regular and once bold: 0 and 1 give MinSize,
            // 2 and 3 give MinSize + 1. No face repeats, so the count read back is cut by MaxFaces
            // and not by dropped duplicates.
            many[i] = new FaceSize(i % 2 == 1, FontCache.MinSize + (i / 2));
        }

        Assert.Null(memory.Remember(_regular, _bold, many));

        Assert.Equal(FaceMemory.MaxFaces, memory.Read().Faces.Count);
    }
}
