using System.Numerics;
using CoralPop.Board;
using CoralPop.Hosting;
using CoralPop.Hosting.Replay;
using CoralPop.Tests.Autoplay;

namespace CoralPop.Tests.Hosting;

/// <summary>The checksum a replay compares after each frame changes with any bubble's place, either way.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class MatchChecksumTests
{
    [Theory]
    [InlineData(0.01f, 0f)]
    [InlineData(0f, 0.01f)]
    public void ABubbleMovedAcrossOrUpChangesTheChecksum(float across, float up)
    {
        using var rig = new MatchRig(new LaunchOptions { Level = 1, Seed = 1 });
        rig.Frames(10);
        var bubble = rig.Runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag).First();
        uint before = MatchChecksum.Of(rig.App);

        bubble.Position += new Vector3(across, up, 0f);

        Assert.NotEqual(before, MatchChecksum.Of(rig.App));
    }
}
