using System.Diagnostics;
using System.Numerics;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Hosting.Replay;
using CoralPop.Network;
using CoralPop.Platform;
using CoralPop.Platform.Device;
using CoralPop.Platform.Input;
using CoralPop.Platform.Network;

namespace CoralPop.Duel;

/// <summary>
/// A duel whose other board is played on another machine: the link and the handshake, then the duel
/// in lockstep. Each frame of the run takes at most one frame of the boards, and only once both
/// machines' inputs for it are known; every board is fed what its player did <see cref="Lockstep.InputDelay"/>
/// frames before, here and there alike, so both machines play the same duel. The host plays the
/// first board and picks the seed and the rounds.
/// </summary>
public sealed class NetworkDuel : IDisposable
{
    /// <summary>Every board frame of a network duel is this long, on both machines.</summary>
    public const float FrameSeconds = 1f / 60;

    /// <summary>A host without --seed draws its duel's seed below this.</summary>
    private const int SeedRange = 1 << 16;

    /// <summary>After the duel's end the link stays this long, so the last inputs and checksums still arrive.</summary>
    private const double ClosingSeconds = 1.0;

    private readonly GameApp _app;
    private readonly Func<double> _now;
    private readonly InputLimits _limits;
    private readonly List<(PointerAction, Vector2)> _divertedPointer = new();
    private SideInput _pending = SideInput.None;
    private double? _overAt;

    private NetworkDuel(GameApp app, NetworkSetup setup, NetDuel link, InputLimits limits, Func<double> now)
    {
        _app = app;
        Setup = setup;
        Link = link;
        _limits = limits;
        _now = now;
    }

    /// <summary>Hosts or joins as chosen; a port that cannot be opened ends it at once, said in the log.</summary>
    public static NetworkDuel Open(GameApp app, NetworkSetup setup)
    {
        IPeerLink link;
        try
        {
            link = setup.Role == NetRole.Host
                ? LiteNetLink.Host(setup.Port, new LinkOptions())
                : LiteNetLink.Join(setup.JoinAddress!.Value, new LinkOptions());
        }
        catch (LinkUnavailableException e)
        {
            app.Log.Line($"network: {e.Message}");
            link = new ClosedLink();
        }
        var clock = Stopwatch.StartNew();
        return Open(app, setup, link, () => clock.Elapsed.TotalSeconds);
    }

    /// <summary>Plays over <paramref name="link"/>, with <paramref name="now"/> the seconds of a steady clock.</summary>
    public static NetworkDuel Open(GameApp app, NetworkSetup setup, IPeerLink link, Func<double> now)
    {
        var screen = new ScreenInfo();
        var limits = InputLimits.DuelSide(screen.Width, screen.Height);
        var hello = Hello(app.Files, setup.Name);
        var duel = setup.Role == NetRole.Host
            ? NetDuel.Host(link, hello, setup.Seed ?? app.Runtime.Random.Range(0, SeedRange), setup.Rounds, limits, app.Log)
            : NetDuel.Join(link, hello, limits, app.Log);
        if (setup.Role == NetRole.Host) app.Log.Line($"network: hosting on port {setup.Port}, waiting for the other player");
        else app.Log.Line($"network: joining {setup.JoinAddress}");
        return new NetworkDuel(app, setup, duel, limits, now);
    }

    /// <summary>This game's hello: its version, the hash of the levels it plays, the player's name.</summary>
    public static HelloMessage Hello(GameFiles files, string name)
    {
        OutsideFile.TryReadBytes(files.LevelFilePath, out var levels, out _);
        return new HelloMessage(Handshake.Protocol, GameVersion.Number, Convert.ToHexStringLower(Sha256.HashData(levels ?? [])), PlayerName.Clean(name));
    }

    public NetworkSetup Setup { get; }

    public NetDuel Link { get; }

    /// <summary>The duel, once the host's terms are in.</summary>
    public DuelMatch? Match { get; private set; }

    /// <summary>The board this machine plays.</summary>
    public int LocalSide => Link.IsHost ? 0 : 1;

    /// <summary>The link ended before the duel did: refused, unreachable, full or out of sync (the other player leaving is no failure).</summary>
    public bool Failed => Link.State == NetDuelState.Ended && Link.End is not (NetDuelEnd.Left or NetDuelEnd.Closed) && Match?.Phase != DuelPhase.Over;

    /// <summary>Nothing more will happen: the link ended, or the duel is over and its last messages had time to arrive.</summary>
    public bool Over => Link.State == NetDuelState.Ended || _overAt is { } at && _now() - at >= ClosingSeconds;

    /// <summary>Waiting for the other player's frame long enough to show it.</summary>
    public bool Waiting => Link.Waiting(_now());

    /// <summary>After the run's frame: the link first, then at most one frame of both boards; each is recorded when the run keeps a replay.</summary>
    public void AfterFrame()
    {
        bool ended = Link.State == NetDuelState.Ended;
        Step(_now());
        if (!ended && Link.State == NetDuelState.Ended) Ended();
    }

    private void Ended()
    {
        if (Link.End == NetDuelEnd.Left && Match?.Phase != DuelPhase.Over) _app.Log.Line("Duel: the other player left (neither a win nor a loss)");
        // Where the two machines parted shows in their replays: kept even when the run was not asked to write one.
        if (Link.End == NetDuelEnd.OutOfSync && _app.Options.RecordFile == null) _app.SaveDuelReplay();
    }

