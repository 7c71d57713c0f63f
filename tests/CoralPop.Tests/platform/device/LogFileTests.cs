/*
 * Checks that attaching a log file copies each log line to player.log and, on request, to standard
 * error. A StringWriter takes the place of standard error so its text can be compared. When the
 * file cannot be opened, the in-memory log must go on working.
 */
using CoralPop.Platform;
using CoralPop.Platform.Device;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Platform.Device;

public sealed class LogFileTests : IDisposable
{
    private readonly TempDirectory _directory = new();
    private readonly Log _log = new();
    private readonly StringWriter _standardError = new();

    public void Dispose() => _directory.Dispose();

    [Fact]
    public void LinesAreAppendedToThePlayerLogAsTheyCome()
    {
        var path = _directory.File("player.log");
        File.WriteAllText(path, "earlier run\n");
        LogFile.Attach(_log, _directory.Path, echoToStandardError: false, _standardError);

        _log.Line("first");
        // Read while the log is still attached, so each line has to reach the file at once and not
        // wait in a buffer.
        Assert.Equal(["earlier run", "first"], ReadShared(path));
        _log.Line("second");
        Assert.Equal(["earlier run", "first", "second"], ReadShared(path));
        Assert.Equal("", _standardError.ToString());
    }

    [Fact]
    public void EchoRepeatsEachLineOnStandardError()
    {
        LogFile.Attach(_log, _directory.Path, echoToStandardError: true, _standardError);

        _log.Line("hello");

        Assert.Equal("hello" + Environment.NewLine, _standardError.ToString());
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsReportedOnceAndLoggingGoesOn()
    {
        var notADirectory = _directory.File("occupied");
        // An ordinary file stands where the folder should be, so player.log cannot be opened
        // beneath it.
        File.WriteAllText(notADirectory, "");
        LogFile.Attach(_log, notADirectory, echoToStandardError: false, _standardError);

        _log.Line("one");
        _log.Line("two");

        Assert.Equal(["one", "two"], _log.Snapshot());
        var report = _standardError.ToString();
        // Two lines were logged but one report is expected. Echo is off, so the report is all that
        // standard error holds.
        Assert.Single(report.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(Path.Combine(notADirectory, "player.log"), report);
    }

    /// <summary>
    /// Sharing read and write lets this open the file while the log may still hold it for writing.
    /// Trimming '\r' makes the lines compare equal on Windows too.
    /// </summary>
    private static string[] ReadShared(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.TrimEnd('\r')).ToArray();
    }
}
