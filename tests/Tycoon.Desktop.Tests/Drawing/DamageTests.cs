/*
 * Hands pairs of recorded frames to Damage.Find and checks the boxes it wants redrawn: they must
 * hold the change, spare what lies far away, stay few, and give way to the whole window when its
 * size differs or a change is too large. Scene builds named variants of one small frame for the
 * hand-written cases. RandomCall and Build make the frames of the seeded test, where Touching
 * lists the calls on a pixel so that both frames can be compared there. The tests work on records
 * of calls and open no window.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Drawing.Calls;
using Xunit;

namespace Tycoon.Desktop.Tests.Drawing;

public sealed unsafe class DamageTests
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// Only a few fields are filled in and the glyph pointers stay null, so this font cannot be
    /// measured or drawn with; Text passes the touched box in instead.
    /// </summary>
    private static readonly Font Regular = new() { BaseSize = 16, GlyphCount = 95, Texture = new Texture2D { Id = 3, Width = 256, Height = 256 } };
    private static readonly PixelBox TextBox = new(100, 600, 260, 640);

    /// <summary>One change to a small frame: the box it must redraw (none for none), and a call far from it that must stay as it is.</summary>
    public static TheoryData<string, int[], int[]> Changes => new()
    {
        { "none", [], [10, 10, 110, 30] },
        { "the text's figure", [TextBox.Left, TextBox.Top, TextBox.Right, TextBox.Bottom], [10, 10, 110, 30] },
        { "a bar one pixel longer", [400, 300, 461, 310], [900, 500, 916, 516] },
        { "a circle moved right", [900, 500, 920, 516], [10, 10, 110, 30] },
        { "a rectangle gone", [10, 10, 110, 30], [900, 500, 916, 516] },
        { "a rectangle come", [700, 100, 740, 140], [10, 10, 110, 30] },
        { "the bar clipped", [400, 300, 460, 310], [900, 500, 916, 516] },
        { "bar and circle in the other order", [900, 500, 916, 516], [10, 10, 110, 30] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_redrawn_where_it_was_and_where_it_is_and_nowhere_far_from_it(string change, int[] changedSides, int[] untouchedSides)
    {
        var changed = Box(changedSides);
        var untouched = Box(untouchedSides);
        var damage = new Damage();

        // The first record is the frame on show, the second the one to come. For the change "none"
        // the two are built alike.
        damage.Find(Scene("none"), Scene(change));

        Assert.False(damage.Everything, change);
        Assert.True(Covers(damage, changed), $"{change}: {Describe(damage)} does not hold {changed}");
        Assert.False(damage.Boxes.ToArray().Any(b => b.Overlaps(untouched)), $"{change}: {Describe(damage)} reaches {untouched}");
        // Covers accepts an empty box whatever Damage found, so an unchanged frame needs its own
        // check that there is nothing to redraw.
        if (changed.IsEmpty)
        {
            Assert.Equal(0, damage.Boxes.Length);
        }
    }

    [Fact]
    public void A_window_of_another_size_or_a_change_over_half_of_it_is_drawn_whole()
    {
        var damage = new Damage();
        var taller = new FrameRecord();
        taller.Begin(Width, Height + 1);

        damage.Find(Scene("none"), taller);
        Assert.True(damage.Everything);
        // The single box has the new frame's size, 721 rows, not that of the frame on show.
        Assert.Equal(new PixelBox(0, 0, Width, Height + 1), Assert.Single(damage.Boxes.ToArray()));

        var covered = new FrameRecord();
        covered.Begin(Width, Height);
        // The rectangle fills 432 of the 720 rows, and the gradient that filled the shown scene is
        // gone as well.
        covered.Add(DrawCommand.Of(new RectangleCall(new Rectangle(0, 0, Width, Height * 0.6f), Color.Blue)));
        damage.Find(Scene("none"), covered);
        Assert.True(damage.Everything);
    }

    [Fact]
    public void Many_small_changes_are_merged_into_few_boxes_that_still_hold_them_all()
    {
        var shown = new FrameRecord();
        var next = new FrameRecord();
        shown.Begin(Width, Height);
        next.Begin(Width, Height);
        var dots = new List<PixelBox>();
        for (var i = 0; i < 40; i++)
        {
            // Ten dots to a row, 120 apart, and four rows, 150 apart: i = 37 lands at x = 20 + 7 *
            // 120 = 860 and y = 20 + 3 * 150 = 470.
            var x = 20 + (i % 10 * 120);
            var y = 20 + (i / 10 * 150);
            shown.Add(DrawCommand.Of(new RectangleCall(new Rectangle(x, y, 6, 6), Color.Red)));
            next.Add(DrawCommand.Of(new RectangleCall(new Rectangle(x, y, 6, 6), Color.Green)));
            dots.Add(new PixelBox(x, y, x + 6, y + 6));
        }

        var damage = new Damage();
        damage.Find(shown, next);

        Assert.False(damage.Everything);
        Assert.InRange(damage.Boxes.Length, 1, Damage.MaxBoxes);
        Assert.All(dots, dot => Assert.True(Covers(damage, dot), $"{dot} is not redrawn"));
    }

    /// <summary>
    /// Random frames, each changed by a few random edits: every pixel outside the boxes is touched by
    /// the same calls in the same order in both frames, so drawing inside the boxes alone is enough.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Outside_the_boxes_every_pixel_is_drawn_by_the_same_calls_in_the_same_order(int seed)
    {
        var random = new Random(seed);
        // One instance serves all the trials, so a result left over from an earlier pair of frames
        // would spoil a later one.
        var damage = new Damage();
        for (var trial = 0; trial < 60; trial++)
        {
            // ToList fixes the calls once; the bare query would roll new random ones each time it
            // was enumerated, and the two frames would have nothing in common.
            var calls = Enumerable.Range(0, random.Next(5, 80)).Select(_ => RandomCall(random)).ToList();
            var changed = calls.ToList();
            // Between 0 and 5 edits are made, and none once a single call is left. With 0 the two
            // frames are the same.
            for (var edit = random.Next(0, 6); edit > 0 && changed.Count > 1; edit--)
            {
                var at = random.Next(changed.Count);
                switch (random.Next(4))
                {
                    case 0:
                        changed[at] = RandomCall(random);
                        break;
                    case 1:
                        changed.Insert(at, RandomCall(random));
                        break;
                    case 2:
                        changed.RemoveAt(at);
                        break;
                    default:
                        // This may pick the same place as before, in which case the swap changes
                        // nothing.
                        var other = random.Next(changed.Count);
                        (changed[at], changed[other]) = (changed[other], changed[at]);
                        break;
                }
            }

            var shown = Build(calls);
            var next = Build(changed);
            damage.Find(shown, next);
            // When the whole window is redrawn, no pixel is left outside to compare.
            if (damage.Everything)
            {
                continue;
            }

            for (var sample = 0; sample < 400; sample++)
            {
                var x = random.Next(Width);
                var y = random.Next(Height);
                // Left and top belong to a box, right and bottom do not; Touching uses the same
                // rule, so a pixel on an edge is judged alike in both.
                if (damage.Boxes.ToArray().Any(b => x >= b.Left && x < b.Right && y >= b.Top && y < b.Bottom))
                {
                    continue;
                }

                var before = Touching(shown, x, y);
                var after = Touching(next, x, y);
                // An insertion or removal shifts the indices, so calls are matched by position
                // among those touching the pixel and compared through SameCall. The counts are
                // compared first because Zip stops at the shorter list and would hide an extra
                // call.
                Assert.True(before.Count == after.Count && before.Zip(after).All(p => shown.SameCall(p.First, next, p.Second)), $"seed {seed}, trial {trial}: pixel {x},{y} is drawn by other calls outside {Describe(damage)}");
            }
        }
    }

    private static FrameRecord Scene(string change)
    {
        var record = new FrameRecord();
        record.Begin(Width, Height);
        // The background is the same in every variant; if it differed, the damage would span the
        // whole window.
        record.Add(DrawCommand.Of(new GradientRectangleCall(0, 0, Width, Height, Color.SkyBlue, Color.Green)));
        if (change != "a rectangle gone")
        {
            record.Add(DrawCommand.Of(new RectangleCall(new Rectangle(10, 10, 100, 20), Color.Red)));
        }

        // A bar of 60 ends at x = 460 and one of 61 at x = 461, and the case expects the full bar
        // from 400 to 461, not just the added column.
        var bar = DrawCommand.Of(new RectangleCall(new Rectangle(400, 300, change == "a bar one pixel longer" ? 61 : 60, 10), Color.Gold));
        // With radius 8, centre 908 spans 900 to 916 and centre 912 spans 904 to 920. The expected
        // box, 900 to 920, joins the old place and the new.
        var circle = DrawCommand.Of(new CircleCall(new Vector2(change == "a circle moved right" ? 912 : 908, 508), 8, 0, Color.White));
        if (change == "the bar clipped")
        {
            record.Add(DrawCommand.Of(new ClipCall(0, 0, 430, 720)));
            record.Add(bar);
            // The clip ends before the circle is added; left open at x = 430, it would cut away
            // the circle at 900 and change more than the bar.
            record.Add(DrawCommand.Of(default(EndClipCall)));
        }
        else if (change == "bar and circle in the other order")
        {
            // The two shapes do not overlap, so the picture is the same either way, yet the case
            // expects the circle's box: a changed order counts as a change.
            record.Add(circle);
            record.Add(bar);
        }
        else
        {
            record.Add(bar);
        }

        if (change != "bar and circle in the other order")
        {
            record.Add(circle);
        }

        if (change == "a rectangle come")
        {
            record.Add(DrawCommand.Of(new RectangleCall(new Rectangle(700, 100, 40, 40), Color.Purple)));
        }

        Text(record, change == "the text's figure" ? "Coins: 1,235" : "Coins: 1,234", new Vector2(TextBox.Left, TextBox.Top), TextBox);
        return record;
    }

    private static DrawCommand RandomCall(Random random)
    {
        // Origins may lie up to 50 pixels outside the left and top edges, so some calls are only
        // partly in the window.
        var x = random.Next(-50, Width);
        var y = random.Next(-50, Height);
        var colour = new Color((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)255);
        return random.Next(3) switch
        {
            0 => DrawCommand.Of(new RectangleCall(new Rectangle(x, y, random.Next(1, 300), random.Next(1, 200)), colour)),
            1 => DrawCommand.Of(new CircleCall(new Vector2(x, y), random.Next(1, 60), 0, colour)),
            _ => DrawCommand.Of(new ClipCall(x, y, random.Next(1, 600), random.Next(1, 400))),
        };
    }

    /// <summary>A record of the calls; a clip stays until the next clip, the last one ended before the frame ends.</summary>
    private static FrameRecord Build(List<DrawCommand> calls)
    {
        var record = new FrameRecord();
        record.Begin(Width, Height);
        foreach (var call in calls)
        {
            record.Add(call);
        }

        record.Add(DrawCommand.Of(default(EndClipCall)));
        return record;
    }

    private static List<int> Touching(FrameRecord record, int x, int y)
    {
        var touching = new List<int>();
        // Indices are gathered in recording order, which lets the caller check the order of the
        // calls as well as which they are.
        for (var i = 0; i < record.Count; i++)
        {
            var box = record.Touched(i);
            if (x >= box.Left && x < box.Right && y >= box.Top && y < box.Bottom)
            {
                touching.Add(i);
            }
        }

        return touching;
    }

    /// <summary>
    /// No sides stand for no change: the default box has all its sides at zero and is empty.
    /// </summary>
    private static PixelBox Box(int[] sides) => sides.Length == 4 ? new PixelBox(sides[0], sides[1], sides[2], sides[3]) : default;

    /// <summary>
    /// One box must hold the whole area; two boxes that cover it only between them do not count.
    /// </summary>
    private static bool Covers(Damage damage, PixelBox box) =>
        box.IsEmpty || damage.Boxes.ToArray().Any(b => b.Contains(box));

    private static string Describe(Damage damage) => string.Join(", ", damage.Boxes.ToArray());

    private static void Text(FrameRecord record, string text, Vector2 at, PixelBox touched)
    {
        // The extra byte stays zero and ends the text, as a reader of a bare character pointer
        // needs.
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
        System.Text.Encoding.UTF8.GetBytes(text, bytes);
        // The array is pinned only inside this block, so the pointer must not be used once AddText
        // has returned.
        fixed (byte* p = bytes)
        {
            record.AddText(Regular, (sbyte*)p, at, 16, 0, Color.Black, touched);
        }
    }
}
