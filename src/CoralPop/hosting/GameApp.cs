using CoralPop.Autoplay;
using CoralPop.Content.Pictures;
using CoralPop.Content.Sounds;
using CoralPop.Duel;
using CoralPop.Frontend;
using CoralPop.Hosting.Replay;
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Device;
using CoralPop.Platform.Input;
using CoralPop.Platform.Services;
using CoralPop.Platform.Store;
using CoralPop.Progress;
using CoralPop.Scenes;
using CoralPop.Services;

namespace CoralPop.Hosting;

/// <summary>
/// One run of the game: the runtime with its store, clock, files and device, the pictures and sounds,
/// the scenes, and an optional script. Hosts call <see cref="Frame"/> and, at the end, <see cref="Shutdown"/>.
/// </summary>
public sealed class GameApp : IDisposable
{
    public const float HeadlessFrameRate = 60f;
    private const float RetrySeconds = 1f;
    private const float DamagedNoticeSeconds = 12f;
    private const int ExitRetries = 50;
    private const int ExitRetryMilliseconds = 20;

    private readonly Action<double> _advanceClock;
    private bool _clockFollowsFrames;
    private bool _settleClock;
    private readonly IDisposable? _ownedStore;
    private GuardedStore _store = null!;
    private double _nextRetry;
    private DuelMatch? _duel;
    private bool _writeFailed;
    private readonly BackgroundThread? _adThread;

    private GameApp(LaunchOptions options, Runtime runtime, GameFiles files, DeviceInfo device, IClock clock,
        Action<double> advanceClock, IDisposable? ownedStore, bool exactAds)
    {
        Options = options;
        Runtime = runtime;
        Files = files;
        Device = device;
        _advanceClock = advanceClock;
        _ownedStore = ownedStore;
        ServiceSettings = ServiceSettings.Load(files, runtime.Log);
        // Headless runs, recordings and replays repeat exactly: the ad network's events are raised on the caller's thread there.
        IWorkerThread adThread = exactAds ? new CallerThread() : _adThread = new BackgroundThread("Ad network", runtime.Log);
        Ads = new HouseAdNetwork(runtime, adThread, new HouseAdPanels(options.Seed, ServiceSettings.RewardCoins), ServiceSettings.AdProvider,
            ServiceSettings.RewardCurrency, ServiceSettings.RewardValue, options.Seed);
        Social = new EventsLog(files.DataDirectory, clock, runtime.Log, runtime.MainThread);
    }

    public LaunchOptions Options { get; }
    public Runtime Runtime { get; }

    /// <summary>This run's match globals and managers (the runtime's scope).</summary>
    public MatchContext Match => (MatchContext)Runtime.Scope!;
    public Log Log => Runtime.Log;
    public GameFiles Files { get; }
    public DeviceInfo Device { get; }
    public PictureBook Pictures { get; } = new();
    public SoundBook Sounds => SoundBook.Shared;
    public ScriptPlayer? Script { get; private set; }

    /// <summary>Every window run and every run with --record keeps its replay; F9 saves it in the data folder.</summary>
    public bool KeepsReplay { get; private init; }

    /// <summary>The run's frames as a replay, when it keeps one; a network duel's run keeps its lockstep frames instead.</summary>
    public ReplayRecorder? Recorder { get; private set; }

    /// <summary>The network duel's lockstep frames, from its first frame on (kept after the player leaves it).</summary>
    public LockstepRecorder? DuelRecorder { get; internal set; }

    /// <summary>
    /// A duel begun from the menu is recorded also on its own, from its first frame, as --duel would record
    /// it: F9 saves that while it lasts.
    /// </summary>
    private ReplayRecorder? _menuDuelRecorder;

    /// <summary>The length of the frame being run, for a recording begun inside it.</summary>
    private float _frameSeconds;

