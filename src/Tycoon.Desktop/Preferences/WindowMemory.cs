using System;
using Raylib_cs;
using Tycoon.Desktop.Settings;
using Rectangle = System.Drawing.Rectangle;

namespace Tycoon.Desktop.Preferences;

/// <summary>
/// The window's size, place, maximised and full-screen state across starts. The window opens as
/// the player left it, fitted to the monitors there are now (<see cref="WindowFit"/>); --size wins
/// over the remembered size and opens the window neither maximised nor full screen. The window is
/// remembered only once the player has moved, sized, maximised or filled the screen with it, so a
/// run opened by --size, or fitted to a smaller monitor, leaves the memory as it was. It is looked
/// at twice a second (its place is a question to the display server), and once more at the end.
/// </summary>
internal sealed class WindowMemory
{
    private const double LookEverySeconds = 0.5;

    private readonly PreferencesKeeper _keeper;
    private WindowPlacement? _opened;
    private Rectangle? _normal;
    private double _nextLook;
    private bool _touched;

    private WindowMemory(PreferencesKeeper keeper, Rectangle? normal)
    {
        _keeper = keeper;
        _normal = normal;
    }

    /// <summary>The size the window is created with: --size's, else the remembered one, else the default.</summary>
    public static (int Width, int Height) OpeningSize(DesktopOptions options, WindowPlacement? remembered)
    {
        ArgumentNullException.ThrowIfNull(options);
        return !options.SizeGiven && remembered is { } window ? (window.Width, window.Height) : (options.Width, options.Height);
    }

    /// <summary>Just after the window was created: puts it where it was, as it was; with nothing remembered, it stays where raylib opened it.</summary>
    public static WindowMemory Restore(DesktopOptions options, PreferencesKeeper keeper)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(keeper);
        if (keeper.Current.Window is not { } remembered)
        {
            return new WindowMemory(keeper, null);
        }

        var (width, height) = OpeningSize(options, remembered);
        var place = WindowFit.Place(new Rectangle(remembered.X, remembered.Y, width, height), Monitors(), keepSize: options.SizeGiven);
        if (place.Width != Raylib.GetScreenWidth() || place.Height != Raylib.GetScreenHeight())
        {
            Raylib.SetWindowSize(place.Width, place.Height);
        }

        Raylib.SetWindowPosition(place.X, place.Y);
        if (!options.SizeGiven && remembered.Maximised)
        {
            Raylib.MaximizeWindow();
        }

        if (!options.SizeGiven && remembered.FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return new WindowMemory(keeper, place);
    }

    /// <summary>Once a frame; looks at the window when it is time, or now when <paramref name="now"/> is null (the end).</summary>
    public void Look(double? now)
    {
        if (now is { } time)
        {
            if (time < _nextLook)
            {
                return;
            }

            _nextLook = time + LookEverySeconds;
        }

        // A minimised window has no place worth keeping; the one before stands.
        if (Raylib.IsWindowMinimized())
        {
            return;
        }

        var fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var maximised = !fullScreen && Raylib.IsWindowMaximized();
        if (!fullScreen && !maximised)
        {
            var at = Raylib.GetWindowPosition();
            _normal = new Rectangle((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }

        if (_normal is not { } normal)
        {
            return;
        }

        var placement = new WindowPlacement(normal.X, normal.Y, normal.Width, normal.Height, maximised, fullScreen);
        if (_opened == null)
        {
            _opened = placement;
            return;
        }

        _touched |= placement != _opened;
        if (_touched && placement != _keeper.Current.Window)
        {
            _keeper.Set(_keeper.Current with { Window = placement });
        }
    }

    private static Rectangle[] Monitors()
    {
        var monitors = new Rectangle[Math.Max(0, Raylib.GetMonitorCount())];
        for (var i = 0; i < monitors.Length; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors[i] = new Rectangle((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }

        return monitors;
    }
}
