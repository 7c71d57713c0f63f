/*
 * Records a checksum after each frame of two autoplayed games, first each alone and then both
 * alive at once and stepped in turn, and requires the same lists. A game that leaked state into
 * the other would change a checksum from that frame on. Options and seeds are fixed, so the runs
 * can be compared.
 */
using CoralPop.Hosting;
using CoralPop.Hosting.Replay;
using CoralPop.Match;
using CoralPop.Platform.Store;
using CoralPop.Tests.Autoplay;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Match;

/// <summary>Two autoplayed matches in one process, stepped frame by frame in turn, each play exactly as they do alone.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class TwoMatchesTests
{
    // Short of the first match's end, whose panel would show the process's one ad.
    private const int Frames = 700;

    private static readonly LaunchOptions World = new() { Autoplay = true, Level = 12, Seed = 4 };
    private static readonly LaunchOptions Arcade = new() { Autoplay = true, Arcade = true, Seed = 9 };

    [Fact]
    public void TwoMatchesSteppedInTurnEachPlayAsTheyDoAlone()
    {
        var worldAlone = Checksums(World);
        var arcadeAlone = Checksums(Arcade);

        // Clears what the solo runs left in the globals before the shared run begins.
        LevelManager.ResetGlobals();
        // Declared first and so disposed last: the directory outlives both games that use it.
        using var data = new TempDirectory();
        using var world = Start(World, data);
        using var arcade = Start(Arcade, data);
        var worldTogether = new List<uint>();
        var arcadeTogether = new List<uint>();
        for (int i = 0; i < Frames; i++)
        {
            world.Frame(1f / GameApp.HeadlessFrameRate);
            worldTogether.Add(MatchChecksum.Of(world));
            arcade.Frame(1f / GameApp.HeadlessFrameRate);
            arcadeTogether.Add(MatchChecksum.Of(arcade));
        }

        Assert.Equal(worldAlone, worldTogether);
        Assert.Equal(arcadeAlone, arcadeTogether);
        // Two matches that did nothing would also agree, so a score is required.
        Assert.NotEqual(0, world.Match.score);
        Assert.Same(world.Runtime, world.Match.levelManager!.Runtime);
        Assert.Same(arcade.Runtime, arcade.Match.levelManager!.Runtime);
    }

    private static GameApp Start(LaunchOptions options, TempDirectory data) =>
        GameApp.Create(options with { Headless = true, DataDirectory = data.Path }, store: new MemoryStore());

    /// <summary>
    /// One checksum per frame, as in the shared loop; the lists match only if the rig steps frames
    /// of the same length.
    /// </summary>
    private static List<uint> Checksums(LaunchOptions options)
    {
        using var rig = new MatchRig(options);
        var sums = new List<uint>();
        for (int i = 0; i < Frames; i++)
        {
            rig.Frames(1);
            sums.Add(MatchChecksum.Of(rig.App));
        }
        return sums;
    }
}
