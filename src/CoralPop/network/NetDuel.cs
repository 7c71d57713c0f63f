using CoralPop.Platform;
using CoralPop.Platform.Network;

namespace CoralPop.Network;

/// <summary>
/// One network duel seen from one side: the handshake, then the lockstep, over an <see cref="IPeerLink"/>.
/// Everything happens in <see cref="Poll"/> and the frame calls, on the game's thread, with the time
/// passed in (seconds on a steady clock). A message the protocol does not allow at that moment,
/// malformed, oversized or out of range, is dropped, counted and logged, never acted on.
/// </summary>
public sealed class NetDuel : IDisposable
{
    public const double SilenceSeconds = LinkOptions.SilenceMs / 1000.0;

    /// <summary>The host waits this long for a first round trip before choosing the input delay without one.</summary>
    public const double RoundTripWait = 1.0;

    /// <summary>A refusing side keeps the link this long, so its own hello still reaches the other.</summary>
    public const double RefusalGrace = 1.0;

    /// <summary>Drops logged one by one; the rest only in the tally at the end.</summary>
    private const int DropsLogged = 5;

    private readonly IPeerLink _link;
    private readonly HelloMessage _mine;
    private readonly (int Seed, int Rounds) _hostTerms;
    private readonly InputLimits _limits;
    private readonly Log _log;
    private readonly List<LinkEvent> _events = new();
    private readonly int[] _drops = new int[Enum.GetValues<NetDrop>().Length];
    private Lockstep? _lockstep;
    private double _lastHeard, _greetedAt, _firstFrameAt;
    private double? _closeAt;
    private bool _linkClosed;

    private NetDuel(IPeerLink link, bool hosting, HelloMessage mine, (int, int) hostTerms, InputLimits limits, Log log)
    {
        _link = link;
        IsHost = hosting;
        _mine = mine;
        _hostTerms = hostTerms;
        _limits = limits;
        _log = log;
        State = hosting ? NetDuelState.Listening : NetDuelState.Connecting;
    }

    /// <summary>Hosts a duel of <paramref name="rounds"/> rounds from <paramref name="seed"/> on a listening link.</summary>
    public static NetDuel Host(IPeerLink link, HelloMessage mine, int seed, int rounds, InputLimits limits, Log log) =>
        new(link, true, mine, (seed, rounds), limits, log);

    /// <summary>Joins through a link that is reaching its host; the host's terms decide the duel.</summary>
    public static NetDuel Join(IPeerLink link, HelloMessage mine, InputLimits limits, Log log) =>
        new(link, false, mine, default, limits, log);

    public bool IsHost { get; }

    public NetDuelState State { get; private set; }

    public NetDuelEnd End { get; private set; }

    public HandshakeRefusal? Refusal { get; private set; }

    /// <summary>The other side's hello, once it came and matched.</summary>
    public HelloMessage? Peer { get; private set; }

    /// <summary>The duel's seed, rounds and input delay, once playing.</summary>
    public TermsMessage? Terms { get; private set; }

    public Lockstep? Lockstep => _lockstep;

    /// <summary>The link's latest measured round trip in milliseconds, if any.</summary>
    public int? RoundTripMs => _link.RoundTripMs;

    /// <summary>Everything dropped so far: the link's datagrams, then this side's messages by why.</summary>
    public (LinkDrops Link, int Malformed, int Oversized, int OutOfRange) Drops =>
        (_link.Drops, _drops[(int)NetDrop.Malformed], _drops[(int)NetDrop.Oversized], _drops[(int)NetDrop.OutOfRange]);

    /// <summary>Hands over what the link brought and watches for silence; call once a frame, also while stalled.</summary>
    public void Poll(double now)
    {
        if (_linkClosed) return;
        _events.Clear();
        _link.Poll(_events);
        foreach (var e in _events)
        {
            if (State == NetDuelState.Ended) break;
            Handle(e, now);
        }
        if (State is NetDuelState.Greeting or NetDuelState.Playing && now - _lastHeard > SilenceSeconds)
            Finish(NetDuelEnd.Left, $"nothing came from the other player for {SilenceSeconds:0} s");
        if (State == NetDuelState.Greeting && IsHost && Peer != null && Terms == null
            && (_link.RoundTripMs != null || now - _greetedAt >= RoundTripWait))
        {
            // The terms take half the round trip to reach the joiner, who starts on them: so waits the host.
            _firstFrameAt = now + (_link.RoundTripMs ?? 0) / 2000.0;
            Start(new TermsMessage(_hostTerms.Seed, _hostTerms.Rounds, Lockstep.DelayFor(_link.RoundTripMs)));
        }
        if (_lockstep?.OutOfSyncAt is { } frame && State == NetDuelState.Playing)
            Finish(NetDuelEnd.OutOfSync, $"the matches differ at frame {frame}");
        if (State == NetDuelState.Ended && (_closeAt == null || now >= _closeAt)) CloseLink();
    }

    /// <summary>This side's input for the frame <see cref="Lockstep.InputDelay"/> ahead is to be taken now.</summary>
    public bool WantsInput => State == NetDuelState.Playing && _lockstep!.WantsLocalInput;