    /// <summary>Set when the run plays a recording back.</summary>
    public ReplayPlayer? Replay { get; private set; }
    public IScreenshotTaker? Screenshots { get; set; }

    /// <summary>Frames the window host drew (a frame with no visible change is not drawn); 0 without a window.</summary>
    public long FramesDrawn { get; set; }

    /// <summary>Pixels of the field those frames drew again, summed (a frame redraws only where something changed); 0 without a window.</summary>
    public long PixelsDrawn { get; set; }

    public ServiceSettings ServiceSettings { get; }

    /// <summary>The game's own ads; no ad network is reached over the network.</summary>
    public HouseAdNetwork Ads { get; }

    /// <summary>The social network's stand-in: screen events and activations go to events.log.</summary>
    public EventsLog Social { get; }

    /// <summary>The duel this run plays, with --duel (over the network, once the host's terms are in).</summary>
    public DuelMatch? Duel => _duel ?? Network?.Match;

    /// <summary>The network duel, with --duel host or --duel join.</summary>
    public NetworkDuel? Network { get; private set; }

    public bool ShouldQuit => Runtime.QuitRequested || Script is { Finished: true } || Replay is { Finished: true }
        || Options.Headless && Script == null && Replay == null && (Network?.Over ?? Duel is { Phase: DuelPhase.Over });

    /// <summary>
    /// 0 for a normal end, 1 when a script command could not be carried out, a replay differed from its
    /// recording, or the dump or the recording could not be written.
    /// </summary>
    public int ExitCode => Script?.Error != null || Replay?.Error != null || _writeFailed || Network is { Failed: true } ? 1 : 0;

    /// <summary>
    /// Starts a run. <paramref name="store"/> replaces the on-disk store (tests pass an in-memory one);
    /// either is guarded, so a failing write never stops the game. Throws <see cref="StoreUnavailableException"/>
    /// when the on-disk store cannot be opened. <paramref name="picturesFolder"/> replaces the user's
    /// pictures folder (tests).
    /// </summary>
    public static GameApp Create(LaunchOptions options, IReadOnlyList<ScriptCommand>? script = null,
        IKeyValueStore? store = null, Log? log = null, ReplayFile? replay = null, string? picturesFolder = null)
    {
        log ??= new Log();
        bool recording = replay == null && (options.RecordFile != null || !options.Headless);
        // A recording needs a seed it can write down.
        if (recording && options.Seed == null) options = options with { Seed = System.Random.Shared.Next() };
        if (replay != null) store = ReplayStore(replay.Header);
        var files = new GameFiles(log, options.DataDirectory, options.LevelsFile);
        IDisposable? owned = null;
        if (store == null)
        {
            var sqlite = new SqliteStore(files.DataDirectory, log);
            owned = sqlite;
            store = sqlite;
        }
        var guarded = new GuardedStore(store, log);
        store = guarded;
        IClock clock;
        Action<double> advance;
        bool framesClock = options.Headless || replay != null;
        if (framesClock)
        {
            var manual = new ManualClock(replay?.Header.ClockStart ?? DateTime.Now);
            clock = manual;
            advance = manual.Advance;
        }
        else
        {
            var shifted = new ShiftedClock(new SystemClock());
            clock = shifted;
            advance = shifted.Advance;
        }
        var runtime = new Runtime(store, clock, log, options.Seed) { Scope = new MatchContext() };
        runtime.Ui.Navigation.RoundRingSprite = SpriteNames.FocusRingRound;
        bool headless = replay?.Header.Headless ?? options.Headless;
        if (headless) runtime.Time.CaptureFramerate = (int)HeadlessFrameRate;
        var device = new DeviceInfo(log, options.Language, options.Offline, headless ? DeviceInfo.WriteDownOnly(log) : null, picturesFolder);
        var app = new GameApp(options, runtime, files, device, clock, advance, owned,
            exactAds: options.Headless || replay != null || options.RecordFile != null)
        {
            _clockFollowsFrames = framesClock,
            _store = guarded,
            _settleClock = options.Headless && replay == null,
            KeepsReplay = recording,
        };
        if (script != null) app.Script = new ScriptPlayer(script, app);
        if (replay != null) app.Replay = new ReplayPlayer(replay, app);
        else if (recording && options.Network == null) app.Recorder = new ReplayRecorder(app, app.HeaderNow(clock.Now));
        LivesManager.Bind(store, clock);
        SceneCatalog.Register(app);
        if (options.Fps) DeveloperAids.Attach(app);
        app.Start();
        // A fresh store in place of a damaged one is news the player must not miss.
        if (owned is SqliteStore { MovedAside: not null }) NoticeBar.Ensure(runtime).ShowFor(NoticeText.StoreDamaged, DamagedNoticeSeconds);
        if (options.Autoplay && options.Duel == null) AutoplayPlayer.Attach(app);
        return app;
    }

