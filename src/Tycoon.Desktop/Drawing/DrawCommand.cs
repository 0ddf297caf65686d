using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tycoon.Desktop.Drawing.Calls;

namespace Tycoon.Desktop.Drawing;

/// <summary>
/// One drawing call as a frame's record keeps it: its kind and the struct of its arguments
/// (<see cref="DrawCalls"/>), packed in a fixed room with the rest zero, so that two frames' calls
/// compare as plain bytes. A text keeps its bytes and font in the record and only their places here.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly struct DrawCommand
{
    private readonly Arguments _arguments;

    private DrawCommand(DrawKind kind) => Kind = kind;

    public DrawKind Kind { get; }

    /// <summary>The room a call's arguments have, in bytes.</summary>
    internal static int Room => Unsafe.SizeOf<Arguments>();

    /// <summary>The call packed, of the kind its struct declares.</summary>
    internal static DrawCommand Of<TCall>(in TCall call)
        where TCall : unmanaged, IDrawCall<TCall>
    {
        if (Unsafe.SizeOf<TCall>() > Room)
        {
            throw new InvalidOperationException($"{typeof(TCall).Name} does not fit a drawing call's {Room} bytes");
        }

        var command = new DrawCommand(TCall.Kind);
        Unsafe.As<Arguments, TCall>(ref Unsafe.AsRef(in command._arguments)) = call;
        return command;
    }

    /// <summary>The arguments, as the struct of this call's kind; <see cref="DrawCalls.Apply"/> picks that struct.</summary>
    internal ref readonly TCall As<TCall>()
        where TCall : unmanaged, IDrawCall<TCall>
    {
        if (TCall.Kind != Kind)
        {
            throw new InvalidOperationException($"a {Kind} call read as {typeof(TCall).Name}");
        }

        return ref Unsafe.As<Arguments, TCall>(ref Unsafe.AsRef(in _arguments));
    }

    /// <summary>Room for the largest call's arguments: a ring's centre, four numbers, its segments and colour.</summary>
    [InlineArray(8)]
    private struct Arguments
    {
        private int _element;
    }
}
