namespace CoralPop.Network;

/// <summary>
/// The frame exchange of a network duel, without sockets: fed with the peer's messages and the
/// clock, it hands out a frame only once both sides' inputs for it are known, so both games
/// simulate the same frames with the same inputs. Local input is applied <see cref="InputDelay"/>
/// frames after it is taken, which gives it time to reach the peer; the first frames have none.
/// Every <see cref="CheckInterval"/> frames the match checksums are compared.
/// </summary>
public sealed class Lockstep
{
    public const int CheckInterval = 30;

    /// <summary>Even on one machine an input needs a frame to cross, and one more to spare.</summary>
    public const int MinInputDelay = 2;

    /// <summary>A real peer is never further ahead than two of the longest input delays.</summary>
    public const int MaxLead = 4 * NetCodec.MaxInputDelay;

    /// <summary>A wait shorter than a frame at 60 frames a second is no stall.</summary>
    public const double StallSeconds = 1.0 / 60;

    /// <summary>The waiting sign shows once a stall lasts this long, so a frame or two of waiting does not flicker it.</summary>
    public const double SignSeconds = 0.2;

    private readonly bool _localIsHost;
    private readonly Action<NetMessage> _send;
    private readonly Dictionary<int, SideInput> _local = new(), _remote = new();
    private readonly Dictionary<int, uint> _ownChecks = new(), _theirChecks = new();
    private int _localNext, _remoteNext, _lastCompared = -1;
    private double? _stalledSince;

    /// <summary>The delay that lets an input reach the peer before its frame: half the round trip and a margin, in frames, plus one.</summary>
    public static int DelayFor(int? roundTripMs)
    {
        if (roundTripMs is not { } rtt) return NetCodec.MaxInputDelay;
        const double FrameMs = 1000.0 / 60, MarginMs = 10;
        return Math.Clamp((int)Math.Ceiling((rtt / 2.0 + MarginMs) / FrameMs) + 1, MinInputDelay, NetCodec.MaxInputDelay);
    }

    public Lockstep(bool localIsHost, int inputDelay, Action<NetMessage> send)
    {
        _localIsHost = localIsHost;
        _send = send;
        InputDelay = inputDelay;
        while (_localNext < inputDelay) AddLocal(SideInput.None);
    }

    public int InputDelay { get; }

    /// <summary>The next frame to simulate.</summary>
    public int Frame { get; private set; }

    /// <summary>The first checked frame whose checksums differed.</summary>
    public int? OutOfSyncAt { get; private set; }

    public int Stalls { get; private set; }

    public double StalledSeconds { get; private set; }

    public double LongestStall { get; private set; }

    /// <summary>The local input for frame <see cref="Frame"/> + <see cref="InputDelay"/> is still to be taken.</summary>
    public bool WantsLocalInput => _localNext <= Frame + InputDelay;

    public void AddLocal(SideInput input)
    {
        _local[_localNext] = input;
        _send(new InputMessage(_localNext, input));
        _localNext++;
    }

    /// <summary>Takes one of the peer's inputs or checksums; false when it is out of turn or out of range (nothing changed).</summary>
    public bool Receive(NetMessage message)
    {
        switch (message)
        {
            case InputMessage input when input.Frame == _remoteNext && input.Frame <= Frame + MaxLead:
                _remote[_remoteNext++] = input.Input;
                return true;
            case CheckMessage check when IsChecked(check.Frame) && check.Frame > _lastCompared
                                         && check.Frame < _remoteNext && _theirChecks.TryAdd(check.Frame, check.Checksum):
                Compare(check.Frame);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The next frame, if both inputs for it are here; otherwise the time waited counts as a stall.</summary>
    public bool TryTake(double now, out DuelFrame frame)
    {
        frame = default;
        if (OutOfSyncAt != null || !_remote.ContainsKey(Frame) || !_local.ContainsKey(Frame))
        {
            _stalledSince ??= now;
            return false;
        }
        _local.Remove(Frame, out var local);
        _remote.Remove(Frame, out var remote);
        frame = _localIsHost ? new DuelFrame(Frame, local!, remote!) : new DuelFrame(Frame, remote!, local!);
        Frame++;
        if (_stalledSince is { } since && now - since >= StallSeconds)
        {
            Stalls++;
            StalledSeconds += now - since;
            LongestStall = Math.Max(LongestStall, now - since);
        }
        _stalledSince = null;
        return true;
    }

    /// <summary>The game simulated <paramref name="frame"/>; on every checked frame its checksum goes to the peer.</summary>
    public void Simulated(int frame, uint checksum)
    {
        if (!IsChecked(frame)) return;
        _ownChecks[frame] = checksum;
        _send(new CheckMessage(frame, checksum));
        Compare(frame);
    }

    /// <summary>Waiting for the peer long enough to tell the player so.</summary>
    public bool Waiting(double now) => _stalledSince is { } since && now - since >= SignSeconds;

    public static bool IsChecked(int frame) => (frame + 1) % CheckInterval == 0;

    private void Compare(int frame)
    {
        if (!_ownChecks.TryGetValue(frame, out var own) || !_theirChecks.TryGetValue(frame, out var theirs)) return;
        _ownChecks.Remove(frame);
        _theirChecks.Remove(frame);
        _lastCompared = frame;
        if (own != theirs) OutOfSyncAt ??= frame;
    }
}
