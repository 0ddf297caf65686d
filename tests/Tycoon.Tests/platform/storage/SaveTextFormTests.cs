/*
 * Checks that ToText turns a file's bytes into prefixed text, and that TryRead gives those bytes
 * back or names the problem. A read that fails must hand out an empty array rather than null,
 * which Assert.Empty would reject.
 */
using System;
using Tycoon.Platform.Storage;
using Xunit;

namespace Tycoon.Tests.Platform.Storage;

public class SaveTextFormTests
{
    [Fact]
    public void The_text_gives_back_the_files_bytes_exactly_with_white_space_around_it()
    {
        var file = HandMadeSave.Bytes(300, 40);

        var text = SaveTextForm.ToText(file);

        Assert.StartsWith(SaveTextForm.Prefix, text, StringComparison.Ordinal);
        Assert.Equal(SaveFileProblem.None, SaveTextForm.TryRead("\r\n  " + text + " \n", out var back));
        Assert.Equal(file, back);
    }

    /// <summary>
    /// After a known prefix, ten characters count as cut short, while a star among eight counts as
    /// malformed.
    /// </summary>
    [Theory]
    [InlineData("", SaveFileProblem.NotASave)]
    [InlineData("hello", SaveFileProblem.NotASave)]
    [InlineData("TYCNSAVE", SaveFileProblem.NotASave)]
    [InlineData("tycoon-save:2:AAAA", SaveFileProblem.UnknownVersion)]
    [InlineData("tycoon-save:1:", SaveFileProblem.CutShort)]
    [InlineData("tycoon-save:1:VFlDTlNBVk", SaveFileProblem.CutShort)]
    [InlineData("tycoon-save:1:VFlD*NBV", SaveFileProblem.Malformed)]
    public void A_text_that_is_no_whole_save_text_says_why(string text, SaveFileProblem problem)
    {
        Assert.Equal(problem, SaveTextForm.TryRead(text, out var file));
        Assert.Empty(file);
    }

    [Fact]
    public void A_text_longer_than_any_save_is_not_decoded()
    {
        // The prefix counts towards the length too, so the text passes MaxLength by more than 2048
        // characters.
        var text = SaveTextForm.Prefix + new string('A', SaveTextForm.MaxLength + 2048);

        Assert.Equal(SaveFileProblem.NotASave, SaveTextForm.TryRead(text, out _));
    }
}
