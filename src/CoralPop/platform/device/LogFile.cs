using System.Text;

namespace CoralPop.Platform.Device;

/// <summary>
/// Appends every log line, those logged before it was attached included, to "player.log" in the data directory, flushed line by line so a crash keeps
/// the last words. A file that cannot be opened or written is reported once on standard error; logging
/// never throws.
/// </summary>
public sealed class LogFile
{
    internal const string FileName = "player.log";

    private readonly string _path;
    private readonly TextWriter? _file;
    private readonly TextWriter? _echo;
    private readonly TextWriter _standardError;
    private bool _failureReported;

    private LogFile(string dataDirectory, TextWriter? echo, TextWriter standardError)
    {
        _path = Path.Combine(dataDirectory, FileName);
        _echo = echo;
        _standardError = standardError;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            ReportFailure(e);
        }
    }

    public static void Attach(Log log, string dataDirectory, bool echoToStandardError) =>
        Attach(log, dataDirectory, echoToStandardError, Console.Error);

    /// <summary>The same, with standard error replaced (tests read what would be printed).</summary>
    internal static void Attach(Log log, string dataDirectory, bool echoToStandardError, TextWriter standardError)
    {
        var sink = new LogFile(dataDirectory, echoToStandardError ? standardError : null, standardError);
        // Lines from before the file could be opened (the store's, the version) come first.
        foreach (var line in log.Snapshot()) sink.Write(line);
        log.AddSink(sink.Write);
    }

    // The log calls its sinks one at a time, so no lock is needed here.
    private void Write(string line)
    {
        _echo?.WriteLine(line);
        if (_file is null || _failureReported) return;
        try
        {
            _file.WriteLine(line);
        }
        catch (IOException e)
        {
            ReportFailure(e);
        }
    }

    private void ReportFailure(Exception e)
    {
        if (_failureReported) return;
        _failureReported = true;
        _standardError.WriteLine($"The log file {_path} cannot be written: {e.Message}");
    }
}
