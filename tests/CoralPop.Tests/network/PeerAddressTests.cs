/*
 * Pins how PeerAddress.TryParse splits typed text into host and port, and which complaint it gives
 * when it cannot.
 */
using CoralPop.Platform.Network;

namespace CoralPop.Tests.Network;

public class PeerAddressTests
{
    /// <summary>
    /// Spaces around the text are trimmed, and a missing port becomes the default one.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", "127.0.0.1", LinkOptions.DefaultPort)]
    [InlineData(" localhost:5000 ", "localhost", 5000)]
    [InlineData("my-pc.lan:65535", "my-pc.lan", 65535)]
    public void AnAddressNamesItsHostAndPort(string text, string host, int port)
    {
        Assert.True(PeerAddress.TryParse(text, out var address, out _));
        Assert.Equal(new PeerAddress(host, port), address);
    }

    /// <summary>
    /// Port 65535 passes above, while 0, 70000 and letters fail as ports; an empty text, a path or
    /// an inner space fails as an address.
    /// </summary>
    [Theory]
    [InlineData("", "is not an address")]
    [InlineData("host:0", "is not a port")]
    [InlineData("host:70000", "is not a port")]
    [InlineData("host:x", "is not a port")]
    [InlineData("../etc/passwd", "is not an address")]
    [InlineData("a b", "is not an address")]
    public void AWrongAddressSaysWhatIsWrong(string text, string problem)
    {
        Assert.False(PeerAddress.TryParse(text, out _, out var why));
        Assert.Contains(problem, why);
    }
}
