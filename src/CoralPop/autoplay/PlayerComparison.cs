using System.Globalization;

namespace CoralPop.Autoplay;

/// <summary>
/// The casual player's level check beside the perfect player's: a line per level with each player's
/// wins and the stars of the median winning score, the mean win rate per world, and the chart.
/// </summary>
public sealed class PlayerComparison
{
    public const string Header = "level world shots  casual  rate stars  perfect  rate stars";

    private readonly IReadOnlyList<LevelCheckRow> _casual, _perfect;

    public PlayerComparison(IReadOnlyList<LevelCheckRow> casual, IReadOnlyList<LevelCheckRow> perfect)
    {
        _casual = casual;
        _perfect = perfect;
    }

    public static int Rate(LevelCheckRow row) => row.Runs == 0 ? 0 : (int)Math.Round(100.0 * row.Wins / row.Runs);

    public void Write(TextWriter output)
    {
        output.WriteLine(Header);
        for (int i = 0; i < _casual.Count; i++)
        {
            var c = _casual[i];
            var p = _perfect[i];
            output.WriteLine(Invariant($"{c.Level,5} {c.World,5} {c.ShotsAllowed,5} {$"{c.Wins}/{c.Runs}",7} {Rate(c),4}% {Text(c.Stars),5} {$"{p.Wins}/{p.Runs}",8} {Rate(p),4}% {Text(p.Stars),5}"));
        }
        foreach (var world in _casual.Select(r => r.World).Distinct())
        {
            output.WriteLine(Invariant($"world {world}: casual wins {MeanRate(_casual, world)} %, perfect {MeanRate(_perfect, world)} %"));
        }
        foreach (int level in Spikes()) output.WriteLine(Invariant($"spike: level {level} is more than {SpikePoints} points below both neighbours"));
    }

    /// <summary>A level whose casual win rate is this far below both its neighbours' stands out as a spike.</summary>
    public const int SpikePoints = 25;

    public IEnumerable<int> Spikes()
    {
        for (int i = 1; i + 1 < _casual.Count; i++)
        {
            int rate = Rate(_casual[i]);
            if (Rate(_casual[i - 1]) - rate > SpikePoints && Rate(_casual[i + 1]) - rate > SpikePoints) yield return _casual[i].Level;
        }
    }

    public WinRateChart Chart() => new(_casual.Select(r => (r.Level, r.World, Rate(r))).ToList(), _perfect.Select(Rate).ToList());

    private static int MeanRate(IReadOnlyList<LevelCheckRow> rows, int world)
    {
        var inWorld = rows.Where(r => r.World == world).ToList();
        return (int)Math.Round(inWorld.Average(r => 100.0 * r.Wins / Math.Max(1, r.Runs)));
    }

    private static string Text(int? value) => value?.ToString(CultureInfo.InvariantCulture) ?? "-";

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
