using System;
using System.IO;
using Raylib_cs;
using Tycoon.Platform;

namespace Tycoon.Desktop.App.Startup;

/// <summary>
/// Gives the window the game's icon, the very pictures the Linux package installs, carried inside
/// the program at the sizes a window manager or task bar picks from.
/// </summary>
internal static unsafe class WindowIcon
{
    /// <summary>The sizes built into the program (see the project file); the larger ones are for the package only.</summary>
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>After the window is open. A picture that cannot be read is left out and named in the log.</summary>
    public static void Show(IDebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var images = new Image[Sizes.Length];
        var count = 0;
        try
        {
            foreach (var size in Sizes)
            {
                var bytes = Read(ResourceName(size));
                var image = bytes == null ? default : Raylib.LoadImageFromMemory(".png", bytes);
                if (image.Data == null)
                {
                    log.Log($"The window's icon of {size} pixels could not be read; it is left out.");
                    continue;
                }

                // The window library takes icons as 8-bit RGBA only.
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                images[count++] = image;
            }

            if (count > 0)
            {
                fixed (Image* first = images)
                {
                    Raylib.SetWindowIcons(first, count);
                }
            }
        }
        finally
        {
            // The window library keeps a copy of its own.
            for (var i = 0; i < count; i++)
            {
                Raylib.UnloadImage(images[i]);
            }
        }
    }

    /// <summary>The name the project file gives each embedded picture.</summary>
    public static string ResourceName(int size) => $"icon-{size}.png";

    private static byte[]? Read(string name)
    {
        using var stream = typeof(WindowIcon).Assembly.GetManifestResourceStream(name);
        if (stream == null)
        {
            return null;
        }

        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
