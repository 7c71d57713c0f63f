using System.Runtime.InteropServices;

namespace CoralPop.Desktop;

/// <summary>
/// The Windows download is a windowed program, so starting it from the Explorer opens no console. Started
/// from a command prompt, it writes into that prompt's console (--version, --help, errors, the log).
/// </summary>
internal static class ParentConsole
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;

    public static void AttachOnWindows()
    {
        // Output already going to a file or a pipe has a handle of its own and stays there.
        if (OperatingSystem.IsWindows() && GetStdHandle(StandardOutput) == IntPtr.Zero) AttachConsole(ParentProcess);
    }

    [DllImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    private static extern IntPtr GetStdHandle(int which);
}
