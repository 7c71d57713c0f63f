/*
 * Checks the player.log file that LogFile.Attach keeps for a Log. Each test attaches first, then
 * logs lines, and compares three places: the file, the text writer given as standard error, and
 * the Log's own snapshot. The order matters, since files prepared before Attach play the part of
 * earlier runs or of a broken disk. Tests read the file while the log may still be writing to it,
 * through ReadShared.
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
        // Text from an earlier run must survive, which shows that a file below the size limit is
        // appended to, not truncated.
        File.WriteAllText(path, "earlier run\n");
        LogFile.Attach(_log, _directory.Path, echoToStandardError: false, _standardError);

        _log.Line("first");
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

    /// <summary>
    /// Only complete, known tags go. "&lt;bold&gt;" and the unclosed "&lt;b" stay, and in
    /// "&lt;color=a&lt;b&gt;x&lt;/color=&gt;" the inner "&lt;b&gt;" and the closing tag are dropped
    /// while "&lt;color=a" is kept, giving "&lt;color=ax".
    /// </summary>
    [Theory]
    [InlineData("<color=#33691E><b>AdController:</b></color> Video ad shown", "AdController: Video ad shown")]
    [InlineData("<i>x</i> <size=20>y</size>", "x y")]
    [InlineData("level <3> of <stdin>: a < b", "level <3> of <stdin>: a < b")]
    [InlineData("<bold> </sizes> <b", "<bold> </sizes> <b")]
    [InlineData("<color=a<b>x</color=>", "<color=ax")]
    public void RichTextTagsAreDroppedFromTheFileAndStandardErrorAlone(string logged, string written)
    {
        LogFile.Attach(_log, _directory.Path, echoToStandardError: true, _standardError);

        _log.Line(logged);

        Assert.Equal([written], ReadShared(_directory.File("player.log")));
        Assert.Equal(written + Environment.NewLine, _standardError.ToString());
        // The snapshot keeps the tags; stripping applies only on the way to the file and standard
        // error.
        Assert.Equal([logged], _log.Snapshot());
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsReportedOnceAndLoggingGoesOn()
    {
        // A plain file stands where the directory should be, so player.log cannot be opened
        // beneath it.
        var notADirectory = _directory.File("occupied");
        File.WriteAllText(notADirectory, "");
        LogFile.Attach(_log, notADirectory, echoToStandardError: false, _standardError);

        _log.Line("one");
        _log.Line("two");

        Assert.Equal(["one", "two"], _log.Snapshot());
        var report = _standardError.ToString();
        // Two lines were logged but one report is expected: the failure must not be repeated for
        // each line.
        Assert.Single(report.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(Path.Combine(notADirectory, "player.log"), report);
    }

    private static string[] ReadShared(string path)
    {
        // FileShare.ReadWrite lets this read succeed while a writer has the file open; a stricter
        // share mode could fail on Windows.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        // Trimming the carriage return makes the result the same for either line ending. Empty
        // lines are dropped, so these tests would not notice a stray blank line.
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.TrimEnd('\r')).ToArray();
    }

    [Fact]
    public void AFullLogIsMovedAsideAndOnlyTheLastTwoAreKept()
    {
        var path = _directory.File("player.log");
        // The repeated line is 22 characters with its newline, so the integer division plus one
        // always lands just above the limit: a limit of 100 would give 5 lines, or 110 bytes.
        string full = string.Concat(Enumerable.Repeat("an earlier run's line\n", (int)(LogFile.SizeLimit / 22) + 1));
        File.WriteAllText(path, full);
        // This older copy has to be overwritten when the full log takes its name.
        File.WriteAllText(_directory.File("player.log.1"), "the run before that\n");
        LogFile.Attach(_log, _directory.Path, echoToStandardError: false, _standardError);

        _log.Line("first");
        Assert.Equal(["first"], ReadShared(path));
        Assert.Equal(full, File.ReadAllText(_directory.File("player.log.1")));

        // A run that logs three times the limit keeps its last lines, in two files of at most the limit.
        string line = new('x', 999);
        // Each line is five digits plus 999 characters and a newline, slightly over 1000 bytes, so
        // the loop writes a little more than three times the limit and forces several moves.
        for (int i = 0; i < 3 * LogFile.SizeLimit / 1000; i++) _log.Line($"{i:00000}{line}");
        Assert.Equal(["player.log", "player.log.1"], Directory.GetFiles(_directory.Path).Select(Path.GetFileName).Order());
        Assert.All(Directory.GetFiles(_directory.Path), f => Assert.InRange(new FileInfo(f).Length, 1, LogFile.SizeLimit));
        // The newest line must be in player.log itself, not in the file moved aside. Its number is
        // the loop's last index.
        Assert.StartsWith($"{3 * LogFile.SizeLimit / 1000 - 1:00000}", ReadShared(path)[^1]);
        Assert.Equal("", _standardError.ToString());
    }

    [SkippableFact]
    public void AfterTheDiskRefusedLinesTheLogGoesOnAndSaysHowManyItLost()
    {
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full to stand for a full disk");
        var path = _directory.File("player.log");
        // Through the link the file opens normally but every write fails for lack of space, so the
        // failure comes at writing, not at opening.
        File.CreateSymbolicLink(path, "/dev/full");
        LogFile.Attach(_log, _directory.Path, echoToStandardError: false, _standardError);

        _log.Line("one");
        _log.Line("two");
        // This removes the link, not the device. The next line can only succeed if the log opens
        // the path again after a failed write.
        File.Delete(path);
        _log.Line("three");
        _log.Line("four");

        // The count of lost lines comes before the first line that gets through, and appears only
        // once.
        Assert.Equal(["(2 lines of the log were not written: the disk refused them)", "three", "four"], ReadShared(path));
        Assert.Contains("No space left on device", Assert.Single(_standardError.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>
    /// Control characters become \x and two lowercase hex digits, so "\r\n" turns into \x0d\x0a and
    /// one logged line stays one line in the file. Tab and printable non-ASCII letters pass
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("a bell\a", "a bell\\x07")]
    [InlineData("colour \u001b[31mred\u001b[0m", "colour \\x1b[31mred\\x1b[0m")]
    [InlineData("one\r\ntwo\nthree", "one\\x0d\\x0atwo\\x0athree")]
    [InlineData("nul\0 del\u007f next\u0085", "nul\\x00 del\\x7f next\\x85")]
    [InlineData("a\ttab stays", "a\ttab stays")]
    [InlineData("Nivel 3: ¿ñandú? €", "Nivel 3: ¿ñandú? €")]
    public void ControlCharactersAreWrittenAsEscapesOnOneLine(string logged, string written)
    {
        var path = _directory.File("player.log");
        LogFile.Attach(_log, _directory.Path, echoToStandardError: true, _standardError);

        _log.Line(logged);

        Assert.Equal([written], ReadShared(path));
        Assert.Equal(written + Environment.NewLine, _standardError.ToString());
    }
}
