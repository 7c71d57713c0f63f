/*
 * Tests MatchChecksum.Of in two ways: a small shift of one bubble has to change it, and its value
 * has to equal a plain second calculation after each of 600 frames. That calculation, AsText,
 * feeds the frame count, time, scene, globals, bubbles and live projectile through the Fnv helpers
 * in a fixed order, so another order or another text form of a value gives another number.
 */
using System.Globalization;
using System.Numerics;
using CoralPop.Board;
using CoralPop.Hosting;
using CoralPop.Hosting.Replay;
using CoralPop.Match;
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

    // Replays recorded by earlier builds carry these checksums: each global counts as its name and its
    // invariant text, whatever way the checksum gets there.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachFrameHashesTheGlobalsAsTheirInvariantText(bool arcade)
    {
        using var rig = new MatchRig(arcade ? new LaunchOptions { Arcade = true, Seed = 3, Autoplay = true } : new LaunchOptions { Level = 30, Seed = 3, Autoplay = true });
        for (int frame = 0; frame < 600; frame++)
        {
            rig.Frames(1);
            Assert.Equal(AsText(rig.App), MatchChecksum.Of(rig.App));
        }
    }

    private static uint AsText(GameApp app)
    {
        var runtime = app.Runtime;
        // The time goes in as the bit pattern of a float, so even the smallest difference at that
        // precision counts.
        uint h = Fnv(Fnv(Fnv(2166136261, runtime.Time.FrameCount), BitConverter.SingleToInt32Bits((float)runtime.Time.Now)), runtime.ActiveSceneName);
        foreach (var (name, value) in app.Globals()) h = Fnv(Fnv(h, name), Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null");
        foreach (var bubble in runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag))
            h = Fnv(Fnv(Fnv(h, bubble.Name), BitConverter.SingleToInt32Bits(bubble.Position.X)), BitConverter.SingleToInt32Bits(bubble.Position.Y));
        // With no live projectile nothing is added, not even a zero.
        if (app.Match.striker.Live() is { } projectile)
            h = Fnv(Fnv(h, BitConverter.SingleToInt32Bits(projectile.GameObject.Position.X)), BitConverter.SingleToInt32Bits(projectile.GameObject.Position.Y));
        return h;
    }

    private static uint Fnv(uint h, int value)
    {
        // Feeds the lowest byte first: 300, or 0x12C, goes in as 0x2C, 0x01, 0, 0. The product
        // wraps at 32 bits.
        for (int i = 0; i < 4; i++, value >>= 8) h = (h ^ (uint)(value & 0xFF)) * 16777619;
        return h;
    }

    private static uint Fnv(uint h, string text)
    {
        foreach (char c in text) h = (h ^ c) * 16777619;
        // The closing 0xFF marks where a text ends, so "ab" then "c" and "a" then "bc" feed
        // different sequences.
        return (h ^ 0xFF) * 16777619;
    }
}
