using Raylib_cs;

namespace Tycoon.Desktop.Drawing.Calls;

/// <summary>
/// Where a call is drawn from: the record's fonts and the bytes of its texts, and whether the
/// picture is the reference one, whose round edges are triangles and whose shapes use raylib's own
/// texel, as the window drew them before it had the stamps and the lent texture.
/// </summary>
internal readonly unsafe struct DrawTarget(Font[] fonts, sbyte* text, bool reference)
{
    public Font[] Fonts { get; } = fonts;

    public sbyte* Text { get; } = text;

    public bool Reference { get; } = reference;
}
