using CoralPop.Tests.Network;

namespace CoralPop.Bench;

/// <summary>Runs the tests' <see cref="LossyRelay"/> (no loss) as a process of its own, for two real games to play through.</summary>
public static class NetLagRelay
{
    public static void Run(int hostPort, int roundTripMs)
    {
        using var relay = new LossyRelay(hostPort, roundTripMs, lossPercent: 0);
        Console.WriteLine(relay.Port);
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
    }
}
