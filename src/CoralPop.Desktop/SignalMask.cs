using System.Reflection;
using System.Runtime.InteropServices;

namespace CoralPop.Desktop;

/// <summary>The calling thread's signal mask, on Linux (glibc) and macOS; elsewhere there is none to change.</summary>
internal static class SignalMask
{
    // The same numbers on Linux and macOS.
    public const int HangUp = 1, Interrupt = 2, Terminate = 15;

    private const string CLibrary = "c";

    // sigset_t is 128 bytes with glibc and 4 on macOS.
    private const int SetSize = 128;

    /// <summary>Lets <paramref name="signals"/> through to this thread again; false where that cannot be done.</summary>
    public static bool Unblock(params int[] signals)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return false;
        NativeLibrary.SetDllImportResolver(typeof(SignalMask).Assembly, Resolve);
        var set = new byte[SetSize];
        try
        {
            if (EmptySet(set) != 0) return false;
            foreach (int signal in signals) if (AddSignal(set, signal) != 0) return false;
            return Mask(OperatingSystem.IsMacOS() ? 2 : 1, set, IntPtr.Zero) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): the signals stay as the launcher left them.
            return false;
        }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path) =>
        name == CLibrary && NativeLibrary.TryLoad(OperatingSystem.IsMacOS() ? "libSystem.dylib" : "libc.so.6", out var handle) ? handle : IntPtr.Zero;

    [DllImport(CLibrary, EntryPoint = "sigemptyset")]
    private static extern int EmptySet(byte[] set);

    [DllImport(CLibrary, EntryPoint = "sigaddset")]
    private static extern int AddSignal(byte[] set, int signal);

    // SIG_UNBLOCK is 1 on Linux, 2 on macOS.
    [DllImport(CLibrary, EntryPoint = "pthread_sigmask")]
    private static extern int Mask(int how, byte[] set, IntPtr old);
}
