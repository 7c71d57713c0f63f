using System.Diagnostics;
using System.Globalization;
using CoralPop.Hosting;
using CoralPop.Levels;

namespace CoralPop.Autoplay;

/// <summary>
/// Plays shipped levels with the autoplay and tells how each fares against its targets. One level's
/// runs play in this process, one after another (the match globals are static); a range of levels
/// is shared out to child processes of this same program, as many at once as there are cores, and
/// their lines are put together in level order.
/// </summary>
public static class LevelCheck
{
    public const int DefaultRuns = 5;

    /// <summary>The check the command line asked for; 1 when a level misses its target or a child failed.</summary>
    public static int Run(LaunchOptions options, TextWriter output)
    {
        int from = options.From ?? 1, to = options.To ?? LevelTable.Count, runs = options.Runs ?? DefaultRuns;
        var clock = Stopwatch.StartNew();
        if (options.Player == PlayerKind.Casual && from != to) return CasualBesidePerfect(from, to, runs, options, clock, output);
        var rows = Rows(from, to, runs, options, output);
        output.WriteLine(LevelCheckRow.Header);
        foreach (var row in rows) output.WriteLine(row);
        int passed = rows.Count(r => r.Passed);
        string played = runs == 1 ? "1 run each, seed 1" : $"{runs} runs each, seeds 1 to {runs}";
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{passed} of {to - from + 1} levels meet their targets ({played}) in {clock.Elapsed.TotalSeconds:0} s"));
        return passed == to - from + 1 ? 0 : 1;
    }

    private static List<LevelCheckRow> Rows(int from, int to, int runs, LaunchOptions options, TextWriter output) =>
        from == to ? [Level(from, runs, options.LevelsFile, options.RecordFile, options.Player)]
            : InChildProcesses(from, to, runs, options, output);

    /// <summary>
    /// The casual player's table beside the perfect player's: the casual player plays <paramref name="runs"/>
    /// runs of each level, the perfect player <see cref="DefaultRuns"/> (its figures barely move with more);
    /// with --chart, the win rates as a picture. 1 when the perfect player misses a target.
    /// </summary>
    private static int CasualBesidePerfect(int from, int to, int runs, LaunchOptions options, Stopwatch clock, TextWriter output)
    {
        var perfect = Rows(from, to, Math.Min(runs, DefaultRuns), options with { Player = PlayerKind.Perfect }, output);
        var casual = Rows(from, to, runs, options, output);
        var table = new PlayerComparison(casual, perfect);
        table.Write(output);
        if (options.ChartFile != null) table.Chart().Save(options.ChartFile, output);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"casual: {runs} runs each, perfect: {Math.Min(runs, DefaultRuns)} runs each, seeds from 1, in {clock.Elapsed.TotalSeconds:0} s"));
        return perfect.All(r => r.Passed) ? 0 : 1;
    }

    /// <summary>
    /// Plays <paramref name="level"/> <paramref name="runs"/> times with seeds 1 to <paramref name="runs"/>;
    /// with <paramref name="lostRuns"/>, each lost run's replay is kept there as "level-NN-seed-K.txt"
    /// ("casual-level-NN-seed-K.txt" for the casual player).
    /// </summary>
    public static LevelCheckRow Level(int level, int runs, string? levelsFile = null, string? lostRuns = null, PlayerKind player = PlayerKind.Perfect)
    {
        var info = LevelTable.For(level);
        var results = new List<MatchResult>(runs);
        for (int seed = 1; seed <= runs; seed++)
            results.Add(HeadlessMatch.Play(new LaunchOptions
            {
                Level = level, Seed = seed, LevelsFile = levelsFile, Player = player,
                RecordFile = lostRuns == null ? null : Path.Combine(lostRuns, string.Create(CultureInfo.InvariantCulture, $"{(player == PlayerKind.Casual ? "casual-" : "")}level-{level:00}-seed-{seed}.txt")),
            }));
        return LevelCheckRow.FromResults(level, info.ActualWorld, info.numberBalls, info.refScore, results);
    }

    private static List<LevelCheckRow> InChildProcesses(int from, int to, int runs, LaunchOptions options, TextWriter output)
    {
        var rows = new LevelCheckRow?[to - from + 1];
        Parallel.For(from, to + 1, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, level =>
        {
            rows[level - from] = InChildProcess(level, runs, options, out string problem);
            if (problem != "") lock (output) output.WriteLine(problem);
        });
        return rows.Select((row, i) => row ?? new LevelCheckRow(from + i, LevelTable.For(from + i).ActualWorld,
            LevelTable.For(from + i).numberBalls, LevelTable.For(from + i).refScore, 0, runs, null, null)).ToList();
    }

    private static LevelCheckRow? InChildProcess(int level, int runs, LaunchOptions options, out string problem)
    {
        var start = ThisProgram();
        foreach (var arg in new[] { "--check-levels", "--from", Number(level), "--to", Number(level), "--runs", Number(runs),
                     "--player", options.Player.ToString().ToLowerInvariant() })
            start.ArgumentList.Add(arg);
        if (options.LevelsFile != null)
        {
            start.ArgumentList.Add("--levels");
            start.ArgumentList.Add(Path.GetFullPath(options.LevelsFile));
        }
        if (options.RecordFile != null)
        {
            start.ArgumentList.Add("--record");
            start.ArgumentList.Add(Path.GetFullPath(options.RecordFile));
        }
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        string text = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        foreach (var line in text.Split('\n'))
        {
            if (LevelCheckRow.TryParse(line, out var row) && row.Level == level)
            {
                problem = "";
                return row;
            }
        }
        problem = $"level {level}: the check of this level ended with exit code {child.ExitCode} and no result: {errors.Result.Trim()}";
        return null;
    }

    /// <summary>This program again, whether it was started as its own executable or through dotnet.</summary>
    public static ProcessStartInfo ThisProgram()
    {
        string path = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(path);
        if (Path.GetFileNameWithoutExtension(path) == "dotnet" && System.Reflection.Assembly.GetEntryAssembly()?.Location is { Length: > 0 } entry)
            start.ArgumentList.Add(entry);
        return start;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
