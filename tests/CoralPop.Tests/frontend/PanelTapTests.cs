/*
 * Runs the out-of-shots offer in a fixture world and accepts it with two quick taps, checking that
 * the reward is given once.
 */
using CoralPop.Match;
using CoralPop.Platform.Input;
using CoralPop.Scenes;
using CoralPop.Shooter;
using CoralPop.Tests.Shooter;

namespace CoralPop.Tests.Frontend;

/// <summary>Taps on a panel that is going away.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class PanelTapTests
{
    [Fact]
    public void ADoubleTapOnContinueGrantsTheMoreShotsOfferOnce()
    {
        var game = ShooterFixture.World(level: 1, shots: 20, "6666666666", "012301230");
        game.Runtime.Store.SetInt(SpecialBallKeys.MultiBall, 0);
        // The offer is reached by emptying the shots and starting the finishing coroutine by hand.
        LevelManager.currentBalls = 0;
        LevelManager.instance!.StartCoroutine(LevelManager.instance.Finishing());
        game.Run(90);
        Assert.True(game.Runtime.Ui.TryFindTapPoint(GameScenesPanels.AcceptButtonName, out var point));

        // Both taps are queued before another frame runs, at a point found beforehand, so the
        // second needs no button lookup.
        for (int tap = 0; tap < 2; tap++)
        {
            game.Runtime.Input.QueuePointer(PointerAction.Press, point);
            game.Runtime.Input.QueuePointer(PointerAction.Release, point);
        }
        game.Run(60);

        // Both counts began at 0, so a second grant would show as double ExtraShots and 2.
        Assert.Equal((GameScenesPanels.ExtraShots, 1), (LevelManager.currentBalls, game.Runtime.Store.GetInt(SpecialBallKeys.MultiBall)));
    }
}
