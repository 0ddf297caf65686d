namespace Tycoon.Desktop.Drawing.Calls;

/// <summary>
/// Every kind of drawing call, each once, with the struct that holds its arguments by name. The
/// canvas makes the structs, the record keeps them packed, and what is done with a call of any kind
/// (drawn, its footprint found) is done through <see cref="Apply"/>. A new kind is a value of
/// <see cref="DrawKind"/>, its struct and its row here; the build fails on a kind without a row.
/// </summary>
internal static class DrawCalls
{
    public static TResult Apply<TOperation, TResult>(in DrawCommand command, ref TOperation operation)
        where TOperation : struct, IDrawCallOperation<TResult>
    {
#pragma warning disable CS8524 // A value outside the kinds is never packed: DrawCommand.Of takes its kind from the struct.
        return command.Kind switch
        {
            DrawKind.Clear => operation.On(in command.As<ClearCall>()),
            DrawKind.Rectangle => operation.On(in command.As<RectangleCall>()),
            DrawKind.RoundedRectangle => operation.On(in command.As<RoundedRectangleCall>()),
            DrawKind.RoundedRectangleLines => operation.On(in command.As<RoundedRectangleLinesCall>()),
            DrawKind.GradientRectangle => operation.On(in command.As<GradientRectangleCall>()),
            DrawKind.Triangle => operation.On(in command.As<TriangleCall>()),
            DrawKind.Circle => operation.On(in command.As<CircleCall>()),
            DrawKind.CircleSector => operation.On(in command.As<CircleSectorCall>()),
            DrawKind.Ring => operation.On(in command.As<RingCall>()),
            DrawKind.Ellipse => operation.On(in command.As<EllipseCall>()),
            DrawKind.Line => operation.On(in command.As<LineCall>()),
            DrawKind.Text => operation.On(in command.As<TextCall>()),
            DrawKind.BeginClip => operation.On(in command.As<ClipCall>()),
            DrawKind.EndClip => operation.On(in command.As<EndClipCall>()),
        };
#pragma warning restore CS8524
    }

    /// <summary>Makes the raylib call of <paramref name="command"/>.</summary>
    public static void Draw(in DrawCommand command, in DrawTarget target)
    {
        var drawing = new Drawing(target);
        Apply<Drawing, bool>(command, ref drawing);
    }

    /// <summary>The pixels <paramref name="command"/> can touch, before any clip.</summary>
    public static PixelBox Footprint(in DrawCommand command)
    {
        var footprint = default(FootprintOf);
        return Apply<FootprintOf, PixelBox>(command, ref footprint);
    }

    /// <summary>Whether <paramref name="command"/> draws within its footprint.</summary>
    public static bool Bounded(in DrawCommand command)
    {
        var bounded = default(BoundedOf);
        return Apply<BoundedOf, bool>(command, ref bounded);
    }

    private readonly struct Drawing(DrawTarget target) : IDrawCallOperation<bool>
    {
        public bool On<TCall>(in TCall call)
            where TCall : unmanaged, IDrawCall<TCall>
        {
            call.Draw(target);
            return true;
        }
    }

    private readonly struct FootprintOf : IDrawCallOperation<PixelBox>
    {
        public PixelBox On<TCall>(in TCall call)
            where TCall : unmanaged, IDrawCall<TCall> => call.Footprint();
    }

    private readonly struct BoundedOf : IDrawCallOperation<bool>
    {
        public bool On<TCall>(in TCall call)
            where TCall : unmanaged, IDrawCall<TCall> => TCall.Bounded;
    }
}
