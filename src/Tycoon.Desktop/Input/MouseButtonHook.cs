using System;
using System.Buffers.Binary;
using System.IO;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Tycoon.Desktop.Input;

/// <summary>
/// raylib keeps only the state a mouse button is in after a frame's window events, so a press and
/// its release that arrive between two frames (a touchpad tap, a quick click) leave no trace. The
/// window system reports each of them to the callback raylib gives GLFW; this puts a callback of
/// its own in front of raylib's, which hands each event on to raylib and notes the left button's
/// presses and releases. GLFW is linked inside raylib's library without exporting its functions,
/// so the one that sets the callback is found by name in the library's symbol table, and used
/// only when that table places raylib's own exported GetWindowHandle exactly where it was loaded.
/// Where that cannot be done (another system, a stripped library) nothing is installed.
/// </summary>
internal static unsafe partial class MouseButtonHook
{
    private const string SetCallbackName = "glfwSetMouseButtonCallback";
    private const string CheckName = "GetWindowHandle";

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    private static ButtonEdges? _edges;

    /// <summary>Notes the left button's presses and releases in <paramref name="edges"/> from now on; false when it cannot.</summary>
    public static bool TryInstall(ButtonEdges edges)
    {
        ArgumentNullException.ThrowIfNull(edges);
        if (_raylibCallback != null)
        {
            _edges = edges;
            return true;
        }

        if (!OperatingSystem.IsLinux() || !FindSetCallback(out var setCallback))
        {
            return false;
        }

        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            return false;
        }

        _edges = edges;
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)setCallback;
        var previous = set(window, &OnButton);
        if (previous == 0)
        {
            // raylib had set none: there is nothing to hand the events to, so the hook is taken out again.
            set(window, null);
            _edges = null;
            return false;
        }

        _raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
        return true;
    }

    /// <summary>Called by GLFW on the window's thread while raylib polls the events; nothing may be thrown back into it.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        _raylibCallback(window, button, action, mods);
        if (button == (int)MouseButton.Left && action is 0 or 1)
        {
            _edges?.Add(action == 1, Raylib.GetMousePosition());
        }
    }

    private static bool FindSetCallback(out nint address)
    {
        address = 0;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, CheckName, out var check)
                || NativeMethods.dladdr(check, out var info) == 0 || info.FileName == 0 || info.Base == 0)
            {
                return false;
            }

            var path = Marshal.PtrToStringUTF8(info.FileName)!;
            var symbols = ElfSymbols(File.ReadAllBytes(path));
            if (symbols.Find(CheckName) is not { } checkValue || info.Base + (nint)checkValue != check
                || symbols.Find(SetCallbackName) is not { } setValue)
            {
                return false;
            }

            address = info.Base + (nint)setValue;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException or DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The symbol table of a little-endian 64-bit ELF file, or an empty one.</summary>
    private static SymbolTable ElfSymbols(byte[] file)
    {
        const int SymbolTableType = 2;
        const int SectionHeaderSize = 64;
        const int SymbolSize = 24;
        if (file.Length < 64 || file[0] != 0x7F || file[1] != 'E' || file[2] != 'L' || file[3] != 'F' || file[4] != 2 || file[5] != 1)
        {
            return default;
        }

        var sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(0x28));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3C));
        for (var i = 0; i < count; i++)
        {
            var header = file.AsSpan(sections + (i * SectionHeaderSize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType)
            {
                continue;
            }

            var offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
            var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            var names = file.AsSpan(sections + (link * SectionHeaderSize), SectionHeaderSize);
            var namesOffset = (int)BinaryPrimitives.ReadUInt64LittleEndian(names[24..]);
            return new SymbolTable(file, offset, size / SymbolSize, namesOffset);
        }

        return default;
    }

    /// <summary>Function symbols of an ELF symbol table, looked up by name.</summary>
    private readonly record struct SymbolTable(byte[] File, int Offset, int Count, int NamesOffset)
    {
        private const int FunctionType = 2;

        public ulong? Find(string name)
        {
            Span<byte> wanted = stackalloc byte[Encoding.UTF8.GetByteCount(name) + 1];
            Encoding.UTF8.GetBytes(name, wanted);
            for (var i = 0; i < Count; i++)
            {
                var symbol = File.AsSpan(Offset + (i * 24), 24);
                var start = NamesOffset + (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if ((symbol[4] & 0xF) == FunctionType && File.AsSpan(start).StartsWith(wanted))
                {
                    return BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                }
            }

            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    private static partial class NativeMethods
    {
        [LibraryImport("libc")]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        public static partial int dladdr(nint address, out DlInfo info);
    }
}
