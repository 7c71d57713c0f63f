using CoralPop.Hosting;
using CoralPop.Hosting.Replay;
using CoralPop.Tests.Autoplay;

namespace CoralPop.Tests.Hosting;

/// <summary>Every window frame takes a checksum for the replay F9 saves: it makes no garbage of its own, the three enumerated globals' boxes aside.</summary>
[Collection(AllocationCountCollection.Name)]
public sealed class MatchChecksumAllocationTests
{
    private const int Calls = 1000;
    private const int MostBytesPerCall = 96;

    [Fact]
    public void AChecksumOfAMatchInPlayAllocatesAlmostNothing()
    {
        using var rig = new MatchRig(new LaunchOptions { Arcade = true, Seed = 1, Autoplay = true });
        rig.Frames(300);
        for (int i = 0; i < Calls; i++) MatchChecksum.Of(rig.App);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Calls; i++) MatchChecksum.Of(rig.App);
        long perCall = (GC.GetAllocatedBytesForCurrentThread() - before) / Calls;

        Assert.True(perCall <= MostBytesPerCall, $"{perCall} bytes a checksum");
    }
}
