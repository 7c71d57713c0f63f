using System.Runtime.InteropServices;
using CoralPop.Content.Pictures;
using CoralPop.Platform;

namespace CoralPop.Desktop.Window;

/// <summary>Gives the window the game's own icon (title bar, task bar, window switcher) through SDL.</summary>
internal static class WindowIcon
{
    private const int Size = 128;

    // SDL reads straight RGBA bytes through these masks on a little-endian machine.
    private const uint RedMask = 0x000000FF, GreenMask = 0x0000FF00, BlueMask = 0x00FF0000, AlphaMask = 0xFF000000;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint red, uint green, uint blue, uint alpha);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetIcon(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurface(IntPtr surface);

    /// <summary>Sets the icon; without SDL's functions the window keeps the desktop's default icon, with a log line.</summary>
    public static void TrySet(IntPtr window, Log log)
    {
        var create = SdlLibrary.Export<CreateSurfaceFrom>("SDL_CreateRGBSurfaceFrom");
        var set = SdlLibrary.Export<SetIcon>("SDL_SetWindowIcon");
        var free = SdlLibrary.Export<FreeSurface>("SDL_FreeSurface");
        if (create != null && set != null && free != null) Apply(window, create, set, free);
        else log.Line("The SDL library was not found: the window shows the desktop's default icon.");
    }

    private static void Apply(IntPtr window, CreateSurfaceFrom create, SetIcon set, FreeSurface free)
    {
        var icon = AppIcon.Paint(Size);
        var pinned = GCHandle.Alloc(icon.Rgba, GCHandleType.Pinned);
        try
        {
            IntPtr surface = create(pinned.AddrOfPinnedObject(), Size, Size, 32, Size * 4, RedMask, GreenMask, BlueMask, AlphaMask);
            if (surface == IntPtr.Zero) return;
            // SDL copies the pixels into the window's icon, so the surface can go at once.
            set(window, surface);
            free(surface);
        }
        finally
        {
            pinned.Free();
        }
    }
}
