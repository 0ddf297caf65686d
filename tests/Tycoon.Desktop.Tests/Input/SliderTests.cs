/*
 * Checks the slider's whole-number value from 0 to 100 as arrow steps, the pointer and direct
 * setting change it.
 */
using System.Collections.Generic;
using Tycoon.Desktop.Input;
using Xunit;

namespace Tycoon.Desktop.Tests.Input;

public sealed class SliderTests
{
    /// <summary>
    /// A value between steps goes to the nearest multiple of five in the direction pressed, so 42
    /// becomes 45 or 40.
    /// </summary>
    [Theory]
    [InlineData(40, 1, 45)]
    [InlineData(42, 1, 45)]
    [InlineData(42, -1, 40)]
    [InlineData(40, -1, 35)]
    [InlineData(3, -1, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(98, 1, 100)]
    [InlineData(100, 1, 100)]
    public void An_arrow_key_moves_to_the_next_step_and_stops_at_either_end(int value, int steps, int expected)
    {
        var slider = new Slider("musicVolume", value, 5, _ => { });

        slider.StepBy(steps);

        Assert.Equal(expected, slider.Value);
    }

    /// <summary>
    /// The track runs from 100 to 300, so 151 is 25.5 and rounds to 26. A position that is not a
    /// number leaves the value at 60.
    /// </summary>
    [Theory]
    [InlineData(100f, 0)]
    [InlineData(99f, 0)]
    [InlineData(150f, 25)]
    [InlineData(151f, 26)]
    [InlineData(300f, 100)]
    [InlineData(5000f, 100)]
    [InlineData(float.NaN, 60)]
    public void The_pointer_sets_the_value_under_it_and_past_an_end_that_end(float x, int expected)
    {
        var slider = new Slider("soundVolume", 60, 5, _ => { });
        slider.Layout(100, 200);

        slider.SlideTo(x);

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Only_a_new_value_is_told_and_a_value_out_of_range_starts_at_its_end()
    {
        var heard = new List<int>();
        var slider = new Slider("soundVolume", 250, 5, heard.Add);
        Assert.Equal(100, slider.Value);

        slider.Set(100);
        slider.Set(-4);
        slider.Set(0);

        // Setting 100 repeats the clamped start, -4 becomes 0 and is told, and the last 0 is no
        // change.
        Assert.Equal([0], heard);
        Assert.False(slider.Press(new Tycoon.Platform.Scene()));
    }
}
