using CoralPop.Duel;

namespace CoralPop.Hosting.Replay;

/// <summary>
/// What decides a match before its first frame: the game it was made with, the host (a window's
/// frames vary in length, a headless run's do not), the seed, the launch choices, the wall clock at
/// the start and every key of the store.
/// </summary>
public sealed record ReplayHeader
{
    public const int FormatVersion = 1;

    public string Game { get; init; } = "";
    public bool Headless { get; init; }
    public int Seed { get; init; }
    public int? Level { get; init; }
    public bool Arcade { get; init; }
    public bool Editor { get; init; }
    public string? LevelsFile { get; init; }

    /// <summary>The SHA-256 of the levels file the run read (the packaged one without <see cref="LevelsFile"/>); none in older recordings.</summary>
    public string? LevelsHash { get; init; }
    public string? Language { get; init; }
    public bool Offline { get; init; }
    public bool Fps { get; init; }

    /// <summary>A duel's opponent, strength and rounds; <see cref="Against"/> is set when the computer played both boards.</summary>
    public DuelOpponent? Duel { get; init; }
    public DuelStrength Strength { get; init; } = DuelStrength.Medium;
    public int Rounds { get; init; } = DuelSetup.DefaultRounds;
    public DuelStrength? Against { get; init; }
    public DateTime ClockStart { get; init; }
    public IReadOnlyList<KeyValuePair<string, object>> Store { get; init; } = [];

    /// <summary>The run a replay of this header starts, on the host <paramref name="headless"/> names.</summary>
    public LaunchOptions ToOptions(bool headless, string? dataDirectory) => new()
    {
        Headless = headless,
        Seed = Seed,
        Level = Level,
        Arcade = Arcade,
        Editor = Editor,
        LevelsFile = LevelsFile,
        Language = Language,
        Offline = Offline,
        Fps = Fps,
        Duel = Duel,
        Strength = Strength,
        Rounds = Rounds,
        Autoplay = Against != null,
        Against = Against,
        DataDirectory = dataDirectory,
    };
}
