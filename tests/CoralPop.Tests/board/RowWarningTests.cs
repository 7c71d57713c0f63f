using CoralPop.Board;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Tests.Autoplay;

namespace CoralPop.Tests.Board;

/// <summary>Arcade rows announce themselves in the last two seconds before they push in, and only then.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class RowWarningTests
{
    [Fact]
    public void TheBandBlinksInTheLastTwoSecondsBeforeATimedRow()
    {
        using var rig = new MatchRig(new LaunchOptions { Arcade = true, Seed = 1 });
        Assert.True(rig.RunUntil(() => rig.Runtime.Objects.FindComponent<RowWarning>() != null, 60));
        var warning = rig.Runtime.Objects.FindComponent<RowWarning>()!;
        Assert.True(rig.RunUntil(() => RowWarning.rowsStartedAt >= 0, 60 * 10));
        float interval = LevelManager.rowAddingInterval;
        int rows = InGameScriptRefrences.playingObjectGeneration!.numberOfRowsGenerated;

        rig.Frames((int)((interval - RowWarning.WarningSeconds - 0.5f) * 60));
        Assert.Equal(RowWarning.RestState, warning.blink!.CurrentState);
        Assert.Equal(rows, InGameScriptRefrences.playingObjectGeneration!.numberOfRowsGenerated);

        rig.Frames(60);
        Assert.Equal(RowWarning.BlinkState, warning.blink.CurrentState);

        rig.Frames(60 + 40);
        Assert.Equal(rows + 1, InGameScriptRefrences.playingObjectGeneration!.numberOfRowsGenerated);
        Assert.Equal(RowWarning.RestState, warning.blink.CurrentState);
    }
}
