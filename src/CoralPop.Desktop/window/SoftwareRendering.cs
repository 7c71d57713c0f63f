using System.Runtime.InteropServices;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Mesa's software renderer (llvmpipe, where there is no graphics driver: virtual machines, remote
/// desktops) splits every frame over a thread per core. The window redraws only small parts, for
/// which handing them out costs more than drawing: in play one thread beside the game's takes 0.8
/// of the processor time two do, and keeps the drawing off the game's thread, which none would not.
/// Set before the graphics library starts, and only where the player has not chosen a number; other
/// drivers never read it.
/// </summary>
internal static class SoftwareRendering
{
    private const string ThreadsVariable = "LP_NUM_THREADS";
    private const string Threads = "1";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetEnvironment([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) != null) return;
        // The runtime's own copy of the environment does not reach native libraries: the C library's does.
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "setenv", out var setenv)) return;
        Marshal.GetDelegateForFunctionPointer<SetEnvironment>(setenv)(ThreadsVariable, Threads, 0);
    }
}
