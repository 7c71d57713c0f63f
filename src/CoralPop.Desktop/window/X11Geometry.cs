using System.Runtime.InteropServices;

namespace CoralPop.Desktop.Window;

/// <summary>
/// The size an X server really gave a window. After a switch to full screen SDL takes the whole screen
/// as granted, but only a window manager grants it: on a bare X server the window keeps its size.
/// </summary>
internal static class X11Geometry
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GeometryCall(IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y,
        out uint width, out uint height, out uint border, out uint depth);

    private static readonly Lazy<GeometryCall?> Geometry = new(() =>
        NativeLibrary.TryLoad("libX11.so.6", out var x11) && NativeLibrary.TryGetExport(x11, "XGetGeometry", out var address)
            ? Marshal.GetDelegateForFunctionPointer<GeometryCall>(address)
            : null);

    /// <summary>False where the window is not an X11 window (Wayland, other systems) or X11 cannot be asked.</summary>
    public static bool TryGetSize(IntPtr sdlWindow, out int width, out int height)
    {
        width = height = 0;
        if (!X11Window.TryGet(sdlWindow, out var display, out var window) || Geometry.Value is not GeometryCall geometry) return false;
        if (geometry(display, window, out _, out _, out _, out uint w, out uint h, out _, out _) == 0) return false;
        (width, height) = ((int)w, (int)h);
        return width > 0 && height > 0;
    }
}
