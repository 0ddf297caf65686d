using System;
using System.Globalization;
using System.IO;

namespace Tycoon.DropSource;

/// <summary>
/// A drag source for the window tests: drops one file on one X window of the display in DISPLAY,
/// prints each step of the exchange, and exits with 0 when the window took the drop, 1 when it did
/// not, 2 on a bad command line.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 2 || !TryWindow(args[0], out var window))
        {
            Console.Error.WriteLine("usage: Tycoon.DropSource WINDOW FILE   (WINDOW: the X window's id, as xdotool prints it)");
            return 2;
        }

        using var drag = new XdndDrag();
        var said = drag.Drop(window, Path.GetFullPath(args[1]));
        Console.Out.WriteLine(said.TrimEnd());
        return said.EndsWith("the drop was taken", StringComparison.Ordinal) ? 0 : 1;
    }

    private static bool TryWindow(string text, out nuint window) =>
        text.StartsWith("0x", StringComparison.OrdinalIgnoreCase)
            ? nuint.TryParse(text.AsSpan(2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out window)
            : nuint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out window);
}
