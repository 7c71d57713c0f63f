using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Shows parts of the window's back buffer without swapping it, where the X server's OpenGL offers
/// that (GLX_MESA_copy_sub_buffer, as software renderers do). A swap shows every pixel of the window
/// and leaves the back buffer undefined; copying only what changed costs a fraction of it, and the back
/// buffer keeps the whole picture for the next frame to change a part of.
/// </summary>
internal sealed class SubBufferPresenter
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CopySubBuffer(IntPtr display, IntPtr drawable, int x, int y, int width, int height);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr QueryExtensions(IntPtr display, int screen);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int DefaultScreen(IntPtr display);

    private readonly IntPtr _display;
    private readonly IntPtr _window;
    private readonly CopySubBuffer _copy;

    private SubBufferPresenter(IntPtr display, IntPtr window, CopySubBuffer copy)
    {
        _display = display;
        _window = window;
        _copy = copy;
    }

    /// <summary>The presenter for this SDL window, or null where only whole swaps are possible.</summary>
    public static SubBufferPresenter? TryCreate(IntPtr sdlWindow)
    {
        if (!X11Window.TryGet(sdlWindow, out var display, out var window)) return null;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var query)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var procAddress)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen))
            return null;
        int screen = Marshal.GetDelegateForFunctionPointer<DefaultScreen>(defaultScreen)(display);
        string extensions = Marshal.PtrToStringUTF8(Marshal.GetDelegateForFunctionPointer<QueryExtensions>(query)(display, screen)) ?? "";
        if (!extensions.Split(' ').Contains(Extension)) return null;
        var copy = Marshal.GetDelegateForFunctionPointer<GetProcAddress>(procAddress)("glXCopySubBufferMESA");
        return copy == IntPtr.Zero ? null : new SubBufferPresenter(display, window, Marshal.GetDelegateForFunctionPointer<CopySubBuffer>(copy));
    }

    /// <summary>Shows these rectangles of the back buffer (window pixels, origin at the top left).</summary>
    public void Show(IReadOnlyList<Rectangle> parts, int windowHeight)
    {
        foreach (var part in parts) _copy(_display, _window, part.X, windowHeight - part.Bottom, part.Width, part.Height);
    }
}
