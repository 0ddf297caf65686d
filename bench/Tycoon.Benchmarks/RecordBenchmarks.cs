using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Tycoon.Desktop.Drawing;

namespace Tycoon.Benchmarks;

/// <summary>
/// The window's drawing without a window: a frame of the calls a busy screen makes (shapes, round
/// edges, texts and clips) written into a record through the canvas, with the occlusion asked of
/// each, and two records of the same frame compared, as the frame loop does before it draws. No
/// call reaches raylib, so it measures what the record costs the processor, and must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public unsafe class RecordBenchmarks
{
    private const int Rows = 60;

    private static readonly byte[] Text = "12.35M per 2s\0"u8.ToArray();

    private readonly FrameRecord _first = new();
    private readonly FrameRecord _second = new();
    private readonly Occlusion _occlusion = new();
    private DrawingContext _context = null!;

    [GlobalSetup]
    public void Setup()
    {
        _context = DrawingContext.Over(_occlusion);
        RecordFrame(_first);
        RecordFrame(_second);
    }

    [Benchmark]
    public int RecordBusyFrame() => RecordFrame(_first);

    [Benchmark]
    public bool CompareTwoFrames() => _first.SameAs(_second);

    private int RecordFrame(FrameRecord record)
    {
        record.Begin(1280, 720);
        _occlusion.Begin(1280, 720);
        using (Canvas.Use(_context.Into(record, drawingToo: false)))
        {
            Canvas.DrawRectangleGradientV(0, 0, 1280, 720, Color.SkyBlue, Color.Green);
            fixed (byte* text = Text)
            {
                for (var i = 0; i < Rows; i++)
                {
                    var y = 10 + (i * 11);
                    Canvas.BeginScissorMode(0, 0, 1280, 700);
                    Canvas.DrawRectangleRounded(new Rectangle(20, y, 300, 10), 0.3f, Color.White);
                    Canvas.DrawRectangleRec(new Rectangle(30, y + 2, 120, 6), Color.Gold);
                    Canvas.DrawCircleV(new Vector2(340, y + 5), 4, Color.Orange);
                    Canvas.DrawLineEx(new Vector2(360, y), new Vector2(400, y + 8), 2, Color.Brown);
                    Canvas.DrawTextEx(default, (sbyte*)text, new Vector2(420, y), 10, 1, Color.Black, 80);
                    Canvas.EndScissorMode();
                }
            }
        }

        return record.Count;
    }
}
