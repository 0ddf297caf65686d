/*
 * Checks when two FrameRecords count as the same frame, which must hold only if nothing at all
 * differs between them. Record builds a small frame, with one named change or none, and Text adds
 * a string to it the way native text is passed. The other tests cover a record used again after
 * Begin and one filled with thousands of calls.
 */
using System;
using System.Numerics;
using Raylib_cs;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Drawing.Calls;
using Xunit;

namespace Tycoon.Desktop.Tests.Drawing;

public sealed unsafe class FrameRecordTests
{
    /// <summary>
    /// A font made up of plain numbers, with no texture loaded, so these tests need no window.
    /// </summary>
    private static readonly Font Regular = new() { BaseSize = 16, GlyphCount = 95, Texture = new Texture2D { Id = 3, Width = 256, Height = 256 } };

    /// <summary>One change each to a frame of a rectangle, a text and a circle; "none" leaves it as it is.</summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "none", true },
        { "rectangle a hundredth of a pixel wider", false },
        { "circle's colour one step more opaque", false },
        { "text's last letter", false },
        { "text in another font of the same size", false },
        { "text one letter longer", false },
        { "calls in another order", false },
        { "one call more", false },
        { "window one pixel taller", false },
        { "clip around the circle", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Two_records_are_the_same_only_when_every_call_argument_text_and_font_is(string change, bool same)
    {
        var shown = Record("none");
        var next = Record(change);

        // Asked both ways round, because a comparison that walked just one record's calls would
        // miss the extra call at the other's end.
        Assert.Equal(same, next.SameAs(shown));
        Assert.Equal(same, shown.SameAs(next));
    }

    [Fact]
    public void A_record_begun_anew_forgets_the_last_frame()
    {
        var record = Record("none");
        var empty = new FrameRecord();
        empty.Begin(1280, 720);

        // The same size as the empty record, so any difference left would come from the earlier
        // calls or their text.
        record.Begin(1280, 720);

        Assert.True(record.SameAs(empty));
        Assert.Equal(0, record.Count);
    }

    [Fact]
    public void A_frame_larger_than_the_buffers_is_kept_whole()
    {
        var small = new FrameRecord();
        var large = new FrameRecord();
        foreach (var record in new[] { small, large })
        {
            record.Begin(1280, 720);
            // Each turn adds a circle and a text, so 5,000 turns make 10,000 calls, each with its
            // own position or label.
            for (var i = 0; i < 5000; i++)
            {
                record.Add(DrawCommand.Of(new CircleCall(new Vector2(i, 0), 1, 0, default)));
                Text(record, "label " + i, Regular);
            }
        }

        // Up to here both records are equal. This brings small to 10,001 calls against 10,000 in
        // large, so the difference lies at the very end.
        small.Add(DrawCommand.Of(new CircleCall(new Vector2(1, 0), 1, 0, default)));
        Assert.Equal(10_000, large.Count);
        Assert.False(small.SameAs(large));
    }

    private static FrameRecord Record(string change)
    {
        var record = new FrameRecord();
        record.Begin(1280, change == "window one pixel taller" ? 721 : 720);
        // A float near 100 can hold steps far finer than 0.01, so 100.01 and 100 are distinct
        // values and a comparison rounded to pixels would fail this case.
        var rectangle = DrawCommand.Of(new RectangleCall(new Rectangle(10, 10, change == "rectangle a hundredth of a pixel wider" ? 100.01f : 100, 20), Color.Red));
        var circle = DrawCommand.Of(new CircleCall(new Vector2(50, 50), 8, 0, new Color(255, 255, 255, change == "circle's colour one step more opaque" ? 201 : 200)));
        // Only the texture id changes, from 3 to 4; the size and glyph count stay equal, so the
        // font has to be compared by more than its measures.
        var font = change == "text in another font of the same size" ? Regular with { Texture = new Texture2D { Id = 4, Width = 256, Height = 256 } } : Regular;
        // The changed last letter keeps the length at 12 characters, so the content must be
        // compared; the longer text has 13 and starts with the same 11.
        var text = change switch
        {
            "text's last letter" => "Coins: 1,235",
            "text one letter longer" => "Coins: 1,2345",
            _ => "Coins: 1,234",
        };

        if (change == "calls in another order")
        {
            record.Add(circle);
            record.Add(rectangle);
        }
        else
        {
            record.Add(rectangle);
            record.Add(circle);
        }

        // The pair comes after both shapes and before the text: two more calls, while the shapes'
        // own calls stay as they were.
        if (change == "clip around the circle")
        {
            record.Add(DrawCommand.Of(new ClipCall(0, 0, 100, 100)));
            record.Add(DrawCommand.Of(default(EndClipCall)));
        }

        Text(record, text, font);
        if (change == "one call more")
        {
            record.Add(circle);
        }

        return record;
    }

    private static void Text(FrameRecord record, string text, Font font)
    {
        // One byte more than the text needs. A new array is zeroed, so the last byte ends the
        // string for a reader of C strings.
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
        System.Text.Encoding.UTF8.GetBytes(text, bytes);
        // The pointer is good only inside this block, yet SameAs runs after it has ended, so the
        // comparison cannot lean on it.
        fixed (byte* p = bytes)
        {
            record.AddText(font, (sbyte*)p, new Vector2(20, 30), 16, 0, Color.Black, Footprint.Everywhere);
        }
    }
}
