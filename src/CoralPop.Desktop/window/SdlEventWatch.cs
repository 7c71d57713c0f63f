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

    private readonly Action<WindowInput> _handler;
    private readonly EventFilter _filter;
    private readonly IntPtr _filterPointer;
    private readonly WatchCall _remove;
    private readonly byte[] _buffer = new byte[SdlEvents.BytesRead];

    private SdlEventWatch(WatchCall add, WatchCall remove, Action<WindowInput> handler)
    {
        _handler = handler;
        _filter = OnEvent;
        _filterPointer = Marshal.GetFunctionPointerForDelegate(_filter);
        _remove = remove;
        add(_filterPointer, IntPtr.Zero);
    }

    /// <summary>Starts watching; null (with a log line) where the SDL library cannot be reached.</summary>
    public static SdlEventWatch? TryStart(Action<WindowInput> handler, Log log)
    {
        var add = SdlLibrary.Export<WatchCall>("SDL_AddEventWatch");
        var remove = SdlLibrary.Export<WatchCall>("SDL_DelEventWatch");
        if (add != null && remove != null) return new SdlEventWatch(add, remove, handler);
        log.Line("The SDL library was not found: quick clicks between two frames may be missed.");
        return null;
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
