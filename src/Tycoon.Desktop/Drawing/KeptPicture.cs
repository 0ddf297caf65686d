using System;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tycoon.Desktop.Drawing;

/// <summary>
/// The picture on the screen, kept in a texture of the window's size, so that a frame draws again
/// only where its record differs from the one the picture was drawn from (<see cref="Damage"/>) and
/// then copies the whole picture to the window: a software renderer pays for every pixel it draws,
/// and most frames change a few figures and bars. The texture is not multisampled, so it serves
/// only a window without multisampling. It is drawn whole again when it is new, when the fonts
/// changed since (their glyphs may have moved on the sheet), or after <see cref="Forget"/>, when a
/// frame reached the window another way.
/// </summary>
internal sealed partial class KeptPicture : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColourBuffer = 0x4000;

    private readonly Damage _damage = new();
    private readonly Color _background;
    private RenderTexture2D _texture;
    private bool _holds;
    private int _fontsVersion;

    /// <summary>A picture whose parts no call covers show <paramref name="background"/>.</summary>
    public KeptPicture(Color background) => _background = background;

    /// <summary>False once the renderer could not make the texture: frames are then drawn whole on the window.</summary>
    public bool Available { get; private set; } = true;

    /// <summary>How many pixels the last <see cref="Draw"/> drew again.</summary>
    public long PixelsDrawn { get; private set; }

    /// <summary>The picture no longer matches any record: the next one is drawn whole.</summary>
    public void Forget() => _holds = false;

    /// <summary>True when the picture is that of the last record drawn, at this size: a frame can be drawn where it differs alone.</summary>
    public bool Holds(int width, int height) => _holds && _texture.Id != 0 && _texture.Texture.Width == width && _texture.Texture.Height == height;

    /// <summary>
    /// Begins a frame drawn whole into the picture, cleared first, the calls drawing as they are
    /// laid out; false, with nothing begun, when the texture cannot be made. <see cref="EndWhole"/> ends it.
    /// </summary>
    public bool BeginWhole(int width, int height)
    {
        if (!Fit(width, height))
        {
            return false;
        }

        _holds = false;
        Raylib.BeginTextureMode(_texture);
        Canvas.ClearBackground(_background);
        PixelsDrawn = (long)width * height;
        return true;
    }

    /// <summary>The frame begun by <see cref="BeginWhole"/> is drawn, with the fonts at <paramref name="fontsVersion"/>.</summary>
    public void EndWhole(int fontsVersion)
    {
        Raylib.EndTextureMode();
        _holds = true;
        _fontsVersion = fontsVersion;
    }

    /// <summary>
    /// Brings the picture from that of <paramref name="shown"/>, which it holds unless forgotten, to
    /// that of <paramref name="next"/>; call it between BeginDrawing and the copy to the window, with
    /// the version of the fonts its glyphs come from, <paramref name="fontsVersion"/>. False, with
    /// nothing drawn, when the texture cannot be made.
    /// </summary>
    public bool Draw(FrameRecord next, FrameRecord shown, int fontsVersion)
    {
        ArgumentNullException.ThrowIfNull(next);
        ArgumentNullException.ThrowIfNull(shown);
        if (!Fit(next.Width, next.Height))
        {
            return false;
        }

        if (_holds && fontsVersion == _fontsVersion)
        {
            _damage.Find(shown, next);
        }
        else
        {
            _damage.FindAll(next.Width, next.Height);
        }

        PixelsDrawn = 0;
        Raylib.BeginTextureMode(_texture);
        foreach (var box in _damage.Boxes)
        {
            next.ReplayWithin(box, _background);
            PixelsDrawn += (long)box.Width * box.Height;
        }

        Raylib.EndTextureMode();
        _holds = true;
        _fontsVersion = fontsVersion;
        return true;
    }

    /// <summary>Copies the picture to the window, pixel for pixel; the window's drawing goes on over it.</summary>
    public void Present()
    {
        var width = _texture.Texture.Width;
        var height = _texture.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _texture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColourBuffer);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(_texture);
            _texture = default;
        }

        _holds = false;
    }

    /// <summary>A texture of the window's size, made again when the size changed.</summary>
    private bool Fit(int width, int height)
    {
        if (!Available || width <= 0 || height <= 0)
        {
            return false;
        }

        if (_texture.Id != 0 && _texture.Texture.Width == width && _texture.Texture.Height == height)
        {
            return true;
        }

        Dispose();
        _texture = Raylib.LoadRenderTexture(width, height);
        if (_texture.Id == 0 || _texture.Texture.Id == 0)
        {
            Available = false;
            Dispose();
            return false;
        }

        return true;
    }

    // raylib's own blit between the bound framebuffers, corners given (the binding of the library offers it without its arguments).
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int sourceLeft, int sourceBottom, int sourceRight, int sourceTop, int left, int bottom, int right, int top, int bufferMask);
}
