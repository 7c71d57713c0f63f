using System.Runtime.InteropServices;
using CoralPop.Platform;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Sees every window event the moment SDL queues it, through SDL's own event watch in the library the
/// framework ships. The framework samples the mouse once a frame; a click that starts and ends between
/// two frames would be lost there, but not here.
/// </summary>
internal sealed class SdlEventWatch : IDisposable
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchCall(IntPtr filter, IntPtr userData);

    internal static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.dylib"];

    private readonly Action<WindowInput> _handler;
    private readonly EventFilter _filter;
    private readonly IntPtr _filterPointer;
    private readonly WatchCall _remove;
    private readonly byte[] _buffer = new byte[SdlEvents.BytesRead];

    private SdlEventWatch(IntPtr library, Action<WindowInput> handler)
    {
        _handler = handler;
        _filter = OnEvent;
        _filterPointer = Marshal.GetFunctionPointerForDelegate(_filter);
        var add = Marshal.GetDelegateForFunctionPointer<WatchCall>(NativeLibrary.GetExport(library, "SDL_AddEventWatch"));
        _remove = Marshal.GetDelegateForFunctionPointer<WatchCall>(NativeLibrary.GetExport(library, "SDL_DelEventWatch"));
        add(_filterPointer, IntPtr.Zero);
    }

    /// <summary>Starts watching; null (with a log line) where the SDL library cannot be reached.</summary>
    public static SdlEventWatch? TryStart(Action<WindowInput> handler, Log log)
    {
        foreach (string name in LibraryNames)
        {
            if (!TryLoad(name, out var library)) continue;
            try
            {
                return new SdlEventWatch(library, handler);
            }
            catch (EntryPointNotFoundException)
            {
                // Not SDL 2 after all: try the next name.
            }
        }
        log.Line("The SDL library was not found: quick clicks between two frames may be missed.");
        return null;
    }

    // The framework loads SDL from the runtimes folder beside the game; loading the same file again
    // hands back the library already in the process, whose events we want.
    internal static bool TryLoad(string name, out IntPtr library)
    {
        string native = Path.Combine(AppContext.BaseDirectory, "runtimes", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "native", name);
        return NativeLibrary.TryLoad(native, out library)
            || NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, name), out library)
            || NativeLibrary.TryLoad(name, out library);
    }

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        WindowInput input;
        lock (_buffer)
        {
            Marshal.Copy(sdlEvent, _buffer, 0, _buffer.Length);
            input = SdlEvents.Decode(_buffer);
        }
        if (input.Kind != WindowInputKind.None) _handler(input);
        return 1;
    }

    public void Dispose() => _remove(_filterPointer, IntPtr.Zero);
}
