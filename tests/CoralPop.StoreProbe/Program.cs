// Writes into a store one committed change at a time and reports each, so a test can kill it
// mid-stream and check that nothing it reported was lost and nothing was half written.
// Usage: CoralPop.StoreProbe <dataDir> <count> [win | rank SEED | buy | guarded]
//   key "kN" holds 1000 + N; with "win", level N is won: "SCORE_N", "STARS_N", "Level" N and
//   "bPlaying" 0 in one group; with "rank SEED", arcade score N of the stream SEED is offered to the
//   ranking (ProbeScores.Score) under the name "pSEED-N"; with "buy", "Coins" starts at 90 * count and
//   purchase N buys three bomb balls for coins, in the game's own store group (CoinOffers). With
//   "guarded", the game's GuardedStore wins levels 1 to count, says "waiting", then takes commands
//   from standard input, touching the store only for them: "more K" wins K more levels and says
//   "saved" or "kept" (in memory), "retry" tries to save what is kept and says the same, "quit"
//   closes the store and says "done".
using System.Globalization;
using CoralPop.Platform;
using CoralPop.Platform.Store;
using CoralPop.Progress;
using CoralPop.Shooter;
using CoralPop.StoreProbe;

var store = new SqliteStore(args[0], new Log());
var count = int.Parse(args[1], CultureInfo.InvariantCulture);
if (args.Length > 2 && args[2] == "guarded")
{
    GuardedProbe.Run(store, count);
    return;
}
var wins = args.Length > 2 && args[2] == "win";
var rankSeed = args.Length > 3 && args[2] == "rank" ? int.Parse(args[3], CultureInfo.InvariantCulture) : -1;
var buys = args.Length > 2 && args[2] == "buy";
var mode = wins ? "win" : rankSeed >= 0 ? "rank" : buys ? "buy" : "set";
if (buys) store.SetInt(CoinsManager.CoinsKey, CoinOffers.SpecialBallsPrice * count);
for (var n = 1; n <= count; n++)
{
    if (buys)
    {
        if (!store.Apply(CoinOffers.SpecialBalls(SpecialBallKeys.BombBall))) throw new InvalidOperationException($"purchase {n} found too few coins");
    }
    else if (rankSeed >= 0)
    {
        // Another copy's write holds the lock a moment at most: the score is offered again, as the game's next addition would.
        var row = new RankingRow("arcade", $"p{rankSeed}-{n}", ProbeScores.Score(rankSeed, n), DateTime.Now);
        while (true)
        {
            try
            {
                store.Ranking.Add(row);
                break;
            }
            catch (StoreWriteException)
            {
                Thread.Sleep(1);
            }
        }
    }
    else if (wins)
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
    Console.Out.WriteLine($"{mode} {n}");
    Console.Out.Flush();
}
Console.Out.WriteLine("done");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
