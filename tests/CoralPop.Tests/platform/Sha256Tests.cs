/*
 * Checks the platform's own SHA-256 against published digests, then against the .NET
 * implementation on random data of many lengths.
 */
using System.Text;
using CoralPop.Platform;

namespace CoralPop.Tests.Platform;

public class Sha256Tests
{
    /// <summary>
    /// The third text is 56 bytes long, the shortest length whose padding no longer fits in the
    /// same 64-byte block.
    /// </summary>
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void KnownTextsHashToTheirPublishedDigests(string text, string digest) =>
        Assert.Equal(digest, Convert.ToHexStringLower(Sha256.HashData(Encoding.ASCII.GetBytes(text))));

    [Fact]
    public void AMillionLettersHashToTheirPublishedDigest() =>
        Assert.Equal("cdc76e5c9914fb9281a1c7e284d73e67f1809a48a497200e046d39ccc7112cd0",
            Convert.ToHexStringLower(Sha256.HashData(Encoding.ASCII.GetBytes(new string('a', 1_000_000)))));

    /// <summary>Every length across the one- and two-block tails, and a few blocks long.</summary>
    [Fact]
    public void EveryLengthHashesAsTheFrameworksDoes()
    {
        var random = new Random(7);
        // Padding takes at least 9 bytes, so the block count steps up at 56, 120, 184 and 248
        // bytes; the loop crosses each of these. The seed is fixed, so a failing length can be
        // repeated.
        for (int length = 0; length <= 300; length++)
        {
            var data = new byte[length];
            random.NextBytes(data);
            Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256.HashData(data));
        }
    }
}