    /// <summary>
    /// The start scenes, or with --level and --arcade what they do without their waits (the long-lived
    /// managers, the first-run defaults, the launch count, the lives) followed by the match; with
    /// --editor the same followed by the level editor.
    /// </summary>
    private void Start()
    {
        if (Options.Level is int level)
        {
            LongLivedManagers.CreateWithoutStartScenes(this);
            // A headless autoplay run exists for its one match: without one it has nothing to wait for.
            if (!MatchStarter.StartWorldLevel(Runtime, level) && Options.Headless && Options.Autoplay) Runtime.Quit();
        }
        else if (Options.Arcade)
        {
            LongLivedManagers.CreateWithoutStartScenes(this);
            MatchStarter.StartArcade(Runtime);
        }
        else if (Options.Network != null)
        {
            LongLivedManagers.CreateWithoutStartScenes(this);
            StartNetworkDuel(NetworkSetup.FromOptions(Options, Device.UserName));
        }
        else if (Options.Duel is DuelOpponent opponent)
        {
            LongLivedManagers.CreateWithoutStartScenes(this);
            StartDuel(new DuelSetup(opponent, Options.Strength, Options.Rounds, Options.Seed ?? 0)
            {
                ComputerBoth = Options.Autoplay,
                FirstStrength = Options.Against ?? Options.Strength,
                // A network duel played back: both boards take their recorded input, neither the run's.
                RemoteSide = opponent == DuelOpponent.Network ? 1 : null,
            });
        }
        else if (Options.Editor)
        {
            LongLivedManagers.CreateWithoutStartScenes(this);
            Runtime.LoadScene(LevelEditorScene.SceneName);
        }
        else
        {
            Runtime.LoadScene(SceneCatalog.StartIndex);
        }
    }

    /// <summary>
    /// Plays the script's next commands, then runs one frame. A replay gives the frame its recorded
    /// length in place of <paramref name="realSeconds"/> and checks the match afterwards.
    /// </summary>
    public void Frame(float realSeconds)
    {
        Script?.BeforeFrame();
        if (Replay != null) realSeconds = Replay.BeforeFrame();
        if (ShouldQuit) return;
        _frameSeconds = realSeconds;
        Recorder?.BeforeFrame(realSeconds);
        _menuDuelRecorder?.BeforeFrame(realSeconds);
        Runtime.Frame(realSeconds);
        if (Network != null) Network.AfterFrame();
        else _duel?.AfterFrame(realSeconds);
        if (Duel is { LeaveAsked: true }) LeaveDuel();
        if (_clockFollowsFrames) _advanceClock(Runtime.Time.UnscaledDeltaTime);
        Recorder?.AfterFrame();
        _menuDuelRecorder?.AfterFrame();
        Replay?.AfterFrame();
        if (Runtime.QuitRequested) Replay?.GameQuit();
        if ((Recorder != null || DuelRecorder != null) && Runtime.Input.GetKeyDown(Key.F9)) SaveReplay();
        // The player hears of a failing store from the frame after the first write it refused.
        if (_store.SavesFailing) NoticeBar.Ensure(Runtime);
        RetryKeptNowAndThen();
    }

