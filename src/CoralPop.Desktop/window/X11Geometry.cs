using System.Runtime.InteropServices;

namespace CoralPop.Desktop.Window;

/// <summary>
/// The size an X server really gave a window. After a switch to full screen SDL takes the whole screen
/// as granted, but only a window manager grants it: on a bare X server the window keeps its size.
/// </summary>
internal static class X11Geometry
{
    private const int SysWmX11 = 2;
    private const int InfoBytes = 256;
    private const int SubsystemOffset = 4;
    private const int DisplayOffset = 8;
    private const int WindowOffset = 16;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void VersionCall(IntPtr version);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int WmInfoCall(IntPtr window, IntPtr info);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GeometryCall(IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y,
        out uint width, out uint height, out uint border, out uint depth);

    private static readonly Lazy<(VersionCall, WmInfoCall, GeometryCall)?> Calls = new(Find);

    private static IntPtr _sdlWindow;
    private static (IntPtr Display, IntPtr Window)? _x11Window;

    /// <summary>False where the window is not an X11 window (Wayland, other systems) or X11 cannot be asked.</summary>
    public static bool TryGetSize(IntPtr sdlWindow, out int width, out int height)
    {
        width = height = 0;
        if (sdlWindow == IntPtr.Zero || Calls.Value is not var (version, wmInfo, geometry)) return false;
        if (sdlWindow != _sdlWindow)
        {
            _sdlWindow = sdlWindow;
            _x11Window = X11WindowOf(sdlWindow, version, wmInfo);
        }
        if (_x11Window is not var (display, window)) return false;
        if (geometry(display, window, out _, out _, out _, out uint w, out uint h, out _, out _) == 0) return false;
        (width, height) = ((int)w, (int)h);
        return width > 0 && height > 0;
    }

    private static (IntPtr, IntPtr)? X11WindowOf(IntPtr sdlWindow, VersionCall version, WmInfoCall wmInfo)
    {
        var info = Marshal.AllocHGlobal(InfoBytes);
        try
        {
            for (int i = 0; i < InfoBytes; i++) Marshal.WriteByte(info, i, 0);
            version(info);
            if (wmInfo(sdlWindow, info) == 0 || Marshal.ReadInt32(info, SubsystemOffset) != SysWmX11) return null;
            return (Marshal.ReadIntPtr(info, DisplayOffset), Marshal.ReadIntPtr(info, WindowOffset));
        }
        finally
        {
            Marshal.FreeHGlobal(info);
        }
    }

    private static (VersionCall, WmInfoCall, GeometryCall)? Find()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var version = SdlLibrary.Export<VersionCall>("SDL_GetVersion");
        var wmInfo = SdlLibrary.Export<WmInfoCall>("SDL_GetWindowWMInfo");
        if (version == null || wmInfo == null || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryGetExport(x11, "XGetGeometry", out var address)) return null;
        return (version, wmInfo, Marshal.GetDelegateForFunctionPointer<GeometryCall>(address));
    }
}
