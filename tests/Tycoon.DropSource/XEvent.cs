using System.Runtime.InteropServices;

namespace Tycoon.DropSource;

/// <summary>
/// Xlib's XEvent on 64-bit Linux (a union 24 longs long), with the fields of the three kinds the
/// drag uses laid over one another: a client message, a selection request and a selection notify.
/// </summary>
[StructLayout(LayoutKind.Explicit, Size = 192)]
internal struct XEvent
{
    public const int SelectionRequest = 30;
    public const int SelectionNotify = 31;
    public const int ClientMessage = 33;

    [FieldOffset(0)]
    public int Type;

    [FieldOffset(16)]
    public int SendEvent;

    // A client message: the window it is for, what it is, and five longs of data.
    [FieldOffset(32)]
    public nuint MessageWindow;

    [FieldOffset(40)]
    public nuint MessageType;

    [FieldOffset(48)]
    public int Format;

    [FieldOffset(56)]
    public nint Data0;

    [FieldOffset(64)]
    public nint Data1;

    [FieldOffset(72)]
    public nint Data2;

    [FieldOffset(80)]
    public nint Data3;

    [FieldOffset(88)]
    public nint Data4;

    // A selection request: owner, requestor, selection, target, property, time.
    [FieldOffset(32)]
    public nuint RequestOwner;

    [FieldOffset(40)]
    public nuint RequestRequestor;

    [FieldOffset(48)]
    public nuint RequestSelection;

    [FieldOffset(56)]
    public nuint RequestTarget;

    [FieldOffset(64)]
    public nuint RequestProperty;

    [FieldOffset(72)]
    public nuint RequestTime;

    // A selection notify: requestor, selection, target, property, time.
    [FieldOffset(32)]
    public nuint NotifyRequestor;

    [FieldOffset(40)]
    public nuint NotifySelection;

    [FieldOffset(48)]
    public nuint NotifyTarget;

    [FieldOffset(56)]
    public nuint NotifyProperty;

    [FieldOffset(64)]
    public nuint NotifyTime;
}
