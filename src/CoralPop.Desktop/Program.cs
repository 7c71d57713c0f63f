/*
 * Turns the command line into one run of the game and its exit code. Signals, console and guarded
 * streams come first, then the options; help, version and the two checks return before the log and
 * store are set up here. Script, output and replay files are tried next, and a failure there ends
 * the run with 2. What remains opens the store, builds the app on it and hands it to the headless
 * or window host.
 */
using CoralPop.Autoplay;
using CoralPop.Desktop;
using CoralPop.Desktop.Window;
using CoralPop.Duel;
using CoralPop.Hosting;
using CoralPop.Hosting.Replay;
using CoralPop.Platform.Device;
using CoralPop.Platform.Store;

// First of all, so that a signal at any moment of the run takes the quit path.
QuitSignals.Install();

ParentConsole.AttachOnWindows();
// Wraps Console.Out and Console.Error as they stand now, so the parent's console has to be
// attached before this.
StandardStreams.Install();
if (!LaunchOptionsParser.TryParse(args, out var options, out string error))
{
    Console.Error.WriteLine($"coralpop: {error}");
    Console.Error.WriteLine(LaunchOptionsParser.HelpHint);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(LaunchOptionsParser.Usage);
    return 0;
}
if (options.ShowVersion)
{
    Console.WriteLine(GameVersion.Line);
    return 0;
}
if (options.CheckLevels)
{
    // Every level of the check would fail alike, and say less about why.
    if (options.LevelsFile != null && !OutsideFile.TryReadLines(options.LevelsFile, _ => false, out var levelsProblem))
    {
        Console.Error.WriteLine($"coralpop: cannot read the levels: {levelsProblem}");
        return 2;
    }
    return LevelCheck.Run(options, Console.Out);
}
if (options.CheckDuel) return DuelCheck.Run(options, Console.Out);

List<ScriptCommand>? script = null;
if (options.ScriptFile != null && !ScriptParser.TryParseFile(options.ScriptFile, out script, out error))
{
    Console.Error.WriteLine(error.StartsWith("script line", StringComparison.Ordinal) ? error : $"coralpop: {error}");
    return 2;
}
// Tried before play, so a bad path ends the run now instead of losing the dump at its end.
if (options.DumpFile != null && !OutputFile.CanWrite(options.DumpFile, out var dumpProblem))
{
    Console.Error.WriteLine($"coralpop: --dump cannot be written: {dumpProblem}");
    return 2;
}
if (options.RecordFile != null && !OutputFile.CanWrite(options.RecordFile, out var recordProblem))
{
    Console.Error.WriteLine($"coralpop: --record cannot be written: {recordProblem}");
    return 2;
}
ReplayFile? replay = null;
if (options.ReplayFile != null)
{
    if (!ReplayParser.TryParseFile(options.ReplayFile, out replay, out error))
    {
        Console.Error.WriteLine(error.StartsWith("replay line", StringComparison.Ordinal) ? error : $"coralpop: {error}");
        return 2;
    }
    // The options are rebuilt from the recording's header; only headless, data directory, dump and
    // font are carried over from this command line. Another option that must survive a replay has
    // to be added here.
    options = replay.Header.ToOptions(options.Headless, options.DataDirectory) with { DumpFile = options.DumpFile, FontFile = options.FontFile };
}

var log = new CoralPop.Platform.Log();
log.Line(GameVersion.Line);
var files = new GameFiles(log, options.DataDirectory, options.LevelsFile);
SqliteStore store;
try
{
    store = new SqliteStore(files.DataDirectory, log);
}
catch (StoreUnavailableException e)
{
    Console.Error.WriteLine($"coralpop: {e.Message}");
    return 2;
}
using (store)
{
    LogFile.Attach(log, files.DataDirectory, echoToStandardError: true);
    // A replay plays on a copy of the recorded store: the player's progress is left as it is.
    using var app = GameApp.Create(options, script, store, log, replay);
    // A signal during startup only set the flag; no frame is run, but Shutdown still takes the
    // quit path.
    if (QuitSignals.Received)
    {
        app.Shutdown();
        return app.ExitCode;
    }
    return options.Headless ? HeadlessHost.Run(app) : WindowHost.Run(app);
}
