using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace CoralPop.Platform.Network;

/// <summary>This machine's IPv4 addresses, for a host to tell its joiner: those another machine can reach first, the loopback last.</summary>
public static class LocalAddresses
{
    public static IReadOnlyList<string> IPv4()
    {
        var found = new List<IPAddress>();
        try
        {
            foreach (var card in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (card.OperationalStatus != OperationalStatus.Up && card.NetworkInterfaceType != NetworkInterfaceType.Loopback) continue;
                found.AddRange(card.GetIPProperties().UnicastAddresses.Select(a => a.Address).Where(a => a.AddressFamily == AddressFamily.InterNetwork));
            }
        }
        catch (NetworkInformationException)
        {
            // The loopback below still serves a joiner on this machine.
        }
        found.Add(IPAddress.Loopback);
        return found.OrderBy(IPAddress.IsLoopback).Select(a => a.ToString()).Distinct().ToList();
    }
}
