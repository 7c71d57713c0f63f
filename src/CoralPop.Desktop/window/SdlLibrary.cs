using System.Runtime.InteropServices;

namespace CoralPop.Desktop.Window;

/// <summary>
/// The SDL 2 library the framework ships and has already loaded, for the few calls the framework does
/// not offer: the event watch, the video driver in use, the window's real drawing size.
/// </summary>
internal static class SdlLibrary
{
    private static readonly string[] Names = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.dylib"];
    private static readonly Lazy<IntPtr> Library = new(Find);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr DriverCall();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SizeCall(IntPtr window, out int width, out int height);

    private static readonly Lazy<DriverCall?> CurrentVideoDriverCall = new(() => Export<DriverCall>("SDL_GetCurrentVideoDriver"));
    private static readonly Lazy<SizeCall?> DrawableSizeCall = new(() => Export<SizeCall>("SDL_GL_GetDrawableSize"));

    /// <summary>A function of the library, or null where the library or the function is missing.</summary>
    public static T? Export<T>(string name) where T : Delegate =>
        Library.Value != IntPtr.Zero && NativeLibrary.TryGetExport(Library.Value, name, out var address)
            ? Marshal.GetDelegateForFunctionPointer<T>(address)
            : null;

    /// <summary>The name of the video driver SDL opened ("x11", "wayland", "offscreen"...), or null when it opened none.</summary>
    public static string? CurrentVideoDriver()
    {
        var call = CurrentVideoDriverCall.Value;
        return call == null ? null : Marshal.PtrToStringUTF8(call());
    }

    /// <summary>
    /// The pixels the window really has to draw in. The framework reports the size it asked for, which a
    /// display without a window manager may never grant (full screen then keeps the window's size).
    /// </summary>
    public static bool TryGetDrawableSize(IntPtr window, out int width, out int height)
    {
        width = height = 0;
        var call = DrawableSizeCall.Value;
        if (call == null || window == IntPtr.Zero) return false;
        call(window, out width, out height);
        return width > 0 && height > 0;
    }

    // The framework loads SDL from the runtimes folder beside the game; loading the same file again
    // hands back the library already in the process.
    private static IntPtr Find()
    {
        foreach (string name in Names)
        {
            string native = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", name);
            if (NativeLibrary.TryLoad(native, out var library)
                || NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, name), out library)
                || NativeLibrary.TryLoad(name, out library))
                if (NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out _)) return library;
        }
        return IntPtr.Zero;
    }
}
