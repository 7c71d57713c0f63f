using System.Runtime.InteropServices;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Full screen on an X server without a window manager. SDL asks the window manager for full screen,
/// and with none there nothing grants it: the window keeps its size and place. There the window
/// takes its display's whole area itself, which a bare X server grants at once, and gives it back on
/// leaving. Where a window manager runs (it announces itself on the root window) or the window is not
/// an X11 window, nothing is done.
/// </summary>
internal static class UnmanagedFullScreen
{
    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X, Y, Width, Height;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int DisplayIndexCall(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int DisplayBoundsCall(int display, out SdlRect bounds);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr RootCall(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr InternAtomCall(IntPtr display, string name, int onlyIfExists);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetPropertyCall(IntPtr display, IntPtr window, IntPtr property, long offset, long length, int delete,
        IntPtr type, out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int FreeCall(IntPtr data);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GeometryCall(IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y,
        out uint width, out uint height, out uint border, out uint depth);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int MoveResizeCall(IntPtr display, IntPtr window, int x, int y, uint width, uint height);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int WindowCall(IntPtr display, IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int FlushCall(IntPtr display);

    private sealed record Calls(
        DisplayIndexCall DisplayIndex, DisplayBoundsCall DisplayBounds, RootCall Root, InternAtomCall InternAtom,
        GetPropertyCall GetProperty, FreeCall Free, GeometryCall Geometry, MoveResizeCall MoveResize, WindowCall Raise, FlushCall Flush);

    private const int AnyPropertyType = 0;
    private const int Success = 0;

    private static readonly Lazy<Calls?> Library = new(Load);

    /// <summary>Where the window was before it took the screen, to be given back on leaving.</summary>
    public readonly record struct Place(int X, int Y, int Width, int Height);

    /// <summary>Gives the window its display's whole area when no window manager would; null where it did nothing.</summary>
    public static Place? TryFill(IntPtr sdlWindow)
    {
        if (!X11Window.TryGet(sdlWindow, out var display, out var window) || Library.Value is not { } x11) return null;
        if (HasWindowManager(x11, display)) return null;
        int index = x11.DisplayIndex(sdlWindow);
        if (index < 0 || x11.DisplayBounds(index, out var screen) != 0) return null;
        if (x11.Geometry(display, window, out _, out int x, out int y, out uint width, out uint height, out _, out _) == 0) return null;
        x11.MoveResize(display, window, screen.X, screen.Y, (uint)screen.Width, (uint)screen.Height);
        x11.Raise(display, window);
        x11.Flush(display);
        return new Place(x, y, (int)width, (int)height);
    }

    /// <summary>Puts the window back where <see cref="TryFill"/> found it.</summary>
    public static void Restore(IntPtr sdlWindow, Place place)
    {
        if (!X11Window.TryGet(sdlWindow, out var display, out var window) || Library.Value is not { } x11) return;
        x11.MoveResize(display, window, place.X, place.Y, (uint)place.Width, (uint)place.Height);
        x11.Flush(display);
    }

    /// <summary>A window manager that follows the desktop conventions names its check window on the root window.</summary>
    private static bool HasWindowManager(Calls x11, IntPtr display)
    {
        var check = x11.InternAtom(display, "_NET_SUPPORTING_WM_CHECK", 1);
        if (check == IntPtr.Zero) return false;
        if (x11.GetProperty(display, x11.Root(display), check, 0, 1, 0, AnyPropertyType, out _, out _, out ulong items, out _, out var data) != Success)
            return false;
        if (data != IntPtr.Zero) x11.Free(data);
        return items > 0;
    }

    private static Calls? Load()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return null;
        T? X11<T>(string name) where T : Delegate =>
            NativeLibrary.TryGetExport(lib, name, out var address) ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;
        var displayIndex = SdlLibrary.Export<DisplayIndexCall>("SDL_GetWindowDisplayIndex");
        var displayBounds = SdlLibrary.Export<DisplayBoundsCall>("SDL_GetDisplayBounds");
        var root = X11<RootCall>("XDefaultRootWindow");
        var intern = X11<InternAtomCall>("XInternAtom");
        var property = X11<GetPropertyCall>("XGetWindowProperty");
        var free = X11<FreeCall>("XFree");
        var geometry = X11<GeometryCall>("XGetGeometry");
        var moveResize = X11<MoveResizeCall>("XMoveResizeWindow");
        var raise = X11<WindowCall>("XRaiseWindow");
        var flush = X11<FlushCall>("XFlush");
        return displayIndex == null || displayBounds == null || root == null || intern == null || property == null || free == null
            || geometry == null || moveResize == null || raise == null || flush == null
            ? null
            : new Calls(displayIndex, displayBounds, root, intern, property, free, geometry, moveResize, raise, flush);
    }
}
