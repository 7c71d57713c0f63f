using CoralPop.Hosting;
using CoralPop.Network;
using CoralPop.Platform.Network;

namespace CoralPop.Duel;

/// <summary>
/// A network duel as chosen on the setup panel or the command line: host on a port or join an address,
/// the name the other player sees, and (the host's to pick) the rounds and the seed.
/// </summary>
public sealed record NetworkSetup(NetRole Role, int Port, PeerAddress? JoinAddress, string Name, int Rounds, int? Seed)
{
    public static NetworkSetup FromOptions(LaunchOptions options, string userName) =>
        new(options.Network!.Value, options.Port, options.JoinAddress, PlayerName.Clean(options.PlayerName ?? userName), options.Rounds, options.Seed);
}
