using System.Collections.Generic;
using Raylib_cs;

namespace Tycoon.Desktop.Drawing;

/// <summary>
/// Shapes are drawn with the texture of the text drawn last. raylib draws every shape with one
/// white texel of its "shapes texture" and starts a new draw call whenever a shape and a text
/// between them change the texture; a software renderer pays for each such change as much as for
/// dozens of shapes, and a frame alternates shapes and texts a few hundred times. raylib's font
/// loader leaves a white corner of three by three texels in every atlas it builds for this, so a
/// shape sampled at the middle one of them gets the same white as from raylib's own texel, and the
/// picture is the same. A font lends its atlas only once its corner is found white.
/// </summary>
internal static class ShapesTexture
{
    private const float Sliver = 1f / 128;

    private static readonly HashSet<uint> WhiteCorners = [];
    private static Texture2D _raylibs;
    private static Rectangle _raylibsArea;
    private static uint _lent;

    /// <summary>Looks at the corner of a font's atlas, just loaded: a white one may serve the shapes.</summary>
    public static void Register(Font font)
    {
        if (font.Texture.Id == 0 || font.Texture.Width < 3 || font.Texture.Height < 3)
        {
            return;
        }

        var atlas = Raylib.LoadImageFromTexture(font.Texture);
        Register(font.Texture, atlas);
        Raylib.UnloadImage(atlas);
    }

    /// <summary>As <see cref="Register(Font)"/> for a texture whose pixels are at hand.</summary>
    public static void Register(Texture2D texture, Image pixels)
    {
        if (texture.Id == 0 || pixels.Width < 3 || pixels.Height < 3 || pixels.Width != texture.Width || pixels.Height != texture.Height)
        {
            return;
        }

        for (var dy = 1; dy <= 3; dy++)
        {
            for (var dx = 1; dx <= 3; dx++)
            {
                var texel = Raylib.GetImageColor(pixels, pixels.Width - dx, pixels.Height - dy);
                if (texel.R != 255 || texel.G != 255 || texel.B != 255 || texel.A != 255)
                {
                    return;
                }
            }
        }

        WhiteCorners.Add(texture.Id);
    }

    /// <summary>
    /// The shapes drawn after a text in this font use its atlas when it may serve them, raylib's own
    /// texel otherwise, and always in the <paramref name="reference"/> picture, which draws every
    /// shape with raylib's own texel as before.
    /// </summary>
    public static void Follow(Font font, bool reference)
    {
        var id = font.Texture.Id;
        if (id == _lent)
        {
            return;
        }

        if (reference || !WhiteCorners.Contains(id))
        {
            GiveBack();
            return;
        }

        if (_lent == 0)
        {
            _raylibs = Raylib.GetShapesTexture();
            _raylibsArea = Raylib.GetShapesTextureRectangle();
        }

        // A sliver round the middle texel's centre (raylib takes an area of no size for its own
        // texel): a shape samples within a sixty-fourth of a texel of it, so neither filtering nor
        // multisampling, which may sample a little outside a shape, reaches past the white corner.
        var texture = font.Texture;
        Raylib.SetShapesTexture(texture, new Rectangle(texture.Width - 1.5f - Sliver, texture.Height - 1.5f - Sliver, 2 * Sliver, 2 * Sliver));
        _lent = id;
    }

    /// <summary>A texture about to be unloaded: the shapes no longer use it.</summary>
    public static void Forget(Texture2D texture)
    {
        WhiteCorners.Remove(texture.Id);
        if (_lent == texture.Id)
        {
            GiveBack();
        }
    }

    /// <summary>The shapes use raylib's own texel again.</summary>
    public static void GiveBack()
    {
        if (_lent != 0)
        {
            Raylib.SetShapesTexture(_raylibs, _raylibsArea);
            _lent = 0;
        }
    }
}
