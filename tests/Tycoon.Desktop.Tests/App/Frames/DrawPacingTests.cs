/*
 * Checks DrawPacing with made-up times in seconds, so no test waits or needs a window. Need says
 * whether a frame is drawn always, only if changed, or not at all, and it depends on the earlier
 * calls: Drawn sets the time that the intervals count from, and Need itself notices a change of
 * focus or a return from minimised. BeginFrame and Remaining cover the other half, the length of a
 * frame and the beat it keeps to.
 */
using Tycoon.Desktop.App.Frames;
using Xunit;

namespace Tycoon.Desktop.Tests.App.Frames;

public sealed class DrawPacingTests
{
    /// <summary>
    /// A window that drew at second 100 while focused; then, <c>later</c> seconds on, it is minimised
    /// or not and focused or not. <c>hiddenBetween</c>: it was minimised in a frame in between.
    /// </summary>
    public static TheoryData<string, double, bool, bool, bool, DrawNeed> Frames => new()
    {
        { "the next frame, focused", DrawPacing.FrameSeconds, false, true, false, DrawNeed.IfChanged },
        { "half a second on, focused", 0.5, false, true, false, DrawNeed.IfChanged },
        { "a second on: drawn again whatever it holds", DrawPacing.RefreshSeconds, false, true, false, DrawNeed.Always },
        { "minimised", DrawPacing.FrameSeconds, true, true, false, DrawNeed.None },
        { "minimised for a long time", 3600, true, false, false, DrawNeed.None },
        { "back from minimised", DrawPacing.FrameSeconds, false, true, true, DrawNeed.Always },
        { "focus lost", DrawPacing.FrameSeconds, false, false, false, DrawNeed.Always },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_draws_as_the_window_and_the_last_drawn_frame_ask(string _, double later, bool minimised, bool focused, bool hiddenBetween, DrawNeed expected)
    {
        var pacing = new DrawPacing(paced: true);
        Assert.Equal(DrawNeed.Always, pacing.Need(100, minimised: false, focused: true, mustDraw: false));
        pacing.Drawn(100);
        if (hiddenBetween)
        {
            // Drawn is not called for the hidden frame, so the Always expected afterwards comes
            // from having been minimised, not from the time passed.
            Assert.Equal(DrawNeed.None, pacing.Need(100 + (later / 2), minimised: true, focused: true, mustDraw: false));
        }

        Assert.Equal(expected, pacing.Need(100 + later, minimised, focused, mustDraw: false));
    }

    [Theory]
    [InlineData(0.02, DrawNeed.None)]
    [InlineData(0.09, DrawNeed.None)]
    [InlineData(DrawPacing.UnfocusedSeconds, DrawNeed.IfChanged)]
    [InlineData(0.5, DrawNeed.IfChanged)]
    [InlineData(DrawPacing.RefreshSeconds, DrawNeed.Always)]
    public void An_unfocused_window_draws_at_most_ten_frames_a_second(double sinceDrawn, DrawNeed expected)
    {
        var pacing = new DrawPacing(paced: true);
        // Called for its effect: the pacing now knows the window as unfocused, so the next call
        // sees no change of focus, which alone would ask for Always.
        pacing.Need(100, minimised: false, focused: false, mustDraw: false);
        pacing.Drawn(100);

        Assert.Equal(expected, pacing.Need(100 + sinceDrawn, minimised: false, focused: false, mustDraw: false));
    }

    [Fact]
    public void A_second_of_paced_frames_unfocused_draws_ten_of_them()
    {
        var pacing = new DrawPacing(paced: true);
        pacing.Need(0, minimised: false, focused: false, mustDraw: false);
        pacing.Drawn(0);
        var drawn = 0;
        for (var frame = 1; frame <= 60; frame++)
        {
            // Multiplied and not summed, so rounding errors do not pile up. Drawing on frames 6,
            // 12 and so on to 60 gives ten; if rounding pushed each draw to the seventh frame,
            // only eight would be left.
            var now = frame * DrawPacing.FrameSeconds;
            if (pacing.Need(now, minimised: false, focused: false, mustDraw: false) != DrawNeed.None)
            {
                pacing.Drawn(now);
                drawn++;
            }
        }

        Assert.Equal(10, drawn);
    }

    [Theory]
    [InlineData(false, DrawNeed.Always)]
    [InlineData(true, DrawNeed.None)]
    public void A_frame_that_must_be_drawn_is_drawn_unless_the_window_is_minimised(bool minimised, DrawNeed expected)
    {
        var pacing = new DrawPacing(paced: true);
        pacing.Need(100, minimised: false, focused: false, mustDraw: false);
        pacing.Drawn(100);

        // A hundredth of a second is too soon for an unfocused window, so only mustDraw can cause
        // this draw, and being minimised outweighs even that.
        Assert.Equal(expected, pacing.Need(100.01, minimised, focused: false, mustDraw: true));
    }

    [Theory]
    [InlineData(true, 0.005, (1.0 / 60) - 0.005)]
    [InlineData(true, 0.02, 0)]
    [InlineData(false, 0.005, 0)]
    public void A_paced_frame_lasts_a_sixtieth_of_a_second_and_a_fixed_time_run_waits_for_nothing(bool paced, double spent, double remaining)
    {
        var pacing = new DrawPacing(paced);
        pacing.BeginFrame(50);

        // 5 ms spent of 16.67 leaves 11.67; 20 ms is already too long and gives 0, not a negative
        // wait.
        Assert.Equal(remaining, pacing.Remaining(50 + spent), 9);
    }

    [Theory]
    [InlineData(0.001, (1.0 / 60) - 0.001)]
    [InlineData(0.010, (1.0 / 60) - 0.010)]
    [InlineData(0.020, 1.0 / 60)]
    public void A_frame_that_starts_late_ends_on_the_beat_unless_it_is_a_whole_frame_late(double late, double remaining)
    {
        var pacing = new DrawPacing(paced: true);
        pacing.BeginFrame(0);
        // The second frame was due at 1/60. Starting 1 ms late, it still ends at 2/60 and so is 1
        // ms shorter; 20 ms late is more than a frame, so the beat starts anew and a full 1/60
        // remains.
        var start = DrawPacing.FrameSeconds + late;
        pacing.BeginFrame(start);

        Assert.Equal(remaining, pacing.Remaining(start), 9);
    }

    [Fact]
    public void A_frame_time_is_the_time_since_the_last_frame_started_and_never_below_zero()
    {
        var pacing = new DrawPacing(paced: true);

        // The first frame has none before it to measure from, so its time is 0.
        Assert.Equal(0, pacing.BeginFrame(10));
        Assert.Equal(0.25, pacing.BeginFrame(10.25), 9);
        // The clock went back from 10.25 to 10.2, and the frame time is held at 0 instead of
        // -0.05.
        Assert.Equal(0, pacing.BeginFrame(10.2));
    }
}
