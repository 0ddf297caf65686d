/*
 * Checks how the soak tool's arguments become settings. SoakCommandLine.Parse returns the
 * settings, or null with a reason in error. Null without a reason means that help was asked for,
 * so a caller has to look at both results.
 */
using System;
using Tycoon.Soak;
using Xunit;

namespace Tycoon.Tests.Soak;

public sealed class SoakCommandLineTests
{
    [Fact]
    public void No_arguments_give_the_long_run_of_ten_million_frames()
    {
        var settings = SoakCommandLine.Parse([], out var error);

        Assert.Null(error);
        // SoakSettings compares by value, so this covers all defaults at once; the next line pins
        // the number itself, which would otherwise be free to change.
        Assert.Equal(new SoakSettings(), settings);
        Assert.Equal(10_000_000, settings!.Frames);
    }

    [Fact]
    public void Every_option_sets_its_setting()
    {
        // Zero is valid for the seed and for --restart-every, while --frames and --check-every
        // start at 1.
        var settings = SoakCommandLine.Parse(["--frames", "20000000", "--seed", "0", "--check-every", "500", "--restart-every", "0", "--progress-every", "7", "--no-packs"], out var error);

        Assert.Null(error);
        Assert.Equal(new SoakSettings { Frames = 20_000_000, Seed = 0, CheckEvery = 500, RestartEvery = 0, ProgressEvery = 7, BuysPacks = false }, settings);
    }

    /// <summary>
    /// Exponent notation such as 1e6 is refused, and 3000000000 is above the int limit of
    /// 2147483647. The message for --frames names no upper limit.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a number after it")]
    [InlineData(new[] { "--frames", "0" }, "--frames takes a whole number of at least 1, not '0'")]
    [InlineData(new[] { "--frames", "1e6" }, "--frames takes a whole number of at least 1, not '1e6'")]
    [InlineData(new[] { "--seed", "-1" }, "--seed takes a whole number of at least 0 and at most 2147483647, not '-1'")]
    [InlineData(new[] { "--check-every", "3000000000" }, "--check-every takes a whole number of at least 1 and at most 2147483647, not '3000000000'")]
    [InlineData(new[] { "--speed", "2" }, "unknown option '--speed'")]
    [InlineData(new[] { "10000" }, "unknown option '10000'")]
    public void A_bad_command_line_is_refused_with_the_reason(string[] args, string reason)
    {
        Assert.Null(SoakCommandLine.Parse(args, out var error));
        Assert.Equal(reason, error);
    }

    /// <summary>
    /// Help wins even after valid options, and no settings come back.
    /// </summary>
    [Fact]
    public void Help_asks_for_the_usage_text_and_is_no_error()
    {
        Assert.Null(SoakCommandLine.Parse(["--seed", "3", "--help"], out var error));
        Assert.Null(error);
        Assert.Contains("--check-every N", SoakCommandLine.Usage, StringComparison.Ordinal);
    }
}