    public void AddInput(SideInput input)
    {
        if (WantsInput) _lockstep!.AddLocal(input);
    }

    public bool TryNextFrame(double now, out DuelFrame frame)
    {
        frame = default;
        return State == NetDuelState.Playing && now >= _firstFrameAt && _lockstep!.TryTake(now, out frame);
    }

    /// <summary>The game simulated a frame; its checksum is compared with the peer's every so many frames.</summary>
    public void Simulated(int frame, uint checksum)
    {
        if (State != NetDuelState.Playing) return;
        _lockstep!.Simulated(frame, checksum);
        if (_lockstep.OutOfSyncAt is { } at) Finish(NetDuelEnd.OutOfSync, $"the matches differ at frame {at}");
    }

    /// <summary>The other player is late with a frame, long enough to say so.</summary>
    public bool Waiting(double now) => State == NetDuelState.Playing && _lockstep!.Waiting(now);

    /// <summary>This side stops (the duel's own end, or the player left it); the peer hears it at once.</summary>
    public void Dispose()
    {
        if (State != NetDuelState.Ended) Finish(NetDuelEnd.Closed, "this side closed the duel");
        CloseLink();
    }

    private void Handle(LinkEvent e, double now)
    {
        switch (e.Kind)
        {
            case LinkEventKind.Connected:
                _log.Line($"network: connected to {e.From}");
                State = NetDuelState.Greeting;
                _lastHeard = _greetedAt = now;
                Send(_mine);
                break;
            case LinkEventKind.TurnedAway:
                _log.Line($"network: turned away {e.From}: this duel already has its two players");
                break;
            case LinkEventKind.Ended:
                var (end, why) = e.End switch
                {
                    LinkEnd.Full => (NetDuelEnd.Full, "the host already has its other player"),
                    LinkEnd.Unreachable => (NetDuelEnd.Unreachable, "no host answered"),
                    LinkEnd.Silent => (NetDuelEnd.Left, $"nothing came from the other player for {SilenceSeconds:0} s"),
                    _ => (NetDuelEnd.Left, "the other player closed the duel"),
                };
                Finish(end, why);
                break;
            case LinkEventKind.Message:
                Receive(e.Message!, now);
                break;
        }
    }

    private void Receive(byte[] data, double now)
    {
        var message = NetCodec.Decode(data, _limits, out var drop);
        if (message == null)
        {
            Drop(drop, data.Length);
            return;
        }
        bool taken = (State, message) switch
        {
            (NetDuelState.Greeting, HelloMessage hello) when Peer == null && Refusal == null => Greet(hello, now),
            (NetDuelState.Greeting, TermsMessage terms) when !IsHost && Peer != null => Start(terms),
            (NetDuelState.Playing, InputMessage or CheckMessage) => _lockstep!.Receive(message) || Drop(NetDrop.OutOfRange, data.Length),
            _ => Drop(NetDrop.Malformed, data.Length),
        };
        if (taken) _lastHeard = now;
    }

    private bool Greet(HelloMessage hello, double now)
    {
        Refusal = Handshake.Compare(_mine, hello);
        if (Refusal != null)
        {
            _closeAt = now + RefusalGrace;
            Finish(NetDuelEnd.Refused, Refusal.Sentence);
            return true;
        }
        Peer = hello;
        _log.Line($"network: the other player is {hello.Name}");
        return true;
    }

    private bool Start(TermsMessage terms)
    {
        Terms = terms;
        if (IsHost) Send(terms);
        _lockstep = new Lockstep(IsHost, terms.InputDelay, Send);
        State = NetDuelState.Playing;
        _log.Line($"network: duel of {terms.Rounds} rounds from seed {terms.Seed}, input delay {terms.InputDelay} frames"
                  + (_link.RoundTripMs is { } rtt ? $" (round trip {rtt} ms)" : ""));
        return true;
    }

    private bool Drop(NetDrop why, int length)
    {
        int count = ++_drops[(int)why];
        if (count <= DropsLogged)
            _log.Line($"network: dropped a {why.ToString().ToLowerInvariant()} message of {length} bytes from the other player");
        return false;
    }

    private void Finish(NetDuelEnd end, string why)
    {
        if (State == NetDuelState.Ended) return;
        State = NetDuelState.Ended;
        End = end;
        _log.Line($"network: duel over ({end}): {why}");
        var d = Drops;
        int total = d.Link.Total + d.Malformed + d.Oversized + d.OutOfRange;
        if (total > 0)
            _log.Line($"network: dropped {total}: {d.Link.NotThePeers} datagrams not the other player's, {d.Link.Oversized} oversized datagrams, "
                      + $"{d.Malformed} malformed, {d.Oversized} oversized and {d.OutOfRange} out-of-range messages");
    }

    private void Send(NetMessage message) => _link.Send(NetCodec.Encode(message));

    private void CloseLink()
    {
        if (_linkClosed) return;
        _linkClosed = true;
        _link.Dispose();
    }
}
