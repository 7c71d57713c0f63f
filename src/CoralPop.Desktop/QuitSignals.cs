using System.Runtime.InteropServices;

namespace CoralPop.Desktop;

/// <summary>
/// SIGINT, SIGTERM and SIGHUP (Ctrl+C, a kill, a logout or shutdown, a closed terminal) ask the game to
/// quit the way its window's close button does: the quit calls, the dump, the store closed cleanly.
/// Installed first thing in the run, so a signal that comes while the game is still starting is kept
/// and honoured as soon as it can be. A second signal ends the process at once, for a quit that hangs.
/// </summary>
/// <remarks>
/// In the runtime's own start (its first tens of milliseconds) no code of the game runs yet, and a signal
/// there ends the process. A launcher that blocks the three signals before it starts the game
/// (<c>env --block-signal=INT,TERM,HUP coralpop …</c>) keeps such a signal waiting: once the handlers are
/// in, the signals are let through and the waiting one takes the quit path like any other.
/// </remarks>
internal static class QuitSignals
{
    private static readonly List<PosixSignalRegistration> Registrations = new();
    private static int _received;
    private static Action? _onSignal;

    public static bool Received => Volatile.Read(ref _received) != 0;

    public static void Install()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                Registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal; the others still take the quit path.
            }
        }
        SignalMask.Unblock(SignalMask.Interrupt, SignalMask.Terminate, SignalMask.HangUp);
    }

    /// <summary>Calls <paramref name="quit"/> (from the signal's thread) when a signal comes, or at once if one already has.</summary>
    public static void WhenReceived(Action quit)
    {
        Volatile.Write(ref _onSignal, quit);
        if (Received) quit();
    }

    private static void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref _received, 1) != 0) return;
        context.Cancel = true;
        Volatile.Read(ref _onSignal)?.Invoke();
    }
}
