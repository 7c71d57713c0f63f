using System.Runtime.InteropServices;

namespace CoralPop.Platform.Store;

/// <summary>
/// SQLite keeps the journal's index in the store's "-shm" file, mapped into memory. When that file stops
/// being writable while the game runs (made immutable), a write to it does not fail as a full disk's does:
/// the next touch of the mapping ends the process with SIGBUS. Asked before each use of the connection,
/// this asks the system whether the file could be written, so the store can refuse the use instead. It
/// never opens the file: closing a descriptor of it would drop the locks SQLite holds on it.
/// </summary>
internal sealed class SharedMemoryCheck(string databasePath)
{
    // The runtime's access() takes its own mode numbers: 2 asks for writing.
    private const int WriteAccess = 2;
    private readonly string _path = databasePath + "-shm";
    private bool _cannotAsk = OperatingSystem.IsWindows();

    /// <summary>Why the file cannot be written now; null when it can, or is not there (SQLite makes it when it needs it).</summary>
    public string? Problem()
    {
        if (_cannotAsk) return null;
        try
        {
            if (Access(_path, WriteAccess) == 0 || !File.Exists(_path)) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _cannotAsk = true;
            return null;
        }
        return $"its shared-memory file {Path.GetFileName(_path)} cannot be written (made read-only or immutable?)";
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Access")]
    private static extern int Access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
