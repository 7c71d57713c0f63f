using System.Runtime.InteropServices;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Every ten seconds of a window run on Linux, hands the memory the C library holds free back to the
/// system. The software renderer compiles a shader the first time a new kind of drawing shows, and
/// frees megabytes after it that glibc otherwise keeps resident for the rest of the run (in arcade,
/// a step of 5 MiB some minutes in). A trim takes under a millisecond, on a timer thread.
/// </summary>
internal sealed class NativeHeapTrim : IDisposable
{
    private static readonly TimeSpan Period = TimeSpan.FromSeconds(10);

    private readonly Timer _timer;

    private NativeHeapTrim() => _timer = new Timer(_ => Trim(), null, Period, Period);

    /// <summary>Starts the trims where the C library is glibc; null elsewhere.</summary>
    public static NativeHeapTrim? Start() => OperatingSystem.IsLinux() ? new NativeHeapTrim() : null;

    private void Trim()
    {
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): it gives memory back by itself.
            _timer.Change(Timeout.Infinite, Timeout.Infinite);
        }
    }

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    public void Dispose() => _timer.Dispose();
}
