using System.Globalization;
using CoralPop.Match;

namespace CoralPop.Autoplay;

/// <summary>
/// One level's line of the check: the level and its world, the shots and reference score it ships
/// with, how many of the runs were won, and on the wins the median shots used and median score, with
/// the stars that score earns. A line reads back as it was written, so a check can be split across
/// processes and put together again.
/// </summary>
public readonly record struct LevelCheckRow(int Level, int World, int ShotsAllowed, int ReferenceScore, int Wins, int Runs,
    int? MedianShots, int? MedianScore)
{
    public const string Header = "level world shots   ref  wins  used   score stars  verdict";

    public bool EnoughWins => Wins >= LevelTargets.WinsNeeded(Level, Runs);

    public bool ScoreFits => MedianScore is not int score || LevelTargets.ScoreFits(score, ReferenceScore);

    public bool Passed => EnoughWins && ScoreFits;

    /// <summary>The stars the median score earns, by the match's own thresholds.</summary>
    public int? Stars => MedianScore is int score ? LevelManager.StarsFor(score, ReferenceScore) : null;

    public string Verdict
    {
        get
        {
            if (Passed) return "ok";
            var problems = new List<string>();
            if (!EnoughWins) problems.Add(Invariant($"won {Wins} of {Runs}, needs {LevelTargets.WinsNeeded(Level, Runs)}"));
            if (!ScoreFits) problems.Add(Invariant($"score is {MedianScore / (double)ReferenceScore:0.00} of the reference"));
            return string.Join("; ", problems);
        }
    }

    public static LevelCheckRow FromResults(int level, int world, int shotsAllowed, int referenceScore, IReadOnlyList<MatchResult> results)
    {
        var wins = results.Where(r => r.Won).ToList();
        return new LevelCheckRow(level, world, shotsAllowed, referenceScore, wins.Count, results.Count,
            Median(wins.Select(r => r.ShotsUsed)), Median(wins.Select(r => r.Score)));
    }

    /// <summary>The middle value; of an even count, the mean of the two middle values, rounded down.</summary>
    private static int? Median(IEnumerable<int> values)
    {
        var sorted = values.Order().ToList();
        if (sorted.Count == 0) return null;
        int middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    public override string ToString() => Invariant(
        $"{Level,5} {World,5} {ShotsAllowed,5} {ReferenceScore,5} {$"{Wins}/{Runs}",5} {Text(MedianShots),5} {Text(MedianScore),7} {Text(Stars),5}  {Verdict}");

    public static bool TryParse(string line, out LevelCheckRow row)
    {
        row = default;
        var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (f.Length < 9 || !Whole(f[0], out int level) || !Whole(f[1], out int world) || !Whole(f[2], out int shots)
            || !Whole(f[3], out int reference) || f[4].Split('/') is not [var won, var of]
            || !Whole(won, out int wins) || !Whole(of, out int runs))
            return false;
        row = new LevelCheckRow(level, world, shots, reference, wins, runs, Optional(f[5]), Optional(f[6]));
        return true;
    }

    private static string Text(int? value) => value?.ToString(CultureInfo.InvariantCulture) ?? "-";

    private static int? Optional(string text) => Whole(text, out int value) ? value : null;

    private static bool Whole(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
