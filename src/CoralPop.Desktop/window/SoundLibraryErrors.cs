using System.Runtime.InteropServices;

namespace CoralPop.Desktop.Window;

/// <summary>
/// On Linux the sound library prints lines of its own (the ALSA library's errors) when it finds no
/// sound card. The game says so once, in its own words; those lines are silenced.
/// </summary>
internal static class SoundLibraryErrors
{
    // The library calls the handler with a format and its arguments after these; they are not read.
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetHandler(ErrorHandler handler);

    // Held for the whole run: the library keeps calling it.
    private static readonly ErrorHandler Ignore = (_, _, _, _, _) => { };

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var address)) return;
        Marshal.GetDelegateForFunctionPointer<SetHandler>(address)(Ignore);
    }
}
