using CoralPop.Duel;
using CoralPop.Platform.Network;

namespace CoralPop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public string? ScriptFile { get; init; }
    public string? DumpFile { get; init; }

    /// <summary>Where the run's replay is written when it ends; with --check-levels, the folder for the lost runs' replays.</summary>
    public string? RecordFile { get; init; }

    /// <summary>A recording to play back.</summary>
    public string? ReplayFile { get; init; }
    public int? Seed { get; init; }
    public int? Level { get; init; }
    public bool Arcade { get; init; }
    public string? LevelsFile { get; init; }
    public string? DataDirectory { get; init; }
    public string? Language { get; init; }
    public bool Offline { get; init; }
    public string? FontFile { get; init; }
    public bool Gallery { get; init; }
    public bool Editor { get; init; }
    public bool Fps { get; init; }
    public bool Autoplay { get; init; }
    public bool AutoplayBoosters { get; init; }

    /// <summary>Who the autoplay and the level check play as.</summary>
    public PlayerKind Player { get; init; }

    /// <summary>With --check-levels --player casual: where the win-rate chart is painted (PNG).</summary>
    public string? ChartFile { get; init; }
    public bool CheckLevels { get; init; }
    public int? From { get; init; }
    public int? To { get; init; }
    public int? Runs { get; init; }

    /// <summary>A duel against the computer or a second player, at a strength, the best of a number of rounds.</summary>
    public DuelOpponent? Duel { get; init; }
    public DuelStrength Strength { get; init; } = DuelStrength.Medium;
    public int Rounds { get; init; } = DuelSetup.DefaultRounds;

    /// <summary>With --duel computer --autoplay, the first board's strength (else --strength's); with --check-duel, the one pairing to play.</summary>
    public DuelStrength? Against { get; init; }
    public bool CheckDuel { get; init; }

    /// <summary>A duel over the network: hosting on <see cref="Port"/>, or joining <see cref="JoinAddress"/>.</summary>
    public NetRole? Network { get; init; }
    public PeerAddress? JoinAddress { get; init; }
    public int Port { get; init; } = LinkOptions.DefaultPort;

    /// <summary>The name the other player sees; the system's user name when not given.</summary>
    public string? PlayerName { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
}
