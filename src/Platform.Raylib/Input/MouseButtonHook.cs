using System.Runtime.InteropServices;
using Pelkorn.Platform.Input;
using Rl = Raylib_cs.Raylib;

namespace Pelkorn.Platform.Raylib.Input;

/// <summary>
/// Hears every press and release of the left mouse button as the window system delivers it, before the window
/// library folds them into one state a frame (in which a button that went down and up between two frames never
/// moved). It stands in the library's own callback and hands each event on to it, so the library's state stays
/// as it was. raylib keeps its GLFW to itself: the setter of the callback is found in its symbol table.
/// </summary>
internal sealed unsafe partial class MouseButtonHook
{
    private const string Library = "raylib";
    private const string Known = "InitWindow";
    private const string Setter = "glfwSetMouseButtonCallback";
    private const int LeftButton = 0;
    private const int Released = 0;
    private const int Pressed = 1;

    private readonly ButtonEdges _left;
    // The window calls it until it closes, and the host holds this hook as long.
    private readonly ButtonCallback _callback;
    private readonly delegate* unmanaged[Cdecl]<nint, int, int, int, void> _library;

    private MouseButtonHook(ButtonEdges left, delegate* unmanaged[Cdecl]<nint, nint, nint> setter)
    {
        _left = left;
        _callback = Heard;
        _library = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setter((nint)Rl.GetWindowHandle(), Marshal.GetFunctionPointerForDelegate(_callback));
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(nint window, int button, int action, int mods);

    /// <summary>Stands in the open window's callback, or gives null where the setter cannot be found (another system, another build).</summary>
    public static MouseButtonHook? TryInstall(ButtonEdges left)
    {
        var setter = FindSetter();
        return setter == 0 ? null : new MouseButtonHook(left, (delegate* unmanaged[Cdecl]<nint, nint, nint>)setter);
    }

    private static nint FindSetter()
    {
        if (!OperatingSystem.IsLinux() || Rl.GetWindowHandle() == null
            || !NativeLibrary.TryLoad(Library, typeof(Rl).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Known, out var known)
            || dladdr(known, out var info) == 0 || Marshal.PtrToStringUTF8(info.FileName) is not { } path)
        {
            return 0;
        }
        Span<ulong> values = stackalloc ulong[2];
        if (!ElfSymbolTable.TryRead(path, [Known, Setter], values))
        {
            return 0;
        }
        // The file on disk must be the one loaded: its exported function has to land where the loader put it.
        return info.Base + (nint)values[0] == known ? info.Base + (nint)values[1] : 0;
    }

    private void Heard(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Pressed)
        {
            _left.Press();
        }
        else if (button == LeftButton && action == Released)
        {
            _left.Release();
        }
        if (_library != null)
        {
            _library(window, button, action, mods);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [LibraryImport("libc")]
    private static partial int dladdr(nint address, out LoadedInfo info);
}
