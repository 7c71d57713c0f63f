/*
 * Splits typed text at its last colon into host and port and checks only their form;
 * LiteNetLink.Join looks the name up later.
 */
namespace CoralPop.Platform.Network;

/// <summary>Where a joiner finds its host: "host" or "host:port", the port <see cref="LinkOptions.DefaultPort"/> when not given.</summary>
public readonly record struct PeerAddress(string Host, int Port)
{
    public static bool TryParse(string text, out PeerAddress address, out string problem)
    {
        address = default;
        problem = "";
        text = text.Trim();
        int colon = text.LastIndexOf(':');
        string host = colon < 0 ? text : text[..colon];
        int port = LinkOptions.DefaultPort;
        // Once there is a colon a port must follow: "host:" is refused, not given the default.
        if (colon >= 0 && (!int.TryParse(text[(colon + 1)..], out port) || port is < 1 or > 65535))
        {
            problem = $"\"{text[(colon + 1)..]}\" is not a port (1 to 65535).";
            return false;
        }
        // Earlier colons stay in the host, so "::1" splits into ":" and port 1 and is refused
        // here.
        if (host.Length == 0 || host.Length > 253 || host.Any(c => !(char.IsAsciiLetterOrDigit(c) || c is '.' or '-')))
        {
            problem = $"\"{text}\" is not an address: give a name or IPv4 address, with \":port\" if it is not {LinkOptions.DefaultPort}.";
            return false;
        }
        address = new PeerAddress(host, port);
        return true;
    }

    public override string ToString() => $"{Host}:{Port}";
}