    /// <summary>While saves fail, what is kept in memory is tried again once a second, a few milliseconds each time.</summary>
    private void RetryKeptNowAndThen()
    {
        if (!_store.SavesFailing || Runtime.Time.UnscaledNow < _nextRetry) return;
        _nextRetry = Runtime.Time.UnscaledNow + RetrySeconds;
        _store.RetryKept();
    }

    /// <summary>Starts a duel (from the command line or the menu's setup panel); the run's own scene stands empty meanwhile.</summary>
    public void StartDuel(DuelSetup setup)
    {
        _duel?.Dispose();
        _duel = DuelMatch.Start(this, setup);
        Runtime.LoadScene(DuelSetupPanel.SceneName);
        if (Recorder != null && Options.Duel == null) RecordMenuDuel(setup);
    }

    /// <summary>
    /// From the frame the menu starts a duel in, the duel's own recording: its header says the duel as
    /// --duel does, and the store as it is now. Its replay starts the duel at once, from the same seed;
    /// the focus the keys showed in the menu is forgotten, as the replay never had it.
    /// </summary>
    private void RecordMenuDuel(DuelSetup setup)
    {
        _menuDuelRecorder?.Dispose();
        _menuDuelRecorder = new ReplayRecorder(this, HeaderNow(Runtime.Clock.Now) with
        {
            Seed = setup.Seed, Level = null, Arcade = false, Editor = false,
            Duel = setup.Opponent, Strength = setup.Strength, Rounds = setup.Rounds, Against = null,
        });
        _menuDuelRecorder.BeforeFrame(_frameSeconds);
        Runtime.Ui.Navigation.Forget(Runtime);
    }

    /// <summary>Hosts or joins a network duel (from the command line or the setup panel); the run's scene says how it stands until the duel starts.</summary>
    public void StartNetworkDuel(NetworkSetup setup)
    {
        Network?.Dispose();
        Network = NetworkDuel.Open(this, setup);
        Runtime.LoadScene(DuelSetupPanel.SceneName);
    }

    /// <summary>Back to the menu from a duel, or from a network duel still waiting for its start: both boards' runs end, the link closes.</summary>
    public void LeaveDuel()
    {
        Duel?.Dispose();
        _duel = null;
        _menuDuelRecorder?.Dispose();
        _menuDuelRecorder = null;
        Network?.Dispose();
        Network = null;
        Runtime.LoadScene(SceneCatalog.MenuIndex);
    }

    public void AdvanceClock(double seconds)
    {
        Recorder?.ClockJumped(seconds);
        _advanceClock(seconds);
    }

    /// <summary>F9: the run so far, as a replay in the data folder's "replays" folder.</summary>
    private void SaveReplay() => SaveReplay(ReplayText());

    /// <summary>A network duel gone out of sync keeps its replay there too.</summary>
    public void SaveDuelReplay() => SaveReplay(DuelRecorder is { } duel ? (duel.ToText(), duel.FrameCount) : null);

    private void SaveReplay((string Text, int Frames)? replay)
    {
        if (replay is not var (text, frames)) return;
        string name = $"replay-{Runtime.Clock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture)}.txt";
        string path = Path.Combine(Files.DataDirectory, "replays", name);
        Log.Line(OutputFile.TryWrite(path, text, out var problem)
            ? $"Replay of {frames} frames saved to {path}"
            : $"The replay was not saved: {problem}");
    }

    /// <summary>
    /// What a replay of the run so far holds: during a network duel its lockstep frames, a duel begun from
    /// the menu from its start, else the run's own frames (a run started as a network duel keeps only its duel's).
    /// </summary>
    private (string Text, int Frames)? ReplayText() =>
        (Network != null || Recorder == null) && DuelRecorder is { } duel ? (duel.ToText(), duel.FrameCount)
        : (_menuDuelRecorder ?? Recorder) is { } run ? (run.ToText(), run.FrameCount)
        : null;

