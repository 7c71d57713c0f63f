using System.Runtime.InteropServices;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Mesa's software renderer (llvmpipe, where there is no graphics driver: virtual machines, remote
/// desktops) splits every frame over a thread per core. The window redraws only small parts, in few
/// batches, for which handing them to another thread costs more than drawing them: in play, drawing on
/// the game's own thread takes a point or so of a core less than one thread beside it, with no more
/// late frames. Set before the graphics library starts, and only where the player has not chosen a
/// number; other drivers never read it.
/// </summary>
internal static class SoftwareRendering
{
    private const string ThreadsVariable = "LP_NUM_THREADS";
    private const string Threads = "0";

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
