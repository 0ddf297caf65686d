using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tycoon.Desktop.Drawing;

/// <summary>
/// One drawing call with its arguments, packed so that two frames' calls compare as plain bytes.
/// The meaning of the numbers follows <see cref="Kind"/> (see <see cref="FrameRecord.Replay"/>);
/// a text keeps its bytes and font in the record and only their places here.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly struct DrawCommand(DrawKind kind, float a, float b, float c, float d, float e = 0, float f = 0, float g = 0, float h = 0, int n = 0, int m = 0, Color first = default, Color second = default)
{
    public DrawKind Kind { get; } = kind;

    public float A { get; } = a;

    public float B { get; } = b;

    public float C { get; } = c;

    public float D { get; } = d;

    public float E { get; } = e;

    public float F { get; } = f;

    public float G { get; } = g;

    public float H { get; } = h;

    /// <summary>Segments of a round shape, or where a text's bytes start in the record.</summary>
    public int N { get; } = n;

    /// <summary>Which of the record's fonts a text uses.</summary>
    public int M { get; } = m;

    public Color First { get; } = first;

    public Color Second { get; } = second;
}
