/*
 * Asks SDL for the native handles of a window and remembers the answer. TryGet resolves SDL's two
 * functions once, calls Ask only when the window differs from the last one, and otherwise repeats
 * the stored result.
 */
using System.Runtime.InteropServices;

namespace CoralPop.Desktop.Window;

/// <summary>The X11 display connection and window behind SDL's window, for the few X11 calls the host makes itself.</summary>
internal static class X11Window
{
    private const int SysWmX11 = 2;
    private const int InfoBytes = 256;
    /// <summary>
    /// Byte offsets into SDL's info structure with 8-byte pointers: three version bytes padded to
    /// 4, the 4-byte subsystem, then the display pointer and the window.
    /// </summary>
    private const int SubsystemOffset = 4;
    private const int DisplayOffset = 8;
    private const int WindowOffset = 16;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void VersionCall(IntPtr version);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int WmInfoCall(IntPtr window, IntPtr info);

    private static readonly Lazy<(VersionCall, WmInfoCall)?> Calls = new(() =>
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var version = SdlLibrary.Export<VersionCall>("SDL_GetVersion");
        var wmInfo = SdlLibrary.Export<WmInfoCall>("SDL_GetWindowWMInfo");
        return version == null || wmInfo == null ? null : (version, wmInfo);
    });

    private static IntPtr _sdlWindow;
    /// <summary>
    /// Null records that the window in _sdlWindow is not an X11 one, so a failed lookup is not
    /// repeated either.
    /// </summary>
    private static (IntPtr Display, IntPtr Window)? _found;

    /// <summary>False where the window is not an X11 window (Wayland, other systems).</summary>
    public static bool TryGet(IntPtr sdlWindow, out IntPtr display, out IntPtr window)
    {
        (display, window) = (IntPtr.Zero, IntPtr.Zero);
        if (sdlWindow == IntPtr.Zero || Calls.Value is not var (version, wmInfo)) return false;
        if (sdlWindow != _sdlWindow)
        {
            _sdlWindow = sdlWindow;
            _found = Ask(sdlWindow, version, wmInfo);
        }
        if (_found is not var (d, w)) return false;
        (display, window) = (d, w);
        return true;
    }

    private static (IntPtr, IntPtr)? Ask(IntPtr sdlWindow, VersionCall version, WmInfoCall wmInfo)
    {
        var info = Marshal.AllocHGlobal(InfoBytes);
        try
        {
            for (int i = 0; i < InfoBytes; i++) Marshal.WriteByte(info, i, 0);
            // SDL reads the version at the start of the structure to learn which layout the caller
            // expects, so it must be filled in before the query.
            version(info);
            // The subsystem is checked before the handles are read, since those bytes mean
            // something else under another window system.
            if (wmInfo(sdlWindow, info) == 0 || Marshal.ReadInt32(info, SubsystemOffset) != SysWmX11) return null;
            return (Marshal.ReadIntPtr(info, DisplayOffset), Marshal.ReadIntPtr(info, WindowOffset));
        }
        finally
        {
            Marshal.FreeHGlobal(info);
        }
    }
}
