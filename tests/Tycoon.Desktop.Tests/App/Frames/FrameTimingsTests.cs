/*
 * Checks FrameTimings.Percentile on small sorted arrays, where the answer is an element of the
 * array and not a value between two.
 */
using Tycoon.Desktop.App.Frames;
using Xunit;

namespace Tycoon.Desktop.Tests.App.Frames;

public class FrameTimingsTests
{
    [Theory]
    [InlineData(50, 3.0)]
    [InlineData(99, 5.0)]
    [InlineData(100, 5.0)]
    [InlineData(1, 1.0)]
    [InlineData(0, 1.0)]
    public void Percentiles_are_the_nearest_rank_of_the_sorted_times(int percent, double expected)
    {
        Assert.Equal(expected, FrameTimings.Percentile([1.0, 2.0, 3.0, 4.0, 5.0], percent));
    }

    [Fact]
    public void The_99th_percentile_of_600_frames_is_the_sixth_slowest()
    {
        var times = new double[600];
        for (var i = 0; i < times.Length; i++)
        {
            times[i] = i + 1;
        }

        // Each time equals its rank: 99% of 600 is rank 594, which leaves six slower frames above
        // it.
        Assert.Equal(594, FrameTimings.Percentile(times, 99));
        Assert.Equal(300, FrameTimings.Percentile(times, 50));
    }
}
