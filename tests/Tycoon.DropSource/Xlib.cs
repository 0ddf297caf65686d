/*
 * Binds the libX11 calls with which XdndDrag opens a display, owns a selection, exchanges events
 * and asks about the target window. Window ids, atoms and times cross as nuint, which has the
 * width of C's unsigned long on 64-bit Linux. The pointer from XOpenDisplay goes into the other
 * display calls until XCloseDisplay ends its use. Requests can wait in Xlib's buffer until a
 * flush, or a call that waits for a reply, sends them.
 */
using System.Runtime.InteropServices;

namespace Tycoon.DropSource;

/// <summary>The few calls of libX11 a drag source needs.</summary>
internal static partial class Xlib
{
    public const string Library = "libX11.so.6";

    public const int PropModeReplace = 0;

    /// <summary>
    /// As the property of a selection notify, this tells the requestor that it was refused.
    /// </summary>
    public const nuint None = 0;

    public const nuint CurrentTime = 0;

    public const nuint AnyPropertyType = 0;

    /// <summary>
    /// A null name takes the display from DISPLAY; 0 comes back when it cannot be opened.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial nint XOpenDisplay(string? name);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int XDestroyWindow(nint display, nuint window);

    /// <summary>
    /// With onlyIfExists 0 a missing atom is created, so the name need not be known to the server
    /// yet.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int XSetSelectionOwner(nint display, nuint selection, nuint owner, nuint time);

    /// <summary>
    /// Asks the server, which is how the drag learns whether its claim on the selection held.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial nuint XGetSelectionOwner(nint display, nuint selection);

    /// <summary>
    /// With an event mask of 0 and no propagation, the event goes to the client that created the
    /// window.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int XSendEvent(nint display, nuint window, int propagate, nint eventMask, ref XEvent sent);

    /// <summary>
    /// Lets Await test for events first, since XNextEvent blocks on an empty queue and would
    /// outlast the time limit.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int XPending(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int XNextEvent(nint display, out XEvent next);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int XFlush(nint display);

    /// <summary>
    /// The element count is in units of the format: bytes for 8, as with the URI list.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int XChangeProperty(nint display, nuint window, nuint property, nuint type, int format, int mode, byte[] data, int elements);

    /// <summary>
    /// Here 0 means success, unlike the calls checked by Sent. Offset and length count 32-bit
    /// units, yet format 32 items arrive as C longs, 8 bytes each on 64-bit Linux. The returned
    /// value must go to XFree.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint value);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int XFree(nint data);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int XGetGeometry(nint display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    /// <summary>
    /// For a window whose inside starts at 100,50 on the root, its point 640,360 becomes 740,410.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    public static partial int XTranslateCoordinates(nint display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);
}
