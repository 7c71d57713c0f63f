using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace CoralPop.Platform.Network;

/// <summary>
/// The link over LiteNetLib: reliable, ordered messages on one UDP port. A host takes the first
/// joiner that knows the game's connection key and refuses every later one; a joiner tries its host
/// for about five seconds. The library's events are handed over only from <see cref="Poll"/>, on the
/// caller's thread.
/// <para>
/// The library makes a peer's message channel on first use, from the caller's thread (a send) or its
/// receive thread (a message in), and two at once lose one channel with what it held: a joiner's hello
/// sent as the host's came in was never sent. So the host sends <see cref="Opening"/> the moment it
/// takes its joiner, making its channel before the joiner can send anything, and a joiner's link is
/// connected (and sends) only once the host's first message came, its channel made by then.
/// </para>
/// </summary>
public sealed class LiteNetLink : IPeerLink, ILiteNetEventListener
{
    /// <summary>Only a CoralPop duel gets a connection at all.</summary>
    private const string ConnectionKey = "CoralPop duel";

    /// <summary>Latency is measured this often (milliseconds), so the input delay can be chosen soon after joining.</summary>
    private const int PingIntervalMs = 250;

    private static readonly byte[] FullReply = [(byte)'F'];

    /// <summary>The host's first message, which the joiner's link keeps to itself; no message of the game's is one zero byte.</summary>
    private static readonly byte[] Opening = [0];

    private readonly LiteNetManager _manager;
    private readonly DatagramGate _gate = new();
    private readonly List<LinkEvent> _events = new();
    private readonly bool _hosting;
    private LiteNetPeer? _peer;
    private bool _connected, _open, _ended;

    private LiteNetLink(LinkOptions options, bool hosting)
    {
        _hosting = hosting;
        _manager = new LiteNetManager(this, _gate)
        {
            DisconnectTimeout = LinkOptions.SilenceMs,
            PingInterval = PingIntervalMs,
            IPv6Enabled = false,
            DisconnectOnUnreachable = true,
            AutoRecycle = true,
        };
    }

    /// <summary>Listens on <paramref name="port"/> (0: any free one, see <see cref="LocalPort"/>).</summary>
    public static LiteNetLink Host(int port, LinkOptions options)
    {
        var link = new LiteNetLink(options, hosting: true);
        link.Start(options, port);
        return link;
    }

    /// <summary>Starts trying to reach the host at <paramref name="address"/>.</summary>
    public static LiteNetLink Join(PeerAddress address, LinkOptions options)
    {
        var link = new LiteNetLink(options, hosting: false);
        link.Start(options, 0);
        IPAddress? ip = Resolve(address.Host);
        if (ip != null && link._manager.Connect(new IPEndPoint(ip, address.Port), ConnectionKey) is { } peer) link.Take(peer);
        else link.End(LinkEnd.Unreachable);
        return link;
    }

    public int LocalPort => _manager.LocalPort;

    public int? RoundTripMs { get; private set; }

    public LinkDrops Drops => _gate.Drops;

    public void Poll(List<LinkEvent> into)
    {
        _manager.PollEvents();
        into.AddRange(_events);
        _events.Clear();
    }

    public void Send(ReadOnlySpan<byte> message)
    {
        if (!_open || _peer is not { ConnectionState: ConnectionState.Connected } peer) return;
        peer.Send(message, DeliveryMethod.ReliableOrdered);
        // Out now rather than at the library's next update, up to 15 ms later: every frame waits on these.
        _manager.TriggerUpdate();
    }

    public void Dispose() => _manager.Stop(true);

    void ILiteNetEventListener.OnConnectionRequest(LiteConnectionRequest request)
    {
        if (!_hosting || _peer != null || _ended)
        {
            request.Reject(FullReply);
            if (_hosting) _events.Add(LinkEvent.TurnedAway(request.RemoteEndPoint.ToString()));
            return;
        }
        if (request.AcceptIfKey(ConnectionKey) is not { } peer) return;
        Take(peer);
        _open = true;
        Send(Opening);
    }

    void ILiteNetEventListener.OnPeerConnected(LiteNetPeer peer)
    {
        if (peer != _peer) return;
        _connected = true;
        if (_open) _events.Add(LinkEvent.Connected(peer.ToString()));
    }

    void ILiteNetEventListener.OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo info)
    {
        if (peer != _peer) return;
        End(info.Reason switch
        {
            DisconnectReason.Timeout when _connected => LinkEnd.Silent,
            _ when _connected => LinkEnd.Closed,
            DisconnectReason.ConnectionRejected when info.AdditionalData.AvailableBytes == FullReply.Length
                && info.AdditionalData.PeekByte() == FullReply[0] => LinkEnd.Full,
            _ => LinkEnd.Unreachable,
        });
    }

    void ILiteNetEventListener.OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod deliveryMethod)
    {
        if (peer != _peer || _ended) return;
        byte[] message = reader.GetRemainingBytes();
        if (!_open)
        {
            _open = true;
            _events.Add(LinkEvent.Connected(peer.ToString()));
            if (message.AsSpan().SequenceEqual(Opening)) return;
        }
        _events.Add(LinkEvent.Received(message));
    }

    void ILiteNetEventListener.OnNetworkLatencyUpdate(LiteNetPeer peer, int latency)
    {
        if (peer == _peer) RoundTripMs = peer.RoundTripTime;
    }

    void ILiteNetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }

    void ILiteNetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) { }

    void ILiteNetEventListener.OnPeerAddressChanged(LiteNetPeer peer, IPEndPoint previousAddress) { }

    void ILiteNetEventListener.OnMessageDelivered(LiteNetPeer peer, object userData) { }

    private void Start(LinkOptions options, int port)
    {
        if (!IPAddress.TryParse(options.ListenAddress, out var listen))
            throw new LinkUnavailableException($"\"{options.ListenAddress}\" is not an address to listen on.");
        if (!_manager.Start(listen, IPAddress.IPv6Any, port))
            throw new LinkUnavailableException($"Port {port} cannot be opened: another program may be using it.");
    }

    private void Take(LiteNetPeer peer)
    {
        _peer = peer;
        _gate.Peer = new IPEndPoint(peer.Address, peer.Port);
    }

    private void End(LinkEnd end)
    {
        if (_ended) return;
        _ended = true;
        _events.Add(LinkEvent.Ended(end));
    }

    private static IPAddress? Resolve(string host)
    {
        if (IPAddress.TryParse(host, out var ip)) return ip.AddressFamily == AddressFamily.InterNetwork ? ip : null;
        try
        {
            return Dns.GetHostAddresses(host).FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork);
        }
        catch (SocketException)
        {
            return null;
        }
    }
}
