using System.Numerics;
using CoralPop.Duel;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Network;
using CoralPop.Platform.Input;
using CoralPop.Platform.Store;
using CoralPop.Tests.Frontend;
using CoralPop.Tests.Network;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Duel;

/// <summary>
/// What a network duel shows and takes on each machine: the names over the boards, the joiner's pointer
/// on its own (second) board, the sign while the other machine is late, the other player leaving, and the
/// back key's question. Two games in this process over a link in memory, on one manual clock.
/// </summary>
[Collection(FrontendStaticsCollection.Name)]
public sealed class NetworkDuelScreenTests : IDisposable
{
    private const float Frame = NetworkDuel.FrameSeconds;

    private readonly TempDirectory _temp = new();
    private readonly GameApp _hostApp, _joinApp;
    private readonly NetworkDuel _host, _joiner;
    private double _now;

    public NetworkDuelScreenTests()
    {
        LevelManager.ResetGlobals();
        var (hostLink, joinLink) = MemoryLink.Pair();
        _hostApp = App("host");
        _joinApp = App("joiner");
        _host = NetworkDuel.Open(_hostApp, new NetworkSetup(NetRole.Host, 47810, null, "Ana", 3, 11), hostLink, () => _now);
        _joiner = NetworkDuel.Open(_joinApp, new NetworkSetup(NetRole.Join, 47810, null, "Bo", 3, null), joinLink, () => _now);
        Assert.True(RunUntil(() => _host.Match?.Phase == DuelPhase.Playing && _joiner.Match?.Phase == DuelPhase.Playing, 10));
    }

    public void Dispose()
    {
        _host.Match?.Dispose();
        _joiner.Match?.Dispose();
        _host.Dispose();
        _joiner.Dispose();
        _hostApp.Dispose();
        _joinApp.Dispose();
        _temp.Dispose();
    }

    private GameApp App(string name) =>
        GameApp.Create(new LaunchOptions { Headless = true, Language = "en", DataDirectory = _temp.File(name) }, store: new MemoryStore());

    [Fact]
    public void BothMachinesNameEachBoardsPlayer()
    {
        foreach (var duel in new[] { _host, _joiner })
            Assert.Equal(["Ana   0 / 2", "Bo   0 / 2"], duel.Match!.Sides.Select(s => s.Banner.Title));
    }

    [Fact]
    public void TheJoinersPointerPlaysItsOwnBoardAtTheSamePlaceOnBothMachines()
    {
        // A small window: the run's screen holds two fields of 405 × 720, the boards keep the size both machines share.
        _joinApp.Runtime.Screen.Resize(810, 720);
        var seen = new[] { new List<(PointerAction, Vector2)>(), new List<(PointerAction, Vector2)>() };
        _host.Match!.Sides[1].Runtime.Input.Sampled += s => seen[0].AddRange(s.Pointer);
        _joiner.Match!.Sides[1].Runtime.Input.Sampled += s => seen[1].AddRange(s.Pointer);
        _joinApp.Runtime.Input.QueuePointer(PointerAction.Press, new Vector2(405 + 202.5f, 360));
        _joinApp.Runtime.Input.QueuePointer(PointerAction.Release, new Vector2(405 + 202.5f, 360));
        // A press on the host's board is not the joiner's to make.
        _joinApp.Runtime.Input.QueuePointer(PointerAction.Press, new Vector2(100, 360));
        Steps(70);

        (PointerAction, Vector2)[] expected = [(PointerAction.Press, new Vector2(360, 640)), (PointerAction.Release, new Vector2(360, 640))];
        Assert.Equal(expected, seen[0]);
        Assert.Equal(expected, seen[1]);
        // The checksums compared every 30 frames still agree.
        Assert.Equal((NetDuelState.Playing, NetDuelState.Playing), (_host.Link.State, _joiner.Link.State));
    }

    [Fact]
    public void AStallShowsTheWaitingSignOnBothBoardsUntilTheFramesComeAgain()
    {
        for (int i = 0; i < 30; i++) Step(hostRuns: false);
        Assert.True(_joiner.Waiting);
        Assert.All(_joiner.Match!.Sides, s => Assert.Equal(("WAITING...", "Waiting for the other player"), (s.Banner.Headline, s.Banner.Hint)));

        Steps(10);
        Assert.False(_joiner.Waiting);
        Assert.All(_joiner.Match!.Sides, s => Assert.Equal("", s.Banner.Headline));
    }

    [Fact]
    public void TheOtherPlayerLeavingIsSaidOnTheBoardsAndTheBackKeyThenLeaves()
    {
        _host.Dispose();
        Step(hostRuns: false);
        Assert.All(_joiner.Match!.Sides, s => Assert.Equal(("DUEL OVER", "The other player left: neither a win nor a loss.\nEsc: menu"), (s.Banner.Headline, s.Banner.Hint)));

        _joinApp.Runtime.Input.QueueKey(Key.Escape);
        Step(hostRuns: false);
        Assert.True(_joiner.Match.LeaveAsked);
    }

    [Fact]
    public void TheBackKeyAsksBeforeLeavingWhileTheDuelRunsOnBothMachines()
    {
        int frames = _joiner.Match!.Sides[0].Runtime.Time.FrameCount;
        _joinApp.Runtime.Input.QueueKey(Key.Escape);
        Steps(30);
        var match = _joiner.Match;
        Assert.True(match.LeaveQuestion);
        Assert.False(match.LeaveAsked);
        Assert.Equal(("LEAVE THE DUEL?", "Esc: leave   Enter: stay"), (match.Sides[1].Banner.Headline, match.Sides[1].Banner.Hint));
        Assert.Equal(frames + 30, match.Sides[0].Runtime.Time.FrameCount);
        Assert.Equal((NetDuelState.Playing, NetDuelState.Playing), (_host.Link.State, _joiner.Link.State));

        _joinApp.Runtime.Input.QueueKey(Key.Enter);
        Steps(2);
        Assert.False(match.LeaveQuestion);
        _joinApp.Runtime.Input.QueueKey(Key.Escape);
        Steps(1);
        _joinApp.Runtime.Input.QueueKey(Key.Escape);
        Steps(1);
        Assert.True(match.LeaveAsked);
    }

    /// <summary>A frame of both games (the host's only when it runs), each after the other, 1/60 s of the clock.</summary>
    private void Step(bool hostRuns = true)
    {
        _now += Frame;
        if (hostRuns)
        {
            _hostApp.Frame(Frame);
            _host.AfterFrame();
        }
        _joinApp.Frame(Frame);
        _joiner.AfterFrame();
    }

    private void Steps(int count)
    {
        for (int i = 0; i < count; i++) Step();
    }

    private bool RunUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds / Frame && !condition(); i++) Step();
        return condition();
    }
}
