// Writes into a store one committed change at a time and reports each, so a test can kill it
// mid-stream and check that nothing it reported was lost and nothing was half written.
// Usage: CoralPop.StoreProbe <dataDir> <count> [win]
//   key "kN" holds 1000 + N; with "win", level N is won: "SCORE_N", "STARS_N", "Level" N and
//   "bPlaying" 0 in one group.
using System.Globalization;
using CoralPop.Platform;
using CoralPop.Platform.Store;

var store = new SqliteStore(args[0], new Log());
var count = int.Parse(args[1], CultureInfo.InvariantCulture);
var wins = args.Length > 2 && args[2] == "win";
for (var n = 1; n <= count; n++)
{
    if (wins)
    {
        store.SetInt("bPlaying", 1);
        store.Apply(new StoreChanges()
            .RaiseInt($"SCORE_{n}", 100 * n, ($"STARS_{n}", n % 4))
            .RaiseInt("Level", n)
            .SetInt("bPlaying", 0));
    }
    else
    {
        store.SetInt($"k{n}", 1000 + n);
    }
    Console.Out.WriteLine($"{(wins ? "win" : "set")} {n}");
    Console.Out.Flush();
}
Console.Out.WriteLine("done");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
