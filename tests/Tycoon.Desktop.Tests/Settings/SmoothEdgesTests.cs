/*
 * Checks how the desktop game decides on multisampling and how it keeps the renderer's name
 * between starts. The decision tests pass a setting, a remembered name and sometimes a flag for
 * software drawing straight to Multisampling.Wanted, while one test covers how a variable's text
 * is read as a yes or no. The remaining tests write and read real files through RendererMemory,
 * where Remember returns null on success or a reason, and Read returns null when nothing usable is
 * stored.
 */
using System;
using System.IO;
using Tycoon.Desktop.App.Startup;
using Tycoon.Desktop.Settings;
using Xunit;

namespace Tycoon.Desktop.Tests.Settings;

public sealed class SmoothEdgesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tycoon-renderer-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// With no remembered name, Automatic means on; a name that reveals a software renderer turns
    /// it off. On and Off ignore the name, as the llvmpipe and NVIDIA rows show.
    /// </summary>
    public static TheoryData<SmoothEdges, string?, bool> Choices => new()
    {
        { SmoothEdges.Automatic, null, true },
        { SmoothEdges.Automatic, "llvmpipe (LLVM 15.0.6, 256 bits)", false },
        { SmoothEdges.Automatic, "softpipe", false },
        { SmoothEdges.Automatic, "Mesa X11 swrast", false },
        { SmoothEdges.Automatic, "Google SwiftShader", false },
        { SmoothEdges.Automatic, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true },
        { SmoothEdges.Automatic, "NVIDIA GeForce RTX 3060/PCIe/SSE2", true },
        { SmoothEdges.On, "llvmpipe (LLVM 15.0.6, 256 bits)", true },
        { SmoothEdges.Off, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false },
        { SmoothEdges.Off, null, false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Multisampling_follows_the_setting_and_automatically_the_renderer_the_last_start_found(SmoothEdges setting, string? lastRenderer, bool expected)
    {
        Assert.Equal(expected, Multisampling.Wanted(setting, lastRenderer));
    }

    /// <summary>
    /// The display flag outranks a remembered hardware name under Automatic, but an explicit On
    /// still wins.
    /// </summary>
    [Theory]
    [InlineData(SmoothEdges.Automatic, null, false)]
    [InlineData(SmoothEdges.Automatic, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(SmoothEdges.On, null, true)]
    [InlineData(SmoothEdges.Off, null, false)]
    public void A_display_known_to_be_drawn_in_software_turns_automatic_multisampling_off_from_the_first_start(SmoothEdges setting, string? lastRenderer, bool expected)
    {
        Assert.Equal(expected, Multisampling.Wanted(setting, lastRenderer, displayDrawsInSoftware: true));
    }

    /// <summary>
    /// Case and surrounding spaces do not matter, and an unset variable counts as no.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("true", true)]
    [InlineData(" Yes ", true)]
    [InlineData("y", true)]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Mesa_is_asked_for_software_as_it_reads_its_variable(string? value, bool software)
    {
        Assert.Equal(software, DisplayCheck.AlwaysSoftware(value));
    }

    [Fact]
    public void The_renderer_found_is_remembered_whole_in_one_line()
    {
        var memory = new RendererMemory(Path.Combine(_folder, "Tycoon"));
        Assert.Null(memory.Read());

        Assert.Null(memory.Remember("llvmpipe (LLVM 15.0.6, 256 bits)"));
        Assert.Equal("llvmpipe (LLVM 15.0.6, 256 bits)", memory.Read());
        Assert.Null(memory.Remember("Mesa Intel(R)\nUHD"));

        // The line break became a space, because Read rejects a file of several lines. The second
        // name replaced the first and left a single file.
        Assert.Equal("Mesa Intel(R) UHD", memory.Read());
        Assert.Equal(RendererMemory.FileName, Path.GetFileName(Assert.Single(Directory.GetFiles(Path.Combine(_folder, "Tycoon")))));
    }

    [Theory]
    [InlineData("")]
    [InlineData("llvmpipe\nsecond line")]
    [InlineData("a name far longer than any renderer's ......................................................................................................................................................................................................")]
    public void A_file_that_holds_no_renderer_remembers_none(string content)
    {
        File.WriteAllText(Path.Combine(_folder, RendererMemory.FileName), content);

        Assert.Null(new RendererMemory(_folder).Read());
    }

    [Fact]
    public void Without_a_state_folder_nothing_is_remembered_and_the_reason_is_given()
    {
        var memory = new RendererMemory(null);

        Assert.Null(memory.Read());
        Assert.Equal("there is no state folder", memory.Remember("llvmpipe"));
    }

    [Fact]
    public void A_state_folder_that_cannot_be_made_costs_only_the_memory()
    {
        // A plain file stands where the parent folder should be, so creating the folder fails;
        // Remember must return a reason instead of throwing.
        var file = Path.Combine(_folder, "a file");
        File.WriteAllText(file, "not a folder");
        var memory = new RendererMemory(Path.Combine(file, "Tycoon"));

        Assert.NotNull(memory.Remember("llvmpipe"));
        Assert.Null(memory.Read());
    }
}
