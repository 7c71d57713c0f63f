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

    /// <summary>
    /// Each copy waits for the X server to take it, a round trip of about 50 µs, while the server copies a
    /// pixel in well under a nanosecond: two parts go as one copy of the box around both where that copies
    /// at most this many pixels more.
    /// </summary>
    private const int JoinPixels = 65536;

    private readonly IntPtr _display;
    private readonly IntPtr _window;
    private readonly CopySubBuffer _copy;
    private readonly List<Rectangle> _copies = new();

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
        _copies.Clear();
        _copies.AddRange(parts);
        JoinCheapPairs(_copies);
        foreach (var part in _copies) _copy(_display, _window, part.X, windowHeight - part.Bottom, part.Width, part.Height);
    }

    /// <summary>Joins the pair whose box adds the fewest pixels, while that is at most <see cref="JoinPixels"/>.</summary>
    internal static void JoinCheapPairs(List<Rectangle> rects)
    {
        while (rects.Count > 1)
        {
            int best = 0, other = 1;
            long leastExtra = long.MaxValue;
            for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                long extra = Area(Rectangle.Union(rects[i], rects[j])) - Area(rects[i]) - Area(rects[j]) + Area(Rectangle.Intersect(rects[i], rects[j]));
                if (extra < leastExtra) (leastExtra, best, other) = (extra, i, j);
            }
            if (leastExtra > JoinPixels) return;
            rects[best] = Rectangle.Union(rects[best], rects[other]);
            rects.RemoveAt(other);
        }
    }

    private static long Area(Rectangle r) => (long)r.Width * r.Height;
}
