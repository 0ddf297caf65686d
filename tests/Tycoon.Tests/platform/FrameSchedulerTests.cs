/*
 * Drives FrameScheduler by hand, passing each frame's length in seconds to RunFrame, and records
 * what ran in a list. Together the tests fix the order within a frame: posted calls first, in
 * order of arrival, then the delayed calls that are due, by due time. Work queued during a frame
 * is held for the next one, and calls posted from other threads run on the thread that calls
 * RunFrame.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using Tycoon.Platform;
using Xunit;

namespace Tycoon.Tests.Platform;

public class FrameSchedulerTests
{
    [Fact]
    public void Delayed_calls_run_on_the_first_frame_they_are_due_in_order_of_due_time()
    {
        var scheduler = new FrameScheduler();
        var ran = new List<string>();
        scheduler.Delay(1.0, () => ran.Add("late"));
        scheduler.Delay(0.5, () => ran.Add("early, first"));
        scheduler.Delay(0.5, () => ran.Add("early, second"));
        scheduler.Delay(0.75, () => ran.Add("middle"));

        // Only 0.25 s have passed and the earliest call is due at 0.5 s, so nothing may run.
        scheduler.RunFrame(0.25);
        Assert.Empty(ran);

        // The total is now 1.0 s, so all four are due in one frame. Those due at 0.5 s tie and
        // keep the order in which they were added.
        scheduler.RunFrame(0.75);
        Assert.Equal(["early, first", "early, second", "middle", "late"], ran);
        Assert.Equal(0, scheduler.PendingDelayedCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_call_delayed_by_no_time_runs_on_the_next_frame(double seconds)
    {
        var scheduler = new FrameScheduler();
        var ran = 0;
        scheduler.Delay(seconds, () => ran++);

        // A frame of zero length is enough: the call is due without any time passing.
        scheduler.RunFrame(0);

        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_call_posted_from_another_thread_changes_nothing_until_the_frame_runs_it_on_the_frame_thread()
    {
        var scheduler = new FrameScheduler();
        var ranOn = new List<int>();
        var posterThread = 0;
        var poster = new Thread(() =>
        {
            posterThread = Environment.CurrentManagedThreadId;
            scheduler.Post(() => ranOn.Add(Environment.CurrentManagedThreadId));
        });

        poster.Start();
        // Join makes sure the post has happened before the list is checked, so an empty list means
        // the call is waiting, not that the thread was slow.
        poster.Join();
        Assert.Empty(ranOn);

        scheduler.RunFrame(0.016);
        Assert.Equal([Environment.CurrentManagedThreadId], ranOn);
        Assert.NotEqual(posterThread, ranOn[0]);
    }

    [Fact]
    public void Posted_calls_run_in_the_order_they_arrived_before_the_delayed_ones()
    {
        var scheduler = new FrameScheduler();
        var ran = new List<string>();
        scheduler.Delay(0, () => ran.Add("delayed"));
        scheduler.Post(() => ran.Add("first"));
        scheduler.Post(() => ran.Add("second"));

        scheduler.RunFrame(0);

        Assert.Equal(["first", "second", "delayed"], ran);
    }

    [Fact]
    public void Calls_posted_or_delayed_while_a_frame_runs_wait_for_the_next_frame()
    {
        var scheduler = new FrameScheduler();
        var ran = new List<string>();
        scheduler.Post(() =>
        {
            ran.Add("posted");
            scheduler.Post(() => ran.Add("posted by a post"));
            scheduler.Delay(0, () => ran.Add("delayed by a post"));
        });
        scheduler.Delay(0, () =>
        {
            ran.Add("delayed");
            scheduler.Delay(0, () => ran.Add("delayed by a delay"));
        });

        scheduler.RunFrame(0.1);
        Assert.Equal(["posted", "delayed"], ran);

        // Posts come first again, then the two delayed calls in the order they were added during
        // the previous frame.
        scheduler.RunFrame(0.1);
        Assert.Equal(["posted", "delayed", "posted by a post", "delayed by a post", "delayed by a delay"], ran);
    }
}
