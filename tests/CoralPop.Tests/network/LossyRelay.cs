using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace CoralPop.Tests.Network;

/// <summary>
/// A bad network between two links on the loopback address: the joiner talks to <see cref="Port"/>,
/// the relay passes each datagram on after half the round trip and loses the given share of them,
/// seeded. <see cref="Cut"/> stops it passing anything, as a killed game or a pulled cable would.
/// The library's own simulation of latency and loss exists only in its debug builds.
/// </summary>
internal sealed class LossyRelay : IDisposable
{
    private readonly Socket _joinerSide = Bound(), _hostSide = Bound();
    private readonly IPEndPoint _host;
    private readonly double _oneWaySeconds;
    private readonly int _lossPercent;
    private readonly Random _random = new(5);
    private readonly PriorityQueue<(Socket Via, EndPoint To, byte[] Data), double> _due = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Thread _thread;
    private volatile bool _running = true, _cut;
    private EndPoint? _joiner;

    public LossyRelay(int hostPort, int roundTripMs, int lossPercent)
    {
        _host = new IPEndPoint(IPAddress.Loopback, hostPort);
        _oneWaySeconds = roundTripMs / 2000.0;
        _lossPercent = lossPercent;
        _thread = new Thread(Run) { IsBackground = true, Name = "lossy relay" };
        _thread.Start();
    }

    public int Port => ((IPEndPoint)_joinerSide.LocalEndPoint!).Port;

    public void Cut() => _cut = true;

    public void Dispose()
    {
        _running = false;
        _thread.Join();
        _joinerSide.Dispose();
        _hostSide.Dispose();
    }

    private static Socket Bound()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }

    private void Run()
    {
        var buffer = new byte[2048];
        while (_running)
        {
            double now = _clock.Elapsed.TotalSeconds;
            while (_due.TryPeek(out var send, out double at) && at <= now)
            {
                _due.Dequeue();
                if (!_cut) send.Via.SendTo(send.Data, send.To);
            }
            Take(_joinerSide, buffer, now, fromJoiner: true);
            Take(_hostSide, buffer, now, fromJoiner: false);
        }
    }

    private void Take(Socket socket, byte[] buffer, double now, bool fromJoiner)
    {
        if (!socket.Poll(500, SelectMode.SelectRead)) return;
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        int length;
        try
        {
            length = socket.ReceiveFrom(buffer, ref from);
        }
        catch (SocketException)
        {
            return;
        }
        if (fromJoiner) _joiner = from;
        if (_cut || _random.Next(100) < _lossPercent || (!fromJoiner && _joiner == null)) return;
        var via = fromJoiner ? _hostSide : _joinerSide;
        _due.Enqueue((via, fromJoiner ? _host : _joiner!, buffer[..length]), now + _oneWaySeconds);
    }
}