    /// <summary>The replay's header as of now: the launch choices, the wall clock and every key of the store.</summary>
    internal ReplayHeader HeaderNow(DateTime clockStart) => new()
    {
        Game = GameVersion.Line,
        Headless = Options.Headless,
        Seed = Options.Seed ?? 0,
        Level = Options.Level,
        Arcade = Options.Arcade,
        Editor = Options.Editor,
        LevelsFile = Options.LevelsFile == null ? null : Path.GetFullPath(Options.LevelsFile),
        LevelsHash = LevelsFileHash.Of(Files.LevelFilePath, out _),
        Language = GameLanguages.All[GameLanguages.Choose(Options.Language, Runtime.Store.GetString(GameLanguages.SavedKey), Device.SystemLanguage)].Code,
        Offline = Options.Offline,
        Fps = Options.Fps,
        Duel = Options.Duel,
        Strength = Options.Strength,
        Rounds = Options.Rounds,
        Against = Options.Duel != null && Options.Autoplay ? Options.Against ?? Options.Strength : null,
        ClockStart = clockStart,
        Store = Runtime.Store.Entries(),
    };

    private static MemoryStore ReplayStore(ReplayHeader header)
    {
        var store = new MemoryStore();
        foreach (var (key, value) in header.Store)
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                default: store.SetString(key, (string)value); break;
            }
        }
        return store;
    }

    /// <summary>The match globals by name, for the state dump.</summary>
    public IEnumerable<(string Name, object? Value)> Globals() => LevelManager.Globals(Match);

    /// <summary>The normal quit path: components hear it, the store is written, the dump is saved if asked for.</summary>
    public void Shutdown()
    {
        // What the ad network reported before the quit reaches the game (a reward is paid).
        _adThread?.Finish();
        // A headless run's clock runs ahead of the wall clock with its fast frames. What the quit saves
        // (the lives' time) must not be ahead of it: the next start would count the time back from there.
        if (_settleClock && (Runtime.Clock.Now - DateTime.Now).TotalSeconds is > 0 and var ahead) _advanceClock(-ahead);
        Runtime.Shutdown();
        SaveKeptBeforeExit();
        if (Script?.Error is string error) Console.Error.WriteLine(error);
        if (Replay?.Error is string differs) Console.Error.WriteLine(differs);
        else if (Replay != null) Log.Line(Replay.Summary);
        if (Options.RecordFile != null && ReplayText() is var (replayText, _) && !OutputFile.TryWrite(Options.RecordFile, replayText, out var notWritten))
        {
            Console.Error.WriteLine($"coralpop: the replay was not written: {notWritten}");
            _writeFailed = true;
        }
        if (Options.DumpFile != null && !StateDump.TryWriteFile(this, Options.DumpFile, out var problem))
        {
            Console.Error.WriteLine($"coralpop: the state dump was not written: {problem}");
            _writeFailed = true;
        }
    }

    /// <summary>
    /// Quitting is no frame: what could not be saved gets a few more tries, for a second or so, while
    /// another copy's writes end (a disk that stays full loses it, as the notice said).
    /// </summary>
    private void SaveKeptBeforeExit()
    {
        for (int tries = 0; tries < ExitRetries && !_store.RetryKept(); tries++) Thread.Sleep(ExitRetryMilliseconds);
        if (_store.SavesFailing) Log.Line("Saved progress: what was kept in memory could not be written before the game ended");
    }

    public void Dispose()
    {
        Recorder?.Dispose();
        _menuDuelRecorder?.Dispose();
        Duel?.Dispose();
        Network?.Dispose();
        _adThread?.Dispose();
        _ownedStore?.Dispose();
    }
}
