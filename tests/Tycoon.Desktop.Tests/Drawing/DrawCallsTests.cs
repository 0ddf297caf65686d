/*
 * Checks that drawing calls survive being packed into a DrawCommand and read back, and that the
 * drawing context and the frame record keep a reference picture apart. The first test finds the
 * call structs by reflection and sends each through RoundTrip, which packs one, dispatches it
 * through DrawCalls.Apply and lets KindOf report the type that came out. The kinds gathered that
 * way are then held against the whole DrawKind enum.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Tycoon.Desktop.Drawing;
using Tycoon.Desktop.Drawing.Calls;
using Xunit;

namespace Tycoon.Desktop.Tests.Drawing;

/// <summary>Every kind of drawing call has one struct, the table finds that struct for it, and its arguments fit the record's room.</summary>
public class DrawCallsTests
{
    [Fact]
    public void Every_kind_is_packed_from_its_own_struct_and_read_back_as_that_struct()
    {
        var found = new Dictionary<DrawKind, Type>();
        foreach (var type in typeof(DrawCommand).Assembly.GetTypes())
        {
            if (type.IsValueType && Array.Exists(type.GetInterfaces(), i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDrawCall<>)))
            {
                // The struct is known only at run time, so RoundTrip is closed over it by
                // reflection. An assertion that fails inside arrives wrapped in a
                // TargetInvocationException.
                var kind = (DrawKind)typeof(DrawCallsTests).GetMethod(nameof(RoundTrip), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(type).Invoke(null, null)!;
                Assert.True(found.TryAdd(kind, type), $"{kind} is declared by both {found.GetValueOrDefault(kind)?.Name} and {type.Name}");
            }
        }

        // TryAdd has ruled out two structs for one kind; comparing with all enum values also
        // catches a kind that no struct declares.
        Assert.Equal(Enum.GetValues<DrawKind>(), [.. found.Keys.Order()]);
    }

    [Fact]
    public void A_reference_picture_that_throws_leaves_the_next_frame_drawn_as_before()
    {
        var record = new FrameRecord();
        var reference = DrawingContext.Over(new Occlusion(skipsUnseen: false)).Into(record, drawingToo: false);

        Assert.Throws<InvalidOperationException>(() => DrawThenFail(reference));

        Assert.Same(DrawingContext.Immediate, Canvas.Context);
        Assert.False(Canvas.Context.Reference);
        Assert.Null(Canvas.Occlusion);
    }

    [Fact]
    public void Two_records_of_the_same_calls_differ_when_one_is_the_reference_picture()
    {
        var seen = new FrameRecord();
        var reference = new FrameRecord();
        seen.Begin(100, 100);
        reference.Begin(100, 100, reference: true);

        // Neither record holds a call and both are 100 by 100, so the reference flag alone must
        // tell them apart.
        Assert.False(seen.SameAs(reference));
    }

    private static void DrawThenFail(DrawingContext context)
    {
        using (Canvas.Use(context))
        {
            // Shows that the context was in place before the throw, so what the caller finds
            // afterwards is the work of the using block.
            Assert.True(Canvas.Context.Reference);
            throw new InvalidOperationException("a screenshot that fails half way");
        }
    }

    private static DrawKind RoundTrip<TCall>()
        where TCall : unmanaged, IDrawCall<TCall>
    {
        var command = DrawCommand.Of(default(TCall));
        Assert.Equal(TCall.Kind, command.Kind);
        var kind = default(KindOf);
        var read = DrawCalls.Apply<KindOf, Type>(command, ref kind);
        Assert.Equal(typeof(TCall), read);
        return command.Kind;
    }

    /// <summary>
    /// Apply chooses TCall from the command's kind, so returning typeof(TCall) reveals which struct
    /// the table picked.
    /// </summary>
    private readonly struct KindOf : IDrawCallOperation<Type>
    {
        public Type On<TCall>(in TCall call)
            where TCall : unmanaged, IDrawCall<TCall> => typeof(TCall);
    }
}
