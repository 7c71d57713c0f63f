namespace CoralPop.Desktop;

/// <summary>
/// A write to standard output or error can fail (a full disk, /dev/full, a device error); unguarded it
/// ends the run with an unhandled exception. Both streams go through writers that keep the failure
/// instead: that stream is written no more, a failed standard output is told once on standard error,
/// the run goes on (the log file keeps every line), and it ends with <see cref="WriteFailed"/> where it
/// would have ended with 0.
/// </summary>
internal static class StandardStreams
{
    /// <summary>The exit code of a run whose output was lost (EX_IOERR of sysexits.h).</summary>
    public const int WriteFailed = 74;

    private static int _failed;

    public static bool Failed => Volatile.Read(ref _failed) != 0;

    /// <summary>After the console is attached (on Windows), before anything is written.</summary>
    public static void Install()
    {
        var error = new FailSafeWriter(Console.Error, _ => Volatile.Write(ref _failed, 1));
        var output = new FailSafeWriter(Console.Out, e =>
        {
            Volatile.Write(ref _failed, 1);
            error.WriteLine($"coralpop: standard output could not be written: {e.Message}");
        });
        Console.SetError(TextWriter.Synchronized(error));
        Console.SetOut(TextWriter.Synchronized(output));
        // Whatever path ends the run (a return, a quit signal), its exit code says that output was lost.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (Failed && Environment.ExitCode == 0) Environment.ExitCode = WriteFailed;
        };
    }
}
