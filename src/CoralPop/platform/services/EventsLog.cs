using System.Text.Json;
using CoralPop.Platform.Device;

namespace CoralPop.Platform.Services;

/// <summary>
/// The social network of an offline game: activations and app events are appended to "events.log" in
/// the data directory, one JSON object a line with the local time ("time"), the kind ("activate" or
/// "event") and, for an event, its "name". A file that reaches <see cref="SizeLimit"/> becomes
/// "events.log.1" (replacing the older one) and a new file begins. Failures are logged once; logging
/// an event never throws.
/// </summary>
public sealed class EventsLog : ISocialNetwork
{
    public const string FileName = "events.log";
    public const long SizeLimit = 256 * 1024;
    public const string ActivateKind = "activate";
    public const string EventKind = "event";

    private readonly string _path;
    private readonly IClock _clock;
    private readonly Log _log;
    private readonly MainThreadQueue _mainThread;
    private readonly long _sizeLimit;
    private bool _failureReported;

    public EventsLog(string dataDirectory, IClock clock, Log log, MainThreadQueue mainThread, long sizeLimit = SizeLimit)
    {
        _path = Path.Combine(dataDirectory, FileName);
        _clock = clock;
        _log = log;
        _mainThread = mainThread;
        _sizeLimit = sizeLimit;
    }

    public string FilePath => _path;

    public bool IsInitialized { get; private set; }

    /// <summary>Nothing to connect to; the completion still comes later, as a network's would.</summary>
    public void Init(Action onInitialized)
    {
        IsInitialized = true;
        _mainThread.Post(onInitialized);
    }

    public void ActivateApp() => Append(ActivateKind, null);

    public void LogAppEvent(string name) => Append(EventKind, name);

    private void Append(string kind, string? name)
    {
        var line = Line(kind, name);
        try
        {
            RotateIfFull(line.Length);
            using var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failureReported) return;
            _failureReported = true;
            _log.Line($"Cannot write {_path}: {e.Message}");
        }
    }

    private byte[] Line(string kind, string? name)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", _clock.Now.ToString("yyyy-MM-ddTHH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("kind", kind);
            if (name != null) w.WriteString("name", name);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private void RotateIfFull(int adding)
    {
        var file = new FileInfo(_path);
        if (!file.Exists || file.Length + adding <= _sizeLimit) return;
        File.Move(_path, _path + ".1", overwrite: true);
    }
}
