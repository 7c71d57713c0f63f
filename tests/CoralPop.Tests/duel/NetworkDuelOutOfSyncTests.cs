using CoralPop.Duel;
using CoralPop.Hosting;
using CoralPop.Hosting.Replay;
using CoralPop.Match;
using CoralPop.Network;
using CoralPop.Platform.Store;
using CoralPop.Tests.Frontend;
using CoralPop.Tests.Hosting;
using CoralPop.Tests.Network;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Duel;

/// <summary>
/// Two window runs in this process play a network duel started as the setup panel starts it, over a
/// link in memory on one manual clock, until one machine's copy of a board is made to differ.
/// </summary>
[Collection(FrontendStaticsCollection.Name)]
public sealed class NetworkDuelOutOfSyncTests
{
    private const float Frame = NetworkDuel.FrameSeconds;

    [Fact]
    public void OutOfSyncBothMachinesKeepTheirReplayAndTheFaithfulOnePlaysBack()
    {
        LevelManager.ResetGlobals();
        using var temp = new TempDirectory();
        var (hostLink, joinLink) = MemoryLink.Pair();
        double now = 0;
        using var hostApp = App(temp, "host");
        using var joinApp = App(temp, "joiner");
        using var host = NetworkDuel.Open(hostApp, new NetworkSetup(NetRole.Host, 47810, null, "Ana", 3, 11), hostLink, () => now);
        using var joiner = NetworkDuel.Open(joinApp, new NetworkSetup(NetRole.Join, 47810, null, "Bo", 3, null), joinLink, () => now);
        bool tampered = false;
        for (int i = 0; i < 1200 && !(host.Over && joiner.Over); i++)
        {
            now += Frame;
            hostApp.Frame(Frame);
            host.AfterFrame();
            joinApp.Frame(Frame);
            joiner.AfterFrame();
            // The joiner's copy of the host's board parts from the host's own, as a fault would part them.
            if (!tampered && joiner.Match?.Phase == DuelPhase.Playing) joiner.Match.Sides[0].Match.score += 10;
            tampered |= joiner.Match?.Phase == DuelPhase.Playing;
        }

        foreach (var (app, name) in new[] { (hostApp, "host"), (joinApp, "joiner") })
        {
            Assert.Contains(app.Log.Snapshot(), l => l.StartsWith("network: duel over (OutOfSync)"));
            var saved = Assert.Single(Directory.GetFiles(temp.File(name + "/replays")));
            Assert.True(ReplayParser.TryParseFile(saved, out var replay, out string error), error);
            Assert.Equal((DuelOpponent.Network, 11, 3), (replay.Header.Duel, replay.Header.Seed, replay.Header.Rounds));
        }
        // The host's board copies were never touched: its replay plays to its end without a network.
        var hostReplay = Directory.GetFiles(temp.File("host/replays"))[0];
        var (code, err) = HeadlessRunTests.Run(temp.Path, "--headless", "--replay", hostReplay, "--data-dir", temp.File("replayed"));
        Assert.True(code == 0, err);
        Assert.Matches(@"replay: all \d+ frames matched the recording", err);
    }

    // A window run keeps its replay without --record.
    private static GameApp App(TempDirectory temp, string name) =>
        GameApp.Create(new LaunchOptions { Language = "en", DataDirectory = temp.File(name) }, store: new MemoryStore());
}
