/*
 * Checks how many straight segments RoundSegments gives an arc: enough to stay within MaxError of
 * the true curve, yet no more than needed. Straying measures the gap at the middle of a chord,
 * independently of the code under test.
 */
using System;
using Tycoon.Desktop.Drawing;
using Xunit;

namespace Tycoon.Desktop.Tests.Drawing;

public sealed class RoundSegmentsTests
{
    public static TheoryData<float, float> Arcs => new()
    {
        { 0.6f, 360 }, { 3, 360 }, { 8, 360 }, { 17, 360 }, { 45, 360 }, { 173, 360 }, { 2000, 360 },
        { 10, 180 }, { 90, 180 }, { 12, 90 }, { 23, 90 }, { 300, 90 }, { 5, 45 },
    };

    [Theory]
    [MemberData(nameof(Arcs))]
    public void An_edge_keeps_within_a_quarter_pixel_of_its_curve_with_the_fewest_segments_raylib_takes(float radius, float degrees)
    {
        var count = RoundSegments.For(radius, degrees);

        Assert.InRange(Straying(radius, degrees, count), 0, RoundSegments.MaxError);
        // One segment for each quarter turn begun: 4 for 360°, 2 for 180°, and 1 for both 90° and
        // 45°.
        var least = (int)MathF.Ceiling(degrees / 90);
        // At the least count the first half decides, so a 45° arc of one segment is never measured
        // with zero.
        Assert.True(count == least || Straying(radius, degrees, count - 1) > RoundSegments.MaxError, $"{count - 1} segments would do for {radius} px over {degrees}°");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-4f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_radius_with_nothing_to_draw_takes_the_least_raylib_accepts(float radius)
    {
        Assert.Equal(4, RoundSegments.For(radius, 360));
        // The sweep's sign does not matter: -180 counts as a half turn.
        Assert.Equal(2, RoundSegments.For(radius, -180));
        Assert.Equal(4, RoundSegments.ForCorner(radius));
    }

    [Fact]
    public void Small_corners_take_four_segments_and_a_window_sized_circle_no_more_than_the_most()
    {
        Assert.Equal(4, RoundSegments.ForCorner(10));
        Assert.True(RoundSegments.ForCorner(200) > 10);
        Assert.Equal(RoundSegments.MaxCount, RoundSegments.For(1e9f, 360));
    }

    /// <summary>How far the middle of each of <paramref name="count"/> equal chords lies inside the arc.</summary>
    private static double Straying(double radius, double degrees, int count) =>
        radius * (1 - Math.Cos(degrees * Math.PI / 180 / count / 2));
}
