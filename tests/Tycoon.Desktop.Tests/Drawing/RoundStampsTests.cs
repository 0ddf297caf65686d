using Tycoon.Desktop.Drawing;
using Xunit;

namespace Tycoon.Desktop.Tests.Drawing;

public sealed class RoundStampsTests
{
    [Theory]
    // The share of a texel inside the disc is how far its centre lies inside the edge, plus half a texel.
    [InlineData(4, 0, 0, 0)] // a corner of the square: its centre 4.95 from the disc's
    [InlineData(4, 3, 3, 255)] // next to the centre
    [InlineData(4, 0, 3, 246)] // at the middle of a side: 3.54 from the centre, 0.96 inside
    [InlineData(4, 0, 1, 51)] // 4.30 from the centre: a fifth inside
    [InlineData(128, 127, 127, 255)]
    [InlineData(128, 0, 0, 0)]
    [InlineData(128, 36, 36, 0)] // on the diagonal, 129.40 from the centre
    [InlineData(128, 37, 37, 131)] // 127.99 from the centre: about half
    [InlineData(128, 38, 38, 255)] // 126.57 from the centre
    public void A_disc_covers_its_texels_by_how_far_inside_its_edge_each_lies(int radius, int column, int row, int expected)
    {
        Assert.Equal(expected, RoundStamps.Coverage(radius, column, row));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(32)]
    [InlineData(128)]
    public void A_disc_is_the_same_on_every_side(int radius)
    {
        var last = (2 * radius) - 1;
        for (var row = 0; row < 2 * radius; row++)
        {
            for (var column = 0; column < 2 * radius; column++)
            {
                var coverage = RoundStamps.Coverage(radius, column, row);
                Assert.Equal(coverage, RoundStamps.Coverage(radius, last - column, row));
                Assert.Equal(coverage, RoundStamps.Coverage(radius, column, last - row));
                Assert.Equal(coverage, RoundStamps.Coverage(radius, row, column));
            }
        }
    }

    [Fact]
    public void The_discs_fit_the_room_they_ask_for_in_a_sheet()
    {
        var (width, height) = RoundStamps.Room;
        var needed = 0;
        for (var radius = RoundStamps.Smallest; radius <= RoundStamps.Largest; radius *= 2)
        {
            needed += (2 * radius) + 2;
        }

        Assert.True(width >= needed + 2, $"{width} texels for {needed + 2}");
        Assert.True(height >= (2 * RoundStamps.Largest) + 4, $"{height} texels high");
    }
}
