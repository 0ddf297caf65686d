using System;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Threading;

namespace Tycoon.DropSource;

/// <summary>
/// One drag and drop of a file onto a window, as a file manager makes it under X11 (the XDND
/// protocol, version 5): the source owns XdndSelection, sends XdndEnter offering text/uri-list,
/// XdndPosition over the window's middle, waits for the XdndStatus that accepts, sends XdndDrop,
/// answers the target's SelectionRequest with the file's URI, and waits for XdndFinished. The
/// window is named by the caller rather than looked up under the pointer, the one step a real
/// source does that this one leaves out.
/// </summary>
internal sealed class XdndDrag : IDisposable
{
    private const int Version = 5;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly nint _display;
    private readonly nuint _root;
    private readonly nuint _source;
    private readonly nuint _aware;
    private readonly nuint _enter;
    private readonly nuint _position;
    private readonly nuint _status;
    private readonly nuint _drop;
    private readonly nuint _finished;
    private readonly nuint _leave;
    private readonly nuint _selection;
    private readonly nuint _copy;
    private readonly nuint _uriList;

    public XdndDrag()
    {
        _display = Xlib.XOpenDisplay(null);
        if (_display == 0)
        {
            throw new InvalidOperationException($"cannot open the display '{Environment.GetEnvironmentVariable("DISPLAY")}'");
        }

        _root = Xlib.XDefaultRootWindow(_display);
        _source = Xlib.XCreateSimpleWindow(_display, _root, 0, 0, 1, 1, 0, 0, 0);
        _aware = Atom("XdndAware");
        _enter = Atom("XdndEnter");
        _position = Atom("XdndPosition");
        _status = Atom("XdndStatus");
        _drop = Atom("XdndDrop");
        _finished = Atom("XdndFinished");
        _leave = Atom("XdndLeave");
        _selection = Atom("XdndSelection");
        _copy = Atom("XdndActionCopy");
        _uriList = Atom("text/uri-list");
    }

    /// <summary>Drops <paramref name="path"/> on <paramref name="target"/>; returns what happened, one line for each step.</summary>
    public string Drop(nuint target, string path)
    {
        var said = new StringBuilder();
        var version = AwareVersion(target);
        if (version < 1)
        {
            return "the window does not take drops (no XdndAware)";
        }

        said.AppendLine(CultureInfo.InvariantCulture, $"the window takes drops, XDND version {version}");
        _ = Xlib.XSetSelectionOwner(_display, _selection, _source, Xlib.CurrentTime);
        if (Xlib.XGetSelectionOwner(_display, _selection) != _source)
        {
            return said.Append("XdndSelection could not be owned").ToString();
        }

        var uri = Encoding.UTF8.GetBytes(new Uri(path).AbsoluteUri + "\r\n");
        Send(target, _enter, (nint)_source, (nint)((nuint)Math.Min(version, Version) << 24), (nint)_uriList, 0, 0);
        Sent(Xlib.XGetGeometry(_display, target, out _, out _, out _, out var width, out var height, out _, out _), "the window's size");
        Sent(Xlib.XTranslateCoordinates(_display, target, _root, (int)(width / 2), (int)(height / 2), out var x, out var y, out _), "the window's place");
        Send(target, _position, (nint)_source, 0, (x << 16) | y, (nint)Xlib.CurrentTime, (nint)_copy);
        said.AppendLine(CultureInfo.InvariantCulture, $"offered text/uri-list at {x},{y}");

        var status = Await(e => e.Type == XEvent.ClientMessage && e.MessageType == _status, null);
        if (status == null)
        {
            return said.Append("no XdndStatus came back").ToString();
        }

        if ((status.Value.Data1 & 1) == 0)
        {
            Send(target, _leave, (nint)_source, 0, 0, 0, 0);
            return said.Append("the window refused the drag").ToString();
        }

        said.AppendLine("the window accepts the drag");
        Send(target, _drop, (nint)_source, 0, (nint)Xlib.CurrentTime, 0, 0);
        var finished = Await(e => e.Type == XEvent.ClientMessage && e.MessageType == _finished, request => Answer(request, uri, said));
        if (finished == null)
        {
            return said.Append("no XdndFinished came back").ToString();
        }

        // The protocol's flag is bit 0, but GLFW (raylib's window) sends the number of bytes it read in the
        // whole long, so an even length would read as a refusal: any non-zero value is taken as accepted.
        return said.Append(finished.Value.Data1 != 0 ? "the drop was taken" : "the window finished without taking the drop").ToString();
    }

