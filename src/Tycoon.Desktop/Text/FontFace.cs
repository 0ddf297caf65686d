using Raylib_cs;

namespace Tycoon.Desktop.Text;

/// <summary>
/// A loaded font and the pixel size to draw it at; the size equals the loaded size except while the
/// window is being resized. <see cref="Glyphs"/> is the set the font was loaded with, which the
/// texts drawn with it add their characters to.
/// </summary>
internal readonly record struct FontFace(Font Font, float Size, float Spacing, GlyphSet? Glyphs = null)
{
    /// <summary>Distance from one line's top to the next line's top.</summary>
    public float LineHeight => System.MathF.Round(Size * 1.22f);

    /// <summary>
    /// Which loaded face this is, for what is measured in it: the faces share one texture
    /// (<see cref="FontSheet"/>), so two weights or sizes are told apart by their glyphs.
    /// </summary>
    public unsafe nint Identity => (nint)Font.Glyphs;
}