    private void Step(double now)
    {
        Link.Poll(now);
        if (Match == null && Link.State == NetDuelState.Playing) StartMatch(Link.Terms!);
        if (Match == null) return;
        Match.Notice = NoticeNow(now);
        // Without a frame the boards stand still, and show only what their banners now say.
        if (Link.State != NetDuelState.Playing || Match.Phase == DuelPhase.Over || !TakeFrame(now)) Match.ShowStill();
    }

    /// <summary>A stall long enough to see, or an end that is not the duel's own, said over both boards.</summary>
    private DuelNotice? NoticeNow(double now)
    {
        if (Link.State == NetDuelState.Ended)
            return Match!.Phase == DuelPhase.Over ? null
                : new DuelNotice(LanguageManager.GetText("id_net_over"), NetworkTexts.End(this) + "\n" + LanguageManager.GetText("id_net_esc_menu"), Final: true);
        return Link.Waiting(now) ? new DuelNotice(LanguageManager.GetText("id_net_wait"), LanguageManager.GetText("id_net_waiting"), Final: false) : null;
    }

    private bool TakeFrame(double now)
    {
        if (Link.WantsInput) Link.AddInput(TakeLocalInput());
        if (!Link.TryNextFrame(now, out var frame)) return false;
        SampledInput host = frame.Host.ToSampled(), joiner = frame.Joiner.ToSampled();
        Match!.Sides[0].Feed(host);
        Match.Sides[1].Feed(joiner);
        Match.AfterFrame(FrameSeconds);
        uint checksum = Checksum();
        _app.DuelRecorder?.Add(checksum, host, joiner);
        Link.Simulated(frame.Number, checksum);
        if (Match.Phase == DuelPhase.Over) _overAt ??= now;
        return true;
    }

    /// <summary>Both boards' match checksums in one.</summary>
    public uint Checksum() => MatchChecksum.OfBoards(Match!);

    private void StartMatch(TermsMessage terms)
    {
        var options = _app.Options;
        string[] names = Link.IsHost ? [Setup.Name, Link.Peer!.Name] : [Link.Peer!.Name, Setup.Name];
        Match = DuelMatch.Start(_app, new DuelSetup(DuelOpponent.Network, options.Strength, terms.Rounds, terms.Seed)
        {
            RemoteSide = 1 - LocalSide,
            ComputerBoth = options.Autoplay,
            Names = names,
        });
        if (_app.KeepsReplay)
        {
            // Started from the command line or the menu alike, the replay is of this duel.
            var header = _app.HeaderNow(_app.Runtime.Clock.Now) with { Duel = DuelOpponent.Network, Seed = terms.Seed, Rounds = terms.Rounds, Against = null };
            _app.DuelRecorder = new LockstepRecorder(header);
        }
        var local = Match.Sides[LocalSide];
        if (local.Kind == SideKind.Computer) local.Runtime.Input.PointerDiverted = (action, p) => _divertedPointer.Add((action, p));
        else _app.Runtime.Input.Sampled += OnPlayerInput;
        _app.Log.Line($"Duel: {Link.Peer!.Name} plays board {2 - LocalSide}, over the network");
    }

    private void OnPlayerInput(SampledInput raw)
    {
        var (mine, _) = DuelKeys.Split(raw, twoPlayers: false);
        _pending = new SideInput([.. _pending.Keys, .. mine.Keys], [.. _pending.KeysUp, .. mine.KeysUp],
            [.. _pending.Pointer, .. OnOwnBoard(mine.Pointer)], [.. _pending.Pad, .. mine.Pad], mine.Stick ?? _pending.Stick);
    }

    /// <summary>
    /// The pointer in this machine's board's own screen (the second board's starts at the run's width),
    /// which both machines feed to that board alike; a press on the other board is not this player's.
    /// </summary>
    private IEnumerable<(PointerAction, Vector2)> OnOwnBoard(IReadOnlyList<(PointerAction Action, Vector2 Position)> pointer)
    {
        var board = Match!.Sides[LocalSide].Runtime.Screen;
        foreach (var (action, position) in pointer)
        {
            var onBoard = DuelPointer.ToBoard(position, _app.Runtime.Screen, board, LocalSide);
            if (action != PointerAction.Press || DuelPointer.OnBoard(onBoard, board)) yield return (action, onBoard);
        }
    }

    /// <summary>What this machine's player did since the last frame's input was taken, made fit to send.</summary>
    private SideInput TakeLocalInput()
    {
        var input = _pending with { Pointer = [.. _pending.Pointer, .. _divertedPointer] };
        _pending = SideInput.None;
        _divertedPointer.Clear();
        return _limits.Fit(input);
    }

    public void Dispose()
    {
        _app.Runtime.Input.Sampled -= OnPlayerInput;
        Link.Dispose();
    }

    /// <summary>A link that could not start: it has ended before anything came.</summary>
    private sealed class ClosedLink : IPeerLink
    {
        private bool _told;

        public int? RoundTripMs => null;

        public LinkDrops Drops => default;

        public void Poll(List<LinkEvent> into)
        {
            if (!_told) into.Add(LinkEvent.Ended(LinkEnd.Unreachable));
            _told = true;
        }

        public void Send(ReadOnlySpan<byte> message) { }

        public void Dispose() { }
    }
}
