using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Store;

namespace CoralPop.Autoplay;

/// <summary>
/// One autoplayed match in a run of its own: headless, on an in-memory store, with a data folder of
/// its own that is removed afterwards. Each match has its own globals, but the lives and a few listeners
/// are the process's, so these matches run one at a time in a process.
/// </summary>
public static class HeadlessMatch
{
    /// <summary>A match still going after this much game time counts as lost.</summary>
    public const float GameSecondsLimit = 1800f;

    /// <param name="options">the match to play: a level (or arcade), the seed, the level file; with a
    /// record file, where a lost match's replay is written</param>
    public static MatchResult Play(LaunchOptions options, Log? log = null)
    {
        LevelManager.ResetGlobals();
        var data = Path.Combine(Path.GetTempPath(), "coralpop-autoplay", Guid.NewGuid().ToString("N"));
        try
        {
            using var app = GameApp.Create(options with { Headless = true, Autoplay = true, CheckLevels = false, DataDirectory = data },
                store: new MemoryStore(), log: log ?? new Log());
            int frames = (int)(GameSecondsLimit * GameApp.HeadlessFrameRate);
            for (int i = 0; i < frames && !app.ShouldQuit; i++) app.Frame(1f / GameApp.HeadlessFrameRate);
            var result = app.Runtime.Objects.FindComponent<AutoplayPlayer>()?.LastMatch
                ?? new MatchResult(options.Level != null, options.Level ?? 0, false, LevelManager.NumberOfBalls - LevelManager.currentBalls,
                    LevelManager.NumberOfBalls, LevelManager.score);
            if (options.RecordFile != null && !result.Won && !OutputFile.TryWrite(options.RecordFile, app.Recorder!.ToText(), out var problem))
                app.Log.Line($"The lost run's replay was not written: {problem}");
            Unload(app);
            return result;
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private const string EndSceneName = "Autoplay End";
    private const int EndSceneIndex = -1;

    /// <summary>
    /// Ends the game scene the normal way, so its components let go of the static events they listen to.
    /// The run's own scenes would start the game anew, so it ends in an empty scene of its own.
    /// </summary>
    private static void Unload(GameApp app)
    {
        app.Runtime.AddScene(new SceneDefinition(EndSceneName, EndSceneIndex, _ => { }));
        app.Runtime.LoadScene(EndSceneName);
        app.Runtime.Frame(1f / GameApp.HeadlessFrameRate);
        LevelManager.ResetGlobals();
    }
}
