namespace Tycoon.Desktop.Drawing.Calls;

/// <summary>
/// One kind of drawing call, its arguments by name: what it draws, and which pixels it can touch.
/// A frame's record keeps it packed in a <see cref="DrawCommand"/>; <see cref="DrawCalls"/> lists
/// every kind once, with the struct that holds its arguments.
/// </summary>
internal interface IDrawCall<TSelf>
    where TSelf : unmanaged, IDrawCall<TSelf>
{
    static abstract DrawKind Kind { get; }

    /// <summary>Whether the call draws within <see cref="Footprint"/>; a clear and a clip do not, nor a text, whose ink the record is told.</summary>
    static abstract bool Bounded { get; }

    /// <summary>The pixels the call can touch, before any clip.</summary>
    PixelBox Footprint();

    /// <summary>Makes the raylib call.</summary>
    void Draw(in DrawTarget target);
}
