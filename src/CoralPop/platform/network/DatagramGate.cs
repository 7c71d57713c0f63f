using System.Net;
using LiteNetLib;
using LiteNetLib.Layers;

namespace CoralPop.Platform.Network;

/// <summary>
/// Sees every datagram before the library does, on its receive thread. Once the peer is known, a
/// datagram from elsewhere is counted (the library still answers a would-be joiner with a refusal and
/// drops the rest); one longer than the library ever sends is dropped here.
/// </summary>
internal sealed class DatagramGate : PacketLayerBase
{
    private volatile IPEndPoint? _peer;
    private int _notThePeers, _oversized;

    public DatagramGate() : base(0) { }

    public IPEndPoint? Peer
    {
        set => _peer = value;
    }

    public LinkDrops Drops => new(Volatile.Read(ref _notThePeers), Volatile.Read(ref _oversized));

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        if (length > NetConstants.MaxPacketSize)
        {
            Interlocked.Increment(ref _oversized);
            length = 0;
            return;
        }
        if (_peer is { } peer && !peer.Equals(endPoint)) Interlocked.Increment(ref _notThePeers);
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length) { }
}
