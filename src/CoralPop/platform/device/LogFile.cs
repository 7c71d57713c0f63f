using System.Buffers;
using System.Globalization;
using System.Text;

namespace CoralPop.Platform.Device;

/// <summary>
/// Appends every log line, those logged before it was attached included, to "player.log" in the data
/// directory, flushed line by line so a crash keeps the last words. Past <see cref="SizeLimit"/> the
/// file becomes "player.log.1" (the one before is dropped) and a new one starts, so the log never
/// holds more than the last two. A write the disk refuses (full, gone) is reported once on standard
/// error; the lines go on being tried, and once one is written again the log says how many it lost.
/// Control characters (from a level file, say) are written as escapes, so every entry is one plain line.
/// Logging never throws.
/// </summary>
public sealed class LogFile
{
    internal const string FileName = "player.log";
    internal const string OlderFileName = "player.log.1";

    /// <summary>Far more than a run logs; two of them are all the log keeps on disk.</summary>
    internal const long SizeLimit = 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _directory;
    private readonly string _path;
    private readonly TextWriter? _echo;
    private readonly TextWriter _standardError;
    private FileStream? _stream;
    private int _lost;
    private bool _failing;

    private LogFile(string dataDirectory, TextWriter? echo, TextWriter standardError)
    {
        _directory = dataDirectory;
        _path = Path.Combine(dataDirectory, FileName);
        _echo = echo;
        _standardError = standardError;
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

    /// <summary>The line as the log writes it: each control character but the tab as \xNN.</summary>
    internal static string Escaped(string line)
    {
        if (line.AsSpan().IndexOfAny(ControlCharacters) < 0) return line;
        var text = new StringBuilder(line.Length + 8);
        foreach (char c in line)
        {
            if (ControlCharacters.Contains(c)) text.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:x2}");
            else text.Append(c);
        }
        return text.ToString();
    }

    // C0 but the tab, DEL and C1: a terminal acts on them, and a line break would split an entry in two.
    private static readonly SearchValues<char> ControlCharacters = SearchValues.Create(
        [.. Enumerable.Range(0, 0x20).Where(c => c != '\t').Select(c => (char)c), '\x7f', .. Enumerable.Range(0x80, 0x20).Select(c => (char)c)]);

    // The log calls its sinks one at a time, so no lock is needed here.
    private void Write(string line)
    {
        line = Escaped(PlainLogText.Of(line));
        _echo?.WriteLine(line);
        try
        {
            if (_stream == null) Open();
            if (_lost > 0) Append($"({_lost} lines of the log were not written: the disk refused them)");
            _lost = 0;
            Append(line);
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _lost++;
            Close();
            if (_failing) return;
            _failing = true;
            _standardError.WriteLine($"The log file {_path} cannot be written: {e.Message}");
        }
    }

    private void Append(string line)
    {
        var bytes = Utf8.GetBytes(line + Environment.NewLine);
        if (_stream!.Length > 0 && _stream.Length + bytes.Length > SizeLimit) Rotate();
        _stream!.Write(bytes);
    }

    private void Rotate()
    {
        Close();
        try
        {
            File.Move(_path, Path.Combine(_directory, OlderFileName), overwrite: true);
        }
        catch (FileNotFoundException)
        {
            // Another copy of the game on this folder moved it a moment ago.
        }
        Open();
    }

    // Unbuffered: each line goes to the file as it is written, and a refused one is not tried again on closing.
    private void Open()
    {
        Directory.CreateDirectory(_directory);
        _stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }

    private void Close()
    {
        var stream = _stream;
        _stream = null;
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // Closing a file the disk refused to write can fail as well; the failure is already counted.
        }
    }
}
