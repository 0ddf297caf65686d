using System;
using System.IO;
using Raylib_cs;
using Tycoon.Desktop.App.Startup;
using Tycoon.Desktop.Machine;
using Tycoon.Desktop.Views.Map;

namespace Tycoon.Icons;

/// <summary>
/// Draws the game's icon with the window's own drawing code at every size of the icon theme and
/// writes it as FOLDER/hicolor/NxN/apps/ID.png, the files the Linux package installs and the
/// window carries. Needs a display, real or virtual (xvfb-run), for the graphics context.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine("Usage: Tycoon.Icons FOLDER   (writes FOLDER/hicolor/NxN/apps/" + AppIcon.Id + ".png)");
            return 2;
        }

        var folder = Path.GetFullPath(args[0]);
        using (var display = DisplayCheck.Open())
        {
            if (display.Problem is { } problem)
            {
                Console.Error.WriteLine($"Tycoon.Icons: {problem}");
                return ExitCodes.NoDisplay;
            }

            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(64, 64, "Tycoon icons");
        }

        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Tycoon.Icons: no graphics context could be made");
            return 1;
        }

        try
        {
            var images = AppIcon.Render(AppIcon.Sizes);
            var written = true;
            for (var i = 0; i < images.Length; i++)
            {
                var size = AppIcon.Sizes[i];
                var apps = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps");
                Directory.CreateDirectory(apps);
                var path = Path.Combine(apps, AppIcon.Id + ".png");
                if (!Raylib.ExportImage(images[i], path))
                {
                    Console.Error.WriteLine($"Tycoon.Icons: could not write {path}");
                    written = false;
                }

                Raylib.UnloadImage(images[i]);
            }

            Console.Out.WriteLine($"{images.Length} icons written under {Path.Combine(folder, "hicolor")}");
            return written ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