    public void Dispose()
    {
        _ = Xlib.XDestroyWindow(_display, _source);
        _ = Xlib.XCloseDisplay(_display);
    }

    /// <summary>Xlib's calls that return a status give 0 when they failed.</summary>
    private static void Sent(int status, string what)
    {
        if (status == 0)
        {
            throw new InvalidOperationException($"Xlib failed on {what}");
        }
    }

    private nuint Atom(string name) => Xlib.XInternAtom(_display, name, 0);

    /// <summary>The XDND version the window's XdndAware property gives; 0 without one.</summary>
    private int AwareVersion(nuint window)
    {
        if (Xlib.XGetWindowProperty(_display, window, _aware, 0, 1, 0, Xlib.AnyPropertyType, out _, out var format, out var items, out _, out var value) != 0)
        {
            return 0;
        }

        try
        {
            return format == 32 && items >= 1 ? (int)System.Runtime.InteropServices.Marshal.ReadInt64(value) : 0;
        }
        finally
        {
            if (value != 0)
            {
                _ = Xlib.XFree(value);
            }
        }
    }

    private void Send(nuint target, nuint type, nint data0, nint data1, nint data2, nint data3, nint data4)
    {
        var message = new XEvent
        {
            Type = XEvent.ClientMessage,
            MessageWindow = target,
            MessageType = type,
            Format = 32,
            Data0 = data0,
            Data1 = data1,
            Data2 = data2,
            Data3 = data3,
            Data4 = data4,
        };
        Sent(Xlib.XSendEvent(_display, target, 0, 0, ref message), "a client message");
        _ = Xlib.XFlush(_display);
    }

    /// <summary>The target asks for the dragged data: the URI list when it asks for that type, else a refusal.</summary>
    private void Answer(XEvent request, byte[] uri, StringBuilder said)
    {
        var property = request.RequestProperty == Xlib.None ? request.RequestTarget : request.RequestProperty;
        var given = request.RequestSelection == _selection && request.RequestTarget == _uriList;
        if (given)
        {
            _ = Xlib.XChangeProperty(_display, request.RequestRequestor, property, _uriList, 8, Xlib.PropModeReplace, uri, uri.Length);
        }

        var notify = new XEvent
        {
            Type = XEvent.SelectionNotify,
            NotifyRequestor = request.RequestRequestor,
            NotifySelection = request.RequestSelection,
            NotifyTarget = request.RequestTarget,
            NotifyProperty = given ? property : Xlib.None,
            NotifyTime = request.RequestTime,
        };
        Sent(Xlib.XSendEvent(_display, request.RequestRequestor, 0, 0, ref notify), "the selection notify");
        _ = Xlib.XFlush(_display);
        said.AppendLine(given ? "the window asked for the URI list and was given it" : "the window asked for another type and was refused");
    }

    /// <summary>Reads events until one meets <paramref name="until"/>, answering selection requests on the way; null after <see cref="Patience"/>.</summary>
    private XEvent? Await(Func<XEvent, bool> until, Action<XEvent>? onRequest)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            if (Xlib.XPending(_display) == 0)
            {
                Thread.Sleep(5);
                continue;
            }

            _ = Xlib.XNextEvent(_display, out var next);
            if (until(next))
            {
                return next;
            }

            if (next.Type == XEvent.SelectionRequest && onRequest != null)
            {
                onRequest(next);
            }
        }

        return null;
    }
}
