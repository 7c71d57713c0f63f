/*
 * Follows the warning band of an arcade match through its rest, blink and arrive states.
 * StartedArcade runs a match until its rows have begun, and each test then brings on a row, either
 * by waiting out the timer or by clearing most of the board. AssertFlashesThenRests checks the
 * shared ending, and has to be called in the frame where the arrive state begins.
 */
using CoralPop.Board;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Tests.Autoplay;

namespace CoralPop.Tests.Board;

/// <summary>
/// Arcade rows announce themselves: the band blinks in the last two seconds before a timed row and
/// flashes as any row arrives, a row added at once because the board ran short included.
/// </summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class RowWarningTests
{
    [Fact]
    public void TheBandBlinksInTheLastTwoSecondsBeforeATimedRowAndFlashesAsItArrives()
    {
        using var rig = StartedArcade(out var warning);
        float interval = LevelManager.rowAddingInterval;
        int rows = Generator.numberOfRowsGenerated;

        // Stops half a second before the blinking is due. With eight seconds between rows and two
        // of warning, that is 5.5 seconds or 330 frames.
        rig.Frames((int)((interval - RowWarning.WarningSeconds - 0.5f) * 60));
        Assert.Equal(RowWarning.RestState, warning.blink!.CurrentState);
        Assert.Equal(rows, Generator.numberOfRowsGenerated);

        // One second further on is half a second into the warning, clear of the boundary on either
        // side.
        rig.Frames(60);
        Assert.Equal(RowWarning.BlinkState, warning.blink.CurrentState);

        Assert.True(rig.RunUntil(() => Generator.numberOfRowsGenerated == rows + 1, 2 * 60));
        // The row is counted first; the band's state is read one frame later.
        rig.Frames(1);
        Assert.Equal(RowWarning.ArriveState, warning.blink.CurrentState);
        AssertFlashesThenRests(rig, warning);
    }

    [Fact]
    public void ARowAddedBecauseTheBoardRanShortFlashesTheBand()
    {
        using var rig = StartedArcade(out var warning);
        rig.Frames(60);
        Assert.Equal(RowWarning.RestState, warning.blink!.CurrentState);
        int rows = Generator.numberOfRowsGenerated;

        var bubbles = rig.Runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag)
            .Select(o => o.GetComponent<PlayingObject>()!).OrderBy(b => b.GameObject.Position.Y).ToArray();
        // Takes away the three lowest rows, 28 bubbles, so that the board is short when
        // ResetAllObjects looks at it. The row is then expected within that call, with no frame
        // run.
        foreach (var bubble in bubbles.Take(9 + 10 + 9)) bubble.BurstMe(false);
        InGameScriptRefrences.playingObjectManager!.ResetAllObjects();
        Assert.Equal(rows + 1, Generator.numberOfRowsGenerated);

        rig.Frames(1);
        Assert.Equal(RowWarning.ArriveState, warning.blink.CurrentState);
        AssertFlashesThenRests(rig, warning);
    }

    private static PlayingObjectGeneration Generator => InGameScriptRefrences.playingObjectGeneration!;

    /// <summary>
    /// The rig is handed over undisposed, so the caller has to dispose it. The second wait is
    /// needed because the band can exist before rowsStartedAt is set, which is below zero until
    /// then.
    /// </summary>
    private static MatchRig StartedArcade(out RowWarning warning)
    {
        var rig = new MatchRig(new LaunchOptions { Arcade = true, Seed = 1 });
        Assert.True(rig.RunUntil(() => rig.Runtime.Objects.FindComponent<RowWarning>() != null, 60));
        Assert.True(rig.RunUntil(() => RowWarning.rowsStartedAt >= 0, 60 * 10));
        warning = rig.Runtime.Objects.FindComponent<RowWarning>()!;
        return rig;
    }

    /// <summary>The band shows brightly while the row slides in, then fades and rests unseen.</summary>
    private static void AssertFlashesThenRests(MatchRig rig, RowWarning warning)
    {
        var band = warning.GameObject;
        Assert.True(band.Alpha > 0.8f);
        // Starts from zero rather than the brightness just checked, so the band must still be
        // bright in a later frame. The 40 frames, two thirds of a second, must also cover the
        // whole fade.
        float brightest = 0f;
        for (int frame = 0; frame < 40; frame++)
        {
            rig.Frames(1);
            brightest = MathF.Max(brightest, band.Alpha);
        }
        Assert.True(brightest > 0.8f);
        Assert.Equal(RowWarning.RestState, warning.blink!.CurrentState);
        Assert.Equal(0f, band.Alpha);
    }
}
