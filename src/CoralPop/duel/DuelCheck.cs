using System.Diagnostics;
using System.Globalization;
using CoralPop.Autoplay;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Store;

namespace CoralPop.Duel;

/// <summary>
/// Plays seeded duels of the computer against itself for each pairing of strengths and tells how
/// often the stronger wins, against its target. The stronger plays the first board in odd seeds and
/// the second in even ones. Each pairing plays in a child process of this same program, all at once.
/// </summary>
public static class DuelCheck
{
    public const int DefaultRuns = 10;

    /// <summary>A duel still going after this much game time counts as not won.</summary>
    public const float GameSecondsLimit = 3600f;

    public static readonly IReadOnlyList<(DuelStrength Stronger, DuelStrength Weaker, int TargetPercent)> Pairings =
    [
        (DuelStrength.Hard, DuelStrength.Easy, 85),
        (DuelStrength.Hard, DuelStrength.Medium, 65),
        (DuelStrength.Medium, DuelStrength.Easy, 65),
    ];

    private const string LinePrefix = "pairing ";

    /// <summary>The check the command line asked for; 1 when a pairing misses its target or a child failed.</summary>
    public static int Run(LaunchOptions options, TextWriter output)
    {
        int runs = options.Runs ?? DefaultRuns;
        if (options.Against is DuelStrength against)
        {
            output.WriteLine(Line(options.Strength, against, Wins(options.Strength, against, runs, options.LevelsFile), runs));
            return 0;
        }
        var clock = Stopwatch.StartNew();
        var wins = new int?[Pairings.Count];
        Parallel.For(0, Pairings.Count, i => wins[i] = InChildProcess(Pairings[i].Stronger, Pairings[i].Weaker, runs, options));
        output.WriteLine("| stronger | weaker | duels | stronger won | rate | target |");
        output.WriteLine("|---|---|---:|---:|---:|---:|");
        bool all = true;
        for (int i = 0; i < Pairings.Count; i++)
        {
            var (stronger, weaker, target) = Pairings[i];
            bool met = wins[i] is int w && w * 100 >= target * runs;
            all &= met;
            string won = wins[i]?.ToString(CultureInfo.InvariantCulture) ?? "failed";
            string rate = wins[i] is int n ? (n * 100.0 / runs).ToString("0", CultureInfo.InvariantCulture) + " %" : "-";
            output.WriteLine($"| {DuelStats.Name(stronger)} | {DuelStats.Name(weaker)} | {runs} | {won} | {rate} | {target} %{(met ? "" : " (missed)")} |");
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seeds 1 to {runs}, best of {DuelSetup.DefaultRounds}, in {clock.Elapsed.TotalSeconds:0} s"));
        return all ? 0 : 1;
    }

    /// <summary>How many of <paramref name="runs"/> seeded duels <paramref name="stronger"/> wins against <paramref name="weaker"/>.</summary>
    public static int Wins(DuelStrength stronger, DuelStrength weaker, int runs, string? levelsFile = null)
    {
        int wins = 0;
        for (int seed = 1; seed <= runs; seed++)
        {
            bool strongerFirst = seed % 2 == 1;
            int? winner = Play(strongerFirst ? stronger : weaker, strongerFirst ? weaker : stronger, seed, levelsFile);
            if (winner == (strongerFirst ? 0 : 1)) wins++;
        }
        return wins;
    }

    /// <summary>One duel of the computer against itself, headless; the winning board (0 or 1), or none past the time limit.</summary>
    public static int? Play(DuelStrength first, DuelStrength second, int seed, string? levelsFile = null)
    {
        LevelManager.ResetGlobals();
        var data = Path.Combine(Path.GetTempPath(), "coralpop-duel-check", Guid.NewGuid().ToString("N"));
        try
        {
            using var app = GameApp.Create(new LaunchOptions
            {
                Headless = true, Duel = DuelOpponent.Computer, Autoplay = true, Strength = second, Against = first,
                Seed = seed, LevelsFile = levelsFile, DataDirectory = data, Offline = true,
            }, store: new MemoryStore(), log: new Log());
            int frames = (int)(GameSecondsLimit * GameApp.HeadlessFrameRate);
            for (int i = 0; i < frames && !app.ShouldQuit; i++) app.Frame(1f / GameApp.HeadlessFrameRate);
            return app.Duel!.Winner;
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static string Line(DuelStrength stronger, DuelStrength weaker, int wins, int runs) =>
        string.Create(CultureInfo.InvariantCulture, $"{LinePrefix}{DuelStats.Name(stronger)} {DuelStats.Name(weaker)} {wins} {runs}");

    private static int? InChildProcess(DuelStrength stronger, DuelStrength weaker, int runs, LaunchOptions options)
    {
        var start = LevelCheck.ThisProgram();
        foreach (var arg in new[] { "--check-duel", "--strength", DuelStats.Name(stronger), "--against", DuelStats.Name(weaker),
                     "--runs", runs.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        if (options.LevelsFile != null)
        {
            start.ArgumentList.Add("--levels");
            start.ArgumentList.Add(Path.GetFullPath(options.LevelsFile));
        }
        start.RedirectStandardOutput = true;
        using var child = Process.Start(start)!;
        string text = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        string expected = Line(stronger, weaker, 0, runs)[..^(" 0 " + runs.ToString(CultureInfo.InvariantCulture)).Length];
        foreach (var line in text.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (line.StartsWith(expected + " ", StringComparison.Ordinal) && parts.Length == 5
                && int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int wins))
                return wins;
        }
        return null;
    }
}
