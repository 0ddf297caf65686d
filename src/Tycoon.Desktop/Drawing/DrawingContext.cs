namespace Tycoon.Desktop.Drawing;

/// <summary>
/// What a frame's drawing goes into: the record it is written to, whether each call also draws at
/// once (a frame known to be drawn), and what of it nobody would see, and so is left out. An
/// occlusion that leaves nothing out makes the reference picture, drawn as the window drew before
/// the stamps and the lent texture. The frame loop hands one to the <see cref="Canvas"/> for the
/// span of a frame (<see cref="Canvas.Use"/>); outside it the calls draw at once (the icon pictures).
/// </summary>
internal sealed class DrawingContext
{
    private DrawingContext(Occlusion? occlusion) => Occlusion = occlusion;

    /// <summary>No record and nothing left out: every call draws at once.</summary>
    public static DrawingContext Immediate { get; } = new(null);

    public FrameRecord? Recording { get; private set; }

    public bool DrawingToo { get; private set; } = true;

    public Occlusion? Occlusion { get; }

    /// <summary>True for the reference picture, which leaves nothing out and draws round edges and shapes as raylib does.</summary>
    public bool Reference => Occlusion is { SkipsUnseen: false };

    /// <summary>The context of the frames drawn with <paramref name="occlusion"/>: a frame's record and whether it draws as well come with each frame.</summary>
    public static DrawingContext Over(Occlusion occlusion) => new(occlusion) { DrawingToo = false };

    /// <summary>This frame is written into <paramref name="recording"/>, and drawn at once too when <paramref name="drawingToo"/>.</summary>
    public DrawingContext Into(FrameRecord recording, bool drawingToo)
    {
        Recording = recording;
        DrawingToo = drawingToo;
        return this;
    }
}
