using CoralPop.Autoplay;
using CoralPop.Desktop;
using CoralPop.Desktop.Window;
using CoralPop.Hosting;
using CoralPop.Platform.Device;

ParentConsole.AttachOnWindows();
if (!LaunchOptionsParser.TryParse(args, out var options, out string error))
{
    Console.Error.WriteLine($"coralpop: {error}");
    Console.Error.WriteLine(LaunchOptionsParser.Usage);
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
if (options.CheckLevels) return LevelCheck.Run(options, Console.Out);

List<ScriptCommand>? script = null;
if (options.ScriptFile != null)
{
    string text;
    try { text = File.ReadAllText(options.ScriptFile); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"coralpop: cannot read the script {options.ScriptFile}: {e.Message}");
        return 2;
    }
    if (!ScriptParser.TryParse(text, out script, out error))
    {
        Console.Error.WriteLine(error);
        return 2;
    }
}

var log = new CoralPop.Platform.Log();
var files = new GameFiles(log, options.DataDirectory, options.LevelsFile);
LogFile.Attach(log, files.DataDirectory, echoToStandardError: true);
log.Line(GameVersion.Line);
using var app = GameApp.Create(options, script, log: log);
return options.Headless ? HeadlessHost.Run(app) : WindowHost.Run(app);
